/*
 * Reacts to the player's touches, shows a hand that demonstrates a move after a pause, and counts
 * the playing time. AddHandlers connects the touch and drop events; a right drop goes through
 * OnResultSuccessfully, which fixes the piece in its cell, and then AfterPlaced, which records it
 * and starts the completion when the board is full. HandHelp and HandCoroutin call each other in a
 * loop until StopHelp ends it. A touch ends the hint, and letting go schedules a new one.
 * SetTimerProgress ticks each second but counts only while isAppHasFocus is true and this screen
 * is on top.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

// Playing: touches and drops from the drag-and-drop base, the hint hand and the timer.
public sealed partial class PuzzleGameplay
{
    /// <summary>
    /// Hint is the hand on screen, null when no hint is shown; HintObject is the copy of a holder
    /// it carries. The start holder and target cell stay set after StopHelp, so they need checking
    /// before use.
    /// </summary>
    public SceneObject? Hint, HintStartObject, HintTargetObject, HintObject;
    public float maskBorderOffset;
    Sequence? handLoop;

    public void OnObjectTouchStartEndEvent(SceneObject objDrag, bool isStart, bool isPlaceOnWrong, SceneObject? objDropOn)
    {
        if (!InputController.canInput) return;
        CancelCall(nameof(HandHelp));
        StopHelp();
        // A pick-up starts the clock, which LoadPiece leaves stopped on an empty board. The next
        // hint is scheduled when the piece is let go.
        if (isStart) { isAppHasFocus = true; return; }
        InputController.Instance.DisableInputForDelay(0.7f);
        // The wrong-match reaction needs a drop target that has children; a release over nothing
        // just goes back to waiting for the hint.
        if (isPlaceOnWrong && objDropOn != null && objDropOn.ChildCount > 0)
        {
            if (objDrag.ChildCount > 0) objDrag.GetChild(0).GetComponent<Animator>()?.SetTrigger("WrongMatch");
            LionSpine_GamePlay.Live?.WrongAnimationCall();
            StartSequence(AudioManager.Instance.PlayClipSound(WrongMatchSound, 0, SoundType.sfx));
        }
        CallLater(nameof(HandHelp), ConstantData.hintHelpDuration);
    }

    public void OnResultSuccessfully(SceneObject objDrag, SceneObject objDropOn)
    {
        var holder = objDrag;
        // Without these parts the placed piece takes part in no more drops and the cell accepts no
        // second one.
        if (holder.GetComponent<TriggerBody>() is { } body) SceneObject.Destroy(body);
        if (holder.GetComponent<BoxTrigger>() is { } box) SceneObject.Destroy(box);
        if (objDropOn.GetComponent<DropZone>() is { } zone) SceneObject.Destroy(zone);
        InputController.Instance.DisableInputForDelay(1.2f);
        holder.SetParent(objDropOn, true);
        // Other steps know a placed holder by this name: the hint stops pointing at it, the intro
        // skips it and the completion hides it.
        holder.Name = "Correct";
        if (holder.GetComponent<CanvasGroup>() is { } g) g.Alpha = 1;
        if (holder.ChildCount > 0)
        {
            // Undoes the tray look given by SetParentingOfNewObjectFirstTime: in a 2x2 puzzle a
            // scale of 0.3 and perhaps a shift of 13 go back to 1 and 0.
            var piece = holder.GetChild(0);
            foreach (var part in new[] { piece.FindChild("Mask"), piece.FindChild("Border") })
                if (part != null) { part.Rect.LocalScale = Vector3.One; part.Rect.AnchoredPosition = Vector2.Zero; }
        }
        TotalPieceCount++;
        holder.Rect.LocalScale = Vector3.One;
        if (holder.GetComponent<Graphic>() is { } gr) gr.RaycastTarget = false;
        holder.Rect.TweenAnchored(Vector2.Zero, 0).SetEase(Ease.Linear);
        holder.Rect.SizeDelta = objDropOn.Rect.Size;

        // The first-play mark goes with the progress below in one save.
        if (GameDataManager.StudentData != null)
            ChildDocument.Attribute(ChildDocument.Child(ChildDocument.Section(GameDataManager.StudentData, ChildDocument.Prefference), helpPrefName), ChildDocument.ValueAttribute)?.SetValue("1");
        StartSequence(AudioManager.Instance.PlayClipSound(RightMatchSound, 0, SoundType.sfx));

        if (ParticleSpawner.ParticlePool?.Spawn("puzzle_effect", objDropOn) is { } fx)
        {
            fx.Rect.AnchoredPosition = Vector2.Zero;
            fx.Rect.LocalScale = PuzzleType switch { "2x2" => new Vector3(2, 2, 2), "2x3" => new Vector3(1.2f, 2, 2), "6x6" => new Vector3(0.7f, 0.7f, 0.7f), _ => Vector3.One };
        }
        holder.Rect.TweenAnchorMax(new Vector2(0.5f, 0.5f), 0).SetEase(Ease.Linear);
        holder.Rect.TweenAnchorMin(new Vector2(0.5f, 0.5f), 0).SetEase(Ease.Linear).OnComplete(() => AfterPlaced(holder, objDropOn));
    }

    /// <summary>
    /// Runs when the anchor tween of OnResultSuccessfully completes, with TotalPieceCount already
    /// raised for this piece.
    /// </summary>
    void AfterPlaced(SceneObject holder, SceneObject cell)
    {
        if (holder.GetComponent<Draggable>() is { } d) SceneObject.Destroy(d);
        holder.Rect.PunchScale(new Vector3(0.15f, 0.15f, 0.15f), 0.15f, 0, 0);
        BoardImage?.Rect.PunchScale(new Vector3(0.01f, 0.01f, 0.01f), 0.25f, 0, 0);
        // Built from the saved value because drops do not extend ListSolvedPuzzledPiece. On a 2x2
        // board the fourth piece brings TotalPieceCount to totalCount, 2 x 2 = 4, and starts the
        // completion.
        var list = ConstantData.StringToListConvert(GetProgressData("Value"), '_');
        if (!list.Contains(cell.Name)) list.Add(cell.Name);
        CancelCall(nameof(HandHelp));
        if (TotalPieceCount == totalCount)
        {
            // The completion's first step saves this with its record, once.
            SetProgress(false, ("Value", ConstantData.ListToStringConvert(list, '_')), ("PuzzleTypeOfProgressPuzzle", PuzzleType));
            completion = StartSequence(OnPuzzleComplete());
            RemoveHandlers();
            return;
        }
        SetProgress(false, ("Value", ConstantData.ListToStringConvert(list, '_')), ("PuzzleTypeOfProgressPuzzle", PuzzleType));
        LionSpine_GamePlay.Live?.PuzzleMotivateAnimation(TotalPieceCount, PuzzleType);
        // The sound comes on the 1st, 3rd, 5th piece and so on, unless isRabbitGoodJob is set;
        // with no live rabbit the test also passes.
        if (TotalPieceCount % 2 == 1 && Rabbit_Gameplay.Live is not { isRabbitGoodJob: true }) PlayMotivationalSound();
        CallLater(nameof(HandHelp), ConstantData.hintHelpDuration);
    }

    public void PlayMotivationalSound() => GamePlaySounds.Instance.PlayCorrectMotivationSound();

    // ---- the hint hand ----

    public void HandHelp()
    {
        // Another screen in front (the options, the gate): no hint over it.
        if (StackManager.Instance.GetPeekScreenName() != Object.Name) { StopHelp(); return; }
        if (Hint == null && !GameUIController.isDragObject && GamePlayCommonUI.pickObjRectTrans == null
            && StackManager.Instance.GetPeekScreenName() == Object.Name && MainPanel != null)
        {
            // Only a holder still in view in the tray; a placed piece is never pointed at.
            var start = AnsPanel?.Children.FirstOrDefault(c => c.IsAlive && c.Name.StartsWith(Draggable.HolderPrefix, StringComparison.Ordinal)
                && c.Rect.GetWorldPosition().Y < 3 && c.Rect.GetWorldPosition().Y > -3);
            if (start != null) HintStartObject = start;
            if (HintStartObject is { IsAlive: true } s && s.Name.StartsWith(Draggable.HolderPrefix, StringComparison.Ordinal))
                HintTargetObject = MainGrid?.FindChild(Draggable.HolderValue(s.Name));
            else HintTargetObject = null;
            if (HintStartObject is { IsAlive: true } from && HintTargetObject != null)
            {
                Hint = Resources.Instantiate(HandLayout, MainPanel);
                if (Hint != null)
                {
                    Hint.Rect.LocalScale = Vector3.One;
                    Hint.Rect.Position = from.Rect.Position;
                    var ride = Hint.Find("hand_click/puzzle");
                    // The hand carries a copy, so the real holder stays in the tray and can be
                    // picked up meanwhile.
                    HintObject = SceneObject.Instantiate(from, ride);
                    HintObject.Rect.Position = from.Rect.Position;
                    HintObject.Rect.LocalScale = Vector3.One;
                    (HintObject.GetComponent<CanvasGroup>() ?? HintObject.AddComponent<CanvasGroup>()).BlocksRaycasts = false;
                    if (HintObject.ChildCount > 0)
                    {
                        var piece = HintObject.GetChild(0);
                        if (piece.GetComponent<Animator>() is { } a) a.Enabled = false;
                        piece.Rect.LocalScale = Vector3.One;
                        // Read before the tween below brings it to 0; HandCoroutin needs it to set
                        // the copy back for another lap.
                        maskBorderOffset = piece.FindChild("Mask")?.Rect.AnchoredPosition.Y ?? 0;
                    }
                    if (HintObject.GetComponent<Canvas>() == null)
                    {
                        var c = HintObject.AddComponent<Canvas>();
                        c.OverrideSorting = true;
                        c.SortingOrder = 6;
                    }
                }
            }
        }
        if (HintTargetObject != null && Hint is { IsAlive: true } hand)
        {
            hand.Find("hand_click/hand-1")?.SetActive(false);
            hand.Find("hand_click/hand-2")?.SetActive(true);
            // The 2 seconds match the first wait of HandCoroutin, which then changes the hand to
            // its other pose.
            hand.Rect.TweenPosition(HintTargetObject.Rect.Position, 2);
            if (HintObject is { IsAlive: true } ho && ho.ChildCount > 0)
            {
                var piece = ho.GetChild(0);
                foreach (var part in new[] { piece.FindChild("Mask"), piece.FindChild("Border") })
                {
                    if (part == null) continue;
                    part.Rect.TweenAnchoredY(0, 1).SetDelay(0.5f);
                    part.Rect.TweenScale(Vector3.One, 2);
                }
            }
        }
        // When the call comes from the end of HandCoroutin this stops the caller itself, which has
        // no steps left by then.
        if (handLoop != null) StopSequence(handLoop);
        handLoop = StartSequence(HandCoroutin());
    }

    public IEnumerator HandCoroutin()
    {
        yield return Wait.Seconds(2);
        if (Hint is not { IsAlive: true } hand) yield break;
        hand.Find("hand_click/hand-2")?.SetActive(false);
        hand.Find("hand_click/hand-1")?.SetActive(true);
        yield return Wait.Seconds(0.2f);
        var y = HintStartObject is { IsAlive: true } s ? s.Rect.GetWorldPosition().Y : 0;
        // The tray may have been scrolled or the piece placed during the lap; the hint then starts
        // afresh and looks for a holder between -3 and 3 in world Y.
        if (y > 3 || y < -3 || HintStartObject is not { IsAlive: true } || HintStartObject.Name == "Correct")
        {
            StopHelp();
            HandHelp();
            yield break;
        }
        if (HintObject is not { IsAlive: true } copy) yield break;
        copy.SetActive(false);
        hand.Rect.TweenPosition(HintStartObject.Rect.Position, 0.5f);
        copy.Rect.LocalScale = Vector3.One;
        if (copy.ChildCount > 0)
        {
            var piece = copy.GetChild(0);
            foreach (var part in new[] { piece.FindChild("Mask"), piece.FindChild("Border") })
            {
                if (part == null) continue;
                Tween.Kill(part);
                // Back to the tray's scale and offset, so the copy looks like its holder again
                // before the next ride.
                part.Rect.LocalScale = ansMaskBorderScale;
                part.Rect.AnchoredPosition = new Vector2(part.Rect.AnchoredPosition.X, maskBorderOffset);
            }
        }
        yield return Wait.Seconds(0.5f);
        copy.SetActive(true);
        hand.Find("hand_click/hand-1")?.SetActive(false);
        hand.Find("hand_click/hand-2")?.SetActive(true);
        yield return Wait.Seconds(0.2f);
        HandHelp();
    }

    public void StopHelp()
    {
        // Without a hand there is nothing to undo. Otherwise the loop is stopped before the hand
        // is destroyed, so no later step tries to move it.
        if (Hint == null) return;
        if (handLoop != null) StopSequence(handLoop);
        handLoop = null;
        if (Hint.IsAlive) { Tween.Kill(Hint); SceneObject.Destroy(Hint); }
        Hint = null;
        HintObject = null;
    }

    // ---- the timer ----

    public void SetTimerProgress()
    {
        if (!isAppHasFocus || StackManager.Instance.GetPeekScreenName() != Object.Name) return;
        // Counts on from the stored seconds, so a half-solved picture resumes its time: 64 stored
        // gives 65, shown as 01m:05s.
        var s = JigsawProgressStore.Seconds(MainElementNameForXML, ImageBundleName, ImageName) + 1;
        TotalSeconds = s;
        displayTime = FormatTime(s);
        SetTimerText(displayTime);
        // Written to the file with the next save (a drop, the close or the completion), not every second.
        JigsawProgressStore.SetSeconds(MainElementNameForXML, ImageBundleName, ImageName, s, save: false);
    }

    /// <summary>"mm:ss" below an hour ("01m:05s"), else "hh:mm:ss" ("01h:02m:05s").</summary>
    public static string FormatTime(int s) => s < 3600
        ? $"{s / 60:00}m:{s % 60:00}s"
        : $"{s / 3600:00}h:{s / 60 % 60:00}m:{s % 60:00}s";

    void SetTimerText(string text)
    {
        if (TimeObject?.GetComponent<Label>() is { } l) l.Text = text;
    }

    /// <summary>
    /// Zeroes the store and not just TotalSeconds, because the next tick counts on from the store.
    /// </summary>
    void ResetSeconds() => JigsawProgressStore.SetSeconds(MainElementNameForXML, ImageBundleName, ImageName, 0);
}
