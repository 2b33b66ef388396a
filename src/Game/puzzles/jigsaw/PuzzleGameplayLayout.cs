/*
 * Registers three builders and a vector icon with Resources, so that loading those paths can run
 * the code here; Register therefore has to run before the paths are used. BuildScreen makes the
 * object tree first, adds PuzzleGameplay to the root last and hands it the objects and sounds
 * through its fields. The holder and the hand are separate small trees, shaped to what Draggable
 * expects of a piece and its tray. ChangePiecesButton keeps no state and passes presses to
 * whatever PuzzleGameplay.Live is at that moment.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The jigsaw's screen, its tray holder and its hint hand, built by code under the paths the game opens.</summary>
public static class PuzzleGameplayLayout
{
    // Left to right; the game mirrors them for right-to-left languages when it starts.
    public const float TrayX = 434, TrayOutX = 1200, BoardX = -70;
    public const string PiecesIcon = "Jigsaw/PiecesIcon";

    public static void Register()
    {
        Resources.RegisterLayout(StackManager.LayoutFolder + PuzzleGameplay.ScreenName, BuildScreen);
        Resources.RegisterLayout(PuzzleGameplay.HolderLayout, BuildHolder);
        Resources.RegisterLayout(PuzzleGameplay.HandLayout, BuildHand);
        // The check lets Register run again without registering the icon twice.
        if (!Resources.HasSprite(PiecesIcon)) Resources.RegisterSprite(PiecesIcon, Sprite.FromVector(PiecesIcon, 100, 100, DrawPiecesIcon));
    }

    /// <summary>
    /// Images ignore presses unless the caller asks for them. Without a sprite path the sprite
    /// stays unset, for a plain colour or a sprite assigned later, as the ring does.
    /// </summary>
    static Image Img(SceneObject o, string? sprite = null, bool raycast = false)
    {
        var i = o.AddComponent<Image>();
        if (sprite != null) i.Sprite = Resources.LoadSprite(sprite);
        i.RaycastTarget = raycast;
        return i;
    }

    /// <summary>
    /// OverrideSorting frees the object from its parent's order, so the numbers compare directly:
    /// the dim layer at 8 covers the hand at 7, which covers the loading circles at 5.
    /// </summary>
    static void OwnCanvas(SceneObject o, int order)
    {
        var c = o.AddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortingOrder = order;
    }

    public static SceneObject BuildScreen()
    {
        // Comes before the kit's sprites are looked up further down.
        UiKit.Register();
        var root = new SceneObject(PuzzleGameplay.ScreenName);
        root.Rect.Stretch();
        var main = new SceneObject("MainPanel", root);
        main.Rect.Stretch();

        var board = new SceneObject("BoardImage", main);
        board.Rect.Sized(JigsawBoardLayout.Size, JigsawBoardLayout.Size).At(BoardX, -18);

        var trayParent = new SceneObject("AnsPanelParent", main);
        // Building the screen leaves the tray at TrayOutX, 1200, well to the right of TrayX, 434,
        // where the change button stands.
        trayParent.Rect.Sized(196, 436).At(TrayOutX, -18);
        var trayBack = new SceneObject("TrayBack", trayParent);
        trayBack.Rect.Stretch();
        Img(trayBack, UiKit.Root + "Panel");
        var scroll = new SceneObject("Scroll", trayParent);
        // The list stays inside the ±3.2-unit band: leaving through its top or bottom scrolls, sideways drags.
        scroll.Rect.Stretch(14, 20, 14, 24);
        Img(scroll, raycast: true).Color = Color.White.WithAlpha(0);
        scroll.AddComponent<RectMask>();
        // The nesting matters to Draggable. From a holder in this list it finds the layout group
        // on the parent, the scroll view on the grandparent, and MainPanel four levels up as the
        // home of the drag copy. Another level in between would break all three lookups.
        var list = new SceneObject("AnsPanel", scroll);
        // Anchored across the top edge with its pivot there, the list takes the width of the
        // scroll area and grows downwards as the fitter sets its height.
        list.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 0);
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 6;
        v.Padding = new Insets(0, 0, 8, 8);
        v.ChildAlignment = TextAnchor.UpperCenter;
        // Holders keep their own 125 by 135 size instead of being resized by the group; three of
        // them with two gaps take 3 * 135 + 2 * 6 = 417 units.
        v.ChildControlWidth = v.ChildControlHeight = false;
        v.ChildForceExpandWidth = v.ChildForceExpandHeight = false;
        list.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.Fit.PreferredSize;
        var sv = scroll.AddComponent<ScrollView>();
        sv.Content = list.Rect;
        sv.Horizontal = false;
        sv.Movement = ScrollView.MovementKind.Elastic;
        var tray = scroll.AddComponent<ScrollManager>();

        var timer = UiKit.Badge(root, "00m:00s", 60, "TimerParent");
        timer.Rect.Anchor(0.5f, 1).At(BoardX, -44);
        timer.Rect.SizeDelta = new Vector2(200, 60);
        var time = timer.FindChild("Text")!;

        var change = UiKit.IconButton(root, "settings", ButtonRole.Main, 96, "btnChangePieces");
        // The button is built with the kit's settings icon, which is replaced here; the lookup
        // relies on the kit naming that child "Icon".
        change.Find("Icon")!.GetComponent<Image>()!.Sprite = Resources.LoadSprite(PiecesIcon);
        change.Rect.Anchor(0.5f, 1).At(TrayX, -62);
        change.AddComponent<ChangePiecesButton>();

        var dark = new SceneObject("BlackBackground_Loading", root);
        dark.Rect.Stretch();
        // As a raycast target, the dim layer also catches presses meant for what lies under it
        // while it is active.
        Img(dark, raycast: true).Color = Color.Black.WithAlpha(0.55f);
        OwnCanvas(dark, 8);
        dark.SetActive(false);
        var l1 = new SceneObject("Loading1", root);
        l1.Rect.Sized(220, 220);
        OwnCanvas(l1, 5);
        Img(l1, UiKit.RoundSprite(ButtonRole.Main));
        var count = new SceneObject("Text", l1);
        count.Rect.Sized(160, 160).At(0, 6);
        var cl = count.AddComponent<Label>();
        cl.Text = "3";
        cl.FontSize = 120;
        cl.Bold = true;
        cl.Color = Color.White;
        cl.OutlineColor = Color.FromSK(KitPaint.Outline(KitColors.Sunny));
        cl.OutlineWidth = 10;
        cl.Alignment = TextAnchor.MiddleCenter;
        l1.SetActive(false);
        var l2 = new SceneObject("Loading2", root);
        l2.Rect.Sized(290, 290);
        OwnCanvas(l2, 5);
        var ring = Img(l2);
        ring.Sprite = RingSprite;
        ring.Type = Image.Kind.Filled;
        ring.FillMethod = Image.Fill.Radial360;
        ring.FillOrigin = 2;
        // An empty fill shows nothing of the ring; it appears as the amount rises towards 1.
        ring.FillAmount = 0;
        l2.SetActive(false);

        // The fields are filled only after AddComponent returns, so code of the component that
        // runs during the call would still find them unset.
        var g = root.AddComponent<PuzzleGameplay>();
        g.MainPanel = main; g.AnsPanelParent = trayParent; g.AnsPanel = list; g.BoardImage = board;
        g.TimerParent = timer; g.TimeObject = time; g.btnChangePieces = change;
        g.BlackBackground_Loading = dark; g.Loading1 = l1; g.Loading2 = l2;
        g.ObjIntroSound = AudioClip.Load("Audio/Sfx/ObjIntroSound");
        g.RightMatchSound = AudioClip.Load("Audio/Sfx/RightMatchSound");
        g.WrongMatchSound = AudioClip.Load("Audio/Sfx/WrongMatchSound");
        g.BoardParticleSound = AudioClip.Load("Audio/Sfx/BoardParticleSound");
        g.ImageChangeEffect = AudioClip.Load("Audio/Sfx/ImageChangeEffect");
        tray.top = list;
        return root;
    }

    public static SceneObject BuildHolder()
    {
        // Draggable handles an object as a tray holder only if its name starts with
        // "BlockParentBlock_", so an instance needs such a name before its tray steps apply.
        var h = new SceneObject("CloneGameobjectNew");
        h.Rect.Sized(125, 135);
        // Clear, but it takes the presses of the tray.
        Img(h, raycast: true).Color = Color.White.WithAlpha(0);
        h.AddComponent<CanvasGroup>();
        return h;
    }

    public static SceneObject BuildHand()
    {
        var root = new SceneObject("Hand_ClickParentPuzzle");
        root.Rect.Sized(0, 0);
        OwnCanvas(root, 7);
        // Neither the hand nor the piece it carries takes a press.
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var hand = UiKit.HandPointer(root, 120, tapping: false, name: "hand_click");
        // The fingertip sits on the root's origin, where the carried piece is.
        hand.Rect.At(11, -43);
        var ride = new SceneObject("puzzle", hand);
        // This offset cancels the hand's own (11, -43), which puts the carried piece back on the
        // root's origin. Change both together.
        ride.Rect.Sized(0, 0).At(-11, 43);
        ride.SetAsFirstSibling();
        return root;
    }

    static readonly Sprite RingSprite = Sprite.FromVector("Jigsaw/HoldRing", 200, 200, (c, r) =>
    {
        // At a width of 200 the line is 18 wide and its path lies 18 inside the edge, so the outer
        // rim stays 9 units clear of the border.
        var w = r.Width * 0.09f;
        using var p = KitPaint.Line(KitColors.Grass, w);
        c.DrawOval(SKRect.Inflate(r, -w, -w), p);
    });

    // Four interlocking pieces on a candy face.
    static void DrawPiecesIcon(SKCanvas c, SKRect r)
    {
        var cut = new JigsawCut(2, 2, "style1");
        // At a width of 100 each cell is 30 and the grid starts at 50 - 30 = 20, so the cells span
        // 20 to 80 and leave a margin for tabs and outline.
        var s = r.Width * 0.3f;
        var ox = r.MidX - s; var oy = r.MidY - s;
        SKColor[] fills = { KitColors.Sky, KitColors.Pink, KitColors.Grass, KitColors.Violet };
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 2; col++)
            {
                using var path = cut.PiecePath(row, col, s, s, ox + col * s, oy + row * s);
                using (var f = KitPaint.Fill(fills[row * 2 + col])) c.DrawPath(path, f);
                using var o = KitPaint.Line(SKColors.White, r.Width * 0.035f);
                c.DrawPath(path, o);
            }
    }
}

/// <summary>The change-pieces button: a long press opens the options; with keyboard navigation its click asks the parents' gate.</summary>
public sealed class ChangePiecesButton : Component, IPointerDownHandler, IPointerUpHandler
{
    protected override void OnCreate()
    {
        // Live is read at the click, not here, so the listener follows the current game and does
        // nothing when there is none. The Button must already be on the object when this component
        // is added.
        GetComponent<Button>()?.OnClick.AddListener(() => PuzzleGameplay.Live?.OnChangePiecesButtonClick(Object));
    }

    /// <summary>
    /// The pattern also passes when there is no Selectable at all; only one that is present and not
    /// interactable stops the press.
    /// </summary>
    public void OnPointerDown(PointerEvent e) { if (GetComponent<Selectable>() is not { Interactable: false }) PuzzleGameplay.Live?.OnChangePiecesButtonDown(); }
    public void OnPointerUp(PointerEvent e) { if (GetComponent<Selectable>() is not { Interactable: false }) PuzzleGameplay.Live?.OnChangePiecesButtonUp(); }
}
