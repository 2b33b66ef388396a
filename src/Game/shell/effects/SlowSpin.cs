using Engine;

namespace Game;

/// <summary>Turns its object slowly and evenly, one turn every <see cref="SecondsPerTurn"/> seconds.</summary>
public sealed class SlowSpin : Component, IUpdatable
{
    public float SecondsPerTurn = 20;

    public void OnUpdate()
    {
        if (SecondsPerTurn > 0) Rect.LocalRotation = (Rect.LocalRotation - 360f * Time.DeltaTime / SecondsPerTurn) % 360f;
    }
}
