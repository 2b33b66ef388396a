using Engine;

namespace Game;

// The shell's objects of the game scene: the parameter board, the music director beside the main screen, the
// praise voice, the leaves curtain and the success popup of a change of child.
public static partial class GameApp
{
    static partial void InstallShell(World world)
    {
        QuitGamePopup.RegisterLayout();
        GamePauseLayout.Register();
        CodeWarmup.Start();
    }

    /// <summary>Writes what the game holds and asks the platform to end the run.</summary>
    public static void QuitGame()
    {
        if (GameDataManager.StudentData != null && GameDataManager.HasInstance) GameDataManager.Instance.SaveStudentData();
        try
        {
            if (Preferences.Folder != null) Preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not keep the child from leaving.
            Log.Error("Preferences could not be written before quitting: " + e.Message);
        }
        Application.Quit();
    }

    static partial void BuildGameShell(GameSceneParts parts)
    {
        new SceneObject("ConstantData").AddComponent<ConstantData>();

        // The director finds "MainScreen" under its own parent.
        var director = new SceneObject("BgmusicChange", parts.UICanvas);
        director.SetSiblingIndex(0);
        var source = director.AddComponent<AudioSource>();
        source.Clip = AudioClip.Load("Audio/Music/Bg1");
        source.Loop = true;
        source.Volume = 1;
        director.AddComponent<BgmusicChange>();

        new SceneObject("GamePlaySounds").AddComponent<GamePlaySounds>();

        // The shared effect pool; handed-back effects rest, inactive, under the spawner.
        var spawner = new SceneObject("ParticleSpawner", parts.UICanvas);
        spawner.Rect.Stretch();
        spawner.AddComponent<ParticleSpawner>();
        // Published at once, so the areas built after the shell register their own effects in the same pool.
        ParticleSpawner.ParticlePool = EffectLibrary.CreatePool(spawner);

        var ui = World.Current!.FindAny("GameUIController")!.GetComponent<GameUIController>()!;
        ui.LoadingLeaves = ShellArt.BuildLoadingLeaves(parts.CanvasUI);
        WatchBackgrounds(parts.CanvasUI.GetComponent<ArtAhead>()!);
        ui.ChangeUserSuccessPopup = ShellArt.BuildChangeUserSuccessPopup();
    }

    // The full-screen backgrounds of the screens opened most: each took 10 to 30 ms to fill, twice over a new
    // screen's first two frames (drawn, then made into the cache's image). Laid out as their screens lay them out.
    static void WatchBackgrounds(ArtAhead ahead)
    {
        UiKit.Register();
        GameplayArt.Register();
        // Zuzo's room.
        ahead.WatchPlace(RoomArt.Room, p => Stretched("BGContainer", p));
        // The picture pickers and Zuzo's stage.
        ahead.WatchPlace(Resources.LoadSprite(UiKit.BackgroundSprite("turquoise")), p => Stretched("Bg", p));
        // The gameplay panel's landscape, twice the screen wide, that glides in.
        ahead.WatchPlace(Resources.LoadSprite(GameplayArt.Landscape), p =>
        {
            var land = new SceneObject("objBackground", Stretched("GameplayBg", p));
            land.Rect.Anchors(0, 0, 0, 1).SetPivot(0, 0.5f).Sized(2272, 0);
            return land;
        });

        // The key help over the main screen at every start on a keyboard device, and the jigsaw's options card:
        // popups that grow in, so their last frames, at their own size, were the costly ones.
        ahead.WatchPlace(Resources.LoadSprite(UiKit.Root + "Panel"), p => Stretched("Panel", Content(p, 980, 470)));
        ahead.WatchPlace(Resources.LoadSprite(UiKit.Root + "Popup"), p => Stretched("Card", Content(p, 980, 580)));

        // The grown-ups' hub: its sky, and the shadowed panel each of its three tabs lays over it.
        ahead.WatchPlace(Resources.LoadSprite(UiKit.BackgroundSprite("parents")), p => Stretched("Background", p));
        ahead.WatchPlace(Resources.LoadSprite(UiKit.Root + "Panel/parents"), p =>
        {
            var tab = new SceneObject("HomeContent", p);
            tab.Rect.Stretch(40, 30, 40, 130);
            return tab;
        });

        static SceneObject Content(SceneObject parent, float width, float height)
        {
            var o = new SceneObject("WindowContent", parent);
            o.Rect.Sized(width, height);
            return o;
        }

        static SceneObject Stretched(string name, SceneObject parent)
        {
            var o = new SceneObject(name, parent);
            o.Rect.Stretch();
            return o;
        }
    }
}
