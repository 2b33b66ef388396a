/*
 * Checks the boot scene's timing, texts and layout. BootSceneTests installs the whole game through
 * BootFixture and steps it at 60 frames a second until the game scene loads, while BootLayoutTests
 * puts single components in a bare world. Preferences, screen size and other settings are static,
 * so both classes clear statics before and after a test. A test that needs a stored preference
 * writes it before Start, which installs the game.
 */
using Engine;
using Game;

namespace Game.Tests.Boot;

public class BootSceneTests : IDisposable
{
    /// <summary>
    /// Creating the fixture clears the statics before the test body runs; Start does not clear them
    /// again, so preferences written in between survive.
    /// </summary>
    readonly BootFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// The bar is reached as the parent of its fill image, so PercentageFill must be set and must
    /// have a parent.
    /// </summary>
    static SceneObject Bar(LoadingScreenPuzzle c) => c.PercentageFill!.Object.Parent!;

    [Fact]
    public void With_the_intro_off_there_is_no_bar_and_the_game_scene_comes_after_two_seconds()
    {
        Preferences.SetInt("IsShowCharIntroOnLaunch", 0);
        f.Start();
        var c = f.Controller!;
        f.StepSeconds(1.9);
        Assert.True(f.InBootScene);
        Assert.False(Bar(c).ActiveSelf);
        Assert.False(c.objIntro_Video_Friends!.Object.ActiveSelf);

        f.StepUntilGameScene();
        // LoadedAt is noted inside World.Step, before that frame is added to Elapsed, so it reads
        // one frame (about 0.017 s) low; the range leaves room for that.
        Assert.InRange(f.LoadedAt!.Value, 1.95, 2.1);
        Assert.Equal(1, f.GameSceneLoads);
        // With a default of 1, a missing key would fail here, so 0 has to be a stored value.
        Assert.Equal(0, Preferences.GetInt("IsShowCharIntroOnLaunch", 1));
        Assert.NotNull(LocaleManager.Instance);
        Assert.True(LocaleManager.Instance!.IsAlive); // kept across the load
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_the_intro_on_it_plays_to_the_bar_s_end_and_the_intro_is_switched_off_for_later_starts(int intro)
    {
        // The fixture's random source returns this number for the draw between 1 and 3, so the
        // test decides which intro plays.
        f.Start(intro);
        var c = f.Controller!;
        var friends = c.objIntro_Video_Friends!;
        f.StepSeconds(0.6);
        Assert.True(friends.Object.ActiveSelf);
        Assert.Equal(intro, friends.videoId);
        var lion = friends._SpineLion!;
        Assert.Equal("New_Intro/Zu_Intro_N" + intro, lion.AnimationState!.GetCurrent(0)!.Name);
        // A looping track would never come to an end of its own.
        Assert.False(lion.AnimationState.GetCurrent(0)!.Loop);
        foreach (var (figure, name) in new[] { (friends._SpinePemba!, "PB"), (friends._SpineWenzi!, "W1"), (friends._SpineMirka!, "Mi") })
            Assert.Equal($"New_Intro/{name}_Intro_N{intro}", figure.AnimationState!.GetCurrent(0)!.Name);
        if (intro == 2)
        {
            Assert.Same(friends.Char_4, lion.Object.Parent);
            Assert.Same(friends.Char_1, friends._SpinePemba!.Object.Parent);
            Assert.True(friends.image2!.Object.ActiveSelf);
        }
        // A null clip passes too, so sound is required only where a clip was assigned.
        Assert.True(friends.audioSource!.IsPlaying || friends.audioSource.Clip == null);

        // Every intro outlasts the bar (100% at about 8.7 s, plus 3 s), the mascot's the longest of the four.
        var bar = 0.4 + 1.5 + 0.05 + 6.7 + 3;
        var lionLength = lion.AnimationState.GetCurrent(0)!.Animation.Duration;
        foreach (var figure in new[] { friends._SpinePemba!, friends._SpineWenzi!, friends._SpineMirka! })
        {
            var d = figure.AnimationState!.GetCurrent(0)!.Animation.Duration;
            // The figures start about 0.5 s in. With bar at 11.65 s, this accepts durations from
            // 11.45 s to 14 s: long enough to outlast the bar.
            Assert.InRange(0.5 + d, bar + 0.3, 14.5);
            Assert.True(d < lionLength);
        }
        f.StepUntilGameScene();
        Assert.InRange(f.LoadedAt!.Value, bar - 0.05, bar + 0.2);
        Assert.Equal(0, Preferences.GetInt("IsShowCharIntroOnLaunch", 1));
        // Runs on to about 16.7 s, beyond the 14.5 s allowed for the friends' animations, so a
        // late trigger would show as a second load.
        f.StepSeconds(5);
        Assert.Equal(1, f.GameSceneLoads);
    }

    [Fact]
    public void The_hidden_bar_waits_part_filled_so_drawing_it_ahead_draws_its_clipped_fill_and_it_shows_empty()
    {
        f.Start(1);
        var c = f.Controller!;
        f.StepSeconds(0.6);
        Assert.False(Bar(c).ActiveSelf);
        Assert.InRange(c.PercentageFill!.FillAmount, 0.01f, 0.99f);
        // Steps one frame at a time and stops on the first frame that shows the bar, before its
        // steps can fill it. The cap of 180 frames (3 s) is ample, as the bar is due about 1.9 s
        // after the start.
        for (int i = 0; i < 180 && !Bar(c).ActiveSelf; i++) f.Step();
        Assert.True(Bar(c).ActiveSelf);
        Assert.Equal(0, c.PercentageFill.FillAmount);
    }

    [Fact]
    public void When_the_bar_ends_first_it_loads_three_seconds_after_100_percent_and_switches_the_intro_off()
    {
        f.Start();
        // The intro has to be set up before its mascot can be slowed, and set-up takes about 0.4
        // s.
        f.StepSeconds(0.45);
        var c = f.Controller!;
        c.objIntro_Video_Friends!._SpineLion!.TimeScale = 0.4f; // a slow mascot: the bar wins
        var labels = new List<string>();
        double? fullAt = null;
        while (f.InBootScene && f.Elapsed < 20)
        {
            f.Step();
            // The load takes the controller away with its scene, so its label is not read after
            // that.
            if (!c.IsAlive) break;
            var text = c.txtPercentage!.Text;
            // Only changes are kept: 0%, 0%, 7% on three frames gives two entries.
            if (text.Length > 0 && (labels.Count == 0 || labels[^1] != text)) labels.Add(text);
            // Keeps the first frame at 100%, though the label stays there for about three more
            // seconds.
            if (text == "100%") fullAt ??= f.Elapsed;
        }
        f.StepUntilGameScene();

        Assert.Equal("0%", labels[0]);
        Assert.Equal("100%", labels[^1]);
        Assert.Contains("99%", labels);
        var values = labels.Select(l => int.Parse(l.TrimEnd('%'))).ToList();
        // Neighbouring entries already differ, so being equal to the sorted list means the values
        // strictly rise.
        Assert.Equal(values.Order(), values); // never goes back
        // 0.4 s of set-up, 1.5 s wait, 0.05 s and 6.7 s of steps, each wait ending on a frame
        Assert.InRange(fullAt!.Value, 8.6, 8.9);
        Assert.InRange(f.LoadedAt!.Value - fullAt.Value, 2.95, 3.1);
        Assert.Equal(0, Preferences.GetInt("IsShowCharIntroOnLaunch", 1));
        Assert.Equal(1, f.GameSceneLoads);
    }

    [Fact]
    public void Later_triggers_after_the_request_load_nothing_more()
    {
        f.Start();
        f.StepSeconds(1);
        var c = f.Controller!;
        c.OnAnimationCompletes();
        c.OnAnimationCompletes();
        // A third trigger by another route, the logo's own finish event; the request count must
        // still be 1.
        f.World.FindFirst<EnableLogo>()!.AnimationFinish();
        Assert.True(c.isCallCompletedVideo);
        Assert.Equal(1, c.SceneRequests);
        // Reaches 16 s in all, past the 11.65 s at which the bar would have asked for the scene
        // itself.
        f.StepSeconds(15);
        Assert.Equal(1, f.GameSceneLoads);
        // Finishing through the completion call leaves the intro on for the next start; only the
        // bar's end is seen to store 0.
        Assert.Equal(1, Preferences.GetInt("IsShowCharIntroOnLaunch", 1));
    }

    [Fact]
    public void The_logo_shows_on_its_first_event()
    {
        f.Start();
        // FindAny returns the logo even though it is still inactive, as the next check shows.
        var logo = f.World.FindAny("LogoImage")!;
        Assert.False(logo.ActiveSelf);
        f.StepSeconds(BootLayout.LogoShowsAt + 0.05);
        Assert.True(logo.ActiveSelf);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void Bar_thresholds_rise_one_per_band(int n)
    {
        // Whole-number division sets the band width. For n = 13 it is 7, giving bands 0 to 6, 7 to
        // 13 and so on up to 84 to 90; for n = 9 it is 11 and the last band is 88 to 98. Bands do
        // not overlap, so thresholds always rise and stay below 100.
        var a = 100 / n;
        for (int seed = 0; seed < 50; seed++)
        {
            var t = LoadingScreenPuzzle.Thresholds(n, new Random(seed));
            Assert.Equal(n, t.Length);
            for (int j = 0; j < n; j++) Assert.InRange(t[j], j * a, (j + 1) * a - 1);
        }
        if (n == 13) Assert.Equal(7, a);
    }

    [Fact]
    public void First_launch_caption_is_english_in_the_english_font_and_the_download_language_is_copied()
    {
        f.Start();
        var c = f.Controller!;
        Assert.Equal("Loading...", c.txtLoadingScreen!.Text);
        Assert.Equal(LocaleManager.Instance!.GetFontFromLocale("EN"), c.txtLoadingScreen.Font);
        Assert.Equal("EN", Preferences.GetString("SelectedLanguageForDownload"));
    }

    [Fact]
    public void The_caption_takes_the_last_applied_language_and_its_font()
    {
        Preferences.SetString("currentLocaleCode", "HI");
        Preferences.SetString("GameLanguageAfterDownload", "HI");
        f.Start();
        var c = f.Controller!;
        Assert.Equal("लोड हो रहा है...", c.txtLoadingScreen!.Text);
        Assert.Equal("NotoSansDevanagari", c.txtLoadingScreen.Font);
        Assert.Equal("HI", Preferences.GetString("SelectedLanguageForDownload"));
    }

    [Fact]
    public void A_hebrew_caption_is_saved_in_reading_order_and_drawn_reversed_for_the_left_to_right_widget()
    {
        Preferences.SetString("currentLocaleCode", "IW");
        f.Start();
        var saved = Preferences.GetString("DisplayLoadingScreen");
        Assert.StartsWith("\u05D8", saved); // reading order: the first letter comes first
        // The label holds the saved text character by character from the end, so "abc" would be
        // shown as "cba".
        Assert.Equal(new string(saved.Reverse().ToArray()), f.Controller!.txtLoadingScreen!.Text);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_extra_button_shows_from_the_third_counted_launch(int launches, bool shown)
    {
        // Launches 2 and 3 sit on either side of the limit.
        Preferences.SetInt("CurrentLaunchCountForInitalHelp", launches);
        f.Start();
        f.StepSeconds(0.5);
        Assert.Equal(shown, f.Controller!.yt_btn!.ActiveSelf);
    }
}

public class BootLayoutTests : IDisposable
{
    readonly World world;
    readonly LoadingCanvasAdjust adjust;
    readonly SceneObject logo, letterbox;

    public BootLayoutTests()
    {
        Game.Tests.Shell.GameSceneFixture.ClearStatics();
        // The world has to exist first: the objects below are created without naming one, yet
        // world.Step must reach them.
        world = new World();
        logo = new SceneObject("Logo");
        letterbox = new SceneObject("Letterbox");
        adjust = new SceneObject("Adjust").AddComponent<LoadingCanvasAdjust>();
        adjust.LogoImage = logo;
        adjust.letterbox = letterbox;
    }

    public void Dispose()
    {
        world.Dispose();
        // The screen size is static and would otherwise carry over into later tests.
        Screen.SetSize(1136, 640);
        Game.Tests.Shell.GameSceneFixture.ClearStatics();
    }

    /// <summary>
    /// Expected values follow from width / height. At 600x500 the shape is 1.2, so the view takes
    /// 1.2 / 1.4 = 0.857 of the height, with 0.071 left free above and below. At 3000x1000 the
    /// shape is 3, so it takes 2.6 / 3 = 0.867 of the width. The rows at exactly 1.2 and 2.85 pin
    /// which side of each limit is banded.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, bool, float> Shapes => new()
    {
        // width, height -> viewport x, y, w, h, letterbox shown, figure scale
        { 600, 500, 0, (1 - 1.2f / 1.4f) / 2, 1, 1.2f / 1.4f, true, 34 },   // exactly 1.2: banded to 1.4
        { 480, 640, 0, (1 - 0.75f / 1.4f) / 2, 1, 0.75f / 1.4f, true, 34 },
        { 1136, 640, 0, 0, 1, 1, false, 45 },
        { 2850, 1000, 0, 0, 1, 1, false, 45 },                            // exactly 2.85: full screen
        { 3000, 1000, (1 - 2.6f / 3) / 2, 0, 2.6f / 3, 1, true, 45 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_letterbox_follows_the_screen_shape(int w, int h, float x, float y, float vw, float vh, bool shown, float scale)
    {
        Screen.SetSize(w, h);
        adjust.AspectHandler();
        var v = Screen.Viewport;
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
        Assert.Equal(vw, v.Width, 3);
        Assert.Equal(vh, v.Height, 3);
        Assert.Equal(shown, letterbox.ActiveSelf);
        Assert.Equal(scale, adjust.desiredscale);
    }

    [Fact]
    public void Middle_shapes_keep_the_viewport_and_small_ones_get_the_small_logo()
    {
        // An unusual viewport that no banding rule yields, so any overwrite by AspectHandler would
        // be noticed.
        Screen.Viewport = new RectF(0.1f, 0.1f, 0.8f, 0.8f);
        Screen.SetSize(1400, 1000); // 1.4
        adjust.AspectHandler();
        Assert.Equal(new RectF(0.1f, 0.1f, 0.8f, 0.8f), Screen.Viewport);
        Assert.Equal(new System.Numerics.Vector2(200, 300), logo.Rect.SizeDelta);
        Assert.Equal(34, adjust.desiredscale);

        Screen.SetSize(1775, 1000);
        adjust.AspectHandler();
        Assert.Equal(400, logo.Rect.SizeDelta.X, 2);
        Assert.Equal(600, logo.Rect.SizeDelta.Y, 2);
    }

    [Fact]
    public void The_layout_measures_every_fifth_of_a_second_from_a_fifth_after_enabling()
    {
        Screen.SetSize(3000, 1000);
        // Eleven frames are 0.183 s, short of the first measurement, so the ratio is still 1.775,
        // which is 1136 / 640.
        for (int i = 0; i < 11; i++) world.Step(1 / 60.0);
        Assert.Equal(1.775f, adjust.AspectRatio);
        // The twelfth frame lands on 0.2 s, where rounding could go either way; the thirteenth is
        // clearly past it.
        world.Step(1 / 60.0);
        world.Step(1 / 60.0);
        Assert.Equal(3f, adjust.AspectRatio, 3);
    }

    [Fact]
    public void Loading_dots_cycle_every_second_and_clear_when_disabled()
    {
        var obj = new SceneObject("Dots");
        var label = obj.AddComponent<Label>();
        var dots = obj.AddComponent<LoadingText>();
        dots.text = label;
        var seen = new List<string>();
        // Samples once a second; the fifth sample shows the cycle of four starting again.
        for (int s = 0; s < 5; s++)
        {
            for (int i = 0; i < 60; i++) world.Step(1 / 60.0);
            seen.Add(label.Text);
        }
        Assert.Equal(new[] { ".", "..", "...", "", "." }, seen);

        // Input is locked by hand first, so the last check proves that disabling the dots unlocks
        // it.
        InputController._canInput = false;
        obj.SetActive(false);
        Assert.Equal("", label.Text);
        Assert.True(InputController.canInput);
    }
}
