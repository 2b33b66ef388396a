using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The shell's own drawn pieces: the leaves curtain and the success popup of a change of child.</summary>
public static class ShellArt
{
    static readonly SKColor[] LeafGreens =
    {
        new(0x3F, 0xA8, 0x3A), new(0x5C, 0xC4, 0x38), new(0x2E, 0x8F, 0x3F), new(0x7E, 0xD3, 0x4E), new(0x4C, 0xB5, 0x37),
    };

    /// <summary>One big rounded leaf along the +x axis from the origin, with a darker rim and a pale vein.</summary>
    public static void DrawLeaf(SKCanvas c, float x, float y, float length, float angle, SKColor fill)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        float w = length * 0.42f;
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        leaf.CubicTo(length * 0.25f, -w, length * 0.75f, -w * 0.9f, length, 0);
        leaf.CubicTo(length * 0.75f, w * 0.9f, length * 0.25f, w, 0, 0);
        leaf.Close();
        KitPaint.Shadow(c, leaf, length, length * 0.04f);
        using (var f = KitPaint.Fill(fill)) c.DrawPath(leaf, f);
        using (var rim = KitPaint.Line(KitPaint.Outline(fill), Math.Max(3, length * 0.03f))) c.DrawPath(leaf, rim);
        using var vein = KitPaint.Line(KitPaint.Shade(fill, 0.22f), Math.Max(3, length * 0.025f));
        c.DrawLine(length * 0.06f, 0, length * 0.9f, 0, vein);
        for (int i = 1; i <= 3; i++)
        {
            float vx = length * (0.2f + 0.2f * i);
            c.DrawLine(vx - length * 0.12f, 0, vx, -w * 0.45f, vein);
            c.DrawLine(vx - length * 0.12f, 0, vx, w * 0.45f, vein);
        }
        c.Restore();
    }

    /// <summary>A half curtain: leaves growing in from one side edge, overlapping so no gap shows.</summary>
    public static void DrawLeafHalf(SKCanvas c, SKRect r, bool left, int seed)
    {
        var rng = new Random(seed);
        float H = r.Height, W = r.Width;
        float edge = left ? r.Left : r.Right;
        // Back rows first, so the front leaves overlap the ones behind them.
        for (int row = 0; row < 4; row++)
        {
            int count = 7 - row;
            for (int i = 0; i < count; i++)
            {
                float y = r.Top + H * (i + 0.5f * (row % 2)) / (count - 0.5f) + (float)rng.NextDouble() * H * 0.04f;
                float len = W * (0.95f - row * 0.1f) * (0.9f + 0.2f * (float)rng.NextDouble());
                float angle = (float)(rng.NextDouble() * 40 - 20);
                if (!left) angle = 180 - angle;
                DrawLeaf(c, edge + (left ? -W * 0.15f : W * 0.15f), y, len, angle, LeafGreens[(i + row * 2) % LeafGreens.Length]);
            }
        }
    }

    /// <summary>The leaves overlay that covers the screen between a game and the main screen: two halves
    /// "LeafLeft" and "LeafRight" that slide apart to open. Hidden until used.</summary>
    public static SceneObject BuildLoadingLeaves(SceneObject parent)
    {
        var root = new SceneObject("LoadingLeaves", parent);
        root.Rect.Stretch();
        // Each half takes tens of milliseconds to fill: made on a worker before the curtain is first shown.
        var ahead = parent.GetComponent<ArtAhead>() ?? parent.AddComponent<ArtAhead>();
        foreach (var left in new[] { true, false })
        {
            var half = new SceneObject(left ? "LeafLeft" : "LeafRight", root);
            // Each half runs past the middle and the edges so the two overlap and no seam shows.
            half.Rect.Stretch(left ? -60 : -40, -40, left ? -40 : -60, -40).Anchors(left ? 0 : 0.5f, 0, left ? 0.5f : 1, 1);
            var img = half.AddComponent<Image>();
            img.Sprite = Sprite.FromVector(left ? "leaves-left" : "leaves-right", 640, 720,
                (c, r) => DrawLeafHalf(c, r, left, left ? 11 : 17));
            ahead.Watch(img);
        }
        root.AddComponent<Animator>().Controller = LeafAnimation.Controller();
        root.AddComponent<LeafAnimation>().Ahead = ahead;
        root.SetActive(false);
        return root;
    }

    /// <summary>A big green tick in a soft round badge.</summary>
    public static void DrawTickBadge(SKCanvas c, SKRect r)
    {
        KitPaint.CandyCircle(c, r, KitColors.Grass);
        var inner = SKRect.Inflate(r, -r.Width * 0.22f, -r.Height * 0.22f);
        KitPaint.Glyph(c, inner, KitIcons.Get("tick"), SKColors.White, KitPaint.Outline(KitColors.Grass));
    }

    /// <summary>A canvas of its own above every screen (off until shown), with "Contain": a dim layer and a card
    /// with a big green tick.</summary>
    public static SceneObject BuildChangeUserSuccessPopup()
    {
        var root = new SceneObject("ChangeUserSuccessPopup");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 30;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new(1136, 640);
        scaler.MatchWidthOrHeight = 1;
        canvas.Enabled = false;

        var contain = new SceneObject("Contain", root);
        contain.Rect.Stretch();
        contain.AddComponent<CanvasGroup>();
        var dim = new SceneObject("Dim", contain);
        dim.Rect.Stretch();
        var dimImage = dim.AddComponent<Image>();
        dimImage.Color = Color.Black.WithAlpha(0.45f);

        var card = UiKit.Panel(contain, 380, 340, name: "Card");
        var tick = new SceneObject("Tick", card);
        tick.Rect.Sized(220, 220);
        var img = tick.AddComponent<Image>();
        img.Sprite = Sprite.FromVector("success-tick", 220, 220, DrawTickBadge);
        img.RaycastTarget = false;
        return root;
    }

    /// <summary>The game screens' exit toast: a dark rounded band near the bottom with a back arrow marked "×2"
    /// before its text "Text".</summary>
    public static SceneObject BuildExitToast(SceneObject parent)
    {
        var toast = new SceneObject("ExitToast", parent);
        toast.Rect.Anchor(0.5f, 0).Sized(720, 110).At(0, 96);
        var band = toast.AddComponent<Image>();
        band.Color = Color.FromHex("#3D3A4B").WithAlpha(0.92f);
        band.CornerRadius = 55;
        band.RaycastTarget = false;
        var icon = new SceneObject("BackTwice", toast);
        icon.Rect.Anchor(0, 0.5f).Sized(150, 92).At(92, 0);
        var img = icon.AddComponent<Image>();
        img.Sprite = Sprite.FromVector("back-twice", 150, 92, DrawBackTwice);
        img.RaycastTarget = false;
        var text = new SceneObject("Text", toast);
        text.Rect.Stretch(176, 10, 28, 10);
        var label = text.AddComponent<Label>();
        label.FontSize = 30;
        label.Bold = true;
        label.Color = Color.White;
        label.Wrap = true;
        label.BestFit = true;
        label.MinSize = 24;
        label.MaxSize = 30;
        text.AddComponent<LocaleText_uGUI>().txtID = "txt_ExitToast";
        toast.SetActive(false);
        return toast;
    }

    /// <summary>A round back button with "×2" beside it: press back twice.</summary>
    public static void DrawBackTwice(SKCanvas c, SKRect r)
    {
        var d = r.Height;
        KitPaint.CandyCircle(c, new SKRect(r.Left, r.Top, r.Left + d, r.Top + d), KitColors.Sunny);
        var inner = new SKRect(r.Left + d * 0.2f, r.Top + d * 0.18f, r.Left + d * 0.8f, r.Top + d * 0.78f);
        KitPaint.Glyph(c, inner, KitIcons.Get("back"), SKColors.White, KitPaint.Outline(KitColors.Sunny));
        // "×2" drawn as strokes, so it needs no font.
        float x = r.Left + d + (r.Width - d) * 0.5f, y = r.MidY, s = (r.Width - d) * 0.22f;
        using var pen = KitPaint.Line(SKColors.White, Math.Max(4, d * 0.08f));
        c.DrawLine(x - s * 1.6f, y - s * 0.6f, x - s * 0.4f, y + s * 0.6f, pen);
        c.DrawLine(x - s * 1.6f, y + s * 0.6f, x - s * 0.4f, y - s * 0.6f, pen);
        using var two = new SKPath();
        two.MoveTo(x + s * 0.2f, y - s * 0.5f);
        two.QuadTo(x + s * 0.8f, y - s * 1.3f, x + s * 1.4f, y - s * 0.5f);
        two.QuadTo(x + s * 1.6f, y, x + s * 0.2f, y + s * 0.9f);
        two.LineTo(x + s * 1.6f, y + s * 0.9f);
        c.DrawPath(two, pen);
    }
}
