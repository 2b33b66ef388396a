using Engine;

namespace Game;

/// <summary>
/// The open and close motion of a window: the backdrop fades, the content panel slides in from above.
/// Sits on the window's root; the values are set by each window's layout.
/// </summary>
public sealed class WindowTransition : Component
{
    public const float Duration = 0.4f;
    public const float BackdropAlpha = 0.87f;
    /// <summary>Anchored y the panel slides from and to: well above any screen.</summary>
    public const float OffscreenY = 1200f;

    public SceneObject? WindowContent;
    public Image? imgBlackBG;
    public bool doAnimateOnSpawn = true;
    public bool doAnimateOnDespawn = false;
    public bool doShowOpacityOnSpawn = true;
    public bool doShowOpacityOnDespawn = true;
    public bool RemoveOnDespawn = true;
    public bool ResetOnDespawn = true;
    public float DespawnAnimationDelay = 0f;
    public float DespawnDelay = 0.4f;
    public SceneObject? currentScreen;
    public bool doPlayTransitionSound = true;

    public void OnWindowSpawn()
    {
        StopMotion();
        if (doShowOpacityOnSpawn && imgBlackBG is { IsAlive: true } bg)
            bg.TweenAlpha(BackdropAlpha, Duration).SetEase(Ease.Linear);
        if (doAnimateOnSpawn && WindowContent is { IsAlive: true } content)
        {
            var r = content.Rect;
            r.AnchoredPosition = r.AnchoredPosition with { Y = OffscreenY };
            r.TweenLocalY(0, Duration).SetEase(Ease.Linear);
        }
    }

    public void OnWindowDespawn()
    {
        // A close that starts while the open still runs must not be undone by the open's last frames.
        StopMotion();
        if (doShowOpacityOnDespawn && imgBlackBG is { IsAlive: true } bg)
            bg.TweenAlpha(0, Duration).SetEase(Ease.Linear);
        if (doAnimateOnDespawn && WindowContent is { IsAlive: true } content)
            content.Rect.TweenLocalY(OffscreenY, Duration).SetEase(Ease.Linear).OnComplete(Remove);
        else
            Remove();
    }

    public void doAnimateDespawnDelay() { }

    void Remove()
    {
        if (!IsAlive) return;
        if (RemoveOnDespawn) SceneObject.Destroy(Object);
        else Object.SetActive(false);
    }

    void StopMotion()
    {
        if (imgBlackBG != null) Tween.Kill(imgBlackBG);
        if (WindowContent != null) Tween.Kill(WindowContent);
    }
}
