/*
 * Covers the rate popup, the star popup and the feedback form, from opening to the stored
 * counters, the opened store address or the posted comment. The first class spawns screens in a
 * scene fixture, mostly calls their handlers directly and moves the scene clock. Feedback posts go
 * to a loopback server or an unusable address, and the captured log tells when a post is over. The
 * second class boots the whole app in a headless host and uses key presses, because focus and
 * typing need the real input path.
 */
using System.Net.Sockets;
using System.Text;
using Engine;
using Engine.Tests.Net;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

/// <summary>The rate popup, the star popup and the feedback form, driven as a grown-up would.</summary>
public sealed class RatingScreensTests : IDisposable
{
    readonly FakeUrlOpener urls = new();
    readonly GameSceneFixture f;
    readonly List<string> log = new();
    readonly Action<Log.Level, string> sink;

    public RatingScreensTests()
    {
        f = new GameSceneFixture(() => { Devices.Urls = urls; Devices.Android = new FakeAndroidFacts(); DeviceLocale.Country = "US"; });
        // The list is locked because a log line can come from a thread other than the test's, for
        // instance while a post is under way.
        sink = (_, m) => { lock (log) log.Add(m); };
        Log.AddSink(sink);
        f.Step(2);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        f.Dispose();
    }

    SceneObject Open(string name)
    {
        var o = f.Stack.SpawnUIScreen(name, false, true)!;
        f.Step(1);
        return o;
    }

    static int Pref(string key) => Preferences.GetInt(key, 0);

    /// <summary>
    /// Registers a bare hub as the static Instance without spawning its screen on the stack, which
    /// is enough for the code that looks the hub up.
    /// </summary>
    Setting_Panel_New Hub()
    {
        var hub = new SceneObject("Setting_ScreenNew").AddComponent<Setting_Panel_New>();
        Setting_Panel_New.Instance = hub;
        return hub;
    }

