namespace Trovane.Ui.Screens;

/// <summary>Which of an emitter's two flights carries a request: the plain curve or the arc to the left.</summary>
public enum LocalVelocityType
{
    Default = 0,
    LeftArc = 1,
}
