/*
 * Fills the sprite registry with vector drawers and builds the path strings used to look them up,
 * so registration and lookup agree on names. Register takes the lock on paths and runs
 * RegisterAll, which passes drawers to Add; Add wraps each in Cached before registering it. The
 * Cached delegate records a drawer's output the first time a size is asked for and replays it
 * afterwards. Builders such as CandyButton call Register before loading sprites, since a path is
 * known only once registered. The registered flag and the paths list are shared state guarded by
 * that one lock.
 */
using SkiaSharp;
using Engine;

namespace Game;

/// <summary>The shared UI kit: every piece is a vector sprite registered under "UI/Kit/..." (the hint hand under
/// "hand_click/..."), drawn crisply into whatever rectangle shows it. Screens build ready pieces with the helpers
/// in UiKit.Layout.cs.</summary>
public static partial class UiKit
{
    public const string Root = "UI/Kit/";
    /// <summary>
    /// RegisterAll makes one background sprite per name here; BackgroundSprite does not check its
    /// argument against this list.
    /// </summary>
    public static readonly string[] BackgroundVariants = { "day", "turquoise", "sunset", "parents" };

    /// <summary>
    /// Not enough on its own to skip the work: RegisterAll also asks the registry whether it still
    /// holds the sprites.
    /// </summary>
    static bool registered;
    /// <summary>
    /// Doubles as the lock object for registration, so it must stay the same instance and is
    /// cleared rather than replaced.
    /// </summary>
    static readonly List<string> paths = new();
    /// <summary>Every sprite path the kit registers.</summary>
    public static IReadOnlyList<string> SpritePaths { get { Register(); lock (paths) return paths.ToArray(); } }

    /// <summary>
    /// ButtonRole.Go gives "UI/Kit/Button/go".
    /// </summary>
    public static string ButtonSprite(ButtonRole role) => Root + "Button/" + RoleName(role);
    public static string RoundSprite(ButtonRole role) => Root + "Round/" + RoleName(role);
    public static string IconSprite(string icon) => Root + "Icon/" + icon;
    /// <summary>
    /// The glyph is the same for every role; only its outline colour follows the role, to match the
    /// button it sits on.
    /// </summary>
    public static string IconSprite(string icon, ButtonRole role) => Root + "Icon/" + icon + "/" + RoleName(role);
    public static string IconButtonSprite(string icon) => Root + "IconButton/" + icon;
    public static string BackgroundSprite(string variant) => Root + "Background/" + variant;
    /// <summary>
    /// Sprite paths contain this text, so renaming a ButtonRole member changes them. The invariant
    /// culture keeps the paths the same under any system language.
    /// </summary>
    public static string RoleName(ButtonRole r) => r.ToString().ToLowerInvariant();

    /// <summary>The role a round icon button takes unless the screen says otherwise.</summary>
    public static ButtonRole DefaultRole(string icon) => icon switch
    {
        "close" => ButtonRole.Close,
        "next" or "play" or "download" or "tick" => ButtonRole.Go,
        "settings" or "sound_on" or "sound_off" or "music_on" or "music_off" or "language" => ButtonRole.Neutral,
        "lock" => ButtonRole.Parents,
        _ => ButtonRole.Main,
    };

    /// <summary>Registers every kit sprite; safe to call more than once.</summary>
    public static void Register()
    {
        // Held for the whole run, so a second thread waits until the full set is registered
        // instead of seeing half of it.
        lock (paths) RegisterAll();
    }

