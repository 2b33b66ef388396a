/*
 * Paints a cast of cartoon animals from a table of looks and saves them as layered puzzle pieces.
 * WriteAll takes each Look, asks Parts for its ordered list of drawing actions, runs each action
 * on its own canvas, crops the result with Bounds and records the rectangle for Layout. It then
 * runs the same actions again from back to front on one canvas, from which Thumbnail makes the
 * small picture. The part painters share the anchor points HeadC and BodyC, so pieces painted
 * apart still fit together. The only state that outlives a call is SheetImages, filled for preview
 * sheets.
 */
using System.Text;
using Game;
using SkiaSharp;

namespace PictureLibrary;

/// <summary>How one character of the character puzzle looks: the cast's front-facing style (rounded parts, thick
/// outlines a darker tone of the fill, big friendly eyes), built from a few choices per animal.</summary>
sealed record Look(int Id, string Name, string Fur, string Belly, string Ears, string Muzzle, string Tail,
    string? Extra = null, string? Marks = null, float Size = 1f, string? Inner = null, string? Second = null);

/// <summary>Writes every character: a layout of parts with a "&lt;id&gt;_bg.png" layer, one transparent PNG per part
/// at its rectangle's size, and a 168 x 168 thumbnail. Ids 1 to 3 are built in, 4 to 20 go into
/// "characterbundle1" and 21 to 30 into "characterbundle2".</summary>
static class Characters
{
    /// <summary>
    /// Size of the document the parts are painted in. The anchor points, the scaling about the
    /// bottom centre and the rectangles in the layout all count in these units.
    /// </summary>
    public const int W = 420, H = 500;
    public static readonly string[] Icons = Array.Empty<string>();
    /// <summary>
    /// Preview pictures by group name: "builtin", "characterbundle1" or "characterbundle2".
    /// WriteAll adds two per character when sheets is not null and leaves them undisposed, so they
    /// can be used after it returns; a second run would append to the same lists.
    /// </summary>
    public static readonly Dictionary<string, List<(string name, SKImage img)>> SheetImages = new();

    /// <summary>
    /// The id decides the output folder and also a few colours: 11, 15, 16 and 26 are tested by
    /// number in Tail and Extra, so renumbering changes looks. Marks is either "wool" or a kind, a
    /// colon and a colour. A "panda:" mark needs Second, since ears, arms and legs read it without
    /// a null check. Ears of "none" simply match no case, while a tail that should be absent must
    /// be exactly "none", or Parts adds a piece with nothing on it.
    /// </summary>
    public static readonly Look[] All =
    {
        new(1, "Zuzo", "#F7A832", "#FFE1A6", "round", "lion", "tuft", null, "mane:#D9651E", 1f, "#F27C5C"),
        new(2, "Pemba", "#FFFFFF", "#FFF3F7", "long", "bunny", "puff", null, null, 1f, "#FFB3CB"),
        new(3, "Wenzi", "#A9C9EC", "#DCEAF9", "elephant", "trunk", "thin", null, null, 1f, "#FFB6C8"),
        new(4, "Papa Lion", "#EFA02E", "#FFE1A6", "round", "lion", "tuft", "hat", "mane:#B9541A", 1.06f, "#F27C5C"),
        new(5, "Mama Lion", "#F9B649", "#FFE8B8", "round", "lion", "tuft", "flower", "mane:#E8843A", 1f, "#F27C5C"),
        new(6, "Granny Lion", "#F4C27A", "#FFF0D2", "round", "lion", "tuft", "scarf", "mane:#F2F0EA", 0.96f, "#F2A08C"),
        new(7, "Grandpa Lion", "#E8B064", "#FFEBC8", "round", "lion", "tuft", "glasses", "mane:#D8D4CC", 1f, "#F2A08C"),
        new(8, "Mirka", "#E9C48C", "#FBEBD0", "small", "meerkat", "thin", null, "patch:#7A5330", 1f, "#C9925A"),
        new(9, "Cat", "#FFB25C", "#FFF0DC", "pointy", "cat", "thin", "bow", "stripes:#E8893A", 1f, "#FFB3C0"),
        new(10, "Puppy", "#D9A470", "#FFF0DC", "floppy", "dog", "short", null, "patch:#8A5A36", 1f, "#8A5A36"),
        new(11, "Bear", "#B07A4A", "#E8C8A0", "round", "bear", "none", "hat", null, 1.04f, "#E8C8A0"),
        new(12, "Panda", "#FFFFFF", "#FFFFFF", "round", "panda", "none", null, "panda:#3A3A46", 1f, "#3A3A46", "#3A3A46"),
        new(13, "Piglet", "#FFB8C8", "#FFD8E0", "small", "pig", "curly", null, null, 1f, "#FF98B0"),
        new(14, "Monkey", "#A8744A", "#F2D2AA", "side", "monkey", "long", null, null, 1f, "#F2D2AA"),
        new(15, "Fox", "#F58A3A", "#FFFFFF", "pointy", "fox", "bushy", "scarf", null, 1f, "#3A2A26"),
        new(16, "Mouse", "#B8B8C8", "#F0E8F0", "mouse", "cat", "thin", null, null, 0.92f, "#FFB3C8"),
        new(17, "Frog", "#7ED35A", "#D8F5A8", "none", "frog", "none", "crown", null, 1f),
        new(18, "Koala", "#A8AEBA", "#E4E6EC", "fluffy", "koala", "none", null, null, 1f, "#F4F2F6"),
        new(19, "Tiger", "#FF9A3A", "#FFF2DC", "round", "cat", "thin", null, "stripes:#5A3422", 1.02f, "#FFF2DC"),
        new(20, "Penguin", "#4A5A7A", "#FFFFFF", "none", "beak", "none", "bowtie", null, 0.98f),
        new(21, "Cow", "#FFFFFF", "#FFD8E0", "side", "cow", "thin", null, "spots:#3A3A46", 1.04f, "#FFB8C8"),
        new(22, "Sheep", "#F4F0EA", "#FFE8D8", "side", "sheep", "puff", null, "wool", 1f, "#5A4A4A"),
        new(23, "Owl", "#A8825A", "#F2DDB8", "tufts", "owl", "none", "glasses", null, 0.96f),
        new(24, "Hippo", "#B8A4D8", "#E0D4F2", "small", "hippo", "short", null, null, 1.06f, "#FFB8D0"),
        new(25, "Zebra", "#FFFFFF", "#F0F0F4", "pointy", "horse", "tuft", null, "zebra:#3A3A46", 1f, "#3A3A46"),
        new(26, "Duckling", "#FFD84A", "#FFF0A8", "none", "duck", "none", "hat", null, 0.94f),
        new(27, "Raccoon", "#9A9AAA", "#E4E4EC", "pointy", "raccoon", "ringed", null, null, 1f, "#3A3A46"),
        new(28, "Squirrel", "#D8844A", "#FFE4C8", "pointy", "cat", "bushy", null, null, 0.96f, "#FFB890"),
        new(29, "Goat", "#F0E6DA", "#FFFFFF", "horns", "goat", "short", "bell", null, 1f, "#D8B8A0"),
        new(30, "Dragon", "#6ED0A8", "#FFF0A8", "horns", "dino", "spiky", "wings", null, 1f, "#F8A8C8"),
    };

