using System.Globalization;
using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Ui.LeaderBoard;

/// <summary>What one leaderboard row shows: the rating under <see cref="Rank"/>, the 1-based <see cref="Place"/>.</summary>
public sealed record LeaderBoardItemInitData(string NickName, int Rank, Sprite? AvatarSprite, int Place);

/// <summary>A leaderboard row: place, avatar, nickname and rating on a mark that stands out for the player's own row.</summary>
public sealed class LeaderBoardItem : AComponent
{
    public RectTransform contentRect = null!;
    public Image playerMarkImage = null!;
    public Sprite? defaultMarkSprite;
    public Sprite? highlightMarkSprite;
    public Text nickNameText = null!;
    public Image playerAvatarImage = null!;
    public Text playerPlaceText = null!;
    public Text rankText = null!;

    public void Initialize(LeaderBoardItemInitData data, bool isPlayer)
    {
        // Plain text: a typed nickname is shown exactly as typed.
        nickNameText.Value = data.NickName;
        rankText.Value = data.Rank.ToString(CultureInfo.InvariantCulture);
        playerMarkImage.Sprite = isPlayer ? highlightMarkSprite : defaultMarkSprite;
        playerAvatarImage.Sprite = data.AvatarSprite;
        playerPlaceText.Value = data.Place.ToString(CultureInfo.InvariantCulture);
    }

    public void HideContent() => contentRect.SceneObject.SetActive(false);

    public void ShowContent() => contentRect.SceneObject.SetActive(true);
}
