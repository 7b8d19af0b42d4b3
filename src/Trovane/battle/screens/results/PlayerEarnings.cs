/*
 * Rebuilds the earnings lines from templates each time it is initialized, choosing them by level
 * type and by whether card packs were won. Each line is an EarningItem that runs its own count-up;
 * the list kept here lets the owning screen freeze them together before it clears the level.
 */
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>A line template of the earnings and the kind of line it makes.</summary>
public readonly record struct EarningItemSample(EarningType Type, Template Template);

/// <summary>The level's earnings: coins and blocks by the level's kind, and the card packs won, each a line that counts up.</summary>
public sealed class PlayerEarnings : AComponent
{
    public EarningItemSample[] earningItemSamples = [];
    public RectTransform coinsAndBlocksRoot = null!;
    public RectTransform otherEarningsRoot = null!;
    public IntVariable blocksEarnedCountVariable = null!;
    public IntVariable coinsEarnedCountVariable = null!;
    public CardPacksVariable earnedCardPacksVariable = null!;
    readonly List<EarningItem> _earningItems = new();

    public IReadOnlyList<EarningItem> EarningItems => _earningItems;

    public void Initialize()
    {
        coinsAndBlocksRoot.SceneObject.SetActive(true);
        otherEarningsRoot.SceneObject.SetActive(earnedCardPacksVariable.ContainsAnyPack);
        ResultsParts.DestroyChildren(coinsAndBlocksRoot);
        ResultsParts.DestroyChildren(otherEarningsRoot);
        // Only the references are dropped here; a destroyed line ends its own tween and counter
        // subscription in its OnDestroy.
        _earningItems.Clear();
        // There is no default case: a level type not listed gets no coins or blocks line, though
        // card packs can still add theirs.
        switch (ScenesData.Instance!.ActiveSceneData.LevelType)
        {
            case LevelType.Regular or LevelType.Boss or LevelType.Level1vs1:
                AddEarningItem(EarningType.Blocks, blocksEarnedCountVariable);
                AddEarningItem(EarningType.Coins, coinsEarnedCountVariable);
                break;
            case LevelType.Bonus:
                AddEarningItem(EarningType.Coins, coinsEarnedCountVariable);
                break;
        }
        if (earnedCardPacksVariable.ContainsAnyPack) AddEarningItem(EarningType.CardsPack, earnedCardPacksVariable.PacksCount);
    }

    /// <summary>
    /// The line keeps following the variable: if it goes from 40 to 120, the line counts on from
    /// the number it shows up to 120.
    /// </summary>
    public void AddEarningItem(EarningType type, IntVariable variable) => Add(type).Initialize(variable);

    public void AddEarningItem(EarningType type, int count) => Add(type).Initialize(count);

    /// <summary>Stops every line where it stands, so clearing the counters afterwards leaves the numbers shown.</summary>
    public void FreezePrizesAmountText()
    {
        // Disposed lines stay in the list, and disposing one again does nothing, so repeated calls
        // are harmless.
        foreach (var item in _earningItems) item.Dispose();
    }

    EarningItem Add(EarningType type)
    {
        // The index tells a missing template apart from a default sample, which a search returning
        // the struct could not. With duplicate types the first one wins.
        var sample = Array.FindIndex(earningItemSamples, s => s.Type == type);
        if (sample < 0) throw new InvalidOperationException($"No earning line template of type {type}.");
        var root = type is EarningType.Coins or EarningType.Blocks ? coinsAndBlocksRoot : otherEarningsRoot;
        var item = earningItemSamples[sample].Template.Instantiate(root.Transform).GetComponent<EarningItem>()
            ?? throw new InvalidOperationException($"The earning line template of type {type} has no line.");
        _earningItems.Add(item);
        return item;
    }
}
