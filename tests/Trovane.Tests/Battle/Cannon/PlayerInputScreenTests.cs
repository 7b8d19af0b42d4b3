/*
 * Sends pointer events to the input screen and checks what its touch, first-touch and drag values
 * report while it is shown, hidden, shown again, or shown with the wrong datum. A step follows
 * each pointer change, because the values are read as the frame runs.
 */
using System.Numerics;
using R3;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Cannon;

public sealed class PlayerInputScreenTests : CannonTest
{
    [Fact]
    public void The_first_touch_is_announced_once_per_showing_the_top_third_is_no_touch_and_drags_are_read_each_frame_while_shown()
    {
        var screen = Level.Input;
        var first = 0;
        screen.TouchpadFirstTouched.Subscribe(_ => first++);

        // Y grows downwards, so 200 lies in the top part that takes no touch, while OnLane at 700
        // lies below it.
        Host.PointerDown(new Vector2(270, 200));
        Host.Step();
        Assert.False(screen.TouchpadTouched.Value);
        Host.PointerUp();
        Host.Step();

        Host.PointerDown(OnLane);
        Host.Step();
        Assert.True(screen.TouchpadTouched.Value);
        Host.PointerMove(OnLane + new Vector2(54, 0));
        Host.Step();
        // A drag of 54 pixels reads as 0.1, which is 540 pixels to one whole unit.
        Assert.Equal(0.1f, screen.TouchpadValue.Value.X, 4);
        Host.Step();
        // The finger is still down but has not moved since the last frame. The value is the
        // movement of one frame, not the distance from the touch point.
        Assert.Equal(0f, screen.TouchpadValue.Value.X);
        Host.PointerUp();
        Host.Step();
        Assert.False(screen.TouchpadTouched.Value);
        Host.Click(OnLane);
        // The click is a second touch in the same showing, so the count stays at one.
        Assert.Equal(1, first);

        ScreensManager.Instance!.Hide(ScreenName.PlayerInput, hideSmoothly: false);
        Host.Step();
        Host.PointerDown(OnLane);
        Host.Step();
        Host.PointerMove(OnLane + new Vector2(54, 0));
        Host.Step();
        // The same drag as before leaves the value at zero because the screen is hidden.
        Assert.Equal(0f, screen.TouchpadValue.Value.X);
        Host.PointerUp();
        Host.Step();

        var again = (PlayerInputScreen)ScreensManager.Instance.Display(ScreenName.PlayerInput, new PlayerInputScreenInitData(), showSmoothly: false)!;
        var firstAgain = 0;
        again.TouchpadFirstTouched.Subscribe(_ => firstAgain++);
        Host.Click(OnLane);
        Assert.Equal(1, firstAgain);
    }

    [Fact]
    public void Shown_without_its_init_datum_the_screen_stays_inert()
    {
        _ = Level;
        var manager = ScreensManager.Instance!;
        manager.Hide(ScreenName.PlayerInput, hideSmoothly: false);
        Host.Step();
        // A string is passed where the screen expects a PlayerInputScreenInitData, and the touch
        // that follows goes unreported.
        var inert = (PlayerInputScreen)manager.Display(ScreenName.PlayerInput, "other", showSmoothly: false)!;
        Host.PointerDown(OnLane);
        Host.Step();
        Assert.False(inert.TouchpadTouched.Value);
        Host.PointerUp();
        Host.Step();
    }
}