    /// <summary>
    /// Parses at painting time, not when the table is built, so a malformed colour throws only once
    /// its character is reached.
    /// </summary>
    static SKColor C(string hex) => SKColor.Parse(hex);
    /// <summary>
    /// Near-white fills get a fixed grey-violet line. All three channels must exceed 235: "#FFFFFF"
    /// qualifies, but the sheep's "#F4F0EA" has a blue of 234 and goes to KitPaint.Outline.
    /// </summary>
    static SKColor Out(SKColor fill) => fill.Red > 235 && fill.Green > 235 && fill.Blue > 235 ? new SKColor(0xB8, 0xB0, 0xC4) : KitPaint.Outline(fill);
    const float SW = 6;

    /// <summary>
    /// The line goes on after the fill so that the fill can't cover its inner half. Forms made of
    /// several overlapping circles are merged before they come here, otherwise each circle would
    /// show its own outline inside the form.
    /// </summary>
    static void Shape(SKCanvas c, SKPath p, SKColor fill, float sw = SW)
    {
        using (var f = KitPaint.Fill(fill)) c.DrawPath(p, f);
        using (var o = KitPaint.Line(Out(fill), sw)) c.DrawPath(p, o);
    }
    /// <summary>
    /// Takes the centre and the full width and height, not radii. The caller owns the returned path
    /// and has to dispose it, as with RoundBar.
    /// </summary>
    static SKPath Oval(float cx, float cy, float w, float h) { var p = new SKPath(); p.AddOval(SKRect.Create(cx - w / 2, cy - h / 2, w, h)); return p; }
    /// <summary>
    /// An upright bar whose corner radius is half its width, so the ends are round, turned about
    /// its own centre. Positive degrees turn clockwise on screen because y grows downwards.
    /// </summary>
    static SKPath RoundBar(float cx, float cy, float w, float h, float deg)
    {
        var p = new SKPath();
        p.AddRoundRect(SKRect.Create(cx - w / 2, cy - h / 2, w, h), w / 2, w / 2);
        p.Transform(SKMatrix.CreateRotationDegrees(deg, cx, cy));
        return p;
    }
    /// <summary>
    /// Paints without an outline, for details that lie inside an outlined form, such as inner ears,
    /// pupils and bellies.
    /// </summary>
    static void Fill(SKCanvas c, SKPath p, SKColor col) { using var f = KitPaint.Fill(col); c.DrawPath(p, f); }

    // ---- the parts, each drawn in document coordinates ----

    static readonly (float x, float y) HeadC = (210, 150);
    /// <summary>
    /// Head measures are shares of this radius; the face, for example, is 176 wide and about 162
    /// high. Extra uses the same centre and radius, which keeps hats and glasses in place when the
    /// head moves.
    /// </summary>
    const float HeadR = 88;

