namespace Trovane.Bench.Crash;

/// <summary>A check the stored data failed after a restart: its kind (a column of the results table) and what was seen.</summary>
public readonly record struct CheckFailure(string Kind, string Detail);

/// <summary>
/// What must hold after every crash: the files read cleanly and leave nothing behind; no wallet is
/// below 0; and nothing stored before the previous restart is lost: no card loses a level or its
/// unlock, and the level sequence never moves back.
/// </summary>
public static class StateChecks
{
    public static IEnumerable<CheckFailure> Check(StoredState? previous, StoredState current)
    {
        foreach (var complaint in current.Complaints) yield return new("unreadable", complaint);
        foreach (var leftover in current.Leftovers) yield return new("leftover file", leftover);
        foreach (var (wallet, amount) in current.Wallets)
            if (amount < 0) yield return new("wallet below 0", $"{wallet} {amount}");
        if (previous == null) yield break;
        if (current.LevelNumber < previous.LevelNumber)
            yield return new("lost", $"level {previous.LevelNumber} -> {current.LevelNumber}");
        foreach (var (name, before) in previous.Cards)
        {
            if (!current.Cards.TryGetValue(name, out var after)) yield return new("lost", $"{name} gone");
            else if (after.Level < before.Level) yield return new("lost", $"{name} level {before.Level} -> {after.Level}");
            else if (before.Unlocked && !after.Unlocked) yield return new("lost", $"{name} locked again");
        }
    }
}
