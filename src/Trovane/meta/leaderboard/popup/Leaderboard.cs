using System.Collections;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.Routines;
using Trovane.Engine.Storage;

namespace Trovane.Ui.LeaderBoard;

/// <summary>The one rank popup's owner: remembers the place it last showed and plays the popup a frame after resetting it.</summary>
public sealed class Leaderboard : AComponent
{
    public const string PlayerRankKey = "verdimo.player.rank";

    /// <summary>A player's entry beside the rank counter: the arrow icon and the name.</summary>
    public sealed record PlayerInfo(Sprite? Country, string Username);

    static readonly RuntimeSlot<Leaderboard> _instance = new();

    public Popup? _popup;

    public static Leaderboard? Instance => _instance.Value is { IsAlive: true } instance ? instance : null;

    protected override void Awake()
    {
        base.Awake();
        if (Instance is { } other && other != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance.Value = this;
    }

    public void Show(int oldPlace, int newPlace, Action? onCompleted)
    {
        Prefs.SetInt(PlayerRankKey, newPlace);
        Prefs.Save();
        if (_popup == null) return;
        _popup.Reset();
        StartRoutine(ShowNextFrame(_popup, oldPlace, newPlace, onCompleted));
    }

    public void Hide(Action? onCompleted)
    {
        if (_popup == null) return;
        _popup.Hide(onCompleted);
    }

    static IEnumerator ShowNextFrame(Popup popup, int oldPlace, int newPlace, Action? onCompleted)
    {
        yield return Wait.Frame;
        popup.Show(oldPlace, newPlace, onCompleted);
    }
}
