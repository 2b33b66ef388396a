using Engine;

namespace Game;

// The least the profile list needs of the share service: the game's store page through the system's share sheet.
public sealed partial class NativeShareController
{
    public static void onNativeShare(string appName) =>
        Devices.Share.Share(new ShareContent(ConstantData.RATE_US, TargetApp: appName == "General" ? null : appName));

    /// <summary>The game's store page through the share sheet, as the about and story screens share it.</summary>
    public static void onNativeShareWithImage() => Devices.Share.Share(new ShareContent(ConstantData.RATE_US));
}
