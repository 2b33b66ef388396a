using Engine;

namespace Game;

// The voice-clip lookup the sound service needs before the pack registry exists: the English pack shipped
// with the game stands as the current voice pack.
public sealed partial class AssetBundleManager
{
    /// <summary>The current voice pack; the shipped English one until the registry loads another.</summary>
    public static ContentPack? currentLangBundle;

    /// <summary>The voice-clip rename table: old clip name to new name; empty until the registry reads it.</summary>
    public static readonly Dictionary<string, string> SoundsDetails = new(StringComparer.Ordinal);

    static ContentPack? CurrentVoicePack()
    {
        if (currentLangBundle is { IsLoaded: true }) return currentLangBundle;
        var file = Resources.FilePath("packs/" + engBundleName + ".pack");
        if (file == null) return null;
        currentLangBundle = ContentPack.Open(file, out var error);
        if (currentLangBundle == null) Log.Warning("Voice pack not opened: " + error);
        return currentLangBundle;
    }

    /// <summary>The clip of that name from the current voice pack, named as the pack's language names it; null
    /// when there is no pack or no such clip.</summary>
    public static AudioClip? LoadAudioFromAssetBundle(string clipName)
    {
        var pack = CurrentVoicePack();
        if (pack == null || string.IsNullOrEmpty(clipName)) return null;
        return pack.GetAsset<AudioClip>(VoiceClipName(clipName, pack.Name, ConstantData.CurrentGameLocaleCode));
    }

    /// <summary>The naming rule: languages whose clips keep their own names use the name as it stands; the others
    /// add "_" and the lower-case locale code, or "_all" in the common pack, after the rename table's new name.</summary>
    public static string VoiceClipName(string clipName, string packName, string localeCode)
    {
        if (!AudioManager.IsNewLocalizationLanguageFor(localeCode)) return clipName;
        if (SoundsDetails.TryGetValue(clipName, out var renamed) && renamed != "")
            return renamed + (packName == "sound_common" ? "_all" : "_" + localeCode.ToLowerInvariant());
        return clipName + "_" + localeCode.ToLowerInvariant();
    }
}
