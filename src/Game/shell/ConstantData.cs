using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The game's parameter board: screens write what the next one needs here and open it by name. It also keeps
/// a plain-flag mirror of the active child's switches, refreshed on every user-loaded event, the store-build
/// flags and a few conversions shared by the catalogues, the games and the data store.
/// </summary>
public sealed partial class ConstantData : Singleton<ConstantData>
{
    public enum SCREENTOOPEN
    {
        SettingScreen = 0, MoreApps = 1, WhyItsFree = 2, RealImageAudioBundle = 3, RealImageBundle = 4, OurStoryHelp = 5,
        SelectLangugage = 6, Gameplay = 7, ShopScreen = 8, Home = 9, HomeYoutube = 10, JigsawImageBundle = 11, PlayStore = 12,
        AmazonStore = 13, UserSelect = 14, ShopStore = 15, ShopStoreBook = 16, HomeYoutubeVideo = 17, ShapePuzzleBundle = 18,
        CharacterPuzzleBundle = 19, SlidePuzzleBundle = 20,
        // A shop popup's outward link, behind the gate: the gate closes, the popup closes, the chosen page opens.
        ShopLink = 21,
    }

    /// <summary>The build setting that names the game's package in the app store.</summary>
    public const string PackageIdSetting = "PackageId";
    public const string DefaultPackageId = "com.zuzopuzzles.kids";

    // ---- picture indices of the open chooser ----
    public int RealPuzzleIndex = -1;
    public int CharacterPuzzleIndex = -1;
    public int SlidePuzzleIndex = -1;

    // Declared for completeness; nothing reads them.
    public string PuzzleName = "";
    public DateTime currentDate;

    // ---- parameters and constants (live for the whole run) ----
    public static SCREENTOOPEN _ScreenToOpen = SCREENTOOPEN.SettingScreen;
    public static SCREENTOOPEN _PreEpisodeOpenFor = SCREENTOOPEN.SettingScreen;
    public static int MainScreenCounter;
    public static bool isAmazonStoreSubmission;
    public static string currentPlateform = "google";
    public static string puzzleStyle = "style2";
    public static bool isGiftBoxPressed;
    public static bool isShowJigsawSetting = true;
    public static string RATE_US = "";
    public static int LaunchCount;
    public static bool IsChangeUserCalled;
    public static bool ISNewUserGenerate;
    public static float hintHelpDuration = 10;
    public static string _streamingAssetsPath = "";

    public static string PuzzleType = "2x2";
    public static int NativePopupHours = 120;
    public static int TotalRealPuzzleAssetBundleCount = 4;
    public static int TotalRealPuzzleAudioAssetBundleCount = 4;
    public static bool IsSessionCountUpdated;
    public static bool isShareKidsPopupOn;

    // ---- the mirrored switches (true = on) ----
    public static bool isRandomSequencePiece;
    public static bool isMagneticEffect = true;
    public static bool isSelectFromPlayMode = true;
    public static bool isRotateOnTap;
    public static bool isHideImg;
    public static bool isDontShowJigsawSetting;
    public static bool isZoom;
    public static bool isHideLines = true;
    public static bool isReportGenerate = true;
    public static bool isZuzoRoom = true;
    public static bool isMoreApps = true;
    public static bool isOurStory = true;
    public static bool isShopIcon = true;
    public static bool isYouTube = true;
    public static bool isShowTimer;
    public static bool isDragModeVisible = true;
    public static bool isMatchModeVisible = true;
    public static bool isGuessModeVisible = true;
    public static bool isJigsawModeVisible = true;
    public static bool isRealJigsawModeVisible = true;
    public static bool isRealJigsawAudioModeVisible = true;
    public static bool isShapePuzzleModeVisible = true;
    public static bool isCharacterPuzzleModeVisible = true;
    public static bool isSlidePuzzleModeVisible = true;

