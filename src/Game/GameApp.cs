using System.Collections;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// Installs the game into a world: its two scenes and the layouts it opens by path. Each subsystem adds its own
/// layouts, objects and script commands through the hooks below, implemented in a GameApp.&lt;Area&gt;.cs file in
/// its own folder, so no subsystem edits another's list.
/// </summary>
public static partial class GameApp
{
    /// <summary>What the game scene's builder made that the subsystems hang their objects on.</summary>
    public sealed class GameSceneParts
    {
        public required Scene Scene { get; init; }
        public required SceneObject UICanvas { get; init; }
        public required SceneObject CanvasUI { get; init; }
        public required SceneObject MainScreen { get; init; }
    }

    // Layouts registered by path, once per install.
    static partial void InstallShell(World world);
    static partial void InstallText(World world);
    static partial void InstallNavigation(World world);
    static partial void InstallData(World world);
    static partial void InstallContent(World world);
    static partial void InstallCatalogues(World world);
    static partial void InstallMascot(World world);
    static partial void InstallMainScreen(World world);
    static partial void InstallFirstLaunch(World world);
    static partial void InstallProfiles(World world);
    static partial void InstallPuzzles(World world);
    static partial void InstallGames(World world);
    static partial void InstallRewards(World world);
    static partial void InstallParents(World world);
    static partial void InstallOutreach(World world);

    // Objects of the boot scene (kept across the load where they say so).
    static partial void BuildBootShell(Scene scene);
    static partial void BuildBootContent(Scene scene);
    static partial void BuildBootMascot(Scene scene);

    // Objects of the game scene, in this order: the data store first, the screens that need the others last.
    static partial void BuildGameData(GameSceneParts parts);
    static partial void BuildGameShell(GameSceneParts parts);
    static partial void BuildGameText(GameSceneParts parts);
    static partial void BuildGameNavigation(GameSceneParts parts);
    static partial void BuildGameContent(GameSceneParts parts);
    static partial void BuildGameCatalogues(GameSceneParts parts);
    static partial void BuildGameMainScreen(GameSceneParts parts);
    static partial void BuildGameFirstLaunch(GameSceneParts parts);
    static partial void BuildGameProfiles(GameSceneParts parts);
    static partial void BuildGamePuzzles(GameSceneParts parts);
    static partial void BuildGameGames(GameSceneParts parts);
    static partial void BuildGameRewards(GameSceneParts parts);
    static partial void BuildGameParents(GameSceneParts parts);
    static partial void BuildGameOutreach(GameSceneParts parts);

    // Script commands and expectations of each subsystem (ScriptRunner.RegisterCommand / RegisterExpectation).
    static partial void ScriptCommandsShell();
    static partial void ScriptCommandsText();
    static partial void ScriptCommandsNavigation();
    static partial void ScriptCommandsData();
    static partial void ScriptCommandsContent();
    static partial void ScriptCommandsCatalogues();
    static partial void ScriptCommandsMascot();
    static partial void ScriptCommandsMainScreen();
    static partial void ScriptCommandsFirstLaunch();
    static partial void ScriptCommandsProfiles();
    static partial void ScriptCommandsPuzzles();
    static partial void ScriptCommandsGames();
    static partial void ScriptCommandsRewards();
    static partial void ScriptCommandsParents();
    static partial void ScriptCommandsOutreach();

    static bool scriptCommandsRegistered;

    /// <summary>Adds the game's own script commands; called before a script is read. Safe to call again.</summary>
    public static void RegisterScriptCommands()
    {
        if (scriptCommandsRegistered) return;
        scriptCommandsRegistered = true;
        ScriptCommandsShell();
        ScriptCommandsText();
        ScriptCommandsNavigation();
        ScriptCommandsData();
        ScriptCommandsContent();
        ScriptCommandsCatalogues();
        ScriptCommandsMascot();
        ScriptCommandsMainScreen();
        ScriptCommandsFirstLaunch();
        ScriptCommandsProfiles();
        ScriptCommandsPuzzles();
        ScriptCommandsGames();
        ScriptCommandsRewards();
        ScriptCommandsParents();
        ScriptCommandsOutreach();
    }

