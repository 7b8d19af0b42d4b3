using System.Text.Json.Serialization;
using Trovane.Engine.Maths;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>The avatars players and opponents wear, and the player's chosen one.</summary>
public sealed class AvatarsData : Engine.Assets.DataAsset
{
    /// <summary>Authored looks: background and figure colours ("#rrggbb"), one pair per avatar.</summary>
    [JsonInclude] AvatarLook[] avatarLooks = [];

    [JsonInclude] SpriteVariable spriteVariable = null!;

    [JsonIgnore] public Sprite[] Avatars { get; private set; } = [];

    public Sprite GetRandomAvatar() => Avatars[Rng.Range(0, Avatars.Length)];

    /// <summary>Makes <paramref name="sprite"/> the player's avatar when it is one of the table's.</summary>
    public void SelectPlayerAvatar(Sprite sprite)
    {
        if (Array.IndexOf(Avatars, sprite) >= 0) spriteVariable.Value = sprite;
    }

    protected override void OnLoaded()
    {
        Avatars = new Sprite[avatarLooks.Length];
        for (var i = 0; i < Avatars.Length; i++)
            Avatars[i] = ProfileSprites.Avatar($"Avatar{i + 1}", Color.FromHex(avatarLooks[i].Background), Color.FromHex(avatarLooks[i].Figure));
        // The player starts with the first avatar until they pick another.
        if (spriteVariable.Value == null && Avatars.Length > 0) spriteVariable.Value = Avatars[0];
    }

    sealed class AvatarLook
    {
        public string Background = "#808080";
        public string Figure = "#ffffff";
    }
}