    /// <summary>Each switch with its setting key, in the order they are refreshed.</summary>
    static readonly (string key, Action<bool> set)[] Switches =
    {
        ("isRandomSequencePiece", v => isRandomSequencePiece = v),
        ("isMagneticEffect", v => isMagneticEffect = v),
        ("isSelectFromPlayMode", v => isSelectFromPlayMode = v),
        ("isRotateOnTap", v => isRotateOnTap = v),
        ("isHideImg", v => isHideImg = v),
        ("isDontShowJigsawSetting", v => isDontShowJigsawSetting = v),
        ("isZoom", v => isZoom = v),
        ("isHideLines", v => isHideLines = v),
        ("isReportGenerate", v => isReportGenerate = v),
        ("isZuzoRoom", v => isZuzoRoom = v),
        ("isMoreApps", v => isMoreApps = v),
        ("isOurStory", v => isOurStory = v),
        ("isShopIcon", v => isShopIcon = v),
        ("isYouTubebtn", v => isYouTube = v),
        ("isShowTimer", v => isShowTimer = v),
        ("isDragMode", v => isDragModeVisible = v),
        ("isMatchMode", v => isMatchModeVisible = v),
        ("isGuessMode", v => isGuessModeVisible = v),
        ("isJigsawMode", v => isJigsawModeVisible = v),
        ("isRealJigsawMode", v => isRealJigsawModeVisible = v),
        ("isRealJigsawAudioMode", v => isRealJigsawAudioModeVisible = v),
        ("isShapePuzzleMode", v => isShapePuzzleModeVisible = v),
        ("isCharacterPuzzleMode", v => isCharacterPuzzleModeVisible = v),
        ("isSlidePuzzleMode", v => isSlidePuzzleModeVisible = v),
    };

    /// <summary>A colour of four 8-bit channels; it converts to the drawing colour.</summary>
    public readonly record struct Color32(byte R, byte G, byte B, byte A)
    {
        public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
    }

    /// <summary>The setting keys of the mirrored switches, in refresh order.</summary>
    public static IEnumerable<string> SwitchKeys => Switches.Select(s => s.key);

    protected override void OnEnabled()
    {
        GameDataManager.OnLoadUser += OnLoadUser;
        GameDataManager.OnResetIsChangeUserCalled ??= () => IsChangeUserCalled = false;
    }

    protected override void OnDisabled() => GameDataManager.OnLoadUser -= OnLoadUser;

    protected override void OnStart()
    {
        RATE_US = "https://play.google.com/store/apps/details?id=" + BuildSettings.Get(PackageIdSetting, DefaultPackageId);
        LaunchCount = Preferences.GetInt("LaunchCountUpdate", 0);
    }

    public void OnLoadUser() => CheckToggleStatus();

    public void CheckToggleStatus()
    {
        foreach (var (key, set) in Switches) set(OnCheckPrefsValue(key));
        puzzleStyle = GameDataManager.GetPrefsValueString("isJigsawStyle", "style2") == "style1" ? "style1" : "style2";
        if (MainMenu.HasInstance) MainMenu.Instance.CheckVisibility();
    }

    public static bool OnCheckPrefsValue(string PrefsName) => GameDataManager.GetPrefsValueInt(PrefsName, 0) == 0;

    public void ToggleMainScreenStatus()
    {
        isMoreApps = OnCheckPrefsValue("isMoreApps");
        isZuzoRoom = OnCheckPrefsValue("isZuzoRoom");
        isOurStory = OnCheckPrefsValue("isOurStory");
        isShopIcon = OnCheckPrefsValue("isShopIcon");
        isYouTube = OnCheckPrefsValue("isYouTubebtn");
    }

    /// <summary>Stores "0" for an on toggle and "1" for an off one; the result is the toggle's state, which the
    /// caller assigns to its mirrored flag. A setting the child's file lacks is not stored (the data store says so).</summary>
    public bool SaveToggleData(Toggle Status, string PrefsName, bool SetVar) => SaveToggleData(Status.IsOn, PrefsName);

    public bool SaveToggleData(bool isOn, string PrefsName)
    {
        if (GameDataManager.HasInstance && !GameDataManager.Instance.SetPrefsValue(PrefsName, isOn ? "0" : "1"))
            Log.Warning("Setting not stored in the child's file: " + PrefsName);
        try { Preferences.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The caller must still take the toggle's state; the preferences are written again later.
            Log.Error("Preferences could not be written: " + e.Message);
        }
        return isOn;
    }