    /// <summary>
    /// The caller must hold the lock on paths. One sprite, "hand_click/hand-1", stands for the
    /// whole set in the check below, so it has to stay near the end of the registrations.
    /// </summary>
    static void RegisterAll()
    {
        // Registered once; again only if the registry lost them.
        if (registered && Resources.HasSprite("hand_click/hand-1")) return;
        // Set before the work, yet a throw part way still leads to a retry: the probed hand sprite
        // is added next to last, so the next call finds it missing.
        registered = true;
        // A repeated registration adds every path again; without this the list would hold
        // duplicates.
        paths.Clear();
        foreach (var role in Enum.GetValues<ButtonRole>())
        {
            // Declared inside the loop so each drawer captures its own role's colour; the drawers
            // run later, after the loop has moved on.
            var fill = KitColors.Of(role);
            // At 300x110 the corner radius is 110 * 0.36 = 39.6, rounded but short of a full pill.
            Add(ButtonSprite(role), 300, 110, (c, r) => KitPaint.Candy(c, r, fill, Math.Min(r.Width, r.Height) * 0.36f));
            Add(RoundSprite(role), 110, 110, (c, r) => KitPaint.CandyCircle(c, r, fill));
            foreach (var icon in KitIcons.Names)
                Add(IconSprite(icon, role), 100, 100, (c, r) => KitPaint.Glyph(c, r, KitIcons.Get(icon), SKColors.White, KitPaint.Outline(fill)));
        }
        foreach (var icon in KitIcons.Names)
        {
            // With no role there is no button colour to derive the outline from, so a fixed dark
            // blue is used.
            Add(IconSprite(icon), 100, 100, (c, r) => KitPaint.Glyph(c, r, KitIcons.Get(icon), SKColors.White, new SKColor(0x2C, 0x4A, 0x74)));
            var fill = KitColors.Of(DefaultRole(icon));
            Add(IconButtonSprite(icon), 110, 110, (c, r) => DrawIconButton(c, r, icon, fill));
        }

        Add(Root + "Panel", 600, 400, (c, r) => DrawPanel(c, r, KitColors.Cream, new SKColor(0xF3, 0xB8, 0x5A)));
        Add(Root + "Panel/parents", 600, 400, (c, r) => DrawPanel(c, r, new SKColor(0xF7, 0xF9, 0xFC), KitColors.Calm(KitColors.Sky)));
        Add(Root + "Popup", 760, 480, (c, r) => DrawPopup(c, r, KitColors.Turquoise, new SKColor(0xF3, 0xB8, 0x5A)));
        Add(Root + "Popup/parents", 760, 480, (c, r) => DrawPopup(c, r, KitColors.Calm(KitColors.Sky), KitColors.Calm(KitColors.Sky)));
        // A flat colour needs no drawer, so this bypasses Add and must do its two steps,
        // registering and listing the path, by hand. Alpha 150 of 255 lets about 41% of the scene
        // through.
        var backdrop = Sprite.FromColor(Root + "Backdrop", 100, 100, new SKColor(0x0B, 0x1A, 0x33, 150));
        Resources.RegisterSprite(Root + "Backdrop", backdrop);
        // Drawn ahead under the boot, so its GPU program is not compiled as the first popup opens.
        Renderer.AheadBackdrop = backdrop;
        paths.Add(Root + "Backdrop");

        Add(Root + "ProgressTrack", 400, 48, (c, r) => KitPaint.Track(c, r, new SKColor(0x3E, 0x82, 0xC4)));
        // Candy is evaluated first and returns its face rectangle, so the stripes land on top of
        // the finished shape and stay off the lip.
        Add(Root + "ProgressFill", 400, 48, (c, r) => DrawStripes(c, KitPaint.Candy(c, r, KitColors.Grass, -1, shadow: false), KitColors.Grass));
        Add(Root + "Toggle/on", 120, 64, (c, r) => DrawSwitchTrack(c, r, true));
        Add(Root + "Toggle/off", 120, 64, (c, r) => DrawSwitchTrack(c, r, false));
        // The outline is given because the one derived from white would be a plain grey.
        Add(Root + "Toggle/knob", 64, 64, (c, r) => KitPaint.CandyCircle(c, r, new SKColor(0xFF, 0xFF, 0xFF), outline: new SKColor(0x86, 0x9C, 0xB8)));
        Add(Root + "Tab/on", 220, 90, (c, r) => DrawTab(c, r, KitColors.Sunny));
        Add(Root + "Tab/off", 220, 90, (c, r) => DrawTab(c, r, new SKColor(0xB9, 0xD8, 0xF0)));
        Add(Root + "Dot/on", 40, 40, (c, r) => KitPaint.CandyCircle(c, r, KitColors.Sunny));
        Add(Root + "Dot/off", 40, 40, (c, r) => DrawDotOff(c, r));
        Add(Root + "Badge", 90, 56, (c, r) => KitPaint.Candy(c, r, KitColors.Pink, -1));
        Add(Root + "Cloud", 240, 120, DrawCloud);
        Add(Root + "Sun", 160, 160, (c, r) => DrawSun(c, r, new SKColor(0xFF, 0xD2, 0x3F)));
        foreach (var v in BackgroundVariants)
            Add(BackgroundSprite(v), 1136, 640, (c, r) => KitBackground.Draw(c, r, v));
        Add("hand_click/hand-1", 100, 100, (c, r) => KitHand.Draw(c, r, pressed: false));
        Add("hand_click/hand-2", 100, 100, (c, r) => KitHand.Draw(c, r, pressed: true));
    }

