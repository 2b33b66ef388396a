/*
 * Carries a solved jigsaw from its last piece to the next picture, and handles leaving the screen
 * and changing the number of pieces. AfterPlaced starts OnPuzzleComplete, which stores the result,
 * celebrates and finally enables Next; OnNext then runs OnNextFun, which clears the old board and
 * starts LoadPiece. The piece change is a held button: the press schedules the options screen, the
 * release schedules a cancel, and two pending flags tell each what the other left waiting.
 * PuzzlePiceseSelection rebuilds the board with the new options. Both paths that replace the board
 * stop the completion sequence first.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Engine;

namespace Game;

// Completion, Next, the close, the change of pieces by a long press, and the app's focus.
public sealed partial class PuzzleGameplay
{
    public SceneObject? Conffitee;
    const string FillTween = "FillTween";

    /// <summary>
    /// Runs as the sequence held in completion, so OnNextFun and PuzzlePiceseSelection can stop it
    /// midway. Apart from the spoken name, its waits add up to 0.9 + 0.5 + 0.7 + 0.5 = 2.6 seconds
    /// and one frame before Next is enabled.
    /// </summary>
    public IEnumerator OnPuzzleComplete()
    {
        btnChangePieces?.SetActive(false);
        RemoveHandlers();
        CancelCall(nameof(AnimationForBlackboxPiece));
        // The record, the timer and the played flags go to the file in one save.
        if (ConstantData.isReportGenerate) AppendReport();
        // Stopped before the store is zeroed: a later tick would read the zero, add one and leave
        // a second on a finished picture. AppendReport has copied displayTime by now, so the
        // reported time is not lost.
        CancelCall(nameof(SetTimerProgress));
        TotalSeconds = 0;
        JigsawProgressStore.SetSeconds(MainElementNameForXML, ImageBundleName, ImageName, 0, save: false);
        if (currentImage != null) currentImage.isPlayed = "1";
        // This saving overload also cancels the delayed save the last drop left waiting, so that
        // drop goes out in the same write.
        SetProgress(("Value", "Completed"), ("isPlayed", "1"));
        AnsPanelParent?.Rect.TweenLocalX(PuzzleGameplayLayout.TrayOutX * Side, 1);
        yield return Wait.Seconds(0.9f);

        if (AnsPanel != null) foreach (var c in AnsPanel.Children.ToArray()) SceneObject.Destroy(c);
        // The steps are yielded from here rather than started as a sequence of their own, so the
        // celebration waits for the name to be spoken.
        foreach (var step in SpeakName()) yield return step;

        BgmusicChange.instance?.StartTaskComplete();
        Spawn("conffitee_Blast", Vector2.Zero, Vector3.One);
        if (JigsawPuzzleBack != null)
        {
            JigsawPuzzleBack.SetActive(true);
            if (JigsawPuzzleBack.GetComponent<BoardPicture>() is { } bi) bi.Sprite = JigsawBoardLayout.Cached(MainImageRef);
        }
        yield return null;

        if (JigsawPuzzleBack != null)
        {
            if (JigsawPuzzleBack.GetComponent<Canvas>() is { } c) { c.OverrideSorting = true; c.SortingOrder = 4; }
            if (JigsawPuzzleBack.GetComponent<BoardPicture>() is { } bi) bi.Color = Color.White;
        }
        // A cell can hold its own piece, named Block_ plus the cell name, and a dropped holder
        // that OnResultSuccessfully renamed Correct, so both are looked up; either may be missing.
        if (MainGrid != null)
            foreach (var cell in MainGrid.Children)
            {
                cell.FindChild("Outer-Border")?.SetActive(false);
                cell.Find("Block_" + cell.Name + "/Border")?.SetActive(false);
                cell.FindChild("Correct")?.SetActive(false);
            }
        // Replaces Completed with an empty solution, so opening the picture again gives an empty
        // board. If the sequence is stopped before this step, LoadPiece does the same when it
        // finds Completed.
        SetProgressData("Value", "");
        ListSolvedPuzzledPiece.Clear();
        LionSpine_GamePlay.Live?.HappyJump();
        yield return Wait.Seconds(0.5f);

        if (JigsawPuzzleParent is { ActiveInHierarchy: true } board) board.GetComponent<Animator>()?.SetTrigger("PuzzleComplete");
        StartSequence(AudioManager.Instance.PlayClipSound(BoardParticleSound, 0, SoundType.sfx));
        Spawn("board_particles", new Vector2(-27, 0), new Vector3(0.87f, 1.78f, 0));
        yield return Wait.Seconds(0.7f);

        Conffitee = Spawn("confetti", new Vector2(0, 340), Vector3.One);
        yield return Wait.Seconds(0.5f);
        GamePlayCloseHandling.Instance.EnableNextButton();
    }

    /// <summary>
    /// Yields nothing outside the two photo families, and the completion then goes straight on. A
    /// missing clip is skipped together with its wait; a 2-second object clip holds the celebration
    /// for 2.5 seconds, or 2.6 in the audio family.
    /// </summary>
    IEnumerable<object?> SpeakName()
    {
        if (Family == ConstantData.SCREENTOOPEN.RealImageBundle)
        {
            var clip = ImageName.Contains("bundle_0_", StringComparison.Ordinal)
                ? AssetBundleManager.LoadAudioFromAssetBundle(ImageName)
                : RealPuzzleBundleManager.Instance?.getObjectSoundFromDownloadAsset(ImageBundlePackName, ImageName);
            if (clip != null)
            {
                if (LionSpine_GamePlay.Live is { } lion) lion.StartSequence(lion.ShowingAlphabats(0));
                StartSequence(AudioManager.Instance.PlayClipSound(clip, 0, SoundType.vocal));
                yield return Wait.Seconds(clip.Length + 0.5f);
            }
        }
        else if (Family == ConstantData.SCREENTOOPEN.RealImageAudioBundle)
        {
            var builtIn = ImageName.Contains("bundleaudio_0_", StringComparison.Ordinal);
            var clip = builtIn ? AssetBundleManager.LoadAudioFromAssetBundle(ImageName)
                : RealPuzzleAudioBundleManager.Instance?.getObjectSoundFromDownloadAsset(ImageBundlePackName, ImageName);
            if (clip != null)
            {
                if (LionSpine_GamePlay.Live is { } lion) lion.StartSequence(lion.ShowingAlphabats(0));
                StartSequence(AudioManager.Instance.PlayClipSound(clip, 0, SoundType.vocal));
                yield return Wait.Seconds(clip.Length + 0.6f);
            }
            // Looked up even when the object sound was missing. Built-in pictures take their voice
            // from the shared engBundleName pack, others from the pack the picture came in.
            var voice = RealPuzzleAudioBundleManager.Instance?.getObjectVoiceFromDownloadAsset(builtIn ? AssetBundleManager.engBundleName : ImageBundlePackName, ImageName);
            if (voice != null)
            {
                StartSequence(AudioManager.Instance.PlayClipSound(voice, 0, SoundType.vocal));
                yield return Wait.Seconds(voice.Length);
            }
        }
    }

    /// <summary>
    /// Returns null when there is no pool or the pool gives nothing, so callers must accept a
    /// missing effect.
    /// </summary>
    SceneObject? Spawn(string effect, Vector2 at, Vector3 scale)
    {
        var fx = ParticleSpawner.ParticlePool?.Spawn(effect, Object);
        if (fx == null) return null;
        fx.Rect.AnchoredPosition = at;
        fx.Rect.LocalScale = scale;
        return fx;
    }

    /// <summary>Appends the report record (at most 40 stay, the oldest goes first) and saves when reports are on.</summary>
    public void SaveDataToXml(double Totalseconds, int completionPer)
    {
        AppendReport();
        if (ConstantData.isReportGenerate) GameDataManager.Instance.SaveStudentDataSoon();
    }

    /// <summary>
    /// Changes the document and leaves the saving to the caller; OnPuzzleComplete relies on this to
    /// fold the record into its own save.
    /// </summary>
    void AppendReport()
    {
        // Read once, so time and date belong to the same moment even around midnight. The
        // invariant culture keeps the stored text independent of the device language, as in
        // 03:05:09 PM.
        var now = DateTime.Now;
        var record = new XElement(ChildDocument.ReportRecord,
            new XAttribute("ImageName", ImageName),
            new XAttribute("time", now.ToString("hh:mm:ss tt", CultureInfo.InvariantCulture)),
            new XAttribute("CompletionTime", displayTime),
            new XAttribute("Date", now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture)),
            new XAttribute("PuzzlePiece", PuzzleType));
        ChildDocument.AppendReportRecord(GameDataManager.StudentData, record);
    }

    // ---- Next ----

    public void OnNext()
    {
        if (!InputController.canInput) return;
        // LoadPiece speaks its prompt on odd counts; OnStart sets 1, so the prompt falls on the
        // first picture, the third and so on.
        GameUIController.JigsawLevelCount++;
        BgmusicChange.instance?.StopTaskComplete();
        // Makes a quick second press fail the check above, so a double tap does not skip a
        // picture.
        InputController.Instance.DisableInputForDelay(0.7f);
        AudioManager.Instance.PlayButtonClickSound();
        CancelCall(nameof(SetTimerProgress));
        TotalSeconds = 0;
        SetTimerText("");
        nextFun = StartSequence(OnNextFun());
    }

    Sequence? nextFun;

    public IEnumerator OnNextFun()
    {
        CallLater(() => AudioManager.Instance.OnNextSoundHandle(), 0.2f);
        GamePlayCloseHandling.Instance.HideNextButton();
        // If the completion still has steps left they must not run on, since they would enable
        // Next and alter the board being replaced.
        if (completion != null) StopSequence(completion);
        if (Conffitee is { IsAlive: true }) SceneObject.Destroy(Conffitee);
        Conffitee = null;
        btnChangePieces?.SetActive(false);
        TimerParent?.SetActive(false);
        // With the solution already cleared, a zero count makes Close treat the picture as
        // untouched if the screen is left during the change.
        TotalPieceCount = 0;
        ScreenManager.Instance?.DestroyPreviousScreens();
        GamePlayCloseHandling.Instance.EnableDisableSlider(false);
        if (ScreenManager.Instance is { IsAlive: true } sm && sm.isNextScreenSpecialScreen())
        {
            MainPanel?.SetActive(false);
            // With an interlude on screen the sequence ends here, before the picture index moves
            // on and before LoadPiece is started.
            if (sm.SpawnSpecialScreen(Object) != null) yield break;
            // No interlude could be made: the next picture comes as after any other Next.
            MainPanel?.SetActive(true);
        }
        if (LionSpine_GamePlay.Live is { } lion) StartSequence(lion.LionTransation());
        if (BgmusicChange.instance is { } music) StartSequence(music.StartPlayAgain());
        // The next picture comes in from the side the language reads towards: from the right, or right to left from the left.
        if (MainPanel != null) { MainPanel.SetActive(true); MainPanel.Rect.AnchoredPosition = new Vector2(1873 * Side, 0); }
        yield return Wait.Seconds(0.7f);

        // The slide lasts 2.5 seconds, but the new board is built about 1.3 seconds into it (0.01
        // + 1.2 here, then 0.1 in LoadPiece), while the panel is still roughly 890 units out.
        MainPanel?.Rect.TweenLocalX(0, 2.5f).SetEase(Ease.Linear).SetSnapping();
        yield return Wait.Seconds(0.01f);

        GamePlayCommonUI.Instance.MoveBackground();
        var cd = ConstantData.Instance;
        cd.RealPuzzleIndex++;
        // Wraps to the first picture: with 12 pictures, index 11 becomes 12 and then 0.
        if (cd.RealPuzzleIndex >= lstlocalSpriteName.Count) cd.RealPuzzleIndex = 0;
        if (JigsawPuzzleParent is { IsAlive: true }) SceneObject.Destroy(JigsawPuzzleParent);
        yield return Wait.Seconds(1.2f);

        loading = StartSequence(LoadPiece(0.1f, false));
    }

    // ---- the close ----

    public bool OnBackPressed() => true;

    /// <summary>Winds the jigsaw down as its screen is left; runs on the gameplay panel's handler.</summary>
    public IEnumerator Close()
    {
        if (ScreenManager.Instance is { IsAlive: true } sm && sm.CompletionCount > 27) sm.CompletionCount = 1;
        ConstantData.isGiftBoxPressed = false;
        // The timer stops here, so no tick lands between the rule below and the screen going away.
        CancelCall(nameof(SetTimerProgress));
        isAppHasFocus = false;
        if (LionSpine_GamePlay.Live is { } lion) { lion.LionMagicalHead?.SetActive(true); lion.HintLion?.SetActive(true); }
        // The test below needs both this value and TotalPieceCount: OnResultSuccessfully raises
        // the count at the drop, and AfterPlaced writes the value after it. With 3 of 9 pieces
        // placed, the seconds are kept and SaveNow writes them with any waiting drop.
        var value = Family == ConstantData.SCREENTOOPEN.JigsawImageBundle
            ? GameDataManager.GetJigsawProgress(MainElementNameForXML, ImageBundleName, ImageName, "Value", "")
            : GetProgressData("Value");
        // Nothing solved: the timer starts from zero next time; partly solved keeps its seconds.
        if (value == "" && TotalPieceCount == 0) ResetSeconds();
        else SaveNow();
        var lionObject = Lion;
        yield return Wait.Seconds(0.5f);
        LionSpine_GamePlay.Live?.Idle();
        if (lionObject is { IsAlive: true }) lionObject.SetActive(false);
    }

    // ---- the change of pieces: a 3.5-s hold ----

    bool releaseCancelPending, openingPending;

    /// <summary>
    /// Schedules the options 3.5 seconds after the press. openingPending is true while that call
    /// waits, and releaseCancelPending while a release's delayed cancel waits; each flag must be
    /// cleared together with its call.
    /// </summary>
    public void OnChangePiecesButtonDown()
    {
        if (KeyboardNavigationController.isKeyBoardNavigation || GameUIController.isDragObject) return;
        CancelCall(nameof(HandHelp));
        StopHelp();
        // A press within 1.5 seconds of a release must drop that release's cancel, or it would end
        // this new hold.
        if (releaseCancelPending)
        {
            BlackBackground_Loading?.SetActive(false);
            CancelCall(nameof(InvokePuzzleOptionLoadingCancel));
            releaseCancelPending = false;
        }
        else BlackBackground_Loading?.SetActive(true);
        // Restarts the hold from zero: with a press at 0, a release at 1 and a press at 2 seconds,
        // the first opening would come at 3.5, but now it comes at 5.5. The cancel also turns the
        // slider on, so the slider is switched off after it.
        if (openingPending)
        {
            CancelCall(nameof(OnPuzzlePiceseSelectionOpen));
            openingPending = false;
            InvokePuzzleOptionLoadingCancel();
        }
        CallLater(nameof(OnPuzzlePiceseSelectionOpen), 3.5f);
        openingPending = true;
        if (Loading1?.FindChild("Text") is { } t) t.Rect.LocalScale = Vector3.Zero;
        SetLoadingOrder(9);
        Loading1?.SetActive(true);
        Loading2?.SetActive(true);
        GamePlayCloseHandling.Instance.EnableDisableSlider(false);
        if (Loading2?.GetComponent<Image>() is { } fill)
        {
            // The FillTween id lets InvokePuzzleOptionLoadingCancel kill this fill. Its 3.5
            // seconds match the delay of the opening, so the image is full as the options appear.
            fill.FillAmount = 0;
            fill.TweenFill(1, 3.5f).SetEase(Ease.Linear).SetId(FillTween).OnComplete(() =>
            {
                Loading2?.SetActive(false);
                Loading1?.SetActive(false);
                BlackBackground_Loading?.SetActive(false);
                fill.FillAmount = 0;
                GamePlayCloseHandling.Instance.EnableDisableSlider(true);
            });
        }
        countdown = StartSequence(DisplayChangeLanguageCount());
        LionSpine_GamePlay.Live?.Idle();
    }

    Sequence? countdown;

    void SetLoadingOrder(int order)
    {
        foreach (var o in new[] { Loading1, Loading2 })
            if (o?.GetComponent<Canvas>() is { } c) { c.OverrideSorting = true; c.SortingOrder = order; }
    }

    /// <summary>
    /// Counts 3, 2, 1 in 0.2 + 3 x 1 = 3.2 seconds, inside the 3.5-second hold. Each number grows
    /// for 0.4, stays for 0.4 and shrinks for 0.1 seconds, so its 0.9 seconds end before the next
    /// one resets the scale.
    /// </summary>
    public IEnumerator DisplayChangeLanguageCount()
    {
        var text = Loading1?.FindChild("Text");
        var label = text?.GetComponent<Label>();
        if (label != null) label.Text = "3";
        yield return Wait.Seconds(0.2f);
        for (int n = 3; n >= 1; n--)
        {
            if (label != null) label.Text = n.ToString(CultureInfo.InvariantCulture);
            if (text != null)
            {
                text.Rect.LocalScale = Vector3.Zero;
                var t = text;
                t.Rect.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutBack).OnComplete(() => t.Rect.TweenScale(Vector3.Zero, 0.1f).SetDelay(0.4f).SetEase(Ease.Linear));
            }
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// The cancel comes 1.5 seconds after the release, so it beats the 3.5-second opening when the
    /// release falls in the first 2 seconds: a release at 1 second cancels at 2.5.
    /// </summary>
    public void OnChangePiecesButtonUp()
    {
        if (KeyboardNavigationController.isKeyBoardNavigation || !InputController.canInput || GameUIController.isDragObject) return;
        CancelCall(nameof(InvokePuzzleOptionLoadingCancel));
        CallLater(nameof(InvokePuzzleOptionLoadingCancel), 1.5f);
        releaseCancelPending = true;
        InputController.Instance.DisableInputForDelay(1.5f);
        if (countdown != null) StopSequence(countdown);
        if (Loading1?.FindChild("Text") is { } text) { Tween.Kill(text); text.Rect.LocalScale = Vector3.One; }
    }

    /// <summary>
    /// Called by the delayed release and directly by a new press. Puts the flags, the fill, the
    /// sorting order and the loading objects back to rest, and drops the waiting opening.
    /// </summary>
    public void InvokePuzzleOptionLoadingCancel()
    {
        releaseCancelPending = false;
        BlackBackground_Loading?.SetActive(false);
        Tween.Kill(FillTween);
        if (Loading2?.GetComponent<Image>() is { } fill) fill.FillAmount = 0;
        SetLoadingOrder(5);
        Loading1?.SetActive(false);
        Loading2?.SetActive(false);
        if (StackManager.Instance.GetPeekScreenName() != JigsawDifficultyScreen.ScreenName) GamePlayCloseHandling.Instance.EnableDisableSlider(true);
        CancelCall(nameof(OnPuzzlePiceseSelectionOpen));
        openingPending = false;
    }

    public void OnPuzzlePiceseSelectionOpen()
    {
        openingPending = false;
        StackManager.Instance.SpawnUIScreen(JigsawDifficultyScreen.ScreenName, false, true);
    }

    /// <summary>With keyboard navigation the button asks the parents' gate, which opens the options.</summary>
    public void OnChangePiecesButtonClick(SceneObject button)
    {
        // Pointer presses go through the Down and Up methods, which return in keyboard mode, so
        // one way of opening is active at a time.
        if (!KeyboardNavigationController.isKeyBoardNavigation || !InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        var ui = GameUIController.Instance;
        ui.Object_Scale_Animation(button, 0);
        ui.Object_Scale_Animation(button, 0);
        ui.Popup_Open_Delay(button, 0.4f, _ =>
        {
            // The panel's keys listen over every screen; the gate gives them back when it closes.
            if (GamePlayCloseHandling.Live?.GetComponent<ExplicitKeyboardNavigation>() is { } nav) nav.Enabled = false;
            CancelCall(nameof(HandHelp));
            StopHelp();
            ConstantData._ScreenToOpen = ConstantData.SCREENTOOPEN.Gameplay;
            StackManager.Instance.SpawnUIScreen("ParentSectionPopUp", false, true);
        });
    }

    /// <summary>Rebuilds the board after the options changed: the partial solution and the timer start over.</summary>
    public void PuzzlePiceseSelection()
    {
        if (FirstPlay) StopHelp();
        TotalSeconds = 0;
        ResetSeconds();
        SetTimerText("00:00:00");
        AudioManager.Instance.PlayButtonClickSound();
        if (completion != null) StopSequence(completion);
        CancelCall(nameof(AnimationForBlackboxPiece));
        GamePlayCloseHandling.Instance.HideNextButton();
        if (JigsawPuzzleParent is { IsAlive: true }) SceneObject.Destroy(JigsawPuzzleParent);
        if (AnsPanel != null) foreach (var c in AnsPanel.Children.ToArray()) SceneObject.Destroy(c);
        ListOfPuzzleBlock = new List<SceneObject>();
        // Must come before LoadPiece: with an empty value ChooseGridAndRestore ignores the saved
        // grid type and takes the one now chosen in CommonSelectionPiece.
        SetProgressData("Value", "");
        Rabbit_Gameplay.Live?.OnRightMatch();
        // A load still under way would go on to fill the tray a second time.
        if (loading != null) StopSequence(loading);
        loading = StartSequence(LoadPiece(0.1f, true));
        CallLater(nameof(BoardParticlesParticle), 0.5f);
        BgmusicChange.instance?.startGamePlayMusic();
    }

    public void BoardParticlesParticle()
    {
        StartSequence(AudioManager.Instance.PlayClipSound(ImageChangeEffect, 0, SoundType.sfx));
        Spawn("board_particles", new Vector2(-27, 0), new Vector3(0.87f, 1.78f, 0));
    }

    protected override void OnAppPaused(bool paused)
    {
        // SetTimerProgress does nothing while this is false, so time spent in the background is
        // not counted. The pause also writes the file at once, since a delayed save might not get
        // its turn.
        isAppHasFocus = !paused;
        InputController.Instance.DisableInputForDelay(0.5f);
        if (paused) SaveNow();
    }
}
