using Trovane.Engine.Rendering;

namespace Trovane.Ui.LeaderBoard;

/// <summary>The rank popup's look and timing, as authored with its template.</summary>
public sealed class LeaderBoardData
{
    public string playerName = "You";
    public string popupTitle = "New rank!";
    public Sprite? rankUpSprite;
    public Color rankUpColor = Color.White;
    public Sprite? rankDownSprite;
    public Color rankDownColor = Color.White;
    public float rankCounterAnimationDuration = 1.5f;
    public float popupAppearDuration = 0.3f;
    public float popupDisappearDuration = 0.2f;
}
