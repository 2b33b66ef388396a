/*
 * Fits a canvas scaler to the shape of the screen and notices size changes by asking at intervals.
 * OnStart sets the first match and starts CheckSize; when the size differs, CheckSize sorts the
 * new ratio into a class, sets the match and tells the listeners. The content fitter is switched
 * off during a change and comes back through a delayed SetContenton. SloganUpdate stands apart
 * from this and only fades lines of text on its first child.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The order carries meaning: MatchFor compares with &gt;= Normal, so a new class must be placed on
/// the correct side of it.
/// </summary>
public enum ScreenTypeAboutus { ExtraTall = 0, Tall = 1, NormalTall = 2, Normal = 3, Wide = 4, ExtraWide = 5 }

/// <summary>The about screen's own screen shapes: narrow screens match the canvas to the width, wide ones to the height.</summary>
public sealed class AboutUSResolutionDetector : Component
{
    public static AboutUSResolutionDetector? Instance;
    public static event Action<Vector2>? OnAboutUsResolutionChangedEvent;

    public Vector2 currentResolution, detectedResoltion;
    public ScreenTypeAboutus screenType;
    public float AspectRatio = 1.5f;
    public ContentSizeFitter? MainContent;

    /// <summary>The class of a width-to-height ratio.</summary>
    public static ScreenTypeAboutus Classify(float a) => a switch
    {
        <= 1.3f => ScreenTypeAboutus.ExtraTall,
        <= 1.5f => ScreenTypeAboutus.Tall,
        <= 1.65f => ScreenTypeAboutus.NormalTall,
        < 2.0f => ScreenTypeAboutus.Normal,
        < 2.2f => ScreenTypeAboutus.Wide,
        _ => ScreenTypeAboutus.ExtraWide,
    };

    /// <summary>Height (1) for the wide classes, width (0) for the narrow ones.</summary>
    public static float MatchFor(ScreenTypeAboutus t) => t >= ScreenTypeAboutus.Normal ? 1 : 0;

    static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>
    /// Looks from the parent upwards first, so a scaler above this object is preferred to one on
    /// the object itself.
    /// </summary>
    CanvasScaler? Scaler => Object.Parent?.GetComponentInParent<CanvasScaler>() ?? Object.GetComponentInParent<CanvasScaler>();

    protected override void OnCreate()
    {
        // For example 1024 x 768 gives 1.33, which is Tall and matches the width, while 1920 x
        // 1080 gives 1.78, which is Normal and matches the height.
        screenType = Classify(Ratio(ScreenSize));
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    /// <summary>
    /// A height of zero would break the division, so 1.5 is used, which Classify counts as Tall.
    /// </summary>
    static float Ratio(Vector2 s) => s.Y > 0 ? s.X / s.Y : 1.5f;

    protected override void OnStart()
    {
        AspectRatio = Ratio(ScreenSize);
        SetMatch();
        currentResolution = detectedResoltion = ScreenSize;
        CallRepeating(nameof(CheckSize), 0.2f, 0.4f);
    }

    void SetMatch()
    {
        if (Scaler is { } s) s.MatchWidthOrHeight = MatchFor(screenType);
    }

    public void CheckSize()
    {
        detectedResoltion = ScreenSize;
        // Sizes are whole pixels held as floats, so this tiny tolerance just means "unchanged",
        // and most rounds end here.
        if (Vector2.DistanceSquared(detectedResoltion, currentResolution) < 1e-10f) return;
        currentResolution = detectedResoltion;
        if (MainContent != null) MainContent.Enabled = false;
        // Gives the new size 0.3 s to settle before the fitter works again.
        CallLater(nameof(SetContenton), 0.3f);
        AspectRatio = Ratio(currentResolution);
        screenType = Classify(AspectRatio);
        SetMatch();
        OnAboutUsResolutionChangedEvent?.Invoke(Vector2.One);
    }

    public void SetContenton()
    {
        // The fitter comes back only if the last measured size is also the one already dealt with.
        if (MainContent != null && Vector2.DistanceSquared(detectedResoltion, currentResolution) < 1e-10f) MainContent.Enabled = true;
    }

    public void SetContent()
    {
        if (MainContent != null) MainContent.Enabled = false;
        // Makes the two sizes equal, so that the test in SetContenton passes when the delayed call
        // arrives.
        detectedResoltion = currentResolution;
        CallLater(nameof(SetContenton), 0.15f);
    }

    public void SetMatchWidthorHeightGrownUp()
    {
        if (Scaler is { } s) s.MatchWidthOrHeight = 1;
    }

    protected override void OnDisabled()
    {
        CancelCall(nameof(CheckSize));
        // A match of 0 is changed to 1 on leaving, so the canvas is not left matching the width
        // for whatever else uses it.
        if (Scaler is { MatchWidthOrHeight: 0 } s) s.MatchWidthOrHeight = 1;
    }
}

/// <summary>A text that cycles three slogans of our own, fading each in and out.</summary>
public sealed class SloganUpdate : Component
{
    public static readonly string[] Slogans = { "Meet the friends behind Zuzo's story.", "How a little lion cub got his puzzles.", "Why our puzzles are free and have no ads." };

    public int ShowCount;
    public Label? currentText;

    protected override void OnEnabled()
    {
        ShowCount = 0;
        currentText = Object.Children.Count > 0 ? Object.Children[0].GetComponent<Label>() : null;
        Log.Error(Object.Name);
        // One round takes 7 s (1 s in, 5 s standing, 1 s out), so a period of 7.8 s leaves the
        // label empty for 0.8 s before the next slogan.
        CallRepeating(nameof(ShowSlogan), 0.1f, 7.8f);
    }

    public void ShowSlogan()
    {
        if (currentText is not { } t) return;
        // ShowCount keeps growing and the remainder picks the line: 0, 1, 2, then 3 gives the
        // first again.
        t.Text = Slogans[ShowCount % 3];
        ShowCount++;
        t.Alpha = 0;
        Tween.To(() => t.Alpha, v => t.Alpha = v, 1, 1).SetEase(Ease.Linear).SetTarget(Object)
            .OnComplete(() => Tween.To(() => t.Alpha, v => t.Alpha = v, 0, 1).SetDelay(5).SetEase(Ease.Linear).SetTarget(Object)
                .OnComplete(() => t.Text = ""));
    }

    protected override void OnDisabled()
    {
        CancelCall(nameof(ShowSlogan));
        // Both fades carry this object as their target, so one call ends whichever is running
        // before the label is cleared.
        Tween.Kill(Object);
        if (currentText != null) { currentText.Text = ""; currentText.Alpha = 0; }
    }
}
