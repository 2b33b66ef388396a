using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;

namespace Game;

// The save upgrade: brings the preferences, the children list and every child's document of an older version up
// to this build's data version, step by step. Progress is recorded as it goes, so a launch that ends mid-way
// (killed, crashed, an exception) never applies a step twice: each child's share of a step ends in one save that
// also records the step on that child's root, and each finished step goes to the preferences at once. The saved
// version keeps its old value until every step is done, so the next launch finishes what is left.
public partial class GameDataManager
{
    public const string CurrentGameVersionCodeKey = "CurrentGameVersionCode";
    /// <summary>Preferences key: the steps of an unfinished upgrade that are done, space-separated.</summary>
    public const string UpgradeStepsDoneKey = "UpgradeStepsDone";
    /// <summary>Root attribute of a child's document: the upgrade steps already applied to it.</summary>
    public const string ChildStepsAttribute = "upgradeSteps";
    /// <summary>Root attribute of a child's document made at a data version that needs none of the steps.</summary>
    public const string ChildDataVersionAttribute = "dataVersion";

    const string IsoDateTime = "yyyy-MM-ddTHH:mm:ss";
    static readonly string[] OldRewardFiles = { "StampData.xml", "StickerCollection.xml", "ToyCollection.xml" };
    const string OldReportFile = "ReportDate.xml";

    /// <summary>Test hook: called before each child's share of a step (step, child); a throw fails that share.</summary>
    internal static Action<string, string>? UpgradeChildHook;
    /// <summary>Test hook: called at every boundary of the upgrade; true ends the run there, as a kill would.</summary>
    internal static Func<string, bool>? UpgradeStopHook;

    /// <summary>Whether the last run of the upgrade finished every step.</summary>
    public bool UpgradeFinished { get; private set; }

    HashSet<string> stepsDone = new(StringComparer.Ordinal);
    bool anyStepFailed;

