/*
 * Drives the cheat menu in a headless game and checks the widgets it builds, the values they hand
 * on, and what clearing progress leaves on disk. Most tests fill a DeveloperCheatContent first and
 * pass it to Open, which initializes CheatsManager, steps a frame and clicks the real open button.
 * Widgets are then found by position: the default ones from the front, a test's own from the end,
 * so a change in the default order breaks the casts here. The drag test boots its own larger
 * window, because the result depends on the canvas scale.
 */
using System.Globalization;
using System.Numerics;
using Module.CheatMenu;
using Trovane.Debug;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;

namespace Trovane.Tests.Debug;

/// <summary>The cheat menu over the running game: its default widgets, the sliders' alphas, and clearing the player's progress.</summary>
public sealed class CheatMenuTests : GameTest
{
    /// <summary>
    /// It has no members, so its text form is "UnknownRecord { }", which the expected warning
    /// quotes.
    /// </summary>
    sealed record UnknownRecord : IWidgetData;

    /// <summary>
    /// Widgets must be added to the content before this call. The panel root has to be inactive
    /// before the click and active after it, so every test using this helper also proves that the
    /// button opens the panel.
    /// </summary>
    CheatMenuCanvas Open(CheatContent content)
    {
        StepPastLaunch();
        CheatsManager.Initialize(content);
        Host.Step();
        var canvas = CheatsManager.CheatPanel!;
        Assert.False(canvas.cheatPanelRoot.ActiveSelf);
        Assert.True(Host.Click(canvas.openButton));
        Assert.True(canvas.cheatPanelRoot.ActiveSelf);
        return canvas;
    }

