/*
 * Measures rectangles on the running main screen and fails when two that should be apart overlap.
 * Open builds a scene at a given screen size and brings it to the grid of modes; Box and TextBox
 * turn objects and drawn text into upright boxes in world units, and Overlap compares them. The
 * tests then switch languages on the live scene, stepping two frames after a change so that the
 * layout settles before it is measured. Two further tests cover the label's font size and the
 * mirroring of the scenery.
 */
using System.Numerics;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.MainScreen;

/// <summary>The grid of modes, the side buttons, the story label and the butterflies keep clear of each other.</summary>
public sealed class MainScreenClearanceTests
{
    // Long names, and every right-to-left language, where the story's side changes.
    static readonly string[] Codes = { "EN", "IW", "AR", "FA", "UR", "DE", "TA", "RU", "ML", "TE", "MY", "BHO", "VI", "FIL", "TR", "JA" };

    /// <summary>
    /// Paths from MainScreen-Content, as Find expects them. The same list serves the tile test and
    /// the butterfly test.
    /// </summary>
    static readonly string[] SideButtons =
    {
        "btn_ZuzoRoom", "ZuzoFriendBtn", "WhyItsFreeBtn/Circle", "RightButtonGroup/btn-settings", "RightButtonGroup/btn_SelectLanguage",
        "RightButtonGroup/btn_Youtube", "RightButtonGroup/btn-showcase",
    };

    static GameSceneFixture Open(int w, int h)
    {
        // Language and screen size are set in the setup action, so that the scene is built with
        // them in place.
        var f = new GameSceneFixture(() => { DeviceLocale.Language = "en"; Screen.SetSize(w, h); });
        // Three seconds take the scene past the logo, and two more after the start press let the
        // grid come to rest. The caller owns the fixture and must dispose it.
        f.StepSeconds(3);
        MainMenu.Instance.OnStartButtonClick();
        f.StepSeconds(2);
        return f;
    }

