namespace Trovane.Ui.Screens;

/// <summary>The layer the screens are drawn on, seen only by the screens' overlay camera.</summary>
public static class UiLayer
{
    public const int Index = 5;

    public const int Mask = 1 << Index;
}
