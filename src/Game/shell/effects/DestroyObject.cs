using System.Collections;
using Engine;

namespace Game;

/// <summary>Timed removal of a pooled effect: gone two delays after each spawn; with <see cref="despawn"/> it is
/// handed back to the pool (and leaves its screen for the pool root after the first delay), else destroyed.</summary>
public sealed class DestroyObject : Component
{
    public float Delay;
    public bool despawn = true;

    Sequence? removal;

    protected override void OnEnabled()
    {
        StopSequence(removal);
        removal = StartSequence(Remove());
    }

    IEnumerator Remove()
    {
        yield return Wait.Seconds(Delay);
        if (despawn)
        {
            ParticleSpawner.ParticlePool?.Despawn(Object, Delay);
            if (ParticleSpawner.PartiplePoolRoot is { IsAlive: true } root) Object.SetParent(root, false);
            yield break;
        }
        yield return Wait.Seconds(Delay);
        SceneObject.Destroy(Object);
    }
}
