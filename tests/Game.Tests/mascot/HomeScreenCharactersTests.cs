/*
 * Exercises the home screen's characters: the lion on her swing, the rabbit that peeks out from
 * the scenery, and Pemba with her balloons. The tests drive skeleton graphics by finishing or
 * advancing animations directly, and step the game for whatever runs on frames. They then read the
 * current animation, the audio log, and a scheduler's count of ended peeks. The constructor
 * installs that scheduler as the static instance before anything is triggered, so that the
 * characters report to it.
 */
using System.Numerics;
using Engine;
using static Game.Tests.Mascot.MascotFixture;

namespace Game.Tests.Mascot;

public sealed class HomeScreenCharactersTests : IDisposable
{
    readonly MascotFixture f = new();
    readonly CharacterIntroController scheduler;

    /// <summary>
    /// xUnit builds a new instance for each test case, so fixture, scheduler and its PeeksEnded
    /// count start afresh every time. The fixture's field initializer runs before this body, so the
    /// game already exists when the scheduler object is made.
    /// </summary>
    public HomeScreenCharactersTests()
    {
        scheduler = new SceneObject("CharacterIntroController").AddComponent<CharacterIntroController>();
        CharacterIntroController.Instance = scheduler; // the game scene has its own
        f.Game.Step(1);
    }

    /// <summary>
    /// DoStartGame is static and would carry over into later tests, so it is put back here and not
    /// left to the test that set it.
    /// </summary>
    public void Dispose() { MainMenu.DoStartGame = false; f.Dispose(); }

    static MainScreenLionspine Lion => MainScreenLionspine.Live!;
    static SkeletonGraphic LionG => Lion.LionSkeletonAnimation!;
    /// <summary>
    /// Puts an otherwise empty screen on top of the stack, which is all it takes for the characters
    /// to count as covered.
    /// </summary>
    SceneObject Popup() { var p = new SceneObject("SomePopup"); f.Game.Stack.PushScreen(p); return p; }

    [Fact]
    public void The_swing_alone_goes_swing_swing_blink_over_and_over()
    {
        Assert.Equal("Swing", Current(LionG));
        // Nine names are three full rounds, enough to show that the blink falls on every third
        // swing and that the pattern does not drift.
        Assert.Equal(new[] { "Swing", "Swing", "Swing_EB", "Swing", "Swing", "Swing_EB", "Swing", "Swing", "Swing_EB" }, Chain(LionG, 9));
    }

    [Fact]
    public void A_greeting_waits_for_the_swing_then_tells_the_scheduler_once_at_its_end_with_its_lip_sync()
    {
        // Half a second into the swing, so the request arrives mid-animation and must be held
        // until the swing ends.
        LionG.Advance(0.5f);
        Lion.Lion_IntroductionAnimation();
        Assert.Equal("Swing", Current(LionG));
        Engine.Audio.Log.Clear();
        Finish(LionG);
        Assert.Equal("Swing_Hi", Current(LionG));
        // The greeting has only begun; the count goes up when it ends, not when it starts.
        Assert.Equal(0, scheduler.PeeksEnded);
        Finish(LionG);
        Assert.Equal(1, scheduler.PeeksEnded);
        Assert.Equal("Swing", Current(LionG));
        // Plays three more swing animations to show that their ends are not reported as further
        // peeks.
        Chain(LionG, 3);
        Assert.Equal(1, scheduler.PeeksEnded);
        f.Game.Step(1);
        Assert.Equal(new[] { "LionIntrodSound", "LionLaughSound" }, Clips("SFX").ToArray());

        // The stop greets at once; with a popup on top the lip-sync is silent.
        Popup();
        Engine.Audio.Log.Clear();
        Lion.Lion_IntroductionAnimationStop();
        Assert.Equal("Swing_Hi", Current(LionG));
        Finish(LionG);
        f.Game.Step(1);
        Assert.Empty(Clips("SFX"));
        // Only the sound is suppressed under a popup: the greeting still plays out and reports its
        // end, taking the count from 1 to 2.
        Assert.Equal(2, scheduler.PeeksEnded);
    }

