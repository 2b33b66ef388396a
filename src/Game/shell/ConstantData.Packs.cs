namespace Game;

public sealed partial class ConstantData
{
    /// <summary>The picture last tapped in a picker.</summary>
    public ClickedItemInfo? oblClickedItemInfo;
}
