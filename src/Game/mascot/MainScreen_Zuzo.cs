using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Holds the one mascot skeleton of the game: creates it 1.2 s after it is enabled, lends it to the screen that
/// shows him (the loading curtain, his room, the reward screens) by re-parenting and placing it, and parks it
/// under itself again when that screen is done. Also lends the gameplay rabbit to the find-the-mascot reward.
/// </summary>
public partial class MainScreen_Zuzo : Component
{
    public static MainScreen_Zuzo? Instance;

    /// <summary>The loading curtain, inactive until <see cref="OnLoadingScreen"/>.</summary>
    public SceneObject? LoadingScreen;
    /// <summary>Layout path of the mascot object to create.</summary>
    public string ZuzoCC = MascotLayouts.ZuzoTemplate;
    public SkeletonGraphic? _ZuzoMain;
    public SkeletonGraphic? _PembaCC;
    public bool isFromDemoScreen;
    public bool isAnimationPlaying;
    public SceneObject? PembaCCparent;
    public bool zuzoIsOutside;
    public int oldZuzoLayer = -1;
    public int oldPembaLayer = -1;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }

    protected override void OnEnabled() => CallLater(nameof(SpawnZuzoCC), 1.2f);

    /// <summary>Makes the mascot once; a mascot destroyed with a screen that forgot to park him counts as none.</summary>
    public void SpawnZuzoCC()
    {
        if (_ZuzoMain != null && !_ZuzoMain.IsAlive)
        {
            Log.Warning("MainScreen_Zuzo: Zuzo_CC was destroyed with the screen that borrowed him; making him again");
            _ZuzoMain = null;
        }
        if (_ZuzoMain != null) return;
        var obj = Resources.Instantiate(ZuzoCC, Object);
        if (obj == null) return;
        obj.Name = "Zuzo_CC";
        // The act controller subscribes to this skeleton when it is enabled, so it is known before activation.
        _ZuzoMain = obj.GetComponent<SkeletonGraphic>();
        Park(obj);
        obj.SetActive(true);
        if (_ZuzoMain != null) _ZuzoMain.Enabled = false;
    }

    ManageZuzoParent? Controller => _ZuzoMain?.GetComponent<ManageZuzoParent>();

    void SetState(_ZuzoState s) { if (Controller is { } c) c._currentZuzoState = s; }

    /// <summary>Shows the loading curtain with the mascot on it.</summary>
    public void OnLoadingScreen()
    {
        SpawnZuzoCC();
        if (LoadingScreen == null || _ZuzoMain == null) return;
        var curtain = LoadingScreen.GetComponent<LoadingScreen_CC>();
        if (curtain != null && curtain.IsShowing)
        {
            // A second showing would subscribe twice and run a second sequence; the running one ends as usual.
            Log.Info("MainScreen_Zuzo: the loading curtain is already showing; ignored");
            return;
        }
        LoadingScreen.SetActive(true);
        curtain?.InitLoadingScreen(_ZuzoMain);
    }

    public void CloseActiveScreen()
    {
        if (LoadingScreen is { ActiveSelf: true }) LoadingScreen.SetActive(false);
    }

    public void OnZuzoRoomButtonClick() => isFromDemoScreen = true;

    public void LoadZuzoRoom()
    {
        var room = StackManager.Instance.SpawnUIScreen("ZuzoRoom", false, true);
        OpenRoom(room);
    }

    void OpenRoom(SceneObject? room) => room?.GetComponent<Zuzo_Room>()?.OnInitZuzoRoom(_ZuzoState.ZuzoTouch);

    static bool IsWide => MascotLayouts.Shape is ScreenType.Wide or ScreenType.ExtraWide;

    public void OnInitCharacterInSpecificScreen_Zuzo(_ZuzoState _state, SceneObject _parent)
    {
        SpawnZuzoCC();
        oldZuzoLayer = -1;
        if (_ZuzoMain == null) return;
        var z = _ZuzoMain;
        var obj = z.Object;
        switch (_state)
        {
            case _ZuzoState.ZuzoTouch:
                obj.SetParent(_parent, false);
                // An act on the demo page leaves him centred and perhaps tilted; in the room he stands on the floor.
                z.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0);
                z.Rect.LocalRotation = 0;
                z.Rect.AnchoredPosition = new Vector2(0, 43);
                z.Rect.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
                z.Enabled = true;
                obj.SetActive(true);
                z.AnimationState?.ClearTracks();
                SetState(_ZuzoState.ZuzoTouch);
                BoneFollowerRoot(obj)?.SetActive(true);
                if (Controller is { } c) c.ZuzoIdleAnimCounter = 0;
                z.AnimationState?.SetAnimation(0, "Intro/Idle", true);
                AudioManager.Instance.StopBackgroundMusicinOurStory();
                break;
            case _ZuzoState.BalloonPop:
                SetState(_ZuzoState.BalloonPop);
                obj.SetParent(_parent, false);
                z.Rect.Anchor(0, 0.5f).SetPivot(0.5f, 0.5f);
                var type = MascotLayouts.Shape;
                z.Rect.AnchoredPosition = new Vector2(IsWide ? 175 : 110, -204.8f);
                var s = type is ScreenType.Wide or ScreenType.ExtraWide or ScreenType.Normal ? 0.815f : 0.69f;
                z.Rect.LocalScale = new Vector3(s, s, s);
                BoneFollowerRoot(obj)?.SetActive(true);
                z.Enabled = true;
                FirstChild(obj)?.SetActive(true);
                obj.SetActive(true);
                if (isFromDemoScreen)
                {
                    z.AnimationState?.ClearTracks();
                    z.AnimationState?.SetAnimation(0, "Intro/Zu_Woow_Pop_Bubble_Idle", false);
                }
                else if (LionSpine_GamePlay.Live is { } lion && lion.GetComponent<Canvas>() is { } lionCanvas)
                    lionCanvas.Enabled = false;
                break;
            case _ZuzoState.FindZuzoInGift:
                SetState(_ZuzoState.None);
                obj.SetParent(_parent, false);
                z.Rect.AnchoredPosition = new Vector2(0, -200);
                z.Rect.LocalScale = Vector3.Zero;
                z.Enabled = false;
                obj.SetActive(false);
                if (obj.GetComponent<Canvas>() is { } canvas) oldZuzoLayer = canvas.SortingOrder;
                break;
        }
    }

    /// <summary>Parks the mascot under the holder: hidden at scale 0, skeleton off, state None.</summary>
    public void DisableZuzo()
    {
        if (_ZuzoMain is not { IsAlive: true } z) return;
        Controller?.src_audio?.Stop();
        SetState(_ZuzoState.None);
        Park(z.Object);
        z.AnimationState?.ClearTracks();
        z.AnimationState?.SetAnimation(0, "Intro/Idle", false);
        z.Enabled = false;
        if (oldZuzoLayer != -1)
        {
            var canvas = z.GetComponent<Canvas>();
            if (canvas == null)
            {
                canvas = z.AddComponent<Canvas>();
                canvas.OverrideSorting = true;
                canvas.SortingOrder = oldZuzoLayer;
                if (z.GetComponent<CanvasRaycaster>() == null) z.AddComponent<CanvasRaycaster>();
            }
            else canvas.SortingOrder = 3;
        }
    }

    void Park(SceneObject obj)
    {
        obj.SetParent(Object, false);
        obj.Rect.LocalScale = Vector3.Zero;
        obj.Rect.Anchor(0.5f, 0).SetPivot(0.5f, 0);
    }

    public void OnInitCharacterInSpecificScreen_Pemba(_ZuzoState _state, SceneObject? _parent)
    {
        oldPembaLayer = -1;
        if (_state != _ZuzoState.FindZuzoInGift || _PembaCC is not { IsAlive: true } p) return;
        var board = Object.Find("Main-Board");
        if (board != null) p.Object.SetParent(board, false);
        p.Rect.AnchoredPosition = new Vector2(0, -200);
        p.Rect.LocalRotation = 0;
        p.Rect.LocalScale = new Vector3(0.22f, 0.22f, 0.22f);
        p.Enabled = false;
        p.Object.SetActive(false);
        p.SortingOrder = 2;
        oldPembaLayer = 3;
    }

    public void DisablePemba()
    {
        if (_PembaCC is not { IsAlive: true } p) return;
        if (PembaCCparent != null) p.Object.SetParent(PembaCCparent, false);
        p.Rect.AnchoredPosition = new Vector2(300, -417);
        p.Rect.Anchor(0.5f, 0.5f).SetPivot(0.5f, 0.5f);
        var s = MascotLayouts.Shape is ScreenType.Wide or ScreenType.ExtraWide or ScreenType.Normal ? 0.35f : 0.32f;
        p.Rect.LocalScale = new Vector3(s, s, s);
        p.AnimationState?.ClearTracks();
        p.AnimationState?.SetAnimation(0, "Idle", false);
        var canvas = p.GetComponent<Canvas>();
        if (oldPembaLayer != -1 && canvas == null)
        {
            canvas = p.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = oldPembaLayer;
        }
        else if (canvas != null) canvas.SortingOrder = 8;
    }

    /// <summary>After an act: parks the mascot at once, brings the lion back, frees input 0.4 s later.</summary>
    public IEnumerator moveLionInside()
    {
        if (isFromDemoScreen) yield break;
        DisableZuzo();
        LionSpine_GamePlay.Live?.SideStepInCC();
        yield return Wait.Seconds(0.4f);
        InputController.Instance.EnableInput();
    }

    public void UpdateStatusForGameplay(CharacterModuleStatus _status, bool autoNext)
    {
        Log.Info("UpdateStatusForGameplay:" + _status + " | " + (autoNext ? "True" : "False"));
        if (_status != CharacterModuleStatus.EnableNext || !autoNext) return;
        InputController.Instance.EnableInput();
        ScreenManager.Instance?.OnCloseButtonPressed();
    }

    internal static SceneObject? FirstChild(SceneObject o) => o.ChildCount > 0 ? o.GetChild(0) : null;
    internal static SceneObject? BoneFollowerRoot(SceneObject o) => o.FindChild(MascotLayouts.BoneFollowerRoot);
}
