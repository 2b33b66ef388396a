using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The screen-shape service of the game scene: classifies the aspect ratio, letterboxes very tall and very wide
/// screens by narrowing the camera viewport, polls the screen size once a second and tells the layout components
/// when it changes (and after every return to the app). Also shows and removes the pause overlay.
/// </summary>
public sealed class ResolutionDetector : Component
{
    public static ResolutionDetector? Instance;
    public static event Action<Vector2>? OnResolutionChangedEvent;

    public Vector2 currentResolution;
    public Vector2 detectedResoltion;
    public float AspectRatio = 1.5f;
    public ScreenType screenType;
    public ScreenType screenTypeSettingScreen;
    public bool GamePauseEnable;
    public SceneObject? GamePause;
    public float targetAspectRatioHeight = 1.4f;
    public float targetAspectRatioWidth = 2.6f;
    /// <summary>Draws the bands around a letterboxed picture.</summary>
    public SceneObject? letterbox;

    public const string GamePauseLayout = StackManager.LayoutFolder + "GamePause";

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnEnabled() => CalculateAspectRation();

    protected override void OnStart()
    {
        currentResolution = detectedResoltion = ScreenSize;
        StartPoll();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    void StartPoll()
    {
        if (!IsCallPending(nameof(Poll))) CallRepeating(nameof(Poll), 0.2f, 1f);
    }

    public void Poll()
    {
        detectedResoltion = ScreenSize;
        if (Vector2.DistanceSquared(detectedResoltion, currentResolution) < 1e-10f) return;
        currentResolution = detectedResoltion;
        CalculateAspectRation();
        OnResolutionChangedEvent?.Invoke(currentResolution);
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused) return;
        StartPoll();
        CallLater(nameof(CalculateAspectRation), 0.2f);
        CallLater(nameof(RaiseAfterResume), 0.25f);
    }

    /// <summary>Every listener re-lays itself out after a return to the app, changed or not.</summary>
    public void RaiseAfterResume() => OnResolutionChangedEvent?.Invoke(detectedResoltion);

    public static ScreenType Classify(float a) =>
        a <= 1.3f ? ScreenType.ExtraTall
        : a <= 1.5f ? ScreenType.Tall
        : a <= 1.675f ? ScreenType.NormalTall
        : a < 2.0f ? ScreenType.Normal
        : a < 2.2f ? ScreenType.Wide
        : ScreenType.ExtraWide;

    /// <summary>The class of the settings and story screens, from height / width.</summary>
    public static ScreenType ClassifySettings(float b) =>
        b < 0.52f ? ScreenType.Wide : b <= 0.57f ? ScreenType.Normal : b <= 0.7f ? ScreenType.NormalTall : ScreenType.Tall;

    /// <summary>The camera viewport for an aspect: a centred band of aspect 1.4 on very tall screens, of 2.6 on very wide ones.</summary>
    public RectF ViewportFor(float a) =>
        a <= 1.2f ? new RectF(0, (1 - a / targetAspectRatioHeight) / 2, 1, a / targetAspectRatioHeight)
        : a > 2.85f ? new RectF((1 - targetAspectRatioWidth / a) / 2, 0, targetAspectRatioWidth / a, 1)
        : new RectF(0, 0, 1, 1);

    public void CalculateAspectRation()
    {
        float w = Screen.Width, h = Screen.Height;
        var a = w / h;
        AspectRatio = a;
        screenType = Classify(a);
        Screen.Viewport = ViewportFor(a);
        var boxed = a <= 1.2f || a > 2.85f;
        if (letterbox is { IsAlive: true } l && l.ActiveSelf != boxed) l.SetActive(boxed);
        screenTypeSettingScreen = ClassifySettings(h / w);
    }

    // ---- the pause overlay ----

    public void CheckForPauseGame()
    {
        if (GamePauseEnable) return;
        var overlay = Resources.Instantiate(GamePauseLayout);
        if (overlay == null) return;
        overlay.Name = "GamePause";
        if (StackManager.Instance.canvas is { IsAlive: true } canvas) overlay.SetParent(canvas);
        overlay.SetAsLastSibling();
        overlay.Rect.LocalScale = Vector3.One;
        overlay.Rect.LocalPosition = Vector2.Zero;
        overlay.Rect.SizeDelta = Vector2.Zero;
        GamePause = overlay;
        GamePauseEnable = true;
    }

    public void ResumeGame()
    {
        if (!GamePauseEnable) return;
        if (GamePause is { IsAlive: true } overlay) SceneObject.Destroy(overlay);
        GamePauseEnable = false;
        Time.TimeScale = 1;
        GamePause = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        OnResolutionChangedEvent = null;
    }
}
