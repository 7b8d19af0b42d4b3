using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Ui.LeaderBoard;

/// <summary>The player's entry that floats over the popup's list while the place changes: an icon, a name and the place.</summary>
public sealed class Item : AComponent
{
    public SceneObject content = null!;
    public Image icon = null!;
    public Text username = null!;
    public Counter placeCounter = null!;

    public void SetPlayerInfo(Leaderboard.PlayerInfo info)
    {
        icon.Sprite = info.Country;
        username.Value = info.Username;
    }

    public void SetRank(int rank) => placeCounter.SetCountQuiet(rank);

    public void Initialize(Leaderboard.PlayerInfo info, int rank)
    {
        SetPlayerInfo(info);
        SetRank(rank);
    }

    public void SetIconColor(Color color) => icon.Color = color;

    public void HideContent() => content.SetActive(false);

    public void ShowContent() => content.SetActive(true);
}
