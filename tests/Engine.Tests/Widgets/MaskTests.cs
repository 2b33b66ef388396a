/*
 * Checks how masks, offscreen rendering and raycasters decide which pixels and hits survive. A
 * test builds a scene with UiScene, then asks Renderer for hits at a point or for a PNG, which
 * Render decodes and Pixel samples in scene coordinates. Nothing steps a frame between a change
 * and its check, so the renderer must work from the current state of the objects. OffscreenTests
 * borrows Render and Pixel from MaskTests.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests.Widgets;

public class MaskTests
{
    static readonly Color Red = new(1, 0, 0);

    /// <summary>
    /// Scene y counts up from the bottom and bitmap rows count down from the top, so y is flipped:
    /// in a 600-high bitmap y 300 reads row 299 and y 0 reads row 599. A y of 600 would fall
    /// outside.
    /// </summary>
    internal static SKColor Pixel(SKBitmap bmp, float x, float y) => bmp.GetPixel((int)x, bmp.Height - 1 - (int)y);

    /// <summary>
    /// The caller owns the returned bitmap and has to dispose it.
    /// </summary>
    internal static SKBitmap Render(UiScene ui) => SKBitmap.Decode(Renderer.RenderPng(ui.World, 800, 600));

    [Fact]
    public void A_rect_mask_clips_drawing_and_hits_of_its_children()
    {
        using var ui = new UiScene();
        var panel = ui.Box("Panel", 400, 300, 200, 200);
        panel.AddComponent<RectMask>();
        var child = ui.Box("Child", 100, 0, 100, 100, panel); // spans x 450..550; the mask ends at 500
        UiScene.Fill(child, Red);

        // Both points lie inside the child's own rectangle, so the mask's edge at 500 alone
        // decides between them.
        Assert.Contains(Renderer.Raycast(ui.World, new Vector2(475, 300)), g => g.Object == child);
        Assert.DoesNotContain(Renderer.Raycast(ui.World, new Vector2(525, 300)), g => g.Object == child);

        using var bmp = Render(ui);
        Assert.Equal(SKColors.Red, Pixel(bmp, 475, 300));
        Assert.Equal(Renderer.Background, Pixel(bmp, 525, 300));

        // Turned by 45 degrees, the mask's corner no longer covers the child's corner region.
        panel.Rect.LocalRotation = 45;
        Assert.DoesNotContain(Renderer.Raycast(ui.World, panel.Rect.LocalToWorld(new Vector2(95, 95))), g => g.Object == child);
    }

    [Fact]
    public void A_sprite_mask_clips_children_to_the_picture_shape_and_can_hide_itself()
    {
        using var ui = new UiScene();
        // The disc is stretched over the 200x200 mask box, giving a radius of 100 around (400,
        // 300). The point (310, 390) is about 127 from that centre, inside the box yet outside the
        // disc.
        var disc = Sprite.FromVector("disc", 100, 100, (c, r) =>
        {
            using var p = new SKPaint { Color = SKColors.White, IsAntialias = true };
            c.DrawOval(r, p);
        });
        var maskObj = ui.Box("Mask", 400, 300, 200, 200);
        var img = maskObj.AddComponent<Image>();
        img.Sprite = disc;
        img.Color = new Color(0, 0, 1);
        var mask = maskObj.AddComponent<SpriteMask>();
        // Larger than the mask on purpose: it spans 250..550 by 150..450, so a missing pixel
        // within that range was cut by the mask.
        var child = ui.Box("Picture", 0, 0, 300, 300, maskObj);
        UiScene.Fill(child, Red);

        using (var bmp = Render(ui))
        {
            Assert.Equal(SKColors.Red, Pixel(bmp, 400, 300));
            Assert.Equal(Renderer.Background, Pixel(bmp, 310, 390)); // inside the rectangle, outside the disc
            Assert.Equal(Renderer.Background, Pixel(bmp, 400, 420)); // the child reaches here, the mask does not
        }
        Assert.DoesNotContain(Renderer.Raycast(ui.World, new Vector2(400, 420)), g => g.Object == child);

        // The mask's own picture shows under the children only while it is shown; here it is hidden.
        child.Rect.Sized(50, 50);
        // Hiding the picture must not stop the masking or the child. The child now spans 375..425,
        // so (460, 300) is inside the disc but beside the child.
        mask.ShowMaskGraphic = false;
        using (var bmp = Render(ui))
        {
            Assert.Equal(Renderer.Background, Pixel(bmp, 460, 300));
            Assert.Equal(SKColors.Red, Pixel(bmp, 400, 300));
        }
        mask.ShowMaskGraphic = true;
        // The white disc tinted by the image colour (0, 0, 1) gives pure blue.
        using (var bmp = Render(ui)) Assert.Equal(SKColors.Blue, Pixel(bmp, 460, 300));
    }
}

public class OffscreenTests
{
    [Fact]
    public void A_subtree_draws_into_its_own_image_and_sprites_cut_from_it_keep_their_region()
    {
        using var ui = new UiScene();
        var root = ui.Box("Piece", 600, 100, 100, 50);
        root.Rect.LocalRotation = 30; // the picture is drawn upright whatever the object's turn
        var left = ui.Box("Left", 0, 0, 0, 0, root);
        // Anchored to the left half with no extra size, so it covers 50 of the piece's 100 units.
        // In the 200x100 picture that becomes columns 0..100.
        left.Rect.Anchors(0, 0, 0.5f, 1).Sized(0, 0);
        UiScene.Fill(left, new Color(1, 0, 0));
        // Covers the whole piece and comes after Left, so if inactive objects were drawn, both
        // sampled pixels would be blue.
        var hidden = ui.Box("Hidden", 0, 0, 100, 50, root);
        UiScene.Fill(hidden, new Color(0, 0, 1));
        hidden.SetActive(false);

        using var img = Renderer.RenderObject(root, 200, 100);
        using var bmp = SKBitmap.FromImage(img);
        Assert.Equal(SKColors.Red, bmp.GetPixel(50, 50));
        Assert.Equal(0, bmp.GetPixel(150, 50).Alpha);

        var sprite = Sprite.FromRegion("left", img, new SKRect(0, 0, 100, 100), new Vector2(0.5f, 0), 50);
        // The width comes from the 100-pixel region, not from the 200-pixel image it was cut from.
        Assert.Equal(100, sprite.Width);
        Assert.Equal(new Vector2(0.5f, 0), sprite.Pivot);
        var shown = ui.Box("Shown", 100, 500, 100, 100);
        shown.AddComponent<Image>().Sprite = sprite;
        using var screen = MaskTests.Render(ui);
        Assert.Equal(SKColors.Red, MaskTests.Pixel(screen, 100, 500));
    }

    [Fact]
    public void A_disabled_raycaster_keeps_its_subtree_out_of_hit_tests()
    {
        using var ui = new UiScene();
        var copy = ui.Box("Copy", 400, 300, 100, 100);
        UiScene.Fill(copy, Color.White);
        var under = ui.Box("Zone", 400, 300, 200, 200);
        UiScene.Fill(under, Color.White);
        // Created last, the zone would lie in front of the copy; moving it to first sibling puts
        // it behind, so the first hit is the copy until its raycaster is disabled.
        under.SetAsFirstSibling();
        var rc = copy.AddComponent<CanvasRaycaster>();
        Assert.Equal(copy, Renderer.Raycast(ui.World, new Vector2(400, 300))[0].Object);
        rc.Enabled = false;
        Assert.Equal(under, Renderer.Raycast(ui.World, new Vector2(400, 300))[0].Object);
    }
}
