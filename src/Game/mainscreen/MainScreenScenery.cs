/*
 * Lays out the main screen's backdrop as a tree of named objects and paints its pictures from
 * vector routines. Background and PembaHolder go through Child, which leaves an object it finds
 * untouched, so either may run first or run again without moving what is already placed. The
 * static sprites tie a nominal size to a Draw routine, and Picture puts such a sprite on an
 * object. WatchAhead rebuilds the same places under another parent so that the costly pictures can
 * be made early; its names and numbers repeat those in Background and have to change together with
 * them.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// The main screen's scenery that its characters stand in: "MainScreen-Content/Background" with the little house
/// "Image-home-left", the tree "Image-treeUpper", three moving layers and four balloon containers, and
/// "GameStartScreen/MainMenuPemba" beside the start button. Made only where the main screen has not made them,
/// so its own layout fills them in rather than moves them. Right to left the whole scenery is drawn mirrored, the
/// characters in it with it, so the house and the tree lie under the side buttons that changed sides.
/// </summary>
public static class MainScreenScenery
{
    /// <summary>
    /// The made callback runs just once, when the object is created, so size, picture and animator
    /// are set up only on new objects. One found by name is returned as it stands, even if its
    /// layout differs.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name, Action<SceneObject> made)
    {
        var o = parent.FindChild(name);
        if (o != null) return o;
        o = new SceneObject(name, parent);
        made(o);
        return o;
    }

    /// <summary>
    /// With RaycastTarget off, the scenery does not take taps meant for the controls on the screen.
    /// </summary>
    static Image Picture(SceneObject o, Sprite sprite)
    {
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.RaycastTarget = false;
        return img;
    }

    public static SceneObject Background(SceneObject mainScreen)
    {
        var content = Child(mainScreen, "MainScreen-Content", c => c.Rect.Stretch());
        // Being the first sibling keeps the background behind the rest of the content, even when
        // PembaHolder has already added its own child.
        var bg = Child(content, "Background", b => { b.Rect.Stretch(); b.SetAsFirstSibling(); });
        // Flipped as one about the screen's middle, the peeks and swings inside play on in their own places.
        if (bg.GetComponent<MirrorDirectionForSingleObject>() == null) bg.MirrorFlip();
        // The layers are created from back to front: hills, sky balloons, house, tree, bushes,
        // then the bunches. Within a layer, At has to come before Drift, because Drift takes the
        // current X as the middle of its curve.
        Child(bg, "Layer3", l => { l.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0).Sized(1400, 260).At(0, 0); Picture(l, Hills); Drift(l, "Layer3", 14, 6f); });
        Child(bg, "Layer6", l => { l.Rect.Stretch(); Picture(l, SkyBalloons); Drift(l, "Layer6", 30, 9f, moving: true); });
        // The holder has no size and only marks a point 92 right of and 104 above the bottom left
        // corner; the picture is a child centred on it. 200 by 184 is the 250 by 230 drawing at
        // 0.8, so the house is not distorted.
        var home = Child(bg, "Image-home-left", h => h.Rect.Anchor(0, 0).Sized(0, 0).At(92, 104));
        Child(home, "House", h => { h.Rect.Anchor(0.5f, 0.5f).SetPivot(0.5f, 0.5f).Sized(200, 184); Picture(h, House); });
        // The point lies 250 in from the right edge and 450 up. The pivot at 0.75 of a 540 high
        // picture leaves 405 below that point, so the picture's foot stands 45 above the bottom
        // edge.
        var tree = Child(bg, "Image-treeUpper", t => t.Rect.Anchor(1, 0).Sized(0, 0).At(-250, 450));
        Child(tree, "Tree", t => { t.Rect.Anchor(0.5f, 0.5f).SetPivot(0.5f, 0.75f).Sized(360, 540); Picture(t, Tree); });
        // Made after the house and the tree, so the bushes overlap their feet; the -10 sinks the
        // strip slightly below the bottom edge.
        Child(bg, "Layer5", l => { l.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0).Sized(1300, 130).At(0, -10); Picture(l, Bushes); Drift(l, "Layer5", 6, 3f); });
        // X counts from the edge the container is anchored to, hence positive numbers on the left
        // and negative ones on the right. The side itself is read from the name, so a renamed
        // container could change its edge and its colours.
        foreach (var (name, x) in new[] { ("BallContainerLeft", 250f), ("BallContainerLeft1", 330f), ("BallContainerRight", -330f), ("BallContainerRight1", -250f) })
            Child(bg, name, b =>
            {
                var right = name.Contains("Right");
                b.Rect.Anchor(right ? 1 : 0, 0).Sized(160, 220).At(x, 120);
                Picture(b, right ? BunchRight : BunchLeft);
                // Each container gets a controller of its own. It starts inactive and has to be
                // activated before a throw can be seen; the end of the throw switches it off
                // again.
                b.AddComponent<Animator>().Controller = BalloonThrow();
                b.SetActive(false);
            });
        return bg;
    }

    /// <summary>Makes ahead, laid out as <see cref="Background"/> lays them, the scenery pictures that cost most
    /// to fill on the main screen's first frames.</summary>
    public static void WatchAhead(ArtAhead ahead)
    {
        // Builds a new chain of parents for each picture, with the names and stretching the real
        // background has, so that a picture under it comes out at the size it will have on screen.
        // Child is not used here, as nothing is there to be found.
        static SceneObject Bg(SceneObject p) => Stretched("Background", Stretched("MainScreen-Content", Stretched("MainScreen", p)));
        static SceneObject Stretched(string name, SceneObject parent)
        {
            var o = new SceneObject(name, parent);
            o.Rect.Stretch();
            return o;
        }
        static SceneObject Placed(SceneObject parent, string name, Action<RectTransform> lay)
        {
            var o = new SceneObject(name, parent);
            lay(o.Rect);
            return o;
        }
        ahead.WatchPlace(SkyBalloons, p => Stretched("Layer6", Bg(p)));
        // The position (0, 0) and the drift are left out here, while size, anchor and pivot match
        // the real Layer3.
        ahead.WatchPlace(Hills, p => Placed(Bg(p), "Layer3", r => r.Anchor(0.5f, 0).SetPivot(0.5f, 0).Sized(1400, 260)));
        ahead.WatchPlace(Bushes, p => Placed(Bg(p), "Layer5", r => r.Anchor(0.5f, 0).SetPivot(0.5f, 0).Sized(1300, 130).At(0, -10)));
        // The zero-sized holder is repeated too, because the tree's place follows from the
        // holder's point and its own pivot together.
        ahead.WatchPlace(Tree, p => Placed(Placed(Bg(p), "Image-treeUpper", r => r.Anchor(1, 0).Sized(0, 0).At(-250, 450)),
            "Tree", r => r.Anchor(0.5f, 0.5f).SetPivot(0.5f, 0.75f).Sized(360, 540)));
        ahead.WatchPlace(House, p => Placed(Placed(Bg(p), "Image-home-left", r => r.Anchor(0, 0).Sized(0, 0).At(92, 104)),
            "House", r => r.Anchor(0.5f, 0.5f).SetPivot(0.5f, 0.5f).Sized(200, 184)));
        // The key help opens over the main screen a few frames after it first shows.
        KeyBoardIntialHelp.WatchAhead(ahead);
    }

    /// <summary>
    /// Returns the empty holder, not a picture: a point that the caller can hang the character on.
    /// It shares MainScreen-Content with Background, and whichever method runs first creates it.
    /// </summary>
    public static SceneObject PembaHolder(SceneObject mainScreen)
    {
        var content = Child(mainScreen, "MainScreen-Content", c => c.Rect.Stretch());
        var start = Child(content, "GameStartScreen", s => s.Rect.Stretch());
        return Child(start, "MainMenuPemba", p => p.Rect.Sized(0, 0).At(-340, -157));
    }

    /// <summary>A gentle sway to and fro, looping; the moving balloons play it as their named state.</summary>
    static void Drift(SceneObject layer, string name, float dx, float period, bool moving = false)
    {
        // The curve holds absolute positions, so the layer's X is read once here and moving the
        // layer later would be undone by the clip. Hills with dx 14 and period 6 go from 0 to 14
        // at 3 s and back to 0 at 6 s; equal ends let the loop close without a jump.
        var x = layer.Rect.AnchoredPosition.X;
        var clip = new AnimationClip { Name = name, Length = period, Loop = true }
            .Curve(AnimatedProperty.PositionX, "", (0, x), (period / 2, x + dx), (period, x));
        var state = moving ? "MovingBalloons" : "Drift";
        layer.AddComponent<Animator>().Controller = new AnimatorController { Name = name }.State(state, clip);
    }

    /// <summary>Waits still until "balloonThrow", then sends the bunch up and away and hides it.</summary>
    static AnimatorController BalloonThrow()
    {
        // The bunch pops up from 120 to 230 in 0.4 s while growing from 0.4 to 1.1 and settling at
        // 1, then climbs to 900 by 2.4 s. It fades only over the last half second, and the Active
        // curve drops to 0 at the very end, once nothing is visible any more.
        var fly = new AnimationClip { Name = "Throw", Length = 2.4f }
            .Curve(AnimatedProperty.PositionY, "", (0, 120), (0.4f, 230), (2.4f, 900))
            .Curve(AnimatedProperty.ScaleX, "", (0, 0.4f), (0.3f, 1.1f), (0.5f, 1f))
            .Curve(AnimatedProperty.ScaleY, "", (0, 0.4f), (0.3f, 1.1f), (0.5f, 1f))
            .Curve(AnimatedProperty.Alpha, "", (0, 1), (1.9f, 1), (2.4f, 0))
            .Curve(AnimatedProperty.Active, "", (0, 1), (2.39f, 1), (2.4f, 0));
        // Still holds Y at 120, the height Background gives the containers and the one the throw
        // starts from; changing one of the three makes the bunch jump.
        var c = new AnimatorController { Name = "BalloonThrow" }
            .Parameter("balloonThrow", AnimatorParameterType.Trigger)
            .State("Still", new AnimationClip { Name = "Still", Length = 0.1f }.Curve(AnimatedProperty.PositionY, "", (0, 120)))
            .State("Throw", fly);
        // The transition names no source state and depends on the trigger alone, so the parameter
        // name must match the one declared above.
        c.Transition(null, "Throw", null, new AnimatorCondition("balloonThrow", ConditionMode.If));
        return c;
    }

    // ---- pictures ----

    static readonly Sprite House = Sprite.FromVector("MainHouse", 250, 230, DrawHouse);
    /// <summary>
    /// The painters mostly use fixed offsets in these units, such as r.Top + 180, so a new size
    /// here needs new offsets there as well.
    /// </summary>
    static readonly Sprite Tree = Sprite.FromVector("MainTree", 360, 540, DrawTree);
    static readonly Sprite Hills = Sprite.FromVector("MainHills", 1400, 260, DrawHills);
    static readonly Sprite Bushes = Sprite.FromVector("MainBushes", 1300, 130, DrawBushes);
    static readonly Sprite SkyBalloons = Sprite.FromVector("MainSkyBalloons", 1136, 640, DrawSkyBalloons);
    /// <summary>
    /// The last argument picks the colour set in DrawBunch; both bunches share one shape.
    /// </summary>
    static readonly Sprite BunchLeft = Sprite.FromVector("BalloonBunchLeft", 160, 220, (c, r) => DrawBunch(c, r, 0));
    static readonly Sprite BunchRight = Sprite.FromVector("BalloonBunchRight", 160, 220, (c, r) => DrawBunch(c, r, 1));

    /// <summary>
    /// The outline is stroked along the path's edge, so half of it falls outside: with the default
    /// 7, about 3.5 units. Shapes near the picture's border need that much room.
    /// </summary>
    static void Fill(SKCanvas c, SKPath p, SKColor col, float outline = 7)
    {
        using (var f = KitPaint.Fill(col)) c.DrawPath(p, f);
        using (var o = KitPaint.Line(KitPaint.Outline(col), outline)) c.DrawPath(p, o);
    }

    static void DrawHouse(SKCanvas c, SKRect r)
    {
        using var walls = new SKPath();
        walls.AddRoundRect(new SKRect(r.Left + 34, r.Top + 96, r.Right - 34, r.Bottom - 8), 16, 16);
        KitPaint.Shadow(c, walls, 200, 8);
        Fill(c, walls, KitColors.Cream);
        using var roof = new SKPath();
        roof.MoveTo(r.Left + 12, r.Top + 110);
        // The control point lies above the picture, but a quadratic curve reaches only halfway to
        // it: from 110 towards -10 the ridge ends up at r.Top + 50. The roof's base at 110
        // overlaps the walls, which begin at 96, and hides their upper edge.
        roof.QuadTo(r.MidX, r.Top - 10, r.Right - 12, r.Top + 110);
        roof.Close();
        Fill(c, roof, KitColors.Coral);
        using var door = new SKPath();
        door.AddRoundRect(new SKRect(r.MidX - 26, r.Bottom - 86, r.MidX + 26, r.Bottom - 8), 24, 24);
        Fill(c, door, SKColor.Parse("#B7793E"), 6);
        using var win = new SKPath();
        win.AddCircle(r.Left + 74, r.Top + 140, 20);
        win.AddCircle(r.Right - 74, r.Top + 140, 20);
        Fill(c, win, KitColors.Sky, 6);
    }

    static void DrawTree(SKCanvas c, SKRect r)
    {
        var wood = SKColor.Parse("#A86B3C");
        using var trunk = new SKPath();
        trunk.MoveTo(r.MidX - 30, r.Bottom - 4);
        trunk.QuadTo(r.MidX - 14, r.MidY, r.MidX - 18, r.Top + 180);
        trunk.LineTo(r.MidX + 18, r.Top + 180);
        trunk.QuadTo(r.MidX + 14, r.MidY, r.MidX + 30, r.Bottom - 4);
        trunk.Close();
        Fill(c, trunk, wood);
        // The branch the swing hangs from reaches out to the right.
        using var branch = KitPaint.Thick(Line(r.MidX, r.Top + 250, r.MidX + 150, r.Top + 232), 22);
        // Thick has turned the line into an area 22 wide, so the branch can be filled and outlined
        // like the other shapes. The crown is painted later and covers what lies beneath it.
        Fill(c, branch, wood, 6);
        var green = SKColor.Parse("#4DBE6A");
        using var crown = new SKPath();
        foreach (var (dx, dy, rad) in new[] { (0f, 120f, 120f), (-90f, 160f, 80f), (90f, 165f, 80f), (-50f, 70f, 80f), (55f, 75f, 80f) })
            crown.AddCircle(r.MidX + dx, r.Top + dy, rad);
        // Merging the five circles leaves one outer contour, otherwise Fill would outline each
        // circle inside the leaves. Simplify gives null when it fails; the copy then still draws a
        // crown, with the inner arcs showing.
        using var merged = crown.Simplify() ?? new SKPath(crown);
        Fill(c, merged, green);
        using var shine = KitPaint.Fill(KitPaint.Shade(green, 0.2f));
        c.DrawCircle(r.MidX - 50, r.Top + 80, 28, shine);
        using var apple = KitPaint.Fill(KitColors.Coral);
        foreach (var (x, y) in new[] { (-70f, 150f), (40f, 110f), (80f, 185f) }) c.DrawCircle(r.MidX + x, r.Top + y, 12, apple);
    }

    static SKPath Line(float x0, float y0, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        return p;
    }

    static void DrawHills(SKCanvas c, SKRect r)
    {
        using var p = new SKPath();
        p.MoveTo(r.Left, r.Bottom);
        p.LineTo(r.Left, r.Top + 120);
        // The first curve is a hill peaking near r.Top + 42, the second a dip near r.Top + 135.
        // Both control points lie on almost the same slope through the middle point, which keeps
        // the joint from showing as a kink.
        p.QuadTo(r.Left + r.Width * 0.25f, r.Top - 20, r.MidX, r.Top + 90);
        p.QuadTo(r.Left + r.Width * 0.75f, r.Top + 190, r.Right, r.Top + 70);
        p.LineTo(r.Right, r.Bottom);
        p.Close();
        using var f = KitPaint.Fill(SKColor.Parse("#8FD68A"));
        c.DrawPath(p, f);
    }

    static void DrawBushes(SKCanvas c, SKRect r)
    {
        var green = SKColor.Parse("#3FAE5C");
        using var p = new SKPath();
        // Pairs of circles every 150 units: at a width of 1300, x runs from 40 to 1240 and gives
        // nine clumps. Their centres sit close to the bottom, so the lower part of each circle
        // falls below the picture.
        for (float x = r.Left + 40; x < r.Right; x += 150) { p.AddCircle(x, r.Bottom - 20, 46); p.AddCircle(x + 44, r.Bottom - 36, 38); }
        using var merged = p.Simplify() ?? new SKPath(p);
        Fill(c, merged, green, 6);
    }

    static void DrawSkyBalloons(SKCanvas c, SKRect r)
    {
        SKColor[] colors = { KitColors.Pink, KitColors.Violet, KitColors.Sunny };
        // Positions are shares of the picture, so the balloons spread with its size, while the
        // radius stays 18. At 1136 by 640 the first one is at about (227, 77).
        foreach (var (x, y, i) in new[] { (0.2f, 0.12f, 0), (0.55f, 0.08f, 1), (0.78f, 0.18f, 2) })
            Balloon(c, r.Left + r.Width * x, r.Top + r.Height * y, 18, colors[i]);
    }

    static void DrawBunch(SKCanvas c, SKRect r, int palette)
    {
        SKColor[][] sets = { new[] { KitColors.Coral, KitColors.Sunny, KitColors.Sky }, new[] { KitColors.Pink, KitColors.Grass, KitColors.Violet } };
        var set = sets[palette];
        using var str = KitPaint.Line(SKColor.Parse("#8A8F99"), 3);
        // Strings go first and start 30 below each centre, while a balloon reaches 36 down (30 *
        // 1.2), so the upper ends are hidden behind the balloons. They meet in one knot at the
        // bottom.
        foreach (var (dx, dy) in new[] { (-40f, 60f), (0f, 40f), (40f, 62f) }) c.DrawLine(r.MidX + dx, r.Top + dy + 30, r.MidX, r.Bottom - 6, str);
        var k = 0;
        // The middle balloon comes last so that it overlaps its neighbours. Colours follow this
        // drawing order, so the third colour of the set belongs to the middle one.
        foreach (var (dx, dy) in new[] { (-40f, 60f), (40f, 62f), (0f, 40f) }) Balloon(c, r.MidX + dx, r.Top + dy, 30, set[k++]);
    }

    static void Balloon(SKCanvas c, float x, float y, float rad, SKColor col)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(x - rad, y - rad * 1.2f, x + rad, y + rad * 1.2f));
        // The outline grows with the balloon but stays at 3 or more: radius 30 gives 4.8, radius
        // 18 would give 2.88 and is raised to 3.
        Fill(c, p, col, Math.Max(3, rad * 0.16f));
        using var hl = KitPaint.Fill(SKColors.White.WithAlpha(150));
        c.DrawOval(new SKRect(x - rad * 0.6f, y - rad * 0.9f, x - rad * 0.2f, y - rad * 0.3f), hl);
    }
}
