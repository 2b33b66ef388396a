/*
 * Subscribes to the detector's event while enabled and forwards to the static
 * sizeHandler.Instance, doing nothing when there is none.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Relays screen-shape changes to the main panel's <see cref="sizeHandler"/>.</summary>
public sealed class SizeHandlerForParent : Component
{
    protected override void OnEnabled()
    {
        ResolutionDetector.OnResolutionChangedEvent += ResolutionEvent;
        ResolutionEvent(new Vector2(Screen.Width, Screen.Height));
    }

    protected override void OnDisabled() => ResolutionDetector.OnResolutionChangedEvent -= ResolutionEvent;

    protected override void OnAppPaused(bool paused)
    {
        if (paused) return;
        ResolutionEvent(new Vector2(Screen.Width, Screen.Height));
        // The second pass comes after the detector's own recalculation, 0.2 seconds after the
        // return, so the panel is then placed by the updated screenType.
        CallLater(() => ResolutionEvent(new Vector2(Screen.Width, Screen.Height)), 0.3f);
    }

    public void ResolutionEvent(Vector2 size) => sizeHandler.Instance?.ResolutionEvent(size);
}
