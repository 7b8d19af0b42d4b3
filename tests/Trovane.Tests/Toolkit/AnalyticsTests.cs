/*
 * Exercises the analytics path from level calls to the events file and the event bus, along with
 * remote configuration, attribution, the rating prompt and the rolling of a full events file.
 * Level tests start the toolkit, send starts and ends through the manager, move time by hand, then
 * compare the bus messages with the lines read back by AnalyticsFile. The remaining tests build
 * the one class they need directly.
 */
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Engine.Diagnostics;

namespace Trovane.Tests.Toolkit;

public sealed class AnalyticsTests : ToolkitTest
{
    readonly List<string> bus = new();

    /// <summary>
    /// The toolkit is started first because the bus drops handlers for events that do not exist
    /// yet.
    /// </summary>
    AnalytycsManager Started()
    {
        var manager = StartToolkit(SettingsWith()).analyticsManager!;
        foreach (var name in new[] { "Start", "Win", "Fail" })
            EventsObserver.Instance.RegisterAction(name, (string text, object? level) => bus.Add($"{text} {level}"));
        return manager;
    }

    [Fact]
    public void ACompletedLevelReportsTheStartsValuesAndItsWholeSeconds()
    {
        var analytics = Started();
        analytics.SendLevelStart(12, 2, 5, "Boss");
        // 83.9 seconds are reported as 83: the fraction is cut off, not rounded.
        Seconds(83.9);
        analytics.SendLevelCompleted();

        Assert.Equal(["LevelStart 12", "LevelComplete 12"], bus);
        var events = AnalyticsFile.Progression(Analytics.EventsPath);
        Assert.Equal(["Start", "Complete"], events.Select(e => e.Status()));
        Assert.Equal(["World", "12", "Phase"], events[1].GetProperty("progression").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal("Boss", events[0].Field("level_type").GetString());
        Assert.Equal(5, events[0].Field("level_position").GetInt32());
        // SendLevelCompleted takes no arguments, so number, cycle and position must come from the
        // remembered start. The level type is reported with the start only.
        var complete = events[1];
        Assert.Equal(83, complete.Field("level_time").GetInt32());
        Assert.Equal(2, complete.Field("level_cycle_number").GetInt32());
        Assert.Equal(12, complete.Field("level_number").GetInt32());
        Assert.Equal(5, complete.Field("level_position").GetInt32());
        Assert.False(complete.GetProperty("fields").TryGetProperty("level_type", out _));
    }

    [Fact]
    public void AnEndWithoutAStartTakesNoTimeAndTwoStartsReportTheSecond()
    {
        var analytics = Started();
        Seconds(3);
        // No level has started, so the end is reported as level 0 with a time of 0, although 3
        // seconds have passed.
        analytics.SendLevelFailed();
        analytics.SendLevelStart(3, 1, 3, "Regular");
        Seconds(2);
        analytics.SendLevelStart(4, 1, 4, "Level1vs1");
        Seconds(1.5);
        analytics.SendLevelFailed();

        var events = AnalyticsFile.Progression(Analytics.EventsPath);
        Assert.Equal(0, events[0].Field("level_time").GetInt32());
        Assert.Equal("Fail", events[3].Status());
        // The second start replaces the first: 1.5 seconds since it give 1, where counting from
        // the first start would give 3.
        Assert.Equal(1, events[3].Field("level_time").GetInt32());
        Assert.Equal(4, events[3].Field("level_number").GetInt32());
        Assert.Equal(["LevelFail 0", "LevelStart 3", "LevelStart 4", "LevelFail 4"], bus);
    }

    [Fact]
    public void EmptyAnalyticsKeysLeaveItUnstartedButTheBusStillHearsTheLevels()
    {
        // Leaving out one key is enough to keep the analytics service from starting, while the
        // manager still raises the level event on the bus.
        var settings = new SDKSettings(EncryptKeys(LocalKeys.Where(k => k.Name != "AN_SecretKey")));
        StartToolkit(settings);
        EventsObserver.Instance.RegisterAction("Start", (string text, object? level) => bus.Add($"{text} {level}"));
        OstrelToolKit.Instance.analyticsManager!.SendLevelStart(1, 1, 1, "Tutorial");

        Assert.False(Analytics.IsInitialized);
        Assert.Equal(["LevelStart 1"], bus);
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("game-key-1"));
    }