    [Fact]
    public void The_rate_popups_close_sets_when_the_stars_come_and_leaves_the_offer_idle()
    {
        Preferences.SetInt("ShouldShowNativeReview", 1);
        Preferences.SetInt("SettingPanelLaunchCount", 7);
        var popup = Open(RatebyBtnClick.LayoutName);
        f.StepSeconds(0.6);
        popup.GetComponent<RatebyBtnClick>()!.Close_Button_Pressed(popup.Rect);
        f.StepSeconds(1.2);
        // The next star popup is set four hub openings on: 7 + 4 = 11. Closing clears the pending
        // flag without marking the offer completed, so it can be raised again.
        Assert.Equal((11, 0, 0), (Pref("NextAutoStarPopUpLaunchCount"), Pref("ShouldShowNativeReview"), Pref("IsReviewFlowCompleted")));
        Assert.NotEqual(RatebyBtnClick.LayoutName, f.Stack.GetPeekScreenName());

        Preferences.SetInt("NextAutoStarPopUpLaunchCount", 6);
        popup = Open(RatebyBtnClick.LayoutName);
        popup.GetComponent<RatebyBtnClick>()!.Close_Button_Pressed(popup.Rect);
        // A count that is already stored is kept: 6 stays and is not replaced by 11.
        Assert.Equal(6, Pref("NextAutoStarPopUpLaunchCount"));
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_and_ends_the_offer()
    {
        Preferences.SetInt("ShouldShowNativeReview", 1);
        var popup = Open(RatebyBtnClick.LayoutName);
        f.StepSeconds(0.6);
        popup.GetComponent<RatebyBtnClick>()!.RatebtnClick(popup.Rect);
        f.StepSeconds(0.7);
        // RateUsDone becomes 1 on this path, whereas the store page opened by India's direct
        // button leaves it at 0.
        Assert.Equal((0, 1, 1), (Pref("ShouldShowNativeReview"), Pref("IsReviewFlowCompleted"), Pref("RateUsDone")));
        Assert.Equal(new[] { ConstantData.RATE_US }, urls.Opened);
    }

    [Theory]
    [InlineData("star_3", 3)]
    [InlineData("4", 4)]
    [InlineData("fill", 2)] // no number: the count stays
    public void Stars_fill_up_to_the_one_under_the_finger(string name, int expected)
    {
        var popup = Open(starforgame.LayoutName);
        var row = StarForRateUs.Instance;
        // Entering star_2 first gives a count of 2 to start from, so the row without a number
        // shows that the count is kept and not reset to 0.
        row.Enter(new SceneObject("star_2"));
        row.Enter(new SceneObject(name));
        Assert.Equal(expected, row.curr_Star);
        var filled = popup.Find("Frame/Content/MainContent/startContainer")!.Children.Select(s => s.Children[0].ActiveSelf).ToArray();
        // The first child of a star is its filled picture. For an expected 3 the pattern is on,
        // on, on, off, off.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < expected).ToArray(), filled);
    }

    [Fact]
    public void Odd_showings_lock_input_invite_and_show_the_hint_and_even_ones_do_not()
    {
        var popup = Open(starforgame.LayoutName);
        // AlternateAnimation counts the showings. The first makes it 1, which is odd, so input is
        // locked while the invitation plays; the lock has to be gone by 0.5 + 0.7 + 1.2 = 2.4 s.
        Assert.False(InputController.canInput);
        f.StepSeconds(0.5);
        Assert.Equal(1, Pref("AlternateAnimation"));
        Assert.True(popup.Find("Frame/Content/MainContent/startContainer")!.GetComponent<StarWave>()!.Enabled);
        f.StepSeconds(0.7);
        // The hint is looked up with and without the clone suffix, so the test does not depend on
        // how the copy is named.
        var hint = popup.FindChild("checkmarkTest(Clone)") ?? popup.FindChild("checkmarkTest");
        Assert.NotNull(hint);
        f.StepSeconds(1.2);
        Assert.True(InputController.canInput);
        f.Stack.OnBackButtonPressed(true);
        f.StepSeconds(1);

        popup = Open(starforgame.LayoutName);
        // Checked straight after opening: the second showing makes the count even, so input is not
        // locked at all.
        Assert.True(InputController.canInput);
        f.StepSeconds(2.5);
        Assert.Equal(2, Pref("AlternateAnimation"));
        Assert.Null(popup.FindChild("checkmarkTest(Clone)") ?? popup.FindChild("checkmarkTest"));
    }

    [Fact]
    public void Five_stars_thank_close_after_three_seconds_and_the_hub_offers_the_review_ten_seconds_later()
    {
        // The hub pre-fetches a review ticket when it opens; here none comes.
        var review = new FakeInAppReview { RequestError = "no review ticket" };
        Devices.Review = review;
        // A manager that is already running may hold the review device it started with, so the
        // fake is given to it as well as to Devices. The pattern skips a manager that is missing
        // or destroyed.
        if (NativeReview_Manager.Instance is { IsAlive: true } manager) manager._reviewManager = review;
        Hub();
        var popup = Open(starforgame.LayoutName);
        f.StepSeconds(2.1);
        StarForRateUs.Instance.Enter(popup.Find("Frame/Content/MainContent/startContainer/star_5"));
        // Lifting the finger gives the answer; entering a star just sets the count.
        StarForRateUs.Instance.OnPointerUp(new PointerEvent());
        f.Step(2);
        var thanks = popup.Find("Frame/Content/MainContent/ThankFor5Container")!;
        Assert.True(thanks.ActiveSelf);
        f.Step(1);
        Assert.Null(popup.FindChild("checkmarkTest(Clone)") ?? popup.FindChild("checkmarkTest")); // the hint went with the answer
        Assert.InRange(thanks.Rect.LocalScale.X, 0.55f, 0.95f); // popping in
        f.StepSeconds(0.5);
        Assert.Equal(1, thanks.Rect.LocalScale.X, 3);
        // Together with the 0.5 s and the few steps before, this passes the three seconds after
        // which the popup closes itself.
        f.StepSeconds(2.5);
        Assert.NotEqual(starforgame.LayoutName, f.Stack.GetPeekScreenName());
        Assert.Equal((1, 0), (Pref("ShouldShowNativeReview"), Pref("DisLikeCounter")));
        // 9.5 s after the close nothing may have opened yet; one more second passes the ten-second
        // mark.
        f.StepSeconds(9.5);
        Assert.Empty(urls.Opened);
        f.StepSeconds(1);
        // No token held: the hub's offer goes to the store page.
        Assert.Equal(new[] { ConstantData.RATE_US }, urls.Opened);
    }

    [Fact]
    public void A_locked_self_close_then_the_close_button_runs_the_five_star_step_once()
    {
        Hub();
        var popup = Open(starforgame.LayoutName);
        var c = popup.GetComponent<starforgame>()!;
        f.StepSeconds(2.1);
        c.eventGet(5);
        f.Step(1);
        // The lock lasts 5 s and so outlives the self-close at 3 s, which has to give up and leave
        // the popup open.
        InputController.Instance.DisableInputForDelay(5);
        f.StepSeconds(3.1);
        Assert.Equal(starforgame.LayoutName, f.Stack.GetPeekScreenName()); // input locked: it stays
        InputController.Instance.EnableInput();
        c.Close_Button_Pressed();
        f.Step(2);
        // The self-close was tried and the close button then succeeded, yet the five-star step is
        // logged a single time.
        Assert.Equal(1, log.Count(m => m == "CALL-at-5"));
    }

    [Fact]
    public void Three_stars_at_the_second_hub_opening_open_the_feedback_screen_and_count_a_dislike()
    {
        Hub();
        // The launch count feeds the next showing: 2 + 4 = 6, the same step of four as when the
        // rate popup is closed.
        Preferences.SetInt("SettingPanelLaunchCount", 2);
        var popup = Open(starforgame.LayoutName);
        f.StepSeconds(2.1);
        popup.GetComponent<starforgame>()!.eventGet(3);
        f.Step(3);
        Assert.Equal(FeedbackForGame.LayoutName, f.Stack.GetPeekScreenName());
        Assert.Equal((1, 6), (Pref("DisLikeCounter"), Pref("NextAutoStarPopUpLaunchCount")));
    }

    // ---- the feedback form ----

    FeedbackForGame OpenComment(string text)
    {
        var screen = Open(FeedbackForGame.LayoutName).GetComponent<FeedbackForGame>()!;
        f.StepSeconds(0.5);
        screen.OnFeedBackClick();
        screen.InputField!.Text = text;
        return screen;
    }

    /// <summary>
    /// The post runs in real time while the scene moves only when stepped, so the loop alternates
    /// one step with a 2 ms sleep until the result is logged. After 10 s it gives up without
    /// failing, and the caller's assertions decide. The two extra steps let the screen show the
    /// outcome.
    /// </summary>
    void Send(FeedbackForGame screen)
    {
        screen.OnSendBtnClick(screen.Rect);
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until && !log.Any(m => m.StartsWith("feedback post:", StringComparison.Ordinal))) { f.Step(1); Thread.Sleep(2); }
        f.Step(2);
    }

