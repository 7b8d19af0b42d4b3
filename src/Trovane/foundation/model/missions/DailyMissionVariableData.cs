/*
 * Keeps the current missions as mutable records. DailyMissionsTrackController holds references to
 * these same records and counts straight into them, so progress shows here at once but reaches
 * storage only when the variable is saved.
 */
using System.Text.Json.Serialization;

namespace Trovane.Model;

/// <summary>The player's current missions and their progress.</summary>
public sealed class DailyMissionVariableData
{
    public DailyMissionVariableData(DailyMissionData[] data) => Data = data;

    public DailyMissionData[]? Data;

    /// <summary>One current mission: which pool mission, how far it has come, whether its reward was taken.</summary>
    public sealed class DailyMissionData
    {
        public DailyMissionData() { }

        public DailyMissionData(int indexNumber, int countProgress, int targetCountProgress)
        {
            IndexNumber = indexNumber;
            CountProgress = countProgress;
            TargetCountProgress = targetCountProgress;
        }

        /// <summary>
        /// Position in the pool of DailyMissionsData, so reordering that pool makes stored records
        /// point at other missions.
        /// </summary>
        public int IndexNumber;
        public int CountProgress;
        public int LastPresentedCountProgress;
        public int TargetCountProgress;
        public bool RewardClaimed;

        [JsonIgnore] public bool ProgressCompleted => CountProgress >= TargetCountProgress;

        /// <summary>
        /// Adds without a cap: 9 of 10 plus 3 gives 12, which still reads as completed because the
        /// test is "at least".
        /// </summary>
        public void ApplyChangeToCountProgress(int change) => CountProgress += change;

        public void ClaimReward() => RewardClaimed = true;

        public void PresentProgress() => LastPresentedCountProgress = CountProgress;
    }
}
