using Raylib_cs;
using Trovane.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Trovane.Engine.Raylib.Rendering;

/// <summary>
/// The shader sprites and particles are drawn with: the texel times the vertex colour, plus the flash.
/// A renderer's flash rides in its vertices (the colour dimmed by the flash amount, the normal holding
/// flash colour × amount), so the result is texel × tint mixed toward the flash colour by the amount,
/// alpha untouched, and flashing sprites stay in the same batch as the rest of their texture.
/// The batch normalises normals, so the flash travels as two whole numbers in the direction
/// (red + 256 × green, blue, 1) of 8-bit channels, which survive normalising exactly.
/// </summary>
sealed class SpriteShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragFlash;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            float redGreen = floor(vertexNormal.x / vertexNormal.z + 0.5);
            float blue = floor(vertexNormal.y / vertexNormal.z + 0.5);
            float green = floor(redGreen / 256.0);
            fragFlash = vec3(redGreen - green * 256.0, green, blue) / 255.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragFlash;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb * fragColor.rgb + fragFlash, texel.a * fragColor.a);
        }
        """;

    Shader shader;
    bool loaded;

    /// <summary>Sets the flash (colour × amount, each channel 0..1) of the vertices that follow.</summary>
    public static void Flash(float red, float green, float blue)
    {
        var r = MathF.Round(Math.Clamp(red, 0f, 1f) * 255f);
        var g = MathF.Round(Math.Clamp(green, 0f, 1f) * 255f);
        var b = MathF.Round(Math.Clamp(blue, 0f, 1f) * 255f);
        Rlgl.Normal3f(r + 256f * g, b, 1f);
    }

    /// <summary>Draws what follows with this shader (loaded on first use, once a window exists).</summary>
    public void Begin()
    {
        if (!loaded)
        {
            loaded = true;
            shader = RL.LoadShaderFromMemory(Vertex, Fragment);
            if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
                Log.Warning("The sprite shader did not compile; sprites are drawn without their flash.");
        }
        RL.BeginShaderMode(shader);
    }

    public static void End() => RL.EndShaderMode();

    public void Dispose()
    {
        if (loaded && shader.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(shader);
        loaded = false;
        shader = default;
    }
}
