// Draws a character at four moments of each of its animations, sixteen animations a page, into a PNG:
//   dotnet run --project tools/CharacterSheet -- Zuzo out.png [--filter TEXT] [--page N]
using System.Numerics;
using Engine;

// The exit code is 2 for missing arguments, 1 for an unknown character and 0 once the picture is
// written.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: CharacterSheet NAME OUT.png [--filter TEXT] [--page N]");
    return 2;
}
var name = args[0];
var outPath = args[1];
// Returns the argument after the key, or null when the key is absent or comes last with nothing
// behind it.
string? Opt(string key) => Array.IndexOf(args, key) is var i and >= 0 && args.Length > i + 1 ? args[i + 1] : null;
var filter = Opt("--filter") ?? "";
// Pages count from 0, and a missing or unreadable number also gives page 0.
var page = int.TryParse(Opt("--page"), out var p) ? p : 0;

const int PerRow = 4, Rows = 4, Moments = 4, CellW = 130, CellH = 190, LabelH = 26;
// The sheet is 4 x 4 x 130 = 2080 wide and 4 x (190 + 26) = 864 high.
const int Width = PerRow * Moments * CellW, Height = Rows * (CellH + LabelH);

using var world = new World();
var data = SkeletonData.Load("Characters/" + name);
if (data == null) { Console.Error.WriteLine($"no character '{name}'"); return 1; }
var names = data.Animations.Keys.Where(n => n.Contains(filter, StringComparison.Ordinal)).ToList();
// Page 1 takes the animations from index 16 to 31; a page past the end gives an empty list and a
// sheet without figures.
var shown = names.Skip(page * PerRow * Rows).Take(PerRow * Rows).ToList();

var root = new SceneObject("Sheet");
root.AddComponent<Canvas>();
root.AddComponent<CanvasScaler>().ScaleMode = CanvasScaler.Mode.ConstantPixelSize;
root.Rect.Sized(Width, Height);
var paper = new SceneObject("Paper", root);
paper.Rect.Stretch();
paper.AddComponent<Image>().Color = Color.FromHex("#EAF4FB");

// Every figure drawn the same height whatever its root scale.
var rootScale = data.Bones[0].ScaleX;
var fit = 150f / (300f * rootScale);
for (int i = 0; i < shown.Count; i++)
{
    var anim = data.Animations[shown[i]];
    int row = i / PerRow, col = i % PerRow;
    float x0 = col * Moments * CellW, y0 = row * (CellH + LabelH);
    var band = new SceneObject("Band", root);
    // Positions run down from the top left corner, hence the negated y. Animation 5 is in row 1,
    // column 1, so its band stands at (523, -219).
    band.Rect.Anchor(0, 1).SetPivot(0, 1).Sized(Moments * CellW - 6, CellH + LabelH - 6).At(x0 + 3, -y0 - 3);
    var bandImage = band.AddComponent<Image>();
    bandImage.Color = Color.FromHex(i % 2 == 0 ? "#FFFFFF" : "#F6FBFF");
    bandImage.CornerRadius = 14;
    var label = new SceneObject("Label", band);
    label.Rect.Anchor(0, 1).SetPivot(0, 1).Sized(Moments * CellW - 12, LabelH).At(6, -2);
    var text = label.AddComponent<Label>();
    text.Text = $"{shown[i]}  {anim.Duration:0.##}s" + (anim.Events.Count > 0 ? "  [" + string.Join(", ", anim.Events.Select(e => e.Name)) + "]" : "");
    text.FontSize = 14;
    text.Color = Color.FromHex("#3D3A4B");
    for (int m = 0; m < Moments; m++)
    {
        var holder = new SceneObject("Figure", band);
        // A holder without size marks the figure's origin, centred in its moment's column and 194
        // below the top of the band.
        holder.Rect.Anchor(0, 1).Sized(0, 0).At(m * CellW + CellW / 2f, -(LabelH + CellH - 22));
        holder.Rect.LocalScale = new Vector3(fit, fit, 1);
        var figure = holder.AddComponent<SkeletonGraphic>();
        figure.Data = data;
        figure.RaycastTarget = false;
        figure.AnimationState!.SetAnimation(0, shown[i], false);
        // The four moments are 0, 1/3, 2/3 and the end of the animation. The factor 0.999 keeps
        // the last one just short of the end: for 2 s it is 1.998 s.
        figure.Advance(anim.Duration * m / (Moments - 1) * 0.999f);
        // Frozen, so that the world steps before rendering do not move the pose on.
        figure.Freeze = true;
    }
}
for (int i = 0; i < 2; i++) world.Step(1 / 60.0);
File.WriteAllBytes(outPath, Renderer.RenderPng(world, Width, Height));
// The last page number is rounded down from count - 1: 33 animations give 2, and 32 give 1.
Console.WriteLine($"wrote {outPath}: {shown.Count} of {names.Count} animations (page {page} of {(names.Count - 1) / (PerRow * Rows)})");
return 0;