    /// <summary>
    /// Later strokes cover earlier ones, so the order matters: mane or wool, ears, face, markings,
    /// eyes, cheeks, then the muzzle. In the paired loops sx is -1 for the left side and 1 for the
    /// right, and mirrors offsets and angles.
    /// </summary>
    static void Head(SKCanvas c, Look k)
    {
        var fur = C(k.Fur);
        var inner = k.Inner != null ? C(k.Inner) : KitPaint.Shade(fur, 0.15f);
        float hx = HeadC.x, hy = HeadC.y, r = HeadR;
        // Mane or wool behind the face.
        if (k.Marks?.StartsWith("mane:") == true)
        {
            using var mane = new SKPath();
            // Fourteen circles of radius 30 sit on a ring about 86 by 84 around the head centre;
            // the full circle added after the loop closes the middle.
            for (int i = 0; i < 14; i++)
            {
                double a = i * Math.PI * 2 / 14;
                mane.AddCircle(hx + (float)Math.Cos(a) * r * 0.98f, hy + (float)Math.Sin(a) * r * 0.95f, r * 0.34f);
            }
            mane.AddCircle(hx, hy, r);
            // Merges the circles into one outline, so that the line runs only round the outside.
            // If merging yields null, a copy is used instead, which keeps both paths separately
            // owned and disposed.
            using var m = mane.Simplify() ?? new SKPath(mane);
            // Cuts off the five characters of "mane:", so "mane:#D9651E" leaves "#D9651E". The
            // slices for the other marks follow the length of their own prefix.
            Shape(c, m, C(k.Marks[5..]));
        }
        if (k.Marks == "wool")
        {
            using var wool = new SKPath();
            // The angle runs from -180 to 0 degrees, which is the upper half since y grows
            // downwards: the wool forms a cap from the left side over the top to the right.
            for (int i = 0; i < 10; i++) { double a = -Math.PI + i * Math.PI / 9; wool.AddCircle(hx + (float)Math.Cos(a) * r * 0.72f, hy + (float)Math.Sin(a) * r * 0.72f - 4, r * 0.32f); }
            using var wl = wool.Simplify() ?? new SKPath(wool);
            Shape(c, wl, C(k.Fur));
        }
        // Ears behind the head.
        switch (k.Ears)
        {
            case "round":
                foreach (var sx in new[] { -1, 1 })
                {
                    using var e = Oval(hx + sx * r * 0.7f, hy - r * 0.72f, r * 0.5f, r * 0.48f);
                    // A panda's ears take Second instead of the fur, and the inner ear is left out
                    // for it below.
                    Shape(c, e, k.Marks?.StartsWith("panda") == true ? C(k.Second!) : fur);
                    using var ei = Oval(hx + sx * r * 0.7f, hy - r * 0.7f, r * 0.26f, r * 0.24f);
                    if (k.Marks?.StartsWith("panda") != true) Fill(c, ei, inner);
                }
                break;
            case "long":
                foreach (var sx in new[] { -1, 1 })
                {
                    using var e = RoundBar(hx + sx * r * 0.38f, hy - r * 1.28f, r * 0.42f, r * 1.15f, sx * 8);
                    Shape(c, e, fur);
                    using var ei = RoundBar(hx + sx * r * 0.38f, hy - r * 1.26f, r * 0.2f, r * 0.85f, sx * 8);
                    Fill(c, ei, inner);
                }
                break;
            case "pointy":
            case "tufts":
                foreach (var sx in new[] { -1, 1 })
                {
                    using var e = new SKPath();
                    // The triangle's base point on this side. Both ear kinds share the form;
                    // "tufts" rises 0.6 of the head radius instead of 0.78 and gets no inner ear.
                    float bx = hx + sx * r * 0.62f, by = hy - r * 0.55f;
                    e.MoveTo(bx - sx * r * 0.3f, by); e.LineTo(bx + sx * r * 0.2f, by - r * (k.Ears == "tufts" ? 0.6f : 0.78f)); e.LineTo(bx + sx * r * 0.36f, by + r * 0.2f); e.Close();
                    Shape(c, e, fur);
                    if (k.Ears == "pointy") { using var ei = Oval(bx + sx * r * 0.06f, by - r * 0.14f, r * 0.18f, r * 0.3f); Fill(c, ei, inner); }
                }
                break;
            case "floppy":
                foreach (var sx in new[] { -1, 1 })
                {
                    using var e = RoundBar(hx + sx * r * 0.92f, hy + r * 0.05f, r * 0.44f, r * 0.95f, sx * 18);
                    // The whole ear is in the inner colour, not the fur. The face painted later
                    // hides its inner edge, so it seems to hang from behind the head.
                    Shape(c, e, inner);
                }
                break;
            case "elephant":
                foreach (var sx in new[] { -1, 1 })
                {
                    using var e = Oval(hx + sx * r * 0.98f, hy + r * 0.02f, r * 0.95f, r * 1.15f);
                    Shape(c, e, fur);
                    using var ei = Oval(hx + sx * r * 1.02f, hy + r * 0.04f, r * 0.55f, r * 0.75f);
                    Fill(c, ei, inner);
                }
                break;
            case "small":
                foreach (var sx in new[] { -1, 1 })
                {
                    using var e = Oval(hx + sx * r * 0.74f, hy - r * 0.62f, r * 0.34f, r * 0.3f);
                    Shape(c, e, fur);
                    using var ei = Oval(hx + sx * r * 0.74f, hy - r * 0.6f, r * 0.16f, r * 0.14f);
                    Fill(c, ei, inner);
                }
                break;
            case "side":
            case "mouse":
            case "fluffy":
                foreach (var sx in new[] { -1, 1 })
                {
                    // Ear width as a share of the head radius. A "mouse" ear comes out about 70
                    // wide and 67 high; a "side" ear is about 48 by 29, flatter, and sits lower
                    // and further out.
                    float w = k.Ears == "side" ? 0.55f : k.Ears == "mouse" ? 0.8f : 0.72f;
                    using var e = Oval(hx + sx * r * (k.Ears == "side" ? 1.02f : 0.78f), hy - r * (k.Ears == "side" ? 0.1f : 0.62f), r * w, r * w * (k.Ears == "side" ? 0.6f : 0.95f));
                    Shape(c, e, k.Ears == "fluffy" ? fur : fur);
                    using var ei = Oval(hx + sx * r * (k.Ears == "side" ? 1.02f : 0.78f), hy - r * (k.Ears == "side" ? 0.1f : 0.6f), r * w * 0.55f, r * w * 0.5f * (k.Ears == "side" ? 0.6f : 0.95f));
                    Fill(c, ei, inner);
                }
                break;
            case "horns":
                foreach (var sx in new[] { -1, 1 })
                {
                    using var e = RoundBar(hx + sx * r * 0.45f, hy - r * 0.95f, r * 0.22f, r * 0.55f, sx * 20);
                    // Horned animals get two forms per side, the horn here and a flat ear below
                    // it. Only the "dino" muzzle changes the horn colour.
                    Shape(c, e, k.Muzzle == "dino" ? C("#FFF0A8") : C("#D8C8A8"));
                    using var ear = Oval(hx + sx * r * 0.95f, hy - r * 0.35f, r * 0.5f, r * 0.28f);
                    Shape(c, ear, fur);
                }
                break;
        }
        // The face.
        using (var face = Oval(hx, hy, r * 2f, r * 1.84f)) Shape(c, face, fur);
        var dark = new SKColor(0x3B, 0x24, 0x14);
        // Markings on the face.
        if (k.Marks?.StartsWith("stripes:") == true)
            using (var st = KitPaint.Line(C(k.Marks[8..]), 9))
                foreach (var sx in new[] { -1, 0, 1 }) c.DrawLine(hx + sx * r * 0.3f, hy - r * 0.9f, hx + sx * r * 0.22f, hy - r * 0.55f, st);
        if (k.Marks?.StartsWith("zebra:") == true)
            using (var st = KitPaint.Line(C(k.Marks[6..]), 10))
                foreach (var sx in new[] { -1, 0, 1 }) c.DrawLine(hx + sx * r * 0.35f, hy - r * 0.88f, hx + sx * r * 0.2f, hy - r * 0.45f, st);
        if (k.Marks?.StartsWith("spots:") == true)
        {
            using var sp = Oval(hx - r * 0.5f, hy - r * 0.4f, r * 0.5f, r * 0.42f); Fill(c, sp, C(k.Marks[6..]));
        }
        // Three looks share this step: "patch:" and "panda:" marks paint an oval behind each eye,
        // while a raccoon gets a single mask. It has to come before the eyes, which would
        // otherwise be covered.
        if (k.Marks?.StartsWith("patch:") == true || k.Muzzle == "raccoon" || k.Marks?.StartsWith("panda:") == true)
        {
            // The raccoon is tested first because its Marks is null in the table and could not be
            // sliced; its colour is fixed here instead.
            var pc = k.Muzzle == "raccoon" ? C("#3A3A46") : C(k.Marks![(k.Marks!.IndexOf(':') + 1)..]);
            // The mask is an upright bar of 44 by 132 turned by 90 degrees, which makes a band
            // across both eyes.
            if (k.Muzzle == "raccoon") { using var mask = RoundBar(hx, hy - r * 0.08f, r * 0.5f, r * 1.5f, 90); Fill(c, mask, pc); }
            else foreach (var sx in new[] { -1, 1 }) { using var pt = Oval(hx + sx * r * 0.36f, hy - r * 0.08f, r * 0.52f, r * 0.62f); Fill(c, pt, pc); }
        }
        // Eyes.
        float eyeY = hy - r * 0.12f, eyeDx = r * 0.36f, ew = r * 0.34f, eh = r * 0.4f;
        // A frog's eyes move up to the top of the head, each on a bump in the fur colour. The
        // changed eyeY, eyeDx, ew and eh then feed the common eye loop, so the eyes land on the
        // bumps.
        if (k.Muzzle == "frog") { eyeY = hy - r * 0.78f; eyeDx = r * 0.5f; ew = r * 0.5f; eh = r * 0.5f; foreach (var sx in new[] { -1, 1 }) { using var bump = Oval(hx + sx * eyeDx, eyeY, r * 0.68f, r * 0.64f); Shape(c, bump, fur); } }
        // The rings are 0.78 of the radius wide and their centres 0.84 apart, so they stay just
        // clear of each other.
        if (k.Muzzle == "owl") { ew = r * 0.56f; eh = r * 0.56f; eyeDx = r * 0.42f; foreach (var sx in new[] { -1, 1 }) { using var ring = Oval(hx + sx * eyeDx, eyeY, r * 0.78f, r * 0.78f); Fill(c, ring, C(k.Belly)); } }
        foreach (var sx in new[] { -1, 1 })
        {
            // Only the eye's centre is mirrored. The highlight below is shifted to the right in
            // both eyes, so the light seems to come from one side.
            float ex = hx + sx * eyeDx;
            using (var white = Oval(ex, eyeY, ew, eh)) { Fill(c, white, SKColors.White); using var o = KitPaint.Line(dark, 4); c.DrawPath(white, o); }
            using (var pupil = Oval(ex, eyeY + eh * 0.06f, ew * 0.64f, eh * 0.68f)) Fill(c, pupil, dark);
            using (var hl = Oval(ex + ew * 0.14f, eyeY - eh * 0.12f, ew * 0.26f, eh * 0.24f)) Fill(c, hl, SKColors.White);
        }
        // Cheeks.
        foreach (var sx in new[] { -1, 1 }) { using var ch = Oval(hx + sx * r * 0.62f, hy + r * 0.3f, r * 0.28f, r * 0.16f); Fill(c, ch, new SKColor(0xFF, 0x8A, 0x8A, 110)); }
        // Muzzle, nose and mouth.
        float my = hy + r * 0.42f;
        // Muzzles with their own case paint everything themselves. Any other name, including a new
        // or misspelt one, falls to the default and gets a nose and a smile.
        switch (k.Muzzle)
        {
            case "trunk":
            {
                using var tr = new SKPath();
                tr.MoveTo(hx - r * 0.2f, hy + r * 0.1f); tr.CubicTo(hx - r * 0.22f, hy + r * 0.8f, hx + r * 0.1f, hy + r * 1.1f, hx + r * 0.42f, hy + r * 0.95f);
                tr.LineTo(hx + r * 0.38f, hy + r * 0.72f); tr.CubicTo(hx + r * 0.16f, hy + r * 0.8f, hx + r * 0.14f, hy + r * 0.5f, hx + r * 0.2f, hy + r * 0.1f); tr.Close();
                Shape(c, tr, fur);
                // Moved to the left because the trunk hangs over the middle of the face and bends
                // to the right, where it would cover the mouth.
                Smile(c, hx - r * 0.42f, hy + r * 0.52f, r * 0.3f, dark);
                break;
            }
            case "beak":
            case "duck":
            case "owl":
            {
                using var bk = new SKPath();
                // The duck has a broad flat oval; "beak" and "owl" share a triangle that points
                // down.
                if (k.Muzzle == "duck") bk.AddOval(SKRect.Create(hx - r * 0.42f, my - r * 0.16f, r * 0.84f, r * 0.36f));
                else { bk.MoveTo(hx - r * 0.22f, my - r * 0.14f); bk.LineTo(hx + r * 0.22f, my - r * 0.14f); bk.LineTo(hx, my + r * 0.24f); bk.Close(); }
                Shape(c, bk, C("#FFA62E"));
                break;
            }
            case "pig":
            case "hippo":
            case "cow":
            case "horse":
            case "goat":
            case "sheep":
            {
                // Pig, hippo and horse have colours of their own; cow, goat and sheep use Inner,
                // or Belly when Inner is null. The nostrils are toned from the result, so they
                // follow a change here.
                var sn = k.Muzzle == "pig" ? C("#FF98B0") : k.Muzzle == "hippo" ? KitPaint.Shade(C(k.Fur), 0.12f) : k.Muzzle == "horse" ? C("#5A5A66") : C(k.Inner ?? k.Belly);
                // Hippo, cow and horse get a wide snout of about 97 by 53, the others about 55 by
                // 37. The nostrils and the smile are placed as shares of these two values.
                float sw = k.Muzzle is "hippo" or "cow" or "horse" ? r * 1.1f : r * 0.62f, shh = k.Muzzle is "hippo" or "cow" or "horse" ? r * 0.6f : r * 0.42f;
                using (var snout = Oval(hx, my, sw, shh)) Shape(c, snout, sn);
                var nd = KitPaint.Shade(sn, -0.35f);
                foreach (var sx in new[] { -1, 1 }) { using var n = Oval(hx + sx * sw * 0.2f, my - shh * 0.05f, sw * 0.12f, shh * 0.22f); Fill(c, n, nd); }
                Smile(c, hx, my + shh * 0.3f, sw * 0.3f, dark);
                break;
            }
            case "frog":
                Smile(c, hx, hy + r * 0.3f, r * 1.0f, new SKColor(0x2E, 0x6A, 0x2A));
                break;
            default:
            {
                var mz = k.Muzzle switch { "lion" => C(k.Belly), "bear" or "panda" or "koala" or "monkey" or "meerkat" or "fox" or "raccoon" or "dino" => C(k.Belly), _ => KitPaint.Shade(C(k.Fur), 0.18f) };
                if (k.Muzzle == "monkey") { using var face2 = Oval(hx, hy + r * 0.18f, r * 1.4f, r * 1.1f); Fill(c, face2, mz); }
                // Only these five muzzles get a pad under the nose. A muzzle added to the colour
                // choice above also has to be named here before its pad appears.
                using (var m = Oval(hx, my, r * 0.7f, r * 0.5f)) { if (k.Muzzle == "lion" || k.Muzzle == "bear" || k.Muzzle == "fox" || k.Muzzle == "dino" || k.Muzzle == "meerkat") Fill(c, m, mz); }
                var noseCol = k.Muzzle is "cat" ? C("#FF7A8A") : k.Muzzle == "dino" ? C("#3A8A6A") : new SKColor(0x6B, 0x3A, 0x1E);
                using (var nose = new SKPath())
                {
                    nose.MoveTo(hx - r * 0.13f, my - r * 0.12f); nose.LineTo(hx + r * 0.13f, my - r * 0.12f); nose.LineTo(hx, my + r * 0.02f); nose.Close();
                    using var np = KitPaint.Fill(noseCol); using var nl = KitPaint.Line(noseCol, 8);
                    // The line in the same colour as the fill makes the small triangle about 4
                    // units larger on each side and softens its form.
                    c.DrawPath(nose, nl); c.DrawPath(nose, np);
                }
                Smile(c, hx, my + r * 0.1f, r * 0.36f, dark);
                if (k.Muzzle is "cat")
                    using (var wh = KitPaint.Line(dark.WithAlpha(150), 3))
                        foreach (var sx in new[] { -1, 1 }) { c.DrawLine(hx + sx * r * 0.3f, my, hx + sx * r * 0.75f, my - r * 0.08f, wh); c.DrawLine(hx + sx * r * 0.3f, my + r * 0.08f, hx + sx * r * 0.75f, my + r * 0.12f, wh); }
                break;
            }
        }
    }

