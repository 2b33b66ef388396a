using System.Text.Json;
using SkiaSharp;

namespace PictureLibrary;

/// <summary>One subject of a picture: an icon, its centre and size as fractions of the side, mirrored or not.</summary>
sealed record Subject(string icon, float x, float y, float size, bool flip);

/// <summary>One picture of the list: where it goes (a built-in folder or a pack), its style and category, its
/// background and subjects, and for photos the spoken name and the sound.</summary>
sealed record Picture(string name, string where, string style, string category, string background, List<Subject> subjects,
    string? say = null, string? sound = null, string? theme = null);

sealed record PictureList(List<Picture> pictures);

static class Library
{
    public const int Side = 520, Thumb = 168;
    public const int Quality = 80;

    public static PictureList Load(string file) =>
        JsonSerializer.Deserialize<PictureList>(File.ReadAllText(file)) ?? throw new InvalidDataException("empty list");

    /// <summary>A stable seed from a name (string hash codes change between runs).</summary>
    public static int Seed(string name)
    {
        uint h = 2166136261;
        foreach (var ch in name) { h ^= ch; h *= 16777619; }
        return (int)(h & 0x7fffffff);
    }

    public static bool IsPack(string where) => !where.StartsWith("Texture/", StringComparison.Ordinal);

    public static void DrawIcon(SKCanvas c, SKPicture pic, SKRect r, bool flip, float degrees = 0)
    {
        c.Save();
        c.Translate(r.MidX, r.MidY);
        if (degrees != 0) c.RotateDegrees(degrees);
        c.Scale((flip ? -1 : 1) * r.Width / 32f, r.Height / 32f);
        c.Translate(-16, -16);
        c.DrawPicture(pic);
        c.Restore();
    }

    /// <summary>A drawn picture: its background, then the subjects, each with a soft shadow under it.</summary>
    public static void DrawScene(SKCanvas c, float s, Picture p, Func<string, SKPicture> icon)
    {
        Scenes.Draw(c, s, p.background, Seed(p.name));
        bool floating = p.background is "sea" or "space" or "sky";
        foreach (var sub in p.subjects.Skip(1).Concat(p.subjects.Take(1)).OrderBy(x => x.y))
        {
            float size = sub.size * s;
            var r = SKRect.Create(sub.x * s - size / 2, sub.y * s - size / 2, size, size);
            if (!floating)
                using (var sh = new SKPaint { IsAntialias = true, Color = new SKColor(0x1E, 0x3A, 0x1A, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.03f) })
                    c.DrawOval(SKRect.Create(r.MidX - size * 0.36f, r.Bottom - size * 0.12f, size * 0.72f, size * 0.12f), sh);
            DrawIcon(c, icon(sub.icon), r, sub.flip);
        }
    }

    public static SKImage Render(Picture p, Func<string, SKPicture> icon)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.White);
        if (p.style == "photo") Photos.Draw(c, Side, p, icon);
        else DrawScene(c, Side, p, icon);
        return surface.Snapshot();
    }

    public static byte[] Jpeg(SKImage img, int quality = Quality)
    {
        using var data = img.Encode(SKEncodedImageFormat.Jpeg, quality);
        return data.ToArray();
    }

    public static SKImage Scale(SKImage img, int w, int h)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.DrawImage(img, SKRect.Create(0, 0, w, h), new SKSamplingOptions(SKCubicResampler.Mitchell));
        return surface.Snapshot();
    }
}
