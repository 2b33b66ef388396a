/*
 * Makes round link buttons and draws the pictures the kit does not have. Button asks Look for a
 * glyph and a role; a glyph known to KitIcons is used directly, and otherwise a share button is
 * made and its icon replaced by a sprite from Glyph. Glyph builds each sprite from the outline in
 * Path and keeps it in a shared dictionary, so later buttons with the same glyph and role reuse
 * it.
 */
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>Round buttons for the follow and share links, each with a plain picture of our own (a camera, two
/// friends, a megaphone, a pin, a chat bubble, a phone, a letter) rather than any network's mark.</summary>
public static class SocialIcons
{
    /// <summary>The picture and colour of each link name; a name without one gets the kit's share picture.</summary>
    static (string Glyph, ButtonRole Role) Look(string name) => name switch
    {
        "Instagram" => ("camera", ButtonRole.Neutral),
        "Facebook" => ("friends", ButtonRole.Main),
        "Twitter" => ("megaphone", ButtonRole.Go),
        "Pinterest" => ("pin", ButtonRole.Close),
        "Youtube" => ("play", ButtonRole.Close),
        "FacebookMessenger" => ("chat", ButtonRole.Neutral),
        "WhatsApp" => ("phone", ButtonRole.Go),
        "Email" => ("letter", ButtonRole.Main),
        "Gifs" => ("film", ButtonRole.Main),
        _ => ("share", ButtonRole.Parents),
    };

    /// <summary>
    /// Keyed by glyph and role, such as "camera/Neutral"; read and written only under the lock in
    /// Glyph.
    /// </summary>
    static readonly Dictionary<string, Sprite> sprites = new();

    /// <summary>A round button named <paramref name="name"/> at least 88 units across.</summary>
    public static SceneObject Button(SceneObject parent, string name, float size = 88)
    {
        var (glyph, role) = Look(name);
        if (KitIcons.Names.Contains(glyph)) return UiKit.IconButton(parent, glyph, role, size, name);
        var b = UiKit.IconButton(parent, "share", role, size, name);
        // If the kit's button has no "Icon" child with an Image, it simply keeps the share
        // picture.
        if (b.FindChild("Icon")?.GetComponent<Image>() is { } icon) icon.Sprite = Glyph(glyph, role);
        return b;
    }

    static Sprite Glyph(string glyph, ButtonRole role)
    {
        lock (sprites)
        {
            // The role belongs in the key because the outline colour painted into the sprite comes
            // from it.
            var key = glyph + "/" + role;
            if (sprites.TryGetValue(key, out var s)) return s;
            var outline = KitPaint.Outline(KitColors.Of(role));
            var path = Path(glyph);
            return sprites[key] = Sprite.FromVector("social-" + glyph + "-" + UiKit.RoleName(role), 100, 100,
                (c, r) => KitPaint.Glyph(c, r, path, SKColors.White, outline));
        }
    }

    static SKPath Circle(float x, float y, float r) { var p = new SKPath(); p.AddCircle(x, y, r); return p; }
    static SKPath Box(float l, float t, float r, float b, float rad) { var p = new SKPath(); p.AddRoundRect(new SKRect(l, t, r, b), rad, rad); return p; }
    /// <summary>
    /// Skia returns null when a path operation fails; the shape then stays uncut instead of being
    /// lost.
    /// </summary>
    static SKPath Cut(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? a;

    /// <summary>
    /// Shapes are drawn in a square of 100 by 100, the size Glyph gives the sprite, with y growing
    /// downwards.
    /// </summary>
    static SKPath Path(string glyph)
    {
        switch (glyph)
        {
            case "camera":
            {
                var body = KitPaint.Union(Box(12, 32, 88, 80, 12), Box(34, 22, 62, 38, 6));
                // A hole of radius 17 with a disc of 9 put back in its middle leaves a lens with a
                // ring 8 wide around it.
                return KitPaint.Union(Cut(body, Circle(50, 56, 17)), Circle(50, 56, 9));
            }
            case "friends":
            {
                var left = KitPaint.Union(Circle(36, 36, 13), Box(16, 54, 56, 84, 16));
                var right = KitPaint.Union(Circle(66, 40, 11), Box(50, 58, 84, 84, 14));
                // The band along the left friend's edge is cut from the right one before the two
                // are joined; otherwise both white figures would run into one.
                return KitPaint.Union(Cut(right, KitPaint.Thick(left, 10)), left);
            }
            case "megaphone":
            {
                var cone = new SKPath();
                cone.MoveTo(24, 40); cone.LineTo(70, 18); cone.LineTo(70, 82); cone.LineTo(24, 60); cone.Close();
                var rounded = KitPaint.Union(KitPaint.Thick(cone, 10), cone);
                return KitPaint.Union(rounded, Box(14, 38, 30, 62, 5), Box(32, 58, 46, 86, 6), Box(78, 38, 88, 62, 5));
            }
            case "pin":
            {
                var drop = new SKPath();
                drop.MoveTo(50, 90);
                // From the tip at (50, 90) a curve climbs to (20, 40), a half circle of radius 30
                // around (50, 40) passes over the top to (80, 40), and a mirrored curve returns to
                // the tip. The hole shares that centre.
                drop.CubicTo(38, 72, 20, 58, 20, 40);
                drop.ArcTo(new SKRect(20, 10, 80, 70), 180, 180, false);
                drop.CubicTo(80, 58, 62, 72, 50, 90);
                drop.Close();
                return Cut(drop, Circle(50, 40, 12));
            }
            case "chat":
            {
                var tail = new SKPath();
                tail.MoveTo(28, 66); tail.LineTo(20, 88); tail.LineTo(48, 70); tail.Close();
                var bubble = KitPaint.Union(Box(12, 16, 88, 72, 22), KitPaint.Union(KitPaint.Thick(tail, 6), tail));
                // The dots are cut after tail and bubble are joined, so the joining cannot fill
                // them.
                return Cut(bubble, KitPaint.Union(Circle(32, 44, 6), Circle(50, 44, 6), Circle(68, 44, 6)));
            }
            case "film":
            {
                var strip = Box(10, 20, 90, 80, 12);
                // Eight holes in two rows, each 12 wide and 16 apart; the first runs from x 18 to
                // 30.
                foreach (var x in new[] { 22f, 38f, 54f, 70f })
                    foreach (var y in new[] { 27f, 67f })
                        strip = Cut(strip, Box(x - 4, y - 3, x + 8, y + 5, 2));
                return Cut(strip, Circle(50, 50, 9));
            }
            case "phone":
                return Cut(Cut(Box(28, 10, 72, 90, 12), Box(34, 20, 66, 72, 4)), Circle(50, 81, 4));
            case "letter":
            {
                var flap = new SKPath();
                // The flap stays an open line, so thickening gives a V-shaped fold and no filled
                // triangle.
                flap.MoveTo(18, 32); flap.LineTo(50, 56); flap.LineTo(82, 32);
                return Cut(Box(10, 22, 90, 78, 10), KitPaint.Thick(flap, 7));
            }
            default:
                // Reached for glyphs without a case above, such as "play".
                return KitIcons.Get("share");
        }
    }
}
