/*
 * Tests the loading curtain, which borrows the mascot for one short act and then hands him back to
 * his holder. Every test raises the curtain through Show, lets game time run past the act or into
 * it, and reads the holder, the curtain and the audio log. The curtain's list of act numbers
 * decides what plays, so tests that need a certain act replace that list before showing.
 */
using Engine;
using static Game.Tests.Mascot.MascotFixture;

namespace Game.Tests.Mascot;

public sealed class LoadingScreen_CCTests : IDisposable
{
    readonly MascotFixture f = new();
    public void Dispose() => f.Dispose();

    MainScreen_Zuzo Holder => MainScreen_Zuzo.Instance!;
    LoadingScreen_CC Curtain => Holder.LoadingScreen!.GetComponent<LoadingScreen_CC>()!;

    /// <summary>
    /// Raises the curtain the way the game does and returns the act the mascot is playing at that
    /// moment, before any time passes.
    /// </summary>
    string Show()
    {
        GameUIController.Instance.ShowLeaves();
        return Current(Holder._ZuzoMain!);
    }

    [Fact]
    public void Each_pass_plays_the_ball_football_and_pogo_once_then_a_new_pass_starts()
    {
        f.StepSeconds(0.3);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(Show());
            Assert.True(Holder.LoadingScreen!.ActiveSelf);
            f.StepSeconds(3.1);
            Assert.False(Holder.LoadingScreen.ActiveSelf);
            Assert.Same(Holder.Object, Holder._ZuzoMain!.Object.Parent); // parked again
        }
        // Sorted before comparing, because the order within a pass is left open; only the set of
        // three is fixed.
        Assert.Equal(new[] { "Intro/Loading/Zu_Ball_Jump", "Intro/Loading/Zu_Football", "Intro/Loading/Zu_Pogo_Stick_Jump" }, seen.Take(3).Order());
        Assert.Contains(seen[3], seen.Take(3));
        // The fourth showing is the first of the new pass, so the index has gone back and counted
        // one.
        Assert.Equal(1, Curtain.CurrentAnimIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ball_jump_sounds_its_pair_in_turn_and_nothing_with_sounds_off(bool sounds)
    {
        f.StepSeconds(0.3);
        AudioManager.Instance.SoundStatus = sounds;
        // A single entry makes the choice certain: 1 is the ball jump.
        Curtain.lstLoadingAnimNumbers = new List<int> { 1 };
        Engine.Audio.Log.Clear();
        Show();
        // Long enough for three bounces, so the third shows the pair starting over.
        f.StepSeconds(1.5);
        var clips = Clips("LoadingScreen").ToArray();
        Assert.Equal(sounds ? new[] { "ball_Jump_big_1", "ball_Jump_big_2", "ball_Jump_big_1" } : Array.Empty<string>(), clips);
    }

    [Fact]
    public void The_mud_jump_splashes_only_with_sounds_on()
    {
        f.StepSeconds(0.3);
        AudioManager.Instance.SoundStatus = false;
        Curtain.lstLoadingAnimNumbers = new List<int> { 3 };
        Show();
        Assert.True(Curtain.mudImage!.ActiveSelf);
        f.StepSeconds(1.2);
        // The mud itself appears regardless of the setting; only its splash depends on sounds
        // being on.
        Assert.False(Curtain.mudImage.FindChild("choclate_bowl_splash")!.ActiveSelf);
    }

    [Fact]
    public void With_the_demo_flag_he_stays_on_the_curtain_and_a_second_showing_is_ignored()
    {
        f.StepSeconds(0.3);
        var first = Show();
        f.StepSeconds(1);
        Assert.Equal(first, Show()); // ignored: the same act runs on
        Assert.Equal(1, Curtain.CurrentAnimIndex);
        // Set while the curtain is already up, so the flag matters when the act ends, not when it
        // starts.
        Holder.isFromDemoScreen = true;
        // Together with the second before, 3.2 s have passed since the first showing. The curtain
        // is down on time, so the ignored request did not extend it.
        f.StepSeconds(2.2);
        Assert.False(Holder.LoadingScreen!.ActiveSelf);
        Assert.NotSame(Holder.Object, Holder._ZuzoMain!.Object.Parent);
    }
}
