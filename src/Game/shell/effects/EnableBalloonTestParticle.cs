using Engine;

namespace Game;

/// <summary>On "balloon-test": when handed back, switches every emitter on again so the next spawn emits from the start.</summary>
public sealed class EnableBalloonTestParticle : Component
{
    public static readonly string[] Colours = { "balloon-orange", "balloon-violet", "balloon-yellow" };

    public static IEnumerable<SceneObject> Emitters(SceneObject test)
    {
        yield return test;
        foreach (var c in Colours) if (test.FindChild(c) is { } child) yield return child;
    }

    protected override void OnDisabled()
    {
        foreach (var o in Emitters(Object))
            if (o.GetComponent<ParticleSystem>() is { } ps) ps.EmissionEnabled = true;
    }
}
