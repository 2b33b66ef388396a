using Engine;

namespace Game;

/// <summary>Publishes the shared effect pool "ParticleSpawn" and its root: effects are spawned and handed back by name.</summary>
public sealed partial class ParticleSpawner : Component
{
    public const string PoolName = "ParticleSpawn";

    public static EffectPool? ParticlePool;
    public static SceneObject? PartiplePoolRoot;

    protected override void OnCreate() => PartiplePoolRoot = Object;

    protected override void OnStart() => ParticlePool = EffectPool.Get(PoolName);

    internal static void ResetStatics()
    {
        ParticlePool = null;
        PartiplePoolRoot = null;
    }
}
