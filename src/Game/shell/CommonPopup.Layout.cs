/*
 * Builds the popup's object tree in code and draws its two pictures as vectors. RegisterLayout
 * hands Resources the builder under LayoutPath, not a finished tree. BuildLayout puts the
 * CommonPopup component on the root and wires the close button to its OnClosebtnPressed. The Draw
 * methods go to Sprite.FromVector and take their proportions from the rectangle passed in, so the
 * shapes scale with it.
 */
using Engine;
using SkiaSharp;

namespace Game;

public sealed partial class CommonPopup
{
    public const string LayoutPath = StackManager.LayoutFolder + "CommonPopup";

    public static void RegisterLayout() => Resources.RegisterLayout(LayoutPath, BuildLayout);

    /// <summary>A dark backdrop, a soft card with a "no network" picture, and a round close button.</summary>
    static SceneObject BuildLayout()
    {
        var (root, content, _) = UiKit.WindowRoot("CommonPopup", 620, 400);
        root.AddComponent<CommonPopup>();

        var rim = new SceneObject("Rim", content);
        // Negative insets push the rim out past the card, which fills the content, and so leave a
        // border showing. The rim's radius of 52 is the card's 44 plus the 8 of overhang, which
        // keeps the two curves parallel.
        rim.Rect.Stretch(-8, -14, -8, -8);
        var rimImage = rim.AddComponent<Image>();
        rimImage.Color = Color.FromHex("#E0A458");
        rimImage.CornerRadius = 52;

        var card = new SceneObject("Card", content);
        card.Rect.Stretch();
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = Color.FromHex("#FFF6E0");
        cardImage.CornerRadius = 44;

        var icon = new SceneObject("NoNetworkIcon", content);
        icon.Rect.Sized(240, 200).At(0, -10);
        icon.AddComponent<Image>().Sprite = Sprite.FromVector("no-network", 240, 200, DrawNoNetwork);
        icon.GetComponent<Image>()!.RaycastTarget = false;

        var close = new SceneObject("CloseButton", content);
        close.Rect.Anchor(1, 1).Sized(100, 100).At(-22, -22);
        var closeImage = close.AddComponent<Image>();
        closeImage.Sprite = Sprite.FromVector("close-round", 100, 100, DrawCloseButton);
        var button = close.AddComponent<Button>();
        // Relies on the component added to the root above; without it the listener below would
        // have no instance to bind to.
        var popup = root.GetComponent<CommonPopup>()!;
        button.OnClick.AddListener(popup.OnClosebtnPressed);

        return root;
    }

    static void DrawNoNetwork(SKCanvas c, SKRect r)
    {
        var cx = r.MidX;
        var baseY = r.Top + r.Height * 0.78f;
        // In a 240 by 200 box unit is 1 and baseY is 156, so the widest arc, 140 plus half its 18
        // stroke, reaches up 149 and stops 7 short of the top edge.
        var unit = Math.Min(r.Width, r.Height) / 200f;
        using var arc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 18 * unit, Color = SKColor.Parse("#5BC0EB") };
        foreach (var radius in new[] { 52f, 96f, 140f })
        {
            var rr = radius * unit;
            using var path = new SKPath();
            // Skia measures angles clockwise from the right, so 225 with a sweep of 90 gives a
            // quarter circle centred on straight up.
            path.AddArc(new SKRect(cx - rr, baseY - rr, cx + rr, baseY + rr), 225, 90);
            c.DrawPath(path, arc);
        }
        using var dot = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#5BC0EB") };
        c.DrawCircle(cx, baseY - 4 * unit, 16 * unit, dot);

        // A coral badge with a cross: "not connected".
        var bx = cx + 62 * unit;
        var by = baseY - 30 * unit;
        // Painted after the arcs because it covers the right end of the smallest one.
        using var badge = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FF6F61") };
        c.DrawCircle(bx, by, 34 * unit, badge);
        using var cross = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 10 * unit, Color = SKColors.White };
        var d = 13 * unit;
        c.DrawLine(bx - d, by - d, bx + d, by + d, cross);
        c.DrawLine(bx - d, by + d, bx + d, by - d, cross);
    }

    static void DrawCloseButton(SKCanvas c, SKRect r)
    {
        // For a 100 by 100 box the lip spans 6 to 100 vertically and the face 5 to 91, so about 9
        // of the darker lip shows below the face as a raised edge.
        var radius = Math.Min(r.Width, r.Height) / 2;
        using var lip = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#D9483B") };
        c.DrawCircle(r.MidX, r.MidY + radius * 0.06f, radius * 0.94f, lip);
        using var face = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FF6F61") };
        c.DrawCircle(r.MidX, r.MidY - radius * 0.04f, radius * 0.86f, face);
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) };
        c.DrawOval(new SKRect(r.MidX - radius * 0.5f, r.MidY - radius * 0.78f, r.MidX + radius * 0.5f, r.MidY - radius * 0.38f), shine);
        using var cross = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = radius * 0.22f, Color = SKColors.White };
        var d = radius * 0.34f;
        c.DrawLine(r.MidX - d, r.MidY - d, r.MidX + d, r.MidY + d, cross);
        c.DrawLine(r.MidX - d, r.MidY + d, r.MidX + d, r.MidY - d, cross);
    }
}
