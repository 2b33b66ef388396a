/*
 * Runs one showing of the star popup, from the invitation to the answer. The star row raises
 * OnClickEvent, eventGet stores the count, and changeContainer then either shows the thanks page
 * and closes it by timer or goes on to the feedback screen. CallAfterClose writes the answer to
 * the preferences, reached from OnCloseButton or, when the popup goes another way, from
 * OnDisabled. The stored AlternateAnimation number makes showings alternate between one with wave,
 * hint and input lock and one without.
 */
using Engine;

namespace Game;

/// <summary>
/// The star popup "StarForGame": a grown-up rates the game with one to five stars. Five stars bring a thank-you
/// page with confetti and a pending review offer; fewer close it and open the feedback screen.
/// </summary>
#pragma warning disable CS8981 // the popup controller keeps its given name
public sealed class starforgame : Component, IUpdatable
#pragma warning restore CS8981
{
    public const string LayoutName = "StarForGame";
    public const string HintPath = StackManager.LayoutFolder + "checkmarkTest";

    public SceneObject? MainContainer, ThankFor4Container, starContainer, ThankFor5Container;
    public Label? txt_5starLoveGame;
    public AudioClip? audio_ThumsUp;
    public int starCount;
    public bool isClosePressed;
    /// <summary>
    /// Frames left before the hint appears, counted down in OnUpdate; at 0 no further hint is made.
    /// </summary>
    public int count = 5;
    public float SpawnTime;
    public SceneObject? Confetti;
    /// <summary>The hint of this showing, once it is shown.</summary>
    public SceneObject? Hint;
    bool afterCloseDone;

    protected override void OnEnabled()
    {
        var please = AssetBundleManager.LoadAudioFromAssetBundle("pleaseeeee");
        StartSequence(AudioManager.Instance.PlayClipSound(please, 0.2f, SoundType.sfx));
        // The event is static, so OnDisabled must take this handler off again, or a closed popup
        // would go on receiving answers.
        StarForRateUs.OnClickEvent += eventGet;
        CallLater(nameof(EnableAnimator), 0.5f);
        CallLater(nameof(DisableAnimator), 2);
    }

    protected override void OnStart()
    {
        CallLater(nameof(SelectFirstSelectableAfterDelay), 1.2f);
        MainContainer?.SetActive(true);
        ThankFor4Container?.SetActive(false);
        SpawnTime = (float)Time.GameTime + 1;
        // Read before EnableAnimator raises the number at 0.5 s. With 0 stored, input locks for 2
        // s, the number becomes 1, and wave and hint follow. The next showing finds 1, does not
        // lock, and moves to 2, which brings neither.
        if (Preferences.GetInt("AlternateAnimation", 0) % 2 == 0) InputController.Instance.DisableInputForDelay(2);
    }

    // The stars' invitation animation on the row.
    StarWave? Invitation => Object.FindDeep("startContainer")?.GetComponent<StarWave>();

    public void EnableAnimator()
    {
        var n = Preferences.GetInt("AlternateAnimation", 0) + 1;
        Preferences.SetInt("AlternateAnimation", n);
        if (n % 2 == 1 && Invitation is { } a) a.Enabled = true;
    }

    public void DisableAnimator()
    {
        if (Invitation is { Enabled: true } a) a.Enabled = false;
    }

    public void SelectFirstSelectableAfterDelay()
    {
        if (!KeyboardNavigationController.isKeyBoardNavigation) return;
        GetComponent<ExplicitKeyboardNavigation>()?.SelectFirstSelectable();
    }

    public void OnUpdate()
    {
        // Waits until 1 s after the start, by when EnableAnimator has raised the number, so an odd
        // value means this showing has the wave. Then count runs 5, 4, 3, 2, 1, 0 and the hint
        // comes on the fifth frame.
        if (Time.GameTime <= SpawnTime || count < 1 || Preferences.GetInt("AlternateAnimation", 0) % 2 == 0) return;
        if (--count > 0) return;
        var hint = Resources.Instantiate(HintPath);
        if (hint == null) return;
        Hint = hint;
        hint.SetParent(Object);
        hint.Rect.LocalScale = System.Numerics.Vector3.One;
        // The hint stands on the other side of the centre when the language is Arabic.
        var rtl = ArabicLanguageController.Instance is { IsAlive: true } ar && ar.IsArabicLanguage;
        hint.Rect.AnchoredPosition = new System.Numerics.Vector2(rtl ? -172 : 172, -100);
    }

    public void eventGet(int stars)
    {
        starCount = stars;
        // Deferred rather than run inside the row's own event, because the change hides that row
        // or closes the popup.
        CallLater(nameof(changeContainer), 0);
    }

    public void changeContainer()
    {
        // The hint has done its work once a star is chosen; it would sit on the thank-you words.
        if (Hint is { IsAlive: true }) SceneObject.Destroy(Hint);
        Hint = null;
        if (starCount == 5)
        {
            starContainer?.SetActive(false);
            ThankFor5Container?.SetActive(true);
            if (Object.FindDeep("MainContent") is { ActiveInHierarchy: true } main) main.GetComponent<Animator>()?.SetTrigger("StarRatingThanks");
            txt_5starLoveGame?.setTextWithID("txt_rateThanks");
            // A pending close means the thanks page is already showing, so a repeated five adds no
            // second confetti. The close timer below is cancelled and set again, giving 3 s from
            // the latest answer.
            if (!IsCallPending(nameof(OnCloseButton))) SpawnConfetti();
            CallLater(nameof(DestroyConfetti), 2);
            PlayThankYouSound();
            CancelCall(nameof(OnCloseButton));
            CallLater(nameof(OnCloseButton), 3);
            return;
        }
        // This popup is closed first, so the back step is not aimed at the feedback screen spawned
        // after it.
        StackManager.Instance.OnBackButtonPressed(true);
        ScreenOver.Spawn(FeedbackForGame.LayoutName);
    }

    public void SpawnConfetti()
    {
        var fx = ParticleSpawner.ParticlePool?.Spawn("confetti", Object);
        if (fx == null) return;
        fx.SetActive(true);
        fx.Rect.AnchoredPosition = new System.Numerics.Vector2(0, 225);
        fx.Rect.LocalScale = new System.Numerics.Vector3(0.8f, 1, 1);
        Confetti = fx;
    }

    public void DestroyConfetti()
    {
        if (Confetti is { IsAlive: true }) SceneObject.Destroy(Confetti);
        Confetti = null;
    }

    public void PlayThankYouSound()
    {
        if (audio_ThumsUp != null) StartSequence(AudioManager.Instance.PlayClipSound(audio_ThumsUp, 0, SoundType.sfx));
    }

    public void OnCloseButton()
    {
        // Tells OnDisabled that the answer has been dealt with here, before the popup leaves the
        // stack.
        isClosePressed = true;
        CancelCall(nameof(OnCloseButton));
        CallAfterClose();
        StackManager.Instance.OnBackButtonPressed(false);
    }

    public void Close_Button_Pressed()
    {
        // Only the pressed button waits for free input; the timer calls OnCloseButton directly and
        // closes regardless.
        if (!InputController.canInput) return;
        DestroyConfetti();
        AudioManager.Instance.PlayButtonClickSound();
        CancelCall(nameof(OnCloseButton));
        OnCloseButton();
    }

    /// <summary>Carries the answer to the review offer and the counters; once per showing, however the popup closes.</summary>
    public void CallAfterClose()
    {
        // Set only when an answer was really carried. With no star, or with fewer than five and no
        // live hub, it stays false.
        if (afterCloseDone) return;
        if (starCount == 5)
        {
            afterCloseDone = true;
            Log.Info("CALL-at-5");
            Preferences.SetInt(NativeReview_Manager.PendingKey, 1);
            if (Setting_Panel_New.Instance is { IsAlive: true } hub) hub.ShowNativeReviewAfterDelay(10);
        }
        else if (starCount > 0 && Setting_Panel_New.Instance is { IsAlive: true })
        {
            afterCloseDone = true;
            Log.Info("CALL-at-" + starCount);
            Preferences.SetInt("DisLikeCounter", Preferences.GetInt("DisLikeCounter", 0) + 1);
            // Sets the next launch count only when none is set: with 3 launches so far it becomes
            // 7.
            if (Preferences.GetInt("NextAutoStarPopUpLaunchCount", 0) <= 0)
                Preferences.SetInt("NextAutoStarPopUpLaunchCount", Preferences.GetInt("SettingPanelLaunchCount", 0) + 4);
        }
    }

    protected override void OnDisabled()
    {
        // Takes over a count the row shows but never reported, such as a finger slid to the fourth
        // star and not let go. It must come before CallAfterClose, which reads starCount.
        if (starCount == 0 && starContainer?.GetComponent<StarForRateUs>() is { curr_Star: not 0 } row) starCount = row.curr_Star;
        if (!isClosePressed) CallAfterClose();
        // A fallback for when the count is still 0, as after closing without a star; a value just
        // set by CallAfterClose stays.
        if (starCount <= 4 && Preferences.GetInt("NextAutoStarPopUpLaunchCount", 0) == 0) Preferences.SetInt("NextAutoStarPopUpLaunchCount", 6);
        StarForRateUs.OnClickEvent -= eventGet;
        DestroyConfetti();
    }
}
