/*
 * Paints one banner for each app name it is given and stores it as a WebP file. Write walks the
 * names in order, looks up the icon name in Pictures, paints through Draw on a fresh surface, then
 * encodes and saves the result before it goes on to the next name. The position in the list picks
 * the colour, so the same names in another order give other colours. Draw works from the rectangle
 * and colour it is passed and keeps no state between banners.
 */
using Game;
using SkiaSharp;

namespace PictureLibrary;

/// <summary>The promotion banners: one per catalogue row, named by the app's short name in lower case, each a hilly
/// scene in the colour of the app's icon with the app's picture from the icon set. Written as "name.bytes" (WebP)
/// into the pack "moreappsbanner".</summary>
public static class Banners
{
    /// <summary>
    /// Draw sizes nearly everything as a share of the rectangle, so the picture follows a change
    /// here; only the frame's inset of 6 and 8 pixels is fixed.
    /// </summary>
    public const int Width = 480, Height = 256;

    /// <summary>Each app's picture, by short name.</summary>
    static readonly Dictionary<string, string> Pictures = new()
    {
        ["ZuzoPuzzles"] = "puzzle-piece", ["ZuzoShapes"] = "game-die", ["ZuzoColors"] = "rainbow", ["ZuzoNumbers"] = "glowing-star",
        ["ZuzoLetters"] = "crayon", ["ZuzoMusic"] = "guitar", ["ZuzoFarm"] = "cow", ["ZuzoOcean"] = "whale", ["ZuzoSpace"] = "rocket",
        ["ZuzoTrains"] = "locomotive", ["ZuzoDraw"] = "artist-palette", ["ZuzoStories"] = "teddy-bear", ["ZuzoBaking"] = "cupcake",
        ["ZuzoGarden"] = "sunflower", ["ZuzoDinos"] = "t-rex", ["ZuzoBugs"] = "lady-beetle", ["ZuzoWeather"] = "sun-behind-cloud",
        ["ZuzoTime"] = "sun-with-face", ["ZuzoMoney"] = "basket", ["ZuzoWords"] = "parrot", ["ZuzoPhonics"] = "rooster",
        ["ZuzoMaze"] = "mouse", ["ZuzoMemory"] = "elephant", ["ZuzoSorting"] = "red-apple", ["ZuzoPatterns"] = "butterfly",
        ["ZuzoDress"] = "peacock", ["ZuzoDoctor"] = "ambulance", ["ZuzoBath"] = "bubbles", ["ZuzoSleep"] = "crescent-moon",
        ["ZuzoTeeth"] = "hippopotamus", ["ZuzoCars"] = "racing-car", ["ZuzoPlanes"] = "airplane", ["ZuzoBoats"] = "speedboat",
        ["ZuzoZoo"] = "giraffe", ["ZuzoBirds"] = "flamingo", ["ZuzoSeasons"] = "fallen-leaf", ["ZuzoYoga"] = "lotus",
        ["ZuzoCounting"] = "strawberry", ["ZuzoTracing"] = "spiral-shell", ["ZuzoPiano"] = "drum", ["ParentTips"] = "seedling",
        ["ParentReport"] = "owl", ["ParentTimer"] = "turtle",
    };

    /// <summary>Writes every row's banner into <paramref name="dir"/>; the app names come in the catalogue's order.</summary>
    public static long Write(string dir, IReadOnlyList<string> apps, Func<string, SKPicture> icon)
    {
        // An existing folder is accepted as it is, and banners of the same name in it are
        // overwritten.
        Directory.CreateDirectory(dir);
        long total = 0;
        for (int i = 0; i < apps.Count; i++)
        {
            // An app without an entry stops the run here, before its own file is begun; banners of
            // earlier rows are already on disk by then. A new app therefore needs its line in
            // Pictures first.
            if (!Pictures.TryGetValue(apps[i], out var picture)) throw new InvalidDataException($"no picture for the app '{apps[i]}'");
            using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            surface.Canvas.Clear(SKColors.Transparent);
            // The row index, not the name, selects the colour, which is why apps has to come in
            // catalogue order.
            Draw(surface.Canvas, SKRect.Create(Width, Height), FriendsArt.AppColour(i), icon(picture));
            using var img = surface.Snapshot();
            using var data = img.Encode(SKEncodedImageFormat.Webp, 76);
            var bytes = data.ToArray();
            // The invariant lower-casing gives the same file name under any system language;
            // "ZuzoFarm" becomes "zuzofarm.bytes".
            File.WriteAllBytes(Path.Combine(dir, apps[i].ToLowerInvariant() + ".bytes"), bytes);
            total += bytes.Length;
        }
        return total;
    }