    /// <summary>
    /// Each call gets its own Cached wrapper, so sprites never share recordings. Runs under the
    /// lock held by Register.
    /// </summary>
    static void Add(string path, float w, float h, Action<SKCanvas, SKRect> draw)
    {
        Resources.RegisterSprite(path, Sprite.FromVector(path, w, h, Cached(draw)));
        paths.Add(path);
    }

    /// <summary>Records a drawer's output per rectangle size as a picture and replays it: the shapes (path unions,
    /// blurs set up) are built once per size, not every frame, and stay vector-crisp under any scale.</summary>
    static Action<SKCanvas, SKRect> Cached(Action<SKCanvas, SKRect> draw)
    {
        // Captured by the returned delegate, so it lives as long as the delegate does; it also
        // serves as the lock for lookup and recording.
        var pictures = new Dictionary<(int, int), SKPicture>();
        return (c, r) =>
        {
            // Sizes are keyed in quarter units: widths 100 and 100.1 both give 400 and share a
            // picture, while 100.2 gives 401 and is recorded anew. This absorbs tiny float
            // differences in layout.
            var key = ((int)MathF.Round(r.Width * 4), (int)MathF.Round(r.Height * 4));
            SKPicture? pic;
            lock (pictures)
            {
                if (!pictures.TryGetValue(key, out pic))
                {
                    // A few sizes per sprite at most; a screen that animates sizes should not grow this without end.
                    if (pictures.Count >= 16) { foreach (var old in pictures.Values) old.Dispose(); pictures.Clear(); }
                    // Recorded at the origin, so one picture serves every position; the
                    // translation before replay puts it in place.
                    var local = new SKRect(0, 0, r.Width, r.Height);
                    using var rec = new SKPictureRecorder();
                    // Generous bounds so shadows and outlines outside the rect are kept.
                    var rc = rec.BeginRecording(SKRect.Inflate(local, r.Width + 8, r.Height + 8));
                    // A drawer must depend only on the rectangle's size and on values that do not
                    // change, because whatever it reads here stays frozen in the picture.
                    draw(rc, local);
                    pictures[key] = pic = rec.EndRecording();
                }
            }
            c.Save();
            c.Translate(r.Left, r.Top);
            c.DrawPicture(pic);
            c.Restore();
        };
    }

    static void DrawIconButton(SKCanvas c, SKRect r, string icon, SKColor fill)
    {
        // The returned face leaves out lip and shadow, so centring on it keeps the glyph from
        // looking too low.
        var face = KitPaint.CandyCircle(c, r, fill);
        // For a 110 square the face is about 83.3 high, which makes the glyph box about 70.
        var s = face.Height * 0.84f;
        var box = SKRect.Create(face.MidX - s / 2, face.MidY - s / 2 + face.Height * 0.02f, s, s);
        KitPaint.Glyph(c, box, KitIcons.Get(icon), SKColors.White, KitPaint.Outline(fill));
    }

