using Engine;

namespace Game.Tests;

/// <summary>Where an object lies on screen and which way round it is drawn, for the right-to-left layout tests.</summary>
public static class Placement
{
    public static float CentreX(SceneObject o)
    {
        var c = o.Rect.WorldCorners();
        return (c[0].X + c[2].X) / 2;
    }

    /// <summary>Drawn the right way round: the horizontal scales up to the screen multiply to a positive number.</summary>
    public static bool Upright(SceneObject o)
    {
        float s = 1;
        for (var p = o; p != null; p = p.Parent) s *= p.Rect.LocalScale.X;
        return s > 0;
    }
}
