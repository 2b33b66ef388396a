/*
 * Draws the brand popup's pictures as vector sprites, with nearly all measures taken as fractions
 * of the target rectangle. App icons and video thumbnails are made on first request for an index
 * and then kept in a dictionary, while the shirt and the book are static sprites created with the
 * class. The index also picks the colours, wrapping round the palette, so an app keeps the same
 * colour wherever its catalogue position is used.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>Pictures of the brand popup: app icons, video thumbnails, the shop's T-shirt and book.</summary>
public static class FriendsArt
{
    /// <summary>
    /// Reordering this recolours icons, banners and thumbnails together. Indexes wrap at the end,
    /// but must not be negative: the remainder would be negative too and the lookup would throw.
    /// </summary>
    static readonly SKColor[] Palette = { KitColors.Sunny, KitColors.Grass, KitColors.Coral, KitColors.Sky, KitColors.Turquoise, KitColors.Violet, KitColors.Pink };
    static readonly string[] Glyphs = { "star", "play", "music_on", "trophy", "home", "language", "tick" };
    /// <summary>
    /// Each dictionary is also the lock for its own cache.
    /// </summary>
    static readonly Dictionary<int, Sprite> icons = new(), thumbs = new();

    /// <summary>An app's icon: a candy tile in one of the palette's colours with a white picture.</summary>
    public static Sprite AppIcon(int index)
    {
        // Lookup and insertion share one lock, so two threads asking for the same index get the
        // same sprite.
        lock (icons)
        {
            if (icons.TryGetValue(index, out var s)) return s;
            var fill = Palette[index % Palette.Length];
            // Adding the quotient shifts the glyph by one on every new round of colours. Index 0
            // is Sunny with the star; index 7 is Sunny again, but (1 + 7) % 7 = 1 gives it the
            // play sign. Pairs repeat only from index 49.
            var glyph = Glyphs[(index / Palette.Length + index) % Glyphs.Length];
            return icons[index] = Sprite.FromVector("friends-app-" + index, 160, 160, (c, r) =>
            {
                var face = KitPaint.Candy(c, SKRect.Inflate(r, -6, -6), fill, r.Width * 0.22f);
                var g = face.Height * 0.62f;
                KitPaint.Glyph(c, SKRect.Create(face.MidX - g / 2, face.MidY - g / 2, g, g), KitIcons.Get(glyph), SKColors.White, KitPaint.Outline(fill));
            });
        }
    }

    /// <summary>A video's thumbnail: a little screen with a play button on a coloured scene.</summary>
    public static Sprite VideoThumb(int index)
    {
        lock (thumbs)
        {
            if (thumbs.TryGetValue(index, out var s)) return s;
            // The offset of 3 starts the videos at another colour than the apps: video 0 is Sky,
            // app 0 is Sunny.
            var fill = Palette[(index + 3) % Palette.Length];
            return thumbs[index] = Sprite.FromVector("friends-video-" + index, 240, 170, (c, r) =>
            {
                var screen = KitPaint.Candy(c, SKRect.Inflate(r, -6, -8), new SKColor(0x2B, 0x3A, 0x5C), r.Height * 0.14f);
                // Negative inflation shrinks the rectangle on both sides, leaving 86% of the
                // screen's width and 80% of its height as the picture inside the dark rim.
                var inner = SKRect.Inflate(screen, -screen.Width * 0.07f, -screen.Height * 0.1f);
                using var sky = KitPaint.Fill(KitPaint.Shade(fill, 0.25f));
                c.DrawRoundRect(inner, inner.Height * 0.1f, inner.Height * 0.1f, sky);
                using var hill = KitPaint.Fill(fill);
                c.Save();
                // The hills are ovals reaching well past the picture's edges, so they are clipped
                // to its rounded corners. Restore then lifts the clip before the button is drawn.
                c.ClipRoundRect(new SKRoundRect(inner, inner.Height * 0.1f));
                c.DrawOval(new SKRect(inner.Left - inner.Width * 0.2f, inner.MidY + inner.Height * 0.1f, inner.MidX + inner.Width * 0.2f, inner.Bottom + inner.Height * 0.6f), hill);
                c.DrawOval(new SKRect(inner.MidX - inner.Width * 0.1f, inner.MidY + inner.Height * 0.2f, inner.Right + inner.Width * 0.3f, inner.Bottom + inner.Height * 0.7f), hill);
                c.Restore();
                var b = inner.Height * 0.5f;
                var btn = KitPaint.CandyCircle(c, SKRect.Create(inner.MidX - b / 2, inner.MidY - b / 2, b, b), KitColors.Coral);
                var g = btn.Height * 0.6f;
                // The play sign is moved right of the button's exact centre by 6% of its own size.
                KitPaint.Glyph(c, SKRect.Create(btn.MidX - g / 2 + g * 0.06f, btn.MidY - g / 2, g, g), KitIcons.Get("play"), SKColors.White, KitPaint.Outline(KitColors.Coral));
            });
        }
    }

    /// <summary>The colour of an app's icon, by its catalogue position; its banner is drawn in the same.</summary>
    public static SKColor AppColour(int index) => Palette[index % Palette.Length];

    public static readonly Sprite TShirt = Sprite.FromVector("friends-tshirt", 220, 200, (c, r) =>
    {
        using var p = new SKPath();
        // The shirt's bounding box: left, right, top and bottom edges, and the width between the
        // sides.
        float l = r.Left + r.Width * 0.08f, rr = r.Right - r.Width * 0.08f, t = r.Top + r.Height * 0.1f, b = r.Bottom - r.Height * 0.06f, w = rr - l;
        // The outline runs clockwise from the left of the neck: collar curve, right sleeve, right
        // side, hem, left side, left sleeve. The body spans 20% to 80% of the width and the
        // sleeves take the rest.
        p.MoveTo(l + w * 0.32f, t);
        p.QuadTo(l + w * 0.5f, t + r.Height * 0.14f, l + w * 0.68f, t);
        p.LineTo(rr, t + r.Height * 0.16f);
        p.LineTo(rr - w * 0.1f, t + r.Height * 0.4f);
        p.LineTo(l + w * 0.8f, t + r.Height * 0.32f);
        p.LineTo(l + w * 0.8f, b);
        p.LineTo(l + w * 0.2f, b);
        p.LineTo(l + w * 0.2f, t + r.Height * 0.32f);
        p.LineTo(l + w * 0.1f, t + r.Height * 0.4f);
        p.LineTo(l, t + r.Height * 0.16f);
        p.Close();
        // The shadow goes first so that the fill covers it, and the outline last so that it stays
        // whole.
        KitPaint.Shadow(c, p, r.Height, r.Height * 0.03f);
        using var f = KitPaint.Fill(KitColors.Sunny);
        c.DrawPath(p, f);
        using var o = KitPaint.Line(KitPaint.Outline(KitColors.Sunny), r.Height * 0.035f);
        c.DrawPath(p, o);
        var s = w * 0.3f;
        // The star's top is 0.3 of its size above the middle, which puts its centre 0.2 below it,
        // on the chest under the collar.
        KitPaint.Glyph(c, SKRect.Create(r.MidX - s / 2, r.MidY - s * 0.3f, s, s), KitIcons.Get("star"), KitColors.Coral, KitPaint.Outline(KitColors.Coral));
    });

    public static readonly Sprite Book = Sprite.FromVector("friends-book", 220, 200, (c, r) =>
    {
        var cover = SKRect.Create(r.Left + r.Width * 0.16f, r.Top + r.Height * 0.08f, r.Width * 0.68f, r.Height * 0.84f);
        KitPaint.Candy(c, cover, KitColors.Sky, r.Height * 0.06f);
        using var pages = KitPaint.Fill(KitColors.Cream);
        // The strip of pages starts 12% of the cover's width in from the right edge and is 8%
        // wide, so 4% of cover remains beside it. The star below is shifted left by 4% to make
        // room.
        c.DrawRect(SKRect.Create(cover.Right - cover.Width * 0.12f, cover.Top + cover.Height * 0.06f, cover.Width * 0.08f, cover.Height * 0.86f), pages);
        var s = cover.Width * 0.5f;
        KitPaint.Glyph(c, SKRect.Create(cover.MidX - s / 2 - cover.Width * 0.04f, cover.MidY - s / 2, s, s), KitIcons.Get("star"), KitColors.Sunny, KitPaint.Outline(KitColors.Sunny));
    });
}