    /// <summary>
    /// The control point lies 0.55 of the width below the ends, and such a curve reaches half that
    /// depth. The default mouth, about 32 wide, therefore dips by nearly 9.
    /// </summary>
    static void Smile(SKCanvas c, float x, float y, float w, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(x - w / 2, y); p.QuadTo(x, y + w * 0.55f, x + w / 2, y);
        using var l = KitPaint.Line(col, 5);
        c.DrawPath(p, l);
    }

    /// <summary>
    /// Centre of the body, from which arms, legs, tail and wings are placed. The body's top edge is
    /// at 233 and the face ends at about 231, so their outlines just meet; moving only one of the
    /// two centres opens or closes the neck.
    /// </summary>
    static readonly (float x, float y) BodyC = (210, 318);

    static void Body(SKCanvas c, Look k)
    {
        var fur = C(k.Fur);
        float bw = 150, bh = 170;
        using (var b = Oval(BodyC.x, BodyC.y, bw, bh)) Shape(c, b, fur);
        // Where belly and fur are the same colour, as for the white panda, a slightly different
        // tone keeps the belly visible.
        using (var belly = Oval(BodyC.x, BodyC.y + 10, bw * 0.62f, bh * 0.64f)) Fill(c, belly, C(k.Belly) == fur ? KitPaint.Shade(fur, -0.04f) : C(k.Belly));
        // Three short lines on each flank, 35 apart at the outer end: y 278, 313 and 348. The
        // colour is taken after the colon because the two prefixes differ in length.
        if (k.Marks?.StartsWith("stripes:") == true || k.Marks?.StartsWith("zebra:") == true)
            using (var st = KitPaint.Line(C(k.Marks[(k.Marks.IndexOf(':') + 1)..]), 9))
                foreach (var sx in new[] { -1, 1 }) for (int i = 0; i < 3; i++) c.DrawLine(BodyC.x + sx * bw * 0.47f, BodyC.y - 40 + i * 35, BodyC.x + sx * bw * 0.3f, BodyC.y - 34 + i * 35, st);
        if (k.Marks?.StartsWith("spots:") == true)
            foreach (var (dx, dy, s) in new[] { (-45f, -30f, 34f), (40f, 20f, 40f), (-30f, 50f, 26f) }) { using var sp = Oval(BodyC.x + dx, BodyC.y + dy, s, s * 0.8f); Fill(c, sp, C(k.Marks[6..])); }
        if (k.Marks == "wool")
        {
            using var wool = new SKPath();
            // Unlike the mane, this ring has no circle in the middle. Its inner reach is about 33
            // across and 41 down from the centre, so the belly painted before still shows through
            // the gap.
            for (int i = 0; i < 12; i++) { double a = i * Math.PI * 2 / 12; wool.AddCircle(BodyC.x + (float)Math.Cos(a) * bw * 0.42f, BodyC.y + (float)Math.Sin(a) * bh * 0.42f, 30); }
            using var wl = wool.Simplify() ?? new SKPath(wool);
            Shape(c, wl, fur);
        }
        // Birds have these folded wings as part of the body piece, in addition to the separate
        // wing pieces that Arm paints for the same three muzzles.
        if (k.Muzzle is "beak" or "duck" or "owl")
            foreach (var sx in new[] { -1, 1 }) { using var wing = Oval(BodyC.x + sx * bw * 0.46f, BodyC.y + 6, 44, 100); Shape(c, wing, KitPaint.Shade(fur, -0.06f)); }
    }

