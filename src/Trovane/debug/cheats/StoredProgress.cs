using Trovane.Engine.Loop;
using Trovane.Engine.Storage;
using Trovane.Model;

namespace Module.CheatMenu;

/// <summary>
/// The player's stored progress: the preferences and the card collections' save files. The cards
/// go too, or a cleared game would restart at the first level with every upgraded card.
/// </summary>
public static class StoredProgress
{
    public static void Erase()
    {
        Prefs.DeleteAll();
        var files = Runtime.Current.RequireModule<StorageModule>().SaveFiles;
        if (PlayerCannonsData.Instance is { } cannons) files.Delete(cannons.Identifier);
        if (PlayerCharactersData.Instance is { } characters) files.Delete(characters.Identifier);
        Prefs.Save();
    }
}
