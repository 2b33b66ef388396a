using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace Game;

/// <summary>
/// Shared UI services of the game scene: the two canvases that receive screens, the toasts and the main screen
/// object, the press bounce every button plays, a delayed call-back after it, the leaves transition, the return
/// of the picture choosers after a game, the success popup of a change of child, the main screen's deep links
/// and the per-language content predicates.
/// </summary>
public sealed partial class GameUIController : Singleton<GameUIController>
{
    public enum NEXTOPEN_PARENTSHARESCREEN { SettingScreen = 0, NativeShare = 1, otherScreen = 2, OurStoryHelp = 3 }

    /// <summary>The main screen's deep-link event of the shape puzzle.</summary>
    public const string ShapePuzzleEvent = "shapepuzzle";
    public static readonly string[] EventNames = { "newimages1", "zuzoroom", ShapePuzzleEvent };

    /// <summary>Parent of the screens made from built-in layouts.</summary>
    public SceneObject? UICanvas;
    /// <summary>Parent of the few screens that draw above everything else.</summary>
    public SceneObject? CanvasUI;
    public SceneObject? LoadingLeaves;
    public SceneObject? ExitToast;
    /// <summary>The report toast; its child "Text" carries the message.</summary>
    public SceneObject? ReportTranslationToast;
    /// <summary>Carries a canvas and a child "Contain" with a canvas group.</summary>
    public SceneObject? ChangeUserSuccessPopup;
    public bool NewOurStoryScreenAlternate;
    /// <summary>The main screen's object.</summary>
    public SceneObject? MainMenu;
    public bool isNotchDevice;
    public static int JigsawLevelCount;
    public NEXTOPEN_PARENTSHARESCREEN NextOpen_ParentShareScreen = NEXTOPEN_PARENTSHARESCREEN.SettingScreen;
    public string? currentSelectedCategory;
    public string? SelectedAWSCategory;
    public string myEventName = "";
    public string? deeplinkURL;
    public static bool isDragObject;
    public static int pointerId = -5;

    /// <summary>Every duration of the bounces is multiplied by this.</summary>
    const float Speed = 1;

    // Found on first use rather than claimed at creation.
    protected override void OnCreate()
    {
        Devices.DeepLinks.Activated += onDeepLinkActivated;
        var start = Devices.DeepLinks.AbsoluteUrl;
        if (!string.IsNullOrEmpty(start)) onDeepLinkActivated(start);
        if (StoreEventManager.Instance is not { IsAlive: true } && World.Current?.Find("StoreEventManager") == null)
        {
            var host = World.Current?.FindAny("StoreEventManager_Editor") ?? new SceneObject("StoreEventManager_Editor");
            host.AddComponent<StoreEventManager>();
        }
    }

    protected override void OnDestroyed() => Devices.DeepLinks.Activated -= onDeepLinkActivated;

    protected override void OnEnabled()
    {
        // A very wide screen would show the leaves' edges.
        if (LoadingLeaves is { IsAlive: true } leaves && Screen.Height > 0 && (float)Screen.Width / Screen.Height > 2.45f)
            leaves.Rect.LocalScale = new Vector3(1.1f, 1.1f, 1);
    }

    public void EnableMainMenu() { if (MainMenu is { IsAlive: true } m) m.SetActive(true); }
    public void DisableMainMenu() { if (MainMenu is { IsAlive: true } m) m.SetActive(false); }

    // ---- the press bounce ----

    static readonly ConditionalWeakTable<SceneObject, object> bounceIds = new();
    static object BounceId(SceneObject o) => bounceIds.GetValue(o, _ => new object());

    /// <summary>The kit's own squash would fight the bounce, so a control that gets this bounce loses it.</summary>
    static void TakeOverPress(SceneObject o)
    {
        if (o.GetComponent<PressBounce>() is { Enabled: true } kit) kit.Enabled = false;
    }

    public void Object_Scale_Animation(RectTransform thisTransform, float SetDelay) => Object_Scale_Animation(thisTransform.Object, SetDelay);

