/*
 * Checks a running game's state once per frame and throws InvalidOperationException, with the
 * frame number, at the first broken rule. The constructor takes the level sequence as it stands
 * and starts counting win and lose events; the caller then runs Check after each frame, which
 * compares the game with what earlier calls remembered. Snapshot is static and independent of that
 * memory, so states from before and after a restart can be compared. The game's data singletons
 * must exist before construction.
 */
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Tests.WholeGame;

/// <summary>
/// Watches a running game frame by frame for what a player must never see: a wallet below zero,
/// a card that lost level or copies, or the level sequence moved without a level result.
/// </summary>
public sealed class PlayWatch : IDisposable
{
    readonly CompositeDisposable subscriptions = new();
    /// <summary>
    /// Last sampled level and copies by card key; a card's first sample only sets its baseline.
    /// </summary>
    readonly Dictionary<string, (uint Level, uint Copies)> cards = new();
    (int, int, int, int) sequence = Sequence;
    int results;
    int moves;

    public PlayWatch()
    {
        var container = ScriptableEntitiesContainer.Instance!;
        container.OnLevelWin.OnRaised.Subscribe(_ => results++).AddTo(subscriptions);
        container.OnLevelLose.OnRaised.Subscribe(_ => results++).AddTo(subscriptions);
    }

    public int Results => results;

    /// <summary>Every scene and screen the run has shown, to see how far it got.</summary>
    public SortedSet<string> Seen { get; } = new(StringComparer.Ordinal);

    public long Frames { get; private set; }

    static (int, int, int, int) Sequence
    {
        get
        {
            var scenes = ScenesData.Instance!;
            return (scenes.ActiveLevelNum, scenes.ActiveSceneNum, scenes.ActiveBonusLevelSceneNum, scenes.CycleNum);
        }
    }

    /// <summary>What a restart must bring back as it was.</summary>
    public sealed record Stored(int Coins, int Blocks, int Rating, int Tickets, (int, int, int, int) Sequence, int Packs, string Cards);

    /// <summary>
    /// Cards are joined into one string because record equality would compare a collection by
    /// reference, not by content. A missing pack list counts as 0.
    /// </summary>
    public static Stored Snapshot()
    {
        var container = ScriptableEntitiesContainer.Instance!;
        return new Stored(
            Game.GetController<CollectableCoinsController>().Count,
            Game.GetController<CollectableBlocksController>().Count,
            Game.GetController<CollectableRatingController>().Count,
            container.TicketsCollectedCount.Value,
            Sequence,
            container.CardsPackCollectedCount.Value?.CardPacks?.Count ?? 0,
            string.Join(" ", Cards().Select(c => $"{c.Key}={c.Value}")));
    }

    public void Check()
    {
        Frames++;
        foreach (var (name, count) in Wallets)
            if (count < 0) throw new InvalidOperationException($"frame {Frames}: the {name} wallet is {count}");
        var now = Sequence;
        if (now != sequence)
        {
            // Both counts run over the whole watch, so a result that moves nothing leaves credit
            // for a later move. With one result, the first change gives 1 > 1 and passes; a second
            // change without a new result gives 2 > 1 and throws.
            if (++moves > results) throw new InvalidOperationException($"frame {Frames}: the level sequence moved from {sequence} to {now} with {results} level results");
            sequence = now;
        }
        // Scenes, screens and cards are sampled on every 30th frame only, so a drop regained
        // between samples goes unnoticed.
        if (Frames % 30 != 0) return;
        Seen.Add(Engine.Loop.Runtime.Current.Scenes.ActiveSceneName);
        if (Ui.Screens.ScreensManager.Instance is { } screens)
            foreach (var screen in screens.ActiveScreens) Seen.Add(screen.Name.ToString());
        foreach (var (id, card) in Cards())
        {
            // Copies may fall only when the level rises: level 2 with 10 copies may become level 3
            // with 0, but not level 2 with 9.
            if (cards.TryGetValue(id, out var was) && (card.Level < was.Level || card.Level == was.Level && card.Copies < was.Copies))
                throw new InvalidOperationException($"frame {Frames}: card {id} went from {was} to {card}");
            cards[id] = card;
        }
    }

    static IEnumerable<(string Name, int Count)> Wallets =>
    [
        ("coins", Game.GetController<CollectableCoinsController>().Count),
        ("blocks", Game.GetController<CollectableBlocksController>().Count),
        ("rating", Game.GetController<CollectableRatingController>().Count),
        ("tickets", ScriptableEntitiesContainer.Instance!.TicketsCollectedCount.Value),
    ];

    static IEnumerable<KeyValuePair<string, (uint Level, uint Copies)>> Cards()
    {
        var characters = PlayerCharactersData.Instance!;
        // This order fixes the index in each key, so a card inserted mid-run would shift the keys
        // after it.
        IEnumerable<CardData> all = [.. characters.Mobs, .. characters.Champions, .. PlayerCannonsData.Instance!.Cannons];
        // Several cards share a unit type: each is known by its place in the collections.
        return all.Select((c, i) => KeyValuePair.Create($"{i}:{c.CardTitle}", (c.CardLevelNumber.Value, c.CollectedCardsCount)));
    }

    public void Dispose() => subscriptions.Dispose();
}
