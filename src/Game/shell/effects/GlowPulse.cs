using Engine;

namespace Game;

/// <summary>A soft pulse of size and brightness while the glow is shown.</summary>
public sealed class GlowPulse : Component, IUpdatable
{
    public float Period = 1.2f;
    float t;

    protected override void OnEnabled() => t = 0;

    public void OnUpdate()
    {
        t += Time.DeltaTime;
        var wave = 0.5f - 0.5f * MathF.Cos(t / Period * MathF.Tau);
        var s = 0.85f + 0.25f * wave;
        Rect.LocalScale = new System.Numerics.Vector3(s, s, 1);
        if (GetComponent<Image>() is { } img) img.Color = img.Color with { A = 0.55f + 0.45f * wave };
    }
}
