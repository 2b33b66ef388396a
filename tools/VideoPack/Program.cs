// Makes a video file for the game's player from a folder of pictures and an optional sound track.
//   dotnet run --project tools/VideoPack -- FRAMES_DIR FPS OUT.video [AUDIO.wav|.ogg] [--quality 85]
// Pictures (png/jpg, taken in name order) are stored as JPEG frames.
using Engine;
using SkiaSharp;

if (args.Length < 3)
{
    Console.Error.WriteLine("usage: VideoPack FRAMES_DIR FPS OUT.video [AUDIO] [--quality N]");
    return 2;
}
var dir = args[0];
if (!float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var fps) || fps <= 0)
{
    Console.Error.WriteLine("FPS must be a positive number");
    return 2;
}
var output = args[2];
byte[]? audio = null;
int quality = 85;
for (int i = 3; i < args.Length; i++)
{
    if (args[i] == "--quality" && i + 1 < args.Length) quality = int.Parse(args[++i]);
    else audio = File.ReadAllBytes(args[i]);
}
var files = Directory.GetFiles(dir).Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".jpeg", StringComparison.OrdinalIgnoreCase))
    .OrderBy(f => f, StringComparer.Ordinal).ToList();
if (files.Count == 0) { Console.Error.WriteLine("no pictures in " + dir); return 1; }
int w = 0, h = 0;
IEnumerable<byte[]> Frames()
{
    foreach (var f in files)
    {
        using var img = SKImage.FromEncodedData(File.ReadAllBytes(f)) ?? throw new InvalidDataException("not a picture: " + f);
        w = img.Width; h = img.Height;
        using var data = img.Encode(SKEncodedImageFormat.Jpeg, quality);
        yield return data.ToArray();
    }
}
var frames = Frames().ToList();
using (var fs = File.Create(output)) VideoClip.Write(fs, fps, w, h, frames, audio);
Console.WriteLine($"{output}: {frames.Count} frames at {fps} fps, {w}x{h}{(audio != null ? ", with sound" : "")}");
return 0;
