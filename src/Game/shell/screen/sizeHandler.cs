using System.Numerics;
using Engine;

namespace Game;

/// <summary>Sizes its panel to the main screen's content area and places its "Dino_toy" for the screen shape.</summary>
public sealed class sizeHandler : Component
{
    public static sizeHandler? Instance;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnEnabled()
    {
        ResolutionDetector.OnResolutionChangedEvent += ResolutionEvent;
        ResolutionEvent(Vector2.Zero);
    }

    protected override void OnDisabled() => ResolutionDetector.OnResolutionChangedEvent -= ResolutionEvent;

    protected override void OnAppPaused(bool paused)
    {
        if (paused) return;
        ResolutionEvent(Vector2.Zero);
        CallLater(() => Instance?.ResolutionEvent(Vector2.Zero), 0.3f);
    }

    public void ResolutionEvent(Vector2 _)
    {
        var content = GameUIController.HasInstance ? GameUIController.Instance.MainMenu?.FindChild("MainScreen-Content") : null;
        if (content != null)
        {
            // Size delta is what is left after the anchors' share of the parent.
            var parent = Object.Parent?.Rect.Size ?? Vector2.Zero;
            Rect.SizeDelta = content.Rect.Size - parent * (Rect.AnchorMax - Rect.AnchorMin);
        }
        if (Object.FindChild("Dino_toy") is { } toy)
        {
            var extraTall = ResolutionDetector.Instance?.screenType == ScreenType.ExtraTall;
            toy.Rect.AnchoredPosition = new Vector2(extraTall ? 150 : 220.7f, -356);
        }
    }
}
