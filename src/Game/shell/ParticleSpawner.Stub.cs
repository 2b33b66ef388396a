using Engine;

namespace Game;

// Stand-in until the effects service lands: the shared effect pool, when one exists.
public sealed partial class ParticleSpawner
{
    public static EffectPool? ParticlePool => EffectPool.Get("ParticlePool");
}
