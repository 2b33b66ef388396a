// Draws every piece of the UI kit on one sheet, left-to-right and mirrored (scale X -1), into a PNG:
//   dotnet run --project tools/KitSheet -- out.png
using Engine;
using Game;

var outPath = args.Length > 0 ? args[0] : "kit-sheet.png";
const int CopyW = 1400, CopyH = 1290;

using var world = new World();
var root = new SceneObject("Sheet");
var canvas = root.AddComponent<Canvas>();
var scaler = root.AddComponent<CanvasScaler>();
scaler.ScaleMode = CanvasScaler.Mode.ConstantPixelSize;
root.Rect.Sized(CopyW * 2, CopyH);
UiKit.Register();

var paper = new SceneObject("Paper", root);
paper.Rect.Stretch();
paper.AddComponent<Image>().Color = Color.FromHex("#EAF4FB");

var screenVariant = Array.IndexOf(args, "--screen") is var si and >= 0 && args.Length > si + 1 ? args[si + 1] : null;
if (screenVariant != null)
{
    // One screen at the reference size: a background with a popup, as a screen would show them.
    root.Rect.Sized(1136, 640);
    var bg = UiKit.Background(root, screenVariant);
    var home = UiKit.IconButton(root, "home"); home.Rect.Anchor(0, 1).At(70, -70);
    var set = UiKit.IconButton(root, "settings"); set.Rect.Anchor(1, 1).At(-70, -70);
    var play = UiKit.CandyButton(root, ButtonRole.Go, "play", "Play", 300, 110); play.Rect.At(0, -180);
    UiKit.PageDots(root, 4).Rect.At(0, -270);
    UiKit.HandPointer(root, 110, tapping: false).Rect.At(120, -230);
    for (int i = 0; i < 3; i++) world.Step(1 / 60.0);
    File.WriteAllBytes(outPath, Renderer.RenderPng(world, 1136, 640));
    return;
}
for (int copy = 0; copy < 2; copy++)
{
    var half = new SceneObject(copy == 0 ? "LeftToRight" : "Mirrored", root);
    half.Rect.Anchor(0, 1).SetPivot(0.5f, 1).Sized(CopyW, CopyH).At(CopyW * copy + CopyW / 2f, 0);
    if (copy == 1) half.Rect.LocalScale = new(-1, 1, 1);
    Build(half);
}

// A few frames so the layout settles, tweens start and clouds drift a little.
for (int i = 0; i < 3; i++) world.Step(1 / 60.0);
var png = Renderer.RenderPng(world, CopyW * 2, CopyH);
// Optional "--crop x y w h" writes just that part (for a close look at details).
var ci = Array.IndexOf(args, "--crop");
if (ci >= 0 && args.Length >= ci + 5)
{
    using var full = SkiaSharp.SKBitmap.Decode(png);
    var r = SkiaSharp.SKRectI.Create(int.Parse(args[ci + 1]), int.Parse(args[ci + 2]), int.Parse(args[ci + 3]), int.Parse(args[ci + 4]));
    using var part = new SkiaSharp.SKBitmap(r.Width, r.Height);
    full.ExtractSubset(part, r);
    using var img = SkiaSharp.SKImage.FromBitmap(part);
    png = img.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
}
File.WriteAllBytes(outPath, png);
Console.WriteLine($"wrote {outPath} ({UiKit.SpritePaths.Count} kit sprites)");

static SceneObject Cell(SceneObject parent, float x, float y, float w, float h)
{
    var c = new SceneObject("Cell", parent);
    c.Rect.Anchor(0, 1).SetPivot(0, 1).Sized(w, h).At(x, -y);
    return c;
}