    [Fact]
    public void SayHi_speaks_only_once_the_main_screen_has_started()
    {
        Engine.Audio.Log.Clear();
        MainMenu.DoStartGame = false; // the main screen sets it as it starts
        Lion.LionHiAfterPopup();
        Assert.Equal("Swing_Hi", Current(LionG));
        // The greeting animation has started at once, but the spoken line keeps waiting: two
        // seconds pass in silence, and it follows within 0.1 s of the flag being set.
        f.StepSeconds(2);
        Assert.Empty(Clips("Motivational"));
        MainMenu.DoStartGame = true;
        f.StepSeconds(0.1);
        Assert.Equal(new[] { "I am glad you here" }, Clips("Motivational").ToArray());
    }

    /// <summary>
    /// Creates a rabbit under the named picture of the home background and steps one frame before
    /// handing her over. Each peek needs a new one, because she is destroyed when her peek ends.
    /// </summary>
    MainScreenRabbit NewRabbit(string holder)
    {
        var bg = f.Game.MainScreen.Find("MainScreen-Content/Background")!;
        var r = Resources.Instantiate(MascotLayouts.HomeRabbit, bg.Find(holder))!.GetComponent<MainScreenRabbit>()!;
        f.Game.Step(1);
        return r;
    }

    [Fact]
    public void Behind_the_home_she_is_mirrored_and_turned_only_with_the_main_screen_on_top()
    {
        var r = NewRabbit("Image-home-left");
        r.RebbitBehindHome();
        Assert.Equal(new Vector2(10, -88), r.Rect.AnchoredPosition);
        // The negative X mirrors her while the size stays 21 on every axis.
        Assert.Equal(new Vector3(-21, 21, 21), r.Rect.LocalScale);
        Assert.Equal(15, r.Rect.LocalRotation);
        Assert.Equal(0, r.MeshOrder);
        Assert.Equal("Main_Menu_Hi", Current(r.RabbitSkeletonAnimation!));
        Assert.Same(r.Object, r.Object.Parent!.GetChild(0)); // behind the house picture

        Finish(r.RabbitSkeletonAnimation!);
        // Her end is reported and her object destroyed by the time this frame has run.
        f.Game.Step(1);
        Assert.Equal(1, scheduler.PeeksEnded);
        Assert.False(r.IsAlive);

        // The popup goes up before the second rabbit is asked, and the same call then leaves scale
        // and rotation untouched: X stays +21 and the turn stays 0 instead of 15.
        Popup();
        var second = NewRabbit("Image-home-left");
        second.RebbitBehindHome();
        Assert.Equal(new Vector2(21, 21), new Vector2(second.Rect.LocalScale.X, second.Rect.LocalScale.Y)); // its own scale, not mirrored
        Assert.Equal(0, second.Rect.LocalRotation);
    }

    [Fact]
    public void Behind_the_tree_she_peeks_once_and_a_second_ask_is_ignored()
    {
        var r = NewRabbit("Image-treeUpper");
        r.startCharacterAnimation("Rabbit", "Behind_Tree_Left");
        f.StepSeconds(0.55);
        Assert.Equal(new Vector2(-69, -400), r.Rect.AnchoredPosition);
        Assert.Equal(32, r.Rect.LocalScale.X);
        Assert.Equal(1, r.MeshOrder);
        // Moves the peek along so that a restart could be told from a peek still running.
        r.RabbitSkeletonAnimation!.Advance(0.5f);
        r.RebbitBehindHome();
        Assert.Equal(new Vector2(-69, -400), r.Rect.AnchoredPosition);
        // A restarted animation would be back near zero; more than 0.4 s on the track shows that
        // the second request changed neither the place nor the playback.
        Assert.True(r.RabbitSkeletonAnimation.AnimationState!.GetCurrent(0)!.TrackTime > 0.4f);
    }

    static MainScreenPembaAnimation Pemba(MascotFixture f) => f.Game.MainScreen.Find("MainScreen-Content/GameStartScreen/MainMenuPemba")!.GetComponent<MainScreenPembaAnimation>()!;

