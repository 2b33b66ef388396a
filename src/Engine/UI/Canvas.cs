using System.Numerics;

namespace Engine;

/// <summary>A drawing surface for UI. A root canvas covers the camera viewport; a nested canvas with
/// <see cref="OverrideSorting"/> draws in its own place in the canvas order.</summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }
    public float ScaleFactor { get; private set; } = 1;

    protected internal override void OnEnabled() => LayoutRebuilder.RunEachFrame();

    public bool IsRoot
    {
        get
        {
            for (var p = Object.Parent; p != null; p = p.Parent) if (p.GetComponent<Canvas>() is { Enabled: true }) return false;
            return true;
        }
    }

    /// <summary>Fits a root canvas to the viewport and its scaler.</summary>
    public void UpdateRect()
    {
        if (!IsRoot) return;
        var vp = Screen.ViewportPixels;
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler is { Enabled: true } ? scaler.ComputeScale(vp.Width, vp.Height) : 1f;
        var r = Rect;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.LocalRotation = 0;
        r.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1);
        r.SizeDelta = new Vector2(vp.Width / ScaleFactor, vp.Height / ScaleFactor);
        r.AnchoredPosition = vp.Center;
    }
}

/// <summary>Scales a canvas with the screen: a reference resolution and a blend between matching width and height.</summary>
public sealed class CanvasScaler : Component
{
    public enum Mode { ConstantPixelSize, ScaleWithScreenSize }
    public Mode ScaleMode { get; set; } = Mode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1136, 640);
    /// <summary>0 matches the width, 1 the height; values between blend on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }
    public float ConstantScale { get; set; } = 1;

    public float ComputeScale(float width, float height)
    {
        if (ScaleMode == Mode.ConstantPixelSize) return ConstantScale;
        var lw = MathF.Log2(width / ReferenceResolution.X);
        var lh = MathF.Log2(height / ReferenceResolution.Y);
        var m = Math.Clamp(MatchWidthOrHeight, 0, 1);
        return MathF.Pow(2, lw + (lh - lw) * m);
    }
}

/// <summary>Alpha, interactivity and hit-test blocking for a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }
}
