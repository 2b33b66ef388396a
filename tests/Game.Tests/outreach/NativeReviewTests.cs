/*
 * Pins down when a review request leads to the store page, the rate popup or the in-app sheet. A
 * test starts a headless game scene for one country with fake devices, sets the stored flags,
 * calls DisplayReviewConditions on the manager, then steps the scene clock and reads back the
 * flags, the opened addresses and the sheet launches. The fakes outlive a restart of the scene, so
 * what they recorded carries over. The sheet needs a token, which RequestReviewFlow must fetch
 * before the decision is made.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

/// <summary>The review decision: India's store page or rate popup, elsewhere the in-app sheet with a token held.</summary>
public sealed class NativeReviewTests : IDisposable
{
    readonly FakeInAppReview review = new();
    readonly FakeUrlOpener urls = new();
    GameSceneFixture f;

    public NativeReviewTests() => f = Start("US");

    /// <summary>
    /// The country and devices are set inside the fixture's callback, so changing the country means
    /// building a new fixture.
    /// </summary>
    GameSceneFixture Start(string country)
    {
        var g = new GameSceneFixture(() =>
        {
            Devices.Review = review;
            Devices.Urls = urls;
            Devices.Android = new FakeAndroidFacts();
            DeviceLocale.Country = country;
        });
        g.Step(2);
        return g;
    }

    /// <summary>
    /// The old scene is disposed first so that two fixtures never share the static state at once.
    /// </summary>
    void Restart(string country) { f.Dispose(); f = Start(country); }

    public void Dispose() => f.Dispose();

    static NativeReview_Manager Review => NativeReview_Manager.Instance!;
    /// <summary>
    /// A flag that was never stored reads as 0, the same as a cleared one.
    /// </summary>
    static (int Pending, int Done) Flags => (Preferences.GetInt("ShouldShowNativeReview", 0), Preferences.GetInt("IsReviewFlowCompleted", 0));

    [Fact]
    public void India_from_a_button_opens_the_store_page_at_once_and_ends_the_offer()
    {
        Restart("IN");
        // This switch is static, so the finally block turns it back on for later tests.
        GameDataManager.IsRateUsFlowEnable = false;
        try
        {
            Assert.True(Review.DisplayReviewConditions(0.5f, true));
            // No step runs after the call, so the 0.5 s delay passed in does not apply on this
            // path.
            Assert.Equal(new[] { ConstantData.RATE_US }, urls.Opened);
            Assert.Equal((0, 1), Flags);
            Assert.Equal(0, Preferences.GetInt("RateUsDone", 0));
        }
        finally { GameDataManager.IsRateUsFlowEnable = true; }
    }

    [Fact]
    public void India_with_the_offer_pending_opens_the_rate_popup_and_leaves_the_flags()
    {
        Restart("IN");
        Preferences.SetInt("ShouldShowNativeReview", 1);
        Assert.True(Review.DisplayReviewConditions(0, false));
        f.Step(2);
        Assert.Equal("RateForGame", f.Stack.GetPeekScreenName());
        Assert.Equal((1, 0), Flags);
        Assert.Empty(urls.Opened);
    }

    [Fact]
    public void Indias_rate_popup_over_the_settings_hub_goes_on_the_covering_canvas_with_it()
    {
        Restart("IN");
        f.Stack.SpawnUIScreen(Setting_Panel_New.ScreenName, false, true);
        f.StepSeconds(0.5);
        Preferences.SetInt("ShouldShowNativeReview", 1);
        Review.DisplayReviewConditions(0, false);
        f.Step(2);
        var popup = f.Stack.PeekScreen()!;
        Assert.Equal("RateForGame", popup.Name);
        Assert.True(popup.IsDescendantOf(f.UI.CanvasUI!));
    }

    [Fact]
    public void Elsewhere_a_held_token_launches_the_sheet_and_the_offer_ends_when_it_closes()
    {
        Preferences.SetInt("ShouldShowNativeReview", 1);
        Review.RequestReviewFlow();
        f.Step(1);
        Assert.True(Review.isRequestSuccess);
        Assert.True(Review.DisplayReviewConditions(0, false));
        f.Step(3);
        // Three steps must fall short of the delay; the next 0.1 s carries the clock over it.
        Assert.Equal(0, review.Launches); // 0.1 s after the decision
        f.StepSeconds(0.1);
        Assert.Equal(1, review.Launches);
        Assert.Equal((0, 1), Flags);
        Assert.False(Review.isRequestSuccess);
        Assert.False(NativeReview_Manager.HasReviewToken);
    }

    [Fact]
    public void Without_a_token_or_after_a_failed_launch_the_offer_stays_pending()
    {
        Preferences.SetInt("ShouldShowNativeReview", 1);
        // True means the offer was eligible, not that a sheet came up: here nothing is launched.
        Assert.True(Review.DisplayReviewConditions(0, false));
        f.StepSeconds(0.5);
        Assert.Equal((1, 0), Flags);

        review.LaunchError = "sheet not shown";
        Review.RequestReviewFlow();
        f.Step(1);
        Review.DisplayReviewConditions(0, false);
        f.StepSeconds(0.5);
        // A failed launch still counts, so a total of 1 also proves the earlier call without a
        // token launched nothing.
        Assert.Equal(1, review.Launches);
        Assert.Equal((1, 0), Flags);
        Assert.False(Review.isRequestSuccess);
    }

    [Fact]
    public void A_button_elsewhere_opens_the_store_page_after_its_delay()
    {
        Preferences.SetInt("ShouldShowNativeReview", 1);
        Review.DisplayReviewConditions(0.5f, true);
        f.StepSeconds(0.4);
        Assert.Empty(urls.Opened);
        f.StepSeconds(0.2);
        Assert.Equal(new[] { ConstantData.RATE_US }, urls.Opened);
        // The pending flag stays at 1 here, unlike India's button path, which ends at (0, 1).
        Assert.Equal((1, 1), Flags);
    }

    [Fact]
    public void A_done_offer_is_not_eligible_and_a_failed_request_holds_no_token()
    {
        Preferences.SetInt("ShouldShowNativeReview", 1);
        Preferences.SetInt("IsReviewFlowCompleted", 1);
        // The completed flag wins over the pending one, so (1, 1) is refused.
        Assert.False(Review.DisplayReviewConditions(0, false));
        Preferences.SetInt("IsReviewFlowCompleted", 0);
        review.RequestError = "NetworkError";
        Review.RequestReviewFlow();
        f.Step(1);
        Assert.False(Review.isRequestSuccess);
        Assert.Contains(f.Errors, e => e == "Rate Us Review In-app review request flow Error : NetworkError");
    }
}
