/*
 * Keeps the logo size and the camera viewport in step with the screen's shape. Enabling the
 * component repeats AspectHandler at 0.2 s intervals; it measures the ratio, sizes the logo and
 * calls UpdateLetterboxing, which sets Screen.Viewport and toggles the letterbox object.
 * LoadingScreenPuzzle reads AspectRatio and scaleValue through Instance when it places the
 * characters, so it sees the ratio of the latest tick, or the field's starting value before the
 * first.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The boot screen's own layout for the screen shape: logo size, camera letterbox, figure scale.</summary>
public sealed class LoadingCanvasAdjust : Component
{
    public static LoadingCanvasAdjust? Instance;

    public SceneObject? LogoImage, Zuzo, Pemba;
    public float scaleValue = 45;
    public float desiredscale = 34;
    public float AspectRatio = 1.775f;
    public bool allowScale;
    public float targetAspectRatioHeight = 1.4f;
    public float targetAspectRatioWidth = 2.6f;
    /// <summary>What draws around a letterboxed picture.</summary>
    public SceneObject? letterbox;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnEnabled() => Schedule();

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnAppPaused(bool paused)
    {
        // The pending check keeps a resume from stacking a second repeat on one still running.
        if (!paused && !IsCallPending(nameof(AspectHandler))) Schedule();
    }

    void Schedule() => CallRepeating(nameof(AspectHandler), 0.2f, 0.2f);

    public void AspectHandler()
    {
        AspectRatio = Screen.Width / (float)Screen.Height;
        // At the reference ratio 1.775 this gives 400 x 600; a ratio of 1.4 or less takes the
        // fixed 200 x 300 instead.
        var size = new Vector2(AspectRatio * 400 / 1.775f, AspectRatio * 600 / 1.775f);
        if (AspectRatio <= 1.4f || size.X <= 200) size = new Vector2(200, 300);
        if (LogoImage != null) LogoImage.Rect.SizeDelta = size;
        UpdateLetterboxing();
    }

    public void UpdateLetterboxing()
    {
        var a = Screen.Width / (float)Screen.Height;
        if (a <= 1.2f)
        {
            // With a ratio of 1.12 and a target of 1.4, h is 0.8: a full-width band with 0.1 left
            // above and below.
            var h = a / targetAspectRatioHeight;
            Screen.Viewport = new RectF(0, (1 - h) / 2, 1, h);
            letterbox?.SetActive(true);
            desiredscale = 34;
        }
        else if (a <= 1.65f)
            desiredscale = 34;
        else if (a <= 2.85f)
        {
            Screen.Viewport = new RectF(0, 0, 1, 1);
            letterbox?.SetActive(false);
            desiredscale = 45;
        }
        else
        {
            var w = targetAspectRatioWidth / a;
            Screen.Viewport = new RectF((1 - w) / 2, 0, w, 1);
            letterbox?.SetActive(true);
            desiredscale = 45;
        }

        if (allowScale)
        {
            var s = new Vector3(desiredscale, desiredscale, desiredscale);
            if (Zuzo != null) Zuzo.Rect.LocalScale = s;
            if (Pemba != null) Pemba.Rect.LocalScale = s;
        }
    }
}
