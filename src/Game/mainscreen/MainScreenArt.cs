/*
 * Draws the main screen's vector pictures straight onto a Skia canvas, with positions and sizes
 * taken as fractions of the rectangle passed in, so one drawing serves different sizes. Callers
 * reach a mode picture through DrawMode by its name, while ModeColour takes an index from 0 to 8
 * and throws outside that range; the other pictures have a method each. Most shapes go through
 * Blob, Disc and DrawPiece, which fill first and outline second. Nothing is remembered between
 * calls, and later shapes cover earlier ones, so the order of the drawing calls is part of each
 * picture.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The main screen's drawn pictures: the home scenery, the nine mode pictures, the side-button icons,
/// the logo and the start screen's pieces. Vector code in the kit's style: round shapes, thick darker outlines.</summary>
public static class MainScreenArt
{
    /// <summary>
    /// The callers dispose the paint they get from Fill and Line, so KitPaint has to hand out a new
    /// one each time; a cached paint would be dead after its first use.
    /// </summary>
    static SKPaint Fill(SKColor c) => KitPaint.Fill(c);
    static SKPaint Line(SKColor c, float w) => KitPaint.Line(c, w);

    /// <summary>
    /// The outline is 6% of the shorter side but at least 2.5, so small shapes keep a visible edge:
    /// 100 by 50 gives 3, while 20 by 20 would give 1.2 and is raised to 2.5. The stroke is centred
    /// on the edge, so half of it falls outside the rectangle.
    /// </summary>
    static void Blob(SKCanvas c, SKRect r, SKColor fill, float radius = -1)
    {
        using var f = Fill(fill);
        using var o = Line(KitPaint.Outline(fill), Math.Max(2.5f, Math.Min(r.Width, r.Height) * 0.06f));
        // A negative radius asks for the default, a quarter of the shorter side (40 by 20 gives
        // 5); zero is a real value and gives square corners.
        var rad = radius < 0 ? Math.Min(r.Width, r.Height) * 0.25f : radius;
        c.DrawRoundRect(r, rad, rad, f);
        c.DrawRoundRect(r, rad, rad, o);
    }

    /// <summary>
    /// The outline adds half its width to the radius: a radius of 50 gets a stroke of 7 and reaches
    /// 53.5. Below a radius of about 18 the minimum of 2.5 takes over.
    /// </summary>
    static void Disc(SKCanvas c, float x, float y, float rad, SKColor fill)
    {
        using var f = Fill(fill);
        using var o = Line(KitPaint.Outline(fill), Math.Max(2.5f, rad * 0.14f));
        c.DrawCircle(x, y, rad, f);
        c.DrawCircle(x, y, rad, o);
    }

    /// <summary>A curly slide tube beside the start button.</summary>
    public static void DrawTube(SKCanvas c, SKRect r)
    {
        float w = r.Width, h = r.Height;
        using var path = new SKPath();
        path.MoveTo(r.Left + w * 0.15f, r.Top + h * 0.1f);
        path.CubicTo(r.Left + w * 0.95f, r.Top + h * 0.15f, r.Left + w * 0.9f, r.Top + h * 0.7f, r.Left + w * 0.35f, r.Top + h * 0.6f);
        // The control points before and after the joint at 0.35, 0.6 lie almost on one line
        // through it, which keeps the bend free of a kink. Move all three together.
        path.CubicTo(r.Left + w * 0.0f, r.Top + h * 0.55f, r.Left + w * 0.1f, r.Top + h * 0.95f, r.Left + w * 0.85f, r.Top + h * 0.92f);
        var col = new SKColor(0xFF, 0x9F, 0x43);
        // The same open curve is stroked three times from wide to narrow, and only this order
        // leaves all three visible. At a width of 200 the strokes are 32, 24 and 6, so the outline
        // shows as a rim of 4 on each side.
        using (var o = Line(KitPaint.Outline(col), w * 0.16f)) c.DrawPath(path, o);
        using (var f = Line(col, w * 0.12f)) c.DrawPath(path, f);
        using (var s = Line(KitPaint.Shade(col, 0.25f), w * 0.03f)) c.DrawPath(path, s);
    }

    /// <summary>One puzzle piece: a rounded square with a knob on top and one on the right.</summary>
    public static void DrawPiece(SKCanvas c, SKRect r, SKColor fill)
    {
        using var p = new SKPath();
        // The body leaves the top and right fifths free for the knobs. In a 100 square the top
        // knob reaches up to 5 and the right one out to 95. Knob size follows the width alone, so
        // the top knob stays inside only while the width is at most four thirds of the height.
        var body = SKRect.Create(r.Left, r.Top + r.Height * 0.2f, r.Width * 0.8f, r.Height * 0.8f);
        p.AddRoundRect(body, r.Width * 0.12f, r.Width * 0.12f);
        p.AddCircle(body.MidX, body.Top, r.Width * 0.15f);
        p.AddCircle(body.Right, body.MidY, r.Width * 0.15f);
        // The body and knobs are merged into one contour first; stroked as separate figures, their
        // outlines would also run across the inside of the piece.
        using var merged = KitPaint.Union(p);
        using var f = Fill(fill);
        using var o = Line(KitPaint.Outline(fill), Math.Max(2, r.Width * 0.07f));
        c.DrawPath(merged, f);
        c.DrawPath(merged, o);
    }

    // ---- the nine mode pictures (drawn on a square, centred) ----

    public static readonly string[] ModePictures = { "drag", "make", "guess", "jigsaw", "realjigsaw", "realjigsawaudio", "shape", "character", "slide" };

    /// <summary>
    /// The name must match a case exactly; an unknown one draws nothing and raises no error. Radii
    /// come from the width and positions from both sides, so discs stay round in an oblong
    /// rectangle but the parts drift apart or overlap.
    /// </summary>
    public static void DrawMode(SKCanvas c, SKRect r, string mode)
    {
        float w = r.Width, h = r.Height;
        switch (mode)
        {
            case "drag":
                // A ball being dragged to its matching shadow.
                using (var shadow = Fill(new SKColor(0, 0, 0, 50))) c.DrawCircle(r.Left + w * 0.7f, r.Top + h * 0.66f, w * 0.18f, shadow);
                Disc(c, r.Left + w * 0.34f, r.Top + h * 0.38f, w * 0.2f, KitColors.Coral);
                // Both ends of the line lie inside the discs, and it is drawn last, so it joins
                // ball and shadow without a gap.
                using (var arrow = Line(SKColors.White, w * 0.05f)) c.DrawLine(r.Left + w * 0.45f, r.Top + h * 0.5f, r.Left + w * 0.6f, r.Top + h * 0.6f, arrow);
                break;
            case "make":
                // An animal made of shapes: a round body, head and ears.
                Blob(c, SKRect.Create(r.Left + w * 0.18f, r.Top + h * 0.45f, w * 0.5f, h * 0.32f), KitColors.Sky, w * 0.12f);
                Disc(c, r.Left + w * 0.7f, r.Top + h * 0.4f, w * 0.16f, KitColors.Sunny);
                Disc(c, r.Left + w * 0.62f, r.Top + h * 0.24f, w * 0.06f, KitColors.Pink);
                Disc(c, r.Left + w * 0.8f, r.Top + h * 0.24f, w * 0.06f, KitColors.Pink);
                // The legs start at 0.74 of the height, just above the body's lower edge at 0.77,
                // so they overlap it and stay attached.
                Blob(c, SKRect.Create(r.Left + w * 0.24f, r.Top + h * 0.74f, w * 0.1f, h * 0.14f), KitColors.Grass, w * 0.03f);
                Blob(c, SKRect.Create(r.Left + w * 0.52f, r.Top + h * 0.74f, w * 0.1f, h * 0.14f), KitColors.Grass, w * 0.03f);
                break;
            case "guess":
                // A question bubble over a gift.
                Blob(c, SKRect.Create(r.Left + w * 0.22f, r.Top + h * 0.5f, w * 0.56f, h * 0.38f), KitColors.Violet, w * 0.06f);
                // The ribbon runs from 0.5 to 0.88 of the height, exactly the box's top and
                // bottom; change it together with the box.
                using (var ribbon = Line(KitColors.Sunny, w * 0.07f)) c.DrawLine(r.MidX, r.Top + h * 0.5f, r.MidX, r.Top + h * 0.88f, ribbon);
                Disc(c, r.MidX, r.Top + h * 0.26f, w * 0.17f, SKColors.White);
                using (var q = Line(KitColors.Violet, w * 0.06f))
                {
                    // Angles run clockwise from the right-hand side, so this starts at the left,
                    // passes over the top and ends at 70 degrees, just short of the bottom: the
                    // hook of the question mark.
                    c.DrawArc(SKRect.Create(r.MidX - w * 0.07f, r.Top + h * 0.14f, w * 0.14f, h * 0.12f), 180, 250, false, q);
                    // The stroke paint serves for the dot too: a stroke of 0.06 on a radius of
                    // 0.02 closes over the centre, giving a solid dot of radius 0.05.
                    c.DrawCircle(r.MidX, r.Top + h * 0.37f, w * 0.02f, q);
                }
                break;
            case "jigsaw":
                DrawPiece(c, SKRect.Create(r.Left + w * 0.14f, r.Top + h * 0.16f, w * 0.4f, h * 0.4f), KitColors.Coral);
                // Each later piece may cover the edge of an earlier one; this one hides the tip of
                // the first piece's right knob.
                DrawPiece(c, SKRect.Create(r.Left + w * 0.5f, r.Top + h * 0.2f, w * 0.36f, h * 0.36f), KitColors.Sky);
                DrawPiece(c, SKRect.Create(r.Left + w * 0.16f, r.Top + h * 0.52f, w * 0.36f, h * 0.36f), KitColors.Grass);
                DrawPiece(c, SKRect.Create(r.Left + w * 0.5f, r.Top + h * 0.52f, w * 0.38f, h * 0.38f), KitColors.Sunny);
                break;
            case "realjigsaw":
            case "realjigsawaudio":
                // A photo with a mountain and the sun, a piece lifted out of it.
                Blob(c, SKRect.Create(r.Left + w * 0.12f, r.Top + h * 0.18f, w * 0.76f, h * 0.62f), SKColors.White, w * 0.06f);
                using (var sky = Fill(new SKColor(0x8E, 0xD3, 0xF7))) c.DrawRoundRect(SKRect.Create(r.Left + w * 0.17f, r.Top + h * 0.23f, w * 0.66f, h * 0.52f), w * 0.04f, w * 0.04f, sky);
                using (var hill = new SKPath())
                {
                    // The hill's feet stand on the sky's left, right and bottom edges (0.17, 0.83
                    // and 0.75), which keeps it inside the white frame. Move the sky and these
                    // points together.
                    hill.MoveTo(r.Left + w * 0.17f, r.Top + h * 0.75f);
                    hill.LineTo(r.Left + w * 0.42f, r.Top + h * 0.42f);
                    hill.LineTo(r.Left + w * 0.62f, r.Top + h * 0.62f);
                    hill.LineTo(r.Left + w * 0.83f, r.Top + h * 0.5f);
                    hill.LineTo(r.Left + w * 0.83f, r.Top + h * 0.75f);
                    hill.Close();
                    using var g = Fill(KitColors.Grass);
                    c.DrawPath(hill, g);
                }
                using (var sun = Fill(KitColors.Sunny)) c.DrawCircle(r.Left + w * 0.7f, r.Top + h * 0.33f, w * 0.06f, sun);
                // The piece reaches down to 0.88 while the frame ends at 0.8, and that overhang
                // makes it look lifted out.
                DrawPiece(c, SKRect.Create(r.Left + w * 0.56f, r.Top + h * 0.58f, w * 0.3f, h * 0.3f), KitColors.Coral);
                if (mode == "realjigsawaudio")
                {
                    // A speaker: the photos say their names.
                    Disc(c, r.Left + w * 0.24f, r.Top + h * 0.78f, w * 0.14f, KitColors.Turquoise);
                    var glyph = KitIcons.Get("sound_on");
                    // Save and Restore confine the move and scale to the glyph; without them
                    // whatever is drawn next on this canvas would be shifted and shrunk.
                    c.Save();
                    // The move comes before the scale so that its offset stays in canvas units. A
                    // 100-unit span of the glyph becomes 0.18 of the width, and stepping back half
                    // of that, 0.09, centres it on the disc: at a width of 200 the glyph spans 36
                    // and the step is 18.
                    c.Translate(r.Left + w * 0.24f - w * 0.09f, r.Top + h * 0.78f - w * 0.09f);
                    c.Scale(w * 0.18f / 100f);
                    using (var s = Fill(SKColors.White)) c.DrawPath(glyph, s);
                    c.Restore();
                }
                break;
            case "shape":
                // A square, a circle and a triangle.
                Blob(c, SKRect.Create(r.Left + w * 0.14f, r.Top + h * 0.5f, w * 0.32f, h * 0.32f), KitColors.Sky, w * 0.05f);
                Disc(c, r.Left + w * 0.68f, r.Top + h * 0.64f, w * 0.17f, KitColors.Coral);
                using (var tri = new SKPath())
                {
                    tri.MoveTo(r.MidX, r.Top + h * 0.12f);
                    tri.LineTo(r.Left + w * 0.72f, r.Top + h * 0.46f);
                    tri.LineTo(r.Left + w * 0.28f, r.Top + h * 0.46f);
                    // Closing adds the left side to the outline; a fill closes itself, but a
                    // stroke would leave that side open.
                    tri.Close();
                    using var f = Fill(KitColors.Sunny);
                    using var o = Line(KitPaint.Outline(KitColors.Sunny), w * 0.04f);
                    c.DrawPath(tri, f);
                    c.DrawPath(tri, o);
                }
                break;
            case "character":
                // A friend's face made of parts: head, ears and a smile.
                Disc(c, r.Left + w * 0.3f, r.Top + h * 0.3f, w * 0.12f, new SKColor(0xE0, 0x7A, 0x1F));
                Disc(c, r.Left + w * 0.7f, r.Top + h * 0.3f, w * 0.12f, new SKColor(0xE0, 0x7A, 0x1F));
                // The head follows the ears and covers their inner parts, so they seem to sit
                // behind it.
                Disc(c, r.MidX, r.Top + h * 0.56f, w * 0.3f, new SKColor(0xFF, 0xC2, 0x5A));
                using (var eye = Fill(new SKColor(0x3A, 0x2A, 0x20)))
                {
                    c.DrawCircle(r.Left + w * 0.4f, r.Top + h * 0.5f, w * 0.04f, eye);
                    c.DrawCircle(r.Left + w * 0.6f, r.Top + h * 0.5f, w * 0.04f, eye);
                }
                // With angles clockwise from the right, 20 to 160 degrees passes through the
                // bottom of the oval, which turns the mouth up at its ends.
                using (var smile = Line(new SKColor(0x3A, 0x2A, 0x20), w * 0.035f))
                    c.DrawArc(SKRect.Create(r.Left + w * 0.4f, r.Top + h * 0.56f, w * 0.2f, h * 0.14f), 20, 140, false, smile);
                break;
            case "slide":
                // Three strips of a picture, the middle one slid aside.
                var cols = new[] { KitColors.Pink, KitColors.Turquoise, KitColors.Sunny };
                // The strips start at 0.18, 0.4 and 0.62 of the height and are 0.2 high, leaving
                // 0.02 between them; only the middle one shifts, by 0.12 of the width.
                for (int i = 0; i < 3; i++)
                    Blob(c, SKRect.Create(r.Left + w * (0.18f + (i == 1 ? 0.12f : 0)), r.Top + h * (0.18f + i * 0.22f), w * 0.6f, h * 0.2f), cols[i], w * 0.05f);
                using (var arrow = Line(SKColors.White, w * 0.04f)) c.DrawLine(r.Left + w * 0.36f, r.Top + h * 0.5f, r.Left + w * 0.6f, r.Top + h * 0.5f, arrow);
                break;
        }
    }

    /// <summary>The tile behind a mode picture: a candy square of the mode's colour.</summary>
    public static SKColor ModeColour(int i) => new[]
    {
        KitColors.Turquoise, KitColors.Sunny, KitColors.Pink, KitColors.Sky, KitColors.Grass, KitColors.Grass, KitColors.Violet, KitColors.Coral, KitColors.Sky,
    }[i];

    // ---- side-button icons ----

    /// <summary>The room: Zuzo's face in a little door frame.</summary>
    public static void DrawRoomIcon(SKCanvas c, SKRect r)
    {
        float w = r.Width;
        Disc(c, r.MidX, r.MidY, w * 0.36f, new SKColor(0xE0, 0x7A, 0x1F));
        // The face sits slightly below the ring's centre, so the ring shows thicker above than
        // below: 14 against 8 at a width of 100.
        Disc(c, r.MidX, r.MidY + w * 0.03f, w * 0.25f, new SKColor(0xFF, 0xC2, 0x5A));
        using var eye = Fill(new SKColor(0x3A, 0x2A, 0x20));
        c.DrawCircle(r.MidX - w * 0.09f, r.MidY - w * 0.01f, w * 0.04f, eye);
        c.DrawCircle(r.MidX + w * 0.09f, r.MidY - w * 0.01f, w * 0.04f, eye);
        using var smile = Line(new SKColor(0x3A, 0x2A, 0x20), w * 0.03f);
        c.DrawArc(SKRect.Create(r.MidX - w * 0.08f, r.MidY + w * 0.04f, w * 0.16f, w * 0.1f), 20, 140, false, smile);
    }

    /// <summary>Friends: two round faces side by side.</summary>
    public static void DrawFriendsIcon(SKCanvas c, SKRect r)
    {
        float w = r.Width;
        Disc(c, r.Left + w * 0.36f, r.MidY, w * 0.22f, new SKColor(0xFF, 0xE9, 0xE0));
        Disc(c, r.Left + w * 0.64f, r.MidY + w * 0.04f, w * 0.22f, new SKColor(0xB8, 0xB8, 0xC8));
        using var eye = Fill(new SKColor(0x3A, 0x2A, 0x20));
        // The eyes wait until both faces are drawn, because the second face overlaps the first and
        // would cut into its right eye. Each pair is centred on its face, at 0.36 and 0.64.
        foreach (var (x, y) in new[] { (0.3f, -0.02f), (0.42f, -0.02f), (0.58f, 0.02f), (0.7f, 0.02f) })
            c.DrawCircle(r.Left + w * x, r.MidY + w * y, w * 0.03f, eye);
    }

    /// <summary>The collection album: a book with a star sticker.</summary>
    public static void DrawAlbumIcon(SKCanvas c, SKRect r)
    {
        float w = r.Width;
        Blob(c, SKRect.Create(r.Left + w * 0.2f, r.Top + w * 0.16f, w * 0.6f, w * 0.68f), KitColors.Violet, w * 0.08f);
        KitPaint.Glyph(c, SKRect.Create(r.Left + w * 0.32f, r.Top + w * 0.32f, w * 0.36f, w * 0.36f), KitIcons.Get("star"), KitColors.Sunny, KitPaint.Outline(KitColors.Sunny));
    }

    /// <summary>Our story: an open book with a heart.</summary>
    public static void DrawStoryIcon(SKCanvas c, SKRect r)
    {
        float w = r.Width;
        Blob(c, SKRect.Create(r.Left + w * 0.12f, r.Top + w * 0.26f, w * 0.38f, w * 0.5f), SKColors.White, w * 0.06f);
        // The pages meet at the middle, where their two outlines together form the book's spine.
        Blob(c, SKRect.Create(r.Left + w * 0.5f, r.Top + w * 0.26f, w * 0.38f, w * 0.5f), SKColors.White, w * 0.06f);
        using var heart = new SKPath();
        // The heart is built around hx, hy in units of s: its tip lies s below and its notch 0.4 s
        // above. The two curves mirror each other about hx, so a change to one needs the opposite
        // sign in the other.
        float hx = r.MidX, hy = r.Top + w * 0.46f, s = w * 0.12f;
        heart.MoveTo(hx, hy + s);
        heart.CubicTo(hx - s * 1.8f, hy - s * 0.2f, hx - s * 0.6f, hy - s * 1.4f, hx, hy - s * 0.4f);
        heart.CubicTo(hx + s * 0.6f, hy - s * 1.4f, hx + s * 1.8f, hy - s * 0.2f, hx, hy + s);
        using var f = Fill(KitColors.Coral);
        c.DrawPath(heart, f);
    }

    /// <summary>The "new" badge: a sunny star burst.</summary>
    public static void DrawBadge(SKCanvas c, SKRect r)
    {
        KitPaint.Glyph(c, r, KitIcons.Get("star"), KitColors.Coral, KitPaint.Outline(KitColors.Coral));
        using var dot = Fill(SKColors.White);
        c.DrawCircle(r.MidX, r.MidY + r.Height * 0.04f, r.Width * 0.1f, dot);
    }

    /// <summary>A soft white flash shown on a pressed mode button.</summary>
    public static void DrawFlash(SKCanvas c, SKRect r)
    {
        // The gradient's radius equals the circle's, so the white fades to nothing exactly at the
        // rim and leaves no hard edge. Both stops are white and only the alpha falls, from 210 to
        // 0, about 105 halfway out.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width / 2,
                new[] { SKColors.White.WithAlpha(210), SKColors.White.WithAlpha(0) }, null, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2, p);
    }
}
