/*
 * Covers two things shown over the main screen: the onboarding popup, with its pages, buttons and
 * timed close, and the greetings that CharacterIntroController schedules. Onboarding tests set the
 * locale, open the popup and turn its pages through onScreenAnim. The timed greeting tests call
 * Settle first, so that start-up animations don't shift the schedule, and then check just before
 * and just after each expected moment. The test of the characters' order calls the scheduler's
 * methods directly and waits for nothing.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.MainScreen.FirstLaunch;

public class OnboardingAndPeeksTests : IDisposable
{
    readonly GameSceneFixture f = new(() => DeviceLocale.Language = "en");

    public void Dispose() => f.Dispose();

    OnBoardingHelpPopup OpenOnboarding(string locale)
    {
        LocaleManager.Instance!.ChangeLocale(locale);
        var popup = f.Stack.SpawnUIScreen(OnBoardingHelpPopup.ScreenName, false, true)!.GetComponent<OnBoardingHelpPopup>()!;
        f.Step();
        return popup;
    }

    [Fact]
    public void In_vietnamese_it_has_one_page_shows_its_close_at_4_s_and_closes_itself_at_10_s()
    {
        var popup = OpenOnboarding("VI");
        Assert.Equal(1, Preferences.GetInt("LanguageDetectionCompleted"));
        Assert.Single(popup.lstActiveTabs);
        // With a single page there is nothing to turn to, so the whole button panel is hidden.
        Assert.False(popup.BottomButtonPanel!.ActiveSelf);
        Assert.False(popup.closeButtonIcon!.ActiveSelf);
        Assert.False(popup.gm_1!.ActiveSelf);
        Assert.True(popup.gm_2!.ActiveSelf);
        f.StepSeconds(4.1);
        Assert.True(popup.closeButtonIcon.ActiveSelf);
        // 4.1 + 6 = 10.1 s, just past the timed close. The further half second lets the closing
        // finish before its flag and the input lock are checked.
        f.StepSeconds(6);
        Assert.NotEqual(OnBoardingHelpPopup.ScreenName, f.Stack.GetPeekScreenName());
        f.StepSeconds(0.5);
        Assert.Equal(1, Preferences.GetInt("MainScreenPembaAnim"));
        Assert.False(f.InputLock.IsIntialHelpEnable);
    }

    [Fact]
    public void Two_pages_with_previous_off_on_the_first_and_next_off_on_the_last()
    {
        var popup = OpenOnboarding("EN");
        Assert.Equal(new[] { OnBoardingHelpPopup.EnumOnBoardingHelp.OurImpactTab, OnBoardingHelpPopup.EnumOnBoardingHelp.OurstoryTab }, popup.lstActiveTabs);
        SceneObject B(string n) => popup.BottomButtonPanel!.FindChild(n)!;
        Assert.True(B("btnPrev").FindChild("iconDisable")!.ActiveSelf);
        Assert.False(B("btnPrev").GetComponent<Button>()!.Interactable);
        Assert.True(B("btnNext").GetComponent<Button>()!.Interactable);
        Assert.True(f.InputLock.IsIntialHelpEnable);
        Assert.Equal("-" + LocalizationExtention.GetTextFromID("txt_messagefromtovik1").ToUpper(), popup.tovikText!.Text);

        // The argument is the direction, true for forward and false for back. Page 0 becomes page
        // 1, the last one, so Previous and Next swap their states.
        popup.onScreenAnim(true);
        Assert.Equal(1, popup.currentPageCount);
        Assert.True(popup.screenContainer!.FindChild("OurstoryTab")!.ActiveSelf);
        Assert.False(B("btnPrev").FindChild("iconDisable")!.ActiveSelf);
        Assert.True(B("btnNext").FindChild("iconDisable")!.ActiveSelf);
        // On the last page Next is made transparent as well as not clickable.
        Assert.Equal(0, B("btnNext").GetComponent<Image>()!.Color.A);
        Assert.False(B("btnNext").GetComponent<Button>()!.Interactable);

        popup.onScreenAnim(false);
        Assert.Equal(0, popup.currentPageCount);
        Assert.Equal(-500, popup.Zuzo!.Parent!.Rect.AnchoredPosition.Y, 1); // they come in again from below
        popup.onScreenAnim(true);
        popup.onScreenAnim(true); // forward on the last page closes
        f.StepSeconds(1);
        Assert.Equal("MainScreen", f.Stack.GetPeekScreenName());
    }

    [Fact]
    public void The_parents_draw_above_the_page_once_however_often_it_is_enabled()
    {
        var popup = OpenOnboarding("EN");
        var father = popup.Father!.FindChild("Father_Hi_Pose")!.GetChild(0).GetComponent<SkeletonGraphic>()!;
        Assert.Equal(GameApp.CanvasUIOrder + 1 + 3, father.SortingOrder);
        // An offset added on each enabling would lift the parents further with every round, so two
        // more rounds must leave the same order.
        popup.Object.SetActive(false); popup.Object.SetActive(true);
        popup.Object.SetActive(false); popup.Object.SetActive(true);
        Assert.Equal(GameApp.CanvasUIOrder + 1 + 3, father.SortingOrder);
    }

    // ---- the lion's greetings ----

    CharacterIntroController Peeks => CharacterIntroController.Instance!;

    /// <summary>Lets the main screen's own start (its logo, its screen notices) pass first.</summary>
    void Settle()
    {
        f.StepSeconds(6);
        // The limit of 3600 steps ends the loop if a flag never clears, so the test can't hang
        // here.
        for (int i = 0; i < 60 * 60 && (Peeks.startMainScreenAnimation || Peeks.isAnyOtherAnimationWorking); i++) f.Step();
        f.StepSeconds(3);
    }

    [Fact]
    public void Greetings_come_5_s_after_the_start_and_10_s_after_the_first_ends_then_rest()
    {
        Settle();
        // Greetings may already have ended during start-up, so the count is compared with this
        // starting value plus 2.
        var ended = Peeks.PeeksEnded;
        Peeks.StartAnimationFromMainScreen();
        // 4.9 s must still be quiet and 5.1 s must not, which pins the start to 5 s. The 9.9 and
        // 0.2 further down pin the second greeting in the same way, counted from the end of the
        // first.
        f.StepSeconds(4.9);
        Assert.False(Peeks.isAnyOtherAnimationWorking);
        f.StepSeconds(0.2);
        Assert.True(Peeks.isAnyOtherAnimationWorking);
        // The lion waves; the end of its wave tells the scheduler.
        for (int i = 0; i < 60 * 20 && Peeks.isAnyOtherAnimationWorking; i++) f.Step();
        Assert.False(Peeks.isAnyOtherAnimationWorking);
        f.StepSeconds(9.9);
        Assert.False(Peeks.isAnyOtherAnimationWorking);
        f.StepSeconds(0.2);
        Assert.True(Peeks.isAnyOtherAnimationWorking);
        for (int i = 0; i < 60 * 20 && Peeks.isAnyOtherAnimationWorking; i++) f.Step();
        Assert.False(Peeks.startMainScreenAnimation);
        // The names are sorted because either character may open the cycle; only the fact that
        // both appeared matters here.
        Assert.Equal(new[] { "Lion", "Rabbit" }, Peeks.lstDisplayCharacterName.Order());
        Assert.Equal(ended + 2, Peeks.PeeksEnded);
    }

    [Fact]
    public void A_popup_before_the_first_greeting_cancels_it_and_its_close_brings_it_10_s_later()
    {
        Settle();
        Peeks.StartAnimationFromMainScreen();
        f.StepSeconds(3);
        GameSceneFixture.RegisterWindow("Popup");
        f.Stack.SpawnUIScreen("Popup", false, true);
        // 3 + 3 = 6 s is past the 5 s at which the greeting was due, so the popup must have
        // stopped it.
        f.StepSeconds(3);
        Assert.False(Peeks.isAnyOtherAnimationWorking);
        f.Stack.OnBackButtonPressed(true);
        // The wait starts afresh from the close: nothing at 9.8 s, a greeting by 10.1 s.
        f.StepSeconds(9.8);
        Assert.False(Peeks.isAnyOtherAnimationWorking);
        f.StepSeconds(0.3);
        Assert.True(Peeks.isAnyOtherAnimationWorking);
    }

    [Fact]
    public void Cycles_take_the_lion_and_the_rabbit_first_in_turn()
    {
        var firsts = new List<string>();
        for (int cycle = 0; cycle < 3; cycle++)
        {
            Peeks.StartAnimationFromMainScreen();
            Assert.Equal(2, Peeks.lstCharacterName.Count);
            // Two rounds of StartFirstAnimation and AgainCounterForAnimation use up both
            // characters, so the next cycle starts with a full list and can open with the other
            // one.
            Peeks.StartFirstAnimation();
            firsts.Add(Peeks.lstDisplayCharacterName[0]);
            Peeks.AgainCounterForAnimation();
            Peeks.StartFirstAnimation();
            Peeks.AgainCounterForAnimation();
        }
        Assert.Equal(new[] { "Lion", "Rabbit", "Lion" }, firsts);
        // Three cycles later the source data still has both characters; only the working list is
        // used up.
        Assert.Equal(2, Peeks.lstCharacterIntroData.Count);
    }
}
