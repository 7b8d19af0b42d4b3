/*
 * Builds a small set of meshes and two lit shaders once, then draws the engine's primitives with
 * them. Draw submits one placement; DrawInstanced gathers many into a reused buffer and makes one
 * call per mesh, or falls back to Draw when the instanced shader is not valid. Each path has its
 * own material, whose colour is set just before submitting. Matrices stay in row-vector form, with
 * a mesh's own offset on the left, until the transpose at the end.
 */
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
    /// <summary>
    /// raylib finds these attributes and uniforms by their names, so renaming one cuts it off from
    /// its data. The 0.0 in the normal's fourth component keeps translation out of it.
    /// </summary>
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

    /// <summary>The same lighting, placed per instance by the backend's instance-transform attribute.</summary>
    const string InstancedVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 normal;
        void main()
        {
            normal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The abs gives both sides of a face the same light. It runs from 0.45 for a face edge-on to
    /// the sun up to 1.0 for one square to it; a dot product of 0.5 gives 0.45 + 0.275 = 0.725.
    /// </summary>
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
    readonly Raylib_cs.Shader instancedShader;
    Raylib_cs.Material material;
    Raylib_cs.Material instancedMaterial;
    /// <summary>
    /// Reused between calls so that instanced drawing does not allocate each time; SubmitInstanced
    /// grows it and it never shrinks.
    /// </summary>
    Matrix4x4[] instanceBuffer = new Matrix4x4[64];

    public PrimitiveMeshes()
    {
        box = RL.GenMeshCube(1, 1, 1);
        plane = RL.GenMeshPlane(1, 1, 1, 1);
        sphere = RL.GenMeshSphere(0.5f, 12, 16);
        // raylib builds a cylinder upward from y = 0, so this one spans 0 to 2 and needs
        // CylinderOffset to be centred.
        cylinder = RL.GenMeshCylinder(0.5f, 2f, 20);
        shortCylinder = RL.GenMeshCylinder(0.5f, 1f, 20);
        shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        material = RL.LoadMaterialDefault();
        // If the shader is not valid, the material keeps raylib's default one and shapes are drawn
        // without this lighting.
        if (RL.IsShaderValid(shader)) material.Shader = shader;
        instancedShader = RL.LoadShaderFromMemory(InstancedVertexShader, FragmentShader);
        instancedMaterial = RL.LoadMaterialDefault();
        if (RL.IsShaderValid(instancedShader))
        {
            SetModelLocation(instancedShader);
            instancedMaterial.Shader = instancedShader;
        }
    }

    /// <summary>
    /// DrawMeshInstanced takes the location of the per-instance matrix from the MatrixModel slot,
    /// so the attribute has to be entered there or the placements do not reach the shader. The
    /// shader is passed by value, but Locs points to native memory, so the caller's copy sees the
    /// change.
    /// </summary>
    static unsafe void SetModelLocation(Raylib_cs.Shader instanced) =>
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(instanced, "instanceTransform");

    /// <summary>True when the backend can place instances itself; otherwise each instance is drawn on its own.</summary>
    public bool CanInstance => RL.IsShaderValid(instancedShader);

    static readonly Matrix4x4 CylinderOffset = Matrix4x4.CreateTranslation(0, -1f, 0);
    /// <summary>
    /// The body, 1 high, then spans y -0.5 to 0.5. The spheres of radius 0.5 are centred on its two
    /// ends, so the whole capsule reaches from -1 to 1.
    /// </summary>
    static readonly Matrix4x4 CapsuleBody = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    static readonly Matrix4x4 CapsuleTop = Matrix4x4.CreateTranslation(0, 0.5f, 0);
    static readonly Matrix4x4 CapsuleBottom = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    /// <summary>
    /// raylib's plane lies flat in XZ facing +Y; a quarter turn about X stands it up in XY, facing
    /// +Z.
    /// </summary>
    static readonly Matrix4x4 QuadTurn = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    /// <summary>Draws <paramref name="primitive"/> placed by <paramref name="world"/> (row-vector, our axes).</summary>
    public void Draw(PrimitiveMesh primitive, in Matrix4x4 world, Trovane.Engine.Rendering.Color color)
    {
        SetColor(ref material, color);
        switch (primitive)
        {
            case PrimitiveMesh.Box: Submit(box, world); break;
            case PrimitiveMesh.Plane: Submit(plane, world); break;
            // With row vectors the left matrix applies first, so the mesh is turned in its own
            // space and then placed in the world. Swapping the two would turn the placement about
            // the world's origin.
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

    /// <summary>
    /// Draws <paramref name="primitive"/> at every placement in one instanced call (one per part of a capsule).
    /// Returns the draw calls made.
    /// </summary>
    public int DrawInstanced(PrimitiveMesh primitive, ReadOnlySpan<Matrix4x4> worlds, Trovane.Engine.Rendering.Color color)
    {
        // Without instancing, each placement goes through Draw and the ordinary material, so the
        // cost grows with the number of placements.
        if (!CanInstance)
        {
            foreach (var world in worlds) Draw(primitive, world, color);
            return worlds.Length;
        }
        SetColor(ref instancedMaterial, color);
        switch (primitive)
        {
            case PrimitiveMesh.Box: return SubmitInstanced(box, Matrix4x4.Identity, worlds);
            case PrimitiveMesh.Plane: return SubmitInstanced(plane, Matrix4x4.Identity, worlds);
            case PrimitiveMesh.Quad: return SubmitInstanced(plane, QuadTurn, worlds);
            case PrimitiveMesh.Sphere: return SubmitInstanced(sphere, Matrix4x4.Identity, worlds);
            case PrimitiveMesh.Cylinder: return SubmitInstanced(cylinder, CylinderOffset, worlds);
            default:
                return SubmitInstanced(shortCylinder, CapsuleBody, worlds)
                    + SubmitInstanced(sphere, CapsuleTop, worlds)
                    + SubmitInstanced(sphere, CapsuleBottom, worlds);
        }
    }

    int SubmitInstanced(Mesh mesh, in Matrix4x4 offset, ReadOnlySpan<Matrix4x4> worlds)
    {
        // Grows to double the size, or straight to the count if that is more: from 64, 100
        // placements give 128 and 500 give 500. Nothing is copied over, since the loop below
        // writes each slot that is used.
        if (instanceBuffer.Length < worlds.Length) instanceBuffer = new Matrix4x4[Math.Max(instanceBuffer.Length * 2, worlds.Length)];
        for (var i = 0; i < worlds.Length; i++) instanceBuffer[i] = Matrix4x4.Transpose(offset * worlds[i]);
        // The count is passed because the buffer can be longer than worlds and still hold matrices
        // from an earlier call.
        RL.DrawMeshInstanced(mesh, instancedMaterial, instanceBuffer, worlds.Length);
        return 1;
    }

    /// <summary>
    /// raylib hands the albedo colour to the shader as colDiffuse at each draw call, so one
    /// material can serve many colours as long as this runs before the submit.
    /// </summary>
    static unsafe void SetColor(ref Raylib_cs.Material target, Trovane.Engine.Rendering.Color color) =>
        target.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    // raylib reads matrices in its column-vector layout, the transpose of System.Numerics'.
    void Submit(Mesh mesh, in Matrix4x4 world) => RL.DrawMesh(mesh, material, Matrix4x4.Transpose(world));

    /// <summary>
    /// The clamp keeps the cast in range: 1.2 gives 255 and -0.1 gives 0, while 0.5 is 127.5 and
    /// rounds to 128.
    /// </summary>
    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// Has to run while the window is open, since unloading needs its graphics context. Nothing can
    /// be drawn with this object afterwards.
    /// </summary>
    public void Dispose()
    {
        RL.UnloadMesh(box);
        RL.UnloadMesh(plane);
        RL.UnloadMesh(sphere);
        RL.UnloadMesh(cylinder);
        RL.UnloadMesh(shortCylinder);
        if (RL.IsShaderValid(shader)) RL.UnloadShader(shader);
        if (RL.IsShaderValid(instancedShader)) RL.UnloadShader(instancedShader);
    }
}
