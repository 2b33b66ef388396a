using System.Collections;
using Engine;

namespace Game;

// The voice pack's life cycle and the clip lookup.
public sealed partial class AssetBundleManager
{
    static readonly string[] ownNameLanguages = { "EN", "ES", "MR", "DE", "PT", "RU", "FR", "HI" };

    /// <summary>Set when the saved voice pack could not be had at start and English stands in for this run.</summary>
    public static bool isEnglishStandIn;

    protected override void OnEnabled() => AssetBundleDownloader.OnDownloadedAssetBundle += OnDownloadedAssetBundle;

    // The two tables are long to read: read on a worker when the game scene starts being made ahead (see
    // ReadTablesAhead), else here, each in a step that may fall in a frame of its own.
    protected override IEnumerable? OnEnabledInSteps()
    {
        if (Interlocked.Exchange(ref tablesAhead, null) is { } ahead)
        {
            if (!ahead.IsCompleted) yield return null;
            (objLanguagesBundleNames, objSoundsDetails) = ahead.Result;
        }
        else
        {
            ParseLanguagesBundleNamesXML();
            yield return null;
            ParseSoundsDetailsFile();
        }
        CallLater(nameof(LoadSoundBundle), 0.5f);
    }

    static Task<(LanguagesBundleNames?, SoundsDetails?)>? tablesAhead;

    /// <summary>Starts reading the voice-pack and clip rename tables on a worker, for the next enable to take.</summary>
    public static void ReadTablesAhead()
    {
        var packs = Resources.LoadText("DataFiles/" + LanguagesBundleNames.ResourceName);
        var clips = Resources.LoadText("DataFiles/" + SoundsDetails.ResourceName);
        tablesAhead = Task.Run(() => (XmlTables.FromText<LanguagesBundleNames>(packs), XmlTables.FromText<SoundsDetails>(clips)));
    }

    protected override void OnDisabled() => AssetBundleDownloader.OnDownloadedAssetBundle -= OnDownloadedAssetBundle;

    /// <summary>Reads the voice-pack table from "DataFiles/LanguagesBundleNames".</summary>
    public static void ParseLanguagesBundleNamesXML() =>
        objLanguagesBundleNames = XmlTables.FromText<LanguagesBundleNames>(Resources.LoadText("DataFiles/" + LanguagesBundleNames.ResourceName));

    /// <summary>Reads the clip rename table from "DataFiles/SoundsDetails".</summary>
    public static void ParseSoundsDetailsFile() =>
        objSoundsDetails = XmlTables.FromText<SoundsDetails>(Resources.LoadText("DataFiles/" + SoundsDetails.ResourceName));

    static string CurrentLocaleCode => LocaleManager.Instance?.currentLocale?.languageLocale ?? Preferences.GetString("currentLocaleCode", "EN");

    static void ChangeLocale(string code) => LocaleManager.Instance?.ChangeLocale(code);

    static string PackNameFor(string code) =>
        LocaleManager.Instance?.GetAssetBundleNameFromCountryCode(code)
        ?? objLanguagesBundleNames?.lstLanguagesBundleNames.FirstOrDefault(l => string.Equals(l.LangCode, code, StringComparison.OrdinalIgnoreCase))?.LangBundleName
        ?? engBundleName;

    static void Request(string name, bool s3 = false) =>
        AssetBundleDownloader.Live.SetAssetPackInQueueForDownload(new AssetInfo(name) { isUseS3ForiOSPatch = s3 });

    // ---- start-up ----

    /// <summary>Set when the start-up step has run; voice packs that arrive before it are only registered.</summary>
    bool startupDone;

