/*
 * Drives the about popup: the choice of tab, the paged full story, and the ways out to the video,
 * the parents' gate and the review prompt. The layout calls Wake once, which arranges the screen
 * for the language and opens the first tab. Later presses on tabs and on the video, share and
 * close buttons go through ScaleAnimation, which refuses further presses until the button has
 * finished its bounce and then runs the action. In the full story both a tap on a dot and free
 * scrolling end in CurrentPage and the handle, and the scrolling flag keeps the first from being
 * taken for the second. Hiding the popup cancels the waiting review check and brings the main menu
 * back.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The about screen "AboutUs_Popup": the makers' story, a message for parents and an inspiring text on three
/// tabs, which of them show depending on the language, with the story video and a share that passes the parents' gate.</summary>
public partial class AboutusNew : Component
{
    public const string LayoutName = "AboutUs_Popup";

    public SceneObject? ShortContent_page1_up_txt, FullContent_page1_up_txt, content2, FullContent, ShortContent;
    /// <summary>Opened from the onboarding: the share and video buttons are hidden.</summary>
    public bool isFromOnBoarding;
    /// <summary>Stays false: a child reaches this screen from the main screen, so sharing always passes the gate.</summary>
    public bool isComeFromSetting;
    /// <summary>
    /// Counts from 1 to 4, while the dots report an index from 0 to 3.
    /// </summary>
    public int CurrentPage = 1;
    public RectTransform? page1_dot, page2_dot, page3_dot, page4_dot, handle, PageContent;
    public ScrollView? scroll;
    public CanvasGroup? _scrollbarPoint;
    /// <summary>
    /// The first lets GetRect follow the scrolling and is set 0.7 s after Wake, for the full story
    /// only. The second marks the first tab choice, which is made without sound or bounce.
    /// </summary>
    public bool allowScrollMove, FromEnable;
    public SceneObject? VideoContainer, InpiringContent, ForParentContent, OurStoryContent, ShareIconParent, shareButton;
    public SceneObject? ButtonOurStory, ButtonForParents, ButtonInspire;
    public RectTransform? InspiringHeader, InspiringText, ForParentHeader, ForParentText;
    public bool AllowInput = true;
    public RectTransform? OurStoryHeader1, OurStoryHeader2, OurStoryHeader3, OurStoryHeader4;

    static string Code => ConstantData.CurrentGameLocaleCode;

    /// <summary>Runs once, when the layout has set the fields.</summary>
    public void Wake()
    {
        // Must be set before ShowTabs, whose call to HeaderButtonClick uses it up.
        FromEnable = true;
        if (GameUIController.IsFullContentOurStory)
        {
            FullContent?.SetActive(true);
            ShortContent?.SetActive(false);
            CallLater(() => allowScrollMove = true, 0.7f);
            // Back to the first page; the content keeps its height, which zeroed offsets would take away.
            if (PageContent != null) PageContent.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            FullContent?.SetActive(false);
            ShortContent?.SetActive(true);
            // Matters for the languages that IsHindiLikeLanguage covers: ArrangeTexts returns
            // early for them and leaves the fitter on, so it is switched off here once the text
            // has had time to take its size.
            CallLater(() => { if (ShortContent?.Find("ParentMask/content2/page1_main_txt")?.GetComponent<ContentSizeFitter>() is { } f) f.Enabled = false; }, 0.7f);
        }
        ArrangeTexts();
        ShareIconParent?.SetActive(true);
        VideoContainer?.SetActive(GameUIController.IsOurstoryVideoEnable);
        bool en = Code == "EN";
        // The vectors are insets from the corners of the page. In English the parents' text keeps
        // 50 free on both sides, 180 below and 140 above; in other languages it is 100 below and
        // 160 above.
        Place(ForParentHeader, ForParentText, en ? -30 : -50, en ? new Vector2(50, 180) : new Vector2(50, 100), en ? new Vector2(-50, -140) : new Vector2(-50, -160));
        Place(InspiringHeader, InspiringText, en ? -30 : -50, en ? new Vector2(50, 170) : new Vector2(50, 100), en ? new Vector2(-50, -140) : new Vector2(-50, -160));
        ArrangeTexts();
        // Right-to-left languages read the tabs from the right: the story's tab stands there.
        if (ArabicLanguageController.IsRtlNow)
            foreach (var tab in new[] { ButtonOurStory, ButtonForParents, ButtonInspire })
                if (tab != null) tab.Rect.AnchoredPosition = new Vector2(-tab.Rect.AnchoredPosition.X, tab.Rect.AnchoredPosition.Y);
        ShowTabs();
    }

    static void Place(RectTransform? header, RectTransform? text, float y, Vector2 min, Vector2 max)
    {
        if (header != null) header.AnchoredPosition = new Vector2(0, y);
        if (text != null) { text.OffsetMin = min; text.OffsetMax = max; }
    }

    /// <summary>Which tabs show in this language and which is chosen first.</summary>
    public static (bool story, bool parents, bool inspiring) TabsFor()
        => (!GameUIController.IsShortStoryContent, GameUIController.IsMessageForAdultsEnable, GameUIController.IsInspringTextAvailable);

    void ShowTabs()
    {
        var (story, parents, inspiring) = TabsFor();
        ButtonOurStory?.SetActive(story);
        ButtonForParents?.SetActive(parents);
        ButtonInspire?.SetActive(inspiring);
        // The message for parents goes first, then the story, then the inspiring text. With
        // parents and story both available, the popup therefore opens on the parents' tab although
        // the story's tab stands before it.
        var first = parents ? ButtonForParents : story ? ButtonOurStory : inspiring ? ButtonInspire : null;
        if (first != null) HeaderButtonClick(first.Rect);
        InspiringText?.Object.FindChild("BottomText")?.SetActive(!GameUIController.InspireTextBottom());
    }

    void ArrangeTexts()
    {
        bool hindi = GameUIController.IsHindiLikeLanguage();
        // A right-to-left row reads from the right, so its normal order is laid out mirrored.
        foreach (var row in new[] { ShortContent_page1_up_txt, FullContent_page1_up_txt })
            if (row != null) Order(row, hindi || ArabicLanguageController.IsRtlNow);
        // For Hindi-like languages only the order of the rows is changed; their texts and the
        // fitter are left alone.
        if (hindi || content2 == null) return;
        content2.Find("HeaderPage2/page-1_up_txt/txt-tovik")?.SetActive(true);
        content2.Find("HeaderPage2/page1_txt-founder")?.SetActive(true);
        content2.Find("HeaderPage2/page-1_up_txt/txt-msg")?.GetComponent<Label>()?.setTextWithID("txt_messagefromtovik");
        if (content2.Find("page1_main_txt")?.GetComponent<ContentSizeFitter>() is { } f) f.Enabled = false;
    }

    /// <summary>Lays a header row out in its normal order (the founder's line first), or reversed.</summary>
    static void Order(SceneObject row, bool reversed)
    {
        var first = row.FindChild("txt-msg");
        // Moving one child is enough, as the row holds two. The index is absolute, not a swap, so
        // the repeated calls from Wake and OnEnabled give the same order.
        if (first != null) first.SetSiblingIndex(reversed ? row.Children.Count - 1 : 0);
    }

    protected override void OnEnabled()
    {
        // The menu is made invisible and unresponsive but stays active; OnDisabled gives both
        // settings back.
        if (MainMenu.HasInstance && MainMenu.Instance.GetComponent<CanvasGroup>() is { } g) { g.Alpha = 0; g.Interactable = false; }
        ArrangeTexts();
        if (!NativeReview_Manager.IsReviewFlowCompleted)
        {
            NativeReview_Manager.Instance?.RequestReviewFlow();
            // Leaves 15 s before the check. OnDisabled cancels it, so a shorter visit does not
            // reach it.
            CallLater(nameof(CheckReviewConditions), 15f);
        }
    }

    protected override void OnStart()
    {
        // Wake runs while the layout is being built, before whoever opens the popup can set
        // isFromOnBoarding, so the flag is first looked at here.
        if (isFromOnBoarding) HideShareAndVideo();
        ForParentText?.Object.SetActive(false);
        ForParentText?.Object.SetActive(true);
    }

    void HideShareAndVideo()
    {
        shareButton?.SetActive(false);
        VideoContainer?.FindChild("VideoButton")?.SetActive(false);
    }

    protected override void OnDisabled()
    {
        CancelCall(nameof(CheckReviewConditions));
        if (MainMenu.HasInstance && MainMenu.Instance.GetComponent<CanvasGroup>() is { } g) { g.Interactable = true; g.Alpha = 1; }
    }

    public void CheckReviewConditions()
    {
        // A missing shop or an unknown country gives an empty code, which counts as any country
        // other than IN.
        var country = ShopController.HasInstance ? (ShopController.Instance.detectedCountryCode ?? "").ToUpperInvariant() : "";
        if (country == "IN" || NativeReview_Manager.IsReviewFlowCompleted) return;
        // Noted even when another screen has come to lie on top; the prompt itself appears only
        // while this popup is the top screen.
        Preferences.SetInt(NativeReview_Manager.PendingKey, 1);
        if (StackManager.Instance.GetPeekScreenName() == LayoutName) NativeReview_Manager.Instance?.DisplayReviewConditions(0, false);
    }

    void ScaleAnimation(SceneObject button, Action done)
    {
        if (!AllowInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        // The lock of 1 s outlasts the bounce of 0.3 s, so input elsewhere on the screen stays
        // blocked a little longer than AllowInput does.
        Lock(1);
        AllowInput = false;
        var r = button.Rect;
        var s = r.LocalScale.X;
        void To(float v, float t, Action next) =>
            Tween.To(() => r.LocalScale.X, x => r.LocalScale = new Vector3(x, x, 1), v, t).SetTarget(button).OnComplete(next);
        // From scale 1 the button goes to 0.96, then 1.07, then back to 1, in 0.05, 0.15 and 0.1
        // s. AllowInput is released before the action runs, because an action may itself call
        // ScaleAnimation, as the share button's does, and would be refused otherwise.
        To(s - 0.04f, 0.05f, () => To(s + 0.07f, 0.15f, () => To(s, 0.1f, () => { AllowInput = true; done(); })));
    }

    static void Lock(float seconds)
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(seconds);
        else InputController.Instance.DisableInputForDelay(seconds);
    }

    public void HeaderButtonClick(RectTransform tab)
    {
        if (!AllowInput) return;
        // The opening choice is made directly; each later one waits for the bounce.
        if (FromEnable) { FromEnable = false; Select(tab.Object); return; }
        ScaleAnimation(tab.Object, () => Select(tab.Object));
    }

    void Select(SceneObject tab)
    {
        foreach (var b in new[] { ButtonOurStory, ButtonForParents, ButtonInspire })
        {
            if (b == null) continue;
            bool on = b == tab;
            // The first two children belong to the chosen look and the third to the other. A tab
            // with fewer children keeps them as they are, and only its own image is switched.
            if (b.Children.Count >= 3)
            {
                b.Children[0].SetActive(on);
                b.Children[1].SetActive(on);
                b.Children[2].SetActive(!on);
            }
            if (b.GetComponent<Image>() is { } img) img.Enabled = !on;
        }
        OurStoryContent?.SetActive(false);
        ForParentContent?.SetActive(false);
        InpiringContent?.SetActive(false);
        // Goes by the object names the layout gave the tabs. The share button belongs to the story
        // alone, so the other two cases hide it.
        switch (tab.Name)
        {
            case "Btn_OurStory": OurStoryContent?.SetActive(true); shareButton?.SetActive(true); break;
            case "Btn_ForParents": ForParentContent?.SetActive(true); shareButton?.SetActive(false); break;
            case "Btn_Inspiring": InpiringContent?.SetActive(true); shareButton?.SetActive(false); break;
        }
        // Has to follow the switch, since the story's case has just shown the share button again.
        if (isFromOnBoarding) HideShareAndVideo();
    }

    public void OnVideoButtonClick(SceneObject button) => ScaleAnimation(button, () =>
    {
        var video = StackManager.Instance.SpawnUIScreen(OurStory_Video.LayoutName, false, true);
        // Set right after spawning; when no screen came up there is nothing to tell.
        if (video?.GetComponent<OurStory_Video>() is { } v) v.isFromOurStory = true;
    });

    public void OnBtnCloseClick(SceneObject button) => ScaleAnimation(button, () => StackManager.Instance.OnBackButtonPressed(true));

    public void OnShareButtonClick(SceneObject button) => ScaleAnimation(button, () =>
    {
        if (isComeFromSetting)
        {
            ScaleAnimation(button, () => { NativeShareController.Instance.onNativeShareWithImage(); Lock(0.5f); });
            return;
        }
        CallLater(nameof(onNativeButtonPress), 0.3f);
    });

    public void onNativeButtonPress()
    {
        // Recorded before the gate is spawned, so that the destination is already known when the
        // gate comes up.
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.OurStoryHelp;
        var gate = StackManager.Instance.SpawnUIScreen(ParentSectionScript.ScreenName, false, true);
        // Order 12 is the least the gate gets; RaiseAbove lifts it further when this screen is
        // drawn higher.
        if (gate != null) RaiseAbove(gate, Object, 12);
    }

    /// <summary>Sorts a popup over a screen: at the given order, or above every canvas the screen is drawn on
    /// when that is higher (the about screen lies on the covering canvas, above order 12, and the gate under it
    /// could be neither seen nor answered).</summary>
    public static void RaiseAbove(SceneObject popup, SceneObject? screen, int order)
    {
        if (screen is { IsAlive: true })
        {
            // Starts with the screen itself and climbs to the root. With a host canvas at 20 the
            // popup gets 21; with one at 5 it keeps the order asked for.
            for (var up = screen; up != null; up = up.Parent)
                if (up.GetComponent<Canvas>() is { } host) order = Math.Max(order, host.SortingOrder + 1);
            // Canvases inside the screen count only if they sort on their own, as the others are
            // drawn with their parent. Inactive ones are included because they may be shown while
            // the popup is open.
            foreach (var c in screen.GetComponentsInChildren<Canvas>(true))
                if (c.OverrideSorting) order = Math.Max(order, c.SortingOrder + 1);
        }
        var canvas = popup.GetComponent<Canvas>() ?? popup.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    // ---- the full story's four pages ----

    RectTransform? Header(int page) => page switch { 2 => OurStoryHeader2, 3 => OurStoryHeader3, 4 => OurStoryHeader4, _ => OurStoryHeader1 };
    /// <summary>
    /// Anything but 1 to 3 gives the last dot, whereas Header falls back to the first header, so
    /// callers should pass 1 to 4.
    /// </summary>
    RectTransform? Dot(int page) => page switch { 1 => page1_dot, 2 => page2_dot, 3 => page3_dot, _ => page4_dot };

    public void OnCurrentValuechanged(int index)
    {
        if (!InputController.canInput) return;
        Lock(1);
        // Index 0 to 3 becomes page 1 to 4, and anything else becomes page 1. The page is set at
        // once; the handle follows 0.15 s later through ForceCurserMove.
        CurrentPage = index is >= 0 and <= 3 ? index + 1 : 1;
        ScrollToHeader(Header(CurrentPage));
        CallLater(nameof(ForceCurserMove), 0.15f);
    }

    /// <summary>The content's y that brings the header's top to the view's top.</summary>
    public float HeaderTarget(RectTransform header)
    {
        if (scroll == null || PageContent == null) return 0;
        var (min, max) = UIExtensions.TransformBoundsTo(header, scroll.Rect);
        // Centre plus half the height is the header's top, so this is the gap from the view's top
        // down to it, plus the present scroll. The second header lies 320 + 6 down: with the
        // content at 0 the result is 326, and with it at 100 the gap is 226 and the result 326
        // again.
        return scroll.Rect.LocalRect.Max.Y - (min.Y + max.Y) / 2 - (max.Y - min.Y) / 2 + PageContent.AnchoredPosition.Y;
    }

    void ScrollToHeader(RectTransform? header)
    {
        if (header == null || PageContent is not { } content) return;
        var target = HeaderTarget(header);
        // Ends any leftover glide, which would pull against the tween.
        scroll?.StopMovement();
        if (_scrollbarPoint != null) _scrollbarPoint.Interactable = false;
        // Until the tween completes, GetRect ignores the movement it causes; otherwise the pages
        // passed on the way would overwrite CurrentPage.
        scrolling = true;
        Tween.To(() => content.AnchoredPosition.Y, y => content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y), target, 0.5f)
            .SetEase(Ease.Linear).SetTarget(content.Object)
            .OnComplete(() => { scrolling = false; if (_scrollbarPoint != null) _scrollbarPoint.Interactable = true; });
    }

    public void ForceCurserMove() => MoveHandle(CurrentPage);

    void MoveHandle(int page)
    {
        if (handle is not { } h || Dot(page) is not { } d) return;
        var y = d.AnchoredPosition.Y;
        // Only the height is animated; x is held at 0, the middle of the bar.
        Tween.To(() => h.AnchoredPosition.Y, v => h.AnchoredPosition = new Vector2(0, v), y, 0.2f).SetTarget(h.Object);
    }

    bool scrolling;

    /// <summary>The page whose header is nearest the view's top. Read from the marks' heights, as first drawn up,
    /// the page would fall back to 1 whenever the marks run top to bottom and undo every page tap.</summary>
    public int PageInView()
    {
        if (PageContent == null) return CurrentPage;
        int best = CurrentPage;
        float bestD = float.MaxValue;
        for (int p = 1; p <= 4; p++)
        {
            if (Header(p) is not { } h) continue;
            // The difference is the header's distance from the view's top. With the content at
            // 200, the first header is 194 away (target 6) and the second 126 (target 326), so
            // page 2 wins. At an exact tie the lower page number stays.
            var d = MathF.Abs(HeaderTarget(h) - PageContent.AnchoredPosition.Y);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }

    public void GetRect(Vector2 _)
    {
        if (!allowScrollMove || scrolling) return;
        var page = PageInView();
        // The handle is moved only when the page changes, so that a long scroll does not start a
        // new tween with every event.
        if (page != CurrentPage) MoveHandle(page);
        CurrentPage = page;
    }
}
