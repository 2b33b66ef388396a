/*
 * Tests the UI kit in two ways: by drawing its sprites into bitmaps and inspecting the pixels, and
 * by building its controls in a World and stepping frames. Sprite tests call UiKit.Register before
 * they load anything by path. Control tests create a World first, then a root with a Canvas, then
 * the control, and read scales or positions after each step. MakeButton and Run serve the press
 * tests: one builds a button that has already lived for a frame, the other records its scale frame
 * by frame.
 */
using Engine;
using Game;
using SkiaSharp;

namespace Game.Tests.kit;

public class UiKitTests
{
    static readonly string[] Roles = { "main", "go", "close", "neutral", "parents" };
    static readonly string[] Icons =
    {
        "close", "back", "next", "settings", "home", "sound_on", "sound_off", "music_on", "music_off",
        "language", "lock", "play", "download", "share", "star", "trophy",
    };

    /// <summary>
    /// Each path becomes a test case of its own, so a failure names the sprite. A new role or icon
    /// in the arrays above adds two cases, one for each of its forms.
    /// </summary>
    public static IEnumerable<object[]> KitPaths()
    {
        foreach (var r in Roles) { yield return new object[] { "UI/Kit/Button/" + r }; yield return new object[] { "UI/Kit/Round/" + r }; }
        foreach (var i in Icons) { yield return new object[] { "UI/Kit/IconButton/" + i }; yield return new object[] { "UI/Kit/Icon/" + i }; }
        foreach (var p in new[]
        {
            "UI/Kit/Panel", "UI/Kit/Panel/parents", "UI/Kit/Popup", "UI/Kit/Popup/parents", "UI/Kit/Backdrop",
            "UI/Kit/ProgressTrack", "UI/Kit/ProgressFill", "UI/Kit/Toggle/on", "UI/Kit/Toggle/off", "UI/Kit/Toggle/knob",
            "UI/Kit/Tab/on", "UI/Kit/Tab/off", "UI/Kit/Dot/on", "UI/Kit/Dot/off", "UI/Kit/Badge", "UI/Kit/Cloud", "UI/Kit/Sun",
            "UI/Kit/Background/day", "UI/Kit/Background/turquoise", "UI/Kit/Background/sunset", "UI/Kit/Background/parents",
            "hand_click/hand-1", "hand_click/hand-2",
        }) yield return new object[] { p };
    }

