/*
 * Shows one chosen app at a time. A tile click hides the old banner, shows the panel child named
 * like the tile, restarts the fade-in and relabels the button. CurrentActiveGame holds the choice
 * between these steps, and its object name is also the key for the install check and for opening
 * the app. SetBannerImages fills the banners from the pack, or shows the NoInternet part while
 * there is none. OnDisabled puts panel, scroll and button back into the pose that Show animates
 * from at the next enable.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A promotion page: tiles of the maker's apps, the chosen app's banner and a button that plays it when it is
/// installed or opens its store page. The banners ship drawn in code; a banner pack, when present, replaces them.</summary>
public sealed class SpotAds_Screen : Component
{
    public static SpotAds_Screen? Instance;
    public static readonly string[] KidsApps = { "ZuzoShapes", "ZuzoColors", "ZuzoNumbers", "ZuzoLetters", "ZuzoMusic", "ZuzoFarm" };
    public static IReadOnlyList<string> ParentApps => MoreApps.ParentGames;

    public SceneObject? CurrentActiveGame, selectedImage, btnDownload, TilePanel, BigBaneerPanel;
    public CanvasGroup? CanvasBigBaneerPanel;
    public string PlayNowTxtID = "txt_playNow", DownloadNowTxtID = "txt_download";
    public bool isParentSection;
    public string TextValue = "";
    /// <summary>
    /// An enable that comes before OnStart does nothing, so the first showing runs once, after the
    /// start pose and the banners are set. Later enables go straight to Show.
    /// </summary>
    bool started;

    /// <summary>
    /// The list must hold at least one name. Show looks the tile up as "ZuzoShapes/ZuzoShapes": the
    /// clickable tile sits in a parent of the same name.
    /// </summary>
    string DefaultApp => (isParentSection ? ParentApps : KidsApps)[0];
    SceneObject? Scroll => Object.FindChild("Scroll");
    /// <summary>
    /// Children of the banner panel that are no app banners. Without this list the banner loop
    /// would replace their sprites and hide them.
    /// </summary>
    static readonly HashSet<string> PanelParts = new() { "imgAds", "btnPlay", "NoInternet" };
    static bool PackLoaded => AssetBundleManager.Instance is { IsAlive: true } m && m.isBundleContains(AssetBundleManager.assetNameMoreAppsBanner);

    protected override void OnEnabled()
    {
        if (!started) return;
        Show();
    }

    protected override void OnStart()
    {
        started = true;
        if (Scroll is { } s) s.Rect.AnchoredPosition = new Vector2(0, -150);
        if (BigBaneerPanel != null) SetScale(BigBaneerPanel, 0.7f);
        if (btnDownload != null) SetScale(btnDownload, 0);
        Instance = this;
        // The list is static and outlasts a page, so dead entries go first and a page is entered
        // only once.
        live.RemoveAll(p => !p.IsAlive);
        if (!live.Contains(this)) live.Add(this);
        SetBannerImages();
        Show();
    }

    void Show()
    {
        FadeIn();
        if (Scroll is { } s) Tween.To(() => s.Rect.AnchoredPosition.Y, y => s.Rect.AnchoredPosition = new Vector2(0, y), 0, 0.5f).SetTarget(s);
        // At a first showing this is a new choice, so onGameClick kills the panel and button
        // tweens just begun by FadeIn and starts them again from 0.9 and 0. If the default tile is
        // already chosen, it returns early and the first fade runs on.
        if (TilePanel?.Find(DefaultApp + "/" + DefaultApp) is { } tile) onGameClick(tile);
        if (CurrentActiveGame != null) BottomButtonActive(CurrentActiveGame.Name);
    }

    // The panel and the button stand mirrored in right-to-left languages: their sizes change, never their side.
    static float ScaleOf(SceneObject o) => MathF.Abs(o.Rect.LocalScale.Y);

    /// <summary>
    /// Keeps the side in the sign of X, even at size zero: a mirrored object set to 0 stores -0,
    /// which only IsNegative can tell from 0, so a later 1.1 gives X -1.1 and Y 1.1. Testing X &lt;
    /// 0 alone would flip the button back after it was hidden.
    /// </summary>
    static void SetScale(SceneObject o, float v)
    {
        var mirrored = o.Rect.LocalScale.X < 0 || float.IsNegative(o.Rect.LocalScale.X);
        o.Rect.LocalScale = new Vector3(mirrored ? -v : v, v, 1);
    }

    /// <summary>
    /// Each tween is tied to its object, so one Tween.Kill on the panel stops both alpha and scale.
    /// The button overshoots to 1.1 and settles at 1 after 0.45 s in all.
    /// </summary>
    void FadeIn()
    {
        if (BigBaneerPanel is { } p && CanvasBigBaneerPanel is { } g)
        {
            Tween.To(() => g.Alpha, a => g.Alpha = a, 1, 0.3f).SetEase(Ease.Linear).SetTarget(p);
            Tween.To(() => ScaleOf(p), v => SetScale(p, v), 1, 0.3f).SetEase(Ease.Linear).SetTarget(p);
        }
        if (btnDownload is { } b)
            Tween.To(() => ScaleOf(b), v => SetScale(b, v), 1.1f, 0.3f).SetTarget(b)
                .OnComplete(() => Tween.To(() => ScaleOf(b), v => SetScale(b, v), 1, 0.15f).SetTarget(b));
    }

    protected override void OnDisabled()
    {
        // The kill comes before the reset, or a running tween could write over the resting pose.
        if (BigBaneerPanel is { } p) { Tween.Kill(p); SetScale(p, 0.9f); }
        if (CanvasBigBaneerPanel != null) CanvasBigBaneerPanel.Alpha = 0;
        if (Scroll is { } s) { Tween.Kill(s); s.Rect.AnchoredPosition = new Vector2(0, -150); }
        if (btnDownload is { } b) { Tween.Kill(b); SetScale(b, 0); }
    }

    /// <summary>The banners from the banner pack; without the pack the "NoInternet" panel shows and the button hides.
    /// A banner the pack lacks or cannot decode stays empty and is logged.</summary>
    public void SetBannerImages()
    {
        if (BigBaneerPanel == null) return;
        if (!PackLoaded)
        {
            BigBaneerPanel.FindChild("NoInternet")?.SetActive(true);
            BigBaneerPanel.FindChild("btnPlay")?.SetActive(false);
            btnDownload?.SetActive(false);
            return;
        }
        BigBaneerPanel.FindChild("NoInternet")?.SetActive(false);
        BigBaneerPanel.FindChild("btnPlay")?.SetActive(true);
        btnDownload?.SetActive(true);
        foreach (var child in BigBaneerPanel.Children)
        {
            if (PanelParts.Contains(child.Name) || child.GetComponent<Image>() is not { } img) continue;
            // PackLoaded has just proved Instance to be present. Assets are asked for in lower
            // case, so the child "ZuzoFarm" needs "zuzofarm" in the pack.
            var s = AssetBundleManager.Instance!.GetAssetBundleImageForBanner(child.Name.ToLowerInvariant());
            if (s == null) Log.Warning("No banner for " + child.Name);
            img.Sprite = s;
            // An empty banner shows nothing rather than a blank card.
            img.Enabled = s != null;
        }
    }

    /// <summary>Every promotion page still alive: the hub refreshes all of them when the banner pack arrives.</summary>
    public static IEnumerable<SpotAds_Screen> Live => live.Where(p => p.IsAlive).ToList();
    static readonly List<SpotAds_Screen> live = new();

    protected override void OnDestroyed() => live.Remove(this);

    public void onGameClick(SceneObject tile)
    {
        // Asked before the same-tile return, so pressing the chosen tile again repeats the request
        // while the pack is missing.
        if (!PackLoaded && Setting_Panel_New.Instance is { IsAlive: true } hub) hub.RequestForDownloadBannerBundle();
        if (tile == CurrentActiveGame) { BottomButtonActive(tile.Name); return; }
        if (CurrentActiveGame is { } old)
        {
            old.FindChild("name")?.SetActive(true);
            old.FindChild("name-Selected")?.SetActive(false);
            BigBaneerPanel?.FindChild(old.Name)?.SetActive(false);
        }
        tile.FindChild("name-Selected")?.SetActive(true);
        tile.FindChild("name")?.SetActive(false);
        BigBaneerPanel?.FindChild(tile.Name)?.SetActive(true);
        if (selectedImage != null && tile.FindChild("icon") is { } icon)
        {
            // The marker moves under the new icon, and its scale and position are then reset
            // relative to that icon.
            selectedImage.SetParent(icon);
            selectedImage.Rect.LocalScale = Vector3.One;
            selectedImage.Rect.AnchoredPosition = Vector2.Zero;
        }
        CurrentActiveGame = tile;
        if (BigBaneerPanel is { } p) { Tween.Kill(p); SetScale(p, 0.9f); }
        if (CanvasBigBaneerPanel != null) CanvasBigBaneerPanel.Alpha = 0;
        if (btnDownload is { } b) { Tween.Kill(b); SetScale(b, 0); }
        FadeIn();
        BottomButtonActive(tile.Name);
    }

    Label? ButtonText => btnDownload?.FindDeep("Text")?.GetComponent<Label>();

    public void BottomButtonActive(string name)
    {
        var installed = SpotAdsController.Instance.isApplicationInstall(name);
        if (ButtonText is not { } t) return;
        LocaleManager.Instance?.ChangeFontForText(t, "", false);
        TextValue = LocalizationExtention.GetTextFromID(installed ? PlayNowTxtID : DownloadNowTxtID);
        var code = ConstantData.CurrentGameLocaleCode;
        // Arabic script is shaped at once. For "IW" the plain text goes in first and delayLoadIW
        // replaces it 0.1 s later, reading TextValue, so that field must keep the unshaped words.
        if (code is "AR" or "FA" or "UR") { t.Text = ArabicShaping.Shape(TextValue, 1); return; }
        t.Text = TextValue;
        if (code == "IW") CallLater(nameof(delayLoadIW), 0.1f);
    }

    public void delayLoadIW()
    {
        if (ButtonText is { } t) t.Text = ArabicLineShaper.CorrectWithLineWrapping_hebrew(TextValue, t, 0);
    }

    public void onDownloadOrPlayButtonClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        var hub = Setting_Panel_New.Instance is { IsAlive: true } h ? h : null;
        hub?.BtnClickRingParticle();
        // The 0.5 s lock outlasts the 0.4 s wait before OpenApplication, so a second press cannot
        // queue another opening.
        if (KeyboardNavigationController.isKeyBoardNavigation) InputController.Instance.DisableInputForDelaykeyBoard(0.5f);
        else InputController.Instance.DisableInputForDelay(0.5f);
        if (hub != null) hub.onButtonClickSoundForSetting(); else AudioManager.Instance.PlayButtonClickSound();
        GameUIController.Instance.Object_Scale_Animation(button, 0);
        CallLater(nameof(OpenApplication), 0.4f);
    }

    public void OpenApplication()
    {
        if (CurrentActiveGame != null) SpotAdsController.Instance.OpenApplicationInDevice(CurrentActiveGame.Name);
    }
}
