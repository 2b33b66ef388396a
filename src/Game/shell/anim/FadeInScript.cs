using Engine;

namespace Game;

/// <summary>Fades its object's group in, 0.6 s after its first start.</summary>
public sealed class FadeInScript : Component
{
    protected override void OnStart() => CallLater(() => GetComponent<CanvasGroup>()?.TweenAlpha(1, 0.3f), 0.6f);
}