    static void Draw(SKCanvas c, SKRect r, SKColor fill, SKPicture picture)
    {
        // A candy frame in the app's colour around a soft sky.
        var frame = KitPaint.Candy(c, SKRect.Inflate(r, -6, -8), fill, r.Height * 0.12f);
        // Both sides shrink by 5% of the frame's height, not of its own width and height, so the
        // coloured border is equally wide all round.
        var card = SKRect.Inflate(frame, -frame.Height * 0.05f, -frame.Height * 0.05f);
        c.Save();
        // The clip lets the hills below be plain ovals larger than the card: what runs over the
        // edge is cut at the rounded corners. It ends at Restore, before the shadow and the
        // picture.
        c.ClipRoundRect(new SKRoundRect(card, r.Height * 0.09f));
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, card.Top), new SKPoint(0, card.Bottom),
            new[] { new SKColor(0x9F, 0xD8, 0xFF), new SKColor(0xE4, 0xF5, 0xFF) }, SKShaderTileMode.Clamp) })
            c.DrawRect(card, sky);
        using (var cloud = KitPaint.Fill(new SKColor(255, 255, 255, 200)))
            foreach (var (x, y, s) in new[] { (0.16f, 0.22f, 1f), (0.7f, 0.16f, 0.8f) })
            {
                // x and y are shares of the card, and s scales the unit u that the oval and both
                // circles are built from, so a cloud keeps its form at any size.
                float cx = card.Left + card.Width * x, cy = card.Top + card.Height * y, u = card.Height * 0.07f * s;
                c.DrawOval(SKRect.Create(cx - u * 1.8f, cy - u * 0.7f, u * 3.6f, u * 1.6f), cloud);
                c.DrawCircle(cx - u * 0.4f, cy - u * 0.5f, u * 0.9f, cloud);
                c.DrawCircle(cx + u * 0.6f, cy - u * 0.3f, u * 0.7f, cloud);
            }
        using (var sun = KitPaint.Fill(KitColors.Sunny)) c.DrawCircle(card.Right - card.Width * 0.12f, card.Top + card.Height * 0.24f, card.Height * 0.1f, sun);
        using (var hill = KitPaint.Fill(KitPaint.Shade(fill, 0.22f)))
            c.DrawOval(new SKRect(card.Left - card.Width * 0.2f, card.MidY + card.Height * 0.12f, card.MidX + card.Width * 0.2f, card.Bottom + card.Height * 0.7f), hill);
        // Starts 25% of the card's height below the middle against 12% for the first hill, and is
        // painted later, so it lies in front where the two overlap.
        using (var hill2 = KitPaint.Fill(KitPaint.Shade(fill, -0.08f)))
            c.DrawOval(new SKRect(card.MidX - card.Width * 0.1f, card.MidY + card.Height * 0.25f, card.Right + card.Width * 0.3f, card.Bottom + card.Height * 0.8f), hill2);
        c.Restore();
        // The app's picture standing on the hills, with a soft shadow.
        var size = card.Height * 0.74f;
        // Lifted a little above centre: with a size of 74% of the card's height, the square
        // reaches about 41% above the middle and 33% below it.
        var at = SKRect.Create(card.MidX - size / 2, card.MidY - size * 0.56f, size, size);
        // Painted before the picture, so only the part that shows past the picture's foot remains
        // visible.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x1E, 0x3A, 0x1A, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.03f) })
            c.DrawOval(SKRect.Create(at.MidX - size * 0.34f, at.Bottom - size * 0.1f, size * 0.68f, size * 0.12f), shadow);
        Library.DrawIcon(c, picture, at, flip: false);
    }
}
