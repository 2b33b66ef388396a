using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>A component that draws in its object's rectangle and can be a hit-test target.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    /// <summary>The colour to draw with: the graphic's colour times the state tint of a control that targets it.</summary>
    public Color DrawColor
    {
        get
        {
            var components = Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable { Transition: Selectable.Visual.ColorTint } s && s.TargetGraphic == this && s.IsActiveAndEnabled) return Color * s.StateTint;
            return Color;
        }
    }

    /// <summary>Draws into <paramref name="rect"/>, the object's rectangle in local y-down coordinates.</summary>
    protected internal abstract void Draw(DrawContext ctx, SKRect rect);

    /// <summary>Adds all that this graphic draws with to <paramref name="h"/>, so a static layer sees any change;
    /// false when it changes by itself from frame to frame (the default for graphics that do not say).</summary>
    internal virtual bool AddLook(ref HashCode h) => false;

    /// <summary>Whether a point in local (y-up) coordinates hits this graphic.</summary>
    public virtual bool HitTest(Vector2 local) => Rect.LocalRect.Contains(local);
}

/// <summary>Marks a component that clips its object's children (masks).</summary>
public interface IClipper
{
    /// <summary>Applies the clip to the canvas; the renderer has saved the canvas state before.</summary>
    void ApplyClip(DrawContext ctx);
    /// <summary>Whether a world point lies inside the clip (hit tests outside a clip miss).</summary>
    bool ClipContains(Vector2 world);
}

/// <summary>A clipper that also cuts its subtree once it is drawn (a mask in the shape of a picture):
/// its ApplyClip opens a layer, and FinishClip, called after the children, masks that layer.</summary>
public interface ILayerClipper : IClipper
{
    void FinishClip(DrawContext ctx);
}

/// <summary>The state a graphic draws with: the Skia canvas, the screen height for the y-flip and the inherited alpha.</summary>
public sealed class DrawContext
{
    public SKCanvas Canvas { get; }
    public float ScreenHeight { get; }
    public float Alpha { get; internal set; } = 1;
    /// <summary>Applied after the screen mapping (offscreen drawing maps a subtree into its own image).</summary>
    public SKMatrix BaseMatrix { get; internal set; } = SKMatrix.Identity;
    /// <summary>The pixels <see cref="Canvas"/> draws into, while it draws straight into a CPU surface outside any
    /// layer; null otherwise (a window's surface, an offscreen image, under a mask's layer).</summary>
    internal SKPixmap? Pixels { get; set; }

    public DrawContext(SKCanvas canvas, float screenHeight) { Canvas = canvas; ScreenHeight = screenHeight; }

    /// <summary>The matrix that maps an object's local y-down coordinates to screen pixels.</summary>
    public SKMatrix MatrixFor(RectTransform rt) => MatrixFor(rt.WorldMatrix);

    internal SKMatrix MatrixFor(Matrix3x2 m)
    {
        var screen = new SKMatrix(m.M11, -m.M21, m.M31, -m.M12, m.M22, ScreenHeight - m.M32, 0, 0, 1);
        return BaseMatrix.IsIdentity ? screen : BaseMatrix.PreConcat(screen);
    }

    /// <summary>A local y-up rectangle as a y-down Skia rectangle.</summary>
    public static SKRect ToSkia(RectF r) => new(r.X, -(r.Y + r.Height), r.X + r.Width, -r.Y);

    public SKColor Tint(Color c) => (c with { A = c.A * Alpha }).ToSK();
}
