namespace Game;

// What the save upgrade asks of the pack registry; the registry's own pack list fills this in.
public sealed partial class AssetBundleManager
{
    /// <summary>The language code of a voice pack by its name (compared in lower case), "NA" for a name the
    /// voice-pack table does not list.</summary>
    public string GetLocaleNameFromAssetBundle(string bundleName) => LocaleOfVoicePack(bundleName);

    internal static string LocaleOfVoicePack(string? bundleName)
    {
        if (string.IsNullOrEmpty(bundleName)) return "NA";
        var table = objLanguagesBundleNames ?? ReadLanguagesBundleNames();
        var name = bundleName.ToLowerInvariant();
        foreach (var l in table?.lstLanguagesBundleNames ?? new())
            if (l.LangBundleName.ToLowerInvariant() == name && l.LangCode.Length > 0) return l.LangCode.ToUpperInvariant();
        return "NA";
    }

    static LanguagesBundleNames? ReadLanguagesBundleNames() =>
        Engine.XmlTables.FromText<LanguagesBundleNames>(Engine.Resources.LoadText("DataFiles/" + LanguagesBundleNames.ResourceName));

    /// <summary>Whether a pack of that name is loaded. No pack is registered as loaded yet.</summary>
    public bool isBundleContains(string bundleName) => false;
}
