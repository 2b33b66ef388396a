namespace Engine;

/// <summary>The size of the screen (window or headless surface) in pixels, and the camera viewport used for letterboxing.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1136;
    public static int Height { get; private set; } = 640;
    /// <summary>The normalised viewport rectangle of the game camera; bands outside it are drawn black.</summary>
    public static RectF Viewport { get; set; } = new(0, 0, 1, 1);
    public static float Dpi { get; set; } = 96;

    public static void SetSize(int width, int height) { Width = Math.Max(1, width); Height = Math.Max(1, height); }

    /// <summary>The viewport in pixels, y-up.</summary>
    public static RectF ViewportPixels => new(Viewport.X * Width, Viewport.Y * Height, Viewport.Width * Width, Viewport.Height * Height);
}
