using Trovane.Core;
using Trovane.Engine.Diagnostics;

namespace Trovane.Tests.Foundation;

public sealed class ProbeSingletonAsset : SingletonDataAsset<ProbeSingletonAsset>;

public class SingletonDataAssetTests : GameTest
{
    static readonly string Missing = $"{typeof(ProbeSingletonAsset).FullName}: assets Length is less than one.";
    static readonly string Several = $"{typeof(ProbeSingletonAsset).FullName}: Multiple instances is found in the Resources. Returned first found.";

    [Fact]
    public void Without_an_asset_every_access_reports_an_error_and_gives_nothing()
    {
        ExpectedErrors.Add(Missing);
        _ = Host;
        Assert.Null(ProbeSingletonAsset.Instance);
        Assert.Null(ProbeSingletonAsset.Instance);
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == Missing));
    }

    [Fact]
    public void With_several_assets_the_first_is_kept_after_one_warning()
    {
        ProbeSingletonAsset first = new(), second = new();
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
        var second = new ProbeSingletonAsset();
        Runtime.Assets.Add("Config/Probe", second);
        Assert.Same(second, ProbeSingletonAsset.Instance);
    }
}
