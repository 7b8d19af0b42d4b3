using Trovane.Engine.Maths;

namespace Trovane.Model;

/// <summary>The nicknames opponents are given.</summary>
public sealed class NickNamesData : Engine.Assets.DataAsset
{
    public string[] NickNames = [];

    /// <summary>An authoring field the game does not read.</summary>
    public string nickNames = "";

    /// <summary>The first <paramref name="count"/> nicknames of a random order (all of them when there are fewer).</summary>
    public string[] GetRandomUniqueNickNames(int count)
    {
        var shuffled = (string[])NickNames.Clone();
        Rng.Shuffle(shuffled);
        return shuffled[..Math.Min(Math.Max(count, 0), shuffled.Length)];
    }
}
