using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests.Widgets;

/// <summary>One screen with every widget, drawn headless; chosen pixels are checked, and the picture is left in the temp folder to look at.</summary>
public class WidgetSheetTests
{
    static readonly Color Panel = Color.FromHex("#F4F1E8");
    static readonly Color Ink = Color.FromHex("#2B2B2B");
    static readonly Color Accent = Color.FromHex("#F28C28");
    static readonly Color Green = Color.FromHex("#4CAF50");

    static Label Text(SceneObject parent, string name, string text, float size, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Stretch();
        var l = o.AddComponent<Label>();
        l.Text = text; l.FontSize = size; l.Color = Ink; l.Alignment = align;
        return l;
    }

    static Image Rounded(SceneObject o, Color c, float r = 8)
    {
        var i = o.AddComponent<Image>();
        i.Color = c; i.CornerRadius = r;
        return i;
    }

    internal sealed class Sheet
    {
        public Toggle[] Toggles = null!;
        public Slider Slider = null!;
        public ScrollView Scroll = null!;
        public SceneObject[] Cells = null!;
        public InputField Field = null!;
        public Dropdown Dropdown = null!;
        public SceneObject MaskChild = null!;
    }

    /// <summary>Builds the sheet on an 800x600 canvas whose units are pixels.</summary>
    internal static Sheet Build(SceneObject canvas)
    {
        SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null) => UiScene.Box(canvas, name, x, y, w, h, parent);
        var s = new Sheet();
        Text(Box("Title", 400, 570, 400, 40), "Text", "Widgets", 28);

