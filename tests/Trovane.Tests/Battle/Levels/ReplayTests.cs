/*
 * Plays one level twice with the same seeds and compares the two recordings frame by frame. Play
 * seeds the game's generator, steps past the launch, loads the level and lets a ScriptedPlayer
 * drive it, adding one Frame after every step. The runs share the folder field, which Boot passes
 * to the host, so it has to name the new directory before Restart begins the second run.
 */
using System.Numerics;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Maths;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Levels;

/// <summary>
/// The same seeds and the same finger give the same battle: a level played twice in one process,
/// each time on a fresh data folder, leaves the same trace (every unit's position, the wallets) frame for frame.
/// The second run plays on another thread, as a second process would.
/// </summary>
public sealed class ReplayTests : GameTest
{
    const int Seed = 20261226;

    string folder;

    public ReplayTests() => folder = DataFolder;

    protected override HeadlessHost Boot() => new(new TrovaneGame(), folder);

    public sealed record Frame(long Number, int Coins, int Blocks, Vector3[] Units)
    {
        /// <summary>
        /// Record equality would compare the Units arrays by reference, so their contents are
        /// compared here, in order and without tolerance.
        /// </summary>
        public bool SameAs(Frame other) =>
            (Number, Coins, Blocks) == (other.Number, other.Coins, other.Blocks) && Units.AsSpan().SequenceEqual(other.Units);

        /// <summary>
        /// The R format keeps every digit, so a divergence in the last bit still shows in the
        /// failure message.
        /// </summary>
        public override string ToString() =>
            $"frame {Number}: coins {Coins} blocks {Blocks} units {Units.Length} [{string.Join(" ", Units.Take(12).Select(u => $"({u.X:R},{u.Z:R})"))}]";
    }

    [Theory]
    [InlineData("Level3", 300)]
    public void A_level_played_twice_with_the_same_seeds_leaves_the_same_trace(string scene, int seconds)
    {
        var first = Play(scene, seconds);
        folder = Directory.CreateTempSubdirectory("trovane-replay-").FullName;
        try
        {
            List<Frame> second = [];
            var other = new Thread(() =>
            {
                Restart();
                second = Play(scene, seconds);
            });
            other.Start();
            // Join makes the list assigned on the other thread ready to read here.
            other.Join();
            // Zip stops at the shorter list, so a difference in length has to be caught first.
            Assert.Equal(first.Count, second.Count);
            // With no differing pair this is the default tuple of two nulls, which the next
            // assertion takes as success.
            var diverged = first.Zip(second).FirstOrDefault(p => !p.First.SameAs(p.Second));
            Assert.True(diverged == default, $"the replay diverged at\n{diverged.First}\n{diverged.Second}");
            // Keeps two equal but nearly empty traces from passing: some frame must hold more than
            // 20 active units.
            Assert.Contains(first, f => f.Units.Length > 20);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    List<Frame> Play(string scene, int seconds)
    {
        Rng.Seed(Seed);
        StepPastLaunch();
        AuthoredLevels.PutNext(AuthoredLevels.Of(scene));
        LoadScene(scene);
        var trace = new List<Frame>();
        var player = new ScriptedPlayer((down, at) => { if (down) Host.PointerDown(at); else Host.PointerUp(); }, () =>
        {
            Host.Step();
            trace.Add(Record());
        }, Seed, fires: true);
        player.Play(seconds);
        return trace;
    }

    Frame Record() => new(Host.Frames,
        Game.GetController<CollectableCoinsController>().Count,
        Game.GetController<CollectableBlocksController>().Count,
        Runtime.Scenes.FindAll<BotPresenter>().Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.Position).ToArray());
}
