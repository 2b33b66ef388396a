/*
 * Runs the Home tab from its enabling to its disabling, with instCurrentPage, instagramContent and
 * the moving flag as the state the carousel code shares. OnEnabled picks the shop or plain
 * content, returns it to page 1 and arms InstagramAnimationMove, which arms itself again on each
 * run. The two scroll callbacks restart that timer, so a page the parent has turned to gets its
 * full time. Link handlers first go through Press, which gives the feedback and locks input, and
 * stop when it returns false. Several of them then wait 0.4 s, inside the lock, before they open
 * anything.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The hub's Home tab: the makers' message, a carousel of two or three pages (the third, the shop, where the shop is
/// offered) that advances every 5.5 s, and the links: rate, story video, printables, video channel, shop and, for
/// other languages than English, translation feedback. Addresses come from the build settings; an empty one opens
/// nothing.
/// </summary>
public sealed partial class Setting_Home : Component
{
    public Image? page_1, page_2, page_3;
    public Sprite? pagingEnable, pagingDisable;
    /// <summary>
    /// Counts from 1. Dots, XOf and NextPage rely on that, and both enabling and disabling put it
    /// back to 1.
    /// </summary>
    public int instCurrentPage = 1;
    public float instNextAnimationTime = 5.5f;
    /// <summary>
    /// Written at the press and read 0.4 s later by openURL. The social and printables links share
    /// it, and the 0.5 s lock in Press spans that wait.
    /// </summary>
    public string url = "";
    public SceneObject? instagramContent, instagramContentShop, instagramContentPlain;
    public SceneObject? goSpeechAudio, goSpeechText;
    public SceneObject? btnRateUs, btnRateUs_2, btnOurstory, btnOurstory_2, SocialPanel, SocialPanel_2, feedbackbtn;
    public SceneObject? txt_Msg, txt_Tovik, txt_founderof, txt_parent, RightSide;
    public ScrollView? scroll;
    /// <summary>
    /// The scroll x of the previous callback; the next one compares with it to tell a forward swipe
    /// from a backward one.
    /// </summary>
    public float lastposition;
    public float delayforAnimation = 0.4f;
    public bool isArabicValSeted;

    /// <summary>
    /// Distance between neighbouring pages. With the shop, page 3 lies at x = -(3 - 1) * 284 =
    /// -568; without it, page 2 lies at -285.
    /// </summary>
    public const float PageStepShop = 284, PageStepPlain = 285;
    /// <summary>
    /// Matched exactly against RtlText.CurrentCode, so a new entry needs the same upper-case form.
    /// </summary>
    static readonly string[] ParentLineLocales = { "SQ", "MY", "IW", "KN", "KK", "ML", "SI", "SO", "TE", "BN", "YO" };

    /// <summary>Three pages when the shop is offered and this is not the first launch with help.</summary>
    public bool ThreePages { get; private set; }
    public int PageCount => ThreePages ? 3 : 2;

    protected override void OnEnabled()
    {
        // Scrolling stays off while the content is chosen and put back to zero; changebool turns
        // it on again after 0.4 s.
        if (scroll != null) scroll.Enabled = false;
        CallLater(nameof(changebool), delayforAnimation);
        instCurrentPage = 1;
        // Without a language controller this is false, and the country alone decides about the
        // shop page.
        var firstHelp = SelectLangugaeFromSystemLangaugeController.HasInstance && SelectLangugaeFromSystemLangaugeController.Instance.LaunchCountForInitalHelp == 1;
        ThreePages = ShopController.IsValidCountryForShop && !firstHelp;
        instagramContentShop?.SetActive(ThreePages);
        instagramContentPlain?.SetActive(!ThreePages);
        page_3?.Object.SetActive(ThreePages);
        // The moves, the kill and the reset work on this reference, so it has to be set before the
        // scroll view takes its content from it.
        instagramContent = ThreePages ? instagramContentShop : instagramContentPlain;
        if (instagramContent != null) instagramContent.Rect.AnchoredPosition = Vector2.Zero;
        if (scroll != null && instagramContent != null) scroll.Content = instagramContent.Rect;
        Dots();
        SpeechEnabled();
        CallLater(nameof(InstagramAnimationMove), instNextAnimationTime);
        SetlanguageText();
    }

    protected override void OnDisabled()
    {
        SpeechDisabled();
        // Both delayed calls are cancelled and the slide is killed before the position is reset;
        // otherwise one of them could still move a hidden carousel.
        CancelCall(nameof(InstagramAnimationMove));
        CancelCall(nameof(changebool));
        if (instagramContent != null)
        {
            Tween.Kill(instagramContent);
            instagramContent.Rect.AnchoredPosition = Vector2.Zero;
        }
        instCurrentPage = 1;
    }

    public void changebool()
    {
        if (scroll != null) scroll.Enabled = true;
    }

    void Dots()
    {
        foreach (var (dot, n) in new[] { (page_1, 1), (page_2, 2), (page_3, 3) })
            if (dot != null) dot.Sprite = n == instCurrentPage ? pagingEnable : pagingDisable;
    }

    float Step => ThreePages ? PageStepShop : PageStepPlain;

    /// <summary>The content's x for a page.</summary>
    public float XOf(int page) => -(page - 1) * Step;

    /// <summary>The next page of the auto-advance: 1, 2, 3, 1 with the shop, else 1, 2, 1.</summary>
    public int NextPage(int page) => page >= PageCount ? 1 : page + 1;

    /// <summary>
    /// One link of an endless chain: each run arms the next, so cancelling the pending call stops
    /// the advance. From the last page the content slides all the way back to x 0.
    /// </summary>
    public void InstagramAnimationMove()
    {
        if (!ThreePages) page_3?.Object.SetActive(false);
        instCurrentPage = NextPage(instCurrentPage);
        Dots();
        MoveTo(XOf(instCurrentPage), 0.5f, null);
        CallLater(nameof(InstagramAnimationMove), instNextAnimationTime);
    }

    /// <summary>
    /// Set when a slide starts and cleared when it completes, so that OnValueChanged_Scroll can
    /// tell the carousel's own movement from a swipe.
    /// </summary>
    bool moving;

    void MoveTo(float x, float time, Action? done)
    {
        if (instagramContent == null) return;
        // The tween's lambdas hold this local, so a running slide keeps to the content it began
        // with even if instagramContent changes.
        var r = instagramContent.Rect;
        // An earlier slide is ended first, or two tweens would write the same position. SetTarget
        // below is what lets this call find them.
        Tween.Kill(instagramContent);
        if (scroll != null) scroll.Enabled = false;
        moving = true;
        Tween.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, new Vector2(x, r.AnchoredPosition.Y), time).SetTarget(instagramContent)
            .OnComplete(() => { moving = false; if (scroll != null) scroll.Enabled = true; done?.Invoke(); });
    }

    /// <summary>
    /// Cancels before arming, which keeps a single advance pending; a second one would turn pages
    /// twice as often.
    /// </summary>
    void RestartAdvance()
    {
        CancelCall(nameof(InstagramAnimationMove));
        CallLater(nameof(InstagramAnimationMove), instNextAnimationTime);
    }

    /// <summary>A swipe moves one whole page forward or back, and never past the last page of this carousel.</summary>
    public void OnValueChanged_Scroll(Vector2 position)
    {
        var x = position.X;
        // The carousel's own moves change the position too; only the parent's swipes turn pages.
        if (moving) { lastposition = x; return; }
        RestartAdvance();
        // Only the direction counts, not the distance. On page 2 of 3, a move from 0.5 to 0.6
        // gives page 3; on page 3 the limit keeps 3 and nothing slides.
        var target = x > lastposition ? Math.Min(instCurrentPage + 1, PageCount) : Math.Max(instCurrentPage - 1, 1);
        if (target != instCurrentPage)
        {
            // Momentum left from the swipe would otherwise pull against the slide.
            scroll?.StopMovement();
            instCurrentPage = target;
            // 0.4 - 0.1 = 0.3 s, so the slide is over before changebool runs at 0.4 s.
            MoveTo(XOf(target), delayforAnimation - 0.1f, null);
            CallLater(nameof(changebool), delayforAnimation);
        }
        Dots();
        lastposition = x;
    }

    /// <summary>The page shown for a scroll position: thirds with the shop, halves without.</summary>
    public int PageAt(float x) => ThreePages ? (x < 0.33f ? 1 : x < 0.66f ? 2 : 3) : (x > 0.5f ? 2 : 1);

    /// <summary>
    /// Unlike the swipe handler, this takes the page from the position and moves nothing. An x of
    /// 0.5 is page 2 with the shop, but page 1 without it.
    /// </summary>
    public void onValueChangesInScroll(Vector2 position)
    {
        RestartAdvance();
        instCurrentPage = PageAt(position.X);
        Dots();
    }

    /// <summary>
    /// Two switches give four arrangements. Both on shows the first pair of buttons; one alone
    /// shows its "_2" button; neither shows SocialPanel_2 with the wider spacing of 10.
    /// </summary>
    public void SetlanguageText()
    {
        var rating = GameDataManager.IsRateUsFlowEnable;
        var video = GameUIController.IsOurstoryVideoEnable;
        btnRateUs?.SetActive(rating && video);
        btnRateUs_2?.SetActive(rating && !video);
        btnOurstory?.SetActive(rating && video);
        btnOurstory_2?.SetActive(!rating && video);
        // When both are offered, SocialPanel keeps the state it already has.
        if (!(rating && video)) SocialPanel?.SetActive(rating || video);
        SocialPanel_2?.SetActive(!rating && !video);
        if (RightSide?.GetComponent<VerticalLayoutGroup>() is { } layout) layout.Spacing = !rating && !video ? 10 : 2;
        UpdateForParentText();
        feedbackbtn?.SetActive(RtlText.CurrentCode != "EN");
    }

    /// <summary>
    /// Shows either the single txt_parent line or the three separate texts. "SQ" gets the single
    /// line, "EN" the three.
    /// </summary>
    public void UpdateForParentText()
    {
        var parentLine = ParentLineLocales.Contains(RtlText.CurrentCode);
        txt_Tovik?.SetActive(!parentLine);
        txt_Msg?.SetActive(!parentLine);
        txt_founderof?.SetActive(!parentLine);
        txt_parent?.SetActive(parentLine);
    }

    // ---- links ----

    bool Press(SceneObject button, float lockFor, bool ring = true, bool pauseSpeech = true)
    {
        // Nothing has happened yet at this point, so a caller that gets false must not go on to
        // open its link.
        if (!InputController.canInput) return false;
        if (pauseSpeech) StopSpeechPlayingOnBackground();
        // Without a live hub the click sound and ring are skipped, while the lock and the bounce
        // still run.
        var hub = Setting_Panel_New.Instance is { IsAlive: true } h ? h : null;
        hub?.onButtonClickSoundForSetting();
        if (ring) hub?.BtnClickRingParticle();
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(lockFor);
        else InputController.Instance.DisableInputForDelay(lockFor);
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        return true;
    }

    static bool Online => InternetConnectionController.Instance.IsInternetAvailable();

    public void onSocialPlatfomFollowButtonClicked(SceneObject button)
    {
        if (!Press(button, 0.5f)) return;
        switch (button.Name)
        {
            case "Instagram" or "Facebook" or "Twitter" or "Pinterest":
                // The button's name is part of the settings key: "Facebook" reads
                // "SocialFacebookUrl". Renaming the object therefore changes the address that is
                // looked up.
                url = BuildSettings.Get("Social" + button.Name + "Url", "");
                CallLater(nameof(openURL), 0.4f);
                break;
            case "Youtube":
                OurStoryDownloadController.Instance.getYoutubeLink();
                break;
            case "Share":
                CallLater(nameof(OnShare), 0.4f);
                break;
        }
    }

    public void OnShare() => NativeShareController.onNativeShare("General");

    public void openURL()
    {
        if (url.Length == 0) { Log.Warning("Home tab: no address is set for this link"); return; }
        Devices.Urls.OpenUrl(url);
    }

    public void onRateUsButtonClicked(SceneObject button)
    {
        if (!Press(button, 0.5f)) return;
        // Stored before the connection is checked, so a press made offline is still on record when
        // the hub's CheckReviewConditions runs at a later opening.
        Preferences.SetInt(NativeReview_Manager.PendingKey, 1);
        if (Online && NativeReview_Manager.Instance is { IsAlive: true } review) review.DisplayReviewConditions(0.5f, true);
        else if (!Online) ScreenOver.Spawn("CommonPopup");
    }

    public void onOurStoreVideoButtonClicked(SceneObject button)
    {
        if (Press(button, 0.5f)) CallLater(nameof(OurStoreCalled), 0.4f);
    }

    public void OurStoreCalled()
    {
        // A video already on the device opens without a connection; only when both are lacking
        // does the popup appear.
        var present = OurStoryDownloadController.HasInstance && OurStoryDownloadController.Instance.isVideoDownloadAtPath();
        ScreenOver.Spawn(present || Online ? "OurStory_Video" : "CommonPopup");
    }

    public void onPrintAbleButtonClicked(SceneObject button)
    {
        if (!Press(button, 0.5f)) return;
        url = BuildSettings.Get("PrintablesUrl", "");
        CallLater(nameof(openURL), 0.4f);
    }

    public void onGiphyButtonClicked(SceneObject button)
    {
        if (Press(button, 1f)) GameUIController.Instance.Popup_Open_Delay(button, 0.4f, _ => ScreenOver.Spawn("Animatedgifs_Popup"));
    }

    public void onYoutubeVideoButtonClicked(SceneObject button)
    {
        if (!Press(button, 0.5f)) return;
        if (Online) OurStoryDownloadController.Instance.getYoutubeLink();
        else ScreenOver.Spawn("CommonPopup");
    }

    public void OnShopButtonClick(SceneObject button)
    {
        if (!Press(button, 0.9f, pauseSpeech: false)) return;
        var shop = ShopController.Instance;
        // Read at the press and kept by the lambda. Any name other than "btn_ShopTShirt" leads to
        // the book address.
        var address = button.Name == "btn_ShopTShirt" ? shop.ShopURL : shop.ShopURLBook;
        GameUIController.Instance.Popup_Open_Delay(button, 0.4f, _ =>
        {
            if (address.Length == 0) Log.Warning("Home tab: no shop address");
            else Devices.Urls.OpenUrl(address);
        });
    }

    public void onTranslationFeedbackButtonClicked(SceneObject button)
    {
        // Opens at once, with no ring, and lets background speech play on.
        if (Press(button, 0.5f, ring: false, pauseSpeech: false)) ScreenOver.Spawn(TranslationfeedbackPopup.ScreenName);
    }
}
