using Engine;

namespace Game;

/// <summary>The sides on which a piece's outline reaches beyond its cell.</summary>
public enum ExtraShapeLocation
{
    None = 0, Left = 1, Right = 2, Top = 3, Bottom = 4, LeftRight = 5, TopBottom = 6, LeftBottom = 7, RightBottom = 8,
    LeftTop = 9, RightTop = 10, LeftRightTop = 11, LeftRightBottom = 12, LeftTopBottom = 13, RightTopBottom = 14, All = 15,
}

/// <summary>On a board cell: where its piece's tabs stick out, which sizes the piece's tray holder.</summary>
public sealed class JigsawBlockSizeInfo : Component
{
    public ExtraShapeLocation extraShapeLocation;

    public static ExtraShapeLocation From(bool left, bool right, bool top, bool bottom)
    {
        if (left && right && top && bottom) return ExtraShapeLocation.All;
        var name = (left ? "Left" : "") + (right ? "Right" : "") + (top ? "Top" : "") + (bottom ? "Bottom" : "");
        return name.Length == 0 ? ExtraShapeLocation.None : Enum.Parse<ExtraShapeLocation>(name);
    }
}
