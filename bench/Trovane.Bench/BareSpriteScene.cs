using System.Numerics;
using Raylib_cs;
using Trovane.Engine.Objects;
using Trovane.Engine.Raylib.Rendering;
using Trovane.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RlglApi = Raylib_cs.Rlgl;
using Material = Raylib_cs.Material;
using Transform = Trovane.Engine.Objects.Transform;

namespace Trovane.Bench;

/// <summary>
/// The sprite benchmark's scene drawn the way a hand-written Raylib-cs program would: the same camera
/// matrices, meshes and quads, sorted back to front, one texture bind and one begin and end for them
/// all with raylib's default shader (ours mixes the flash in its own shader, in the same pass), the
/// same quads culled by the same sphere test. It reads the
/// units' positions from their transforms but skips the engine's component lists, lookups and checks.
/// </summary>
sealed class BareSpriteScene : IDisposable
{
    readonly Camera camera;
    readonly Transform[] units;
    readonly Vector3[][] corners;
    readonly float[] depths;
    readonly int[] order;
    readonly float reach;
    readonly uint texture;
    readonly Vector2 uvMin, uvMax;
    readonly Vector2[] uvOffset;
    readonly Mesh box = RL.GenMeshCube(1, 1, 1);
    readonly Mesh plane = RL.GenMeshPlane(1, 1, 1, 1);
    readonly Matrix4x4[] meshWorlds;
    readonly Raylib_cs.Color[] meshColors;
    readonly bool[] meshIsPlane;
    Material material = RL.LoadMaterialDefault();

    public BareSpriteScene(Camera camera, List<MeshRenderer> meshes, List<SpriteRenderer> sprites)
    {
        this.camera = camera;
        meshWorlds = meshes.Select(m => Matrix4x4.Transpose(m.Transform.LocalToWorld)).ToArray();
        meshColors = meshes.Select(m => new Raylib_cs.Color(m.Color.R8, m.Color.G8, m.Color.B8, m.Color.A8)).ToArray();
        meshIsPlane = meshes.Select(m => m.Mesh == PrimitiveMesh.Plane).ToArray();
        units = sprites.Select(s => s.Transform).ToArray();
        depths = new float[units.Length];
        order = new int[units.Length];
        var first = sprites[0].Sprite!;
        texture = GpuTextures.Get(first.Texture).Id;
        (uvMin, uvMax) = first.Uv;
        reach = first.Size.Length();
        // Each unit keeps its tilt, so its corners are fixed offsets from its position; sprites differ only in their atlas column.
        corners = sprites.Select(s =>
        {
            var size = s.Sprite!.Size;
            var r = s.Transform.Rotation;
            return new[] { new Vector2(-0.5f, 0.5f), new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f) }
                .Select(c => Vector3.Transform(new Vector3(c * size, 0), r)).ToArray();
        }).ToArray();
        uvOffset = sprites.Select(s => s.Sprite!.Uv.Min - uvMin).ToArray();
    }

    public unsafe void Draw()
    {
        RlglApi.DrawRenderBatchActive();
        var view = camera.ViewMatrix;
        RlglApi.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        RlglApi.SetMatrixModelView(Matrix4x4.Transpose(view));
        RlglApi.EnableDepthTest();
        RlglApi.DisableBackfaceCulling();
        for (var i = 0; i < meshWorlds.Length; i++)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = meshColors[i];
            RL.DrawMesh(meshIsPlane[i] ? plane : box, material, meshWorlds[i]);
        }
        RlglApi.DisableDepthMask();
        var matrices = camera.Matrices;
        var shown = 0;
        for (var i = 0; i < units.Length; i++)
        {
            var centre = Vector3.Transform(units[i].Position, view);
            if (!matrices.MayShow(centre, reach)) continue;
            order[shown] = i;
            depths[shown++] = -centre.Z;
        }
        Array.Sort(depths, order, 0, shown);
        RlglApi.SetTexture(texture);
        RlglApi.Begin(DrawMode.Quads);
        for (var k = 0; k < shown; k++) Quad(order[k]);
        RlglApi.End();
        RlglApi.SetTexture(0);
        RlglApi.DrawRenderBatchActive();
        RlglApi.EnableDepthMask();
        RlglApi.DisableDepthTest();
        RlglApi.EnableBackfaceCulling();
    }

    void Quad(int i)
    {
        RlglApi.CheckRenderBatchLimit(4);
        var p = units[i].Position;
        var c = corners[i];
        var min = uvMin + uvOffset[i];
        var max = uvMax + uvOffset[i];
        RlglApi.Color4ub(255, 255, 255, 255);
        RlglApi.TexCoord2f(min.X, min.Y);
        RlglApi.Vertex3f(p.X + c[0].X, p.Y + c[0].Y, p.Z + c[0].Z);
        RlglApi.TexCoord2f(min.X, max.Y);
        RlglApi.Vertex3f(p.X + c[1].X, p.Y + c[1].Y, p.Z + c[1].Z);
        RlglApi.TexCoord2f(max.X, max.Y);
        RlglApi.Vertex3f(p.X + c[2].X, p.Y + c[2].Y, p.Z + c[2].Z);
        RlglApi.TexCoord2f(max.X, min.Y);
        RlglApi.Vertex3f(p.X + c[3].X, p.Y + c[3].Y, p.Z + c[3].Z);
    }

    public void Dispose()
    {
        RL.UnloadMesh(box);
        RL.UnloadMesh(plane);
    }
}
