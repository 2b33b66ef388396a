/*
 * Checks the keyboard service: its detection of a keyboard device, the network badge, the focus
 * frame and the key help. The fixture starts without the keyboard feature, so tests that need it
 * call KeyboardOn, which adds the feature and restarts the service. The service then checks the
 * network after four seconds and at intervals, through OnlineProbe when one is set and otherwise
 * by asking the system on a worker. Tests change the answer and step time to see the badge and the
 * popups follow.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Shell.Navigation;

public class KeyboardServiceTests : IDisposable
{
    readonly GameSceneFixture f = new();
    /// <summary>
    /// The probe reads this field at each check, so a test can lose or regain the network midway.
    /// </summary>
    bool online = true;
    public void Dispose() => f.Dispose();

    KeyboardNavigationController Service => KeyboardNavigationController.Instance;

    /// <summary>Makes this run a keyboard device: the service detects again when it is enabled.</summary>
    internal static void KeyboardOn(GameSceneFixture f)
    {
        ((FakeAndroidFacts)Devices.Android).SystemFeatures.Add(KeyboardNavigationController.KeyboardDeviceFeature);
        // Detection runs on enabling, so the object is switched off and on after the feature is
        // added.
        var service = KeyboardNavigationController.Instance.Object;
        service.SetActive(false);
        service.SetActive(true);
        Assert.True(KeyboardNavigationController.isKeyBoardNavigation);
    }

    /// <summary>
    /// The badge as a whole. Its first child is shown only while offline, so the two are checked
    /// apart.
    /// </summary>
    SceneObject Badge => Service.wifiObject!;

    [Fact]
    public void Without_the_feature_nothing_of_the_keyboard_exists_but_the_cursor()
    {
        Assert.False(KeyboardNavigationController.isKeyBoardNavigation);
        Assert.Equal(NavigationArt.DefaultCursor, Input.CursorImage);
        // No network check may be waiting on a device without a keyboard.
        Assert.False(Service.IsCallPending(nameof(KeyboardNavigationController.CheckInternetConnection)));

        var button = UiKit.CandyButton(f.MainScreen, ButtonRole.Go, "play", null);
        // The frame can still be placed without a keyboard, but the reset does nothing and the
        // frame stays on the button.
        Service.SetHighlightImageForSelectedUI(button, false, false);
        Service.ResetHighlightImageProperties();
        Assert.Same(button, Service.HighlightImage!.Parent);
        var es = f.World.FindAny("EventSystem")!.GetComponent<EventSystem>()!;
        // The request to stop the toolkit's own navigation is ignored as well, so the arrows keep
        // working there.
        Service.updateSendNavigationEventsFlag(false);
        Assert.True(es.SendNavigationEvents);
    }

    [Fact]
    public void An_offline_start_shows_the_badge_at_the_first_check_four_seconds_after_enabling()
    {
        KeyboardNavigationController.OnlineProbe = () => online;
        online = false;
        KeyboardOn(f);
        // The two waits enclose the first check: no badge at 3.9 s, badge and offline mark by 4.1
        // s.
        f.StepSeconds(3.9);
        Assert.False(Badge.ActiveSelf);
        f.StepSeconds(0.2);
        Assert.True(Badge.ActiveSelf);
        Assert.True(Badge.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void The_network_state_is_read_off_the_frame_and_shown_once_read()
    {
        // No stand-in: the service asks the system, on a worker.
        NetworkSettings.Reachable = false;
        try
        {
            KeyboardOn(f);
            f.StepSeconds(4.1);
            // The answer comes from a worker in real time, which stepping does not advance. Each
            // turn therefore sleeps a millisecond and then steps, so the service can pick the
            // answer up; 600 turns are the limit.
            for (int i = 0; i < 600 && !Badge.ActiveSelf; i++)
            {
                Thread.Sleep(1);
                f.Step();
            }
            Assert.True(Badge.ActiveSelf);
            Assert.True(Badge.GetChild(0).ActiveSelf);
            Assert.False(Service.storelastStatus);
        }
        finally { NetworkSettings.Reachable = true; }
    }

    /// <summary>
    /// Brings the service to a known offline state, with the 4.1 s wait just past the first check.
    /// </summary>
    void GoOffline()
    {
        KeyboardNavigationController.OnlineProbe = () => online;
        online = false;
        KeyboardOn(f);
        f.StepSeconds(4.1);
        Assert.True(Badge.ActiveSelf);
    }

    /// <summary>
    /// Both popups are open when the network returns, but only the no-network one has lost its
    /// reason and closes. A failed download stays in front.
    /// </summary>
    [Theory]
    [InlineData(CommonPopup.Kind.NoNetwork, "MainScreen")]
    [InlineData(CommonPopup.Kind.DownloadFailed, "CommonPopup")]
    public void A_reconnect_closes_only_a_no_network_popup_even_while_input_is_locked(CommonPopup.Kind kind, string topAfter)
    {
        GoOffline();
        CommonPopup.Show(kind);
        f.Step();
        Assert.Equal("CommonPopup", f.Stack.GetPeekScreenName());
        // The closing comes from the service and not from a tap, so locked input must not hold it
        // up.
        f.InputLock.DisableInput();
        online = true;
        f.StepSeconds(15);
        Assert.Equal(topAfter, f.Stack.GetPeekScreenName());
        // After the reconnect the offline mark goes at once while the badge itself stays a little
        // longer; 3 s later it is gone too.
        Assert.False(Badge.GetChild(0).ActiveSelf);
        Assert.True(Badge.ActiveSelf);
        f.StepSeconds(3);
        Assert.False(Badge.ActiveSelf);
    }

    [Fact]
    public void Going_offline_again_within_three_seconds_keeps_the_badge()
    {
        GoOffline();
        online = true;
        f.StepSeconds(15);
        // The network is lost again while the badge is still up from the reconnect.
        online = false;
        f.StepSeconds(15);
        Assert.True(Badge.ActiveSelf);
        Assert.True(Badge.GetChild(0).ActiveSelf);
        // Waits on, so that a hiding still pending from the reconnect would show itself.
        f.StepSeconds(5);
        Assert.True(Badge.ActiveSelf);
    }

    /// <summary>
    /// The name of the control picks the frame's scale, and names without a rule get 1 on every
    /// axis. WorkSheet_3 has a rule only while the settings hub exists, so it appears twice.
    /// </summary>
    [Theory]
    [InlineData("tab_Worksheets", false, 1.3f, 1f, 0f)]
    [InlineData("RateUS", false, 0.95f, 0.8f, 0f)]
    [InlineData("WorkSheet_3", true, 0.95f, 0.95f, 0f)]
    [InlineData("WorkSheet_3", false, 1f, 1f, 1f)]
    [InlineData("Play", false, 1f, 1f, 1f)]
    public void The_frame_sits_on_the_control_a_little_larger_with_scales_by_name(string name, bool hub, float x, float y, float z)
    {
        if (hub) Setting_Panel_New.Instance = new SceneObject("Hub").AddComponent<Setting_Panel_New>();
        var control = new SceneObject(name, f.MainScreen);
        control.Rect.Sized(200, 100);
        Service.SetHighlightImageForSelectedUI(control, false, false);
        var frame = Service.HighlightImage!;
        Assert.True(frame.ActiveSelf);
        Assert.Same(control, frame.Parent);
        // The frame is 5 percent larger than its control: 200 by 100 gives 210 by 105, centred on
        // it.
        Assert.Equal(210, frame.Rect.SizeDelta.X, 0.01f);
        Assert.Equal(105, frame.Rect.SizeDelta.Y, 0.01f);
        Assert.Equal(Vector2.Zero, frame.Rect.AnchoredPosition);
        Assert.Equal(new Vector3(x, y, z), frame.Rect.LocalScale);
    }

    [Fact]
    public void Resetting_moves_a_placed_frame_back_and_leaves_a_resting_one_alone()
    {
        KeyboardOn(f);
        var frame = Service.HighlightImage!;
        frame.SetActive(true); // resting under its canvas, but shown
        // The reset goes by the parent: a frame already under its own canvas is left as it is,
        // even when shown.
        Service.ResetHighlightImageProperties();
        Assert.True(frame.ActiveSelf);

        var control = new SceneObject("Play", f.MainScreen);
        Service.SetHighlightImageForSelectedUI(control, false, false);
        // On a control the frame is hidden and goes back under the canvas, so it does not depend
        // on that control any longer.
        Service.ResetHighlightImageProperties();
        Assert.False(frame.ActiveSelf);
        Assert.Same(Service.canvas, frame.Parent);
    }

    /// <summary>
    /// Two screens have a tint of their own; another name, or none at all, gives the default. Ring
    /// and glow must change together.
    /// </summary>
    [Theory]
    [InlineData("Setting_ScreenNew", "new")]
    [InlineData("OnBoardingHelpPopup", "setting")]
    [InlineData("MainScreen", "default")]
    [InlineData(null, "default")]
    public void The_frame_takes_its_colour_from_the_screen_in_front(string? screen, string which)
    {
        var tint = Service.HighlightImage!.GetComponent<HighlightColorChange>()!;
        tint.OnScreenStatusUpdatedEventFire(true, screen);
        var expected = which switch { "new" => tint.SettingColor_New, "setting" => tint.SettingColor, _ => tint.defaultColor };
        Assert.Equal(expected, Service.HighlightImage.GetComponent<Image>()!.Color);
        Assert.Equal(expected, Service.HighlightImage.FindChild("glow")!.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_help_closes_on_a_key_only_while_it_is_in_front_and_input_is_free()
    {
        KeyboardOn(f);
        f.Stack.SpawnUIScreen(KeyBoardIntialHelp.ScreenName, false, true);
        f.Step();
        // First press: the help is in front but input is locked, so it stays.
        f.InputLock.DisableInput();
        f.PressKey(Key.A);
        Assert.Equal(KeyBoardIntialHelp.ScreenName, f.Stack.GetPeekScreenName());
        f.InputLock.EnableInput();

        // Second press: input is free but another window covers the help, so neither of them
        // closes.
        GameSceneFixture.RegisterWindow("Above");
        f.Stack.SpawnUIScreen("Above", false, true);
        f.PressKey(Key.A);
        Assert.Equal("Above", f.Stack.GetPeekScreenName());
        f.Stack.OnBackButtonPressed(true);
        // Lets the upper window finish closing, so the help is in front again for the third press.
        f.StepSeconds(1);

        f.PressKey(Key.A);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
        // The press that closes the help also locks input, so a second key cannot act at the same
        // moment.
        Assert.False(InputController.canInput);
    }
}