    static void DrawPanel(SKCanvas c, SKRect r, SKColor fill, SKColor edge)
    {
        var shortSide = Math.Min(r.Width, r.Height);
        // Thinner in proportion than KitPaint.Stroke, since panels are large: a short side of 400
        // gives 14, capped to 10.
        var sw = Math.Clamp(shortSide * 0.035f, 2, 10);
        var dy = shortSide * 0.03f;
        // Inset by half the stroke so the outline stays inside r, and raised by dy to leave room
        // for the shadow. At 600x400 the bottom is 400 - 5 - 12 = 383.
        var body = new SKRect(r.Left + sw / 2, r.Top + sw / 2, r.Right - sw / 2, r.Bottom - sw / 2 - dy);
        var rad = Math.Min(shortSide * 0.12f, 48);
        using var path = new SKPath();
        path.AddRoundRect(body, rad, rad);
        // Passing 60% of the short side tightens the blur: 240 * 0.05 = 12 instead of 20.
        KitPaint.Shadow(c, path, shortSide * 0.6f, dy);
        // Fills the whole body; the face drawn next covers all but a bottom strip 1.2 strokes
        // high, which remains as the lip.
        using (var lip = KitPaint.Fill(KitPaint.Shade(edge, 0.12f))) c.DrawPath(path, lip);
        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - sw * 1.2f);
        using (var fp = KitPaint.Fill(fill)) c.DrawRoundRect(face, rad, rad, fp);
        // A soft inner line a little inside the edge, like a stitched border.
        var inner = SKRect.Inflate(face, -sw * 1.6f, -sw * 1.6f);
        // With sw = 10 the dashes are 12 on and 14 off. The round caps of the 5-wide line add 2.5
        // at each end, so they show as 17 with gaps of 9.
        using (var ip = KitPaint.Line(KitPaint.Shade(fill, -0.06f), sw * 0.5f)) { ip.PathEffect = SKPathEffect.CreateDash(new[] { sw * 1.2f, sw * 1.4f }, 0); c.DrawRoundRect(inner, rad * 0.75f, rad * 0.75f, ip); }
        using (var op = KitPaint.Line(KitPaint.Outline(edge), sw)) c.DrawPath(path, op);
    }

    static void DrawPopup(SKCanvas c, SKRect r, SKColor header, SKColor edge)
    {
        // The frame leaves room at the top for the header band, which overlaps the panel's top edge.
        var headH = Math.Min(r.Height * 0.2f, 96);
        // The Popup builder repeats these header formulas to place its title, so change both
        // together. At height 480, headH is 96 and the panel starts 43.2 down.
        var panel = new SKRect(r.Left, r.Top + headH * 0.45f, r.Right, r.Bottom);
        DrawPanel(c, panel, KitColors.Cream, edge);
        // Keeps at least headH / 2 free on each side, room for the ribbon tails that stick out
        // past the band.
        var bw = Math.Min(r.Width * 0.62f, r.Width - headH);
        var band = SKRect.Create(r.MidX - bw / 2, r.Top, bw, headH);
        DrawRibbon(c, band, header);
    }

    static void DrawRibbon(SKCanvas c, SKRect r, SKColor fill)
    {
        // Two folded tails behind a candy band.
        var tail = r.Height * 0.55f;
        var sw = KitPaint.Stroke(r.Height);
        foreach (var side in new[] { -1, 1 })
        {
            using var t = new SKPath();
            // Each tail starts 0.4 of its length inside r and so ends 0.6 outside: for height 96,
            // tail is 52.8 and reaches 31.7 beyond the edge.
            float x0 = side < 0 ? r.Left + tail * 0.4f : r.Right - tail * 0.4f;
            float x1 = x0 + side * tail;
            t.MoveTo(x0, r.Top + r.Height * 0.3f);
            t.LineTo(x1, r.Top + r.Height * 0.3f);
            // The notch point, pulled in by 35% of the tail about halfway down, gives the
            // swallowtail end.
            t.LineTo(x1 - side * tail * 0.35f, r.Top + r.Height * 0.62f);
            t.LineTo(x1, r.Top + r.Height * 0.95f);
            t.LineTo(x0, r.Top + r.Height * 0.95f);
            t.Close();
            using (var fp = KitPaint.Fill(KitPaint.Lip(fill))) c.DrawPath(t, fp);
            using (var op = KitPaint.Line(KitPaint.Outline(fill), sw)) c.DrawPath(t, op);
        }
        // Drawn last to hide the tails' inner ends, which it overlaps by a quarter of a tail
        // length. Its height stops at 88% while the tails hang to 95%, so they read as lying
        // behind.
        KitPaint.Candy(c, SKRect.Create(r.Left + tail * 0.15f, r.Top, r.Width - tail * 0.3f, r.Height * 0.88f), fill, r.Height * 0.3f);
    }

    static void DrawStripes(SKCanvas c, SKRect face, SKColor fill)
    {
        c.Save();
        using (var clip = new SKPath()) { var rad = face.Height / 2; clip.AddRoundRect(face, rad, rad); c.ClipPath(clip, SKClipOperation.Intersect, true); }
        using var p = KitPaint.Fill(KitPaint.Band(fill).WithAlpha(150));
        var step = face.Height * 1.1f;
        // Starts one face height to the left because stripes lean right by 0.6 of the height;
        // starting at the edge would leave the top-left corner bare. For height 40, stripes are
        // 19.8 wide and 44 apart.
        for (float x = face.Left - face.Height; x < face.Right + face.Height; x += step)
        {
            using var s = new SKPath();
            s.MoveTo(x, face.Bottom); s.LineTo(x + step * 0.45f, face.Bottom); s.LineTo(x + step * 0.45f + face.Height * 0.6f, face.Top); s.LineTo(x + face.Height * 0.6f, face.Top); s.Close();
            c.DrawPath(s, p);
        }
        c.Restore();
    }

    static void DrawSwitchTrack(SKCanvas c, SKRect r, bool on)
    {
        // Track returns the area inside its outline, so the mark is measured from the visible
        // groove.
        var inner = KitPaint.Track(c, r, on ? KitColors.Grass : new SKColor(0xB8, 0xC4, 0xD2));
        var s = inner.Height * 0.8f;
        // The mark sits on the side the knob leaves free.
        var box = on ? SKRect.Create(inner.Left + inner.Height * 0.2f, inner.MidY - s / 2, s, s) : SKRect.Create(inner.Right - inner.Height * 0.2f - s, inner.MidY - s / 2, s, s);
        var outline = KitPaint.Outline(on ? KitColors.Grass : new SKColor(0xB8, 0xC4, 0xD2));
        // An outline of 12 instead of the default 9 in the glyph's 100-unit box keeps the small
        // mark legible.
        KitPaint.Glyph(c, box, KitIcons.Get(on ? "tick" : "close"), SKColors.White, outline, 12);
    }

    static void DrawTab(SKCanvas c, SKRect r, SKColor fill)
    {
        // A tab is a candy shape whose bottom runs off into the panel below it.
        c.Save();
        // Must precede the drawing. At height 90 it cuts at 84.6, while the shape is drawn 117
        // high, so its bottom outline never shows. The 2 units of slack spare the antialiased edge
        // of the outline at the sides and top.
        c.ClipRect(new SKRect(r.Left - 2, r.Top - 2, r.Right + 2, r.Bottom - r.Height * 0.06f));
        KitPaint.Candy(c, new SKRect(r.Left, r.Top, r.Right, r.Bottom + r.Height * 0.3f), fill, Math.Min(r.Width, r.Height) * 0.34f, shadow: false);
        c.Restore();
    }

    static void DrawDotOff(SKCanvas c, SKRect r)
    {
        var s = Math.Min(r.Width, r.Height);
        var sw = KitPaint.Stroke(s) * 1.2f;
        using var p = KitPaint.Fill(SKColors.White.WithAlpha(210));
        // The radius gives up a full stroke, so the ring stays inside the square: at 40, sw is
        // 3.36, the radius 16.64 and the outer edge 18.32.
        c.DrawCircle(r.MidX, r.MidY, s / 2 - sw, p);
        using var o = KitPaint.Line(new SKColor(0x2C, 0x6E, 0xB0, 200), sw);
        c.DrawCircle(r.MidX, r.MidY, s / 2 - sw, o);
    }

    internal static void DrawCloud(SKCanvas c, SKRect r)
    {
        float W = r.Width, H = r.Height;
        using var cloud = new SKPath();
        // Centres are fractions of width and height, but the radius is scaled by height alone, so
        // puffs stay round when the rectangle is stretched.
        void Puff(float cx, float cy, float rad) { using var p = new SKPath(); p.AddCircle(r.Left + cx * W, r.Top + cy * H, rad * H); cloud.AddPath(p); }
        Puff(0.28f, 0.62f, 0.26f); Puff(0.47f, 0.42f, 0.34f); Puff(0.68f, 0.52f, 0.28f); Puff(0.83f, 0.66f, 0.2f); Puff(0.16f, 0.72f, 0.18f);
        using var baseR = new SKPath(); baseR.AddRoundRect(new SKRect(r.Left + W * 0.08f, r.Top + H * 0.55f, r.Right - W * 0.06f, r.Top + H * 0.9f), H * 0.17f, H * 0.17f);
        cloud.AddPath(baseR);
        // Merges the overlapping puffs into one contour; otherwise the final outline would also
        // trace the circles' edges inside the cloud. If Simplify yields null, a copy of the
        // unmerged path is used.
        using var shape = cloud.Simplify() ?? new SKPath(cloud);
        var sw = Math.Clamp(H * 0.045f, 1, 6);
        using (var p = KitPaint.Fill(new SKColor(0xDD, 0xEE, 0xFB))) c.DrawPath(shape, p);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // Comes after the clip, which therefore stays put while the white copy moves. At height
        // 120 it rises by 12, leaving the blue fill visible as shade along the bottom.
        c.Translate(-W * 0.02f, -H * 0.1f);
        using (var p = KitPaint.Fill(SKColors.White)) c.DrawPath(shape, p);
        c.Restore();
        using (var o = KitPaint.Line(new SKColor(0xA9, 0xCD, 0xEE), sw)) c.DrawPath(shape, o);
    }

    internal static void DrawSun(SKCanvas c, SKRect r, SKColor fill)
    {
        var s = Math.Min(r.Width, r.Height);
        float cx = r.MidX, cy = r.MidY, rad = s * 0.3f;
        using (var glow = KitPaint.Fill(fill.WithAlpha(70))) c.DrawCircle(cx, cy, s * 0.48f, glow);
        using (var ray = KitPaint.Fill(KitPaint.Shade(fill, 0.08f)))
            for (int i = 0; i < 10; i++)
            {
                // Ten turns of 36 degrees close the circle. Each ray is drawn at the top, from
                // 0.34 to 0.47 of s out from the centre, clear of the disc's edge at 0.3.
                c.Save(); c.RotateDegrees(i * 36, cx, cy);
                c.DrawRoundRect(SKRect.Create(cx - s * 0.045f, cy - s * 0.47f, s * 0.09f, s * 0.13f), s * 0.045f, s * 0.045f, ray);
                c.Restore();
            }
        using (var p = KitPaint.Fill(fill)) c.DrawCircle(cx, cy, rad, p);
        // Shifted up and left, yet its far edge is at about 0.91 of the radius, so it stays within
        // the disc.
        using (var b = KitPaint.Fill(KitPaint.Band(fill))) c.DrawCircle(cx - rad * 0.15f, cy - rad * 0.15f, rad * 0.7f, b);
        using (var o = KitPaint.Line(KitPaint.Shade(fill, -0.18f), s * 0.03f)) c.DrawCircle(cx, cy, rad, o);
        // A friendly face: two eyes and a smile.
        using var eye = KitPaint.Fill(new SKColor(0x8A, 0x4B, 0x10));
        c.DrawOval(cx - rad * 0.35f, cy - rad * 0.12f, rad * 0.09f, rad * 0.13f, eye);
        c.DrawOval(cx + rad * 0.35f, cy - rad * 0.12f, rad * 0.09f, rad * 0.13f, eye);
        using var smile = KitPaint.Line(new SKColor(0x8A, 0x4B, 0x10), rad * 0.09f);
        // Angles run clockwise from the right, so 30 to 150 degrees is the lower part of the oval:
        // a smile.
        c.DrawArc(SKRect.Create(cx - rad * 0.4f, cy - rad * 0.25f, rad * 0.8f, rad * 0.7f), 30, 120, false, smile);
        using var cheek = KitPaint.Fill(new SKColor(0xFF, 0x8A, 0x5C, 120));
        c.DrawCircle(cx - rad * 0.58f, cy + rad * 0.2f, rad * 0.13f, cheek);
        c.DrawCircle(cx + rad * 0.58f, cy + rad * 0.2f, rad * 0.13f, cheek);
    }
}
