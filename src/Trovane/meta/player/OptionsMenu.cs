using R3;
using Trovane.Core;
using Trovane.Engine.UI;

namespace Trovane.Ui.Player;

/// <summary>The options button and its panel: while enabled, the button rolls the panel down and up.</summary>
public sealed class OptionsMenu : AComponent
{
    public Button mainButton = null!;
    public OptionsRollupMenu rollupMenu = null!;
    IDisposable? _listener;

    protected override void OnEnable() => _listener = mainButton.OnClick.Subscribe(rollupMenu, static (_, menu) => menu.ToggleRollupMenu());

    protected override void OnDisable()
    {
        _listener?.Dispose();
        _listener = null;
    }
}