    /// <summary>Squash, then a springy stretch of y and x back to the size it had. Each axis keeps its sign, so a
    /// mirrored control stays mirrored.</summary>
    public void Object_Scale_Animation(SceneObject? thisTransform, float SetDelay)
    {
        if (thisTransform is not { IsAlive: true } o) return;
        TakeOverPress(o);
        var id = BounceId(o);
        Tween.Kill(id);
        var r = o.Rect;
        var start = r.LocalScale;
        float sx = start.X, sy = start.Y;
        float sxSign = MathF.Sign(sx) == 0 ? 1 : MathF.Sign(sx), sySign = MathF.Sign(sy) == 0 ? 1 : MathF.Sign(sy);
        var squash = MathF.Abs(sx) - 0.04f;
        var to = new Vector3(squash * sxSign, squash * sySign, squash);
        Tween.To(() => r.LocalScale, v => r.LocalScale = v, to, 0.05f * Speed).SetDelay(SetDelay).SetTarget(o).SetId(id)
            .OnComplete(() =>
            {
                Tween.To(() => r.LocalScale.Y, v => r.LocalScale = r.LocalScale with { Y = v }, sy + 0.12f * sySign, 0.07f * Speed).SetTarget(o).SetId(id)
                    .OnComplete(() => Tween.To(() => r.LocalScale.Y, v => r.LocalScale = r.LocalScale with { Y = v }, sy, 0.18f * Speed).SetTarget(o).SetId(id));
                Tween.To(() => r.LocalScale.X, v => r.LocalScale = r.LocalScale with { X = v }, sx + 0.2f * sxSign, 0.15f * Speed).SetTarget(o).SetId(id)
                    .OnComplete(() => Tween.To(() => r.LocalScale.X, v => r.LocalScale = r.LocalScale with { X = v }, sx, 0.1f * Speed).SetTarget(o).SetId(id));
            });
    }

    public void Object_Scale_AnimationSetting(RectTransform thisTransform, float SetDelay) => Object_Scale_AnimationSetting(thisTransform.Object, SetDelay);

    /// <summary>The settings share button's bounce around 0.8.</summary>
    public void Object_Scale_AnimationSetting(SceneObject? thisTransform, float SetDelay)
    {
        if (thisTransform is not { IsAlive: true } o) return;
        TakeOverPress(o);
        var id = BounceId(o);
        Tween.Kill(id);
        var r = o.Rect;
        Tween.To(() => r.LocalScale, v => r.LocalScale = v, new Vector3(0.75f, 0.75f, 0.75f), 0.05f * Speed).SetDelay(SetDelay).SetTarget(o).SetId(id)
            .OnComplete(() =>
            {
                Tween.To(() => r.LocalScale.Y, v => r.LocalScale = r.LocalScale with { Y = v }, 0.95f, 0.07f * Speed).SetTarget(o).SetId(id)
                    .OnComplete(() => Tween.To(() => r.LocalScale.Y, v => r.LocalScale = r.LocalScale with { Y = v }, 0.8f, 0.18f * Speed).SetTarget(o).SetId(id));
                Tween.To(() => r.LocalScale.X, v => r.LocalScale = r.LocalScale with { X = v }, 1.0f, 0.15f * Speed).SetTarget(o).SetId(id)
                    .OnComplete(() => Tween.To(() => r.LocalScale.X, v => r.LocalScale = r.LocalScale with { X = v }, 0.8f, 0.1f * Speed).SetTarget(o).SetId(id));
            });
    }

    public void Popup_Open_Delay(RectTransform thisTransform, float SetDelay, Action<bool>? callback) => Popup_Open_Delay(thisTransform.Object, SetDelay, callback);

    /// <summary>Calls back with true after the delay and a 0.35 s tween of the z scale (flat, so nothing shows).</summary>
    public void Popup_Open_Delay(SceneObject? thisTransform, float SetDelay, Action<bool>? callback)
    {
        if (thisTransform is not { IsAlive: true } o) return;
        var r = o.Rect;
        Tween.To(() => r.LocalScale.Z, v => r.LocalScale = r.LocalScale with { Z = v }, 1f, 0.35f).SetDelay(SetDelay).SetTarget(o)
            .OnComplete(() => callback?.Invoke(true));
    }

    // ---- success popup, leaves, choosers ----