    /// <summary>
    /// Either condition is enough on its own: the first row switches her off with nothing on top,
    /// the second leaves her on but covers her.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Off_or_covered_she_only_idles_and_ignores_the_balloon_cue(int pref, bool popup)
    {
        Preferences.SetInt("MainScreenPembaAnim", pref);
        if (popup) Popup();
        var p = Pemba(f);
        var g = p.PembaControl!;
        // Six in a row is one past the point where the full cycle would have blinked, so plain
        // idling is told apart from the start of that cycle.
        Assert.Equal(Enumerable.Repeat("Idle", 6), Chain(g, 6));
        // Idling alone never reaches the balloon cue, so the ball animation is forced and played
        // to its end to raise it.
        g.AnimationState!.SetAnimation(0, "Main_Screen/PB_N_Ball_Playing", false);
        Finish(g);
        Assert.False(p.BallContainerLeft!.Object.ActiveSelf);
        Assert.False(p.BallContainerLeft1!.Object.ActiveSelf);
    }

    [Fact]
    public void Her_cycle_idles_four_times_plays_ball_twice_more_waves_and_looks_at_her_board()
    {
        Preferences.SetInt("MainScreenPembaAnim", 1);
        var p = Pemba(f);
        var g = p.PembaControl!;
        Engine.Audio.Log.Clear();
        // One round is 22 animations: five idles, five for the ball, five idles, the wave, five
        // idles and the board. The last two names show that the ball follows the board directly,
        // with no idles between.
        var cycle = Chain(g, 24);
        Assert.Equal(new[]
        {
            "Idle", "Idle", "Idle", "Idle", "Idle_EB",
            "Main_Screen/PB_N_Ball_Playing_P", "Main_Screen/PB_N_Ball_Playing", "Main_Screen/PB_N_Ball_Playing", "Main_Screen/PB_N_Ball_Playing", "Main_Screen/PB_N_Ball_Playing_R",
            "Idle", "Idle", "Idle", "Idle", "Idle_EB", "PB_Front_Hi",
            "Idle", "Idle", "Idle", "Idle", "Idle_EB", "Sticker_Board", "Main_Screen/PB_N_Ball_Playing_P", "Main_Screen/PB_N_Ball_Playing",
        }, cycle);
        f.Game.Step(1);
        // The prefix keeps other sounds, such as the balloon throws, out of the list. A single
        // pair is expected because the round holds a single wave.
        var said = Engine.Audio.Log.Entries.Select(e => e.Clip).Where(c => c.StartsWith("Pemba")).ToArray();
        Assert.Equal(new[] { "PembaHiSound", "PembaLaughSound" }, said);
    }

    [Fact]
    public void Balloon_cues_alternate_the_container_pairs_and_the_sound_bag_empties_before_a_repeat()
    {
        Preferences.SetInt("MainScreenPembaAnim", 1);
        var p = Pemba(f);
        var g = p.PembaControl!;
        Engine.Audio.Log.Clear();
        var lefts = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            // Both are switched off each round, otherwise a container lit earlier would still read
            // as active.
            foreach (var c in new[] { p.BallContainerLeft!, p.BallContainerLeft1! }) c.Object.SetActive(false);
            // Setting the animation again restarts it from zero, so the cue is passed once per
            // round within the 1.05 s advanced below.
            g.AnimationState!.SetAnimation(0, "Main_Screen/PB_N_Ball_Playing", false);
            g.Advance(1.05f);
            lefts.Add(p.BallContainerLeft1!.Object.ActiveSelf);
        }
        f.Game.Step(1);
        // False stands for the first container and true for the second, so the third round is back
        // at the first.
        Assert.Equal(new[] { false, true, false }, lefts);
        var sounds = Engine.Audio.Log.Entries.Select(e => e.Clip).Where(c => c.StartsWith("BalloonThrow")).ToList();
        Assert.Equal(3, sounds.Count);
        // Three draws with no repeat fit a bag emptied before it is refilled; independent random
        // picks could repeat and would fail now and then.
        Assert.Equal(3, sounds.Distinct().Count());
    }
}