    [Fact]
    public void The_comment_is_posted_in_the_forms_order_and_thanked_only_after_a_success()
    {
        using var server = new LoopbackServer(async (_, s) => await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok")));
        BuildSettings.Override(FeedbackForGame.UrlSetting, server.Base + "/feedback_api/userfeedback_api.php");
        var screen = OpenComment("More dinosaurs & trains, please!");
        Send(screen);
        var req = Assert.Single(server.Seen);
        Assert.Equal("/feedback_api/userfeedback_api.php", req.Path);
        // Splitting on & yields five keys only because the & inside the comment is sent as %26;
        // unescaped, it would add a sixth piece.
        var keys = req.BodyText.Split('&').Select(p => p.Split('=')[0]).ToArray();
        Assert.Equal(new[] { "feedback", "appname", "language", "appversion", "platform" }, keys);
        Assert.Contains("feedback=More+dinosaurs+%26+trains%2C+please%21", req.BodyText);
        Assert.True(screen.ThankFor5Container!.ActiveSelf);
        // Index 2 is the language field, the third key in the order checked above.
        Assert.Equal("EN", FeedbackForGame.Form("x", "")[2].Value);
    }

    /// <summary>
    /// A positive status is sent back by a local server, 0 aims at a port with no listener, and -1
    /// leaves the address unset.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(0)] // a closed port
    [InlineData(-1)] // no address in the build
    public void A_failed_post_keeps_the_comment_shows_the_error_and_logs_nothing_of_it(int status)
    {
        LoopbackServer? server = null;
        string url = "";
        if (status > 0)
        {
            server = new LoopbackServer(async (_, s) => await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Oops\r\nContent-Length: 11\r\nConnection: close\r\n\r\nsecret body")));
            url = server.Base + "/f";
        }
        else if (status == 0)
        {
            // Port 0 asks the system for a free port. Stopping the listener right away leaves a
            // number on which nothing should answer, so the connection fails.
            var l = new TcpListener(System.Net.IPAddress.Loopback, 0);
            l.Start();
            url = $"http://127.0.0.1:{((System.Net.IPEndPoint)l.LocalEndpoint).Port}/f";
            l.Stop();
        }
        BuildSettings.Override(FeedbackForGame.UrlSetting, url);
        // A using declaration accepts null, so the two cases without a server need no branch of
        // their own.
        using var _ = server;
        var screen = OpenComment("my private idea");
        Send(screen);
        Assert.False(screen.ThankFor5Container!.ActiveSelf);
        Assert.True(screen.ThankFor4Container!.ActiveSelf);
        Assert.Equal("my private idea", screen.InputField!.Text);
        Assert.True(f.UI.ReportTranslationToast!.ActiveSelf);
        // Both the user's comment and the server's reply body are searched for, since an error
        // message could carry either into the log.
        lock (log) Assert.DoesNotContain(log, m => m.Contains("private idea") || m.Contains("secret body"));
    }

    [Fact]
    public void A_blank_comment_cannot_be_sent()
    {
        BuildSettings.Override(FeedbackForGame.UrlSetting, "http://127.0.0.1:9/f");
        var screen = OpenComment("   ");
        screen.OnStartInputField(screen.SendButton!.Object);
        Assert.False(screen.SendButton.Interactable);
        // The handler is called directly, past the disabled button, so it must itself refuse a
        // text made of nothing but spaces.
        screen.OnSendBtnClick(screen.Rect);
        f.StepSeconds(0.5);
        Assert.DoesNotContain(log, m => m.StartsWith("feedback post:", StringComparison.Ordinal));
    }

    static (SceneObject o, Label l) Text(string name)
    {
        var o = new SceneObject(name);
        var l = o.AddComponent<Label>();
        l.Color = Color.FromHex("#3B4A6B");
        return (o, l);
    }

    [Fact]
    public void The_rating_texts_follow_the_language_and_only_the_english_one_drops_the_hindi_outline()
    {
        var (fixedObj, fixedText) = Text("fixed");
        fixedObj.AddComponent<RateUsUpdateText>().txtID = "txt_rateTitle";
        var (wiseObj, wiseText) = Text("wise");
        var wise = wiseObj.AddComponent<OSWiseReviewTextUpdate>();
        wise.txtAndroidID = "txt_rateNow";
        wise.otherLanguageID = "txt_rateUs";
        // The two IDs are set after AddComponent, so the object is switched off and on to make the
        // component run its enabling again with them in place.
        wiseObj.SetActive(false);
        wiseObj.SetActive(true);
        f.Step(1);
        Assert.Equal(LocalizationExtention.GetTextFromID("txt_rateNow"), wiseText.Text);

        LocaleManager.Instance!.ChangeLocale("HI");
        f.Step(1);
        Assert.Equal(LocalizationExtention.GetTextFromID("txt_rateTitle"), fixedText.Text);
        // In Hindi the label takes otherLanguageID, while in English it takes txtAndroidID.
        Assert.Equal(LocalizationExtention.GetTextFromID("txt_rateUs"), wiseText.Text);
        Assert.True(fixedObj.GetComponent<Outline>()!.Enabled);
        Assert.True(wiseObj.GetComponent<Outline>()!.Enabled);

        LocaleManager.Instance.ChangeLocale("EN");
        f.Step(1);
        // Back in English the two components differ: RateUsUpdateText leaves its outline on, and
        // OSWiseReviewTextUpdate turns its own off.
        Assert.True(fixedObj.GetComponent<Outline>()!.Enabled);
        Assert.False(wiseObj.GetComponent<Outline>()!.Enabled);
        Assert.Equal(LocalizationExtention.GetTextFromID("txt_rateNow"), wiseText.Text);
    }

    [Fact]
    public void The_rate_popup_names_no_store_and_a_hindi_title_keeps_its_own_outline()
    {
        var popup = Open(RatebyBtnClick.LayoutName);
        Assert.Equal(ReviewText.StoreLine, popup.FindDeep("StoreText")!.GetComponent<Label>()!.Text);
        var title = popup.GetComponentInChildren<RateUsUpdateText>()!.thisText!;
        var own = title.OutlineColor;
        // Without this check a title with no outline colour would pass the comparison below as
        // null equal to null.
        Assert.NotNull(own);
        LocaleManager.Instance!.ChangeLocale("HI");
        f.Step(1);
        Assert.Equal(own, title.OutlineColor);
        LocaleManager.Instance.ChangeLocale("EN");
    }

    [Fact]
    public void The_review_and_support_popup_opens_the_store_page_and_closes_without_touching_the_offer()
    {
        var popup = Open(RatebyBtnClick.LayoutName);
        var hand = new SceneObject("hand", popup);
        // The component is put on an open rate popup so that its closing can be seen on the stack.
        var c = popup.AddComponent<ReviewAndSupportPopup>();
        c.HandClickAnimation = hand;
        Preferences.SetInt(NativeReview_Manager.PendingKey, 1);
        InputController.Instance.EnableInput();
        c.OnSharebuttonClick();
        f.Step(2);
        Assert.Equal(new[] { ConstantData.RATE_US }, urls.Opened);
        Assert.False(hand.ActiveSelf);
        Assert.NotEqual(RatebyBtnClick.LayoutName, f.Stack.GetPeekScreenName());
        // Both flags keep the values they had before the click, unlike after the rate popup's own
        // button, which ends at (0, 1).
        Assert.Equal((1, 0), (Pref(NativeReview_Manager.PendingKey), Pref(NativeReview_Manager.CompletedKey)));
    }

    [Fact]
    public void Over_the_settings_hub_the_feedback_screen_goes_on_the_covering_canvas_with_it()
    {
        f.Stack.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true);
        f.StepSeconds(1);
        // Spawned through ScreenOver and not the stack directly, so the star popup lies over the
        // hub; the feedback screen it opens must then land on the same covering canvas.
        var popup = ScreenOver.Spawn(starforgame.LayoutName)!;
        f.StepSeconds(2.1);
        popup.GetComponent<starforgame>()!.eventGet(3);
        f.Step(3);
        var feedback = f.Stack.PeekScreen()!;
        Assert.Equal(FeedbackForGame.LayoutName, feedback.Name);
        Assert.True(feedback.IsDescendantOf(f.UI.CanvasUI!));
    }
}


/// <summary>The star popup and the feedback form by keys alone, on a keyboard device.</summary>
public sealed class RatingKeyboardTests : IDisposable
{
    /// <summary>
    /// Holds this test's preferences, so the app boots from an empty store.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("zuzo-rating-kb").FullName;

