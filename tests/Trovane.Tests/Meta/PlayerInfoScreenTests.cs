/*
 * Uses the player's profile as a person would: opened from the main menu, typed into on a keyboard
 * and tapped. Open puts the nickname and the vibration flag in place before loading the menu, then
 * clicks through to the profile screen. Type and Press feed the keyboard one key per frame. The
 * tests then compare the field, the avatar grid and the option switches with the stored values
 * behind them, and for the nickname also after a restart.
 */
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Player;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta;

/// <summary>The profile opened from the main menu: the nickname typed on the keyboard, the avatar grid and the options.</summary>
public sealed class PlayerInfoScreenTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static StringVariable Nickname => Resources.Load<StringVariable>("Config/Variables/PlayerNicknameVariable")!;

    TextInput Keyboard => UiModule.Of(Runtime).TextInput;

    PlayerInfoScreen Open(string nickname = "", bool haptics = true)
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        Container.HapticEnabled.Value = haptics;
        // Set before the menu loads, so that the menu and the profile both start from this name.
        Nickname.Value = nickname;
        LoadScene(GameScenes.MainMenu);
        Host.StepSeconds(1);
        var menu = (MainMenuScreen)ScreensManager.Instance!.GetAlive(ScreenName.MainMenu)!;
        Assert.True(Host.Click(menu.playerInfoButton));
        // Lets the profile finish appearing before a test clicks in it.
        Host.StepSeconds(0.6);
        return (PlayerInfoScreen)ScreensManager.Instance!.GetAlive(ScreenName.PlayerInfo)!;
    }

    void Type(string text)
    {
        foreach (var c in text)
        {
            // One frame per character lets the field apply its limit and placeholder rules to each
            // letter before the next arrives.
            Keyboard.Type(c);
            Host.Step();
        }
    }

    void Press(TextKey key, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Keyboard.Press(key);
            Host.Step();
        }
    }

    [Theory]
    [InlineData("", "Alice")]                             // cleared: the old name stays
    [InlineData("Z", "Z")]                                // one letter typed over the placeholder
    [InlineData("abcdefghijklmnopqrstuvwxyz1234", "abcdefghijkl")] // 30 letters: cut to the field's length
    [InlineData("<b>Bo</b>", "<b>Bo</b>")]                // stored and shown as typed
    public void A_nickname_typed_over_the_old_one_is_stored_as_typed_within_the_limit(string typed, string stored)
    {
        var screen = Open("Alice");
        var field = screen.nicknameInputField;
        Assert.Equal("Alice", field.Text);
        Assert.True(Host.Click(screen.editNicknameButton));
        Assert.True(field.IsFocused);

        // Five presses remove the five letters of "Alice".
        Press(TextKey.Backspace, 5);
        Assert.Equal(PlayerInfoScreen.EMPTY_NICKNAME, field.Text);
        // The emptied field holds the placeholder as real text, so the limit is raised to its
        // length plus one. That leaves room for the first typed letter, which then replaces the
        // placeholder.
        Assert.Equal(PlayerInfoScreen.EMPTY_NICKNAME.Length + 1, field.CharacterLimit);
        // Editing alone does not touch the stored name; only submitting does.
        Assert.Equal("Alice", Nickname.Value);

        Type(typed);
        // With nothing typed the placeholder is still in the field, so these two checks apply only
        // after a letter has brought back the normal limit.
        if (typed.Length > 0)
        {
            Assert.Equal(stored, field.Text);
            Assert.Equal(PlayerInfoScreenTemplate.NicknameCharacterLimit, field.CharacterLimit);
        }
        Press(TextKey.Submit);
        Assert.False(field.IsFocused);
        // Submitting the bare placeholder must not store it: the field returns to "Alice". The 30
        // letters end as the first 12.
        Assert.Equal(stored, Nickname.Value);
        Assert.Equal(stored, field.Text);
        Assert.Equal(stored, field.TextComponent!.Value);
        var menu = (MainMenuScreen)ScreensManager.Instance!.GetAlive(ScreenName.MainMenu)!;
        // The menu behind the profile is still alive and must show the new name without being
        // reloaded.
        Assert.Equal(stored, menu.playerNicknameText.Value);

        Restart();
        StepPastLaunch();
        Assert.Equal(stored, Nickname.Value);
    }

    [Fact]
    public void A_tapped_avatar_becomes_the_players_and_the_only_one_marked()
    {
        var screen = Open();
        var avatars = Container.AvatarsData.Avatars;
        // Tiles and avatars are matched by position, so the order of the children has to follow
        // the avatar table.
        var items = screen.avatarsContainer.Transform.Children.Select(c => c.SceneObject.GetComponent<AvatarItem>()!).ToArray();
        Assert.Equal(avatars.Length, items.Length);
        // The first avatar is marked before anything is tapped, which is why the test picks the
        // third.
        Assert.True(items[0].selectedImage.SceneObject.ActiveSelf);

        Assert.True(Host.Click(items[2]));
        var avatar = Resources.Load<SpriteVariable>("Config/Variables/PlayerAvatarVariable")!;
        Assert.Same(avatars[2], avatar.Value);
        Assert.Same(avatars[2], screen.avatarImage.Sprite);
        // Compares the marks of the whole grid at once: only index 2 may be on, so the mark on the
        // first tile must have gone.
        Assert.Equal(items.Select((_, i) => i == 2), items.Select(i => i.selectedImage.SceneObject.ActiveSelf));

        Assert.True(Host.Click(screen.closeButton));
        Host.StepSeconds(1);
        Assert.Null(ScreensManager.Instance!.GetAlive(ScreenName.PlayerInfo));
    }

    [Fact]
    public void The_options_roll_down_once_per_tap_and_their_switches_show_and_write_the_stored_flags()
    {
        var screen = Open(haptics: false);
        var menu = screen.GetComponentInChildren<OptionsMenu>()!;
        var panel = menu.rollupMenu;
        Assert.Equal(panel.rolledUpPositionY, panel.RectTransform.LocalPosition.Y, 3);

        Assert.True(Host.Click(menu.mainButton));
        Assert.True(Host.Click(menu.mainButton)); // while it moves: ignored
        // Waits for exactly one roll. Had the second tap been queued or turned the panel round, it
        // would not rest at its lower position now.
        Host.StepSeconds(panel.duration);
        Assert.Equal(panel.rolledDownPositionY, panel.RectTransform.LocalPosition.Y, 3);

        var vibration = panel.GetComponentInChildren<VibrationToggleButton>()!;
        var sound = panel.GetComponentInChildren<AudioToggleButton>()!;
        // Open stored the flag as off, so the switch must start off and show only its off image.
        Assert.False(vibration.IsOn);
        Assert.False(vibration.toggleOnImage.SceneObject.ActiveSelf);
        Assert.True(vibration.toggleOffImage.SceneObject.ActiveSelf);
        Assert.Equal(Container.SfxesData.Enabled, sound.IsOn);

        Assert.True(Host.Click(vibration));
        Assert.True(Container.HapticEnabled.Value);
        Assert.True(vibration.toggleOnImage.SceneObject.ActiveSelf);
        // Open does not set the sound flag, so its state is remembered here and the check is that
        // the click reverses it.
        var soundWas = sound.IsOn;
        Assert.True(Host.Click(sound));
        Assert.Equal(!soundWas, Container.SfxesData.Enabled);

        // The panel has come to rest, so this tap counts and rolls it up again.
        Assert.True(Host.Click(menu.mainButton));
        Host.StepSeconds(panel.duration);
        Assert.Equal(panel.rolledUpPositionY, panel.RectTransform.LocalPosition.Y, 3);
    }
}
