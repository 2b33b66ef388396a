using Engine;

namespace Game;

// The least the report card needs of the sharing service: a fixed message of our own and the store page.
public sealed partial class ReportSharing
{
    public const string Message = "We just finished a puzzle in Zuzo's Puzzles! Come and play too: ";

    public static void CallingSharingReport() => Devices.Share.Share(new ShareContent(Message + ConstantData.RATE_US));
}
