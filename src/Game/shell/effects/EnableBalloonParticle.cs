using System.Collections;
using Engine;

namespace Game;

/// <summary>The toy reveal's balloon release: the loose balloons stop, the big balloons float up, and the loose
/// ones go back to the pool.</summary>
public sealed class EnableBalloonParticle : Component
{
    protected override void OnEnabled()
    {
        Object.FindChild("balloon")?.SetActive(false);
        StartSequence(Release());
    }

    /// <summary>The loose balloons beside this effect; the pool names its instances with a "(Clone)" suffix.</summary>
    SceneObject? Test() => Object.Parent?.FindChild("balloon-test") ?? Object.Parent?.FindChild("balloon-test(Clone)");

    IEnumerator Release()
    {
        yield return Wait.Seconds(3);
        if (Test() is { } test)
            foreach (var o in EnableBalloonTestParticle.Emitters(test))
                if (o.GetComponent<ParticleSystem>() is { } ps) ps.EmissionEnabled = false;
        yield return Wait.Seconds(1);
        Object.FindChild("balloon")?.SetActive(true);
        yield return Wait.Seconds(5);
        if (Test() is { } gone)
        {
            ParticleSpawner.ParticlePool?.Despawn(gone);
            if (ParticleSpawner.PartiplePoolRoot is { IsAlive: true } root) gone.SetParent(root, false);
        }
    }
}
