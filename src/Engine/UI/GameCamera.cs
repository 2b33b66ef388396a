using System.Numerics;

namespace Engine;

/// <summary>
/// The game camera's world units: the viewport is <see cref="UnitsHigh"/> units high with the origin at its centre
/// and y up (64 pixels a unit at 1136x640). Depth has no effect on a 2D screen, so only x and y are kept.
/// </summary>
public static class GameCamera
{
    public const float UnitsHigh = 10;

    public static float PixelsPerUnit => Math.Max(1e-3f, Screen.ViewportPixels.Height / UnitsHigh);

    /// <summary>A screen pixel (y-up, as the engine's world) in camera units.</summary>
    public static Vector2 ScreenToWorld(Vector2 pixel) => (pixel - Screen.ViewportPixels.Center) / PixelsPerUnit;

    public static Vector2 WorldToScreen(Vector2 world) => Screen.ViewportPixels.Center + world * PixelsPerUnit;

    /// <summary>Where an object's pivot is, in camera units.</summary>
    public static Vector2 GetWorldPosition(this RectTransform rt) => ScreenToWorld(rt.Position);

    public static void SetWorldPosition(this RectTransform rt, Vector2 world) => rt.Position = WorldToScreen(world);

    /// <summary>Half the viewport's width in units (the visible x range is its negative to it).</summary>
    public static float HalfWidth => Screen.ViewportPixels.Width / PixelsPerUnit / 2;
}
