/*
 * Plays each act as a Start coroutine that prepares the stage and brings the mascot in, and a
 * separate End method that takes him away once the animations are over. Start methods set
 * _currentZuzoState and End methods put it back to None. OnStage, Rise and Drop do the shared
 * movement, while peekaboo has its own path through two lists of places. Acts finish by telling
 * the holder, which takes one of two ways: back to the room when the act was a demo, or on with
 * the game otherwise.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

// The four acts: each locks input, sends the lion off, brings Zuzo up from below the screen, runs its chain of
// animations, drops him again and hands control back to the game or to the room.
public partial class ManageZuzoParent
{
    static readonly Vector2 Below = new(0, -900);

    /// <summary>
    /// Without a holder the act counts as part of the game, not as a demo.
    /// </summary>
    static bool Demo => Holder?.isFromDemoScreen ?? false;
    static bool Wide => MascotLayouts.Shape is ScreenType.Wide or ScreenType.ExtraWide;

    /// <summary>Where the act plays: the room's demo page, or the mascot reward screen.</summary>
    static SceneObject? StageParent =>
        Demo ? Zuzo_Room.Live?._DemoScreen_script?.Object : ZuzoSpecialScreen.Instance is { IsAlive: true } s ? s.Object : null;

    /// <summary>
    /// Keyboard navigation has its own timed lock, so the lock must go to the one that matches the
    /// way the player is steering.
    /// </summary>
    static void LockInput(float seconds)
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelayKeyboard(seconds);
        else InputController.Instance.DisableInputForDelay(seconds);
    }

    static void LionOut()
    {
        if (!Demo) LionSpine_GamePlay.Live?.SideStepOutCC();
    }

    /// <summary>
    /// Uses the main menu's layout width where there is one, since positions are set in layout
    /// units; the screen's own width is only the fallback.
    /// </summary>
    static float ScreenWidth => MainMenu.HasInstance ? MainMenu.Instance.Rect.Width : Screen.Width;

    void Scale(float s) { if (Zuzo is { } z) z.Rect.LocalScale = new Vector3(s, s, s); }

    /// <summary>
    /// The pivot lies at his bottom edge, so the given position is where he stands, and a change of
    /// scale makes him grow upwards from there.
    /// </summary>
    void OnStage(Vector2 at)
    {
        if (Zuzo is not { } z) return;
        if (StageParent is { } parent) z.Object.SetParent(parent, false);
        z.Rect.Anchor(0.5f, 0.5f).SetPivot(0.5f, 0);
        z.Rect.AnchoredPosition = at;
    }

    /// <summary>From below the screen up to where he stands, in 0.3 s.</summary>
    void Rise(Action? onStart, Action onEnd)
    {
        if (Zuzo is not { } z) return;
        // The position he has now becomes the goal of the rise, so OnStage has to run first.
        var to = z.Rect.AnchoredPosition;
        z.Rect.AnchoredPosition = Below;
        z.Rect.TweenAnchored(to, 0.3f).SetEase(Ease.InQuart).OnStart(() =>
        {
            z.Enabled = true;
            z.Object.SetActive(true);
            onStart?.Invoke();
        }).OnComplete(onEnd);
    }

    void Drop(Action onEnd)
    {
        // Without a mascot there is nothing to move, but onEnd still runs so that the act can hand
        // control back.
        if (Zuzo is not { } z) { onEnd(); return; }
        z.Rect.TweenAnchored(Below, 0.3f).SetEase(Ease.OutQuart).OnComplete(onEnd);
    }

    /// <summary>
    /// In a demo moveLionInside stops at its first check, so the mascot is not parked there and the
    /// room takes over. In the game it parks him and brings the lion back, while
    /// UpdateStatusForGameplay frees input and presses the close button of the current screen.
    /// </summary>
    void HandBack()
    {
        if (Holder is not { } h) return;
        h.StartSequence(h.moveLionInside());
        if (h.isFromDemoScreen)
        {
            Zuzo_Room.Live?.TransitToMainScreenFromDemoScreen();
            // The act's lock would keep the room deaf for seconds after the act; the room is back, so is input.
            InputController.Instance.EnableInput();
        }
        else h.UpdateStatusForGameplay(CharacterModuleStatus.EnableNext, true);
    }

    /// <summary>
    /// Lets the skeleton run its idle for 0.4 s far below the view before the act needs it, then
    /// switches everything off again. The jump and balloon acts wait 0.5 s after starting this; if
    /// that wait were shorter than the warm-up, the closing lines here would hide him in the middle
    /// of the act.
    /// </summary>
    public IEnumerator warmUpZuzoOutSideScreen()
    {
        yield return null;
        if (Zuzo is not { } z) yield break;
        z.Enabled = true;
        z.Object.SetActive(true);
        MainScreen_Zuzo.FirstChild(z.Object)?.SetActive(true);
        z.Rect.AnchoredPosition = new Vector2(0, -3000);
        Tracks?.ClearTracks();
        Set("Intro/Idle", true);
        yield return Wait.Seconds(0.4f);
        z.Enabled = false;
        MainScreen_Zuzo.FirstChild(z.Object)?.SetActive(false);
        z.Object.SetActive(false);
    }

    // ---- jump ----

    public IEnumerator StartJumpAnimation()
    {
        StartSequence(warmUpZuzoOutSideScreen());
        LockInput(7);
        LionOut();
        yield return Wait.Seconds(0.5f);
        ZuzoIdleAnimCounter = 0;
        _currentZuzoState = _ZuzoState.Jump;
        OnStage(new Vector2(0, -200));
        Scale(Wide ? 1.9f : 1.7f);
        Set("Intro/Idle", true);
        Rise(null, () =>
        {
            // Only English has the spoken "Lets_Jump" opening; other languages go straight to the
            // kangaroo animation with the localized clip.
            if (English) { Set("Intro/Zu_Lets_Jump", false); Clip(letshavesomeFun); }
            else { Set("Intro/Zu_Jump_Jump_Jump_Kangaroo_P", false); Clip(jumpLocalize, 0.3f); }
        });
    }

    public IEnumerator ZuzoLeftRightMove()
    {
        jumpCounter++;
        // Odd calls move him to 250, 0 and -250, even calls to 0, 250 and 0; the reset below makes
        // the third call behave like the first. Each leg takes 0.589 s, and the last is not waited
        // for, so the coroutine ends while he is still moving.
        float[] targets = jumpCounter == 1 ? new[] { 250f, 0, -250f } : new[] { 0f, 250f, 0 };
        for (int i = 0; i < 3; i++)
        {
            Rect.TweenLocalX(targets[i], 0.589f);
            if (i < 2) yield return Wait.Seconds(0.589f);
        }
        if (jumpCounter == 2) jumpCounter = 0;
    }

    public IEnumerator StartJumpAnimationAfterDelay()
    {
        yield return Wait.Seconds(0.2f);
        // ZuzoIdleAnimCounter, set to 0 when the jump starts, marks whether the loop has been
        // played: the first call starts it and sets 2, and later calls play the "_R" animation
        // instead.
        if (ZuzoIdleAnimCounter < 2)
        {
            PlayKangarooLoop();
            ZuzoIdleAnimCounter = 2;
        }
        else Set("Intro/Zu_Jump_Jump_Jump_Kangaroo_R", true);
    }

    public void EndJumpAnimation()
    {
        _currentZuzoState = _ZuzoState.None;
        // The skeleton is switched off only after he has left the view, and control goes back
        // after that.
        Drop(() => { if (Zuzo is { } z) z.Enabled = false; HandBack(); });
    }

    // ---- peekaboo ----

    public IEnumerator StartPickabooAnimation()
    {
        LionOut();
        LockInput(7);
        if (Zuzo?.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = 3;
        yield return Wait.Seconds(2.5f);
        if (Zuzo is not { } z) yield break;
        if (StageParent is { } parent) z.Object.SetParent(parent, false);
        z.Rect.Anchor(0.5f, 0.5f).SetPivot(0.5f, 0);
        z.Enabled = true;
        z.Object.SetActive(true);
        ZuzoIdleAnimCounter = 0;
        Tracks?.ClearTrack(0);
        // Peekaboo runs under the Jump state too, so the state alone does not tell the two acts
        // apart.
        _currentZuzoState = _ZuzoState.Jump;
        StartPos_Zuzo_Pickaboo.Clear();
        endPos_Zuzo_Pickaboo.Clear();
        // For a width of 1136 the right place runs from x 785 to 508 and the left one from -785 to
        // -508, so he stops 60 units inside each edge. The two lists are filled in step because
        // one index is used for both.
        foreach (var (from, to) in PeekPlaces(ScreenWidth))
        {
            StartPos_Zuzo_Pickaboo.Add(new Vector3(from, 0));
            endPos_Zuzo_Pickaboo.Add(new Vector3(to, 0));
        }
        CallPickabooAnim();
    }

    /// <summary>The three places he peeks from, for a main screen of width w: centre, right, left.</summary>
    public static (Vector2 from, Vector2 to)[] PeekPlaces(float w) => new[]
    {
        (new Vector2(0, -800), new Vector2(0, -205)),
        (new Vector2(w * 785 / 1136, -800), new Vector2(w / 2 - 60, -205)),
        (new Vector2(-(w * 785 / 1136), -800), new Vector2(60 - w / 2, -205)),
    };

    public void CallPickabooAnim()
    {
        if (Zuzo is not { } z || StartPos_Zuzo_Pickaboo.Count == 0) return;
        // Picks among the places still left; used ones are removed when he retreats, so none comes
        // up twice in one act.
        randomNumber = Rng.Next(StartPos_Zuzo_Pickaboo.Count);
        Scale(Wide ? 1.95f : 1.8f);
        var from = StartPos_Zuzo_Pickaboo[randomNumber];
        var to = endPos_Zuzo_Pickaboo[randomNumber];
        z.Rect.AnchoredPosition = new Vector2(from.X, from.Y);
        // He leans 14 degrees one way on the right, the other way on the left, and stands straight
        // in the centre.
        z.Rect.LocalRotation = from.X > 0 ? 14 : from.X < 0 ? -14 : 0;
        Set("Intro/Idle", true);
        Clip(peekaboo_In);
        z.Rect.TweenAnchored(new Vector2(to.X, to.Y), 0.4f).SetEase(Ease.OutBack).OnStart(() =>
        {
            // Remembers where this peek began, because the retreat goes back to the same point and
            // so stays on the path he came by.
            peekbooStartPos = new Vector3(z.Rect.AnchoredPosition, 0);
            z.Enabled = true;
        }).OnComplete(() =>
        {
            Set("Intro/Zu_Peekaboo", false);
            Clip(pickaboo, 0.2f);
        });
    }

    public void EndPickabooAnimAndStartNew()
    {
        if (Zuzo is not { } z) return;
        // With three places, the first two peeks retreat, drop their place and start another. At
        // the third only one is left, so he stays out for the tummy animation and leaves 1.9 s
        // later.
        if (StartPos_Zuzo_Pickaboo.Count >= 2)
        {
            z.Rect.TweenAnchored(new Vector2(peekbooStartPos.X, peekbooStartPos.Y), 0.4f).SetEase(Ease.OutQuart).OnComplete(() =>
            {
                // Both removals use the index drawn for this peek and must come before
                // CallPickabooAnim, which draws a new one.
                StartPos_Zuzo_Pickaboo.RemoveAt(randomNumber);
                endPos_Zuzo_Pickaboo.RemoveAt(randomNumber);
                if (StartPos_Zuzo_Pickaboo.Count > 0) CallPickabooAnim();
            });
            return;
        }
        Tracks?.ClearTracks();
        Set("Intro/Zuzo_Room_Touch/Touch_Tummy1", true);
        Clip(Tummy1);
        CallLater(nameof(zuzoPeekEnd), 1.9f);
    }

    /// <summary>
    /// Leaves by the way he came instead of using Drop, which would pull him to the centre from a
    /// side place. The tilt is cleared as well, since the other acts do not set a rotation.
    /// </summary>
    public void zuzoPeekEnd()
    {
        if (Zuzo is not { } z) return;
        z.Rect.TweenAnchored(new Vector2(peekbooStartPos.X, peekbooStartPos.Y), 0.4f).SetEase(Ease.OutQuart).OnComplete(() =>
        {
            var h = Holder;
            if (h != null) h.StartSequence(h.moveLionInside());
            _currentZuzoState = _ZuzoState.None;
            z.Rect.LocalRotation = 0;
            z.Enabled = false;
            if (h == null) return;
            if (h.isFromDemoScreen)
            {
                Zuzo_Room.Live?.TransitToMainScreenFromDemoScreen();
                InputController.Instance.EnableInput();
            }
            else h.UpdateStatusForGameplay(CharacterModuleStatus.EnableNext, true);
        });
    }

    // ---- brushing ----

    public IEnumerator StartBrushAnimation()
    {
        LockInput(15);
        LionOut();
        yield return Wait.Seconds(0.5f);
        ZuzoIdleAnimCounter = 0;
        Tracks?.ClearTrack(0);
        _currentZuzoState = _ZuzoState.Brush;
        Scale(1.7f);
        // On the stage like every other act: nothing else has placed him, and the page he was on has slid away.
        OnStage(new Vector2(0, -200));
        Set("Intro/Idle", true);
        Rise(null, () => { Set("Intro/Hey friend check out my teeth I brush", false); Clip(brush); });
    }

    public void EndBrushAnimation()
    {
        _currentZuzoState = _ZuzoState.None;
        // The state is cleared at once, but he stays for one more second before dropping.
        CallLater(() => Drop(() => { if (Zuzo is { } z) z.Enabled = false; HandBack(); }), 1);
    }

    // ---- balloon release ----

    public IEnumerator StartBalloonReleaseAnimation()
    {
        StartSequence(warmUpZuzoOutSideScreen());
        LockInput(10);
        LionOut();
        yield return Wait.Seconds(0.5f);
        if (Zuzo is not { } z) yield break;
        _currentZuzoState = _ZuzoState.BalloonRelease;
        MainScreen_Zuzo.BoneFollowerRoot(z.Object)?.SetActive(true);
        Scale(1.8f);
        // The object is made active below, but the skeleton stays off until Rise turns it on at
        // the start of its tween, so he does not show at his final place first.
        z.Enabled = false;
        // Puts him 225 units in from the left edge: a width of 1136 gives x = -343, and the edge
        // is at -568.
        OnStage(new Vector2((450 - ScreenWidth) / 2, -200));
        z.Object.SetActive(true);
        Set("Intro/Idle", true);
        Rise(() => BalloonwithHand?.SetActive(true), () =>
        {
            if (English) Set("Intro/Zu_Release_Balloon", false);
            else { Set("Intro/Zu_Release_Balloon_Laugh", false); Clip(releaseBalloonlaugh); }
            // The canvas stays on the balloon, so it is added only the first time; its order of 10
            // draws the balloon above the mascot's own canvas, which gets 3.
            if (BalloonwithHand != null && BalloonwithHand.GetComponent<Canvas>() == null)
            {
                var c = BalloonwithHand.AddComponent<Canvas>();
                c.OverrideSorting = true;
                c.SortingOrder = 10;
            }
            if (z.GetComponent<Canvas>() is { } own) own.SortingOrder = 3;
            MainScreen_Zuzo.FirstChild(z.Object)?.SetActive(true);
            BalloonwithHand?.SetActive(true);
        });
    }

    public IEnumerator BalloonAnim()
    {
        // The balloon in his hand is hidden after 3.4 s and a separate one takes its place,
        // created under his parent so that it can fly off without following his movements.
        yield return Wait.Seconds(3.4f);
        BalloonwithHand?.SetActive(false);
        var parent = Object.Parent;
        var b = Resources.Instantiate(Balloon, parent);
        if (b == null) yield break;
        refBalloon = b;
        if (Demo)
        {
            var c = b.GetComponent<Canvas>() ?? b.AddComponent<Canvas>();
            c.OverrideSorting = true;
            c.SortingOrder = 3;
        }
        // Scales the offset by the canvas above the holder; a factor of 2 gives (-142, -204). If
        // any link in this chain is missing, the factor is 1.
        var factor = Holder?.Object.Parent?.GetComponent<Canvas>()?.ScaleFactor ?? 1;
        b.Rect.LocalPosition = new Vector2(-71, -102) * factor;
        b.Rect.LocalScale = new Vector3(0.83f, 0.83f, 1);
        Clip(BalloonRealeaseSound);
        BallonPath++;
        var anim = b.Find("BalloonContainer/BalloonAnim");
        anim?.SetActive(true);
        // The counter alternates the two flight paths: odd values trigger "release_1" and even
        // ones "release_2".
        anim?.GetComponent<Animator>()?.SetTrigger("release_" + (BallonPath % 2 != 0 ? 1 : 2));
        b.FindChild("Image")?.SetActive(false);
        if (b.GetComponent<Image>() is { } img) img.Enabled = false;
    }

    public void EndBalloonReleaseAnimation()
    {
        if (Zuzo is not { } z) return;
        // Only the Z scale shrinks, so his width and height stay as they are; the drop starts when
        // this half second is over. The next act's Scale call sets Z again.
        Tween.To(() => z.Rect.LocalScale.Z, v => z.Rect.LocalScale = z.Rect.LocalScale with { Z = v }, 0, 0.5f).SetTarget(z.Object).OnComplete(() =>
        {
            _currentZuzoState = _ZuzoState.None;
            Drop(() =>
            {
                z.Enabled = false;
                MainScreen_Zuzo.FirstChild(z.Object)?.SetActive(false);
                HandBack();
            });
        });
    }
}