    public void OnSuccessUserChange()
    {
        if (ChangeUserSuccessPopup is not { IsAlive: true } popup) return;
        var canvas = popup.GetComponent<Canvas>();
        var group = popup.FindChild("Contain")?.GetComponent<CanvasGroup>();
        if (canvas != null) canvas.Enabled = true;
        if (group == null) return;
        Tween.Kill(group);
        group.Alpha = 1;
        group.TweenAlpha(0.3f, 0.8f).SetDelay(0.3f).OnComplete(() =>
        {
            if (canvas != null) canvas.Enabled = false;
            group.Alpha = 1;
        });
    }

    public void ShowLeaves()
    {
        if (MainScreen_Zuzo.Instance is { IsAlive: true } holder) holder.OnLoadingScreen();
    }

    public IEnumerator SpawEpisodScreen() => SpawnAfterReturn("AllJigsawPuzzleTypeEpisode");
    public IEnumerator SpawEpisodScreenBuildCharacter() => SpawnAfterReturn("CharacterPuzzleEpisode");
    public IEnumerator SpawEpisodScreenBuildSlidePuzzle() => SpawnAfterReturn("SlidePuzzleEpisode");

    static IEnumerator SpawnAfterReturn(string screen)
    {
        yield return Wait.Seconds(1.2f);
        StackManager.Instance.SpawnUIScreen(screen, false, true);
    }

    // ---- deep links of the main screen ----

    public void onDeepLinkActivated(string url)
    {
        var name = DeepLinkEvent.NameOf(url);
        if (name == null) return;
        var known = Array.IndexOf(EventNames, name) >= 0;
        DeepLinkEvent.LogArrival("Main screen", name, known);
        if (known) myEventName = name;
    }

    // ---- conversions ----

    public List<string> StringToListConvert(string? str, char seperator) => ConstantData.StringToListConvert(str, seperator);
    public string ListToStringConvert(IEnumerable<string> lstNew, char seperator) => ConstantData.ListToStringConvert(lstNew, seperator);

    /// <summary>A number written with "." whatever the device's language; 0 when the text is not a number.</summary>
    public static float FloatParseHandle(string? str) =>
        float.TryParse(str, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    // ---- per-language predicates ----

    static string? Code => LocaleManager.Instance?.currentLocale?.languageLocale;
    static bool CodeIn(bool missing, params string[] codes) =>
        Code is { } c ? Array.IndexOf(codes, c.ToUpperInvariant()) >= 0 : missing;
    static bool CodeNotIn(bool missing, params string[] codes) =>
        Code is { } c ? Array.IndexOf(codes, c.ToUpperInvariant()) < 0 : missing;

    public static bool isSpeechAvailable => Code == "EN" && Preferences.GetString("getDeviceCodeforSpeech", "") == "EN";
    public static bool IsOurstoryVideoEnable => Code == "EN" && Preferences.GetInt("IsDeviceSupportVideo", 1) == 1;
    public static bool IsFullContentOurStory => CodeIn(false, "FR", "EN", "ES", "DE", "PT", "RU");
    public static bool IsInspringTextAvailable => CodeNotIn(true, "AF", "BHO", "HAU", "IN", "JV", "KN", "LT", "MAI", "ML", "NE", "OD", "SK", "SO", "SQ", "TA", "TE", "UZ", "VI");
    public static bool InspireTextBottom() => CodeIn(false, "FA", "IW", "UR", "AR", "TH");
    public static bool IsHindiLikeLanguage() => CodeIn(false, "BHO", "BN", "GU", "HI", "KN", "MAI", "ML", "MR", "NE", "OD", "PA", "TA", "TE");
    public static bool IsMessageForAdultsEnable => CodeNotIn(true, "BG", "ET", "EU", "IN", "SL", "SQ", "VI");
    public static bool IsShortStoryContent => CodeIn(false, "IW", "KK", "KN", "ML", "MY", "SI", "SO", "SQ", "TE", "YO");
    public static bool IsMainScreenOurStoryActive => CodeNotIn(true, "SQ");

    internal static void ResetStatics()
    {
        JigsawLevelCount = 0;
        isDragObject = false;
        pointerId = -5;
    }
}
