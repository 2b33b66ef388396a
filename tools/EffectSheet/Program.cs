// Draws every effect of the shared pool at three moments (just after it starts, mid-way, late) on one sheet:
//   dotnet run --project tools/EffectSheet -- out.png
using Engine;
using Game;

var outPath = args.Length > 0 ? args[0] : "effect-sheet.png";
// Seconds of play for the three columns, from left to right.
float[] moments = { 0.15f, 0.8f, 2.2f };
const int CellW = 380, CellH = 280, LabelW = 260;
var names = EffectLibrary.Names;
// The width is 260 + 3 x 380 = 1400, and each effect adds 280 to the height.
int W = LabelW + CellW * moments.Length, H = CellH * names.Length;

using var world = new World();
var root = new SceneObject("Sheet");
root.AddComponent<Canvas>();
root.AddComponent<CanvasScaler>().ScaleMode = CanvasScaler.Mode.ConstantPixelSize;
root.Rect.Sized(W, H);
UiKit.Register();
var bg = new SceneObject("Paper", root);
bg.Rect.Stretch();
bg.AddComponent<Image>().Color = Color.FromHex("#2F6E9E");

var effects = new List<(SceneObject fx, float t)>();
for (int row = 0; row < names.Length; row++)
{
    var label = new SceneObject("Label", root);
    label.Rect.Anchor(0, 1).Sized(LabelW - 20, CellH).At(LabelW / 2f, -CellH * (row + 0.5f));
    var l = label.AddComponent<Label>();
    l.Text = names[row];
    l.FontSize = 26;
    l.Bold = true;
    l.Color = Color.White;
    for (int col = 0; col < moments.Length; col++)
    {
        var cell = new SceneObject("Cell", root);
        // Cells are placed by their centres: column 1 is at 260 + 380 x 1.5 = 830.
        cell.Rect.Anchor(0, 1).Sized(CellW - 8, CellH - 8).At(LabelW + CellW * (col + 0.5f), -CellH * (row + 0.5f));
        cell.AddComponent<Image>().Color = Color.FromHex("#3F8FC7");
        cell.AddComponent<RectMask>();
        var fx = EffectLibrary.Build(names[row]);
        fx.SetParent(cell, false);
        // Big effects are shown whole, shrunk to the cell.
        var size = fx.Rect.SizeDelta;
        // The tighter of the two directions decides, and the cap of 1 keeps small effects at their
        // own size. An effect of 720 by 260 gets min(360 / 720, 260 / 260) = 0.5. Taking at least
        // 1 for the size avoids dividing by zero.
        var s = MathF.Min(1, MathF.Min((CellW - 20) / MathF.Max(1, size.X), (CellH - 20) / MathF.Max(1, size.Y)));
        fx.Rect.LocalScale = new(s, s, 1);
        // The offset shrinks with the effect, so it keeps its place relative to the cell.
        fx.Rect.AnchoredPosition *= s;
        fx.FindChild("balloon")?.SetActive(true);
        effects.Add((fx, moments[col]));
    }
}

// A world step gives the same time to the whole sheet, so it is run once here, and the copies are
// then advanced one by one. No step follows, which leaves each copy at its moment for the picture.
world.Step(1 / 60.0);
// Each copy is played on to its own moment.
foreach (var (fx, t) in effects)
{
    foreach (var ps in fx.GetComponentsInChildren<ParticleSystem>(true))
    {
        ps.EmissionEnabled = true;
        ps.Play();
        // Time is played in frames of 1/60 s, about 48 of them for 0.8 s, so particles are emitted
        // and moved gradually rather than in one jump.
        for (float u = 0; u < t; u += 1 / 60f) ps.Simulate(1 / 60f);
    }
    // Simulating particles does not turn the object, so the angle is worked out from the time: at
    // 2.2 s with 8 s per turn it is -99 degrees.
    if (fx.GetComponent<SlowSpin>() is { } spin) fx.Rect.LocalRotation = -360f * t / spin.SecondsPerTurn;
}
File.WriteAllBytes(outPath, Renderer.RenderPng(world, W, H));
Console.WriteLine($"{names.Length} effects x {moments.Length} moments -> {outPath}");
