using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The keyboard service's pictures, drawn in the kit's style: the focus frame and its glow (white, tinted
/// by the screen) with the frame's white inner edge, the two cursors and the offline badge.</summary>
public static class NavigationArt
{
    public const string Frame = "UI/Keyboard/Frame";
    public const string Glow = "UI/Keyboard/Glow";
    public const string FrameEdge = "UI/Keyboard/FrameEdge";
    public const string DefaultCursor = "UI/Keyboard/CursorArrow";
    public const string ClickCursor = "UI/Keyboard/CursorHand";
    public const string WifiBadge = "UI/Keyboard/WifiBadge";
    public const string WifiOffline = "UI/Keyboard/WifiOffline";

    static readonly SKColor Ink = new(0x2C, 0x4A, 0x74);

    /// <summary>How far the glow reaches past the focus frame on each side.</summary>
    public const float GlowReach = 14;

    public static void Register()
    {
        if (Resources.HasSprite(Frame)) return;
        Resources.RegisterSprite(Frame, Sprite.FromVector(Frame, 200, 120, DrawFrame));
        Resources.RegisterSprite(Glow, Sprite.FromVector(Glow, 200, 120, DrawGlow));
        Resources.RegisterSprite(FrameEdge, Sprite.FromVector(FrameEdge, 200, 120, DrawFrameEdge));
        Resources.RegisterSprite(DefaultCursor, Sprite.FromVector(DefaultCursor, 36, 44, DrawArrow));
        Resources.RegisterSprite(ClickCursor, Sprite.FromVector(ClickCursor, 40, 46, DrawHand));
        Resources.RegisterSprite(WifiBadge, Sprite.FromVector(WifiBadge, 100, 100, (c, r) => DrawBadge(c, r, online: true)));
        Resources.RegisterSprite(WifiOffline, Sprite.FromVector(WifiOffline, 100, 100, (c, r) => DrawBadge(c, r, online: false)));
    }

    static float Radius(SKRect r) => Math.Min(r.Width, r.Height) * 0.45f;

    static float FrameWidth(SKRect r) => Math.Clamp(Math.Min(r.Width, r.Height) * 0.07f, 4, 9);

    static void DrawFrame(SKCanvas c, SKRect r)
    {
        var w = FrameWidth(r);
        var inner = SKRect.Inflate(r, -w / 2 - 1, -w / 2 - 1);
        using var p = KitPaint.Line(SKColors.White, w);
        c.DrawRoundRect(inner, Radius(r), Radius(r), p);
    }

    // The frame's inner edge, left untinted: white against the control, so the tinted ring stands out even on a
    // button of nearly its own colour (pink on the red video button).
    static void DrawFrameEdge(SKCanvas c, SKRect r)
    {
        var w = FrameWidth(r);
        var inner = SKRect.Inflate(r, -w / 2 - 1, -w / 2 - 1);
        using var hi = KitPaint.Line(SKColors.White, w * 0.4f);
        // Concentric with the ring, so a round button keeps a round edge.
        var inset = w * 0.7f;
        var radius = Math.Max(0, Radius(r) - inset);
        c.DrawRoundRect(SKRect.Inflate(inner, -inset, -inset), radius, radius, hi);
    }

    static void DrawGlow(SKCanvas c, SKRect r)
    {
        // The glow's rect reaches 14 units past the frame; the blur stays inside it so no edge shows.
        var w = 8f;
        var blur = 3.5f;
        using var p = KitPaint.Line(new SKColor(255, 255, 255, 190), w);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        var inner = SKRect.Inflate(r, -(w / 2 + blur * 2.2f), -(w / 2 + blur * 2.2f));
        c.DrawRoundRect(inner, Radius(inner), Radius(inner), p);
    }

    static void DrawArrow(SKCanvas c, SKRect r)
    {
        float s = r.Height / 44f;
        using var path = new SKPath();
        path.MoveTo(r.Left + 3 * s, r.Top + 3 * s);
        path.LineTo(r.Left + 3 * s, r.Top + 34 * s);
        path.LineTo(r.Left + 11 * s, r.Top + 27 * s);
        path.LineTo(r.Left + 17 * s, r.Top + 40 * s);
        path.LineTo(r.Left + 23 * s, r.Top + 37 * s);
        path.LineTo(r.Left + 17 * s, r.Top + 25 * s);
        path.LineTo(r.Left + 28 * s, r.Top + 25 * s);
        path.Close();
        using var fill = KitPaint.Fill(SKColors.White);
        using var line = KitPaint.Line(Ink, 3 * s);
        using var shadow = KitPaint.Fill(new SKColor(0, 0, 0, 60));
        c.Save(); c.Translate(1.5f * s, 2 * s); c.DrawPath(path, shadow); c.Restore();
        c.DrawPath(path, fill);
        c.DrawPath(path, line);
    }

    static void DrawHand(SKCanvas c, SKRect r)
    {
        float s = r.Height / 46f;
        // A mitten with the index finger up: the fingertip is the hot spot, at the top-left corner.
        using var finger = new SKPath();
        finger.AddRoundRect(SKRect.Create(r.Left + 2 * s, r.Top + 2 * s, 10 * s, 26 * s), 5 * s, 5 * s);
        using var palm = new SKPath();
        palm.AddRoundRect(SKRect.Create(r.Left + 2 * s, r.Top + 18 * s, 30 * s, 25 * s), 9 * s, 9 * s);
        using var knuckles = new SKPath();
        for (int i = 0; i < 3; i++) knuckles.AddCircle(r.Left + (16 + i * 7.5f) * s, r.Top + 21 * s, 4.5f * s);
        using var hand = KitPaint.Union(finger, palm, knuckles);
        using var fill = KitPaint.Fill(SKColors.White);
        using var line = KitPaint.Line(Ink, 3 * s);
        c.DrawPath(hand, fill);
        c.DrawPath(hand, line);
        using var cuff = KitPaint.Fill(KitColors.Sunny);
        c.DrawRoundRect(SKRect.Create(r.Left + 5 * s, r.Top + 38 * s, 24 * s, 6 * s), 3 * s, 3 * s, cuff);
    }

    static void DrawBadge(SKCanvas c, SKRect r, bool online)
    {
        if (online) KitPaint.CandyCircle(c, r, KitColors.Cream);
        var cx = r.MidX;
        var baseY = r.Top + r.Height * 0.68f;
        var u = r.Width / 100f;
        var colour = online ? KitColors.Grass : new SKColor(0x9A, 0xA8, 0xB8);
        if (!online) KitPaint.CandyCircle(c, r, KitColors.Cream, shadow: false);
        using var arc = KitPaint.Line(colour, 8 * u);
        foreach (var radius in new[] { 16f, 30f, 44f })
        {
            using var path = new SKPath();
            var rr = radius * u;
            path.AddArc(new SKRect(cx - rr, baseY - rr, cx + rr, baseY + rr), 225, 90);
            c.DrawPath(path, arc);
        }
        using var dot = KitPaint.Fill(colour);
        c.DrawCircle(cx, baseY, 7 * u, dot);
        if (online) return;
        // A coral cross: no network.
        var bx = r.Left + 72 * u; var by = r.Top + 70 * u;
        KitPaint.CandyCircle(c, new SKRect(bx - 17 * u, by - 17 * u, bx + 17 * u, by + 17 * u), KitColors.Coral, shadow: false);
        using var x = KitPaint.Line(SKColors.White, 5 * u);
        var d = 7 * u;
        c.DrawLine(bx - d, by - d, bx + d, by + d, x);
        c.DrawLine(bx - d, by + d, bx + d, by - d, x);
    }
}
