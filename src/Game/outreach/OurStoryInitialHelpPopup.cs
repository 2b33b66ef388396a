/*
 * Shows a help overlay that lifts the main menu's story button above the dimmed screen and moves a
 * ring, hand and slogan bubble onto it. Build makes the objects and wires the taps, OnStart fits
 * them to the button's real place, and Raise switches the button between its lit and resting
 * state. Closing goes through the screen stack, and OnDisabled then restores the button and hands
 * control back to the main menu.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A help overlay over the main screen that lights up the our-story button, cycles the slogans and opens the about screen.</summary>
public sealed class OurStoryInitialHelpPopup : Component
{
    public const string LayoutName = "OurStoryInitialHelpPopup";

    static SceneObject? StoryButton => MainMenu.HasInstance ? MainMenu.Instance.WhyItsFreeBtn : null;

    /// <summary>
    /// Order 7 is the lit state, in which the button's own Circle stops taking input; another order
    /// makes it interactable again. Without a main menu this does nothing.
    /// </summary>
    static void Raise(int order)
    {
        if (StoryButton is not { } b) return;
        var c = b.GetComponent<Canvas>() ?? b.AddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortingOrder = order;
        if (b.FindChild("Circle")?.GetComponent<Selectable>() is { } s) s.Interactable = order != 7;
    }

    protected override void OnStart()
    {
        Raise(7);
        if (Object.Find("Screen/maskContainer") is not { } mask) return;
        // Screens narrower than 1.61 to 1, such as 4:3 (1.33), use the fixed scale 0.85; on 16:9
        // (1.78) the light copies the story button's scale.
        var narrow = ResolutionDetector.Instance is { } r && r.AspectRatio < 1.61f;
        var s = narrow || StoryButton == null ? new Vector3(0.85f, 0.85f, 1) : StoryButton.Rect.LocalScale;
        // The button's origin is converted to world space and then into the mask's parent. Adding
        // only the difference from the mask's local position keeps this right whatever the mask's
        // anchors are. It must come before the side test below, which reads the new X.
        mask.Rect.LocalScale = s;
        // Sit the light over the button wherever the main screen placed it.
        if (StoryButton is { } b && mask.Parent is { } p) mask.Rect.AnchoredPosition += p.Rect.WorldToLocal(b.Rect.LocalToWorld(Vector2.Zero)) - mask.Rect.LocalPosition;
        // A button on the right (right-to-left screens) has its words on its left.
        if (mask.Rect.AnchoredPosition.X <= 0) return;
        // Abs makes the result negative whichever side the bubble was on: the 380 set in Build
        // becomes -380.
        if (mask.FindChild("bubble") is { } bubble)
            bubble.Rect.AnchoredPosition = new(-MathF.Abs(bubble.Rect.AnchoredPosition.X), bubble.Rect.AnchoredPosition.Y);
        // The hand comes from the screen's middle too, turned to point the other way.
        if (mask.FindChild("hand_click") is { } hand)
        {
            hand.Rect.AnchoredPosition = new(-MathF.Abs(hand.Rect.AnchoredPosition.X), hand.Rect.AnchoredPosition.Y);
            hand.Rect.LocalScale = new Vector3(-1, 1, 1);
        }
    }

    /// <summary>
    /// Also called by onButtonClick, so its canInput test applies to both ways out.
    /// </summary>
    public void onCloseClick()
    {
        if (!InputController.canInput) return;
        Raise(3);
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.OnBackButtonPressed(true);
    }

    public void onButtonClick()
    {
        if (!InputController.canInput) return;
        // Has to run before the input block that follows, because onCloseClick checks canInput
        // itself and would return without closing.
        onCloseClick();
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        if (MainMenu.HasInstance) MainMenu.Instance.UpdateResolution();
    }

    /// <summary>
    /// Raise(3) is repeated here so that the button also comes back to rest when the overlay is
    /// hidden without onCloseClick.
    /// </summary>
    protected override void OnDisabled()
    {
        Raise(3);
        if (MainMenu.HasInstance) MainMenu.Instance.EnableChracterIntroFlow();
        SelectLangugaeFromSystemLangaugeController.Instance.isAppLaunchHelpShow = true;
        if (KeyboardNavigationController.isKeyBoardNavigation) MainScreenNavigation.Instance?.MainMenuSelectFirstSelectable();
    }

    public static void RegisterLayout() => Resources.RegisterLayout(StackManager.LayoutFolder + LayoutName, Build);

    static SceneObject Build()
    {
        var root = new SceneObject(LayoutName);
        root.Rect.Stretch();
        var c = root.AddComponent<OurStoryInitialHelpPopup>();
        var screen = new SceneObject("Screen", root);
        screen.Rect.Stretch();
        var dim = screen.AddComponent<Image>();
        dim.Sprite = Resources.LoadSprite(UiKit.Root + "Backdrop");
        // The whole backdrop is a close button; the ring is added later as its descendant and
        // takes the taps on the lit spot for itself.
        var closeArea = screen.AddComponent<Button>();
        closeArea.TargetGraphic = dim;
        closeArea.OnClick.AddListener(c.onCloseClick);

        var mask = new SceneObject("maskContainer", screen);
        mask.Rect.Sized(220, 220);
        var ring = new SceneObject("ring", mask);
        ring.Rect.Stretch();
        var ringImg = ring.AddComponent<Image>();
        ringImg.Sprite = OutreachArt.Ring;
        var light = ring.AddComponent<Button>();
        light.TargetGraphic = ringImg;
        light.OnClick.AddListener(c.onButtonClick);
        var hand = UiKit.HandPointer(mask, 120);
        hand.Rect.At(80, -90);

        var bubble = new SceneObject("bubble", mask);
        // With centred rects the bubble spans 140 to 620 from the mask's centre, 30 clear of the
        // ring's edge at 110.
        bubble.Rect.Sized(480, 110).At(380, -40);
        bubble.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.Root + "Panel");
        var slogan = new SceneObject("slogan", bubble);
        slogan.Rect.Stretch(24, 10, 24, 10);
        var l = slogan.AddComponent<Label>();
        l.FontSize = 30;
        l.Bold = true;
        l.BestFit = true;
        l.MaxSize = 30;
        l.MinSize = 16;
        l.Color = Color.FromHex("#3B4A6B");
        bubble.AddComponent<SloganUpdate>();

        var close = UiKit.IconButton(screen, "close", name: "Close");
        close.Rect.Anchor(1, 1).At(-70, -70);
        var closeButton = close.GetComponent<Button>()!;
        closeButton.OnClick.AddListener(c.onCloseClick);
        // Keys stay on the overlay: the focus starts on the lit button, and it and the close lead to each other only.
        closeArea.Navigation = new Navigation { Mode = NavigationMode.None };
        light.Navigation = Navigation.Explicit(up: closeButton, down: closeButton, left: closeButton, right: closeButton);
        closeButton.Navigation = Navigation.Explicit(up: light, down: light, left: light, right: light);
        var nav = root.AddComponent<ExplicitKeyboardNavigation>();
        foreach (var b in new Selectable[] { light, closeButton }) nav.lstOfExplicitSelectables.Add(new() { selectableObject = b, HighLightParent = b.Object });
        // The first entry is the ring's button, which makes it the default focus; the flag below
        // is set once both lists are filled.
        nav.lstOfDefaultSelectables.Add(nav.lstOfExplicitSelectables[0]);
        nav.IsListLoaded = true;
        return root;
    }
}
