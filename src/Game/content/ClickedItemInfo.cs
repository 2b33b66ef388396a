using Engine;

namespace Game;

/// <summary>The picture last tapped in a picker; nothing reads it.</summary>
public sealed class ClickedItemInfo : Component
{
    public string imageName = "", BundleName = "", PackName = "";
}