    public const int BootScene = 0;
    public const int GameScene = 1;

    /// <summary>Registers scenes and layouts, then loads the boot scene.</summary>
    public static void Install(World world)
    {
        CommonPopup.RegisterLayout();
        RegisterScriptCommands();
        InstallShell(world);
        InstallText(world);
        InstallNavigation(world);
        InstallData(world);
        InstallContent(world);
        InstallCatalogues(world);
        InstallMascot(world);
        InstallMainScreen(world);
        InstallFirstLaunch(world);
        InstallProfiles(world);
        InstallPuzzles(world);
        InstallGames(world);
        InstallRewards(world);
        InstallParents(world);
        InstallOutreach(world);
        world.RegisterScene(BootScene, "Boot", BuildBootScene);
        world.RegisterScene(GameScene, "Game", BuildGameScene);
        world.LoadScene(BootScene);
    }

    /// <summary>The name of the screen in front ("" when there is no screen stack or it is empty).</summary>
    public static string TopScreenName() => StackManager.HasInstance ? StackManager.Instance.GetPeekScreenName() : "";

    static void BuildBootScene(Scene scene)
    {
        GameSceneWarmup.Start();
        BootLayout.Build(scene);
        BuildBootShell(scene);
        BuildBootContent(scene);
        BuildBootMascot(scene);
    }

    /// <summary>Starts making the game scene while the boot still shows; the switch to it stays where the boot asks for it.</summary>
    public static void PrepareGameScene()
    {
        if (World.Current is not { } world || world.IsPrepared(GameScene)) return;
        GameSceneWarmup.ReadAhead();
        AssetBundleManager.ReadTablesAhead();
        world.PrepareScene(GameScene);
    }

    /// <summary>The game scene's builder in steps (made ahead, the steps may fall in different frames).</summary>
    static IEnumerable BuildGameScene(Scene scene)
    {
        // The screen-shape service wakes first: layout components read its class when they wake.
        var shape = new SceneObject("ResolutionDetector");
        var letterbox = new SceneObject("Letterbox", shape);
        letterbox.AddComponent<LetterboxBands>();
        letterbox.SetActive(false);
        shape.AddComponent<ResolutionDetector>().letterbox = letterbox;

        // Screens live on two canvases: UICanvas for most, CanvasUI above it for the few that cover everything.
        var uiCanvas = MakeCanvas("UICanvas", 0);
        var canvasUI = MakeCanvas("CanvasUI", CanvasUIOrder);

        // The main screen's layout is long to build: its parts may fall in frames of their own.
        var madeMain = new System.Runtime.CompilerServices.StrongBox<SceneObject?>();
        foreach (var part in MainMenu.BuildLayoutInSteps(uiCanvas, madeMain)) yield return part;
        var mainScreen = madeMain.Value!;
        yield return null;
        var characterIntro = new SceneObject("CharacterIntro", mainScreen);
        characterIntro.Rect.Stretch();
        characterIntro.SetActive(false);

        var exitToast = ShellArt.BuildExitToast(canvasUI);
        var reportToast = BuildToast("ReportTranslationToast", canvasUI);

        var es = new SceneObject("EventSystem");
        var eventSystem = es.AddComponent<EventSystem>();

        // The data store comes first: the audio service reads the child's switches when it is created.
        new SceneObject("GameDataManager").AddComponent<GameDataManager>();

        var ui = new SceneObject("GameUIController").AddComponent<GameUIController>();
        ui.UICanvas = uiCanvas;
        ui.CanvasUI = canvasUI;
        ui.ExitToast = exitToast;
        ui.ReportTranslationToast = reportToast;
        ui.MainMenu = mainScreen;

        var input = new SceneObject("InputController").AddComponent<InputController>();
        input.UIEventSystem = eventSystem;

        new SceneObject("AudioManager").AddComponent<AudioManager>();
        // The pack registry reads its tables when enabled; the country service learns the device country when it starts.
        new SceneObject("AssetBundleManager").AddComponent<AssetBundleManager>();
        new SceneObject("ShopController").AddComponent<ShopController>();

        var stack = new SceneObject("StackManager").AddComponent<StackManager>();
        stack.canvas = uiCanvas;
        stack.CharacterIntro = characterIntro;
        stack.prespawedScreens = new[] { new PrespawedScreen(mainScreen, isScreen: true) };

        var parts = new GameSceneParts { Scene = scene, UICanvas = uiCanvas, CanvasUI = canvasUI, MainScreen = mainScreen };
        yield return null;
        BuildGameData(parts);
        BuildGameShell(parts);
        yield return null;
        BuildGameText(parts);
        BuildGameNavigation(parts);
        yield return null;
        BuildGameContent(parts);
        yield return null;
        BuildGameCatalogues(parts);
        yield return null;
        foreach (var part in BuildGameMascot(parts)) yield return part;
        yield return null;
        BuildGameMainScreen(parts);
        yield return null;
        BuildGameFirstLaunch(parts);
        yield return null;
        BuildGameProfiles(parts);
        yield return null;
        BuildGamePuzzles(parts);
        yield return null;
        BuildGameGames(parts);
        yield return null;
        BuildGameRewards(parts);
        yield return null;
        BuildGameParents(parts);
        yield return null;
        BuildGameOutreach(parts);
    }

