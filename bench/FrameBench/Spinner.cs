using Engine;

namespace FrameBench;

/// <summary>Turns its object a little every frame so each frame draws something new.</summary>
sealed class Spinner : Component, IUpdatable
{
    public float DegreesPerSecond = 30;
    public void OnUpdate() => Rect.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
