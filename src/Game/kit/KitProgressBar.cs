using Engine;

namespace Game;

/// <summary>A progress bar: its child "Fill" is resized (not clipped) so the fill keeps its round ends.</summary>
public sealed class KitProgressBar : Component
{
    float value;
    public float Value { get => value; set { this.value = Math.Clamp(value, 0, 1); Apply(); } }

    protected override void OnCreate() => Apply();

    void Apply()
    {
        var fill = Object.FindChild("Fill");
        if (fill == null) return;
        fill.SetActive(value > 0);
        var r = fill.Rect;
        r.AnchorMin = new(0, 0);
        r.AnchorMax = new(value, 1);
        // Never narrower than tall, so a little progress still reads as a round blob.
        var h = Rect.Height - 12;
        var w = Rect.Width * value;
        var extra = Math.Max(0, h - (w - 12));
        r.OffsetMin = new(6, 6);
        r.OffsetMax = new(-6 + extra, -6);
    }
}
