using System.Text;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Presenters;

namespace Trovane.Tests.WholeGame;

/// <summary>
/// One line per frame of what a run looks like from outside: the scene, the wallets and where every
/// unit stands (to the float bit). Two runs of one seed and one input must give the same lines.
/// </summary>
public sealed class FrameTrace
{
    readonly List<string> lines = new();
    readonly StringBuilder line = new();

    public IReadOnlyList<string> Lines => lines;

    public void Record()
    {
        line.Clear();
        line.Append(Runtime.Current.Scenes.ActiveSceneName).Append(' ');
        if (Game.Initialized)
            line.Append(Game.GetController<CollectableCoinsController>().Count).Append('/')
                .Append(Game.GetController<CollectableBlocksController>().Count).Append('/')
                .Append(Game.GetController<CollectableRatingController>().Count).Append(' ');
        var hash = new HashCode();
        var units = 0;
        foreach (var bot in Runtime.Current.Scenes.FindAll<BotPresenter>())
        {
            if (!bot.SceneObject.ActiveInHierarchy) continue;
            units++;
            var p = bot.Transform.Position;
            hash.Add(BitConverter.SingleToInt32Bits(p.X));
            hash.Add(BitConverter.SingleToInt32Bits(p.Y));
            hash.Add(BitConverter.SingleToInt32Bits(p.Z));
        }
        line.Append(units).Append(" units ").Append(hash.ToHashCode().ToString("x8"));
        lines.Add(line.ToString());
    }

    /// <summary>The first frame where two traces part, with both lines; null when they agree throughout.</summary>
    public static string? FirstDifference(FrameTrace a, FrameTrace b)
    {
        for (var i = 0; i < Math.Max(a.lines.Count, b.lines.Count); i++)
        {
            var x = i < a.lines.Count ? a.lines[i] : "(ended)";
            var y = i < b.lines.Count ? b.lines[i] : "(ended)";
            if (x != y) return $"frame {i}: {x} | {y}";
        }
        return null;
    }
}
