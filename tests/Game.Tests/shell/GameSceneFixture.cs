using Engine;
using Game;

// The game keeps static state (singletons, static events, the input lock), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Game.Tests.Shell;

/// <summary>
/// A fresh world with the game installed and the game scene loaded, the main screen on the stack.
/// Disposing clears every static the shell keeps, so no test sees another's state.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    public const double Frame = 1.0 / 60;

    public World World { get; }
    public readonly List<(bool visible, string name)> ScreenEvents = new();
    public readonly List<string> Errors = new();
    readonly Action<bool, string> recordScreen;
    readonly Action<Log.Level, string> recordLog;

    /// <param name="beforeInstall">Runs on a clean slate before the game is installed (open a data folder, write a child's file).</param>
    /// <param name="firstLaunch">Start as the first launch after installation; otherwise the first-launch
    /// language flow counts as done, so no language screen or onboarding opens over the main screen.</param>
    /// <param name="launchLock">Whether the main screen's launch locks input until its logo ends (off unless a test looks at the launch).</param>
    public GameSceneFixture(Action? beforeInstall = null, bool firstLaunch = false, bool launchLock = false)
    {
        ClearStatics();
        MainMenu.LaunchLocksInput = launchLock;
        beforeInstall?.Invoke();
        if (!firstLaunch) MarkFirstLaunchDone();
        recordLog = (level, msg) => { if (level == Log.Level.Error) Errors.Add(msg); };
        Log.AddSink(recordLog);
        World = new World();
        GameApp.Install(World);
        World.LoadScene(GameApp.GameScene); // straight past the boot scene; the locale service is kept from it
        Step(1);
        recordScreen = (v, n) => ScreenEvents.Add((v, n));
        StackManager.OnScreenStatusUpdatedEvent += recordScreen;
    }

    public StackManager Stack => StackManager.Instance;
    public GameUIController UI => GameUIController.Instance;
    public InputController InputLock => InputController.Instance;
    public SceneObject MainScreen => UI.MainMenu!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            Input.BeginFrame();
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>One frame with the key held down from its start.</summary>
    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        World.Step(Frame);
        Input.BeginFrame();
        Input.SetKey(key, false);
        Input.BeginFrame();
    }

    /// <summary>Registers a window layout: root with a transition, a backdrop and a content panel.</summary>
    public static void RegisterWindow(string name, Action<WindowTransition>? setup = null) =>
        Resources.RegisterLayout(StackManager.LayoutFolder + name, () =>
        {
            var root = new SceneObject(name);
            root.Rect.Anchors(0, 0, 1, 1);
            var t = root.AddComponent<WindowTransition>();
            var bg = new SceneObject("imgBlackBG", root);
            bg.Rect.Stretch();
            t.imgBlackBG = bg.AddComponent<Image>();
            t.imgBlackBG.Color = Color.Black.WithAlpha(0);
            var content = new SceneObject("WindowContent", root);
            content.Rect.Sized(400, 300);
            t.WindowContent = content;
            setup?.Invoke(t);
            return root;
        });

    /// <summary>Opens a fresh data folder holding the given active child's document, encrypted as the game saves it.</summary>
    public static string DataFolderWithChild(string childXml)
    {
        var dir = Directory.CreateTempSubdirectory("zuzo-game").FullName;
        Preferences.Open(dir);
        XMLParser.SaveXML(System.Xml.Linq.XDocument.Parse(childXml), "Child 1.xml", true);
        return dir;
    }

    public void Dispose()
    {
        StackManager.OnScreenStatusUpdatedEvent -= recordScreen;
        World.Dispose();
        Log.RemoveSink(recordLog);
        ClearStatics();
    }

    /// <summary>A later launch: the first-launch language flow and its onboarding are done.</summary>
    internal static void MarkFirstLaunchDone()
    {
        Preferences.SetInt("IsSystemLanguageDetectFlowShow", 1);
        Preferences.SetInt("AppLaunchCountForHelp", 3);
        Preferences.SetInt("CurrentLaunchCountForInitalHelp", 4);
    }

    internal static void ClearStatics()
    {
        StackManager.ResetStatics();
        InputController.ResetStatics();
        KeyboardNavigationController.ResetStatics();
        ConstantData.ResetStatics();
        GameUIController.ResetStatics();
        BgmusicChange.ResetStatics();
        GamePlaySounds.ResetStatics();
        StoreEventManager.Instance = null;
        StudentDetailSet.OnChangeUser = null;
        Application.Reset();
        MainMenu.ResetStatics();
        // Scene tests start with input free; the launch's own lock is tested where asked for.
        MainMenu.LaunchLocksInput = false;
        CharacterIntroController.Instance = null;
        ParticleSpawner.ResetStatics();
        ResolutionDetector.ResetStatics();
        CanvasAutoScalar.ResetStatics();
        Renderer.LetterboxColor = SkiaSharp.SKColors.Black;
        Screen.SetSize(1136, 640);
        AssetBundleManager.isErrorWhileDownloadDetectedLang = false;
        AssetBundleManager.Instance = null;
        ScreenManager.Instance = null;
        LocaleManager.ResetStatics();
        ArabicLanguageController.ResetStatics();
        NumberdigitLangChange.ResetStatics();
        AssetBundleManager.ResetStatics();
        PictureCatalogue.ResetAll();
        GameDataManager.ResetShared();
        LoadingCanvasAdjust.Instance = null;
        DeviceLocale.Reset();
        ArabicShaping.Reset();
        Devices.Reset();
        // A touch device unless a test says otherwise (the desktop reports a keyboard device).
        Devices.Android = new FakeAndroidFacts();
        MainScreenNavigation.ResetStatics();
        CharacterIntroController.ResetStatics();
        SelectLangugaeFromSystemLangaugeController.OnlineProbe = null;
        MainScreenLionspine.instance = null;
        DownloadingLanguage.Instance = null;
        EpisodeScrollNavigation.ResetStatics();
        Setting_Panel_New.Instance = null;
        Screen.Viewport = new RectF(0, 0, 1, 1);
        Input.Reset();
        Preferences.Close();
        BuildSettings.ClearOverrides();
    }
}
