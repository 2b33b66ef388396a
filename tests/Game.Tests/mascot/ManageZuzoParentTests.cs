/*
 * Plays the mascot's skeleton animations to their end and checks what ManageZuzoParent starts
 * next, which sounds it makes and which flags it leaves behind. InRoom puts Zuzo into a touch room
 * first; a test then overwrites the state or counter it cares about and sets an animation by hand.
 * The fixture's Finish and Chain advance the skeleton directly, so completions fire without
 * waiting for game frames. Holder, Z and C are looked up anew on each use, and they need the live
 * MainScreen_Zuzo that the fixture's scene supplies.
 */
using System.Numerics;
using Engine;
using static Game.Tests.Mascot.MascotFixture;

namespace Game.Tests.Mascot;

public sealed class ManageZuzoParentTests : IDisposable
{
    readonly MascotFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// Joined into the animation names below; being a const, it can also be used inside InlineData.
    /// </summary>
    const string T = "Intro/Zuzo_Room_Touch/";

    MainScreen_Zuzo Holder => MainScreen_Zuzo.Instance!;
    SkeletonGraphic Z => Holder._ZuzoMain!;
    ManageZuzoParent C => Z.GetComponent<ManageZuzoParent>()!;

    /// <summary>
    /// Hosts Zuzo in a new stretched MainContainer and returns his controller. It leaves him in the
    /// ZuzoTouch setup, so tests of other states must set _currentZuzoState after this call, not
    /// before.
    /// </summary>
    ManageZuzoParent InRoom()
    {
        f.StepSeconds(0.3);
        var room = new SceneObject("MainContainer", f.Game.World.FindAny("UICanvas"));
        room.Rect.Stretch();
        Holder.OnInitCharacterInSpecificScreen_Zuzo(_ZuzoState.ZuzoTouch, room);
        f.Game.Step(1);
        return C;
    }

    [Theory]
    [InlineData(_ZuzoState.ZuzoTouch, "Intro/Idle")]
    [InlineData(_ZuzoState.None, T + "Touch_Tummy1")]
    public void A_touch_reaction_ends_in_a_looping_idle_only_in_the_room(_ZuzoState state, string after)
    {
        var c = InRoom();
        c._currentZuzoState = state;
        // Starts away from zero, so the later check for 0 proves that the return to idle reset the
        // counter.
        c.ZuzoIdleAnimCounter = 7;
        Z.AnimationState!.SetAnimation(0, T + "Touch_Tummy1", false);
        Finish(Z);
        // In state None the finished Touch_Tummy1 is still the current entry: nothing replaces it,
        // which is why that case expects its own starting animation.
        Assert.Equal(after, Current(Z));
        if (state == _ZuzoState.ZuzoTouch) { Assert.True(Z.AnimationState.GetCurrent(0)!.Loop); Assert.Equal(0, c.ZuzoIdleAnimCounter); }
    }

    /// <summary>
    /// The counter's value when an idle ends picks what follows, and then moves on by one: 10 gives
    /// the wondering look and becomes 11, while 20 gives a plain idle and becomes 1. With
    /// SoundStatus off the greeting still plays but no voice clip is logged.
    /// </summary>
    [Theory]
    [InlineData(1, true, T + "Zu_Hi_I'm_Zuzo", "Touch_Hi_iam_Zuzo")]
    [InlineData(10, true, T + "Zu_Wondering", null)]
    [InlineData(15, true, T + "Zu_Hi", "Touch_Hi")]
    [InlineData(20, true, "Intro/Idle", null)]
    [InlineData(1, false, T + "Zu_Hi_I'm_Zuzo", null)]
    public void Room_idles_bring_the_greeting_the_wondering_look_and_the_hi_and_wrap_at_20(int counter, bool sounds, string next, string? line)
    {
        var c = InRoom();
        AudioManager.Instance.SoundStatus = sounds;
        c.ZuzoIdleAnimCounter = counter;
        // Clips reads the whole log, so anything spoken while the room opened has to be dropped
        // before the idle ends.
        Engine.Audio.Log.Clear();
        Finish(Z);
        Assert.Equal(next, Current(Z));
        Assert.Equal(counter == 20 ? 1 : counter + 1, c.ZuzoIdleAnimCounter);
        var said = Clips("IdleVoice").ToList();
        if (line == null) Assert.Empty(said); else Assert.Equal(new[] { line }, said);
    }

