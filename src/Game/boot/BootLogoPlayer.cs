using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The boot logo's animation: it pops the logo in and lets it float gently, and raises its keyed events
/// (bound in the scene) as their times pass.
/// </summary>
public sealed class BootLogoPlayer : Component, IUpdatable
{
    /// <summary>The rectangle that pops and floats.</summary>
    public SceneObject? target;
    /// <summary>Keyed events, by time.</summary>
    public List<(float time, string name)> events = new();
    /// <summary>Receives each event by name.</summary>
    public Action<string>? OnEvent;
    public float popAt = 0.3f, popLength = 0.55f;

    float time;
    int next;

    public float TimeElapsed => time;

    public void OnUpdate()
    {
        time += Time.DeltaTime;
        while (next < events.Count && events[next].time <= time)
            OnEvent?.Invoke(events[next++].name);
        if (target is not { IsAlive: true }) return;

        var p = Math.Clamp((time - popAt) / popLength, 0, 1);
        var s = p <= 0 ? 0.01f : Easing.Apply(Ease.OutBack, p);
        var bob = p >= 1 ? 1 + 0.025f * MathF.Sin((time - popAt - popLength) * 2.4f) : 1;
        target.Rect.LocalScale = new Vector3(s * bob, s * bob, 1);
        target.Rect.LocalRotation = p >= 1 ? 1.5f * MathF.Sin((time - popAt) * 1.3f) : 0;
    }
}