    static (float x0, float y0, float x1, float y1) Box(SceneObject o)
    {
        var c = o.Rect.WorldCorners();
        // Takes the smallest and largest of the four corners, so a mirrored rectangle, whose
        // corners come in the opposite order, still gives x0 below x1.
        return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch are clear of each other: one ending
    /// at x = 10 and one starting at 10 do not overlap.
    /// </summary>
    static bool Overlap((float x0, float y0, float x1, float y1) a, (float x0, float y0, float x1, float y1) b) =>
        a.x0 < b.x1 && b.x0 < a.x1 && a.y0 < b.y1 && b.y0 < a.y1;

    /// <summary>Where the label's text is drawn: its laid-out width (and outline) about the rectangle's centre,
    /// so text that runs out of its rectangle counts too.</summary>
    static (float, float, float, float) TextBox(Label label)
    {
        var (x0, y0, x1, y1) = Box(label.Object);
        // World units per unit of the label. If a label 200 wide covers 100 in the world, the
        // scale is 0.5; text 240 wide with an outline of 2 then reaches (120 + 2) * 0.5 = 61 to
        // each side of the centre, 11 beyond the rectangle. The height is taken from the rectangle
        // as it is.
        var scale = (x1 - x0) / label.Rect.Width;
        var half = (label.GetLayout().Width / 2 + label.OutlineWidth) * scale;
        var mid = (x0 + x1) / 2;
        return (mid - half, y0, mid + half, y1);
    }

    /// <summary>Each shown mode's tile and its badge.</summary>
    static IEnumerable<(string, SceneObject)> Tiles(SceneObject content)
    {
        // Hidden modes are passed over, as they take up no room on screen.
        foreach (var cell in content.Find("ModesHolder/ModesArea/GameplayModeBtn")!.Children.Where(c => c.ActiveInHierarchy))
        {
            var button = cell.Children[0];
            yield return (cell.Name, button);
            // The badge is given as a box of its own, because the button's box covers just the
            // button's rectangle and not its children.
            if (button.FindChild("badge_animation") is { ActiveInHierarchy: true } badge) yield return (cell.Name + " badge", badge);
        }
    }

    [Theory]
    [InlineData(1136, 640)]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    public void The_story_label_and_the_side_buttons_clear_every_mode_tile_in_every_language(int w, int h)
    {
        using var f = Open(w, h);
        var content = f.MainScreen.FindChild("MainScreen-Content")!;
        var label = content.Find("WhyItsFreeBtn/Circle/Text")!.GetComponent<Label>()!;
        // One scene goes through all the languages in turn, so each is also tested as a change
        // from the one before.
        foreach (var code in Codes)
        {
            LocaleManager.Instance!.ChangeLocale(code);
            f.Step(2);
            // An empty label would have almost no width and pass the overlap checks without
            // proving anything.
            Assert.NotEqual("", label.Text);
            var text = TextBox(label);
            foreach (var (name, tile) in Tiles(content))
            {
                Assert.False(Overlap(text, Box(tile)), $"{code} {w}x{h}: the label \"{label.Text}\" runs into {name}");
                foreach (var side in SideButtons)
                    Assert.False(Overlap(Box(content.Find(side)!), Box(tile)), $"{code} {w}x{h}: {side} overlaps {name}");
            }
        }
    }

    [Theory]
    [InlineData(1136, 640, "EN")]
    [InlineData(1136, 640, "AR")]
    [InlineData(1024, 768, "EN")]
    [InlineData(1024, 768, "IW")]
    [InlineData(2340, 1080, "EN")]
    [InlineData(2340, 1080, "AR")]
    public void Butterflies_never_cross_the_side_buttons_the_logo_or_the_story_label(int w, int h, string code)
    {
        using var f = Open(w, h);
        LocaleManager.Instance!.ChangeLocale(code);
        f.Step(2);
        var content = f.MainScreen.FindChild("MainScreen-Content")!;
        var label = content.Find("WhyItsFreeBtn/Circle/Text")!.GetComponent<Label>()!;
        var parent = content.FindChild("ButterFlyparent")!;
        var seen = 0;
        // A whole pass of the cycle, and a little more.
        for (int frame = 0; frame < 17 * 60; frame++)
        {
            f.Step();
            // Gathered anew on every frame, so that buttons or a logo that move are compared where
            // they are now.
            var keepOut = SideButtons.Append("Logo").Select(p => (p, Box(content.Find(p)!))).Append(("the story label", TextBox(label)));
            foreach (var b in parent.Children.Where(c => c.ActiveInHierarchy && c.GetComponent<ButterflyAnim>() != null))
            {
                // The wings' box is what counts, not that of the butterfly's root object.
                var box = Box(b.FindChild("Wings")!);
                if (box.x1 < -2000 || box.y1 < -2000 || box.y0 > 2000) continue; // not yet set on its way
                seen++;
                foreach (var (what, rect) in keepOut)
                    Assert.False(Overlap(box, rect), $"{code} {w}x{h}: {b.Name} over {what} at frame {frame}");
            }
        }
        // Guards against passing because no butterfly ever came into view.
        Assert.True(seen > 0);
    }

    [Fact]
    public void Long_names_shrink_within_the_labels_width_in_scripts_set_a_point_smaller()
    {
        using var f = Open(1136, 640);
        var label = f.MainScreen.FindChild("MainScreen-Content")!.Find("WhyItsFreeBtn/Circle/Text")!.GetComponent<Label>()!;
        LocaleManager.Instance!.ChangeLocale("FIL");
        f.Step(2);
        // Half a unit is allowed for rounding in the layout.
        Assert.True(label.GetLayout().Width <= label.Rect.Width + 0.5f, label.Text);
        Assert.True(label.ResolvedFontSize < 25);
        LocaleManager.Instance.ChangeLocale("EN");
        f.Step(2);
        // Going back to English must restore the full largest size, so a reduction made for
        // another language may not stick.
        Assert.Equal(26, label.MaxSize);
    }

    [Fact]
    public void The_scenery_shows_a_direction_change_made_while_hidden_before_its_first_frame()
    {
        using var f = Open(1136, 640);
        var content = f.MainScreen.FindChild("MainScreen-Content")!;
        f.MainScreen.SetActive(false);
        // The language changes and two frames pass while the screen is off. The scales are then
        // read right after it is shown, so the mirroring cannot wait for a later frame. A negative
        // X scale means mirrored.
        LocaleManager.Instance!.ChangeLocale("AR");
        f.Step(2);
        f.MainScreen.SetActive(true); // no frame stepped: what the next draw shows
        foreach (var path in new[] { "Background", "ButterFlyparent", "ModesHolder" })
            Assert.True(content.FindChild(path)!.Rect.LocalScale.X < 0, path);
        // The same in the other direction, so that the mirroring is also undone while hidden.
        f.MainScreen.SetActive(false);
        LocaleManager.Instance.ChangeLocale("EN");
        f.Step(2);
        f.MainScreen.SetActive(true);
        Assert.True(content.FindChild("Background")!.Rect.LocalScale.X > 0);
    }
}