    [Fact]
    public void Outside_the_room_three_idles_then_the_blink_and_the_wondering_look()
    {
        var c = InRoom();
        c._currentZuzoState = _ZuzoState.None;
        c.ZuzoIdleAnimCounter = 0;
        // Chain names the animations as they finish, so these six have already played and the
        // check below looks at the seventh, which is back at the plain idle.
        Assert.Equal(new[] { "Intro/Idle", "Intro/Idle", "Intro/Idle", "Intro/Idle", "Intro/Idle_EB", T + "Zu_Wondering" }, Chain(Z, 6));
        Assert.Equal("Intro/Idle", Current(Z));
    }

    [Fact]
    public void Kangaroo_landings_sound_big_ball_1_2_2_1()
    {
        var c = InRoom();
        c._currentZuzoState = _ZuzoState.Jump;
        Z.AnimationState!.SetAnimation(0, "Intro/Zu_Jump_Jump_Jump_Kangaroo_Loop", false);
        // Cleared after SetAnimation, so what follows holds just the sounds fired by the two
        // advances.
        Engine.Audio.Log.Clear();
        Z.Advance(2.35f); // three landings
        Z.AnimationState.SetAnimation(0, "Intro/Zu_Jump_Jump_Jump_Kangaroo_Loop", false);
        Z.Advance(0.72f); // the next loop's first landing
        Assert.Equal(new[] { "Big_Ball_1", "Big_Ball_2", "Big_Ball_2", "Big_Ball_1" }, Clips("Zuzo_CC").Where(n => n.StartsWith("Big_Ball")).ToArray());
    }

    [Fact]
    public void Outside_English_the_jump_starts_with_the_kangaroo_and_a_hup_and_the_pop_speaks_no_woow()
    {
        var c = InRoom();
        // Must be set before StartJumpAnimation runs, since the opening animation and the voice
        // line both depend on the locale.
        LocaleManager.Instance!.currentLocale = LocaleManager.Instance.GetLocaleFromCode("FR");
        var stage = new SceneObject("ZuzoSpecialScreen", f.Game.World.FindAny("UICanvas")).AddComponent<ZuzoSpecialScreen>();
        f.Game.Step(1);
        Engine.Audio.Log.Clear();
        stage.StartSequence(c.StartJumpAnimation());
        // At 0.85 s the kangaroo opening is showing but still silent; 0.35 s later, at 1.2 s, the
        // hup has been logged.
        f.StepSeconds(0.85);
        Assert.Equal("Intro/Zu_Jump_Jump_Jump_Kangaroo_P", Current(Z));
        Assert.DoesNotContain("jumpLocalize", Clips("Zuzo_CC"));
        f.StepSeconds(0.35);
        Assert.Contains("jumpLocalize", Clips("Zuzo_CC"));
        Finish(Z);
        f.StepSeconds(0.5);
        Assert.Equal("Intro/Zu_Jump_Jump_Jump_Kangaroo_Loop", Current(Z));
        // Compares whole clip names, so the jumpLocalize already in the log does not count as
        // jump.
        Assert.DoesNotContain("jump", Clips("Zuzo_CC"));

        var pop = new SceneObject("ModeGameplay").AddComponent<ZuzoBalloonPopScreen>();
        f.Game.Step(1);
        c._currentZuzoState = _ZuzoState.BalloonPop;
        // Starting the pop animation is enough to trigger the sound: no time is advanced before
        // the screen's default balloon sound is found to have been asked for once.
        Z.AnimationState!.SetAnimation(0, "Intro/Zu_Woow_Pop_Bubble", false);
        Assert.DoesNotContain("balloonPop", Clips("Zuzo_CC"));
        Assert.Equal(1, pop.DefaultBalloonSounds);
    }

    /// <summary>
    /// The last column is the expected isAnimationPlaying and also selects the expected state:
    /// false goes with ZuzoTouch, true with MeetFamily. All three cases return to the plain idle.
    /// </summary>
    [Theory]
    [InlineData("Intro/Dance/Zu_Dance_Kick", false)]
    [InlineData("Intro/Blowing_Whistle", false)]
    [InlineData("Intro/Zu_Say_Hello_Family", true)]
    public void A_dance_or_the_whistle_ending_frees_the_room_buttons_a_greeting_does_not(string anim, bool stillPlaying)
    {
        var c = InRoom();
        c._currentZuzoState = _ZuzoState.None;
        // Raised by hand, because the animation is set directly here; without it a cleared flag
        // could not be told from one that was never set.
        Holder.isAnimationPlaying = true;
        Z.AnimationState!.SetAnimation(0, anim, false);
        Finish(Z);
        Assert.Equal(stillPlaying, Holder.isAnimationPlaying);
        Assert.Equal("Intro/Idle", Current(Z));
        Assert.Equal(stillPlaying ? _ZuzoState.MeetFamily : _ZuzoState.ZuzoTouch, c._currentZuzoState);
    }
}
