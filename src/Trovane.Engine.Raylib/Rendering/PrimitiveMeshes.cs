using System.Numerics;
using Raylib_cs;
using Trovane.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Trovane.Engine.Raylib.Rendering;

/// <summary>
/// GPU meshes of the built-in primitives, made once, and the lit material they are drawn with: a fixed
/// sun from above and behind plus ambient light, lit on both sides because the world is mirrored
/// into the backend's handedness and faces are not culled.
/// </summary>
sealed class PrimitiveMeshes : IDisposable
{
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 normal;
        void main()
        {
            normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentShader = """
        #version 330
        in vec3 normal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        const vec3 toSun = normalize(vec3(0.35, 0.85, -0.4));
        void main()
        {
            float light = 0.45 + 0.55 * abs(dot(normalize(normal), toSun));
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    readonly Mesh box;
    readonly Mesh plane;
    readonly Mesh sphere;
    readonly Mesh cylinder;
    readonly Mesh shortCylinder;
    readonly Raylib_cs.Shader shader;
    Raylib_cs.Material material;

    public PrimitiveMeshes()
    {
        box = RL.GenMeshCube(1, 1, 1);
        plane = RL.GenMeshPlane(1, 1, 1, 1);
        sphere = RL.GenMeshSphere(0.5f, 12, 16);
        cylinder = RL.GenMeshCylinder(0.5f, 2f, 20);
        shortCylinder = RL.GenMeshCylinder(0.5f, 1f, 20);
        shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        material = RL.LoadMaterialDefault();
        if (RL.IsShaderValid(shader)) material.Shader = shader;
    }

    static readonly Matrix4x4 CylinderOffset = Matrix4x4.CreateTranslation(0, -1f, 0);
    static readonly Matrix4x4 CapsuleBody = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    static readonly Matrix4x4 CapsuleTop = Matrix4x4.CreateTranslation(0, 0.5f, 0);
    static readonly Matrix4x4 CapsuleBottom = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    static readonly Matrix4x4 QuadTurn = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    /// <summary>Draws <paramref name="primitive"/> placed by <paramref name="world"/> (row-vector, our axes).</summary>
    public unsafe void Draw(PrimitiveMesh primitive, in Matrix4x4 world, Trovane.Engine.Rendering.Color color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        switch (primitive)
        {
            case PrimitiveMesh.Box: Submit(box, world); break;
            case PrimitiveMesh.Plane: Submit(plane, world); break;
            case PrimitiveMesh.Quad: Submit(plane, QuadTurn * world); break;
            case PrimitiveMesh.Sphere: Submit(sphere, world); break;
            case PrimitiveMesh.Cylinder: Submit(cylinder, CylinderOffset * world); break;
            case PrimitiveMesh.Capsule:
                Submit(shortCylinder, CapsuleBody * world);
                Submit(sphere, CapsuleTop * world);
                Submit(sphere, CapsuleBottom * world);
                break;
        }
    }

    // raylib reads matrices in its column-vector layout, the transpose of System.Numerics'.
    void Submit(Mesh mesh, in Matrix4x4 world) => RL.DrawMesh(mesh, material, Matrix4x4.Transpose(world));

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Dispose()
    {
        RL.UnloadMesh(box);
        RL.UnloadMesh(plane);
        RL.UnloadMesh(sphere);
        RL.UnloadMesh(cylinder);
        RL.UnloadMesh(shortCylinder);
        if (RL.IsShaderValid(shader)) RL.UnloadShader(shader);
    }
}