    public void LoadSoundBundle()
    {
        startupDone = true;
        if (Preferences.GetString("IsMergeLangBundlePatchCompleted", "0") == "0")
        {
            var saved = Preferences.GetString("OtherLanguageName", "");
            var current = PackNameFor(GetLocaleNameFromAssetBundle(saved));
            if (saved == current) Preferences.SetString("IsMergeLangBundlePatchCompleted", "1");
            Preferences.SetString("PatchBundleName", current);
        }
        CallLater(nameof(LoadPatchSoundBundle), 5f);

        if (CurrentLocaleCode != "EN" && Preferences.HasKey("OtherLanguageName"))
        {
            var saved = Preferences.GetString("OtherLanguageName", "");
            Log.Error($"==> {Preferences.GetInt("isForceChangeToEnglishForMergeAsset", 0)} | {saved}");
            if (Preferences.GetInt("isForceChangeToEnglishForMergeAsset", 0) == 1)
            {
                Log.Info($"Other:{saved} | {Preferences.GetString("currentLocaleCode", "#")}");
                Preferences.SetString("currentLocaleCode", "EN");
                LoadEnglishBundle();
                Preferences.SetInt("isForceChangeToEnglishForMergeAsset", 0);
                return;
            }
            if (saved != engBundleName)
            {
                ChangeLocale(Preferences.GetString("SelectedLanguageForDownload", "EN"));
                startupPack = saved;
                Request(saved);
                // The boot's request of it may have ended already, before the registry listened: it then still
                // sits in the queue's wait after its outcome, and this request was dropped.
                var earlier = AssetBundleDownloader.Live.lstAssetPackDownloadQueue.FirstOrDefault(q => q.Name == saved && !q.isODRPatchBundle);
                if (startupPack != null && earlier is { Status: not MyAssetBundleStatus.Waiting } && earlier.myAsset == null)
                {
                    startupPack = null;
                    UseEnglishForThisRun();
                }
                return;
            }
        }
        LoadEnglishBundle();
    }

    /// <summary>The saved pack asked for at start; when it ends without a pack, English stands in for this run.</summary>
    string? startupPack;

    public void LoadPatchSoundBundle()
    {
        if (!InternetConnectionController.Instance.IsInternetAvailable()) return;
        if (Preferences.GetString("IsMergeLangBundlePatchCompleted", "0") != "0") return;
        var patch = Preferences.GetString("PatchBundleName", "");
        if (patch.Length == 0) return;
        isLanguagePatchBundleDownloading = true;
        Request(patch);
    }

    public void LoadEnglishBundle()
    {
        if (dictDownloadedBundles.TryGetValue(engBundleName, out var en) && en.myAsset != null)
        {
            currentLangBundle = en.myAsset;
            Preferences.SetString("OtherLanguageName", engBundleName);
            Preferences.SetString("GameLanguageAfterDownload", "EN");
            ChangeLocale("EN");
            return;
        }
        Request(engBundleName);
    }

    /// <summary>Makes the shipped English pack current for this run only; the saved language stays as it is.</summary>
    void UseEnglishForThisRun()
    {
        isEnglishStandIn = true;
        if (dictDownloadedBundles.TryGetValue(engBundleName, out var en) && en.myAsset != null)
        {
            currentLangBundle = en.myAsset;
            return;
        }
        Request(engBundleName);
    }

    public void LoadCurrentLanguageSoundBundle(string languageCode) { }

    // ---- arrivals ----

    public void OnDownloadedAssetBundle(AssetInfo asset)
    {
        Log.Info($"Asset Flow:ABM:OnDownloadedAssetBundle:{asset.Name} | {asset.Status}");
        if (asset.Category != AssetCategory.LanguagePack) return;

        if (asset.isBackgroundDownload && isFirstLaunchDetection)
        {
            if (asset.Status != MyAssetBundleStatus.Downloaded) return;
            if (asset.Name == "sound_" + FirstLaunchDownloadingBundle.ToLowerInvariant())
            {
                Preferences.SetString("showPopupinmainmenu_" + asset.Name, asset.Name);
                isLanguageDownloadSkiped = false;
                return;
            }
        }

        // The start-up step decides which voice pack the run begins with, however fast the boot's request was.
        if (!startupDone) return;

        var arrived = asset.Status == MyAssetBundleStatus.Downloaded && asset.myAsset != null;
        if (asset.Name == startupPack)
        {
            startupPack = null;
            if (!arrived) { UseEnglishForThisRun(); return; }
        }
        // The stand-in English pack is applied as such, without touching the saved language.
        if (isEnglishStandIn && asset.Name == engBundleName && currentLangBundle == null && arrived)
        {
            currentLangBundle = asset.myAsset;
            return;
        }
        if (!arrived) return;

        if (StackManager.HasInstance && StackManager.Instance.GetPeekScreenName() == "SelectLanguagePopup"
            && (!isDownloadingCanceledForcefully || CurrentLocaleCode == "EN"))
            StackManager.Instance.OnBackButtonPressed(true);

        var awaited = PackNameFor(Preferences.GetString("SelectedLanguageForDownload", "EN"));
        Log.Info($"Manager:OnDownloadedAssetBundle:{asset.Name} | {awaited} | {isFirstLaunchDetection} | {isLanguageDownloadSkiped} | {isDownloadingCanceledForcefully}");
        if (asset.Name != awaited || isDownloadingCanceledForcefully || isLanguageDownloadSkiped) return;

        isEnglishStandIn = false;
        currentLangBundle = asset.myAsset;
        var code = Preferences.GetString("SelectedLanguageForDownload", "EN");
        Preferences.SetString("GameLanguageAfterDownload", code);
        ChangeLocale(code);
        Preferences.SetString("OtherLanguageName", asset.myAsset!.Name);
        Log.Info("Asset Flow:SET currentLangBundle:" + asset.myAsset.Name);
    }

    // ---- names ----

    /// <summary>The language code of the first-launch pack, as the language screens spell it.</summary>
    public static string FirstLaunchDownloadingBundle
    {
        get
        {
            var v = Preferences.GetString("FirstLaunchDownloadingBundle", "N/A").ToUpperInvariant();
            return v switch { "" => "N/A", "ZHSI" => "ZHsi", "ZHTR" => "ZHtr", _ => v };
        }
    }

    static readonly Dictionary<string, string> oldPackLanguages = new(StringComparer.Ordinal)
    {
        ["afrikaanssound"] = "AF", ["arabicsound"] = "AR", ["bhojpurisound"] = "BHO", ["bulgariansound"] = "BG",
        ["catalansound"] = "CA", ["chinesesimplifiedsound"] = "ZHSI", ["chinesetraditionalsound"] = "ZHTR",
        ["croatiansound"] = "HR", ["czechsound"] = "CS", ["dutchsound"] = "NL", ["englishsound_en"] = "EN",
        ["finnishsound"] = "FI", ["frenchsound"] = "FR", ["germansound"] = "DE", ["greeksound"] = "EL",
        ["gujaratisound"] = "GU", ["hebrewsound"] = "IW", ["hindisound"] = "HI", ["hungariansound"] = "HU",
        ["indonesiansound"] = "IN", ["italiansound"] = "IT", ["italysound"] = "IT", ["japanesesound"] = "JA",
        ["kannadasound"] = "KN", ["koreansound"] = "KO", ["lithuaniansound"] = "LT", ["malaysound"] = "MS",
        ["marathisound"] = "MR", ["burmesesound"] = "MY", ["nepalisound"] = "NE", ["norwegiansound"] = "NO",
        ["persiansound"] = "FA", ["polishsound"] = "PL", ["portguesesound"] = "PT", ["romaniansound"] = "RO",
        ["russiansound"] = "RU", ["serbiansound"] = "SR", ["sinhalasound"] = "SI", ["slovaksound"] = "SK",
        ["spanishsound"] = "ES", ["swahilisound"] = "SW", ["swedishsound"] = "SV", ["tagalogsound"] = "FIL",
        ["turkishsound"] = "TR", ["ukrainiansound"] = "UK", ["urdusound"] = "UR", ["vietnamesesound"] = "VI",
    };

    public static IReadOnlyCollection<string> OldPackNames => oldPackLanguages.Keys;

    /// <summary>
    /// The language code of a voice-pack name, or "NA": the old names by the fixed table, and a name of today's
    /// voice-pack table by its row, so a save that already holds today's name counts as migrated.
    /// </summary>
    public string GetLocaleNameFromAssetBundle(string bundleName) => LocaleOfVoicePack(bundleName);

    internal static string LocaleOfVoicePack(string? bundleName)
    {
        var name = (bundleName ?? "").ToLowerInvariant();
        if (oldPackLanguages.TryGetValue(name, out var code)) return code;
        var table = objLanguagesBundleNames ?? XmlTables.FromText<LanguagesBundleNames>(Resources.LoadText("DataFiles/" + LanguagesBundleNames.ResourceName));
        var row = table?.lstLanguagesBundleNames.FirstOrDefault(l => name.Length > 0 && l.LangBundleName.ToLowerInvariant() == name && l.LangCode.Length > 0);
        return row?.LangCode.ToUpperInvariant() ?? "NA";
    }

    // ---- clips ----

    /// <summary>
    /// The name a clip of the game's code has in a voice pack: unchanged for the languages whose packs keep the
    /// game's names, else the rename table's new name (or the name itself) with "_" and the lower-case code,
    /// or "_all" in the common pack. Without the rename table every name is used unchanged.
    /// </summary>
    public static string VoiceClipName(string clipName, string packName, string localeCode)
    {
        var code = (localeCode ?? "").ToUpperInvariant();
        if (objSoundsDetails == null || ownNameLanguages.Contains(code)) return clipName;
        var entry = objSoundsDetails.lstSoundFiles.FirstOrDefault(f => f.OldName == clipName);
        if (entry == null || string.IsNullOrEmpty(entry.NewName)) return clipName + "_" + code.ToLowerInvariant();
        return packName == "sound_common" ? entry.NewName + "_all" : entry.NewName + "_" + code.ToLowerInvariant();
    }

    /// <summary>The voice clip of that name from the current voice pack, or null.</summary>
    public static AudioClip? LoadAudioFromAssetBundle(string clipName)
    {
        var pack = currentLangBundle;
        if (pack == null || !pack.IsLoaded) return null;
        return pack.GetAsset(VoiceClipName(clipName, pack.Name, CurrentLocaleCode)) as AudioClip;
    }

    // ---- speech and banners ----

    public void DownloadSpeechBundle() => Request(assetNameSpeech, AssetBundleDownloader.lstUseS3ForiOSBundleNames.Contains(assetNameSpeech));

    public void DownloadBannerBundle() => Request(assetNameMoreAppsBanner, AssetBundleDownloader.lstUseS3ForiOSBundleNames.Contains(assetNameMoreAppsBanner));

    public bool IsSpeechBundleDownloaded()
    {
        if (IsRegistered(assetNameSpeech)) return true;
        if (InternetConnectionController.Instance.IsInternetAvailable()) DownloadSpeechBundle();
        return false;
    }

    public AudioClip? GetAssetBundleSoundForSpeech(string clipName) =>
        IsRegistered(assetNameSpeech) ? dictDownloadedBundles[assetNameSpeech].myAsset?.GetAsset(clipName) as AudioClip : null;

    /// <summary>A banner picture: the pack's data file "&lt;name&gt;.bytes" decoded, else its picture of that name; null when undecodable.</summary>
    public Sprite? GetAssetBundleImageForBanner(string bannerName)
    {
        if (!IsRegistered(assetNameMoreAppsBanner) || dictDownloadedBundles[assetNameMoreAppsBanner].myAsset is not { } pack) return null;
        var name = (bannerName ?? "").ToLowerInvariant();
        if (pack.Contains(name + ".bytes"))
        {
            var bytes = pack.GetBytes(name + ".bytes");
            if (bytes == null) return null;
            try { return Sprite.FromEncoded(name, bytes); }
            catch (Exception e) { Log.Error($"Banner '{name}' undecodable: {e.Message}"); return null; }
        }
        return pack.GetSprite(name);
    }

    public void OnCloseCallEvent() { }

    /// <summary>The network is gone while a voice pack is awaited: the popup gives up the wait.</summary>
    public void CallOnCloseEventOnNointernet()
    {
        IsNoInternetPopupCalled = true;
        if (loading is { IsAlive: true, ActiveInHierarchy: true }) loading.GetComponent<DownloadingLanguage>()?.OnCloseResponce();
    }

    static partial void ResetVoiceStatics() => isEnglishStandIn = false;
}
