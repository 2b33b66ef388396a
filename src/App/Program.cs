using Engine;
using Game;

// Minimal start until the command line and hosts are in place: headless, N frames, optional PNG.
var frames = 120;
string? shot = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames") frames = int.Parse(args[++i]);
    else if (args[i] == "--screenshot") shot = args[++i];
}
using var world = new World();
GameApp.Install(world);
for (int f = 0; f < frames; f++) world.Step(1.0 / 60);
if (shot != null) File.WriteAllBytes(shot, Renderer.RenderPng(world, 1136, 640));
