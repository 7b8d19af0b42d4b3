/*
 * Checks how the static Instance of two kinds of singleton asset and of a singleton component is
 * resolved, and that a restarted game does not keep what the run before had found. Each test puts
 * probe assets under chosen paths in Runtime.Assets, or adds probe components to scene objects,
 * and then reads Instance. The game boots lazily, so a test that does not go through Runtime first
 * reads Host to have a run in place.
 */
using Trovane.Core;
using Trovane.Engine.Diagnostics;

namespace Trovane.Tests.Foundation;

public sealed class ProbeSingletonAsset : SingletonDataAsset<ProbeSingletonAsset>;

/// <summary>
/// Renaming this type breaks the roulette test, because the type name is also the path its asset is
/// loaded from.
/// </summary>
public sealed class ProbeRouletteAsset : OstrelRoulette.SingletonDataAsset<ProbeRouletteAsset>;

public sealed class ProbeSingletonComponent : SingletonComponent<ProbeSingletonComponent>;

public class SingletonDataAssetTests : GameTest
{
    /// <summary>
    /// Compared as a whole string, both here and in ExpectedErrors, so any change to the logged
    /// wording fails the test.
    /// </summary>
    static readonly string Missing = $"{typeof(ProbeSingletonAsset).FullName}: assets Length is less than one.";
    static readonly string Several = $"{typeof(ProbeSingletonAsset).FullName}: Multiple instances is found in the Resources. Returned first found.";

    [Fact]
    public void Without_an_asset_every_access_reports_an_error_and_gives_nothing()
    {
        ExpectedErrors.Add(Missing);
        _ = Host;
        Assert.Null(ProbeSingletonAsset.Instance);
        // The second read logs the error again, which is why two entries are expected: a failed
        // lookup is not remembered.
        Assert.Null(ProbeSingletonAsset.Instance);
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == Missing));
    }

    [Fact]
    public void With_several_assets_the_first_is_kept_after_one_warning()
    {
        ProbeSingletonAsset first = new(), second = new();
        // ProbeB is added before ProbeA, yet ProbeA is expected, so the order of the paths decides
        // and not the order of adding.
        Runtime.Assets.Add("Config/ProbeB", second);
        Runtime.Assets.Add("Config/ProbeA", first);
        Runtime.Assets.Add("Elsewhere/Probe", new ProbeSingletonAsset());

        Assert.Same(first, ProbeSingletonAsset.Instance);
        Assert.Same(first, ProbeSingletonAsset.Instance);
        Assert.Single(Log.Entries, e => e.Message == Several);
    }

    [Fact]
    public void A_new_run_of_the_game_loads_its_own_asset()
    {
        var first = new ProbeSingletonAsset();
        Runtime.Assets.Add("Config/Probe", first);
        Assert.Same(first, ProbeSingletonAsset.Instance);

        Restart();
        // Runtime now belongs to the new run, so the asset has to be added again under the same
        // path.
        var second = new ProbeSingletonAsset();
        Runtime.Assets.Add("Config/Probe", second);
        Assert.Same(second, ProbeSingletonAsset.Instance);
    }

    [Fact]
    public void The_roulette_asset_is_read_from_its_type_name_or_made_empty_once_per_run()
    {
        _ = Host;
        var made = ProbeRouletteAsset.Instance;
        Assert.Same(made, ProbeRouletteAsset.Instance);
        Assert.Equal("ProbeRouletteAsset", ProbeRouletteAsset.FileAssetPath);

        Restart();
        var authored = new ProbeRouletteAsset();
        Runtime.Assets.Add("ProbeRouletteAsset", authored);
        Assert.Same(authored, ProbeRouletteAsset.Instance);
    }

    [Fact]
    public void A_singleton_component_is_the_last_one_woken()
    {
        _ = Host;
        var first = new Trovane.Engine.Objects.SceneObject("First").AddComponent<ProbeSingletonComponent>();
        Assert.Same(first, ProbeSingletonComponent.Instance);
        var second = new Trovane.Engine.Objects.SceneObject("Second").AddComponent<ProbeSingletonComponent>();
        Assert.Same(second, ProbeSingletonComponent.Instance);
    }
}
