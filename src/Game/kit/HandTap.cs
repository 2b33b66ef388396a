using Engine;

namespace Game;

/// <summary>The hint hand's tap: shows "hand-1" and "hand-2" in turn, so the hand seems to press and lift.</summary>
public sealed class HandTap : Component, IUpdatable
{
    public float Interval { get; set; } = 0.4f;
    float t;

    public void OnUpdate()
    {
        t += Time.DeltaTime;
        var pressed = (int)(t / Interval) % 2 == 1;
        Object.FindChild("hand-1")?.SetActive(!pressed);
        Object.FindChild("hand-2")?.SetActive(pressed);
    }
}
