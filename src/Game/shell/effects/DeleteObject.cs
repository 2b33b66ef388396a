using Engine;

namespace Game;

/// <summary>Destroys its own object <see cref="Delay"/> seconds after its first start.</summary>
public sealed class DeleteObject : Component
{
    public float Delay;

    protected override void OnStart() => CallLater(() => SceneObject.Destroy(Object), Delay);
}
