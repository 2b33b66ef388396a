// Renders the story video: Zuzo and his friends on the UI kit's backgrounds with one of the game's music loops,
// drawn by the game's own skeletal runtime, and packs it as the content pack "zweducation" whose data file of the
// same name holds the video in the game's video format. Run from the repository root (needs sox):
//   dotnet run --project tools/StoryVideo                  -> resources/packs/zweducation.pack
//   dotnet run --project tools/StoryVideo -- --frames DIR  also writes every frame as a PNG into DIR (to look at)
using Engine;
using Game;
using static ToolShell;
using SkiaSharp;

const int Width = 426, Height = 240, Fps = 10, Seconds = 20, Quality = 50;
string? framesDir = null;
for (int i = 0; i < args.Length; i++) if (args[i] == "--frames" && i + 1 < args.Length) framesDir = args[++i];

var root = FindRoot();
Resources.Root = Path.Combine(root, "resources");
Preferences.Open(Directory.CreateTempSubdirectory("story-video").FullName);
Screen.SetSize(Width, Height);

using var world = new World();
var canvasObj = new SceneObject("StoryCanvas");
canvasObj.AddComponent<Canvas>();
var scaler = canvasObj.AddComponent<CanvasScaler>();
scaler.ReferenceResolution = new(1136, 640);
scaler.MatchWidthOrHeight = 1;
var day = UiKit.Background(canvasObj, "day", name: "Day");
var sea = UiKit.Background(canvasObj, "turquoise", name: "Turquoise");
var dusk = UiKit.Background(canvasObj, "sunset", name: "Sunset");

var stage = new SceneObject("Stage", canvasObj);
stage.Rect.Stretch();
// The sizes the boot's intro gives the four friends.
var zuzo = Figure("Zuzo", stage, "Characters/Zuzo", 0, 110, 0.9f);
var pemba = Figure("Pemba", stage, "Characters/Pemba", 0, 110, 0.3f);
var wenzi = Figure("Wenzi", stage, "Characters/Wenzi", 0, 110, 0.23f);
var mirka = Figure("Mirka", stage, "Characters/Mirka", 0, 110, 0.23f);

// The story, as (start second, what happens).
var steps = new List<(float at, Action act)>
{
    (0, () => { Show(day); Place(zuzo, -760, 110); Play(zuzo, "Running_Animation"); Place(pemba, 900, 110); wenzi.Object.Parent!.SetActive(false); mirka.Object.Parent!.SetActive(false); }),
    (3, () => Play(zuzo, "Clapping")),
    (4.5f, () => Play(pemba, "Jump")),
    (7, () => { Play(zuzo, "Dance_Loop"); Play(pemba, "Dance"); }),
    (10, () =>
    {
        Show(sea);
        Place(zuzo, -150, 110); Play(zuzo, "Happy_Jumping");
        Place(pemba, 150, 110); Play(pemba, "P_Idle_Hi_Loop");
        Place(wenzi, -420, 110); wenzi.Object.Parent!.SetActive(true); Play(wenzi, "Wenzi_Hi_Loop");
        Place(mirka, 420, 110); mirka.Object.Parent!.SetActive(true); Play(mirka, "Mirka_Hi_Loop");
    }),
    (14, () => { Play(zuzo, "Magic_1"); Play(wenzi, "Wenzi_Idle"); Play(mirka, "Mirka_Idle_Hi"); }),
    (15.5f, () => { Show(dusk); Play(zuzo, "Dance_Loop"); Play(pemba, "Dance"); Play(wenzi, "Wenzi_Hi_Loop"); Play(mirka, "Mirka_Hi_Loop"); }),
};
// Moves: (from, to, start, end, figure, from x, to x).
var walks = new List<(float t0, float t1, SkeletonGraphic who, float x0, float x1)>
{
    (0, 3, zuzo, -760, -150),
    (4.5f, 7, pemba, 900, 150),
};

var frames = new List<byte[]>();
if (framesDir != null) Directory.CreateDirectory(framesDir);
int stepsPerFrame = 60 / Fps, next = 0;
for (int f = 0; f < Fps * Seconds; f++)
{
    var t = f / (float)Fps;
    while (next < steps.Count && steps[next].at <= t + 1e-4f) steps[next++].act();
    foreach (var w in walks)
        if (t >= w.t0 && t <= w.t1 + 0.2f)
            Place(w.who, w.x0 + (w.x1 - w.x0) * Math.Clamp((t - w.t0) / (w.t1 - w.t0), 0, 1), w.who.Object.Parent!.Rect.AnchoredPosition.Y);
    for (int s = 0; s < stepsPerFrame; s++) world.Step(1.0 / 60);
    var png = Renderer.RenderPng(world, Width, Height);
    if (framesDir != null) File.WriteAllBytes(Path.Combine(framesDir, $"{f:D4}.png"), png);
    using var img = SKImage.FromEncodedData(png);
    using var jpg = img.Encode(SKEncodedImageFormat.Jpeg, Quality);
    frames.Add(jpg.ToArray());
}

// The music: the main loop, cut to the video's length with a fade, mono and light.
var work = Directory.CreateTempSubdirectory("story-audio").FullName;
var track = Path.Combine(work, "track.ogg");
Run("sox", "-R", Path.Combine(Resources.Root, "Audio", "Music", "Bg1.ogg"), "-C", "0", "-c", "1", "-r", "22050", track,
    "trim", "0", Seconds.ToString(), "fade", "t", "0.3", Seconds.ToString(), "1.5");
using var video = new MemoryStream();
VideoClip.Write(video, Fps, Width, Height, frames, File.ReadAllBytes(track));
Directory.Delete(work, true);

var outFile = Path.Combine(root, "resources", "packs", "zweducation.pack");
var built = PackWriter.Write(outFile, "zweducation", new[] { ("zweducation", PackAssetType.Bytes, video.ToArray()) });
Console.WriteLine($"{outFile}: {frames.Count} frames at {Fps} fps, {Width}x{Height}, {built.Size / 1024} KB");
return 0;

void Show(SceneObject bg)
{
    foreach (var b in new[] { day, sea, dusk }) b.SetActive(b == bg);
}

static SkeletonGraphic Figure(string name, SceneObject parent, string path, float x, float y, float scale)
{
    var holder = new SceneObject(name, parent);
    holder.Rect.Anchor(0.5f, 0);
    holder.Rect.Sized(0, 0).At(x, y);
    var obj = new SceneObject("Skeleton", holder);
    obj.Rect.Sized(0, 0);
    obj.Rect.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
    var figure = obj.AddComponent<SkeletonGraphic>();
    figure.DataPath = path;
    figure.StartingAnimation = "Idle";
    figure.RaycastTarget = false;
    return figure;
}

static void Place(SkeletonGraphic who, float x, float y) => who.Object.Parent!.Rect.At(x, y);

static void Play(SkeletonGraphic who, string animation) => who.AnimationState?.SetAnimation(0, animation, true);

