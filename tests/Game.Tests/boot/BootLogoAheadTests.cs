using System.Numerics;
using Engine;
using Game;
using SkiaSharp;

namespace Game.Tests.Boot;

public sealed class BootLogoAheadTests : IDisposable
{
    readonly RasterCache cache = RasterCache.Current;
    readonly double budget = RasterCache.Current.MakeBudgetMs;

    public BootLogoAheadTests() => cache.Clear();
    public void Dispose() { cache.Clear(); cache.MakeBudgetMs = budget; }

    // The boot's logo as it pops: the badge under its layer, grown by the logo's player.
    static (World World, BootLogoAhead? Ahead) Logo(bool ahead)
    {
        var w = new World();
        var canvasObj = new SceneObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(400, 300);
        var root = new SceneObject("LogoAnimation", canvasObj);
        var logo = new SceneObject("LogoImage", root);
        logo.Rect.Sized(300, 300);
        var badge = new SceneObject("Badge", logo);
        badge.Rect.Anchors(0, 0.62f, 1, 1);
        badge.Rect.SizeDelta = Vector2.Zero;
        var image = badge.AddComponent<Image>();
        image.Sprite = BootArt.LogoBadge;
        image.PreserveAspect = true;
        logo.AddComponent<StaticLayer>();
        BootLogoAhead? a = null;
        if (ahead)
        {
            a = root.AddComponent<BootLogoAhead>();
            a.logo = logo;
            a.badge = image;
        }
        var player = root.AddComponent<BootLogoPlayer>();
        player.target = logo;
        player.popAt = 0.1f;
        return (w, a);
    }

    static List<byte[]> Pop(World w, int frames, Action? afterSecondFrame = null)
    {
        var shots = new List<byte[]>();
        for (int i = 0; i < frames; i++)
        {
            w.Step(1 / 60.0);
            shots.Add(Renderer.RenderPng(w, 400, 300));
            if (i == 1) afterSecondFrame?.Invoke();
        }
        return shots;
    }

    [Fact]
    public void The_badges_pop_draws_from_pictures_a_worker_made_instead_of_making_them_on_its_frames()
    {
        // Plain: each frame of the pop makes the badge's picture at its size step (no budget to put it off).
        cache.MakeBudgetMs = 1e6;
        var (plainWorld, _) = Logo(ahead: false);
        List<byte[]> plain;
        using (plainWorld) plain = Pop(plainWorld, 50);
        int madePlain = cache.Made;
        Assert.True(madePlain > 5, $"only {madePlain} pictures made");

        cache.Clear();
        var (w, ahead) = Logo(ahead: true);
        List<byte[]> adopted;
        using (w)
            adopted = Pop(w, 50, () => Assert.True(SpinWait.SpinUntil(() => ahead!.Making is { IsCompleted: true }, TimeSpan.FromSeconds(30))));
        // Every picture the pop drew from came from the worker. The frame's own cache made at most the speck the
        // logo shows as before it grows, and the badge at the scale of its layer's image, which that image is drawn from.
        Assert.True(ahead!.Handed > 20);
        Assert.InRange(cache.Made - ahead.Handed, 0, 2);
        // The same art: while it grows a frame may copy a picture of its exact size where it drew a step's picture
        // scaled (edges within a pixel), and once its layer takes over every frame is the same.
        for (int i = 0; i < plain.Count; i++)
        {
            var (_, pixels) = Difference(plain[i], adopted[i]);
            if (i >= 15) Assert.Equal(0, pixels);
            else Assert.True(pixels < 400 * 300 / 20, $"frame {i}: {pixels} pixels differ");
        }
    }

    // The largest difference of a colour channel between two frames, and how many pixels differ.
    static (int Max, int Pixels) Difference(byte[] a, byte[] b)
    {
        using var x = SKBitmap.Decode(a);
        using var y = SKBitmap.Decode(b);
        int max = 0, n = 0;
        for (int j = 0; j < x.Height; j++)
            for (int i = 0; i < x.Width; i++)
            {
                SKColor p = x.GetPixel(i, j), q = y.GetPixel(i, j);
                int d = Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha)));
                if (d > 0) n++;
                max = Math.Max(max, d);
            }
        return (max, n);
    }
}