    /// <summary>
    /// A side of -1 is the left of the picture, not the animal's own left, and 1 is the right. It
    /// mirrors both the offset and the tilt, so one method serves both arms.
    /// </summary>
    static void Arm(SKCanvas c, Look k, int side)
    {
        var fur = k.Marks?.StartsWith("panda") == true ? C(k.Second!) : C(k.Fur);
        float sx = BodyC.x + side * 92, sy = BodyC.y - 20;
        if (k.Muzzle is "beak" or "duck" or "owl")
        {
            // A bird's wing replaces both arm and paw, hence the early return.
            using var wing = RoundBar(sx + side * 10, sy + 30, 44, 100, -side * 35);
            Shape(c, wing, KitPaint.Shade(C(k.Fur), -0.1f));
            return;
        }
        // The tilt sends the lower end outwards. Half the length is 52, and at 28 degrees that
        // ends about 24 out and 46 below the bar's centre, which is where the paw is set; a new
        // angle or length has to move the paw too.
        using (var arm = RoundBar(sx, sy + 34, 42, 104, -side * 28)) Shape(c, arm, fur);
        using var paw = Oval(sx + side * 26, sy + 80, 46, 40);
        Shape(c, paw, k.Muzzle is "frog" or "dino" ? fur : KitPaint.Shade(fur, 0.1f));
    }

    /// <summary>
    /// Uses side as Arm does. The leg begins at y 386 while the body reaches down to 403, so its
    /// top is tucked behind the body and no gap shows at the joint. Birds get only a flat foot.
    /// </summary>
    static void Leg(SKCanvas c, Look k, int side)
    {
        var fur = k.Marks?.StartsWith("panda") == true ? C(k.Second!) : C(k.Fur);
        float lx = BodyC.x + side * 40, ly = BodyC.y + 92;
        if (k.Muzzle is "beak" or "duck" or "owl")
        {
            using var foot = Oval(lx + side * 8, ly + 36, 66, 30);
            Shape(c, foot, C("#FFA62E"));
            return;
        }
        using (var leg = RoundBar(lx, ly + 14, 48, 76, 0)) Shape(c, leg, fur);
        using var ft = Oval(lx + side * 6, ly + 52, 62, 36);
        Shape(c, ft, k.Muzzle is "frog" or "dino" ? fur : KitPaint.Shade(fur, 0.12f));
    }

