/*
 * Checks the UI services of the main game scene: deep links, scale bounces, delayed popups,
 * language switches, number parsing and the return to the choosers. Each test gets its own
 * GameSceneFixture and moves game time by hand, 60 steps to the second, so a timed effect is
 * checked just before and just after its moment. A log sink is attached for the whole test, which
 * lets the deep link test see what was written; Dispose detaches it before the fixture goes.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Shell;

public sealed class UiServicesTests : IDisposable
{
    readonly GameSceneFixture f = new();
    readonly List<string> infos = new();
    /// <summary>
    /// Kept in a field because RemoveSink must get the same delegate that AddSink got.
    /// </summary>
    readonly Action<Log.Level, string> sink;

    public UiServicesTests()
    {
        // The level is ignored, so the list holds messages of every level, not only infos.
        sink = (_, m) => infos.Add(m);
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        f.Dispose();
    }

    /// <summary>
    /// Compares each axis to three decimals, since tweened scales are seldom exact.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    /// <summary>
    /// Each link goes to both receivers, and each may take only an event it knows. The value ends
    /// at a second equals sign: "e=shapepuzzle=MARKER" gives "shapepuzzle". An unknown event leaves
    /// the pending one in place.
    /// </summary>
    [Theory]
    // url, the main screen's event after, the store's event after (both start from a pending "old")
    [InlineData("zuzo://open?e=zuzoroom", "zuzoroom", "old")]
    [InlineData("zuzo://open?e=newToys", "old", "newToys")]
    [InlineData("x?e=shapepuzzle=MARKER", "shapepuzzle", "old")]
    [InlineData("a=b=c", "old", "old")]
    [InlineData("no event here", "old", "old")]
    [InlineData("x?e=unlisted&MARKER", "old", "old")]
    public void Deep_links_keep_only_their_own_events_and_log_no_query(string url, string main, string store)
    {
        f.UI.myEventName = "old";
        StoreEventManager.Instance!.myEventName = "old";

        f.UI.onDeepLinkActivated(url);
        StoreEventManager.Instance.onDeepLinkActivated(url);

        Assert.Equal(main, f.UI.myEventName);
        Assert.Equal(store, StoreEventManager.Instance.myEventName);
        // MARKER and "unlisted" stand for query text from outside, which must not reach the log at
        // any level.
        Assert.DoesNotContain(infos, m => m.Contains("MARKER") || m.Contains("unlisted"));
    }

    /// <summary>
    /// The squash reaches 0.96 on all axes after 3 steps. X and Y are rising again by step 5 and
    /// end at 1, while Z stays at 0.96.
    /// </summary>
    [Fact]
    public void The_bounce_squashes_all_axes_then_springs_back_leaving_z_squashed()
    {
        var button = UiKit.CandyButton(f.UI.UICanvas, ButtonRole.Main, "play", null);
        f.Step();
        f.UI.Object_Scale_Animation(button, 0);
        f.Step(3); // 0.05 s
        Near(new(0.96f, 0.96f, 0.96f), button.Rect.LocalScale);
        f.Step(2);
        Assert.True(button.Rect.LocalScale.X > 0.96f && button.Rect.LocalScale.Y > 0.96f);
        f.StepSeconds(0.4);
        Near(new(1, 1, 0.96f), button.Rect.LocalScale);
        // The kit's own squash gives way, so a press no longer runs two bounces at once.
        Assert.False(button.GetComponent<PressBounce>()!.Enabled);
    }

    /// <summary>
    /// The bounce works from the control's own scale, so an X of -1 dips to -0.96 and returns to
    /// -1. The settings variant waits out its 0.2 s first, hence the untouched scale at 0.05 s, and
    /// ends at 0.8 with Z at 0.75.
    /// </summary>
    [Fact]
    public void A_mirrored_control_stays_mirrored_and_the_settings_bounce_ends_at_0_8()
    {
        var mirrored = new SceneObject("M", f.UI.UICanvas);
        mirrored.Rect.LocalScale = new Vector3(-1, 1, 1);
        var share = new SceneObject("S", f.UI.UICanvas);
        f.UI.Object_Scale_Animation(mirrored, 0);
        f.UI.Object_Scale_AnimationSetting(share, 0.2f);
        f.Step(3);
        Near(new(-0.96f, 0.96f, 0.96f), mirrored.Rect.LocalScale);
        Near(Vector3.One, share.Rect.LocalScale); // still in its delay
        f.StepSeconds(0.8);
        Near(new(-1, 1, 0.96f), mirrored.Rect.LocalScale);
        Near(new(0.8f, 0.8f, 0.75f), share.Rect.LocalScale);
    }

    /// <summary>
    /// The callback comes between 0.83 s and 0.87 s: the 0.5 s delay, then roughly 0.35 s of tween.
    /// The list also proves that it comes once.
    /// </summary>
    [Fact]
    public void Popup_Open_Delay_calls_back_with_true_after_the_delay_and_its_z_tween()
    {
        var called = new List<bool>();
        f.UI.Popup_Open_Delay(new SceneObject("B", f.UI.UICanvas), 0.5f, called.Add);
        f.StepSeconds(0.83);
        Assert.Empty(called);
        f.StepSeconds(0.04);
        Assert.Equal(new[] { true }, called);
    }

    [Fact]
    public void The_success_popup_shows_until_1_1_s_then_hides_with_full_alpha()
    {
        var popup = f.UI.ChangeUserSuccessPopup!;
        var canvas = popup.GetComponent<Canvas>()!;
        var group = popup.FindChild("Contain")!.GetComponent<CanvasGroup>()!;
        Assert.False(canvas.Enabled);

        f.UI.OnSuccessUserChange();
        Assert.True(canvas.Enabled);
        f.StepSeconds(1.07);
        Assert.True(canvas.Enabled);
        // At 1.07 s the fade is still running, with about a third of the alpha left.
        Assert.InRange(group.Alpha, 0.3f, 0.35f);
        f.StepSeconds(0.05);
        Assert.False(canvas.Enabled);
        // The alpha is back at 1 once the canvas is off, so the next showing does not begin faded.
        Assert.Equal(1, group.Alpha);
    }

    /// <summary>
    /// The video needs exactly "EN" in capitals. The story and the message for adults are on unless
    /// the language is SQ, in either case, and stay on when no locale is set.
    /// </summary>
    [Theory]
    [InlineData("en", false, true, true)]
    [InlineData("EN", true, true, true)]
    [InlineData("SQ", false, false, false)]
    [InlineData("sq", false, false, false)]
    [InlineData(null, false, true, true)]
    public void Language_predicates(string? code, bool video, bool story, bool adults)
    {
        // Reuses the scene's locale manager if there is one, as the predicates read the shared
        // instance.
        var locale = LocaleManager.Instance ??= new SceneObject("L").AddComponent<LocaleManager>();
        locale.currentLocale = code == null ? null : new Locale { languageLocale = code };
        Assert.Equal(video, GameUIController.IsOurstoryVideoEnable);
        Assert.Equal(story, GameUIController.IsMainScreenOurStoryActive);
        Assert.Equal(adults, GameUIController.IsMessageForAdultsEnable);
    }

    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("-0.25", -0.25f)]
    [InlineData("1,5", 0f)]
    [InlineData("abc", 0f)]
    public void Numbers_parse_with_a_point_whatever_the_culture(string text, float expected)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // German writes the decimal sign as a comma, so a parser that followed the culture would
        // misread "1.5" and accept "1,5". Text that does not parse gives 0.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try { Assert.Equal(expected, GameUIController.FloatParseHandle(text)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void The_choosers_reopen_1_2_s_after_a_return()
    {
        // Registers a window under this name so that the sequence has something to open.
        GameSceneFixture.RegisterWindow("AllJigsawPuzzleTypeEpisode");
        f.Stack.StartSequence(f.UI.SpawEpisodScreen());
        // The two waits enclose the moment: nothing at 1.15 s, open by 1.25 s.
        f.StepSeconds(1.15);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        f.StepSeconds(0.1);
        Assert.Equal("AllJigsawPuzzleTypeEpisode", f.Stack.GetPeekScreenName());
    }
}
