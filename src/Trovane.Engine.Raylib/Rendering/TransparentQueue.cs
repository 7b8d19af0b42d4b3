using System.Numerics;
using Raylib_cs;
using Trovane.Engine.Rendering;
using EngineColor = Trovane.Engine.Rendering.Color;
using EngineTexture = Trovane.Engine.Rendering.Texture;
using RlglApi = Raylib_cs.Rlgl;

namespace Trovane.Engine.Raylib.Rendering;

/// <summary>
/// Sprites and particle systems of one camera, sorted by sorting order and then from far to near, drawn
/// as textured quads through the backend's batch in runs: consecutive quads of one texture share one
/// bind, one begin and one draw call. Flashing sprites stay in their run: the sprite shader mixes the
/// flash that each quad carries in its vertices.
/// Its arrays grow to the largest frame seen and are reused, so drawing allocates nothing.
/// </summary>
sealed class TransparentQueue
{
    // Comparable itself so sorting needs no comparer object (which the runtime would wrap in a delegate each call).
    struct Item : IComparable<Item>
    {
        public int Order;
        public float Depth;
        public int Index;
        public bool IsParticles;

        public readonly int CompareTo(Item other) =>
            Order != other.Order ? Order.CompareTo(other.Order) : other.Depth.CompareTo(Depth);
    }

    Item[] items = new Item[256];
    int count;
    RenderWorld world = null!;
    QuadRun run;
    EngineTexture? bound;
    uint boundId;

    public void Collect(RenderWorld renderWorld, Camera camera, in CameraMatrices projection)
    {
        world = renderWorld;
        count = 0;
        var view = projection.View;
        var sprites = world.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.Sprite == null || s.Color.A <= 0f || !camera.DrawsLayer(s.SceneObject.Layer)) continue;
            var centre = Vector3.Transform(s.Transform.Position, view);
            if (!projection.MayShow(centre, Reach(s))) continue;
            Add(new Item { Order = s.SortingOrder, Depth = centre.Z, Index = i });
        }
        var systems = world.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var p = systems[i];
            if (p.ParticleCount == 0 || !camera.DrawsLayer(p.SceneObject.Layer)) continue;
            Add(new Item { Order = p.SortingOrder, Depth = Vector3.Transform(p.Transform.Position, view).Z, Index = i, IsParticles = true });
        }
        Array.Sort(items, 0, count);
    }

    /// <summary>Draws what was collected; returns the number of quads.</summary>
    public int Draw(Camera camera, EngineTexture particleDot)
    {
        var drawn = 0;
        bound = null;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var forward = camera.Transform.Forward;
        for (var i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            if (item.IsParticles) drawn += DrawParticles(world.ParticleSystems[item.Index], right, up, particleDot);
            else
            {
                DrawSprite(world.Sprites[item.Index], right, up, forward);
                drawn++;
            }
        }
        run.Break();
        RlglApi.SetTexture(0);
        return drawn;
    }

    /// <summary>How far the quad can reach from its object's position, whatever its pivot and turn.</summary>
    static float Reach(SpriteRenderer s) => s.Size.Length();

    void DrawSprite(SpriteRenderer s, Vector3 cameraRight, Vector3 cameraUp, Vector3 cameraForward)
    {
        var sprite = s.Sprite!;
        var size = sprite.Size;
        var pivot = sprite.Pivot;
        var x0 = -pivot.X * size.X;
        var x1 = (1f - pivot.X) * size.X;
        var y0 = -pivot.Y * size.Y;
        var y1 = (1f - pivot.Y) * size.Y;
        Vector3 topLeft, bottomLeft, bottomRight, topRight;
        if (s.Facing == SpriteFacing.Transform)
        {
            var m = s.Transform.LocalToWorld;
            topLeft = Vector3.Transform(new Vector3(x0, y1, 0), m);
            bottomLeft = Vector3.Transform(new Vector3(x0, y0, 0), m);
            bottomRight = Vector3.Transform(new Vector3(x1, y0, 0), m);
            topRight = Vector3.Transform(new Vector3(x1, y1, 0), m);
        }
        else
        {
            var scale = s.Transform.LossyScale;
            Vector3 right, up;
            if (s.Facing == SpriteFacing.Camera)
            {
                right = cameraRight;
                up = cameraUp;
            }
            else
            {
                up = Vector3.UnitY;
                var flat = new Vector3(cameraForward.X, 0, cameraForward.Z);
                right = flat.LengthSquared() < 1e-8f ? cameraRight : Vector3.Normalize(Vector3.Cross(up, flat));
            }
            right *= scale.X;
            up *= scale.Y;
            var centre = s.Transform.Position;
            topLeft = centre + right * x0 + up * y1;
            bottomLeft = centre + right * x0 + up * y0;
            bottomRight = centre + right * x1 + up * y0;
            topRight = centre + right * x1 + up * y1;
        }

        var (uvMin, uvMax) = sprite.Uv;
        if (s.FlipX) (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        if (s.FlipY) (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);

        // The sprite shader adds flash colour × amount over a tint dimmed by the rest.
        var tint = s.Color;
        var flash = s.FlashAmount;
        var keep = 1f - flash;
        var f = s.FlashColor;
        run.Quad(TextureId(sprite.Texture), new EngineColor(tint.R * keep, tint.G * keep, tint.B * keep, tint.A), new Vector3(f.R * flash, f.G * flash, f.B * flash), topLeft, bottomLeft, bottomRight, topRight, uvMin, uvMax);
    }

    /// <summary>The uploaded texture, looked up (and refreshed if repainted) once per run of one texture.</summary>
    uint TextureId(EngineTexture texture)
    {
        if (texture == bound) return boundId;
        bound = texture;
        return boundId = GpuTextures.Get(texture).Id;
    }

    int DrawParticles(ParticleSystem system, Vector3 right, Vector3 up, EngineTexture particleDot)
    {
        var sprite = system.Sprite;
        var texture = sprite?.Texture ?? particleDot;
        var (uvMin, uvMax) = sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        var id = TextureId(texture);
        var m = system.Transform.LocalToWorld;
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var (size, color) = system.Appearance(p);
            if (size <= 0f || color.A <= 0f) continue;
            var centre = system.WorldPosition(p, m);
            var r = right * (size * 0.5f);
            var u = up * (size * 0.5f);
            run.Quad(id, color, Vector3.Zero, centre - r + u, centre - r - u, centre + r - u, centre + r + u, uvMin, uvMax);
        }
        return particles.Length;
    }

    void Add(Item item)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = item;
    }
}