    /// <summary>
    /// Starts near the body's right edge and is painted behind the body in the finished picture. A
    /// name without a case leaves the canvas blank, which Bounds later rejects with an exception.
    /// </summary>
    static void Tail(SKCanvas c, Look k)
    {
        var fur = C(k.Fur);
        float tx = BodyC.x + 70, ty = BodyC.y + 40;
        using var p = new SKPath();
        switch (k.Tail)
        {
            case "tuft":
            {
                // An open curve has no area for Shape to fill, so a line of 20 in the outline
                // colour goes under one of 10 in the fur colour, leaving a rim of 5 on each side.
                using var stem = KitPaint.Line(Out(fur), 20); using var stemF = KitPaint.Line(fur, 10);
                p.MoveTo(tx, ty); p.CubicTo(tx + 70, ty + 20, tx + 90, ty - 40, tx + 110, ty - 90);
                c.DrawPath(p, stem); c.DrawPath(p, stemF);
                // The tuft matches the mane or the zebra stripes where there are any; otherwise it
                // is a tone of the fur.
                var tuftCol = k.Marks?.StartsWith("mane:") == true ? C(k.Marks[5..]) : k.Marks?.StartsWith("zebra:") == true ? C(k.Marks[6..]) : KitPaint.Shade(fur, -0.2f);
                using var tuft = Oval(tx + 112, ty - 98, 40, 44); Shape(c, tuft, tuftCol);
                break;
            }
            case "puff":
            {
                using var puff = new SKPath();
                // The circles have radius 20 on a ring of only 14, so they overlap in the centre
                // and leave no hole.
                for (int i = 0; i < 6; i++) { double a = i * Math.PI / 3; puff.AddCircle(tx + 40 + (float)Math.Cos(a) * 14, ty - 10 + (float)Math.Sin(a) * 14, 20); }
                using var pf = puff.Simplify() ?? new SKPath(puff);
                Shape(c, pf, fur);
                break;
            }
            case "thin":
            case "long":
            case "ringed":
            case "curly":
            {
                // Stretches the tail sideways by 30% and raises its end for "long"; the curly form
                // doesn't use it.
                float len = k.Tail == "long" ? 1.3f : 1f;
                p.MoveTo(tx, ty);
                if (k.Tail == "curly") { p.CubicTo(tx + 50, ty - 10, tx + 60, ty - 60, tx + 30, ty - 50); p.CubicTo(tx + 10, ty - 44, tx + 30, ty - 20, tx + 55, ty - 30); }
                else p.CubicTo(tx + 60 * len, ty + 30, tx + 100 * len, ty - 20, tx + 90 * len, ty - 90 * len);
                // The same wide and narrow line pair as for the tuft's stem. The mouse has the
                // "cat" muzzle like other animals, so its pink tail is picked by the id 16.
                using var o = KitPaint.Line(Out(fur), 24); using var f = KitPaint.Line(k.Tail == "thin" && k.Muzzle == "cat" && k.Id == 16 ? C("#FFB3C8") : fur, 13);
                c.DrawPath(p, o); c.DrawPath(p, f);
                // Dashes of 14 with gaps of 16 follow the same curve at the width of the fur line,
                // so the outline at the edges stays uncovered.
                if (k.Tail == "ringed") using (var ring = KitPaint.Line(C("#3A3A46"), 13)) { ring.PathEffect = SKPathEffect.CreateDash(new[] { 14f, 16f }, 0); c.DrawPath(p, ring); }
                break;
            }
            case "bushy":
            {
                p.MoveTo(tx - 10, ty + 10); p.CubicTo(tx + 90, ty + 40, tx + 130, ty - 60, tx + 80, ty - 140);
                p.CubicTo(tx + 60, ty - 100, tx + 40, ty - 70, tx + 50, ty - 40); p.CubicTo(tx + 40, ty - 10, tx + 10, ty - 10, tx - 10, ty + 10); p.Close();
                Shape(c, p, fur);
                using var tip = Oval(tx + 80, ty - 128, 34, 30); Fill(c, tip, k.Muzzle == "fox" ? SKColors.White : KitPaint.Shade(fur, 0.2f));
                break;
            }
            case "short":
            {
                using var t = RoundBar(tx + 26, ty - 14, 26, 60, 40); Shape(c, t, fur);
                break;
            }
            case "spiky":
            {
                p.MoveTo(tx - 10, ty + 20); p.CubicTo(tx + 60, ty + 50, tx + 110, ty + 20, tx + 140, ty - 30); p.LineTo(tx + 100, ty - 10); p.CubicTo(tx + 70, ty + 10, tx + 30, ty + 10, tx, ty - 10); p.Close();
                Shape(c, p, fur);
                break;
            }
        }
    }