    /// <summary>The save upgrade, run as a frame-stepped sequence on the store's object right after the active child is loaded.</summary>
    public IEnumerator DoCheckPreviousData()
    {
        UpgradeFinished = false;
        anyStepFailed = false;
        stepsDone = new HashSet<string>(Preferences.GetString(UpgradeStepsDoneKey, "").Split(' ', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

        // 1, 2: inside the store's enable step.
        OnCheckOldPrefs();
        var v = Preferences.GetInt(CurrentGameVersionCodeKey, 0);
        if (v < CurrentGameVersionCode && !stepsDone.Contains("Date"))
        {
            var last = ParseLastOpened(Preferences.GetString(LastOpenedDateKey, GetCurrentDateTime()));
            Preferences.SetString(LastOpenedDateKey, last.AddDays(-5).ToString(IsoDateTime, CultureInfo.InvariantCulture));
            RecordStep("Date");
        }
        if (v == 0) v = CurrentGameVersionCode;
        if (Stop("start")) yield break;

        yield return Wait.Seconds(0.2f);

        // 4: the old report file, copied once into the active child.
        if (XMLParser.fileExists(OldReportFile, XMLParser.FileLocation.PersistantResource))
        {
            if (CopyOldReportOnce()) yield break;
            if (Stop("report copied")) yield break;
            yield return Wait.Seconds(0.2f);
        }

        // 5
        foreach (var f in OldRewardFiles)
            if (XMLParser.fileExists(f, XMLParser.FileLocation.PersistantResource)) XMLParser.DeleteFile(f);

        // 6: three hint settings, once per installation.
        if (Preferences.GetInt("IsPatchForHint", 0) == 0)
        {
            yield return null;
            var ok = true;
            foreach (var (name, active) in Children())
            {
                ok &= UpgradeChild("Hint", name, active, doc =>
                {
                    foreach (var key in new[] { "isShowGameplayHint", "AnimalNumber1", "Animalnumber" })
                        AddSetting(doc, key, "Type", "int", "Value", "0");
                });
                if (Stop("Hint child")) yield break;
            }
            if (ok) Preferences.SetInt("IsPatchForHint", 1);
            else anyStepFailed = true;
            SavePreferences();
        }
        if (Stop("Hint")) yield break;

        // 7: the version steps, each whose condition holds for the saved version.
        foreach (var step in VersionSteps(v))
        {
            if (stepsDone.Contains(step.Id)) continue;
            step.Prefs?.Invoke();
            var ok = true;
            if (step.Child != null)
            {
                if (step.WaitFirst) yield return null;
                var children = step.Id == "V1" || step.Id == "V14" ? ActiveFirst(step.Id == "V1") : Children();
                var index = 0;
                foreach (var (name, active) in children)
                {
                    if (step.Id == "V1" && index++ == 1) yield return null; // the others a frame after the active child
                    step.Log?.Invoke(active);
                    ok &= UpgradeChild(step.Id, name, active, doc => step.Child(doc, active));
                    if (Stop(step.Id + " child")) yield break;
                }
            }
            if (ok) RecordStep(step.Id);
            else anyStepFailed = true;
            if (Stop(step.Id)) yield break;
        }

        // 8
        if (anyStepFailed)
        {
            Log.Error("Save upgrade: some steps failed and are left for the next launch");
            yield break;
        }
        Preferences.SetInt(CurrentGameVersionCodeKey, CurrentGameVersionCode);
        Preferences.DeleteKey(UpgradeStepsDoneKey);
        SavePreferences();
        UpgradeFinished = true;
    }

    static bool Stop(string at) => UpgradeStopHook?.Invoke(at) == true;

    /// <summary>The listed children in list order, each with whether it is the active child.</summary>
    static List<(string Name, bool Active)> Children()
    {
        var active = Preferences.GetString(CurrentActiveFileKey, ChildDocument.DefaultChildName);
        return LoadCreatedUserDataFromAddUser().Select(n => (n, n == active)).ToList();
    }

    /// <summary>The active child first, then every listed child of another name in list order. The sticker step
    /// takes the active child from the list; the real-photo step takes it even when the list lacks it.</summary>
    static List<(string Name, bool Active)> ActiveFirst(bool evenUnlisted)
    {
        var all = Children();
        var active = Preferences.GetString(CurrentActiveFileKey, ChildDocument.DefaultChildName);
        var first = all.Where(c => c.Active).Take(1).ToList();
        if (first.Count == 0 && evenUnlisted) first.Add((active, true));
        return first.Concat(all.Where(c => c.Name != active)).ToList();
    }

    /// <summary>
    /// One child's share of a step: skipped when the child's document cannot be read, already holds the step or
    /// was made at a version that needs none; otherwise the work and the record of the step go out in one save.
    /// False when the work threw or the save failed; that child's step is then left for the next launch.
    /// </summary>
    bool UpgradeChild(string step, string name, bool active, Action<XDocument> work)
    {
        var doc = OpenChild(name, active);
        if (doc?.Root == null || HasStep(doc, step) || MadeCurrent(doc)) return true;
        try
        {
            UpgradeChildHook?.Invoke(step, name);
            work(doc);
            MarkStep(doc, step);
        }
        catch (Exception e)
        {
            Log.Error($"Save upgrade: step {step} failed for a child and is left for the next launch ({e.GetType().Name}: {e.Message})");
            // A half-done edit must not reach the file through a later save of the active child.
            if (active && ReadChild(name) is { Root: not null } onDisk && StudentData?.Root != null)
                StudentData.Root.ReplaceWith(onDisk.Root);
            return false;
        }
        if (SaveChild(doc, name, active)) return true;
        Log.Error($"Save upgrade: step {step} could not be saved for a child and is left for the next launch");
        return false;
    }

    static bool HasStep(XDocument doc, string step) =>
        (doc.Root!.Attribute(ChildStepsAttribute)?.Value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(step);

    bool MadeCurrent(XDocument doc) =>
        int.TryParse(doc.Root!.Attribute(ChildDataVersionAttribute)?.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var made)
        && made >= CurrentGameVersionCode;

    static void MarkStep(XDocument doc, string step)
    {
        var had = doc.Root!.Attribute(ChildStepsAttribute)?.Value ?? "";
        doc.Root.SetAttributeValue(ChildStepsAttribute, had.Length == 0 ? step : had + " " + step);
    }

    void RecordStep(string step)
    {
        stepsDone.Add(step);
        Preferences.SetString(UpgradeStepsDoneKey, string.Join(' ', stepsDone));
        SavePreferences();
    }

    // Behind the frame where the game writes behind: the store's launch is made over the boot's frames, and a write
    // and disk flush here (after the child's file queued just before it) took 5 to 20 ms of one. Queued after the
    // children's writes, the file still records each step after them, and with the step's own values.
    static void SavePreferences()
    {
        try { Preferences.SaveBehind(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Save upgrade: the preferences could not be written now: " + e.Message);
        }
    }

    /// <summary>Copies the old report file into the active child, recorded in the same save, then deletes the
    /// file; a run that ended between the two only deletes it. True when a test stop ends the run.</summary>
    bool CopyOldReportOnce()
    {
        var copied = stepsDone.Contains("ReportDate") || (StudentData?.Root != null && HasStep(StudentData, "ReportDate"))
                     || Children().Any(c => !c.Active && ReadChild(c.Name) is { Root: not null } d && HasStep(d, "ReportDate"));
        if (!copied)
        {
            var old = XMLParser.ParseXML(OldReportFile, XMLParser.FileLocation.PersistantResource, true, false);
            if (old?.Root != null && StudentData?.Root != null)
            {
                var n = CopyRecords(StudentData, old, ChildDocument.ReportData);
                MarkStep(StudentData, "ReportDate");
                if (!SaveStudentData())
                {
                    Log.Error("Save upgrade: the old report could not be copied now; it is kept for the next launch");
                    anyStepFailed = true;
                    return false;
                }
                Log.Info($"Save upgrade: {n} old report records copied");
            }
            RecordStep("ReportDate");
        }
        if (Stop("report saved")) return true;
        XMLParser.DeleteFile(OldReportFile);
        return false;
    }

    /// <summary>The stored date of the last opening: this build's form first, then the device culture's form that
    /// older builds wrote; a value that reads as neither, or lies too early to go back five days, counts as now.</summary>
    internal static DateTime ParseLastOpened(string text)
    {
        if (DateTime.TryParseExact(text, IsoDateTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) && d > EarliestDate) return d;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out d) && d > EarliestDate) return d;
        return DateTime.Now;
    }

    static readonly DateTime EarliestDate = DateTime.MinValue.AddDays(5);

    sealed record VersionStep(string Id, Action? Prefs, Action<XDocument, bool>? Child, bool WaitFirst = false, Action<bool>? Log = null);

    IEnumerable<VersionStep> VersionSteps(int v)
    {
        void Add(XDocument d, string key, string value, string type = "int") => AddSetting(d, key, "Type", type, "Value", value);
        Action<bool> packLog = a => Engine.Log.Error(a ? "Child Pack Called :: if Statement Called" : "Child Pack Called :: Else Statement Called");
        Action<bool> elseLog = a => { if (!a) Engine.Log.Error("Child Pack Called :: Else Statement Called"); };
        void NewUser() => Preferences.SetInt(IsNewUserKey, 0);

        if (v < 27) yield return new("V1", null, (d, _) => AddRealPhotoModes(d));
        if (v <= 31)
            yield return new("V2", () => { Preferences.SetInt("isUseDeltaPatch_RealImage", 1); Preferences.SetInt("isUseDeltaPatch_RealImageAudio", 1); },
                (d, _) =>
                {
                    RebuildSection(d, ChildDocument.JigsawProgress, "jigsawimagesbundle", "picture", 7);
                    RebuildSection(d, ChildDocument.RealJigsawProgress, "realimagesbundle", "bundle", 4);
                    RebuildSection(d, ChildDocument.RealJigsawAudioProgress, "realimagesbundleaudio", "bundleaudio", 4);
                    MapReportNames(d);
                });
        if (v <= 32) yield return new("V3", VoicePackReset, null);
        if (v <= 33) yield return new("V4", () => { VoicePackReset(); OfflineCheck(); }, null);
        if (v <= 35)
            yield return new("V5", NewUser, (d, _) =>
            {
                AddNewImages(d, ChildDocument.JigsawProgress, "jigsawimagesbundle", "picture", 9);
                AddNewImages(d, ChildDocument.RealJigsawProgress, "realimagesbundle", "bundle", 6);
            }, Log: packLog);
        if (IsRateUsFlowEnable && v < 47) yield return new("V6", () => Preferences.SetInt("RateUsDone", 0), null);
        if (v < 47) yield return new("V7", null, (d, _) => { Add(d, "isShopIcon", "0"); Add(d, "isOurStory", "0"); }, WaitFirst: true);
        if (v < 35) yield return new("V8", null, (d, _) => Add(d, "isYouTubebtn", "0"), WaitFirst: true);
        if (v < 37) yield return new("V9", null, (d, _) => Add(d, "isZuzoRoom", "0"), WaitFirst: true);
        if (v <= 38) yield return new("V10", NewUser, (d, _) => AddNewImages(d, ChildDocument.JigsawProgress, "jigsawimagesbundle", "picture", 10), Log: packLog);
        if (v <= 39)
            yield return new("V11", NewUser, (d, _) =>
            {
                AddShapeEntries(d, ChildDocument.JigsawProgress, "jigsawimagesbundle", 10);
                Add(d, "ShapePuzzlePlayFirstTime", "0");
                Add(d, "ShapePuzzleSelectionPiece", "2x2", "string");
                Add(d, "isShapePuzzleMode", "0");
            }, Log: elseLog);
        if (v <= 40) yield return new("V12", NewUser, (d, _) => AddNewImages(d, ChildDocument.JigsawProgress, "jigsawimagesbundle", "picture", 11), Log: elseLog);
        if (v <= 41)
            yield return new("V13", NewUser, (d, _) =>
            {
                AddNewImages(d, ChildDocument.CharacterPuzzleProgress, "characterbundle", "character", 2);
                Add(d, "CharacterPuzzlePlayFirstTime", "0");
                Add(d, "isCharacterPuzzleMode", "0");
                AddPlayedFlags(d, ChildDocument.JigsawProgress, "jigsawimagesbundle", 11);
                AddPlayedFlags(d, ChildDocument.RealJigsawProgress, "realimagesbundle", 6);
                AddPlayedFlags(d, ChildDocument.RealJigsawAudioProgress, "realimagesbundleaudio", 4);
                AddPlayedFlags(d, ChildDocument.CharacterPuzzleProgress, "characterbundle", 2);
            });
        if (v <= 42) yield return new("V14", null, (d, _) => SpreadStickers(d));
        if (v <= 43) yield return new("V15", () => Preferences.SetInt("RateUsOldUser", 0), null);
        if (v <= 44)
            yield return new("V16", () => { Preferences.SetInt("isClickCharacterPuzzleMode", 0); Preferences.SetInt("IsAllCharacterPuzzleBundleDownloaded", 0); },
                (d, _) => AddNewImages(d, ChildDocument.CharacterPuzzleProgress, "characterbundle", "character", 3));
        if (v <= 45)
            yield return new("V17", () => Preferences.SetInt("isClickSlidePuzzleMode", 0), (d, _) =>
            {
                AddNewImages(d, ChildDocument.SlidePuzzleProgress, "slidebundle", "picture", 1);
                AddNewImages(d, ChildDocument.SlidePuzzleProgress, "jigsawimagesbundle", "picture", 11);
                Add(d, "isSlidePuzzleMode", "0");
                Add(d, "SlidePuzzlePlayFirstTime", "0");
            });
        if (v <= 46)
            yield return new("V18", null, (d, _) =>
            {
                Add(d, "LastOpenCategory_JigsawImageBundle", "jigsawimagesbundle0", "string");
                Add(d, "LastOpenCategory_RealImageBundle", "realimagesbundle0", "string");
                Add(d, "LastOpenCategory_RealImageAudioBundle", "realimagesbundleaudio0", "string");
                Add(d, "LastOpenCategory_ShapePuzzleBundle", "jigsawimagesbundle0", "string");
                AddImagesToPack(d, ChildDocument.JigsawProgress, ChildDocument.BuiltInJigsawPack, "picture", 31, 50);
                Add(d, "isDontShowJigsawSetting", "1");
            });
    }

    /// <summary>The voice pack's language is worked out again at its next load.</summary>
    static void VoicePackReset()
    {
        var pack = Preferences.GetString("OtherLanguageName", "");
        Log.Error("==>" + pack);
        Preferences.SetString(IsMergeLangBundlePatchCompletedKey, "0");
        var code = AssetBundleManager.Instance is { IsAlive: true } r ? r.GetLocaleNameFromAssetBundle(pack) : AssetBundleManager.LocaleOfVoicePack(pack);
        Preferences.SetString("SelectedLanguageForDownload", code);
        Preferences.SetString("GameLanguageAfterDownload", code);
    }

    /// <summary>Offline with another language's voice pack not loaded: the next load switches to English.</summary>
    static void OfflineCheck()
    {
        var pack = Preferences.GetString("OtherLanguageName", "");
        var loaded = AssetBundleManager.Instance is { IsAlive: true } r && r.isBundleContains(pack);
        if (!InternetConnectionController.Instance.IsInternetAvailable() && pack != AssetBundleManager.engBundleName && !loaded)
        {
            Preferences.SetInt("isForceChangeToEnglishForMergeAsset", 1);
            Preferences.SetString(IsMergeLangBundlePatchCompletedKey, "1");
        }
    }
}
