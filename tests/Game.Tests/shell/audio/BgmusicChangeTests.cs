/*
 * Checks the director of the background music, which plays every track on one shared source. A
 * change of track fades the volume down, swaps the clip after a wait and fades up again, so the
 * tests read clip, volume and loop at chosen times. They also cover how stops and the music switch
 * act on a change under way. The constructor runs 0.6 s first, so each test in the first class
 * begins with Bg1 playing.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Audio;

public sealed class BgmusicChangeTests : IDisposable
{
    readonly GameSceneFixture f = new();
    BgmusicChange D => BgmusicChange.instance!;
    AudioSource S => BgmusicChange.BgSource!;

    public BgmusicChangeTests() => f.StepSeconds(0.6); // the main screen has started the launch music

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_launch_plays_Bg1_looping_on_the_directors_source_beside_the_main_screen()
    {
        Assert.Equal("UICanvas/BgmusicChange", S.LogName);
        Assert.Same(f.MainScreen, D.MainScreen);
        Assert.True(S.IsPlaying);
        Assert.Equal("Bg1", S.Clip!.Name);
        Assert.True(S.Loop);
    }

    /// <summary>
    /// At 0.7 s the volume is halfway from 1 to 0.3, which is 0.65. The clip is still Bg1 at 1.28 s
    /// and has changed by 1.32 s.
    /// </summary>
    [Fact]
    public void Gameplay_music_dips_switches_at_1_3_s_and_rises_to_0_7()
    {
        D.startGamePlayMusic();
        f.StepSeconds(0.7);
        Assert.Equal(1 - 0.7f * 0.5f, S.Volume, 2); // linear towards 0.3 over 1.4 s
        f.StepSeconds(0.58);
        Assert.Equal("Bg1", S.Clip!.Name);
        f.StepSeconds(0.04);
        Assert.Equal("GamePlayBg1", S.Clip!.Name);
        Assert.True(S.IsPlaying && S.Loop);
        f.StepSeconds(1.5);
        Assert.Equal(0.7f, S.Volume, 2);
    }

    [Fact]
    public void StartPlayAgain_over_the_main_screen_ends_on_Bg1_at_0_8_and_behind_a_game_on_gameplay_music()
    {
        f.Stack.StartSequence(D.StartPlayAgain());
        f.StepSeconds(3.2);
        Assert.Equal("Bg1", S.Clip!.Name);
        Assert.Equal(0.8f, S.Volume, 2);

        // Whether the main screen is active decides the track: with it hidden, the same sequence
        // ends on gameplay music.
        f.MainScreen.SetActive(false);
        f.Stack.StartSequence(D.StartPlayAgain());
        f.StepSeconds(0.75 + 1.35);
        Assert.Equal("GamePlayBg1", S.Clip!.Name);
    }

    /// <summary>
    /// The flag works once: the first completion ends at 0.3 and clears it, so the second rises to
    /// the full 1.
    /// </summary>
    [Fact]
    public void DoFadeBg_holds_one_task_completion_at_0_3()
    {
        BgmusicChange.DoFadeBg = true;
        D.StartTaskComplete();
        f.StepSeconds(3);
        Assert.Equal("TaskBg", S.Clip!.Name);
        Assert.Equal(0.3f, S.Volume, 2);
        Assert.False(BgmusicChange.DoFadeBg);

        D.StartTaskComplete();
        f.StepSeconds(3);
        Assert.Equal(1f, S.Volume, 2);
    }

    [Fact]
    public void A_stop_during_the_wait_prevents_the_switch_and_leaves_the_source_stopped_without_loop()
    {
        D.StartTaskComplete();
        // At 0.5 s the clip has not yet been swapped. The stop must cancel the waiting swap too,
        // or TaskBg would start during the next 2 s.
        f.StepSeconds(0.5);
        D.StopTaskComplete();
        f.StepSeconds(2);
        Assert.Equal("Bg1", S.Clip!.Name);
        Assert.False(S.IsPlaying);
        Assert.False(S.Loop);
    }

    /// <summary>
    /// The position is noted before the pause and compared after a second of silence, so the track
    /// must neither run on nor restart.
    /// </summary>
    [Fact]
    public void Music_off_pauses_and_on_resumes_at_the_same_point()
    {
        f.StepSeconds(1);
        var at = S.Time;
        AudioManager.Instance.SetMusicStatus(false);
        Assert.True(S.IsPaused);
        f.StepSeconds(1);
        AudioManager.Instance.SetMusicStatus(true);
        Assert.True(S.IsPlaying);
        Assert.Equal(at, S.Time, 2);
    }

    /// <summary>
    /// With music off, each request to change or fade is ignored, leaving clip and volume as they
    /// were.
    /// </summary>
    [Fact]
    public void With_music_off_only_the_stops_act_and_a_later_switch_on_plays_the_clip_once_from_its_start()
    {
        AudioManager.Instance.SetMusicStatus(false);
        D.startGamePlayMusic();
        D.StartTaskComplete();
        f.Stack.StartSequence(D.StartPlayAgain());
        D.AnyBtnClick("play1");
        D.FadeDownBackgroundMusic();
        f.StepSeconds(3);
        Assert.Equal("Bg1", S.Clip!.Name);
        Assert.Equal(1f, S.Volume, 3);

        // The stop acts even so: it rewinds the source and clears its loop. Switching on then
        // plays Bg1 from 0 without looping, where a plain pause would have resumed.
        D.StopTaskComplete();
        Assert.False(S.IsPlaying);
        AudioManager.Instance.SetMusicStatus(true);
        Assert.True(S.IsPlaying);
        Assert.False(S.Loop);
        Assert.Equal(0f, S.Time, 3);
    }
}

/// <summary>
/// Kept apart from the tests above because its fixture must start with a child document already in
/// place.
/// </summary>
public sealed class MusicOffAtLaunchTests
{
    [Fact]
    public void A_child_with_music_off_hears_nothing_at_launch()
    {
        var dir = "";
        // The stored number is inverted, so the value 1 means music off.
        using var g = new GameSceneFixture(() => dir = GameSceneFixture.DataFolderWithChild(
            "<Child><Prefference><isMusicEnabled Type=\"int\" Value=\"1\" /></Prefference></Child>"));
        try
        {
            // One second is well past the 0.6 s by which launch music is otherwise playing.
            g.StepSeconds(1);
            Assert.False(AudioManager.Instance.MusicStatus);
            Assert.False(BgmusicChange.BgSource!.IsPlaying);
        }
        finally { Directory.Delete(dir, true); }
    }
}
