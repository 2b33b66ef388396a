/*
 * Checks the settings hub's opening count, star prompt, tabs and back button, and the popup that
 * posts translation feedback. Hub tests spawn the screen, step frames and read the top of the
 * screen stack. Feedback tests point the popup's address setting at a local server, or cut the
 * network, and wait in real time for the post to end. A log sink gathers messages so that tests
 * can assert that neither the user's words nor the server's reply is logged.
 */
using System.Text;
using Engine;
using Engine.Tests.Net;
using Game;

namespace Game.Tests.Parents;

public class SettingHubTests : IDisposable
{
    readonly Game.Tests.Data.DataFolder data = new();
    readonly List<string> log = new();
    /// <summary>
    /// Kept in a field because teardown must remove the very delegate that was added.
    /// </summary>
    readonly Action<Log.Level, string> sink;

    public SettingHubTests()
    {
        data.InstallGame();
        data.Frames(30);
        InputController.Instance.EnableInput();
        // The lock is needed because messages may come from threads other than the test's, such as
        // while a post is running.
        sink = (_, m) => { lock (log) log.Add(m); };
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        NetworkSettings.Reset();
        data.Dispose();
    }

    Setting_Panel_New OpenHub()
    {
        var hub = StackManager.Instance.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true)!.GetComponent<Setting_Panel_New>()!;
        data.Frames(2);
        return hub;
    }

    void CloseTop()
    {
        // Closes the hub outright, whereas the same call with false first returns to the Home tab
        // when another tab is open.
        StackManager.Instance.OnBackButtonPressed(true);
        data.Frames(40);
        InputController.Instance.EnableInput();
    }

    [Fact]
    public void The_second_opening_brings_the_star_prompt_a_second_later_and_the_main_screen_hides_meanwhile()
    {
        GameDataManager.IsRateUsFlowEnable = true;
        var hub = OpenHub();
        Assert.Equal(1, Preferences.GetInt("SettingPanelLaunchCount"));
        // The main screen is hidden through its alpha and stays alive underneath, so closing the
        // hub only has to set it back to 1.
        Assert.Equal(0, MainMenu.Instance.Object.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(Setting_Panel_New.ScreenList.Home, hub.currentActiveScreen);
        Assert.True(hub.HomeContent!.ActiveSelf);
        // Longer than the second the prompt would need, so its absence shows that the first
        // opening does not offer it.
        data.Frames(70);
        Assert.Equal(Setting_Panel_New.ScreenName, StackManager.Instance.GetPeekScreenName());
        CloseTop();
        Assert.Equal(1, MainMenu.Instance.Object.GetComponent<CanvasGroup>()!.Alpha);

        OpenHub();
        // With the two frames of the opening this makes 57, just short of a second; ten more make
        // 67 and pass it.
        data.Frames(55);
        Assert.Equal(Setting_Panel_New.ScreenName, StackManager.Instance.GetPeekScreenName());
        data.Frames(10);
        Assert.Equal("StarForGame", StackManager.Instance.GetPeekScreenName());
    }

    [Fact]
    public void With_the_rating_flow_off_the_count_still_grows_and_nothing_is_offered()
    {
        GameDataManager.IsRateUsFlowEnable = false;
        OpenHub();
        CloseTop();
        OpenHub();
        data.Frames(80);
        Assert.Equal(2, Preferences.GetInt("SettingPanelLaunchCount"));
        Assert.Equal(Setting_Panel_New.ScreenName, StackManager.Instance.GetPeekScreenName());
    }

    [Fact]
    public void A_tab_tapped_during_a_press_is_ignored_and_back_goes_home_first_then_closes()
    {
        var hub = OpenHub();
        hub.HeaderButtonClick(hub.ButtonSetting);
        // Comes in the same frame as the first press, so it must be dropped, not queued: after 30
        // frames Settings is the open tab.
        hub.HeaderButtonClick(hub.ButtonParent);
        data.Frames(30);
        Assert.Equal(Setting_Panel_New.ScreenList.Settings, hub.currentActiveScreen);
        Assert.True(hub.SettingContent!.ActiveSelf);
        Assert.False(hub.ParentContent!.ActiveSelf);
        // Child 0 shows on the selected tab and child 2 on an unselected one, so the pair must
        // swap whenever the tab changes.
        Assert.True(hub.ButtonSetting!.GetChild(0).ActiveSelf);
        Assert.False(hub.ButtonSetting.GetChild(2).ActiveSelf);
        Assert.True(hub.ButtonHome!.GetChild(2).ActiveSelf);

        InputController.Instance.EnableInput();
        // The first back only changes the tab; it takes a second one, from Home, to close the hub.
        StackManager.Instance.OnBackButtonPressed(false);
        data.Frames(2);
        Assert.Equal(Setting_Panel_New.ScreenList.Home, hub.currentActiveScreen);
        Assert.Equal(Setting_Panel_New.ScreenName, StackManager.Instance.GetPeekScreenName());
        InputController.Instance.EnableInput();
        StackManager.Instance.OnBackButtonPressed(false);
        data.Frames(40);
        Assert.NotEqual(Setting_Panel_New.ScreenName, StackManager.Instance.GetPeekScreenName());
        Assert.Equal(1, MainMenu.Instance.Object.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_page_text_in_a_right_to_left_language_is_laid_out_once_per_showing()
    {
        var hub = OpenHub();
        LocaleManager.Instance!.ChangeLocale("AR");
        Assert.Equal("AR", RtlText.CurrentCode);
        var o = new SceneObject("Text", hub.HomeContent!);
        // Switched off before the components are added, so that the counter sees only the showings
        // that start at SetActive below.
        o.SetActive(false);
        o.AddComponent<Label>().Text = "x";
        var enables = 0;
        o.AddComponent<Setting_pageText>().customFontSize = true;
        o.AddComponent<EnableCounter>().Seen = () => enables++;
        o.SetActive(true);
        data.Frames(60);
        Assert.Equal(2, enables); // shown, then laid out once more, and no further
        Assert.Equal(40, o.GetComponent<Label>()!.FontSize);
    }

    sealed class EnableCounter : Component
    {
        public Action? Seen;
        protected override void OnEnabled() => Seen?.Invoke();
    }

    // ---- translation feedback ----

    TranslationfeedbackPopup OpenFeedback(string text)
    {
        var popup = StackManager.Instance.SpawnUIScreen(TranslationfeedbackPopup.ScreenName, false, true)!.GetComponent<TranslationfeedbackPopup>()!;
        data.Frames(2);
        // Goes through the input field, whose text also decides whether the send button is
        // enabled.
        popup.InputField!.Text = text;
        return popup;
    }

    void WaitFor(Func<bool> done)
    {
        // Gives up after 600 rounds without failing, so the assertion after the call is what
        // reports a timeout.
        for (int i = 0; i < 600 && !done(); i++) { data.Frames(1); Thread.Sleep(5); }
    }

    [Fact]
    public void Feedback_posts_its_fields_in_order_once_and_thanks_only_after_a_success()
    {
        using var server = new LoopbackServer(async (_, s) => await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok")));
        BuildSettings.Override(TranslationfeedbackPopup.UrlSetting, server.Base + "/Kids_Comments/usercomments_kids.php");
        var popup = OpenFeedback("The word for cat is wrong");
        popup.OnSendBtnClick(popup.btnSend!);
        // A second press while the first post is on its way; the server must still see a single
        // request.
        popup.OnSendBtnClick(popup.btnSend!);
        WaitFor(() => StackManager.Instance.GetPeekScreenName() == ThanksPopup.ScreenName);
        var req = Assert.Single(server.Seen);
        Assert.Equal("POST", req.Method);
        // Only the names before the equals signs are compared, so this pins the order of the
        // fields and not their values.
        Assert.Equal(new[] { "feedback", "appname", "language", "appversion", "platform" },
            req.BodyText.Split('&').Select(p => p.Split('=')[0]));
        Assert.DoesNotContain(log, l => l.Contains("cat is wrong"));
        // The thanks popup closes itself after about three seconds: it is still there after 170
        // frames and gone after 185.
        data.Frames(170);
        Assert.Equal(ThanksPopup.ScreenName, StackManager.Instance.GetPeekScreenName());
        data.Frames(15);
        Assert.NotEqual(ThanksPopup.ScreenName, StackManager.Instance.GetPeekScreenName());
    }

    [Theory]
    [InlineData(500)]
    [InlineData(0)]
    public void A_failed_post_keeps_the_popup_and_its_text(int status)
    {
        // Status 0 stands for no server at all, with the network marked unreachable; 500 gets a
        // real reply whose body must not reach the log.
        LoopbackServer? server = status == 0 ? null
            : new LoopbackServer(async (_, s) => await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Oops\r\nContent-Length: 11\r\nConnection: close\r\n\r\nsecret body")));
        using var _ = server;
        if (server == null) NetworkSettings.Reachable = false;
        BuildSettings.Override(TranslationfeedbackPopup.UrlSetting, (server?.Base ?? "http://127.0.0.1:9") + "/c");
        var popup = OpenFeedback("Better words");
        popup.OnSendBtnClick(popup.btnSend!);
        // Waits for the post to end rather than for a screen, since a failure leaves the same
        // popup on top.
        WaitFor(() => !popup.IsPosting);
        data.Frames(10);
        Assert.Equal(TranslationfeedbackPopup.ScreenName, StackManager.Instance.GetPeekScreenName());
        Assert.Equal("Better words", popup.InputField!.Text);
        Assert.DoesNotContain(log, l => l.Contains("secret body") || l.Contains("Better words"));
    }

    [Fact]
    public void Send_is_off_for_spaces_only_and_an_empty_language_name_says_EN()
    {
        var popup = OpenFeedback("   ");
        Assert.False(popup.btnSend!.GetComponent<Button>()!.Interactable);
        // The caption fades along with the disabled button, to an alpha of 170 out of 255.
        Assert.Equal(170, (int)Math.Round(popup.btnSend.Find("Text")!.GetComponent<Label>()!.Color.A * 255));
        // An empty name falls back to EN, and Single also makes sure the field occurs exactly
        // once.
        Assert.Equal("EN", TranslationfeedbackPopup.Form("x", "").Single(p => p.Key == "language").Value);
    }
}
