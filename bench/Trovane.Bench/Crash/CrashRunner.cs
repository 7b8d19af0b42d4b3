namespace Trovane.Bench.Crash;

/// <summary>
/// Crash during play: starts the built desktop game on its own data folder, plays it at random with
/// real input, kills it (kill -9) after a random delay, then starts it again headless over the same
/// folder and checks what it reads (<see cref="StateChecks"/>). The folder starts well into the game
/// (<see cref="StartingProgress"/>) and carries over from kill to kill, so progress builds up. Run in a display: `xvfb-run -n N -s "-screen 0
/// 1280x1024x24" dotnet run -c Release --project bench/Trovane.Bench -- crash` (10 kills) or
/// `crash-long` (300). A failing folder is kept and named; the seed of the run replays its input.
/// </summary>
public static class CrashRunner
{
    public static void Short() => Run(10);

    public static void Long() => Run(300);

    static void Run(int kills)
    {
        var executable = DesktopBuild.Executable();
        var seed = Environment.GetEnvironmentVariable("TROVANE_CRASH_SEED") is { } given ? int.Parse(given) : Environment.TickCount;
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("trovane-crash-").FullName;
        var failures = new List<(int Kill, CheckFailure Failure)>();
        StoredState? previous = null;
        var played = TimeSpan.Zero;
        StartingProgress.Seed(folder);
        Console.WriteLine($"seed {seed}, data folder {folder}");
        for (var kill = 1; kill <= kills; kill++)
        {
            // Mostly short, now and then long enough to finish a level.
            var delay = TimeSpan.FromSeconds(random.NextDouble() < 0.85 ? 0.2 + random.NextDouble() * 4 : 8 + random.NextDouble() * 12);
            played += delay;
            using (var game = DesktopGame.Start(executable, folder))
            {
                using var stop = new CancellationTokenSource();
                var player = Task.Run(() => new XdoPlayer(game.Window, random.Next()).Play(stop.Token));
                Thread.Sleep(delay);
                if (game.HasExited) failures.Add((kill, new("game ended", "before it was killed")));
                game.KillHard();
                stop.Cancel();
                player.Wait();
                XdoPlayer.Release();
            }
            StoredState current;
            try
            {
                current = StoredState.Read(folder);
            }
            catch (Exception e)
            {
                failures.Add((kill, new("restart failed", e.Message)));
                continue;
            }
            var found = StateChecks.Check(previous, current).ToList();
            failures.AddRange(found.Select(f => (kill, f)));
            foreach (var failure in found) Console.WriteLine($"kill {kill} after {delay.TotalSeconds:F1} s: {failure.Kind}: {failure.Detail}");
            previous = current;
        }
        Report(kills, played, failures, previous);
        if (failures.Count == 0) Directory.Delete(folder, recursive: true);
        else Console.WriteLine($"The data folder is kept: {folder}");
    }

    static void Report(int kills, TimeSpan played, List<(int Kill, CheckFailure Failure)> failures, StoredState? last)
    {
        Console.WriteLine("kills  played (s)  runs failed  failures by kind");
        var byKind = string.Join(", ", failures.GroupBy(f => f.Failure.Kind).Select(g => $"{g.Key} {g.Count()}"));
        Console.WriteLine($"{kills,5}  {played.TotalSeconds,10:F0}  {failures.Select(f => f.Kill).Distinct().Count(),11}  {(byKind == "" ? "none" : byKind)}");
        if (last == null) return;
        var upgraded = last.Cards.Values.Sum(c => c.Level - 1);
        Console.WriteLine($"reached: level {last.LevelNumber}, {string.Join(", ", last.Wallets.Select(w => $"{w.Key} {w.Value}"))}, " +
                          $"{last.Cards.Values.Count(c => c.Unlocked)} cards unlocked, {upgraded} card levels gained, {last.Packs} packs, {last.Missions} missions");
    }
}