    [Fact]
    public void RemoteConfigurationComesFromTheDataFolderAndABadFileIsSetAside()
    {
        // One value is a JSON number and one a string; both are read back as text. A key missing
        // from the file gives the caller's default.
        File.WriteAllText(Path.Combine(DataFolder, ServiceSettings.RemoteConfigFileName), """{"inters_cd": 5, "inters_level": "1"}""");
        var remote = new AnalyticsRemoteConfig(Analytics);
        var updates = 0;
        remote.RegisterUpdate(() => updates++);
        Analytics.Initialize();
        Assert.Equal("5", remote.GetValue("inters_cd", "30"));
        Assert.Equal("1", remote.GetValue("inters_level", "2"));
        Assert.Equal("0", remote.GetValue("inters_uselvls", "0"));
        // The update is checked after one frame and must have been announced once.
        Frames(1);
        Assert.Equal(1, updates);

        File.WriteAllText(Path.Combine(DataFolder, ServiceSettings.RemoteConfigFileName), "{ not json");
        Analytics.Initialize();
        // The default comes back instead of the earlier 5, so a broken file also clears the values
        // loaded before it.
        Assert.Equal("30", remote.GetValue("inters_cd", "30"));
        Assert.Single(Directory.GetFiles(DataFolder, ServiceSettings.RemoteConfigFileName + ".bad-*"));
    }

    [Fact]
    public void AttributionStartsWithOneLogLine()
    {
        StartToolkit(SettingsWith());
        Assert.Single(Log.Entries, e => e.Message == "[LocalAttribution] Attribution started.");
    }

    /// <summary>
    /// Wins and failures both count as level ends. With 6 the prompt comes at ends 6, 12 and 18; 0
    /// means no prompt, and -9 works like 9.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 6, 12, 18 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 })]
    [InlineData(0, new int[0])]
    [InlineData(-9, new[] { 9, 18 })]
    public void TheRatingPromptComesEveryNthLevelEnd(int every, int[] expected)
    {
        var prompts = new List<int>();
        var ends = 0;
        // Both events must exist before the manager is built, or its handlers would be ignored.
        var win = EventsObserver.Instance.AddEvent("Win")!;
        var fail = EventsObserver.Instance.AddEvent("Fail")!;
        _ = new RateUsManager(new RecordingRateUs(() => prompts.Add(ends)), new RateUsSettings { shouldShowRateUsEveryNLevels = every });
        // The loop variable is the one the prompt callback captures, so each prompt records the
        // number of the end that caused it.
        for (ends = 1; ends <= 18; ends++) (ends % 2 == 0 ? win : fail)("Level", ends.ToString());
        Assert.Equal(expected, prompts);
    }

    sealed class RecordingRateUs(Action shown) : IRateUs
    {
        public void ShowRateUS() => shown();
    }

    [Fact]
    public void AFullEventsFileIsMovedAsideWholeAndOneOlderFileIsKept()
    {
        // A folder of its own lets the test count files without meeting those of the toolkit.
        var folder = Directory.CreateTempSubdirectory("trovane-analytics-").FullName;
        try
        {
            // The 400-byte limit is small enough for twelve events to fill the file, and neither
            // file may exceed it.
            var sdk = new LocalAnalyticsSdk(folder, new LocalServicesSettings { AnalyticsFileMaxBytes = 400 });
            for (var i = 0; i < 12; i++) sdk.NewAdEvent(1, 2, "local", $"placement-{i}");

            Assert.InRange(new FileInfo(sdk.EventsPath).Length, 1, 400);
            Assert.InRange(new FileInfo(sdk.OlderEventsPath).Length, 1, 400);
            Assert.Equal(2, Directory.GetFiles(folder).Length);
            // Every line of both files is a whole event, and the newest is last.
            var lines = File.ReadAllLines(sdk.OlderEventsPath).Concat(File.ReadAllLines(sdk.EventsPath)).ToList();
            // Parse throws on a line that was cut in two, so this also proves that no event was
            // split between the files.
            Assert.All(lines, line => System.Text.Json.JsonDocument.Parse(line).Dispose());
            Assert.Contains("placement-11", lines[^1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
