using System.Numerics;

namespace Engine;

/// <summary>
/// A tween set up on an object in its layout and played by id: what it animates, to what, how long, with which
/// ease, delay and loops. <see cref="Play"/> starts it from the values its target had when it was first played, so
/// replaying gives the same motion. With <see cref="PlayOnEnable"/> it plays whenever the object is enabled.
/// </summary>
public sealed class TweenPlayer : Component
{
    public enum What { Anchored, Local, Scale, Rotation, Size, Fade, Color, CanvasFade, PunchScale, PunchPosition, ShakePosition }

    Tween? running;
    Vector3? startVector;
    Color? startColor;
    float? startFloat;

    public string Id { get; set; } = "";
    public What Kind { get; set; }
    /// <summary>End position, scale or size (x, y, z); rotation in X; alpha in X for fades; punch and shake strength.</summary>
    public Vector3 To { get; set; }
    public Color ToColor { get; set; } = Color.White;
    public float Duration { get; set; } = 1;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    public int Loops { get; set; } = 1;
    public Tween.LoopKind LoopType { get; set; }
    public bool PlayOnEnable { get; set; }
    public int Vibrato { get; set; } = 10;
    public float Elasticity { get; set; } = 1;
    public event Action? Completed;

    public bool IsPlaying => running is { IsActive: true };

    protected internal override void OnEnabled() { if (PlayOnEnable) Play(); }
    protected internal override void OnDisabled() => running?.Kill();

    /// <summary>Plays from the start values; a running play starts over.</summary>
    public void Play()
    {
        running?.Kill();
        if (World.Current == null) return;
        var r = Rect;
        var g = GetComponent<Graphic>();
        var cg = GetComponent<CanvasGroup>();
        switch (Kind)
        {
            case What.Anchored: startVector ??= new Vector3(r.AnchoredPosition, 0); r.AnchoredPosition = V2(startVector.Value); running = r.TweenAnchored(V2(To), Duration); break;
            case What.Local: startVector ??= new Vector3(r.LocalPosition, 0); r.LocalPosition = V2(startVector.Value); running = r.TweenLocal(V2(To), Duration); break;
            case What.Scale: startVector ??= r.LocalScale; r.LocalScale = startVector.Value; running = r.TweenScale(To, Duration); break;
            case What.Rotation: startFloat ??= r.LocalRotation; r.LocalRotation = startFloat.Value; running = r.TweenRotation(To.X, Duration); break;
            case What.Size: startVector ??= new Vector3(r.SizeDelta, 0); r.SizeDelta = V2(startVector.Value); running = r.TweenSize(V2(To), Duration); break;
            case What.Fade when g != null: startFloat ??= g.Color.A; g.Color = g.Color with { A = startFloat.Value }; running = g.TweenAlpha(To.X, Duration); break;
            case What.Color when g != null: startColor ??= g.Color; g.Color = startColor.Value; running = g.TweenColor(ToColor, Duration); break;
            case What.CanvasFade when cg != null: startFloat ??= cg.Alpha; cg.Alpha = startFloat.Value; running = cg.TweenAlpha(To.X, Duration); break;
            case What.PunchScale: startVector ??= r.LocalScale; r.LocalScale = startVector.Value; running = r.PunchScale(To, Duration, Vibrato, Elasticity); break;
            case What.PunchPosition: startVector ??= new Vector3(r.AnchoredPosition, 0); r.AnchoredPosition = V2(startVector.Value); running = r.PunchPosition(V2(To), Duration, Vibrato, Elasticity); break;
            case What.ShakePosition: startVector ??= new Vector3(r.AnchoredPosition, 0); r.AnchoredPosition = V2(startVector.Value); running = r.ShakePosition(Duration, To.X, Vibrato); break;
            default: Log.Warning($"Tween '{Id}' on '{Object.Name}' has nothing to animate"); return;
        }
        if (Kind is not (What.PunchScale or What.PunchPosition or What.ShakePosition)) running.SetEase(Ease);
        running.SetDelay(Delay).SetLoops(Loops, LoopType).SetId(this).OnComplete(() => Completed?.Invoke());
    }

    public void Stop() { running?.Kill(); running = null; }

    /// <summary>Plays every tween player on this object with <paramref name="id"/>; false when there is none.</summary>
    public bool PlayById(string id)
    {
        var any = false;
        foreach (var p in Object.GetComponents<TweenPlayer>())
            if (p.Id == id) { p.Play(); any = true; }
        if (!any) Log.Warning($"No tween '{id}' on '{Object.Name}'");
        return any;
    }

    /// <summary>Plays the players with <paramref name="id"/> on the nearest of <paramref name="from"/> and its parents that has one.</summary>
    public static bool PlayById(SceneObject from, string id)
    {
        for (var o = from; o != null; o = o.Parent)
            if (o.GetComponents<TweenPlayer>().Any(p => p.Id == id)) return o.GetComponent<TweenPlayer>()!.PlayById(id);
        Log.Warning($"No tween '{id}' on '{from.Name}' or above it");
        return false;
    }

    static Vector2 V2(Vector3 v) => new(v.X, v.Y);
}