static void Build(SceneObject half)
{
    // Row 1: candy buttons in their roles, with icon and word.
    (ButtonRole role, string icon, string text)[] buttons =
    {
        (ButtonRole.Main, "play", "Play"), (ButtonRole.Go, "next", "Next"), (ButtonRole.Close, "close", "Close"),
        (ButtonRole.Neutral, "settings", "Settings"), (ButtonRole.Parents, "lock", "Parents"),
    };
    float x = 30;
    foreach (var (role, icon, text) in buttons)
    {
        var b = UiKit.CandyButton(Cell(half, x, 30, 260, 110), role, icon, text, 250, 100);
        x += 268;
    }

    // Rows 2-3: every round icon button, then icon-only candy buttons in each role.
    var icons = KitIcons.Names;
    for (int i = 0; i < icons.Length; i++)
    {
        int row = i / 9, col = i % 9;
        UiKit.IconButton(Cell(half, 30 + col * 150, 160 + row * 125, 110, 110), icons[i]);
    }
    x = 30;
    foreach (var role in Enum.GetValues<ButtonRole>())
    {
        UiKit.CandyButton(Cell(half, x, 420, 150, 100), role, "home", null, 140, 96);
        UiKit.IconButton(Cell(half, x + 160, 420, 100, 100), "star", role, 96);
        x += 275;
    }

    // The plain icons (for placing on any ground), each as an image.
    for (int i = 0; i < icons.Length; i++)
    {
        var cell = Cell(half, 30 + i * 80, 535, 66, 66);
        var img = new SceneObject("Icon", cell);
        img.Rect.Stretch();
        img.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.IconSprite(icons[i]));
    }

    // Row 4: a popup over its backdrop, with a progress bar, switches, page dots and a badge inside.
    var pop = Cell(half, 30, 620, 640, 400);
    var popup = UiKit.Popup(pop, "Well done!", 600, 370);
    var content = popup.Find("Frame/Content")!;
    var bar = UiKit.ProgressBar(content, 420, 48, 0.65f);
    bar.Rect.At(0, 70);
    var on = UiKit.ToggleSwitch(content, true, 72); on.Rect.At(-120, -20);
    var off = UiKit.ToggleSwitch(content, false, 72); off.Rect.At(80, -20);
    var dots = UiKit.PageDots(content, 5); dots.Rect.At(0, -100);
    dots.GetComponent<KitPageDots>()!.Current = 1;
    var badge = UiKit.Badge(content, "NEW"); badge.Rect.At(200, -20);

    // Tabs on a panel, and the parents' calmer panel and popup.
    var tabsCell = Cell(half, 700, 620, 680, 400);
    var panel = UiKit.Panel(tabsCell, 640, 280); panel.Rect.At(0, -50);
    var tabs = UiKit.Tabs(tabsCell, new[] { "Toys", "Stickers", "Stamps" }, 200, 84);
    tabs.Rect.At(0, 128);
    var pbar = UiKit.ProgressBar(panel, 460, 44, 0.12f); pbar.Rect.At(0, 60);
    var pbar2 = UiKit.ProgressBar(panel, 460, 44, 1f); pbar2.Rect.At(0, 0);
    UiKit.Badge(panel, "3").Rect.At(250, 90);
    var hand1 = UiKit.HandPointer(panel, 110, tapping: false); hand1.Rect.At(-220, -85);
    var hand2 = UiKit.HandPointer(panel, 110, tapping: false); hand2.Rect.At(-100, -85);
    hand2.FindChild("hand-1")!.SetActive(false); hand2.FindChild("hand-2")!.SetActive(true);
    var parentsPanel = UiKit.Panel(panel, 210, 100, parents: true); parentsPanel.Rect.At(180, -80);
    UiKit.ToggleSwitch(parentsPanel, true, 66).Rect.At(0, 4);

    // Row 5: the backgrounds, each a full 1136x640 screen shown at a quarter.
    var variants = UiKit.BackgroundVariants;
    for (int i = 0; i < variants.Length; i++)
    {
        var cell = Cell(half, 30 + i * 340, 1050, 1136, 640);
        cell.Rect.LocalScale = new(0.29f, 0.29f, 1);
        UiKit.Background(cell, variants[i]);
        var label = UiKit.CandyButton(cell, i == 3 ? ButtonRole.Parents : ButtonRole.Main, "home", variants[i], 420, 130);
        label.Rect.At(0, -120);
    }
}