    /// <summary>
    /// Preferences are closed before the folder is deleted, because an open file in it could block
    /// the delete.
    /// </summary>
    public void Dispose()
    {
        GameSceneFixture.ClearStatics();
        Preferences.Close();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Arrows_fill_the_stars_a_key_answers_and_the_comment_field_takes_typing()
    {
        // The order matters: old static state is cleared first, preferences are opened before the
        // first launch is marked in them, and the keyboard feature is added before the boot that
        // may look for it.
        GameSceneFixture.ClearStatics();
        Preferences.Open(dir);
        GameSceneFixture.MarkFirstLaunchDone();
        ((FakeAndroidFacts)Devices.Android).SystemFeatures.Add(KeyboardNavigationController.KeyboardDeviceFeature);
        using var host = new HeadlessHost(GameApp.Install) { TopScreenName = GameApp.TopScreenName };
        host.Boot();
        host.Wait(17);
        host.Key(Key.A); // the key help
        host.Wait(2);
        var popup = StackManager.Instance.SpawnUIScreen(starforgame.LayoutName, false, true)!;
        host.Wait(2.5);
        Assert.Equal(0, StarForRateUs.Instance.curr_Star); // the focus put there by itself is no answer
        // Two presses give 3 and not 2, which fits a focus that began on the first star without
        // counting it.
        host.Key(Key.Right);
        host.Key(Key.Right);
        host.Wait(0.2);
        Assert.Equal(3, StarForRateUs.Instance.curr_Star);
        Assert.True(popup.FindDeep("star_3")!.Children[0].ActiveSelf);
        // Space gives the focused star as the answer; with three stars that leads to the feedback
        // form, as in the touch test.
        host.Key(Key.Space);
        host.Wait(1);
        Assert.Equal(FeedbackForGame.LayoutName, host.TopScreenName());
        host.Key(Key.Right);
        host.Key(Key.Space); // "Write to us"
        host.Wait(0.5);
        host.Type("More lions");
        host.Wait(0.2);
        var form = host.World.FindFirst<FeedbackForGame>()!;
        Assert.Equal("More lions", form.InputField!.Text);
        // Typed text that is not blank enables the send button, the opposite of the comment made
        // of spaces.
        Assert.True(form.SendButton!.Interactable);
    }
}