    static void Extra(SKCanvas c, Look k)
    {
        float hx = HeadC.x, hy = HeadC.y, r = HeadR;
        switch (k.Extra)
        {
            case "hat":
            {
                // The colour hangs on the id: 26 and 11 have their own, and other wearers get the
                // last one. The scarf below treats 15 in the same way.
                var col = k.Id == 26 ? C("#4F8FF0") : k.Id == 11 ? C("#5AB04A") : C("#4A5A9A");
                using var brim = Oval(hx, hy - r * 0.86f, r * 1.5f, r * 0.34f); Shape(c, brim, col);
                using var top = new SKPath(); top.AddRoundRect(SKRect.Create(hx - r * 0.5f, hy - r * 1.5f, r, r * 0.68f), 18, 18); Shape(c, top, col);
                using var band = KitPaint.Line(C("#FFD23F"), 10); c.DrawLine(hx - r * 0.46f, hy - r * 0.96f, hx + r * 0.46f, hy - r * 0.96f, band);
                break;
            }
            case "flower":
            {
                float fx = hx + r * 0.86f, fy = hy - r * 0.75f;
                using var petals = new SKPath();
                // The petals have radius 16 on a ring of 22 and leave a small hole in the middle,
                // which the yellow centre of radius 12 covers.
                for (int i = 0; i < 6; i++) { double a = i * Math.PI / 3; petals.AddCircle(fx + (float)Math.Cos(a) * 22, fy + (float)Math.Sin(a) * 22, 16); }
                using var pf = petals.Simplify() ?? new SKPath(petals);
                Shape(c, pf, C("#FF8AC0"));
                using var mid = Oval(fx, fy, 24, 24); Shape(c, mid, C("#FFD23F"), 4);
                break;
            }
            case "scarf":
            {
                var col = k.Id == 15 ? C("#4FB0F0") : C("#9B6CF0");
                using var band = new SKPath(); band.AddRoundRect(SKRect.Create(hx - r * 0.85f, hy + r * 0.82f, r * 1.7f, 34), 17, 17); Shape(c, band, col);
                using var end = RoundBar(hx + r * 0.5f, hy + r * 1.25f, 30, 70, -10); Shape(c, end, col);
                break;
            }
            case "glasses":
            {
                using var l = KitPaint.Line(C("#4A3A5A"), 7);
                // Lines only, without a fill, so the eyes in the head piece below remain visible.
                // The owl needs larger rims because its eyes are larger.
                foreach (var sx in new[] { -1, 1 }) c.DrawCircle(hx + sx * r * 0.38f, hy - r * 0.12f, k.Muzzle == "owl" ? r * 0.34f : r * 0.26f, l);
                c.DrawLine(hx - r * 0.12f, hy - r * 0.14f, hx + r * 0.12f, hy - r * 0.14f, l);
                break;
            }
            case "bow":
            {
                float bx = hx - r * 0.75f, by = hy - r * 0.72f;
                using var bow = new SKPath();
                // Two triangles that touch at the knot, held in one path so that a single Shape
                // call paints both; the knot then covers the point where they meet.
                bow.MoveTo(bx, by); bow.LineTo(bx - 34, by - 24); bow.LineTo(bx - 34, by + 24); bow.Close();
                bow.MoveTo(bx, by); bow.LineTo(bx + 34, by - 24); bow.LineTo(bx + 34, by + 24); bow.Close();
                Shape(c, bow, C("#FF5A8A"));
                using var knot = Oval(bx, by, 20, 20); Shape(c, knot, C("#FF5A8A"), 4);
                break;
            }
            case "bowtie":
            {
                float bx = hx, by = hy + r * 0.98f;
                using var bow = new SKPath();
                bow.MoveTo(bx, by); bow.LineTo(bx - 40, by - 22); bow.LineTo(bx - 40, by + 22); bow.Close();
                bow.MoveTo(bx, by); bow.LineTo(bx + 40, by - 22); bow.LineTo(bx + 40, by + 22); bow.Close();
                Shape(c, bow, C("#E8443A"));
                break;
            }
            case "crown":
            {
                using var cr = new SKPath();
                float cy = hy - r * 1.02f;
                cr.MoveTo(hx - 50, cy); cr.LineTo(hx - 56, cy - 50); cr.LineTo(hx - 26, cy - 24); cr.LineTo(hx, cy - 58); cr.LineTo(hx + 26, cy - 24); cr.LineTo(hx + 56, cy - 50); cr.LineTo(hx + 50, cy); cr.Close();
                Shape(c, cr, C("#FFD23F"));
                break;
            }
            case "bell":
            {
                using var strap = new SKPath(); strap.AddRoundRect(SKRect.Create(hx - r * 0.7f, hy + r * 0.86f, r * 1.4f, 20), 10, 10); Shape(c, strap, C("#E8443A"));
                using var bell = Oval(hx, hy + r * 1.12f, 40, 40); Shape(c, bell, C("#FFD23F"));
                break;
            }
            case "wings":
            {
                foreach (var sx in new[] { -1, 1 })
                {
                    using var w = new SKPath();
                    // The wings hang on the body centre, unlike the other extras, which are placed
                    // from the head.
                    float wx = BodyC.x + sx * 70, wy = BodyC.y - 60;
                    w.MoveTo(wx, wy + 40); w.LineTo(wx + sx * 120, wy - 60); w.LineTo(wx + sx * 110, wy + 10); w.LineTo(wx + sx * 90, wy + 50); w.Close();
                    Shape(c, w, C("#F8A8C8"));
                }
                break;
            }
        }
    }

    /// <summary>The parts of a character from top of the drawing order down: its number in the layout follows this order,
    /// so the game (which draws the greatest number first) puts the head over the body and a hat over the head.</summary>
    static List<(string label, Action<SKCanvas> draw)> Parts(Look k)
    {
        // Six parts are always there: head, two arms, body and two legs. A tail and one extra can
        // join them, so the count runs from 6 for the koala to 8 for Papa Lion. The actions only
        // hold the look and paint when called, which WriteAll does twice.
        var l = new List<(string, Action<SKCanvas>)>();
        // Worn things come before the head to lie over it. Wings are left out here and added last,
        // so they end up behind everything else.
        if (k.Extra != null && k.Extra != "wings") l.Add((k.Extra, c => Extra(c, k)));
        l.Add(("head", c => Head(c, k)));
        l.Add(("leftarm", c => Arm(c, k, -1)));
        l.Add(("rightarm", c => Arm(c, k, 1)));
        l.Add(("body", c => Body(c, k)));
        l.Add(("leftleg", c => Leg(c, k, -1)));
        l.Add(("rightleg", c => Leg(c, k, 1)));
        if (k.Tail != "none") l.Add(("tail", c => Tail(c, k)));
        if (k.Extra == "wings") l.Add(("wings", c => Extra(c, k)));
        return l;
    }