        // Toggles in a group, the middle one on.
        var group = canvas.AddComponent<ToggleGroup>();
        s.Toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var o = Box("Toggle" + i, 60 + i * 60, 500, 44, 44);
            var bg = Rounded(o, Panel, 10);
            var check = Box("Checkmark", 0, 0, 26, 26, o);
            var cm = Rounded(check, Green, 13);
            var t = o.AddComponent<Toggle>();
            t.TargetGraphic = bg; t.Graphic = cm; t.Group = group;
            s.Toggles[i] = t;
        }
        s.Toggles[1].IsOn = true;

        // A slider at 0.7.
        var so = Box("Slider", 460, 500, 260, 16);
        Rounded(so, Panel, 8);
        var fillArea = new SceneObject("Fill Area", so); fillArea.Rect.Stretch();
        var fill = new SceneObject("Fill", fillArea); fill.Rect.SizeDelta = Vector2.Zero; Rounded(fill, Accent, 8);
        var handleArea = new SceneObject("Handle Slide Area", so); handleArea.Rect.Stretch();
        var handle = new SceneObject("Handle", handleArea); handle.Rect.SizeDelta = new Vector2(32, 16); Rounded(handle, Ink, 16);
        s.Slider = so.AddComponent<Slider>();
        s.Slider.FillRect = fill.Rect; s.Slider.HandleRect = handle.Rect;
        s.Slider.Value = 0.7f;

        // A scroll view with a column of buttons, scrolled a little.
        var sv = Box("Scroll View", 120, 300, 200, 240);
        Rounded(sv, Panel, 10);
        var vp = new SceneObject("Viewport", sv); vp.Rect.Stretch(6, 6, 6, 6); vp.AddComponent<RectMask>();
        var content = new SceneObject("Content", vp);
        content.Rect.Anchors(0, 1, 1, 1).SetPivot(0.5f, 1).Sized(0, 0);
        var col = content.AddComponent<VerticalLayoutGroup>();
        col.Spacing = 6; col.Padding = new Insets(6, 6, 6, 6); col.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.Fit.PreferredSize;
        for (int i = 0; i < 8; i++)
        {
            var row = new SceneObject("Row" + i, content);
            row.AddComponent<LayoutElement>().PreferredHeight = 40;
            Rounded(row, i % 2 == 0 ? Accent : Green, 8);
            row.AddComponent<Button>();
            Text(row, "Text", "Row " + (i + 1), 18);
        }
        s.Scroll = sv.AddComponent<ScrollView>();
        s.Scroll.Viewport = vp.Rect; s.Scroll.Content = content.Rect; s.Scroll.Horizontal = false;

        // A grid of seven in three columns.
        var grid = Box("Grid", 400, 300, 210, 210);
        Rounded(grid, Panel, 10);
        var gl = grid.AddComponent<GridLayoutGroup>();
        gl.CellSize = new Vector2(60, 60); gl.Spacing = new Vector2(8, 8); gl.Padding = new Insets(6, 6, 6, 6);
        gl.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount; gl.ConstraintCount = 3;
        s.Cells = new SceneObject[7];
        for (int i = 0; i < 7; i++)
        {
            var c = new SceneObject("Cell" + i, grid);
            Rounded(c, i == 0 ? Accent : Green, 6);
            Text(c, "Text", (i + 1).ToString(), 22);
            s.Cells[i] = c;
        }

        // A rect mask cutting a large disc, and a sprite mask (a star) over a striped picture.
        var rm = Box("Rect Mask", 660, 360, 160, 90);
        Rounded(rm, Panel, 0);
        rm.AddComponent<RectMask>();
        var big = Box("Disc", 60, 0, 160, 160, rm);
        var disc = big.AddComponent<Image>();
        disc.Sprite = Sprite.FromVector("disc", 1, 1, (c, r) => { using var p = new SKPaint { Color = SKColors.White, IsAntialias = true }; c.DrawOval(r, p); });
        disc.Color = Accent;
        s.MaskChild = big;

        var star = Sprite.FromVector("star", 1, 1, (c, r) =>
        {
            using var path = new SKPath();
            for (int k = 0; k < 10; k++)
            {
                var ang = -MathF.PI / 2 + k * MathF.PI / 5;
                var rad = (k % 2 == 0 ? 0.5f : 0.22f) * r.Width;
                var pt = new SKPoint(r.MidX + rad * MathF.Cos(ang), r.MidY + rad * MathF.Sin(ang));
                if (k == 0) path.MoveTo(pt); else path.LineTo(pt);
            }
            path.Close();
            using var p = new SKPaint { Color = SKColors.White, IsAntialias = true };
            c.DrawPath(path, p);
        });
        var sm = Box("Sprite Mask", 660, 220, 150, 150);
        var smImg = sm.AddComponent<Image>(); smImg.Sprite = star;
        sm.AddComponent<SpriteMask>().ShowMaskGraphic = false;
        for (int k = 0; k < 5; k++)
        {
            var stripe = new SceneObject("Stripe" + k, sm);
            stripe.Rect.Anchors(k / 5f, 0, (k + 1) / 5f, 1).Sized(0, 0);
            stripe.AddComponent<Image>().Color = k % 2 == 0 ? Accent : Green;
        }

        // An input field being edited and a dropdown with its list open.
        var fo = Box("InputField", 400, 130, 260, 44);
        Rounded(fo, Color.White, 8);
        var ft = new SceneObject("Text", fo); ft.Rect.Stretch(10, 0, 10, 0);
        var fl = ft.AddComponent<Label>(); fl.FontSize = 22; fl.Color = Ink; fl.Alignment = TextAnchor.MiddleLeft; fl.Wrap = false;
        var ph = new SceneObject("Placeholder", fo); ph.Rect.Stretch(10, 0, 10, 0);
        var pl = ph.AddComponent<Label>(); pl.Text = "Name..."; pl.FontSize = 22; pl.Color = Ink.WithAlpha(0.4f); pl.Alignment = TextAnchor.MiddleLeft;
        s.Field = fo.AddComponent<InputField>();
        s.Field.TextComponent = fl; s.Field.Placeholder = pl; s.Field.CaretBlinkRate = 0;

        var dd = Box("Dropdown", 120, 130, 200, 44);
        Rounded(dd, Color.White, 8);
        var cap = new SceneObject("Label", dd); cap.Rect.Stretch(12, 0, 12, 0);
        var capL = cap.AddComponent<Label>(); capL.FontSize = 22; capL.Color = Ink; capL.Alignment = TextAnchor.MiddleLeft;
        s.Dropdown = dd.AddComponent<Dropdown>();
        s.Dropdown.CaptionText = capL; s.Dropdown.FontSize = 20; s.Dropdown.ItemHeight = 36;
        s.Dropdown.AddOptions(new[] { "Apple", "Banana", "Cherry" });
        return s;
    }

    [Fact]
    public void Every_widget_draws_where_it_should()
    {
        using var ui = new UiScene();
        var s = Build(ui.Canvas);
        ui.Frame();
        s.Scroll.VerticalNormalizedPosition = 0.5f;
        ui.Click(new Vector2(120, 130));
        Assert.True(s.Dropdown.IsExpanded);
        s.Field.ActivateInputField();
        ui.Type("Zuzo");
        ui.Frame();

        var png = Renderer.RenderPng(ui.World, 800, 600);
        var path = Path.Combine(Path.GetTempPath(), "widget-sheet.png");
        File.WriteAllBytes(path, png);
        using var bmp = SKBitmap.Decode(png);

        // The toggle that is on shows its check mark; the others show their plain box.
        Assert.Equal(Green.ToSK(), MaskTests.Pixel(bmp, 120, 500));
        Assert.NotEqual(Green.ToSK(), MaskTests.Pixel(bmp, 60, 500));
        // The slider's fill reaches 70 % of its track (330..590): orange at 450, plain track past the handle.
        Assert.Equal(Accent.ToSK(), MaskTests.Pixel(bmp, 450, 500));
        Assert.Equal(Panel.ToSK(), MaskTests.Pixel(bmp, 570, 500));
        // Grid: cell 7 sits alone on the third row, at the left; the rest of that row is the panel.
        var seventh = s.Cells[6].Rect.Position;
        Assert.Equal(Green.ToSK(), MaskTests.Pixel(bmp, seventh.X - 25, seventh.Y - 25));
        Assert.Equal(Panel.ToSK(), MaskTests.Pixel(bmp, seventh.X + 68, seventh.Y - 25));
        // The rect mask ends at x 740: the disc's colour inside, the background outside.
        Assert.Equal(Accent.ToSK(), MaskTests.Pixel(bmp, 730, 360));
        Assert.Equal(Renderer.Background, MaskTests.Pixel(bmp, 750, 360));
        // The star mask: its centre shows a stripe, its corner shows the background.
        Assert.NotEqual(Renderer.Background, MaskTests.Pixel(bmp, 660, 220));
        Assert.Equal(Renderer.Background, MaskTests.Pixel(bmp, 590, 150));
        // Near the bottom of the screen the dropdown's list opens upwards, over the scroll view.
        var item = s.Dropdown.List!.Find("Viewport/Content")!.GetChild(3).Rect;
        Assert.True(item.WorldBounds.Y > 152);
        Assert.Equal(SKColors.White, MaskTests.Pixel(bmp, 200, item.Position.Y));
        // The field shows its text and, being edited, a caret after it.
        Assert.Equal("Zuzo", s.Field.Text);
        Assert.Contains(Enumerable.Range(280, 80).Select(x => MaskTests.Pixel(bmp, x, 130)), p => p.Red < 80 && p.Green < 80);
    }
}
