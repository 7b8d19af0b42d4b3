/*
 * Runs the shared variables and events of the real game against its preferences store. The tests
 * change values through the container, step or restart the host, then compare the variable with
 * the raw stored number. A restart is what separates saved values from those that live for one
 * session.
 */
using R3;
using Trovane.Engine.Storage;
using Trovane.Model;

namespace Trovane.Tests.State;

public sealed class SharedVariableTests : GameTest
{
    ScriptableEntitiesContainer Container
    {
        get
        {
            // Host is read only for its side effect, before Instance is used.
            _ = Host;
            return ScriptableEntitiesContainer.Instance!;
        }
    }

    Preferences Preferences => Runtime.RequireModule<StorageModule>().Preferences;

    [Fact]
    public void Setting_the_current_value_announces_and_writes_nothing()
    {
        var coins = Container.CoinsCollectedCount;
        var announced = new List<int>();
        using var subscription = coins.OnValueChanged.Subscribe(announced.Add);
        // Clears the dirty flag, so the check below sees only what the assignment of an equal
        // value does.
        Prefs.Save();

        coins.Value = coins.Value;
        Assert.Empty(announced);
        Assert.False(Preferences.IsDirty);
        Assert.False(Prefs.HasKey(coins.Id));

        coins.Value = 120;
        // The repeated 120 must stay silent, which is why the list holds one entry and not two.
        coins.Value = 120;
        Assert.Equal([120], announced);
        Assert.Equal(120, Prefs.GetInt(coins.Id));
    }

    [Fact]
    public void Saved_values_survive_a_restart_and_unsaved_ones_start_over()
    {
        Assert.Equal(1, Container.TutorialStage.Value);
        Assert.True(Container.HapticEnabled.Value);
        Container.TutorialStage.Value = 3;
        Container.HapticEnabled.Value = false;
        Container.IsBonusLevelAvailable.Value = true;
        Container.PlayedLevelInCurrentSession.Value = true;
        Host.Step();

        Restart();

        Assert.Equal(3, Container.TutorialStage.Value);
        Assert.False(Container.HapticEnabled.Value);
        Assert.True(Container.IsBonusLevelAvailable.Value);
        Assert.False(Container.PlayedLevelInCurrentSession.Value);
        // The fallback of -1 tells a stored 0 (false) from a missing key.
        Assert.Equal(0, Prefs.GetInt(Container.HapticEnabled.Id, -1));
        Assert.Equal(1, Prefs.GetInt(Container.IsBonusLevelAvailable.Id));
    }

    [Fact]
    public void A_stored_flag_reads_true_above_zero()
    {
        Prefs.SetInt(Container.IsBonusLevelAvailable.Id, 7);
        // The flag is true when nothing is stored, so reading false after the restart shows that
        // -1 was read and not ignored.
        Prefs.SetInt(Container.HapticEnabled.Id, -1);
        Host.Step();

        Restart();

        Assert.True(Container.IsBonusLevelAvailable.Value);
        Assert.False(Container.HapticEnabled.Value);
    }

    [Fact]
    public void Events_call_every_subscriber_with_the_payload()
    {
        var wins = new List<LevelType>();
        using var a = Container.OnLevelWin.OnRaised.Subscribe(wins.Add);
        using var b = Container.OnLevelWin.OnRaised.Subscribe(wins.Add);

        Container.OnLevelWin.Raise(LevelType.Boss);

        Assert.Equal([LevelType.Boss, LevelType.Boss], wins);
    }
}
