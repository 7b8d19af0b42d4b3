using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;

namespace Trovane.Engine.Animation;

/// <summary>Advances the enabled clip players in the frame's animation stage.</summary>
public sealed class AnimationModule : EngineModule
{
    protected internal override ModuleSlot Slot => ModuleSlot.Animation;

    readonly List<ClipPlayerBase?> players = new();
    int removed;

    /// <summary>The runtime's animation module, added if missing (also in the middle of a frame: it joins the stages still to come).</summary>
    public static AnimationModule Of(Runtime runtime) => runtime.GetModule<AnimationModule>() ?? runtime.AddModule(new AnimationModule());

    internal void Add(ClipPlayerBase player)
    {
        if (player.ModuleIndex >= 0) return;
        player.ModuleIndex = players.Count;
        players.Add(player);
    }

    internal void Remove(ClipPlayerBase player)
    {
        if (player.ModuleIndex < 0) return;
        players[player.ModuleIndex] = null;
        player.ModuleIndex = -1;
        removed++;
    }

    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        var count = players.Count;
        for (var i = 0; i < count; i++)
        {
            var p = players[i];
            if (p == null || !p.IsAlive) continue;
            try
            {
                p.Advance(deltaTime, unscaledDeltaTime);
            }
            catch (Exception e)
            {
                // A failing event handler costs its own player this frame, not the others.
                Log.Exception(e);
            }
        }
        if (removed == 0) return;
        var w = 0;
        for (var r = 0; r < players.Count; r++)
        {
            var p = players[r];
            if (p == null) continue;
            p.ModuleIndex = w;
            players[w++] = p;
        }
        players.RemoveRange(w, players.Count - w);
        removed = 0;
    }

    public override void Dispose()
    {
        players.Clear();
        removed = 0;
    }
}
