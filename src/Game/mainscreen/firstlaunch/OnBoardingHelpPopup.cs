/*
 * Runs a small pager whose pages are the children of screenContainer named after the entries of
 * lstActiveTabs. OnStart fills that list for the current language, shows the first page and starts
 * the characters. The button handlers check canInput, play a sound, hold input back and then reach
 * onScreenAnim, Close or OpenStory, normally through a delayed callback. currentPageCount is the
 * zero-based index of the shown page, while ButtonOnOff counts from one. OnEnabled and OnDisabled
 * pair the pulse timer and the screen event, and OnDisabled also gives control back to the main
 * screen.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The onboarding popup of the first launch, over the main screen: Zuzo and Pemba greet the family; one page
/// shows what children learn here, the other a short message from the game's makers with the story video. Seven
/// languages have the first page only, which closes itself after 10 s. Closing hands over to the main screen's
/// character peeks.
/// </summary>
public sealed partial class OnBoardingHelpPopup : Component
{
    public const string ScreenName = "OnBoardingHelpPopup";
    /// <summary>
    /// The entry names double as the names of the page objects under screenContainer, so an entry
    /// and its page must be renamed together.
    /// </summary>
    public enum EnumOnBoardingHelp { OurImpactTab = 0, OurstoryTab = 1 }

    /// <summary>
    /// Written in upper case because they are compared exactly with Code, which is upper-cased.
    /// </summary>
    static readonly string[] singlePageCodes = { "BG", "ET", "EU", "VI", "IN", "SL", "SQ" };
    static readonly string[] boldRibbonCodes = { "HI", "MR", "BN", "KN", "ML", "TE", "TA", "GU", "PA", "UR", "BHO" };

    public List<EnumOnBoardingHelp> lstActiveTabs = new();
    public int currentPageCount;
    /// <summary>
    /// True until Zuzo first arrives: the first appearance skips the slide, and the ribbon is
    /// started a single time.
    /// </summary>
    public bool doOnce = true;
    public string previousScreenName = "";
    public SceneObject? screenContainer, BottomButtonPanel, nextbtn, Zuzo, Pemba, Father, Mother, closeButtonIcon, PlayICon, gm_1, gm_2, ConfettiMiddle, Hand_ClickParent;
    public Animator? RibbonAnimator;
    public Label? tovikText, tovikText2, ribbonText;
    bool parentsRaised;

    static bool Keyboard => KeyboardNavigationController.isKeyBoardNavigation;
    /// <summary>
    /// Empty when there is no locale. An empty code is in neither list, so the popup then has two
    /// pages and takes the non-English branch in OnStart.
    /// </summary>
    static string Code => (LocaleManager.Instance?.currentLocale?.languageLocale ?? "").ToUpperInvariant();

    public static bool IsSecondPageAvailable => Array.IndexOf(singlePageCodes, Code) < 0;

    protected override void OnCreate()
    {
        if (InputController.HasInstance) InputController.Instance.IsIntialHelpEnable = true;
    }

    protected override void OnEnabled()
    {
        Preferences.SetInt("LanguageDetectionCompleted", 1);
        StackManager.OnScreenStatusUpdatedEvent += OnScreenStatusUpdatedEventFire;
        // The first pulse comes after 5 s and the next ones 5 s apart. With one page the button
        // panel is hidden, so no timer is needed.
        if (IsSecondPageAvailable) CallRepeating(nameof(AnimateNextPrevious), 5, 5);
        // Once per popup: the parents draw above the page (raising again at each enable would climb for ever).
        if (!parentsRaised)
        {
            parentsRaised = true;
            foreach (var figure in new[] { Father?.FindChild("Father_Hi_Pose"), Mother?.FindChild("Mom") })
                if (figure != null)
                    foreach (var child in figure.Children)
                        if (child.GetComponent<SkeletonGraphic>() is { SortingOrder: > 0 } g) g.SortingOrder += 3;
        }
    }

    protected override void OnStart()
    {
        lstActiveTabs.Clear();
        // The order of adding is the paging order, because onScreenAnim uses currentPageCount as
        // an index into this list.
        lstActiveTabs.Add(EnumOnBoardingHelp.OurImpactTab);
        if (IsSecondPageAvailable) lstActiveTabs.Add(EnumOnBoardingHelp.OurstoryTab);
        else
        {
            BottomButtonPanel?.SetActive(false);
            CallLater(nameof(AutoClose), 10);
        }
        // Switches on the page named like the first tab and switches off every other child,
        // whatever state the layout left them in.
        for (int i = 0; i < (screenContainer?.ChildCount ?? 0); i++)
            screenContainer!.GetChild(i).SetActive(screenContainer.GetChild(i).Name == lstActiveTabs[0].ToString());
        closeButtonIcon?.SetActive(IsSecondPageAvailable);
        ButtonOnOff(1);
        AnimateZuzoPembaFunction();
        Lock(3);
        if (Code != "EN")
        {
            PlayICon?.SetActive(false);
            gm_1?.SetActive(false);
            gm_2?.SetActive(true);
        }
        foreach (var t in new[] { tovikText, tovikText2 })
        {
            if (t == null) continue;
            t.setTextWithID(LocalizationExtention.FounderMessageId);
            // The dash and the upper-casing come before the right-to-left step, which works on the
            // finished string; setting Text after it would overwrite its result.
            t.Text = "-" + t.Text.ToUpper();
            if (LocaleManager.Instance?.currentLocale?.LanguageFont is { Length: > 0 } font) t.Font = font;
            if (RtlText.IsRtl(Code)) RtlText.SetOneString(t, t.Text, Code);
        }
        if (ribbonText != null && Array.IndexOf(boldRibbonCodes, Code) >= 0) ribbonText.Bold = true;
        FillKeyboardList();
    }

    /// <summary>
    /// The handover to the main screen sits here and not in Close, so it happens however the popup
    /// comes to be disabled. The event handler must be removed here, or the next OnEnabled would
    /// add it a second time.
    /// </summary>
    protected override void OnDisabled()
    {
        CancelCall(nameof(AutoClose));
        StackManager.OnScreenStatusUpdatedEvent -= OnScreenStatusUpdatedEventFire;
        CharacterIntroController.Instance?.StartAnimationFromMainScreen();
        if (MainMenu.HasInstance) MainMenu.Instance.EnableChracterIntroFlow();
        if (InputController.HasInstance) InputController.Instance.IsIntialHelpEnable = false;
        CancelCall(nameof(AnimateNextPrevious));
        Preferences.SetInt("MainScreenPembaAnim", 1);
    }

    static void Lock(float seconds)
    {
        if (Keyboard) InputController.Instance.DisableInputForDelayKeyboard(seconds);
        else InputController.Instance.DisableInputForDelay(seconds);
    }

    public void AutoClose() => Close();

    /// <summary>
    /// Does nothing unless this popup is the top screen. It is reached from timers and delayed
    /// callbacks, and by then another screen, such as the story video, may lie above; going back
    /// would close that one instead.
    /// </summary>
    void Close()
    {
        if (StackManager.Instance.PeekScreen() == Object) StackManager.Instance.OnBackButtonPressed(true);
    }

    /// <summary>
    /// For one-page languages OnStart hides the icon and this brings it back 4 s later. AutoClose
    /// fires at 10 s, which leaves about 6 s to close by hand.
    /// </summary>
    public void ShowCloseIcon() => closeButtonIcon?.SetActive(true);

    // ---- characters ----

    public void AnimateZuzoPembaFunction()
    {
        // Copied before the arrival calls, since ZuzoArrived clears doOnce. The first time the
        // holders are placed at -150 and both arrivals run at once; on a return to page one they
        // start at -500 and rise to -150 in 0.5 s, and the arrivals run when the tweens end.
        var first = doOnce;
        var y = first ? -150f : -500f;
        var zuzoHolder = Zuzo?.Parent;
        var pembaHolder = Pemba?.Parent;
        if (zuzoHolder != null) zuzoHolder.Rect.AnchoredPosition = new Vector2(-420, y);
        if (pembaHolder != null) pembaHolder.Rect.AnchoredPosition = new Vector2(420, y);
        if (first)
        {
            if (zuzoHolder != null) zuzoHolder.Rect.AnchoredPosition = new Vector2(-420, -150);
            if (pembaHolder != null) pembaHolder.Rect.AnchoredPosition = new Vector2(420, -150);
            ZuzoArrived();
            PembaArrived();
            return;
        }
        zuzoHolder?.Rect.TweenAnchoredY(-150, 0.5f).OnComplete(ZuzoArrived);
        pembaHolder?.Rect.TweenAnchoredY(-150, 0.5f).OnComplete(PembaArrived);
    }

    void ZuzoArrived()
    {
        // As a tween callback this can run after the popup is gone, hence the check.
        if (!IsAlive) return;
        if (doOnce)
        {
            doOnce = false;
            // Starting the ribbon's animator is also what leads to the confetti, which waits for
            // an event in that animation.
            if (RibbonAnimator != null) RibbonAnimator.Enabled = true;
            if (!IsSecondPageAvailable) CallLater(nameof(ShowCloseIcon), 4);
        }
        Zuzo?.GetComponent<OnboardingCharacters>()?.AnimationSequence();
    }

    void PembaArrived()
    {
        if (IsAlive) Pemba?.GetComponent<OnboardingCharacters>()?.AnimationSequence();
    }

    /// <summary>
    /// Called when paging forward. Both parents start below at y -600 and rise for 0.5 s, and each
    /// one's wave begins when its own tween ends.
    /// </summary>
    public void AnimateFatherMotherFunction()
    {
        void Arrive(SceneObject? parent, float x, float y, string figure)
        {
            if (parent == null) return;
            parent.Rect.AnchoredPosition = new Vector2(x, -600);
            parent.Rect.TweenAnchoredY(y, 0.5f).OnComplete(() =>
            {
                var pose = parent.FindChild(figure);
                if (pose?.GetComponent<Animator>() is { } a) a.SetTrigger("Hi_Anim");
                // The family member waves once, then idles again.
                if (pose is { ChildCount: > 0 } && pose.GetChild(0).GetComponent<SkeletonGraphic>()?.AnimationState is { } st)
                {
                    // The animation names are built from the child's object name: a child called X
                    // plays "Family/X_Hi" once and then loops "Family/X_Idle". Renaming the child
                    // breaks the lookup.
                    var who = pose.GetChild(0).Name;
                    st.SetAnimation(0, "Family/" + who + "_Hi", false);
                    st.AddAnimation(0, "Family/" + who + "_Idle", true);
                }
            });
        }
        Arrive(Father, 455, -130, "Father_Hi_Pose");
        Arrive(Mother, -400, -110, "Mom");
        // Counted from the start of the slide, so it comes about 2.5 s after the parents arrive.
        CallLater(nameof(EndParentsHi), 3);
    }

    public void EndParentsHi()
    {
        foreach (var p in new[] { Father, Mother })
            if (p is { ChildCount: > 0 } && p.GetChild(0).GetComponent<Animator>() is { } a) a.SetBool("Hi_Anim", false);
    }

    // ---- paging ----

    SceneObject? Btn(string name) => BottomButtonPanel?.FindChild(name);

    public void onNextButtonClick(SceneObject? button)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        Lock(1);
        if (button != null)
        {
            MirroredBounce(button);
            GameUIController.Instance.Popup_Open_Delay(button, 0, _ => onScreenAnim(true));
        }
        else onScreenAnim(true);
        // Gone for good after the first press; the IsAlive test lets later presses pass over the
        // destroyed object.
        if (ConfettiMiddle is { IsAlive: true }) SceneObject.Destroy(ConfettiMiddle);
        if (RibbonAnimator != null) RibbonAnimator.Enabled = false;
    }

    /// <summary>The shared bounce for the Next button, which is drawn mirrored.</summary>
    static void MirroredBounce(SceneObject button)
    {
        // The x scale stays negative throughout, as a positive value would flip the button round.
        // After the 0.05 s squeeze both axes take 0.25 s (y 0.07 + 0.18, x 0.15 + 0.1), so they
        // settle together, 0.3 s after the press.
        var r = button.Rect;
        r.TweenScale(new Vector3(-0.96f, 0.96f, 0.96f), 0.05f).OnComplete(() =>
        {
            r.TweenScaleY(1.12f, 0.07f).OnComplete(() => r.TweenScaleY(1, 0.18f));
            r.TweenScaleX(-1.2f, 0.15f).OnComplete(() => r.TweenScaleX(-1, 0.1f));
        });
    }

    public void onPreviousButtonclick(SceneObject? button)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        if (button != null) GameUIController.Instance.Object_Scale_Animation(button, 0);
        InputController.Instance.DisableInputForDelay(0.5f);
        GameUIController.Instance.Popup_Open_Delay(button ?? Object, 0, _ => onScreenAnim(false));
    }

    /// <summary>
    /// Moves one page forward or back. From page index 0 with two tabs, forward shows index 1 and
    /// calls ButtonOnOff(2); back from there shows index 0 and calls ButtonOnOff(1). Forward from
    /// the last page closes the popup.
    /// </summary>
    public void onScreenAnim(bool forward)
    {
        // The call usually arrives through a delayed callback, and the popup may have been
        // destroyed in between.
        if (!IsAlive) return;
        ButtonOnOff(1);
        Lock(0.8f);
        // A tab without a matching child gives a null entry, which Show ignores; the list keeps
        // its length, so the indexes still agree with lstActiveTabs.
        var pages = lstActiveTabs.Select(t => screenContainer?.FindChild(t.ToString())).ToList();
        if (!forward)
        {
            // Already on the first page: the ButtonOnOff(1) above has set the buttons that belong
            // to it.
            if (currentPageCount == 0) return;
            Show(pages[currentPageCount - 1], true);
            Show(pages[currentPageCount], false);
            currentPageCount--;
            ButtonOnOff(currentPageCount + 1);
            ResetKeyboardFocus();
            AnimateZuzoPembaFunction();
        }
        else if (currentPageCount + 1 < pages.Count)
        {
            AnimateFatherMotherFunction();
            Show(pages[currentPageCount + 1], true);
            Show(pages[currentPageCount], false);
            currentPageCount++;
            ResetKeyboardFocus();
            // Must follow the increment, since it takes the new page's number counted from one.
            ButtonOnOff(currentPageCount + 1);
        }
        else Close();
    }

    static void Show(SceneObject? page, bool on)
    {
        if (page == null) return;
        if (on) page.Rect.AnchoredPosition = Vector2.Zero;
        page.SetActive(on);
    }

    /// <summary>The buttons for page n (from 1): Previous off on the first page, Next off on the last.</summary>
    public void ButtonOnOff(int n)
    {
        var count = lstActiveTabs.Count;
        // With two pages, n = 1 gives Previous off and Next on, and n = 2 the reverse. With a
        // single page n = 1 leaves Next on, which is not seen because OnStart hides the panel.
        bool prevOn = n > 1, nextOn = !(n == count && n > 1);
        SetButton(Btn("btnPrev"), prevOn);
        SetButton(Btn("btnNext"), nextOn);
    }

    /// <summary>
    /// A button that is off stays an active object: its image gets alpha 0 and it stops being
    /// interactable. AnimateNextPrevious relies on that alpha to tell whether to pulse.
    /// </summary>
    static void SetButton(SceneObject? button, bool on)
    {
        if (button == null) return;
        button.FindChild("iconDisable")?.SetActive(!on);
        if (button.GetComponent<Image>() is { } img) img.Color = img.Color.WithAlpha(on ? 1 : 0);
        if (button.GetComponent<Button>() is { } b) b.Interactable = on;
    }

    /// <summary>
    /// Drops the remembered selection, which may belong to the page just left, and picks the first
    /// selectable again after 0.7 s. Does nothing outside keyboard navigation.
    /// </summary>
    void ResetKeyboardFocus()
    {
        if (!Keyboard || GetComponent<ExplicitKeyboardNavigation>() is not { } nav) return;
        nav.LastSelected = null;
        KeyboardNavigationController.HideFrame();
        nav.SelectFirstSelectableAfterDelay(0.7f);
    }

    public void AnimateNextPrevious()
    {
        if (nextbtn == null) return;
        var r = nextbtn.Rect;
        // A transparent button is not pulsed, just eased back to its resting scale of (-1, 1, 1),
        // in case it was left enlarged.
        if (nextbtn.GetComponent<Image>() is { Color.A: < 0.01f })
        {
            r.TweenScale(new Vector3(-1, 1, 1), 0.1f);
            return;
        }
        // One pulse is 0.25 s out and 0.25 s back; two are chained, so the movement takes 1 s of
        // the 5 s interval. The negative x keeps the button mirrored.
        void Pulse(Action then) => r.TweenScale(new Vector3(-1.3f, 1.3f, 1), 0.25f).OnComplete(() => r.TweenScale(new Vector3(-1, 1, 1), 0.25f).OnComplete(then));
        Pulse(() => Pulse(() => { }));
    }

    public void closeButton(SceneObject? button)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        Lock(0.5f);
        if (button != null) GameUIController.Instance.Object_Scale_Animation(button, 0);
        // Closing waits 0.3 s, within the 0.5 s input lock, so a second press cannot start another
        // close meanwhile.
        GameUIController.Instance.Popup_Open_Delay(button ?? Object, 0.3f, _ => Close());
    }

    public void onPlayVideoButtonClick(SceneObject? button)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        Hand_ClickParent?.SetActive(false);
        if (button != null) GameUIController.Instance.Object_Scale_Animation(button, 0);
        InputController.Instance.DisableInputForDelay(1);
        GameUIController.Instance.Popup_Open_Delay(button ?? Object, 0.5f, _ => OpenStory());
    }

    /// <summary>
    /// Opens the story video, or the about screen where the device is marked as not supporting
    /// video. A missing preference reads as 1, meaning supported.
    /// </summary>
    void OpenStory()
    {
        InputController.Instance.IsIntialHelpEnable = false;
        if (Preferences.GetInt("IsDeviceSupportVideo", 1) == 0)
        {
            var about = MainMenu.HasInstance ? MainMenu.Instance.UpdateResolution() : null;
            if (about == null) return;
            if (about.GetComponent<AboutusNew>() is { } a) a.isFromOnBoarding = true;
            // Canvases and skeletons are raised by the same 15, so their order among themselves is
            // kept.
            foreach (var canvas in about.GetComponentsInChildren<Canvas>(true)) canvas.SortingOrder += 15;
            foreach (var g in about.GetComponentsInChildren<SkeletonGraphic>(true)) g.SortingOrder += 15;
            return;
        }
        if (Preferences.GetInt("AppLaunchCountForOurHelpStory_Video", 0) == 0) Preferences.SetInt("AppLaunchCountForOurHelpStory_Video", 1);
        if (Preferences.GetInt("WhyItsFreeBadgeAnim", 0) == 0)
        {
            Preferences.SetInt("WhyItsFreeBadgeAnim", 1);
            if (MainMenu.HasInstance) MainMenu.Instance.disablebadgeAnim();
        }
        var video = StackManager.Instance.SpawnUIScreen("OurStory_Video", false, true);
        if (video?.GetComponent<OurStory_Video>() is { } v) { v.isFromOurStory = true; v.isFromHelp = true; }
    }

    /// <summary>
    /// Remembers the last other screen reported, so that this popup's own report can tell where the
    /// user came from. After the video or a story screen the keyboard focus is set again. A null
    /// name is stored as empty, which keeps the Contains call valid.
    /// </summary>
    public void OnScreenStatusUpdatedEventFire(bool visible, string screenName)
    {
        if (screenName != ScreenName) { previousScreenName = screenName ?? ""; return; }
        if (previousScreenName == "OurStory_Video" || previousScreenName.Contains("OurStoryScreen", StringComparison.Ordinal))
        {
            KeyboardNavigationController.HideFrame();
            if (Keyboard) GetComponent<ExplicitKeyboardNavigation>()?.SelectFirstSelectableAfterDelay(1);
        }
    }

    /// <summary>
    /// Sets the arrow-key links by hand and registers the selectables, with Next as the default.
    /// Missing buttons are skipped, and links to the video fall back to the close button or Next.
    /// </summary>
    void FillKeyboardList()
    {
        if (GetComponent<ExplicitKeyboardNavigation>() is not { } nav) return;
        var next = Btn("btnNext")?.GetComponent<Selectable>();
        var prev = Btn("btnPrev")?.GetComponent<Selectable>();
        var video = Object.FindDeep("VideoButton")?.GetComponent<Selectable>();
        var close = closeButtonIcon?.GetComponent<Selectable>();
        // Right to left the panel is drawn mirrored, so the sideways links change over with it.
        var rtl = ArabicLanguageController.IsRtlNow;
        // For Previous, left is close and right is next; right to left, the same call gives left
        // next and right close. Up and down are not touched.
        Engine.Navigation Links(Selectable? up, Selectable? down, Selectable? left, Selectable? right) =>
            rtl ? Engine.Navigation.Explicit(up, down, right, left) : Engine.Navigation.Explicit(up, down, left, right);
        if (next != null) next.Navigation = Links(up: video ?? close, down: close, left: prev, right: close);
        if (prev != null) prev.Navigation = Links(up: video ?? close, down: close, left: close, right: next);
        if (video != null) video.Navigation = Links(up: close, down: next, left: prev, right: next);
        if (close != null) close.Navigation = Links(up: next, down: video ?? next, left: next, right: prev);
        foreach (var (s, isDefault) in new[] { (next, true), (prev, false), (video, false), (close, false) })
        {
            if (s == null) continue;
            var e = new ExplicitKeyboardNavigation.Explicit_Selectable { selectableObject = s, HighLightParent = s.Object };
            nav.lstOfExplicitSelectables.Add(e);
            if (isDefault) nav.lstOfDefaultSelectables.Add(e);
        }
        // Set once both lists are filled, and before the first selection is requested.
        nav.IsListLoaded = true;
        if (Keyboard) nav.SelectFirstSelectableAfterDelay(0.6f);
    }
}
