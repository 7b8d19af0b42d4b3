/*
 * Builds gate objects for the lane entirely from code. The multiplying kinds go through
 * Multiplying, which adds a label and a factor to what Frame builds, while Death calls Frame
 * directly. Frame sets up the object, its box volume, the panel picture and two posts, and hands
 * the volume and picture to the gate component. The gate's Awake uses its collider and each post's
 * Awake reads its panel, so the wiring here has to be complete before Awake runs.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Rendering;
using Trovane.Model;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>
/// Gates built in code: a translucent panel across the lane between two posts, blue with a big
/// "X{n}" label for multiplication (gold-edged for the super-power kind), red and striped for death.
/// The gate stands on its object's position and spans its local x axis.
/// </summary>
public static class GateTemplates
{
    /// <summary>
    /// GateLightsPlacerBasedOnSpriteWidth holds the same 3.1 as its own defaultWidth and measures
    /// its shift from it. Changing one without the other leaves the posts off the panel's ends.
    /// </summary>
    public const float DEFAULT_WIDTH = 3.1f;
    const float HEIGHT = 1.5f;
    const float DEPTH = 0.3f;
    const int PANEL_PIXELS_WIDE = 248;
    const int PANEL_PIXELS_HIGH = 96;

    /// <summary>
    /// With no fractions given the array is empty, and TryClone then turns every unit away.
    /// </summary>
    public static MultiplicationGatePresenter Multiplication(string name, EngineTransform? parent, uint factor, float width, params BotFraction[] fractions) =>
        Multiplying<MultiplicationGatePresenter>(name, parent, factor, width, fractions, LanePalette.Ally);

    public static SuperPowerGatePresenter SuperPower(string name, EngineTransform? parent, uint factor, float width, params BotFraction[] fractions) =>
        Multiplying<SuperPowerGatePresenter>(name, parent, factor, width, fractions, LanePalette.Gold);

    /// <summary>A multiplication gate that the gate super power swaps for a gate of <paramref name="upgradedFactor"/>.</summary>
    public static MultiplicationGatePresenter Upgradable(string name, EngineTransform? parent, uint factor, uint upgradedFactor, float width, params BotFraction[] fractions)
    {
        var gate = Multiplication(name, parent, factor, width, fractions);
        var upgrade = gate.SceneObject.AddComponent<UpgradableGate>();
        upgrade.newMultiplierValue = upgradedFactor;
        // Upgrade deactivates the old gate, instantiates this template under it and then sets
        // newMultiplierValue on the result, so that field decides the final factor.
        upgrade.superPowerGateSample = new Template(name + "Upgrade", () => SuperPower(name + "Upgrade", null, upgradedFactor, width, fractions).SceneObject);
        return gate;
    }

    public static DeathGatePresenter Death(string name, EngineTransform? parent, float width, params BotFraction[] fractions) =>
        Frame<DeathGatePresenter>(name, parent, width, fractions, DeathPanel(), LanePalette.EnemyDark);

    static T Multiplying<T>(string name, EngineTransform? parent, uint factor, float width, BotFraction[] fractions, Color edge) where T : MultiplicationGatePresenter, new()
    {
        var gate = Frame<T>(name, parent, width, fractions, MultiplicationPanel(edge), LanePalette.AllyDark);
        // The label starts empty because SetMultiplier below writes both the number and the text,
        // which is why gate.text must be assigned before that call.
        gate.text = LaneLabels.Create("Label", gate.Transform, new Vector3(0f, HEIGHT * 0.5f, -DEPTH), "", HEIGHT * 0.6f, 1.6f);
        // The edge colour doubles as the mark of the kind: the ally colour gives a white label,
        // any other edge a gold one.
        gate.text.Color = edge == LanePalette.Ally ? Color.White : LanePalette.Gold;
        gate.SetMultiplier(factor);
        return gate;
    }

    static T Frame<T>(string name, EngineTransform? parent, float width, BotFraction[] fractions, Sprite panel, Color posts) where T : GatePresenter, new()
    {
        var root = new SceneObject(name, parent);
        var gate = root.AddComponent<T>();
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = new Vector3(width, HEIGHT, DEPTH);
        // Raised by half the height, so the volume stands on the object's position, from y 0 to
        // 1.5, instead of being centred on it.
        volume.Center = new Vector3(0f, HEIGHT * 0.5f, 0f);
        gate.collider = volume;
        gate.responseLayer = LayerCollisions.UnitLayers;
        gate.botFractions = fractions;

        var picture = new SceneObject("Panel", root.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, HEIGHT * 0.5f, 0f);
        // The sprite is painted for the default width and stretched to fit: a width of 6.2 gives
        // an x scale of 2.
        picture.Transform.LocalScale = new Vector3(width / DEFAULT_WIDTH, 1f, 1f);
        gate.spriteRenderer = picture.AddComponent<SpriteRenderer>();
        gate.spriteRenderer.Sprite = panel;

        Post(root.Transform, gate.spriteRenderer, posts, moveLeft: true);
        Post(root.Transform, gate.spriteRenderer, posts, moveLeft: false);
        return gate;
    }

    // A post sits at the panel's end whatever the panel's width, moved there by the lights placer.
    static void Post(EngineTransform gate, SpriteRenderer panel, Color color, bool moveLeft)
    {
        // Posts start at the ends of a default panel, x -1.55 and 1.55, and the placer adds half
        // the extra width. At a Size.X of 5.1 the shift is 1, so the left post ends at -2.55.
        var post = LaneMeshes.Piece(moveLeft ? "LeftLight" : "RightLight", gate, new Vector3((moveLeft ? -0.5f : 0.5f) * DEFAULT_WIDTH, HEIGHT * 0.55f, 0f),
            new Vector3(0.16f, HEIGHT * 0.55f, 0.16f), color, PrimitiveMesh.Cylinder).SceneObject;
        var placer = post.AddComponent<GateLightsPlacerBasedOnSpriteWidth>();
        placer.spriteRenderer = panel;
        placer.moveLeft = moveLeft;
        placer.moveRight = !moveLeft;
    }

    static Sprite MultiplicationPanel(Color edge) => Panel("gate-multiplication", p =>
    {
        p.FillRoundedRect(0, 0, PANEL_PIXELS_WIDE, PANEL_PIXELS_HIGH, 14, Paint.Vertical(LanePalette.Ally with { A = 0.35f }, LanePalette.AllyDark with { A = 0.55f }));
        p.StrokeRoundedRect(0, 0, PANEL_PIXELS_WIDE, PANEL_PIXELS_HIGH, 14, 5, edge with { A = 0.95f });
    });

    static Sprite DeathPanel() => Panel("gate-death", p =>
    {
        p.FillRoundedRect(0, 0, PANEL_PIXELS_WIDE, PANEL_PIXELS_HIGH, 14, LanePalette.Enemy with { A = 0.45f });
        // Each stripe runs 96 pixels sideways over the panel's height, so the first starts at -96
        // to leave no gap on the left. With a step of 36 the last one starts at 228.
        for (var x = -PANEL_PIXELS_HIGH; x < PANEL_PIXELS_WIDE; x += 36)
            p.Line(new Vector2(x, PANEL_PIXELS_HIGH), new Vector2(x + PANEL_PIXELS_HIGH, 0), 9, LanePalette.EnemyDark with { A = 0.6f });
        p.StrokeRoundedRect(0, 0, PANEL_PIXELS_WIDE, PANEL_PIXELS_HIGH, 14, 5, LanePalette.EnemyDark);
    });

    /// <summary>
    /// 248 / 3.1 gives 80 pixels per unit, so the panel is 3.1 wide and 96 / 80 = 1.2 high before
    /// scaling.
    /// </summary>
    static Sprite Panel(string name, Action<TexturePainter> paint) =>
        TextureFactory.Paint(PANEL_PIXELS_WIDE, PANEL_PIXELS_HIGH, name, paint).ToSprite(PANEL_PIXELS_WIDE / DEFAULT_WIDTH);
}
