using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves its rectangle to the anchored position of the current screen shape. Outside three screens that
/// were laid out for every shape, only the Tall, Normal and Wide entries apply.</summary>
public sealed class ObjectPosition : ScreenAdapter
{
    public Vector3 ExtraTall, Tall, NormalTall, Normal, Wide, ExtraWide;

    static readonly string[] AllShapeScreens = { "OnBoardingHelpPopup", "ZuzoFriendsmainscreen", "NewOurStoryScreen1" };

    protected override void Apply(ResolutionDetector d)
    {
        var t = d.screenType;
        var top = StackManager.HasInstance ? StackManager.Instance.GetPeekScreenName() : "";
        if (Array.IndexOf(AllShapeScreens, top) < 0 && t is ScreenType.ExtraTall or ScreenType.NormalTall or ScreenType.ExtraWide) return;
        var p = Pick(t, ExtraTall, Tall, NormalTall, Normal, Wide, ExtraWide);
        Rect.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
