/*
 * Checks that UI opened over the running jigsaw wins over the lion, both for taps and on screen.
 * Both tests open the jigsaw through the fixture, raise the lion's sorting order and treat the
 * first raycast hit at a point on it as the topmost object. The popup test also renders the world
 * and reads that pixel.
 */
using System.Numerics;
using Engine;
using Game;
using SkiaSharp;

namespace Game.Tests.Puzzles;

/// <summary>Popups over the gameplay lion: drawn over it and taking the taps at its place.</summary>
public sealed class DrawOrderTests : IDisposable
{
    readonly JigsawFixture j = new();
    public void Dispose() => j.Dispose();

    SkeletonGraphic Lion()
    {
        j.Open();
        var lion = LionSpine_GamePlay.Live!.LionSkeletonAnimation!;
        // The highest order a screen gives its characters.
        lion.SortingOrder = 12;
        return lion;
    }

    static Vector2 On(SkeletonGraphic lion) => lion.Rect.Position + new Vector2(0, 60);

    [Fact]
    public void A_popup_on_the_covering_canvas_is_drawn_and_hit_above_the_lion()
    {
        var lion = Lion();
        var at = On(lion);
        // Shows that the lion is really hit at this point, so the later change is due to the
        // popup.
        Assert.True(Renderer.Raycast(j.World, at)[0].Object.IsDescendantOf(lion.Object));
        var popup = new SceneObject("Popup", GameUIController.Instance.CanvasUI);
        popup.Rect.Stretch();
        popup.AddComponent<Image>().Color = new Color(1, 0, 0, 1);
        j.Step();
        Assert.Same(popup, Renderer.Raycast(j.World, at)[0].Object);
        using var bmp = SKBitmap.Decode(Renderer.RenderPng(j.World, Screen.Width, Screen.Height));
        // Screen Y counts up from the bottom and bitmap rows down from the top: with a height of
        // 640, Y 100 is row 539.
        Assert.Equal(new SKColor(255, 0, 0), bmp.GetPixel((int)at.X, Screen.Height - 1 - (int)at.Y));
    }

    [Fact]
    public void The_jigsaw_options_take_the_taps_at_the_lions_place()
    {
        var lion = Lion();
        var at = On(lion);
        var options = StackManager.Instance.SpawnUIScreen(JigsawDifficultyScreen.ScreenName, false, true)!;
        j.StepSeconds(0.6);
        Assert.True(Renderer.Raycast(j.World, at)[0].Object.IsDescendantOf(options));
    }
}