    /// <summary>The covering canvas's order: above every order a screen on UICanvas gives its characters and
    /// boards, so its popups are never drawn or tapped under them; below the change-user tick (30) and debug bar.</summary>
    public const int CanvasUIOrder = 20;

    static SceneObject MakeCanvas(string name, int order)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        // The layouts are drawn for a 1136-wide landscape screen; the driver keeps 1136 units across on narrower
        // shapes and 640 units high on wider ones.
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new(1136, 640);
        scaler.MatchWidthOrHeight = 1;
        obj.AddComponent<CanvasAutoScalar>();
        return obj;
    }

    static void DrawCloud(SKCanvas c, float x, float y, float s, SKPaint p)
    {
        c.DrawCircle(x, y, s * 1.3f, p);
        c.DrawCircle(x - s * 1.4f, y + s * 0.4f, s, p);
        c.DrawCircle(x + s * 1.4f, y + s * 0.4f, s, p);
        c.DrawRoundRect(new SKRect(x - s * 2.3f, y + s * 0.2f, x + s * 2.3f, y + s * 1.4f), s * 0.6f, s * 0.6f, p);
    }

    static void DrawHill(SKCanvas c, SKRect r, float top, float peakX, string color)
    {
        using var path = new SKPath();
        path.MoveTo(r.Left, r.Bottom);
        path.LineTo(r.Left, r.Top + r.Height * (top + 0.08f));
        path.QuadTo(r.Left + r.Width * peakX, r.Top + r.Height * (top - 0.12f), r.Right, r.Top + r.Height * (top + 0.04f));
        path.LineTo(r.Right, r.Bottom);
        path.Close();
        using var p = new SKPaint { IsAntialias = true, Color = SKColor.Parse(color) };
        c.DrawPath(path, p);
    }

    /// <summary>A hidden toast: a rounded band near the bottom with a "Text" label.</summary>
    static SceneObject BuildToast(string name, SceneObject parent)
    {
        var toast = new SceneObject(name, parent);
        toast.Rect.Anchor(0.5f, 0).Sized(560, 88).At(0, 90);
        var band = toast.AddComponent<Image>();
        band.Color = Color.FromHex("#3D3A4B").WithAlpha(0.9f);
        band.CornerRadius = 44;
        band.RaycastTarget = false;
        var text = new SceneObject("Text", toast);
        text.Rect.Stretch(24, 8, 24, 8);
        var label = text.AddComponent<Label>();
        label.FontSize = 30;
        label.Color = Color.White;
        toast.SetActive(false);
        return toast;
    }
}
