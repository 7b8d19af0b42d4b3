using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Rendering;
using EngineColor = Trovane.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;
using RlglApi = Raylib_cs.Rlgl;

namespace Trovane.Engine.Raylib.Rendering;

/// <summary>
/// Draws the render world: base cameras by depth, each followed by its stack; per camera, opaque meshes
/// first, then sprites and particles back to front (by sorting order, then distance). The camera's own
/// view and projection are loaded into the backend as they are, so the world keeps its axes (X right,
/// Y up, Z forward) and only face winding flips, which is why faces are not culled here.
/// </summary>
public sealed class RaylibRenderModule : EngineModule
{
    protected internal override ModuleSlot Slot => ModuleSlot.WorldDrawing;

    readonly List<Camera> cameras = new();
    readonly TransparentQueue transparent = new();
    readonly SpriteShader spriteShader = new();
    PrimitiveMeshes? meshes;
    Trovane.Engine.Rendering.Texture? particleDot;

    /// <summary>Meshes, sprites and particle quads drawn in the last frame.</summary>
    public int DrawnItems { get; private set; }

    /// <summary>Draw calls the instanced mesh requests took in the last frame.</summary>
    public int InstancedDrawCalls { get; private set; }

    protected internal override void Render()
    {
        var world = RenderWorld.Of(Runtime);
        meshes ??= new PrimitiveMeshes();
        particleDot ??= TextureFactory.Paint(32, 32, "particle", p => p.FillCircle(16, 16, 16, Paint.Radial(EngineColor.White, EngineColor.White.WithAlpha(0))));
        DrawnItems = 0;
        InstancedDrawCalls = 0;
        world.GetDrawOrder(cameras);
        foreach (var camera in cameras) DrawCamera(world, camera);
    }

    void DrawCamera(RenderWorld world, Camera camera)
    {
        RlglApi.DrawRenderBatchActive();
        // An overlay never clears colour: it draws over its base, with a fresh depth buffer unless told to keep it.
        if (camera.ClearFlags == CameraClearFlags.SolidColor && camera.RenderType == CameraRenderType.Base)
            RL.ClearBackground(ToRaylib(camera.BackgroundColor));
        else if (camera.ClearFlags != CameraClearFlags.Nothing)
            DepthClear.Run();

        // The camera's matrices and culling constants, taken once for every mesh and sprite it draws.
        var projection = camera.Matrices;
        var view = projection.View;
        var savedProjection = RlglApi.GetMatrixProjection();
        var savedModelView = RlglApi.GetMatrixModelview();
        // raylib reads matrices in its column-vector layout, the transpose of System.Numerics' row-vector one.
        RlglApi.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        RlglApi.SetMatrixModelView(Matrix4x4.Transpose(view));
        RlglApi.EnableDepthTest();
        RlglApi.DisableBackfaceCulling();
        try
        {
            DrawMeshes(world, camera, projection);
            RlglApi.DisableDepthMask();
            transparent.Collect(world, camera, projection);
            spriteShader.Begin();
            DrawnItems += transparent.Draw(camera, particleDot!);
            SpriteShader.End();
        }
        finally
        {
            // The batch is drawn with the matrices current when it is flushed, so flush before restoring them.
            RlglApi.DrawRenderBatchActive();
            RlglApi.EnableDepthMask();
            RlglApi.SetMatrixProjection(savedProjection);
            RlglApi.SetMatrixModelView(savedModelView);
            RlglApi.DisableDepthTest();
            RlglApi.EnableBackfaceCulling();
        }
    }

    void DrawMeshes(RenderWorld world, Camera camera, in CameraMatrices projection)
    {
        var view = projection.View;
        var list = world.Meshes;
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (!camera.DrawsLayer(m.SceneObject.Layer)) continue;
            var world4 = m.Transform.LocalToWorld;
            var reach = m.LocalHalfExtents.Length() * MaxScale(m.Transform.LossyScale);
            if (!projection.MayShow(Vector3.Transform(world4.Translation, view), reach)) continue;
            meshes!.Draw(m.Mesh, world4, m.Color);
            DrawnItems++;
        }
        var instanced = world.Instanced;
        for (var i = 0; i < instanced.Batches.Count; i++)
        {
            var batch = instanced.Batches[i];
            if (!camera.DrawsLayer(batch.Layer)) continue;
            InstancedDrawCalls += meshes!.DrawInstanced(batch.Mesh, instanced.PlacementsOf(batch), batch.Color);
            DrawnItems += batch.Count;
        }
    }

    static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public override void Dispose()
    {
        meshes?.Dispose();
        meshes = null;
        spriteShader.Dispose();
        GpuTextures.UnloadAll();
    }
}
