using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns its object to the rotation of the current screen shape (Euler angles; the flat canvas uses z).</summary>
public sealed class ObjectRotation : ScreenAdapter
{
    public Vector3 ExtraTallScreenRotation, TallScreenRotation, NormalTallScreenRotation, NormalScreenRotation, WideScreenRotation, ExtraWideScreenRotation;

    protected override void Apply(ResolutionDetector d)
    {
        var e = Pick(d.screenType, ExtraTallScreenRotation, TallScreenRotation, NormalTallScreenRotation, NormalScreenRotation, WideScreenRotation, ExtraWideScreenRotation);
        // World rotation: the parent's turn is taken out.
        float parent = 0;
        for (var p = Object.Parent; p != null; p = p.Parent) parent += p.Rect.LocalRotation;
        Rect.LocalRotation = e.Z - parent;
    }
}
