/*
 * Step is the centre: it changes circleEnableCount, the index of the current card, starts the
 * matching tween, and schedules UpdateDots for its end and the next AutoStep. UpdateDots then
 * redraws the dots and settles the direction of the next step. Drags reach Step through Swipe,
 * which first cancels the waiting AutoStep so that only one timer runs.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A pager of fact cards, 727 units apart, that moves its own rectangle: it advances card by card every 5 s and
/// jumps back to the first after the last; swipes step it either way while input is free.
/// </summary>
public sealed class QuickFactsScrollManager : Component, IBeginDragHandler, IDragHandler
{
    public const float CardWidth = 727;

    public SceneObject? circlePanel;
    public Sprite? circleEnable;
    public Sprite? circleDisable;
    /// <summary>
    /// 1 moves on to the next card, with X falling; -1 moves back, or from the last dot jumps to
    /// the first card.
    /// </summary>
    public int direction = 1;
    public int circleEnableCount;
    /// <summary>
    /// True while a drag may start a step; Step clears it for 0.8 s.
    /// </summary>
    public bool IsAnimationStarted = true;
    public bool directionChangedThroughSwipe;
    public Vector2 touchDownPos;
    public Vector2 SwipeMovePosition;

    int Dots => circlePanel?.ChildCount ?? 0;
    int Cards => Object.ChildCount;

    protected override void OnStart() => CallLater(nameof(AutoStep), 3);

    /// <summary>The timer's step, in the direction the run is going.</summary>
    public void AutoStep() => Step();

    public void Swipe(int d)
    {
        if (d == 1)
        {
            CancelCall(nameof(AutoStep));
            if (direction != 1) directionChangedThroughSwipe = true;
            direction = 1;
            Step();
            return;
        }
        // Near X 0 the first card is showing and nothing lies before it; returning before the
        // cancel keeps the timer running.
        if (MathF.Abs(Rect.AnchoredPosition.X) < 0.01f) return;
        CancelCall(nameof(AutoStep));
        if (d != direction) directionChangedThroughSwipe = true;
        direction = d;
        Step();
    }

    void Step()
    {
        IsAnimationStarted = false;
        CallLater(() => IsAnimationStarted = true, 0.8f);
        // The target is counted from where the rectangle stands now, so a step begun in mid-tween
        // would end between cards. The 0.8 s drag lock outlasts the 0.7 s tween for that reason.
        var x = Rect.AnchoredPosition.X;
        Tween.Kill(Rect);
        if (direction == 1)
        {
            circleEnableCount++;
            Rect.TweenAnchoredX(x - CardWidth, 0.7f).SetEase(Ease.Linear);
        }
        else if (circleEnableCount + 1 == Dots)
        {
            direction = 1;
            circleEnableCount = 0;
            Rect.TweenAnchoredX(0, 0.5f).SetEase(Ease.Linear);
        }
        else
        {
            circleEnableCount--;
            Rect.TweenAnchoredX(x + CardWidth, 0.7f).SetEase(Ease.Linear);
        }
        CallLater(nameof(UpdateDots), 0.7f);
        CallLater(nameof(AutoStep), 5);
    }

    public void UpdateDots()
    {
        if (circlePanel != null)
            for (int i = 0; i < circlePanel.ChildCount; i++)
                if (circlePanel.GetChild(i).GetComponent<Image>() is { } dot)
                    dot.Sprite = i == circleEnableCount ? circleEnable : circleDisable;
        // A swipe against the run turns it for one step only. Going forward at index 2, a swipe
        // back shows card 1, and the direction returns to 1 here, so the timer goes on forward.
        if (directionChangedThroughSwipe)
        {
            directionChangedThroughSwipe = false;
            direction = -direction;
        }
        // Runs after the swipe's reversal so that the ends have the last word: with 4 dots, index
        // 3 sets -1, which makes the next Step jump to the first card.
        if (direction == 1 && circleEnableCount + 1 == Dots) direction = -1;
        else if (direction == -1 && circleEnableCount == 0) direction = 1;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (!InputController.canInput || !IsAnimationStarted) return;
        touchDownPos = e.PressPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        // One drag reports many moves; the flag cleared by the first step keeps the following ones
        // from stepping again at once.
        if (!InputController.canInput || !IsAnimationStarted) return;
        SwipeMovePosition = e.Position;
        if (SwipeMovePosition.X > touchDownPos.X && circleEnableCount != 0)
        {
            InputController.Instance.DisableInputForDelay(1);
            Swipe(-1);
        }
        else if (SwipeMovePosition.X < touchDownPos.X && circleEnableCount <= Cards - 2)
        {
            InputController.Instance.DisableInputForDelay(1);
            Swipe(1);
        }
    }
}
