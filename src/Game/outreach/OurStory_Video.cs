/*
 * Runs the story video screen from opening to closing. OnStart lays the screen out, then plays the
 * stored file or starts a download whose completion handler plays it. PlayVideoAfterClicked is the
 * path that loads the file and starts it from the beginning; it sets DisplayMessage repeating,
 * which moves the bar, records progress and hands over to EndOfVideo near the end, as the player's
 * Finished event also does. The button handlers switch which controls show and lock input for half
 * a second. OnDisabled detaches the handlers, restores music and scaling, and uses progress to
 * decide on the review offer.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The story video screen "OurStory_Video": plays, pauses and replays the maker's story video with its sound,
/// shows its progress (by the clock over the video's own length), downloads it when missing, shares, and offers
/// the review when it closes after 15 s of watching.
/// </summary>
public sealed class OurStory_Video : Component
{
    public const string LayoutName = "OurStory_Video";
    public const float ReviewAfterSeconds = 15;

    public VideoPlayer? thisVideoplayer;
    public SceneObject? btn_Play, btn_Pause, btn_Download, btn_Replay, btn_Motivations, btn_AllScreen, btn_share;
    public Image? FillBar;
    /// <summary>
    /// Both are read in OnStart, so they must be set before it runs: either one hides the share
    /// button. isFromHelp also skips the review offer on closing, sets the help's input flag again
    /// and sends sharing through onNativeButtonPress.
    /// </summary>
    public bool isFromHelp, isFromOurStory;
    /// <summary>
    /// Playback position in seconds from the latest tick, or the full length once Finished fires. A
    /// replay starts it again from near zero, so it is the last position reached and not the total
    /// time watched.
    /// </summary>
    public float progress;
    public bool PauseCalled;

    protected override void OnEnabled()
    {
        // These events belong to objects that can outlive this screen, so OnDisabled must remove
        // the same handlers; one left behind would go on calling a closed screen.
        ResolutionDetector.OnResolutionChangedEvent += ResolutionDetector_OnResolutionChangedEvent;
        OurStoryDownloadController.OnVideoDownloadCompleted += OnVideoDownloadCompletedEvent;
        AssetBundleDownloader.AssetDownloadProgress += AssetDownloadProgress;
        if (thisVideoplayer != null) thisVideoplayer.Finished += OnVideoPlayFinished;
        if (FillBar != null) FillBar.FillAmount = 0;
        CallLater(nameof(selectSelectableAfterDelay), 0.7f);
    }

    protected override void OnStart()
    {
        // Opened over a screen of the covering canvas (the onboarding help), it must draw and take taps above it.
        if (StackManager.Instance.GameWindowStack.Skip(1).FirstOrDefault() is { IsAlive: true } below && DrawOrder(below) > DrawOrder(Object))
            AboutusNew.RaiseAbove(Object, below, 0);
        if (isFromOurStory || isFromHelp) btn_share?.SetActive(false);
        ResolutionDetector_OnResolutionChangedEvent(default);
        // Three cases: a stored file plays at once; without it but online, the download starts and
        // OnVideoDownloadCompletedEvent plays the result; offline with no file, neither branch
        // runs and the buttons keep the state they had.
        if (OurStoryDownloadController.Instance.isVideoDownloadAtPath())
        {
            StartSequence(PlayVideoAfterClicked(false));
            btn_Play?.SetActive(false);
        }
        else if (InternetConnectionController.Instance.IsInternetAvailable())
        {
            btn_Download?.SetActive(true);
            btn_Play?.SetActive(false);
            OurStoryDownloadController.Instance.StartVideoDownloading();
        }
        if (Preferences.GetInt("IsDeviceSupportVideo", 0) == 1 && !NativeReview_Manager.IsReviewFlowCompleted)
            NativeReview_Manager.Instance?.RequestReviewFlow();
    }

    protected override void OnDisabled()
    {
        ResolutionDetector.OnResolutionChangedEvent -= ResolutionDetector_OnResolutionChangedEvent;
        OurStoryDownloadController.OnVideoDownloadCompleted -= OnVideoDownloadCompletedEvent;
        AssetBundleDownloader.AssetDownloadProgress -= AssetDownloadProgress;
        // Finished is detached before Stop, so stopping can't run the end-of-video steps on a
        // closing screen.
        if (thisVideoplayer != null) thisVideoplayer.Finished -= OnVideoPlayFinished;
        thisVideoplayer?.Stop();
        AudioManager.Instance.StartBackgroundMusicinOurStory();
        KeepAwake.Set(false);
        // The country is looked up only when a shop controller exists. A progress of 14.9 offers
        // nothing; from 15 on, the pending flag is stored first, so it stands even with no review
        // manager to show the conditions.
        if (!isFromHelp && !NativeReview_Manager.IsReviewFlowCompleted
            && !(ShopController.HasInstance && ShopController.Instance.detectedCountryCode == "IN") && progress >= ReviewAfterSeconds)
        {
            Preferences.SetInt(NativeReview_Manager.PendingKey, 1);
            NativeReview_Manager.Instance?.DisplayReviewConditions(0, false);
        }
        if (isFromHelp)
        {
            InputController.Instance.IsIntialHelpEnable = true;
            if (StackManager.Instance.canvas?.GetComponent<CanvasScaler>() is { } stack) stack.MatchWidthOrHeight = 1;
        }
        // Tall and NormalTall are the shapes for which LayoutFor returns MatchWidth, so this
        // replaces the 0 written by the resize handler with 1. A change to MatchWidth there needs
        // the same change here.
        if (Shape is ScreenType.Tall or ScreenType.NormalTall && UIScaler is { } ui) ui.MatchWidthOrHeight = 1;
    }

    protected override void OnAppPaused(bool paused)
    {
        // PauseCalled makes a repeated pause report do nothing until the app returns. Returning
        // clears the flag but doesn't resume the video; the play button shown here does that,
        // through the IsPaused case of onPlayButtonPressed.
        if (paused && !PauseCalled)
        {
            PauseCalled = true;
            if (thisVideoplayer is { IsPlaying: true } p)
            {
                p.Pause();
                btn_Play?.SetActive(true);
                btn_Motivations?.SetActive(true);
            }
        }
        else if (!paused && PauseCalled) PauseCalled = false;
    }

    /// <summary>
    /// Takes the highest sorting order among the canvases on the object and its ancestors: 3 on the
    /// object and 10 on its parent give 10. With no canvas it gives int.MinValue, which can't win
    /// the comparison in OnStart.
    /// </summary>
    static int DrawOrder(SceneObject o)
    {
        var order = int.MinValue;
        for (var up = o; up != null; up = up.Parent)
            if (up.GetComponent<Canvas>() is { } c) order = Math.Max(order, c.SortingOrder);
        return order;
    }

    public void selectSelectableAfterDelay()
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) GetComponent<ExplicitKeyboardNavigation>()?.SelectFirstSelectable();
    }

    /// <summary>
    /// Run it through StartSequence, since it waits across frames; thisVideoplayer must be set and
    /// the video stored by then. Passing true lets one frame go by first, as the replay button does
    /// after stopping the player and switching its picture off and on.
    /// </summary>
    public IEnumerator PlayVideoAfterClicked(bool IsCallFrameDelay)
    {
        if (IsCallFrameDelay) yield return null;
        if (FillBar != null) FillBar.FillAmount = 0;
        btn_Motivations?.SetActive(false);
        var player = thisVideoplayer!;
        player.Clip = null;
        player.Url = OurStoryDownloadController.Instance.videopath;
        CallLater(nameof(StopBGMusicAfterDelay), 0.5f);
        player.Prepare();
        while (!player.IsPrepared) yield return null;
        yield return null;
        KeepAwake.Set(true);
        if (player.TargetImage != null) player.TargetImage.Color = Color.White;
        player.Play();
        btn_Replay?.SetActive(false);
        btn_AllScreen?.SetActive(true);
        // If an earlier tick were still repeating, a second one would run beside it, so the old
        // one is cancelled first.
        CancelCall(nameof(DisplayMessage));
        CallRepeating(nameof(DisplayMessage), 0.1f, 0.1f);
    }

    public void StopBGMusicAfterDelay() => AudioManager.Instance.StopBackgroundMusicinOurStory();

    /// <summary>The progress tick: the bar fills by the clock over the video's own length.</summary>
    public void DisplayMessage()
    {
        if (thisVideoplayer is not { } p) return;
        if (FillBar != null) FillBar.FillAmount = p.Length > 0 ? p.Time / p.Length : 0;
        progress = p.Time;
        // With a tick every 0.1 s, the 0.3 s margin leaves a few chances to catch the end. In a 60
        // s video a tick at 59.75 leaves 0.25 and ends it; progress stays at 59.75 until Finished
        // sets it to 60.
        if (p.Length - p.Time < 0.3f) EndOfVideo();
    }

    /// <summary>
    /// Can run twice for one playback, from the last tick and again from Finished. The second run
    /// sets the same bar and button states and renews the input lock.
    /// </summary>
    void EndOfVideo()
    {
        CancelCall(nameof(DisplayMessage));
        if (FillBar != null) FillBar.FillAmount = 1;
        Lock(clearSelection: false);
        btn_Pause?.SetActive(false);
        btn_AllScreen?.SetActive(false);
        btn_Motivations?.SetActive(false);
        btn_Replay?.SetActive(true);
    }

    public void OnVideoPlayFinished(VideoPlayer _)
    {
        if (thisVideoplayer != null) progress = thisVideoplayer.Length;
        EndOfVideo();
        KeepAwake.Set(false);
    }

    /// <summary>
    /// clearSelection matters only in keyboard mode, where a button just hidden by its own press
    /// would otherwise stay selected. EndOfVideo passes false and leaves the selection alone.
    /// </summary>
    static void Lock(bool clearSelection)
    {
        if (KeyboardNavigationController.isKeyBoardNavigation)
        {
            InputController.Instance.DisableInputForDelayKeyboard(0.5f);
            if (clearSelection) EventSystem.Current?.SetSelected(null);
        }
        else InputController.Instance.DisableInputForDelay(0.5f);
    }

    // ---- buttons ----

    public void onPlayButtonPressed(SceneObject button)
    {
        if (!InputController.canInput) return;
        button.SetActive(false);
        Lock(true);
        AudioManager.Instance.PlayButtonClickSound();
        // The order of the cases matters: a paused player resumes where it stood, its progress
        // tick still repeating because pausing doesn't cancel it. Otherwise the stored file starts
        // from the beginning or a download begins; offline, the play button comes back together
        // with the popup.
        if (thisVideoplayer is { IsPaused: true } p)
        {
            btn_Motivations?.SetActive(false);
            p.Play();
        }
        else if (OurStoryDownloadController.Instance.isVideoDownloadAtPath()) StartSequence(PlayVideoAfterClicked(false));
        else if (InternetConnectionController.Instance.IsInternetAvailable())
        {
            btn_Download?.SetActive(true);
            OurStoryDownloadController.Instance.StartVideoDownloading();
        }
        else
        {
            btn_Play?.SetActive(true);
            OpenCommonPopup();
        }
    }

    public void onPauseButtonPressed(SceneObject button)
    {
        if (!InputController.canInput) return;
        button.SetActive(false);
        Lock(true);
        thisVideoplayer?.Pause();
        AudioManager.Instance.PlayButtonClickSound();
        btn_Play?.SetActive(true);
        btn_Motivations?.SetActive(true);
    }

    public void onReplayButtonPressed(SceneObject button)
    {
        if (!InputController.canInput) return;
        button.SetActive(false);
        Lock(true);
        AudioManager.Instance.PlayButtonClickSound();
        thisVideoplayer?.Stop();
        if (!OurStoryDownloadController.Instance.isVideoDownloadAtPath()) return;
        if (thisVideoplayer?.TargetImage is { } img) { img.Enabled = false; img.Enabled = true; }
        StartSequence(PlayVideoAfterClicked(true));
    }

    public void onClickAnyPlace(SceneObject _)
    {
        if (!InputController.canInput || thisVideoplayer is not { IsPlaying: true } || btn_Pause is not { ActiveSelf: false } pause) return;
        Lock(true);
        pause.SetActive(true);
        // Drops a hide still pending from an earlier tap. Without this, a tap at 0 s, a pause and
        // resume, and a new tap at 2 s would hide the button at 3 s instead of 5 s.
        CancelCall(nameof(DisablePauseButton));
        CallLater(nameof(DisablePauseButton), 3);
    }

    public void DisablePauseButton() => btn_Pause?.SetActive(false);

    public void onShareButtonClicked(SceneObject _)
    {
        if (!InputController.canInput) return;
        if (thisVideoplayer is { IsPlaying: true } p) p.Pause();
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(0.5f);
        else InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        // While the download or replay button is showing there is no paused playback to offer, so
        // the play button is left as it is.
        if (btn_Download is not { ActiveSelf: true } && btn_Replay is not { ActiveSelf: true })
        {
            btn_Play?.SetActive(true);
            btn_Motivations?.SetActive(true);
        }
        if (isFromHelp) onNativeButtonPress();
        else NativeShareController.Instance.onNativeShareWithImage();
    }

    /// <summary>Sharing from the onboarding help goes through the parents' gate.</summary>
    public void onNativeButtonPress()
    {
        ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.OurStoryHelp;
        var gate = StackManager.Instance.SpawnUIScreen(ParentSectionScript.ScreenName, false, true);
        if (gate != null) AboutusNew.RaiseAbove(gate, Object, 12);
    }

    public void onCloseButtonPressed(SceneObject button)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.StartBackgroundMusicinOurStory();
        button.SetActive(false);
        Lock(true);
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.OnBackButtonPressed(true);
    }

    // ---- download reports ----

    public void OnVideoDownloadCompletedEvent(bool ok)
    {
        // Success goes straight into playback. On failure the play button serves as the retry:
        // pressing it checks the file and the network again.
        if (ok)
        {
            btn_Download?.SetActive(false);
            StartSequence(PlayVideoAfterClicked(false));
            return;
        }
        btn_Play?.SetActive(true);
        btn_Motivations?.SetActive(true);
        btn_Replay?.SetActive(false);
        btn_Download?.SetActive(false);
        OpenCommonPopup(CommonPopup.Kind.DownloadFailed);
    }

    public void AssetDownloadProgress(AssetInfo asset)
    {
        // Reports about other asset categories are ignored. Progress counts in percent: 45 fills
        // the bar to 0.45 and reads "45%".
        if (asset.Category != AssetCategory.ZWVideo || btn_Download == null) return;
        if (btn_Download.FindDeep("Bar_Progess")?.GetComponent<Image>() is { } bar) bar.FillAmount = asset.Progress / 100f;
        if (btn_Download.FindDeep("Bar_Text")?.GetComponent<Label>() is { } text)
            text.Text = asset.Progress.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    void OpenCommonPopup(CommonPopup.Kind kind = CommonPopup.Kind.NoNetwork)
    {
        var screen = Object;
        var popup = StackManager.Instance.SpawnUIScreen("CommonPopup", false, true);
        if (popup != null)
        {
            if (popup.GetComponent<CommonPopup>() is { } common) common.kind = kind;
            AboutusNew.RaiseAbove(popup, screen, 14);
        }
    }

    /// <summary>What one screen shape asks of the layout: the bar's place (null keeps it), the video box's
    /// scale in hundredths, and whether the UI canvas keeps the width.</summary>
    public readonly record struct ShapeLayout(Vector2? Bar, Vector2 VideoScale, bool MatchWidth);

    /// <summary>The layout for a shape class, r = height / width and the screen's width / height.</summary>
    public static ShapeLayout LayoutFor(ScreenType shape, float r, float aspect) => shape switch
    {
        ScreenType.Wide or ScreenType.Normal => new(r > 0.39f ? Vector2.Zero : null, new(aspect * 100 / 1.775f, 70), false),
        ScreenType.Tall => new(r > 0.834f ? Vector2.Zero : r >= 0.8f ? new(0, 55) : r >= 0.7f ? new(0, 5) : new(0, 20), new(100, 100), true),
        ScreenType.NormalTall => new(r >= 0.5f ? Vector2.Zero : null, new(100, 80), true),
        _ => new(null, new(100, 100), false),
    };

    /// <summary>The video box at scale 100: as wide as the picture, and so tall that the wide shapes' 70 fit it.</summary>
    public static readonly Vector2 VideoBoxAt100 = new(920, 740);

    static ScreenType Shape => ResolutionDetector.Instance is { IsAlive: true } d ? d.screenTypeSettingScreen : ResolutionDetector.ClassifySettings((float)Screen.Height / Screen.Width);

    /// <summary>
    /// Null when there is no game UI controller or its canvas is missing; callers then leave the
    /// scaling alone.
    /// </summary>
    static CanvasScaler? UIScaler => GameUIController.HasInstance ? GameUIController.Instance.UICanvas?.GetComponent<CanvasScaler>() : null;

    /// <summary>
    /// Sizes come from Screen and not from the argument, which is why OnStart can pass default. A
    /// Wide screen of 2000 by 1000 with aspect 2 has r = 0.5: the bar moves to zero, the video
    /// scale is 200 / 1.775 = 112.7 by 70, and the box becomes about 1037 by 518.
    /// </summary>
    public void ResolutionDetector_OnResolutionChangedEvent(Vector2 _)
    {
        float w = Screen.Width, h = Screen.Height;
        if (w <= 0 || h <= 0) return;
        var aspect = ResolutionDetector.Instance is { IsAlive: true } d ? d.AspectRatio : w / h;
        var l = LayoutFor(Shape, h / w, aspect);
        if (l.Bar is { } at && Object.Find("ProgressBar") is { } bar) bar.Rect.AnchoredPosition = at;
        // Sized rather than scaled, so the picture keeps its own shape inside the box.
        if (Object.Find("MainPanel/Video") is { } video) video.Rect.SizeDelta = VideoBoxAt100 * l.VideoScale / 100;
        if (l.MatchWidth && UIScaler is { } s) s.MatchWidthOrHeight = 0;
    }
}
