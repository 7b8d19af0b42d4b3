using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>Keeps a label's dark copy saying what the label says, and as transparent.</summary>
public sealed class LabelShadow : Component
{
    Text _text = null!;
    Text _shadow = null!;

    public Text Text => _text;

    public void Init(Text text, Text shadow)
    {
        _text = text;
        _shadow = shadow;
    }

    protected override void LateUpdate()
    {
        _shadow.Value = _text.Value;
        _shadow.FontSize = _text.FontSize;
        _shadow.Alignment = _text.Alignment;
        var c = _shadow.Color;
        _shadow.Color = new Engine.Rendering.Color(c.R, c.G, c.B, _text.Color.A);
    }
}
