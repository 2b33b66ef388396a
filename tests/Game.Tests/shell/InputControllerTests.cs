/*
 * Checks when InputController gives input back and what a lock does to the event system. Each test
 * takes a lock, steps frames of 1/60 s and reads the static canInput and the event system's
 * Enabled flag. At most one timed unlock counts at a time: a later lock or an EnableInput call
 * replaces the one before.
 */
using Engine;
using Game;

namespace Game.Tests.Shell;

public sealed class InputControllerTests : IDisposable
{
    /// <summary>
    /// The fixture leaves the main screen's launch lock off, so every test starts with input free.
    /// </summary>
    readonly GameSceneFixture f = new();
    InputController Lock => f.InputLock;
    EventSystem Events => Lock.UIEventSystem!;

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_later_shorter_lock_decides_when_input_returns()
    {
        Lock.DisableInputForDelay(1);
        f.Step(12);                       // 0.2 s
        Lock.DisableInputForDelay(0.5f);
        f.Step(29);                       // 0.683 s after the first lock
        Assert.False(InputController.canInput);
        // The second lock began at frame 12 and lasts 30 frames, so it ends at frame 42. The first
        // alone would have held until frame 60.
        f.Step(1);                        // 0.7 s
        Assert.True(InputController.canInput);
        Assert.True(Events.Enabled);
    }

    [Fact]
    public void A_lock_of_zero_seconds_is_over_when_the_call_returns()
    {
        // No frame is stepped, so the unlock must happen within the call itself.
        Lock.DisableInputForDelay(0);
        Assert.True(InputController.canInput);
        Assert.True(Events.Enabled);
    }

    [Fact]
    public void The_unlock_counts_real_time_while_the_game_is_paused()
    {
        Time.TimeScale = 0;
        Lock.DisableInputForDelay(0.5f);
        f.StepSeconds(0.5);
        Assert.True(InputController.canInput);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Touch_devices_switch_the_event_system_off_while_locked(bool keyboardDevice, bool eventsDuringLock)
    {
        // Overrides the kind of device for this case and must come before the lock, whose effect
        // on the event system is read straight after it.
        KeyboardNavigationController.isKeyBoardNavigation = keyboardDevice;
        Lock.DisableInputForDelay(0.5f);

        Assert.False(InputController.canInput);
        Assert.Equal(eventsDuringLock, Events.Enabled);
        f.StepSeconds(0.5);
        Assert.True(Events.Enabled);
    }

    [Fact]
    public void The_keyboard_forms_keep_the_event_system_on()
    {
        Lock.DisableInputForDelayKeyboard(0.5f);
        Assert.False(InputController.canInput);
        Assert.True(Events.Enabled);
        // Lets the first lock run out, so the second form is tried from a free state.
        f.StepSeconds(0.5);
        Assert.True(InputController.canInput);

        Lock.DisableInputForDelaykeyBoard(0.5f);
        Assert.False(InputController.canInput);
        Assert.True(Events.Enabled);
    }

    [Fact]
    public void An_untimed_lock_cancels_the_timed_unlock_and_waits_for_EnableInput()
    {
        Lock.DisableInputForDelay(0.2f);
        Lock.DisableInput();
        // One second is well past the 0.2 s unlock, which would have opened the input if it were
        // still pending.
        f.StepSeconds(1);
        Assert.False(InputController.canInput);
        Assert.False(Events.Enabled);

        Lock.EnableInput();
        Assert.True(InputController.canInput);
        Assert.True(Events.Enabled);
    }

    [Fact]
    public void EnableInput_ends_a_timed_lock_early_and_for_good()
    {
        Lock.DisableInputForDelay(1);
        Lock.EnableInput();
        Assert.True(InputController.canInput);
        // Gives a leftover unlock something to open: it would fire 1 s into the 1.5 s below and
        // set canInput back to true.
        Lock.DisableInput();
        f.StepSeconds(1.5); // the cancelled unlock must not come back
        Assert.False(InputController.canInput);
    }
}