    [Fact]
    public void The_default_records_make_their_widgets_in_order_and_a_record_without_a_widget_is_skipped_with_a_warning()
    {
        var content = new DeveloperCheatContent();
        // The unknown record goes in ahead of the button, so "Own" turning up directly after the
        // project separator shows that a skipped record does not stop the ones behind it.
        content.AddWidget(new UnknownRecord());
        content.AddWidget(new CheatMenuButton.Data(null, "Own"));
        var canvas = Open(content);

        // Other tests rely on these positions: 1 unlocks, 2 clears, 3 is the button's alpha and 4
        // the menu's alpha.
        Assert.Equal(
            ["Separator:Default", "Button:Unlock all", "Button:Clear progress", "Slider:Alpha cheat button", "Slider:Alpha cheat menu", "Separator:Project", "Button:Own"],
            canvas.widgets.Select(Describe));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "[Module.CheatMenu] No implementation for data=UnknownRecord { }");
        // A null datum gives null instead of throwing, and its message ends at "data=" because
        // null formats as empty text.
        Assert.Null(canvas.widgetsContainer.GetWidget(null));
        Assert.Contains(Log.Entries, e => e.Message == "[Module.CheatMenu] No implementation for data=");
    }

    /// <summary>
    /// The fallback names the type, so an unexpected widget shows up in the list comparison instead
    /// of throwing here.
    /// </summary>
    static string Describe(Widget widget) => widget switch
    {
        CheatMenuSeparator s => "Separator:" + s.text.Value,
        CheatMenuButton b => "Button:" + b.text.Value,
        CheatMenuSlider s => "Slider:" + s.headerText.Value,
        _ => widget.GetType().Name,
    };

    [Fact]
    public void A_second_initialize_keeps_the_one_canvas_and_closing_leaves_no_canvas_listening()
    {
        var first = new DeveloperCheatContent();
        var canvas = Open(first);
        CheatsManager.Initialize(new DeveloperCheatContent());
        Host.Step();
        // Single fails on a second canvas and Same on a replaced one. The content given first
        // stays in force too.
        Assert.Same(canvas, Assert.Single(UiQuery.FindAll<CheatMenuCanvas>()));
        Assert.Same(first, CheatsManager.Content);
        // The game's screens bring the pointer's routing: no second one is made.
        Assert.Null(canvas.createdEventSystem);

        // Slider and group are taken before Deinitialize, while the canvas is still there to be
        // asked.
        var alphaSlider = (CheatMenuSlider)canvas.widgets[4];
        var group = canvas.cheatPanelCanvasGroup;
        CheatsManager.Deinitialize();
        Host.Step();
        Assert.Empty(UiQuery.FindAll<CheatMenuCanvas>());
        Assert.Null(CheatsManager.Content);
        // The callback is called by hand after closing. Were it still connected, the group's alpha
        // would become 0.3 instead of staying at 1.
        alphaSlider.currentData!.callback!(0.3f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_alpha_sliders_set_their_groups_and_show_their_values_the_same_in_every_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a label formatted by the current culture would read
        // "0,25" and fail the checks below.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var content = new DeveloperCheatContent();
            content.AddWidget(new CheatMenuSlider.Data(null, "Above", 0f, 2f, 5f));
            var canvas = Open(content);

            var menuAlpha = (CheatMenuSlider)canvas.widgets[4];
            Assert.Equal(("0.0", "1.0", "1.00"), (menuAlpha.minValueText.Value, menuAlpha.maxValueText.Value, menuAlpha.currentValueText.Value));
            menuAlpha.slider.Value = 0.25f;
            Assert.Equal(0.25f, canvas.cheatPanelCanvasGroup.Alpha);
            Assert.Equal("0.25", menuAlpha.currentValueText.Value);
            ((CheatMenuSlider)canvas.widgets[3]).slider.Value = 0.5f;
            Assert.Equal(0.5f, canvas.openButtonCanvasGroup.Alpha);

            var above = (CheatMenuSlider)canvas.widgets[^1];
            Assert.Equal(2f, above.slider.Value);
            Assert.Equal("2.00", above.currentValueText.Value);
            // With the toggle on, the value is shown as a whole number but still with two
            // decimals: 1.4 reads "1.00".
            above.toggle.IsOn = true;
            above.slider.Value = 1.4f;
            Assert.Equal("1.00", above.currentValueText.Value);

            Assert.True(Host.Click(canvas.closeButton));
            Assert.False(canvas.cheatPanelRoot.ActiveSelf);
            Assert.True(canvas.openButton.SceneObject.ActiveSelf);
        }
        finally
        {
            // Restored even when an assertion throws, so that German formatting does not leak into
            // whatever runs next in this context.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_other_widgets_hand_their_values_to_their_callbacks()
    {
        // All three callbacks write to this one list, so it records the order of the calls as well
        // as their values.
        var picked = new List<object>();
        var content = new DeveloperCheatContent();
        content.AddWidget(new CheatMenuDropdown.Data(i => picked.Add(i), "Pick", new[] { 1, 2, 3 }.Select(n => (object?)("n" + n))));
        content.AddWidget(new CheatMenuInputField.Data(picked.Add, "Name", ContentType.IntegerNumber));
        var red = Engine.Rendering.Color.FromHsv(0f, 1f, 1f);
        content.AddWidget(new CheatMenuColorPicker.Data(c => picked.Add(c), "Tint", red));
        var canvas = Open(content);

        var dropdown = (CheatMenuDropdown)canvas.widgets[^3];
        Assert.Equal(["n1", "n2", "n3"], dropdown.dropdown.Options);
        // The dropdown hands over the index and not the option's text: choosing "n3" records 2.
        dropdown.dropdown.Value = 2;
        var field = (CheatMenuInputField)canvas.widgets[^2];
        Assert.Equal(ContentType.IntegerNumber, field.inputField.ContentType);
        // Setting the text records nothing by itself. Submitting the apply button hands over "42",
        // still a string although the content type is integer.
        field.inputField.Text = "42";
        field.applyButton.OnSubmit();
        var colour = (CheatMenuColorPicker)canvas.widgets[^1];
        // Reset hands over the starting red at once. Moving the hue afterwards records nothing
        // until apply, which gives the colour at hue 0.5.
        colour.resetButton.OnSubmit();
        colour.colorPicker.HueSlider!.Value = 0.5f;
        colour.applyButton.OnSubmit();
        // Exactly four entries: an additional call from typing or from moving the hue would make
        // the list longer and fail.
        Assert.Equal<object>([2, "42", red, Engine.Rendering.Color.FromHsv(0.5f, 1f, 1f)], picked);
    }

    [Fact]
    public void Unlocking_all_unlocks_every_card()
    {
        var canvas = Open(new DeveloperCheatContent());
        Assert.True(Host.Click(((CheatMenuButton)canvas.widgets[1]).button));
        var characters = PlayerCharactersData.Instance!;
        // The cannons are cast to the shared CardData type so that cannons, mobs and champions can
        // be checked as one sequence.
        Assert.All(PlayerCannonsData.Instance!.Cannons.Cast<CardData>().Concat(characters.Mobs).Concat(characters.Champions), card => Assert.True(card.Unlocked.Value));
    }

    [Fact]
    public void Clearing_progress_leaves_no_preference_and_no_card_file_and_quits()
    {
        var canvas = Open(new DeveloperCheatContent());
        var container = ScriptableEntitiesContainer.Instance!;
        // Coins, fire rate and card level are all moved off the values expected after the restart
        // (0, 1 and 1), so a clear that missed one of them would be noticed.
        container.CoinsCollectedCount.Value = 500;
        var cannons = PlayerCannonsData.Instance!;
        cannons.SetExtraFireRateLevel(7);
        PlayerCharactersData.Instance!.Mobs[0].SetLevel(5);
        PlayerCharactersData.Instance!.Save();
        cannons.Save();
        Host.StepSeconds(0.5);
        // Proves that the cannon file was really written, so its absence later means something.
        Assert.True(File.Exists(Path.Combine(DataFolder, cannons.Identifier)));

        Assert.True(Host.Click(((CheatMenuButton)canvas.widgets[2]).button));
        Assert.True(Application.IsQuitRequested(Runtime));
        // A new start reads whatever is left in the data folder, so the checks below see the
        // stored state and not objects still in memory.
        Restart();
        Host.Step();
        Assert.False(File.Exists(Path.Combine(DataFolder, PlayerCannonsData.Instance!.Identifier)));
        Assert.False(File.Exists(Path.Combine(DataFolder, PlayerCharactersData.Instance!.Identifier)));
        Assert.Equal(1u, PlayerCharactersData.Instance!.Mobs[0].CardLevelNumber.Value);
        Assert.Equal(1, PlayerCannonsData.Instance!.ExtraFireRateLevel.Value);
        Assert.Equal(0, ScriptableEntitiesContainer.Instance!.CoinsCollectedCount.Value);
    }
}

/// <summary>The open button on a window twice the reference size, where a canvas unit is two pixels.</summary>
public sealed class OpenCheatMenuButtonTests : GameTest
{
    /// <summary>
    /// The canvas scale factor of 2 follows from this size, and the drag test's expected distances
    /// depend on it.
    /// </summary>
    protected override HeadlessHost Boot() => new(new TrovaneGame(), DataFolder, width: 2160, height: 3840);

    [Fact]
    public void A_drag_moves_the_button_by_the_pointer_over_the_scale_and_never_opens_the_panel()
    {
        StepPastLaunch();
        CheatsManager.Initialize(new DeveloperCheatContent());
        Host.Step();
        var canvas = CheatsManager.CheatPanel!;
        var rect = canvas.openButton.GetComponent<RectTransform>()!;
        Assert.Equal(2f, canvas.GetComponent<Canvas>()!.ScaleFactor, 3);
        var start = rect.AnchoredPosition;

        // The pointer moves 100 by 40 pixels. Divided by the scale of 2 that is 50 by 20 units,
        // and Y changes sign because the pointer's Y grows downwards while the anchored position's
        // grows upwards.
        Assert.True(Host.Drag(canvas.openButton, new Vector2(100f, 40f)));
        var moved = rect.AnchoredPosition - start;
        Assert.Equal(50f, moved.X, 3);
        Assert.Equal(-20f, moved.Y, 3);
        Assert.False(canvas.cheatPanelRoot.ActiveSelf);
        Assert.True(canvas.openButton.Interactable);

        // A plain click afterwards still opens the panel, so the drag has not left the button
        // blocked.
        Assert.True(Host.Click(canvas.openButton));
        Assert.True(canvas.cheatPanelRoot.ActiveSelf);
    }
}
