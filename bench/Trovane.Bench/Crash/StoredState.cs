using Trovane.Core;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Hosting;
using Trovane.Engine.Reactive;
using Trovane.Engine.Storage;
using Trovane.Model;

namespace Trovane.Bench.Crash;

/// <summary>One card as stored: its level, whether it is unlocked, and the copies collected toward the next level.</summary>
public readonly record struct StoredCard(uint Level, bool Unlocked, uint Collected);

/// <summary>
/// What a player's data folder holds, as the game reads it when it starts again: wallets, the level
/// reached, owned packs, daily missions and every card; with what the start logged about the files.
/// </summary>
public sealed record StoredState(
    IReadOnlyDictionary<string, int> Wallets,
    int LevelNumber,
    int Packs,
    int Missions,
    IReadOnlyDictionary<string, StoredCard> Cards,
    IReadOnlyList<string> Complaints,
    IReadOnlyList<string> Leftovers)
{
    /// <summary>Boots the game headless over the folder, steps to its first scene, reads what it loaded and stops it.</summary>
    public static StoredState Read(string folder)
    {
        Log.Clear();
        var unhandled = new List<Exception>();
        ReactiveDefaults.UnhandledException += unhandled.Add;
        try
        {
            using var host = new HeadlessHost(new TrovaneGame(), folder);
            host.StepUntil(() => Game.Initialized && host.Runtime.Scenes.ActiveSceneName != GameScenes.Launch, maxFrames: 600);
            var container = ScriptableEntitiesContainer.Instance!;
            var wallets = new Dictionary<string, int>
            {
                ["coins"] = container.CoinsCollectedCount.Value,
                ["blocks"] = container.BlocksCollectedCount.Value,
                ["rating"] = container.RatingCollectedCount.Value,
                ["tickets"] = container.TicketsCollectedCount.Value,
            };
            var cards = new Dictionary<string, StoredCard>();
            AddCards(cards, "champion", PlayerCharactersData.Instance!.Champions);
            AddCards(cards, "mob", PlayerCharactersData.Instance!.Mobs);
            AddCards(cards, "cannon", PlayerCannonsData.Instance!.Cannons);
            var preferences = host.Runtime.RequireModule<StorageModule>().Preferences;
            return new StoredState(
                wallets,
                preferences.GetInt("LEVEL_NUM"),
                container.CardsPackCollectedCount.PacksCount,
                container.DailyMissions.Value?.Data?.Length ?? 0,
                cards,
                [.. Log.Entries.Where(IsComplaint).Select(e => e.Message), .. unhandled.Select(e => e.ToString())],
                Leftover(folder));
        }
        finally
        {
            ReactiveDefaults.UnhandledException -= unhandled.Add;
        }
    }

    /// <summary>Any error, and any warning that a stored file was damaged, skipped or set aside.</summary>
    static bool IsComplaint(LogEntry entry) =>
        entry.Level == LogLevel.Error
        || entry.Message.Contains("could not be read", StringComparison.Ordinal)
        || entry.Message.Contains("set aside", StringComparison.Ordinal)
        || entry.Message.Contains("Skipped", StringComparison.Ordinal);

    /// <summary>Files a finished start must not leave behind: a journal, temporary files, files set aside.</summary>
    static string[] Leftover(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder)
            .Select(Path.GetFileName)
            .Where(name => name == FolderCommit.JournalName || name!.EndsWith(".tmp", StringComparison.Ordinal) || name.Contains(".bad-", StringComparison.Ordinal))
            .Select(name => name!)];

    static void AddCards(Dictionary<string, StoredCard> into, string kind, IEnumerable<CardData> cards)
    {
        var index = 0;
        foreach (var card in cards)
            into[$"{kind} {index++} {card.UnitType}"] = new StoredCard(card.CardLevelNumber.Value, card.Unlocked.Value, card.CollectedCardsCount);
    }
}
