namespace Module.CheatMenu;

/// <summary>Marks the records a cheat content lists; each widget kind reads its own.</summary>
public interface IWidgetData;
