/*
 * Checks how a sprite's flash and a mesh's colour are worked out from materials and property
 * blocks. The static Shade is tested on plain numbers first, then through a renderer whose block
 * supplies the flash. The last test covers the order in which a mesh looks for its colour.
 */
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.Tests.Rendering;

public sealed class SpriteFlashTests : EngineTest
{
    /// <summary>
    /// Compares by the length of the four-channel difference, so small rounding errors pass.
    /// </summary>
    static void Near(Color expected, Color actual)
    {
        var d = expected.ToVector4() - actual.ToVector4();
        Assert.True(d.Length() < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Texel times tint is (0.5, 0.2, 0, 0.6). An amount of 0.5 moves the colour halfway to blue,
    /// (0.25, 0.1, 0.5), and leaves alpha at 0.6. An amount of 3 acts as 1.
    /// </summary>
    public static TheoryData<float, Color> FlashAmounts => new()
    {
        { 0f, new Color(0.5f, 0.2f, 0f, 0.6f) },
        { 0.5f, new Color(0.25f, 0.1f, 0.5f, 0.6f) },
        { 1f, new Color(0f, 0f, 1f, 0.6f) },
        { 3f, new Color(0f, 0f, 1f, 0.6f) },
    };

    [Theory]
    [MemberData(nameof(FlashAmounts))]
    public void Flash_mixes_the_tinted_texel_toward_the_flash_colour_and_keeps_its_alpha(float amount, Color expected)
    {
        var texel = new Color(1f, 0.4f, 0f, 0.8f);
        var tint = new Color(0.5f, 0.5f, 1f, 0.75f);
        Near(expected, SpriteRenderer.Shade(texel, tint, amount, Color.Blue));
    }

    [Fact]
    public void Property_block_drives_the_flash_and_is_copied_when_applied()
    {
        var renderer = new SceneObject("unit").AddComponent<SpriteRenderer>();
        var block = new MaterialPropertyBlock();
        var amountId = Shader.PropertyToID(SpriteRenderer.FlashAmountProperty);
        Assert.Equal(amountId, Shader.PropertyToID("_FlashAmount"));
        block.SetFloat(amountId, 0f);
        block.SetColor("_FlashColor", Color.Red);
        renderer.SetPropertyBlock(block);
        Near(Color.White, renderer.Shade(Color.White));

        block.SetFloat(amountId, 1f);
        // The renderer still uses the values from the last SetPropertyBlock; changing the block
        // has no effect until it is set again.
        Near(Color.White, renderer.Shade(Color.White));
        renderer.SetPropertyBlock(block);
        renderer.Alpha = 0.5f;
        Near(new Color(1, 0, 0, 0.5f), renderer.Shade(Color.White));

        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read);
        Assert.Equal(1f, read.GetFloat("_FlashAmount"));
    }

    [Fact]
    public void Mesh_colour_comes_from_its_block_then_its_own_material_then_the_shared_one()
    {
        var shared = new Material { Color = Color.Gray };
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Writing through Material gives this renderer its own material, so the other user of the
        // shared one stays grey.
        a.Material.SetColor("_BaseColor", Color.Red);
        Assert.Equal(Color.Red, a.Color);
        Assert.Equal(Color.Gray, b.Color);

        var block = new MaterialPropertyBlock();
        block.SetColor(Shader.BaseColorId, Color.Green);
        // The block overrides the shared material for this renderer without writing to it.
        b.SetPropertyBlock(block);
        Assert.Equal(Color.Green, b.Color);
        Assert.Equal(Color.Gray, shared.Color);
    }
}
