/*
 * Keeps a GPU copy of each engine texture that is drawn. Get finds the record through Entry, then
 * uploads the pixels or refreshes them if the version has changed. The record sits in the
 * texture's NativeHandle and also in a static list, which lets UnloadAll free the copies without
 * knowing their owners. The calls need the window's graphics context.
 */
using Raylib_cs;
using EngineTexture = Trovane.Engine.Rendering.Texture;
using RlglApi = Raylib_cs.Rlgl;
using TextureFilter = Trovane.Engine.Rendering.TextureFilter;

namespace Trovane.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of engine textures: uploaded on first use, updated when the texture's version changes,
/// freed with the window.
/// Other drawing modules (the user interface) take textures from here too.
/// </summary>
public static class GpuTextures
{
    sealed class Uploaded
    {
        public Texture2D Texture;
        /// <summary>
        /// The engine texture's version when its pixels were last sent.
        /// </summary>
        public int Version;
        /// <summary>
        /// The value of generation when this record was made; Entry ignores a record from an
        /// earlier one.
        /// </summary>
        public int Generation;
    }

    static readonly List<Uploaded> all = new();
    static int generation = 1;

    /// <summary>The uploaded copy of <paramref name="texture"/>, uploading or refreshing it as needed.</summary>
    public static Texture2D Get(EngineTexture texture)
    {
        var u = Entry(texture);
        // Id 0 means no GPU texture, as in a new record. A failed upload leaves it at 0, so the
        // next call tries again.
        if (u.Texture.Id == 0)
        {
            u.Texture = Upload(texture.Pixels, texture.Width, texture.Height, texture.Filter);
            u.Version = texture.Version;
        }
        else if (u.Version != texture.Version)
        {
            Update(u.Texture, texture.Pixels, texture.Filter);
            u.Version = texture.Version;
        }
        return u.Texture;
    }

    /// <summary>Frees every uploaded texture (when the window closes).</summary>
    public static void UnloadAll()
    {
        foreach (var u in all)
        {
            if (u.Texture.Id != 0) RlglApi.UnloadTexture(u.Texture.Id);
            u.Texture = default;
        }
        all.Clear();
        generation++;
    }

    static Uploaded Entry(EngineTexture texture)
    {
        // Textures can outlive UnloadAll with their old handle. After the first unload, a record
        // of generation 1 no longer matches 2, so the texture gets a new record and a new upload.
        if (texture.NativeHandle is Uploaded u && u.Generation == generation) return u;
        u = new Uploaded { Generation = generation };
        texture.NativeHandle = u;
        all.Add(u);
        return u;
    }

    static unsafe Texture2D Upload(byte[] pixels, int width, int height, TextureFilter filter)
    {
        uint id;
        fixed (byte* p = pixels) id = RlglApi.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var t = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        ApplyFilter(t, filter);
        // Clamping stops linear filtering at an edge from blending in the opposite side.
        RlglApi.TextureParameters(id, RlglApi.TEXTURE_WRAP_S, RlglApi.TEXTURE_WRAP_CLAMP);
        RlglApi.TextureParameters(id, RlglApi.TEXTURE_WRAP_T, RlglApi.TEXTURE_WRAP_CLAMP);
        return t;
    }

    static unsafe void Update(Texture2D t, byte[] pixels, TextureFilter filter)
    {
        // Reads width x height x 4 bytes, with the size of the first upload: a 64 x 64 texture
        // needs 16384.
        fixed (byte* p = pixels) RlglApi.UpdateTexture(t.Id, 0, 0, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, p);
        ApplyFilter(t, filter);
    }

    static void ApplyFilter(Texture2D t, TextureFilter filter)
    {
        // Only one mip level is uploaded, so the minifying filter must be one that uses no
        // mipmaps.
        var mode = filter == TextureFilter.Point ? RlglApi.TEXTURE_FILTER_NEAREST : RlglApi.TEXTURE_FILTER_LINEAR;
        RlglApi.TextureParameters(t.Id, RlglApi.TEXTURE_MIN_FILTER, mode);
        RlglApi.TextureParameters(t.Id, RlglApi.TEXTURE_MAG_FILTER, mode);
    }
}
