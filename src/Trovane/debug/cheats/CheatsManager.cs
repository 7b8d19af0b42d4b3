using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Module.CheatMenu;

/// <summary>Opens the cheat menu over the game with a content, and closes it again.</summary>
public static class CheatsManager
{
    static readonly RuntimeSlot<CheatContent> content = new();
    static readonly RuntimeSlot<CheatMenuCanvas> cheatPanel = new();

    public static CheatContent? Content => content.Value;

    public static CheatMenuCanvas? CheatPanel => cheatPanel.Value;

    /// <summary>
    /// Puts the menu up with <paramref name="cheatContent"/>. While a menu is up the call does nothing:
    /// a second canvas (and event system) would be left behind with nothing to close it.
    /// </summary>
    public static void Initialize(CheatContent cheatContent)
    {
        if (cheatPanel.Value is { IsAlive: true }) return;
        var template = CheatMenuCanvas.asset.Value ?? throw new InvalidOperationException("No canvas template named CheatMenuCanvas.");
        var canvas = template.Instantiate().GetComponent<CheatMenuCanvas>()
            ?? throw new InvalidOperationException("The CheatMenuCanvas template carries no CheatMenuCanvas.");
        // The menu stays over the game as it changes scene, like the event system it may bring.
        canvas.SceneObject.MarkPersistent();
        content.Value = cheatContent;
        cheatPanel.Value = canvas;
        canvas.Initialize(cheatContent);
    }

    public static void Deinitialize()
    {
        if (cheatPanel.Value is { IsAlive: true } canvas) SceneObject.Destroy(canvas.SceneObject);
        cheatPanel.Value = null;
        content.Value = null;
    }
}