    /// <summary>Share of pixels with some coverage after drawing the sprite into a w x h surface.</summary>
    static double Coverage(Sprite s, int w, int h)
    {
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed before the pixels are read, so the drawing is finished by then.
        using (var c = new SKCanvas(bmp)) { c.Clear(SKColors.Transparent); s.Draw(c, new SKRect(0, 0, w, h), null); }
        int n = 0;
        // Alpha runs to 255, so the limit of 16 leaves out pixels that are barely tinted.
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) if (bmp.GetPixel(x, y).Alpha > 16) n++;
        return n / (double)(w * h);
    }

    [Theory]
    [MemberData(nameof(KitPaths))]
    public void Every_kit_piece_is_registered_and_draws_at_small_and_large_sizes(string path)
    {
        // Runs again for each path, so Register has to tolerate repeated calls in one process.
        UiKit.Register();
        var sprite = Resources.LoadSprite(path);
        Assert.NotNull(sprite);
        Assert.Contains(path, UiKit.SpritePaths);
        // At 48 x 40 there are 1920 pixels, so more than 288 must be covered. The second size has
        // other proportions as well, which catches a sprite that draws only at one shape.
        Assert.True(Coverage(sprite!, 48, 40) > 0.15, "small");
        Assert.True(Coverage(sprite!, 320, 180) > 0.15, "large");
    }

    [Theory]
    [InlineData("day")]
    [InlineData("turquoise")]
    [InlineData("sunset")]
    [InlineData("parents")]
    public void A_background_paints_nothing_outside_its_rect(string variant)
    {
        UiKit.Register();
        using var bmp = new SKBitmap(new SKImageInfo(360, 220, SKColorType.Rgba8888, SKAlphaType.Premul));
        var inside = new SKRect(20, 20, 340, 200);
        using (var c = new SKCanvas(bmp)) { c.Clear(SKColors.Transparent); Resources.LoadSprite(UiKit.BackgroundSprite(variant))!.Draw(c, inside, null); }
        // The rect fills columns 20 to 339 and rows 20 to 199. Columns 19 and 340 and rows 19 and
        // 200 are left unchecked, one pixel of slack for soft edges.
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (x < 19 || x > 340 || y < 19 || y > 200)
                    Assert.True(bmp.GetPixel(x, y).Alpha == 0, $"paint at {x},{y}");
    }

    [Fact]
    public void The_two_hand_poses_differ()
    {
        UiKit.Register();
        // PNG is lossless, so two poses with equal pixels would encode to equal bytes and fail the
        // comparison.
        static byte[] Png(string p)
        {
            using var surface = SKSurface.Create(new SKImageInfo(100, 100));
            Resources.LoadSprite(p)!.Draw(surface.Canvas, new SKRect(0, 0, 100, 100), null);
            using var img = surface.Snapshot();
            return img.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        }
        Assert.NotEqual(Png("hand_click/hand-1"), Png("hand_click/hand-2"));
    }

    [Fact]
    public void Buttons_and_switches_are_at_least_a_finger_wide()
    {
        using var w = new World();
        var root = new SceneObject("Root");
        root.AddComponent<Canvas>();
        // The size asked for is only a wish: the width must come out no smaller than
        // UiKit.MinTouch.
        Assert.True(UiKit.IconButton(root, "close", size: 40).Rect.Width >= UiKit.MinTouch);
        // The null label makes a button with an icon only, and its Icon child must still be there.
        var b = UiKit.CandyButton(root, ButtonRole.Go, "next", null, 50, 50);
        Assert.True(b.Rect.Width >= UiKit.MinTouch && b.Rect.Height >= UiKit.MinTouch);
        Assert.NotNull(b.FindChild("Icon"));
        Assert.NotNull(UiKit.CandyButton(root, ButtonRole.Main, "play", "Play").FindChild("Text")!.GetComponent<Label>());
        var sw = UiKit.ToggleSwitch(root, height: 60);
        Assert.True(sw.Rect.Width >= UiKit.MinTouch && sw.Rect.Height >= UiKit.MinTouch);
    }

    /// <summary>
    /// The caller owns the returned World and must dispose it. One frame is stepped here so that
    /// the button has been through an update before the first press.
    /// </summary>
    static (World w, SceneObject button, PressBounce bounce) MakeButton(Action onClick)
    {
        var w = new World();
        var root = new SceneObject("Root");
        root.AddComponent<Canvas>();
        var b = UiKit.CandyButton(root, ButtonRole.Main, "play", "Play");
        b.GetComponent<Button>()!.OnClick.AddListener(onClick);
        w.Step(1 / 60.0);
        return (w, b, b.GetComponent<PressBounce>()!);
    }

    /// <summary>
    /// Returns the horizontal scale after each frame, so the last entry is the state at the end. At
    /// 60 steps a second, 60 frames are one second and 30 are half of one.
    /// </summary>
    static List<float> Run(World w, SceneObject o, int frames)
    {
        var scales = new List<float>();
        for (int i = 0; i < frames; i++) { w.Step(1 / 60.0); scales.Add(o.Rect.LocalScale.X); }
        return scales;
    }

    [Fact]
    public void A_keyboard_click_runs_the_listener_squashes_and_bounces_back_to_scale_one()
    {
        int clicks = 0;
        var (w, b, _) = MakeButton(() => clicks++);
        using (w)
        {
            // The listener must run within this call, since the count is checked before another
            // frame is stepped. The bounce only follows it.
            b.GetComponent<Button>()!.OnSubmit();
            Assert.Equal(1, clicks);
            var s = Run(w, b, 60);
            Assert.True(s.Min() < 0.95f);
            // Out-back overshoots past 1 on the way back, then settles exactly at 1.
            Assert.True(s.Max() > 1.0f);
            Assert.Equal(1f, s[^1], 3);
        }
    }

    [Fact]
    public void A_pointer_press_holds_the_squash_until_release()
    {
        int clicks = 0;
        var (w, b, bounce) = MakeButton(() => clicks++);
        using (w)
        {
            var e = new PointerEvent();
            // The events come in the order of a real press: down, up, click. Thirty frames pass in
            // between to show that the squash stays while the button is held.
            bounce.OnPointerDown(e);
            var held = Run(w, b, 30);
            Assert.True(held[^1] < 0.95f);
            bounce.OnPointerUp(e);
            b.GetComponent<Button>()!.OnPointerClick(e);
            // Neither down nor up may run the listener; the count of one comes from the click
            // alone.
            Assert.Equal(1, clicks);
            var back = Run(w, b, 60);
            Assert.Equal(1f, back[^1], 3);
            // The click after a press does not squash a second time.
            Assert.True(back.Min() > held[^1]);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_mirrored_by_a_negative_scale_stays_mirrored_and_upright_through_the_bounce(bool mirroredBeforeCreate)
    {
        using var w = new World();
        var root = new SceneObject("Root");
        root.AddComponent<Canvas>();
        var b = new SceneObject("Btn", root);
        b.Rect.Sized(200, 100);
        // The two cases differ in when the mirroring happens: before PressBounce exists, or after
        // it has lived for a frame. A scale remembered once at creation would pass the first and
        // fail the second.
        if (mirroredBeforeCreate) b.Rect.LocalScale = new(-1, 1, 1);
        b.AddComponent<Image>();
        b.AddComponent<Button>();
        var bounce = b.AddComponent<PressBounce>();
        w.Step(1 / 60.0);
        if (!mirroredBeforeCreate) b.Rect.LocalScale = new(-1, 1, 1);
        bounce.Bounce();
        Run(w, b, 60);
        // Compared without tolerance, so the bounce has to end on exactly -1 and 1.
        Assert.Equal((-1f, 1f), (b.Rect.LocalScale.X, b.Rect.LocalScale.Y));
        bounce.OnPointerDown(new PointerEvent());
        Run(w, b, 30);
        // While held, both axes shrink and keep their signs. A squash to 0.9, for example, would
        // give -0.9 across and 0.9 upright.
        Assert.True(b.Rect.LocalScale.X is < -0.5f and > -0.95f && b.Rect.LocalScale.Y is > 0.5f and < 0.95f, b.Rect.LocalScale.ToString());
    }

    [Fact]
    public void Selecting_a_tab_keeps_a_mirrored_tab_mirrored()
    {
        using var w = new World();
        var root = new SceneObject("Root");
        root.AddComponent<Canvas>();
        var tabs = UiKit.Tabs(root, new[] { "A", "B" });
        w.Step(1 / 60.0);
        var second = tabs.FindChild("Tab1")!;
        // Mirrored after the tabs were built and before the selection, so Select has to read the
        // sign that is there now.
        second.Rect.LocalScale = new(-1, 1, 1);
        tabs.GetComponent<KitTabs>()!.Select(1);
        // The selected tab grows in height only, to 1.08. Its width scale keeps the value -1.
        Assert.Equal((-1f, 1.08f), (second.Rect.LocalScale.X, second.Rect.LocalScale.Y));
    }

    [Fact]
    public void Switch_flips_on_tap_and_tells_listeners_only_on_change()
    {
        using var w = new World();
        var root = new SceneObject("Root");
        root.AddComponent<Canvas>();
        var sw = UiKit.ToggleSwitch(root).GetComponent<KitSwitch>()!;
        var heard = new List<bool>();
        sw.OnValueChanged.AddListener(heard.Add);
        // The switch starts off. The first tap turns it on and is heard, Set(true) then changes
        // nothing and stays silent, and the second tap turns it off: true, false.
        sw.OnPointerClick(new PointerEvent());
        sw.Set(true);
        sw.OnPointerClick(new PointerEvent());
        Assert.Equal(new[] { true, false }, heard);
        // Assert.Same needs LoadSprite to return the same object for a path each time, not an
        // equal copy.
        Assert.Same(Resources.LoadSprite("UI/Kit/Toggle/off"), sw.Object.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Clouds_drift_and_wrap_around()
    {
        using var w = new World();
        var root = new SceneObject("Root");
        root.AddComponent<Canvas>();
        root.Rect.Sized(1136, 640);
        var bg = UiKit.Background(root, "day", clouds: 1);
        var cloud = bg.Find("Clouds/Cloud0")!.Rect;
        var x0 = cloud.AnchoredPosition.X;
        w.Step(1 / 60.0); w.Step(1 / 60.0);
        Assert.True(cloud.AnchoredPosition.X > x0);
        // Puts the cloud a full cloud width past the right edge of the 1136 wide root. The next
        // step must bring it back left of zero.
        cloud.AnchoredPosition = cloud.AnchoredPosition with { X = 1136 + cloud.Width };
        w.Step(1 / 60.0);
        Assert.True(cloud.AnchoredPosition.X < 0);
    }
}
