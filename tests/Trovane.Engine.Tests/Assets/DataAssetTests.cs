/*
 * Checks loading, linking and verifying of JSON data assets against real files. Each test writes
 * its files under the asset root with Write, calls Reopen so that a restarted runtime reads them,
 * and then loads or verifies by path. Faults must surface as a BadAssetException that names the
 * file.
 */
using Trovane.Engine.Assets;

namespace Trovane.Engine.Tests.Assets;

/// <summary>
/// The asset type the JSON below names in "$type". Next and Others are written as asset paths and
/// resolved to instances; LoadedCalled shows whether the OnLoaded hook ran.
/// </summary>
public sealed class TestTable : DataAsset
{
    public int Count;
    public string Title = "";
    public TestTable? Next;
    public TestTable[] Others = [];
    public bool LoadedCalled;
    protected internal override void OnLoaded() => LoadedCalled = true;
}

public sealed class DataAssetTests : EngineTest
{
    void Write(string path, string json)
    {
        var file = Path.Combine(Runtime.Assets.Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    void Reopen() => Restart();

    [Fact]
    public void Assets_load_by_path_and_type_and_resolve_references_to_the_same_instance()
    {
        Write("Config/B", """{ "$type": "TestTable", "$id": "id-b", "Count": 2 }""");
        Write("Config/Sub/A", """{ "$type": "TestTable", "Count": 1, "Next": "Config/B", "Others": ["Config/B"], "Title": "first" }""");
        Reopen();

        var a = Resources.Load<TestTable>("Config/Sub/A")!;
        var b = Resources.Load<TestTable>("Config/B")!;
        Assert.Same(b, a.Next);
        Assert.Same(b, a.Others[0]);
        Assert.Equal(("first", "Config/Sub/A", "A", "id-b"), (a.Title, a.Path, a.Name, b.Id));
        Assert.True(a.LoadedCalled);
        // Loading a folder takes in its subfolders and gives back the instances already loaded,
        // here with Config/B before Config/Sub/A.
        Assert.Equal(new[] { b, a }, Resources.LoadAll<TestTable>("Config"));
        Assert.Null(Resources.Load<TestTable>("Config/Missing"));
    }

    [Fact]
    public void Verifying_a_folder_reads_every_asset_without_loading_any_and_names_a_broken_one()
    {
        Write("Config/B", """{ "$type": "TestTable", "Count": 2 }""");
        Write("Config/A", """{ "$type": "TestTable", "Next": "Config/B" }""");
        Reopen();
        // Verify builds instances of its own: OnLoaded is not called on them, and a later Load
        // returns a different object.
        var verified = Runtime.Assets.Verify("Config").Cast<TestTable>().ToList();
        Assert.Equal(2, verified.Count);
        Assert.All(verified, t => Assert.False(t.LoadedCalled));
        Assert.DoesNotContain(Resources.Load<TestTable>("Config/B"), verified);

        Write("Config/A", """{ "$type": "TestTable", "Next": "Config/Gone" }""");
        Reopen();
        // The error names A.json, which holds the dangling reference, not the absent file. Require
        // throws for a missing path where Load returns null.
        var error = Assert.Throws<BadAssetException>(() => Runtime.Assets.Verify("Config"));
        Assert.EndsWith("A.json", error.File);
        Assert.Contains("No data asset at 'Config/Gone'", error.Message);
        Assert.Throws<BadAssetException>(() => Runtime.Assets.Require<TestTable>("Config/Gone"));
    }

    /// <summary>
    /// The cases are a misspelt field, a value of the wrong type, an unknown type name and JSON cut
    /// off before its closing brace. An unknown field is an error, not something to skip.
    /// </summary>
    [Theory]
    [InlineData("""{ "$type": "TestTable", "Cuont": 1 }""", "Cuont")]
    [InlineData("""{ "$type": "TestTable", "Count": "many" }""", "Count")]
    [InlineData("""{ "$type": "NoSuchType" }""", "$type")]
    [InlineData("""{ "$type": "TestTable", "Count": 1 """, "does not parse")]
    public void A_broken_asset_is_reported_with_its_file_and_field(string json, string field)
    {
        Write("Config/Broken", json);
        Reopen();
        var error = Assert.Throws<BadAssetException>(() => Resources.Load<TestTable>("Config/Broken"));
        Assert.EndsWith("Broken.json", error.File);
        Assert.Contains("Broken.json", error.Message);
        Assert.Contains(field, error.Message);
    }
}
