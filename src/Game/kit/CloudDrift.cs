using Engine;

namespace Game;

/// <summary>Moves its child clouds slowly sideways; a cloud that leaves one side comes back on the other.</summary>
public sealed class CloudDrift : Component, IUpdatable
{
    /// <summary>Units per second of the slowest cloud; nearer (larger) clouds go a little faster.</summary>
    public float Speed { get; set; } = 10;

    public void OnUpdate()
    {
        var width = Rect.Width;
        if (width <= 0) return;
        foreach (var cloud in Object.Children)
        {
            var r = cloud.Rect;
            var w = r.Width * Math.Abs(r.LocalScale.X);
            var x = r.AnchoredPosition.X + Speed * (0.6f + w / 300f) * Time.DeltaTime;
            // Anchored at the left edge with a centred pivot: wrap once fully off the right.
            if (x - w / 2 > width) x = -w / 2;
            r.AnchoredPosition = r.AnchoredPosition with { X = x };
        }
    }
}
