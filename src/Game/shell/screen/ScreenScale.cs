using System.Numerics;
using Engine;

namespace Game;

/// <summary>Scales its object by the screen shape: the design scale on wide shapes, shrunk with the aspect on tall ones.</summary>
public sealed class ScreenScale : ScreenAdapter
{
    public Vector3 wideScreenScale = Vector3.One;

    protected override void Apply(ResolutionDetector d)
    {
        var s = TallScale(d);
        Rect.LocalScale = KeepsDesignScale(d.screenType) ? wideScreenScale : new Vector3(s, s, 1);
    }
}