    public static long WriteAll(string texture, string stage, string? only, string? sheets, Func<string, SKPicture> icon)
    {
        // A null value means everything; otherwise the work goes on only if the value is empty or
        // begins the word "character", such as "char". Ids above 3 are written to stage only for
        // null, so a partial run refreshes just the built-in three.
        if (only != null && !"character".StartsWith(only, StringComparison.Ordinal) && only != "") return 0;
        long total = 0;
        foreach (var k in All)
        {
            var parts = Parts(k);
            // Stops before anything is painted for this character if a change to Parts takes the
            // count outside the range.
            if (parts.Count is < 6 or > 8) throw new InvalidOperationException($"character {k.Id} has {parts.Count} parts");
            var layers = new List<(string name, SKRectI rect)>();
            var files = new List<(string file, byte[] data)>();
            for (int i = 0; i < parts.Count; i++)
            {
                // Each part gets a canvas of the full document size, so the rectangle found
                // afterwards is already its place in the document.
                using var bmp = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul));
                using (var c = new SKCanvas(bmp))
                {
                    c.Clear(SKColors.Transparent);
                    // Moves the bottom centre to the origin, scales, and moves back, so big and
                    // small animals share one ground line. With a size of 0.92 the head centre
                    // goes from y 150 to 178, while y 500 stays. The whole picture below must use
                    // the same three steps, or thumbnail and parts would differ.
                    c.Translate(W / 2f, H);
                    c.Scale(k.Size);
                    c.Translate(-W / 2f, -H);
                    parts[i].draw(c);
                }
                var rect = Bounds(bmp);
                // The number follows the list from 1: Papa Lion has "4_1_hat" and "4_2_head",
                // while Zuzo, who wears nothing, starts with "1_1_head". The layout uses the same
                // names, so files and layers always match.
                var name = $"{k.Id}_{i + 1}_{parts[i].label}";
                using var sub = new SKBitmap(rect.Width, rect.Height);
                // The subset shares its pixels with the full bitmap instead of copying them, so it
                // has to be encoded before that bitmap is disposed at the end of this round.
                bmp.ExtractSubset(sub, rect);
                using var img = SKImage.FromBitmap(sub);
                files.Add((name + ".png", img.Encode(SKEncodedImageFormat.Png, 100).ToArray()));
                layers.Add((name + ".png", rect));
            }
            // The whole character: the drawing order bottom-up, for the thumbnail.
            using var whole = new SKBitmap(W, H);
            using (var c = new SKCanvas(whole))
            {
                c.Clear(SKColors.Transparent);
                c.Translate(W / 2f, H); c.Scale(k.Size); c.Translate(-W / 2f, -H);
                // Runs backwards because the first entry is the topmost part and has to be painted
                // last.
                for (int i = parts.Count - 1; i >= 0; i--) parts[i].draw(c);
            }
            var thumb = Thumbnail(whole, k);
            var layout = Layout(k.Id, layers);
            total += files.Sum(f => f.data.Length) + thumb.Length + layout.Length;
            if (k.Id <= 3)
            {
                // Built-in characters have a folder each, with the parts in an "-assets" folder
                // inside it and the thumbnail and layout beside that.
                var dir = Path.Combine(texture, "CharacterPuzzle", k.Id.ToString());
                Directory.CreateDirectory(Path.Combine(dir, k.Id + "-assets"));
                foreach (var (file, data) in files) File.WriteAllBytes(Path.Combine(dir, k.Id + "-assets", file), data);
                File.WriteAllBytes(Path.Combine(dir, k.Id + ".png"), thumb);
                File.WriteAllText(Path.Combine(dir, k.Id + "_layout.json"), layout);
            }
            else if (only == null)
            {
                // Bundled characters share one flat folder. Their files don't collide because each
                // name starts with the character's id.
                var dir = Directory.CreateDirectory(Path.Combine(stage, k.Id <= 20 ? "characterbundle1" : "characterbundle2")).FullName;
                foreach (var (file, data) in files) File.WriteAllBytes(Path.Combine(dir, file), data);
                File.WriteAllBytes(Path.Combine(dir, k.Id + ".png"), thumb);
                File.WriteAllText(Path.Combine(dir, k.Id + "_layout.json"), layout);
            }
            if (sheets != null)
            {
                var key = k.Id <= 3 ? "builtin" : k.Id <= 20 ? "characterbundle1" : "characterbundle2";
                if (!SheetImages.TryGetValue(key, out var l)) SheetImages[key] = l = new();
                // The preview is made from the encoded bytes, so the sheet shows what the
                // thumbnail file contains.
                using var ti = SKImage.FromEncodedData(thumb);
                l.Add(($"{k.Id} {k.Name}", Library.Scale(ti, 130, 130)));
                // A silhouette board, as the puzzle shows it, to check that the parts read apart.
                using var sil = new SKBitmap(W, H);
                using (var c = new SKCanvas(sil))
                {
                    c.Clear(new SKColor(0xF4, 0xE8, 0xD0));
                    // SrcIn keeps a layer's transparency but replaces its colours with one flat
                    // tone, which turns the part into a silhouette.
                    using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(41, 26, 19), SKBlendMode.SrcIn) };
                    using var edge = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x8A, 0x6A, 0x50), SKBlendMode.SrcIn) };
                    for (int i = layers.Count - 1; i >= 0; i--)
                    {
                        using var pi = SKImage.FromEncodedData(files[i].data);
                        // Parts at even and odd places in the list get different tones, so two
                        // neighbours in the drawing order can be told apart where they overlap.
                        c.DrawImage(pi, layers[i].rect.Left, layers[i].rect.Top, i % 2 == 0 ? tint : edge);
                    }
                }
                using var si = SKImage.FromBitmap(sil);
                l.Add(($"{k.Id} parts", Library.Scale(si, 110, 130)));
            }
        }
        return total;
    }

    /// <summary>
    /// Finds the smallest rectangle around the pixels that are not fully transparent, faint edge
    /// pixels included. Right and bottom are one past the last pixel: a single pixel at (5, 7)
    /// gives 5, 7, 6, 8, a width and height of 1.
    /// </summary>
    static SKRectI Bounds(SKBitmap bmp)
    {
        int l = bmp.Width, t = bmp.Height, r = -1, b = -1;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y).Alpha > 0) { if (x < l) l = x; if (x > r) r = x; if (y < t) t = y; if (y > b) b = y; }
        // r is still at its starting value of -1 only if no pixel was found. Failing here keeps a
        // blank part from reaching the files and the layout.
        if (r < 0) throw new InvalidOperationException("an empty part");
        return new SKRectI(l, t, r + 1, b + 1);
    }

    /// <summary>
    /// The numbers below, a card from 4 to 164 and a centre of 84, belong to a side of 168 and have
    /// to change together with Library.Thumb.
    /// </summary>
    static byte[] Thumbnail(SKBitmap whole, Look k)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Library.Thumb, Library.Thumb));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        var back = KitPaint.Shade(C(k.Fur), 0.3f, 0.6f);
        // For pale fur the card would be almost white and the animal would be lost on it, so a
        // light blue takes its place.
        if (back.Red > 240 && back.Green > 240 && back.Blue > 240) back = new SKColor(0xD6, 0xF1, 0xFF);
        using (var f = KitPaint.Fill(back)) c.DrawRoundRect(SKRect.Create(4, 4, 160, 160), 36, 36, f);
        using (var o = KitPaint.Line(KitPaint.Outline(back), 5)) c.DrawRoundRect(SKRect.Create(4, 4, 160, 160), 36, 36, o);
        var b = Bounds(whole);
        // The smaller ratio makes the whole figure fit a box of 140 without distortion. Bounds of
        // 280 by 480 give a scale of about 0.29 and a picture of 82 by 140, centred on the card.
        float scale = Math.Min(140f / b.Width, 140f / b.Height);
        float w = b.Width * scale, h = b.Height * scale;
        using var img = SKImage.FromBitmap(whole);
        c.DrawImage(img, new SKRect(b.Left, b.Top, b.Right, b.Bottom), SKRect.Create(84 - w / 2, 84 - h / 2, w, h), new SKSamplingOptions(SKCubicResampler.Mitchell), null);
        using var snap = surface.Snapshot();
        return snap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    /// <summary>
    /// Builds the JSON by hand without escaping, which works because names consist only of an id, a
    /// number and a fixed label; a label with a quote or backslash would break it. Layers keep the
    /// order of Parts, from the top down.
    /// </summary>
    static string Layout(int id, List<(string name, SKRectI rect)> layers)
    {
        var sb = new StringBuilder();
        sb.Append("{\"documentSize\":{\"x\":").Append(W).Append(",\"y\":").Append(H).Append("},\"layers\":[\n");
        // The background covers the whole document and comes first, so it has index 0. The parts
        // name that index as their parent, which means nothing may be put before it.
        sb.Append($"{{\"name\":\"{id}_bg.png\",\"rect\":[0,0,{W},{H}],\"parentIndex\":-1,\"color\":\"none\",\"isFilled\":false}}");
        foreach (var (name, r) in layers)
            sb.Append($",\n{{\"name\":\"{name}\",\"rect\":[{r.Left},{r.Top},{r.Right},{r.Bottom}],\"parentIndex\":0,\"color\":\"none\",\"isFilled\":false}}");
        sb.Append("\n]}\n");
        return sb.ToString();
    }
}
