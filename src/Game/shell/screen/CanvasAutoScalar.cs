using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Drives a canvas scaler that matches the height: below aspect 1.775 the reference takes the screen's own shape,
/// so 1136 units always span the width; from 1.775 up the reference is 1136x640, so the 640 units stay on screen.
/// </summary>
public sealed class CanvasAutoScalar : Component, IUpdatable
{
    public const float ReferenceWidth = 1136;

    public float screenDefaultAspect = 1.775f;
    /// <summary>The smallest aspect the canvas is scaled for.</summary>
    public float SizehandlerAspect = 1.2f;
    public float screenAspect;
    public float canvasHeight;
    public bool StartUpdate;
    public static Vector2 lastReferenceResolution = new(1136, 640);

    CanvasScaler? _canvasScaler;

    float Aspect => Math.Max((float)Screen.Width / Screen.Height, SizehandlerAspect);

    protected override void OnStart()
    {
        reCalculateData();
        StartUpdate = true;
    }

    public void reCalculateData()
    {
        _canvasScaler ??= GetComponent<CanvasScaler>();
        screenAspect = Aspect;
        canvasHeight = ReferenceWidth / screenAspect;
        if (screenAspect > screenDefaultAspect || _canvasScaler == null) return;
        Apply(new Vector2(ReferenceWidth, canvasHeight));
    }

    public void OnUpdate()
    {
        if (!StartUpdate || _canvasScaler == null) return;
        screenAspect = Aspect;
        canvasHeight = ReferenceWidth / screenAspect;
        if (screenAspect < screenDefaultAspect)
        {
            var want = new Vector2(ReferenceWidth, canvasHeight);
            // Each canvas compares with its own scaler: the shared record alone would leave the second canvas behind.
            if (_canvasScaler.ReferenceResolution != want) Apply(want);
        }
        else Apply(new Vector2(ReferenceWidth, 640));
    }

    void Apply(Vector2 reference)
    {
        _canvasScaler!.ReferenceResolution = reference;
        lastReferenceResolution = reference;
    }

    internal static void ResetStatics() => lastReferenceResolution = new(1136, 640);
}
