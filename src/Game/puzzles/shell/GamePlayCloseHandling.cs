using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The gameplay panel's controls: the slide-to-close slider with its hand hint, the Next button, and the routing of
/// Next and of a game's closing to whichever game is live. The closing sequences run on this handler, so they go on
/// while the stack takes the game's screen down.
/// </summary>
public sealed class GamePlayCloseHandling : Singleton<GamePlayCloseHandling>
{
    public const string HandTweenTag = "HandAnim";
    static readonly Vector2 HandRest = new(37, 0);

    public SceneObject? NextButton;
    public SceneObject? closeHandle;
    public SceneObject? BlackBackground;
    public SceneObject? HandObj;
    public bool isClose;
    public Slider? closeSlider;

    public static GamePlayCloseHandling? Live => instance is { IsAlive: true } i ? i : null;

    /// <summary>The order in which the live games are asked for Next: match, guess, make, jigsaw, shape, character, slide.</summary>
    public static readonly string[] GameOrder =
    {
        "DragAndMatchObject", "Gameplay-GuessObject", "Gameplay-MakeObject", "Gameplay-PuzzleMode",
        "Gameplay-ShapePuzzleMode", "Gameplay-CharacterPuzzleMode", "Gameplay-SlidePuzzleMode",
    };

    /// <summary>What each game's screen gives the panel: whether the game is live, its Next, its closing sequence.</summary>
    public sealed record GameHooks(Func<bool> IsLive, Action OnNext, Func<System.Collections.IEnumerator> Close);

    static readonly Dictionary<string, GameHooks> games = new();

    /// <summary>A game registers its hooks under its screen's name when the game is installed.</summary>
    public static void RegisterGame(string screenName, GameHooks hooks) => games[screenName] = hooks;

    protected override void OnCreate()
    {
        base.OnCreate();
        BlackBackground = Object.FindChild("BlackBackGround");
        HandObj = Object.Find("Slider/HandImage");
    }

    protected override void OnEnabled() => WireKeyboard();

    // On keyboard devices: Next, and with the jigsaw live its change-pieces button, lead only to each other.
    // The jigsaw asks again when it starts, as its button exists only then.
    public void WireKeyboard()
    {
        if (!KeyboardNavigationController.isKeyBoardNavigation || GetComponent<ExplicitKeyboardNavigation>() is not { } nav
            || NextButton?.GetComponent<Selectable>() is not { } next) return;
        nav.lstOfExplicitSelectables.Clear();
        nav.lstOfDefaultSelectables.Clear();
        var nextEntry = new ExplicitKeyboardNavigation.Explicit_Selectable { selectableObject = next, HighLightParent = NextButton };
        nav.lstOfExplicitSelectables.Add(nextEntry);
        if (PuzzleGameplay.Live?.btnChangePieces?.GetComponent<Selectable>() is { } change)
        {
            var changeEntry = new ExplicitKeyboardNavigation.Explicit_Selectable { selectableObject = change, HighLightParent = change.Object };
            nav.lstOfExplicitSelectables.Add(changeEntry);
            nav.lstOfDefaultSelectables.Add(changeEntry);
            next.Navigation = Navigation.Explicit(change, change, change, change);
            change.Navigation = Navigation.Explicit(next, next, next, next);
        }
        else
        {
            nav.lstOfDefaultSelectables.Add(nextEntry);
            next.Navigation = Navigation.Explicit(next, next, next, next);
        }
        nav.IsListLoaded = true;
        nav.SelectFirstSelectableAfterDelay(0.5f);
    }

    /// <summary>The slider is not interactive while a piece is dragged.</summary>
    public static void SetSliderInteractable(bool on)
    {
        if (Live?.closeSlider is { IsAlive: true } s) s.Interactable = on;
    }

    // ---- Next ----

    public void EnableNextButton()
    {
        if (NextButton == null) return;
        Tween.Kill(NextButton);
        NextButton.SetActive(true);
        NextButton.Rect.TweenAnchoredY(55, 0.4f).OnComplete(() =>
        {
            if (KeyboardNavigationController.isKeyBoardNavigation)
            {
                NextButton.GetComponent<Selectable>()?.Select();
                KeyboardNavigationController.Frame(NextButton);
            }
            NextButton.GetComponent<Animator>()?.SetTrigger("NextHighlight");
        });
    }

    public void HideNextButton()
    {
        if (NextButton == null) return;
        Tween.Kill(NextButton);
        NextButton.Rect.TweenAnchoredY(-110, 0.4f).OnComplete(() => NextButton.SetActive(false));
    }

    public void OnNext()
    {
        foreach (var name in GameOrder)
            if (games.TryGetValue(name, out var g) && g.IsLive()) { g.OnNext(); break; }
        if (KeyboardNavigationController.isKeyBoardNavigation) KeyboardNavigationController.Instance.ResetHighlightImageProperties();
    }

    public void GamePlayCloseFunCalling(string ModeName)
    {
        if (Array.IndexOf(GameOrder, ModeName) >= 0 && games.TryGetValue(ModeName, out var g)) StartSequence(g.Close());
    }

    // ---- the slider ----

    public void EnableDisableSlider(bool isEnable)
    {
        closeSlider?.Object.SetActive(isEnable);
        ResetCloseButton();
    }

    public void ResetCloseButton()
    {
        if (closeSlider is not { IsAlive: true } s) return;
        s.Value = 0;
        HideTrack();
        if (HandObj != null) { Tween.Kill(HandObj); HandObj.SetActive(false); }
    }

    void HideTrack()
    {
        BlackBackground?.SetActive(false);
        closeSlider?.Object.FindChild("Background")?.SetActive(false);
        closeSlider?.Object.FindChild("CloseTargetImage")?.SetActive(false);
    }

    public void OnPointerEnter(Slider slider)
    {
        if (GameUIController.isDragObject) return;
        AudioManager.Instance.PlayButtonClickSound();
        var target = slider.Object.FindChild("CloseTargetImage");
        if (HandObj != null && target != null)
        {
            HandObj.SetActive(true);
            Tween.Kill(HandTweenTag);
            var toX = GameCamera.WorldToScreen(new Vector2(GameCamera.ScreenToWorld(target.Rect.Position).X + 3 * PuzzleGameplay.Side, 0)).X;
            HandObj.Rect.TweenPositionX(toX, 1.5f).SetLoops(-1).SetId(HandTweenTag);
        }
        slider.Object.FindChild("Background")?.SetActive(true);
        target?.SetActive(true);
        BlackBackground?.SetActive(true);
    }

    public void OnDragBegin(Slider slider)
    {
        if (HandObj == null) return;
        HandObj.SetActive(false);
        HandObj.Rect.AnchoredPosition = HandRest;
    }

    public void OnCloseSlider(Slider slider)
    {
        if (slider.Value != 1 || !InputController.canInput) return;
        var stack = StackManager.Instance;
        stack.IsCloseUsingSlider = true;
        stack.OnBackButtonPressed(true);
        InputController.Instance.DisableInputForDelay(1);
        BlackBackground?.SetActive(false);
    }

    public void OnDRagingEnd(Slider slider)
    {
        slider.Value = 0;
        HideTrack();
        HandObj?.SetActive(false);
    }

    public void OnPointerExit(Slider slider)
    {
        if (isClose) return;
        if (HandObj != null)
        {
            HandObj.SetActive(false);
            Tween.Kill(HandTweenTag);
            HandObj.Rect.AnchoredPosition = HandRest;
        }
        slider.Value = 0;
        HideTrack();
    }

    protected override void OnAppPaused(bool paused) => ResetCloseButton();

    internal static void ResetStatics() => games.Clear();
}
