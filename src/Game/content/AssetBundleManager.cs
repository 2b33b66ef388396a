using Engine;

namespace Game;

/// <summary>The registry of loaded content packs.</summary>
public sealed partial class AssetBundleManager : Component
{
    public static AssetBundleManager? Instance;

    /// <summary>The English voice pack, shipped with the app.</summary>
    public static string engBundleName = "englishsound_en";

    /// <summary>The voice-pack table; null until read, or when the resource is missing or unreadable.</summary>
    public static LanguagesBundleNames? objLanguagesBundleNames;

    /// <summary>True while the first-launch language detection runs.</summary>
    public bool isFirstLaunchDetection;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnEnabled() => ParseLanguagesBundleNamesXML();

    /// <summary>Reads the voice-pack table from "DataFiles/LanguagesBundleNames".</summary>
    public static void ParseLanguagesBundleNamesXML() =>
        objLanguagesBundleNames = XmlTables.FromText<LanguagesBundleNames>(Resources.LoadText("DataFiles/" + LanguagesBundleNames.ResourceName));

    internal static void ResetStatics()
    {
        Instance = null;
        objLanguagesBundleNames = null;
    }
}
