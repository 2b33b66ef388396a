namespace Game;

/// <summary>App-wide constants and the parameters screens pass to one another.</summary>
public sealed class ConstantData : Singleton<ConstantData>
{
    /// <summary>The game's own page in the app store.</summary>
    public static string RATE_US = "";

    /// <summary>True in the build for the other app store.</summary>
    public static bool isAmazonStoreSubmission;

    internal static void ResetStatics()
    {
        RATE_US = "";
        isAmazonStoreSubmission = false;
    }
}
