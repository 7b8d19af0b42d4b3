using System.Numerics;
using Raylib_cs;
using EngineColor = Trovane.Engine.Rendering.Color;
using RlglApi = Raylib_cs.Rlgl;

namespace Trovane.Engine.Raylib.Rendering;

/// <summary>
/// Feeds textured quads to the backend's batch, binding the texture and beginning once per run of
/// quads that share it instead of once per quad. A run breaks where the texture changes, or where the
/// caller breaks it (a blend mode changing). Each quad carries its own flash for the sprite shader, so
/// flashes never break a run. The batch
/// limit is still checked per quad: the backend flushes a full batch mid-run and carries the run on.
/// </summary>
struct QuadRun
{
    uint texture;
    bool open;

    public void Quad(uint quadTexture, EngineColor color, Vector3 flash, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector2 uvMin, Vector2 uvMax)
    {
        if (!open || quadTexture != texture)
        {
            Break();
            RlglApi.SetTexture(quadTexture);
            RlglApi.Begin(DrawMode.Quads);
            texture = quadTexture;
            open = true;
        }
        RlglApi.CheckRenderBatchLimit(4);
        RlglApi.Color4ub(color.R8, color.G8, color.B8, color.A8);
        SpriteShader.Flash(flash.X, flash.Y, flash.Z);
        RlglApi.TexCoord2f(uvMin.X, uvMin.Y);
        RlglApi.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        RlglApi.TexCoord2f(uvMin.X, uvMax.Y);
        RlglApi.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        RlglApi.TexCoord2f(uvMax.X, uvMax.Y);
        RlglApi.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        RlglApi.TexCoord2f(uvMax.X, uvMin.Y);
        RlglApi.Vertex3f(topRight.X, topRight.Y, topRight.Z);
    }

    /// <summary>Ends the current run, so the next quad binds and begins afresh.</summary>
    public void Break()
    {
        if (!open) return;
        RlglApi.End();
        open = false;
    }
}
