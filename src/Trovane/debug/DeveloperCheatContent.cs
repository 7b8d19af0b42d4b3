using Module.CheatMenu;
using Trovane.Model;

namespace Trovane.Debug;

/// <summary>The cheat menu's content in this game: the defaults only; unlocking all unlocks every card of the collections.</summary>
public sealed class DeveloperCheatContent : CheatContent
{
    public override void OnUnlockAll()
    {
        if (PlayerCannonsData.Instance is { } cannons)
        {
            foreach (var card in cannons.Cannons) card.Unlock();
            cannons.Save();
        }
        if (PlayerCharactersData.Instance is not { } characters) return;
        foreach (var card in characters.Mobs) card.Unlock();
        foreach (var card in characters.Champions) card.Unlock();
        characters.Save();
    }
}
