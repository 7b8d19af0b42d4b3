namespace Trovane.Ui.Screens;

/// <summary>The touchpad screen's init datum; it carries nothing.</summary>
public sealed record PlayerInputScreenInitData;
