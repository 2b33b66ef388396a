/*
 * Builds the panel's object tree and wires it to the components that run it. Build lays down the
 * background, the dimming layer, the slider and Next, then adds GamePlayCommonUI and
 * GamePlayCloseHandling and hands them their references. The handler also finds some objects by
 * name, such as BlackBackGround, Slider/HandImage and CloseTargetImage, so renaming one here
 * breaks its lookup there. The visible parts start inactive and are switched on by those two
 * components.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Builds the shared gameplay panel: the background behind every game, the close slider top left, the dimming
/// layer and the Next button. The controls carry canvases of their own so they draw above the game's screen.</summary>
public static class GamePlayPanelLayout
{
    // The keyboard navigator listens under this name whatever screen is on top.
    public const string Name = "GamePlayClose";

    public static SceneObject Build(SceneObject parent)
    {
        UiKit.Register();
        GameplayArt.Register();
        var panel = new SceneObject(Name, parent);
        panel.Rect.Stretch();

        var bg = new SceneObject("GameplayBg", panel);
        bg.Rect.Stretch();
        var land = new SceneObject("objBackground", bg);
        // The strip is two tiles of 1136 wide, held by its left edge: x = 0 shows the first tile
        // and x = -1136 the second.
        land.Rect.Anchors(0, 0, 0, 1).SetPivot(0, 0.5f).Sized(2272, 0);
        var li = land.AddComponent<Image>();
        li.Sprite = Resources.LoadSprite(GameplayArt.Landscape);
        li.RaycastTarget = false;
        // Moves exactly one tile in 1.2 seconds. Rest then puts x back to 0, a jump that can't be
        // seen because the tiles are identical.
        var glide = new AnimationClip { Name = "Glide", Length = 1.2f }.Curve(AnimatedProperty.PositionX, "", (0, 0), (1.2f, -1136));
        // Right to left it glides the other way, from the second tile back to the first (the two are the same).
        var glideBack = new AnimationClip { Name = "GlideBack", Length = 1.2f }.Curve(AnimatedProperty.PositionX, "", (0, -1136), (1.2f, 0));
        var rest = new AnimationClip { Name = "Rest", Length = 0.1f }.Curve(AnimatedProperty.PositionX, "", (0, 0), (0.1f, 0));
        // The trigger names must match those MoveBackground sets; it picks one by reading
        // direction.
        land.AddComponent<Animator>().Controller = new AnimatorController { Name = "GamePlayBg" }
            .Parameter("AnimGamePlayBg", AnimatorParameterType.Trigger)
            .Parameter("AnimGamePlayBgBack", AnimatorParameterType.Trigger)
            .State("Rest", rest).State("Glide", glide).State("GlideBack", glideBack)
            .Transition(null, "Glide", null, new AnimatorCondition("AnimGamePlayBg", ConditionMode.If))
            .Transition(null, "GlideBack", null, new AnimatorCondition("AnimGamePlayBgBack", ConditionMode.If))
            .Transition("Glide", "Rest", 1f)
            .Transition("GlideBack", "Rest", 1f);
        bg.SetActive(false);

        var dim = new SceneObject("BlackBackGround", panel);
        dim.Rect.Stretch();
        Overlay(dim, 0);
        var di = dim.AddComponent<Image>();
        di.Color = Color.Black.WithAlpha(0.45f);
        di.RaycastTarget = false;
        dim.SetActive(false);

        var slider = BuildSlider(panel);
        var next = BuildNext(panel);

        var ui = panel.AddComponent<GamePlayCommonUI>();
        ui.GameplayBg = bg;
        ui.objBackground = land;
        ui.objClose = slider;
        // WireKeyboard looks for this component on the handler's own object and returns without
        // wiring anything if it is absent.
        panel.AddComponent<ExplicitKeyboardNavigation>();
        var h = panel.AddComponent<GamePlayCloseHandling>();
        h.NextButton = next;
        h.closeSlider = slider.GetComponent<Slider>();
        h.closeHandle = slider.Find("Handle Slide Area/Handle");
        // Switched off only after its parts are built and referenced; EnableDisableClose turns
        // this same object on through objClose.
        slider.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Gives an object a canvas with its own sorting, so its draw order no longer follows from its
    /// place under the panel, which sits behind the screens.
    /// </summary>
    static void Overlay(SceneObject o, int order)
    {
        var c = o.AddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortingOrder = order;
    }

    static SceneObject BuildSlider(SceneObject panel)
    {
        var s = new SceneObject("Slider", panel);
        s.Rect.Anchor(0, 1).SetPivot(0, 0.5f).Sized(420, 100).At(24, -70);
        Overlay(s, 0);
        // Right to left it stands top right and its knob slides to the left.
        s.MirrorSide(byScale: true);
        // The whole strip takes touches; it draws nothing at rest.
        var hit = s.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0);

        var track = new SceneObject("Background", s);
        track.Rect.Stretch(10, 14, 0, 14);
        var ti = track.AddComponent<Image>();
        ti.Sprite = Resources.LoadSprite(UiKit.Root + "ProgressTrack");
        ti.RaycastTarget = false;
        track.SetActive(false);

        var target = new SceneObject("CloseTargetImage", s);
        target.Rect.Anchor(1, 0.5f).Sized(84, 84).At(-42, 0);
        var tg = target.AddComponent<Image>();
        tg.Sprite = Resources.LoadSprite(UiKit.IconSprite("home"));
        tg.RaycastTarget = false;
        target.SetActive(false);

        var area = new SceneObject("Handle Slide Area", s);
        // The 50 inset at each end is half the knob's width of 100, so the knob stays inside the
        // 420 strip and its centre travels 320.
        area.Rect.Stretch(50, 0, 50, 0);
        var handle = new SceneObject("Handle", area);
        handle.Rect.Sized(100, 100);
        var hi = handle.AddComponent<Image>();
        hi.Sprite = Resources.LoadSprite(UiKit.RoundSprite(ButtonRole.Close));
        var icon = new SceneObject("Icon", handle);
        icon.Rect.Sized(60, 60).At(0, 4);
        var ii = icon.AddComponent<Image>();
        ii.Sprite = Resources.LoadSprite(UiKit.IconSprite("close", ButtonRole.Close));
        ii.RaycastTarget = false;

        var hand = UiKit.HandPointer(s, 110, tapping: false, name: "HandImage");
        // The same position as HandRest in GamePlayCloseHandling, which puts the hand back there
        // after a drag or exit; change both together.
        hand.Rect.Anchor(0, 0.5f).At(37, 0);
        hand.Rect.LocalRotation = 20;
        hand.SetActive(false);

        var slider = s.AddComponent<Slider>();
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = hi;
        slider.Transition = Selectable.Visual.None;
        // OnCloseSlider closes only when the value equals 1 exactly, so the maximum has to stay 1.
        // Resetting to 0 also passes through that check and closes nothing.
        slider.MinValue = 0; slider.MaxValue = 1;
        // The handler is added after the slider is built, so it is looked up at each change rather
        // than captured here.
        slider.OnValueChanged.AddListener(_ => GamePlayCloseHandling.Live?.OnCloseSlider(slider));
        s.AddComponent<SliderRelay>();
        return s;
    }

    static SceneObject BuildNext(SceneObject panel)
    {
        var next = UiKit.CandyButton(panel, ButtonRole.Go, "next", null, 170, 110, "NextButton");
        // Starts below the screen: centred at y = -110 and 110 tall, its top edge is at -55.
        // EnableNextButton raises it to 55, where its bottom edge meets the screen's, and
        // HideNextButton returns it to -110.
        next.Rect.Anchor(1, 0).SetPivot(0.5f, 0.5f).At(-120, -110);
        // Right to left it takes the bottom left corner (the lion has the right) and its arrow points the way the language reads.
        next.MirrorSide();
        next.FindChild("Icon")?.MirrorFlip();
        Overlay(next, 0);
        next.GetComponent<Button>()!.OnClick.AddListener(() => GamePlayCloseHandling.Live?.OnNext());
        // Swells to 1.12 at 0.3 seconds, is back to 1 at 0.6, then rests until 1.2, which leaves a
        // pause between beats.
        var pulse = new AnimationClip { Name = "Pulse", Length = 1.2f, Loop = true }
            .Curve(AnimatedProperty.ScaleX, "", (0, 1), (0.3f, 1.12f), (0.6f, 1), (1.2f, 1))
            .Curve(AnimatedProperty.ScaleY, "", (0, 1), (0.3f, 1.12f), (0.6f, 1), (1.2f, 1));
        var still = new AnimationClip { Name = "Still", Length = 0.1f };
        // EnableNextButton sets this trigger once the button has finished rising, so the pulse
        // doesn't run during the move.
        next.AddComponent<Animator>().Controller = new AnimatorController { Name = "Next" }
            .Parameter("NextHighlight", AnimatorParameterType.Trigger)
            .State("Still", still).State("NextHighlight", pulse)
            .Transition(null, "NextHighlight", null, new AnimatorCondition("NextHighlight", ConditionMode.If));
        next.SetActive(false);
        return next;
    }
}