    public static List<string> StringToListConvert(string? str, char seperator) =>
        string.IsNullOrEmpty(str) ? new List<string>() : str.Split(seperator, StringSplitOptions.RemoveEmptyEntries).ToList();

    public static string ListToStringConvert(IEnumerable<string> lstNew, char seperator) => string.Join(seperator, lstNew);

    public static string CurrentGameLocaleCode =>
        (LocaleManager.Instance?.currentLocale?.languageLocale ?? "").ToUpperInvariant();

    /// <summary>Where the game's own data files live (the resources folder here), cached on first use.</summary>
    public static string StreamingAssetsPath
    {
        get
        {
            if (_streamingAssetsPath == "") _streamingAssetsPath = Resources.Root;
            return _streamingAssetsPath;
        }
    }

    /// <summary>A colour from "RRGGBB" or "RRGGBBAA", with any "#" and "0x" removed; missing digits read as 0.</summary>
    public static Color32 hexToColor(string hex)
    {
        var s = (hex ?? "").Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        byte Pair(int at) => at + 2 <= s.Length && byte.TryParse(s.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b) ? b : (byte)0;
        byte a = s.Length == 8 ? Pair(6) : (byte)255;
        return new Color32(Pair(0), Pair(2), Pair(4), a);
    }

    /// <summary>The colour's name, light shade and dark shade for a colour code of the guess game; an unknown code gives an empty list.</summary>
    public static List<string> GetMaterialName(string hexColorCode)
    {
        var table = new Dictionary<string, List<string>>(StringComparer.Ordinal)
        {
            ["FF7DFE"] = new() { "Pink", "FFD2F7", "F106F3" },
            ["00BD7B"] = new() { "Dark Green", "ADE5D1", "18825D" },
            ["33E11B"] = new() { "Green", "93E59F", "26B237" },
            ["FFEA17"] = new() { "Yellow", "FFFAC9", "DDCD29" },
            ["FF8C4A"] = new() { "Orange", "FFE8D2", "CD7C03" },
            ["FF5F68"] = new() { "Light Red", "FFD2D5", "F30613" },
            ["A175FF"] = new() { "Purple", "DCD2F3", "885BE9" },
            ["4861FF"] = new() { "Blue", "B0C9FB", "061EF3" },
            ["00BDFF"] = new() { "Light Blue", "A5E8FF", "0F6F91" },
        };
        return table.TryGetValue(hexColorCode ?? "", out var row) ? row : new List<string>();
    }

    internal static void ResetStatics()
    {
        _ScreenToOpen = SCREENTOOPEN.SettingScreen;
        _PreEpisodeOpenFor = SCREENTOOPEN.SettingScreen;
        MainScreenCounter = 0;
        isAmazonStoreSubmission = false;
        currentPlateform = "google";
        puzzleStyle = "style2";
        isGiftBoxPressed = false;
        isShowJigsawSetting = true;
        RATE_US = "";
        LaunchCount = 0;
        IsChangeUserCalled = false;
        ISNewUserGenerate = false;
        hintHelpDuration = 10;
        _streamingAssetsPath = "";
        isRandomSequencePiece = false; isMagneticEffect = true; isSelectFromPlayMode = true; isRotateOnTap = false;
        isHideImg = false; isDontShowJigsawSetting = false; isZoom = false; isHideLines = true; isReportGenerate = true;
        isZuzoRoom = true; isMoreApps = true; isOurStory = true; isShopIcon = true; isYouTube = true; isShowTimer = false;
        isDragModeVisible = true; isMatchModeVisible = true; isGuessModeVisible = true; isJigsawModeVisible = true;
        isRealJigsawModeVisible = true; isRealJigsawAudioModeVisible = true; isShapePuzzleModeVisible = true;
        isCharacterPuzzleModeVisible = true; isSlidePuzzleModeVisible = true;
        ResetMore();
    }

    static partial void ResetMore();
}
