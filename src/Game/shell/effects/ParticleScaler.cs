using System.Numerics;
using Engine;

namespace Game;

/// <summary>Sizes an effect by the screen shape, and gives every part of it the same scale.</summary>
public sealed class ParticleScaler : ScreenAdapter
{
    public Vector3 wideScreenScale = Vector3.One;

    protected override void Apply(ResolutionDetector d)
    {
        var s = TallScale(d);
        Rect.LocalScale = KeepsDesignScale(d.screenType) ? wideScreenScale : new Vector3(s, s, s);
        SetAll(Object, Rect.LocalScale);
    }

    static void SetAll(SceneObject o, Vector3 scale)
    {
        foreach (var c in o.Children)
        {
            c.Rect.LocalScale = scale;
            SetAll(c, scale);
        }
    }
}
