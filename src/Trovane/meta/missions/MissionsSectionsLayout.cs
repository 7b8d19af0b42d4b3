/*
 * Shows the day's missions as rows and reports when the whole set is claimed. Initialize either
 * draws a new set or looks up the stored one, and Show rebuilds the rows from two arrays matched
 * by position. A row's claim comes back through OnRewardClaimed, which checks the shared variable
 * and raises the event MissionsScreen listens to.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Missions;

/// <summary>The day's mission rows; raises the all-claimed event when the last reward of the set is taken.</summary>
public sealed class MissionsSectionsLayout : AComponent
{
    public DailyMissionsData dailyMissionsData = null!;
    public DailyMissionsVariable dailyMissionsVariable = null!;
    public Template missionsSectionSample = null!;
    public RectTransform missionSectionsRoot = null!;
    public SharedEvent onAllRewardsClaimed = null!;

    readonly CompositeDisposable _disposable = new();

    public List<MissionSection> Sections { get; } = new();

    public void Initialize(bool refreshMissions)
    {
        if (refreshMissions)
        {
            var (missions, records) = dailyMissionsData.RefreshMissions();
            Show(missions, records);
            return;
        }
        // With nothing stored, both arrays start from an empty one. The missions are looked up by
        // the records' index numbers, in record order, because Show pairs missions[i] with
        // records[i].
        var stored = dailyMissionsVariable.Value?.Data ?? [];
        Show(dailyMissionsData.GetMissionsDataByIndexNum(Array.ConvertAll(stored, static r => r.IndexNumber)), stored);
    }

    /// <summary>Draws a new set and shows it.</summary>
    public void RefreshMissions() => Initialize(true);

    void Show(DailyMissionData[] missions, DailyMissionVariableData.DailyMissionData[] records)
    {
        // Old rows go first, so showing a set again replaces the rows instead of adding to them.
        ResultsParts.DestroyChildren(missionSectionsRoot);
        Sections.Clear();
        for (var i = 0; i < missions.Length; i++)
        {
            var row = missionsSectionSample.Instantiate(missionSectionsRoot.Transform).GetComponent<MissionSection>()!;
            row.Initialize(missions[i], records[i]);
            row.OnRewardClaimed.Subscribe(this, static (_, layout) => layout.OnRewardClaimed()).AddTo(_disposable);
            Sections.Add(row);
        }
    }

    void OnRewardClaimed()
    {
        // Asks the stored records rather than counting claims, so rewards taken on an earlier
        // visit count as well.
        if (dailyMissionsVariable.AllRewardsClaimed) onAllRewardsClaimed.Raise();
    }

    protected override void OnDestroy() => _disposable.Dispose();
}
