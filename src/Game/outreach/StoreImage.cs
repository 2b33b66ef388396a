/*
 * Builds a temporary scene tree in code, renders it to one image and destroys the tree, even when
 * drawing throws. Nothing is cached here, so each Make call builds and renders anew.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>The game's store image: the logo over the hills with Zuzo and his three friends, drawn once when a share needs it.</summary>
public static class StoreImage
{
    public const int Width = 1136, Height = 640;

    public static SKImage Make()
    {
        var root = new SceneObject("StoreImage");
        // The root has the size of the rendered image, so offsets below count in its pixels.
        root.Rect.Sized(Width, Height);
        try
        {
            var bg = new SceneObject("Background", root);
            bg.Rect.Stretch();
            bg.AddComponent<Image>().Sprite = Resources.LoadSprite(UiKit.BackgroundSprite("day"));

            var badge = new SceneObject("Badge", root);
            badge.Rect.Anchor(0.5f, 1).Sized(420, 240).At(0, -140);
            badge.AddComponent<Image>().Sprite = BootArt.LogoBadge;
            Word(badge, "Zuzo", 0.36f, 0.92f, 84, "#FF9F1C", "#9A4A00", 9);
            Word(badge, "Puzzles", 0.1f, 0.4f, 44, "#7BD14B", "#2E7D1F", 6);

            // Where the boot scene stands them, about as tall as there.
            Figure(root, BootLayout.MirkaPath, -440, 150, 0.23f);
            Figure(root, BootLayout.LionPath, -200, 140, 0.72f);
            Figure(root, BootLayout.PembaPath, 175, 146, 0.24f);
            Figure(root, BootLayout.WenziPath, 430, 150, 0.23f);
            return Renderer.RenderObject(root, Width, Height);
        }
        finally { SceneObject.Destroy(root); }
    }

    /// <summary>
    /// Bottom and top are fractions of the badge's height: 0.36 to 0.92 of 240 gives "Zuzo" a band
    /// about 134 high. The zero SizeDelta makes the label fill exactly that band.
    /// </summary>
    static void Word(SceneObject badge, string text, float bottom, float top, float size, string fill, string outline, float width)
    {
        var o = new SceneObject(text, badge);
        o.Rect.Anchors(0.1f, bottom, 0.9f, top);
        o.Rect.SizeDelta = Vector2.Zero;
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.Font = "Comfortaa";
        l.Bold = true;
        l.FontSize = size;
        l.Wrap = false;
        l.Color = Color.FromHex(fill);
        l.OutlineColor = Color.FromHex(outline);
        l.OutlineWidth = width;
    }

    /// <summary>
    /// The holder is a point on the bottom edge, with x counted from the middle. Advance moves the
    /// Idle animation on by 0.4, since a single render has no running frames to do it.
    /// </summary>
    internal static SceneObject Figure(SceneObject root, string path, float x, float y, float scale)
    {
        var holder = new SceneObject(path, root);
        holder.Rect.Anchor(0.5f, 0).Sized(0, 0).At(x, y).Scaled(scale);
        var f = holder.AddComponent<SkeletonGraphic>();
        f.DataPath = path;
        f.StartingAnimation = "Idle";
        f.Advance(0.4f);
        return holder;
    }
}
