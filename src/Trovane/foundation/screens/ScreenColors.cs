/*
 * Gives the loading, transition and banner screens one source of colours; changing Backdrop, for
 * instance, recolours both full-screen covers.
 */
using Trovane.Engine.Rendering;

namespace Trovane.Ui.Screens;

/// <summary>The palette the framework's own screens share.</summary>
public static class ScreenColors
{
    public static readonly Color Backdrop = Color.FromBytes(22, 26, 40);
    public static readonly Color Accent = Color.FromBytes(255, 196, 64);
    public static readonly Color Banner = Color.FromBytes(44, 50, 72);
    public static readonly Color Muted = Color.FromBytes(170, 176, 200);
}
