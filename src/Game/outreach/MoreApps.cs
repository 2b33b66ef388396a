/*
 * Runs the more-apps screen and the slide carousels it opens. Store links are looked up by app
 * name in the spot-ads list when a screen starts; an app without a row there gets an empty link,
 * and its button opens nothing. App buttons go through AppButton, which blocks input and, after a
 * short wait, opens a link or spawns a carousel and names the slide to show. The carousel keeps
 * that name as its current entry, changes it with the arrows and uses it to find the link on
 * download. Preferences remember which tabs were seen.
 */
using Engine;

namespace Game;

/// <summary>
/// "MoreApps" in the parents' area: the children's and the parents' apps on two tabs, each with a "new" badge
/// until seen once; app buttons open a carousel at that app's slide or go straight to the app's store page.
/// </summary>
public sealed class MoreApps : Component
{
    public const string LayoutName = "MoreApps";
    /// <summary>The children's apps of the kids' tab and carousel, in slide order.</summary>
    public static readonly string[] KidsApps = { "ZuzoShapes", "ZuzoColors", "ZuzoNumbers", "ZuzoLetters", "ZuzoMusic" };
    /// <summary>The parents' carousel's games; the tab's carousel button opens the second.</summary>
    public static readonly string[] ParentGames = { "ParentTips", "ParentReport", "ParentTimer" };
    /// <summary>The parents' games whose buttons open their store page directly.</summary>
    public static readonly string[] DirectGames = { "ParentTips", "ParentTimer", "ZuzoYoga", "ZuzoPiano" };

    /// <summary>
    /// Slot i belongs to DirectGames[i]: null before OnStart, empty when the app has no row. A
    /// fifth direct game needs a longer array and its own lookup in OnStart.
    /// </summary>
    public string[] directLinks = new string[4];
    public SceneObject? ToggleForParent, ToggleForKids, KidsBanner, ParentBanner;
    public SceneObject? RedCircleKids, RedCircleParent;
    /// <summary>
    /// Mirrors the stored MoreAppsOpenCount. This class adds one at the first start and one at the
    /// first opening of the parents' tab; the two "open" flags keep later visits from adding more.
    /// </summary>
    public int count;
    /// <summary>The two tabs with their marks, words and badges: right to left, the kids' tab stands on the right.</summary>
    public SceneObject[] TabRow = Array.Empty<SceneObject>();

    public static string StoreLink(string app) =>
        SpotAdsController.Instance.lstSpotAdsDisplay.Find(r => r.ApplicationName == app) is { } row ? SpotAdsController.StorePageUrl(row.GooglePackageName) : "";

    protected override void OnStart()
    {
        // Only the sign of X flips: an object at 200 goes to -200 and keeps its height. Running
        // this twice would undo it.
        if (ArabicLanguageController.IsRtlNow)
            foreach (var o in TabRow) o.Rect.AnchoredPosition = o.Rect.AnchoredPosition with { X = -o.Rect.AnchoredPosition.X };
        for (int i = 0; i < 3; i++) directLinks[i] = StoreLink(DirectGames[i]);
        // The fourth link is looked up only while its slot is empty, so a value put there earlier
        // stays; the first three are overwritten.
        if (string.IsNullOrEmpty(directLinks[3])) directLinks[3] = StoreLink(DirectGames[3]);
        count = Preferences.GetInt("MoreAppsOpenCount", 0);
        // The kids' tab counts as seen as soon as the screen starts. The first time, its badge
        // waits 2 seconds and fades over 1; later it is hidden at once.
        if (Preferences.GetInt("KidsAppsOpen", 0) == 0)
        {
            Preferences.SetInt("KidsAppsOpen", 1);
            count++;
            FadeBadge(RedCircleKids, 2, 1);
        }
        else RedCircleKids?.SetActive(false);
        if (Preferences.GetInt("ParentAppsOpen", 0) == 1) RedCircleParent?.SetActive(false);
        Preferences.SetInt("MoreAppsOpenCount", count);
        ToggleForParent = Object.Find("Background/ToggleButtonForParent");
        ToggleForKids = Object.Find("Background/ToggleButtonForKids");
        KidsBanner = Object.Find("Background/KidsApps");
        ParentBanner = Object.Find("Background/ParentApps");
    }

    /// <summary>
    /// Only the alpha goes to 0 and the object stays active; the preference set beside each call is
    /// what deactivates the badge on the next visit.
    /// </summary>
    void FadeBadge(SceneObject? badge, float delay, float duration)
    {
        if (badge == null) return;
        var group = badge.GetComponent<CanvasGroup>() ?? badge.AddComponent<CanvasGroup>();
        Tween.To(() => group.Alpha, v => group.Alpha = v, 0, duration).SetDelay(delay).SetTarget(badge);
    }

    Animator? WhyItsFreeAnimator => Object.Find("Background/WhyItsParent/why-its-free-bg")?.GetComponent<Animator>();

    public void OnKidsButtonClick(SceneObject page)
    {
        Object.Find("Background/WhyItsParent")?.SetActive(true);
        page.SetActive(true);
        ToggleForKids?.SetActive(true);
        ToggleForParent?.SetActive(false);
        ParentBanner?.SetActive(false);
        AudioManager.Instance.PlayButtonClickSound();
    }

    public void OnParentButtonClick(SceneObject page)
    {
        Object.Find("Background/WhyItsParent")?.SetActive(false);
        // The flag is read before it is set, so a second press in the same visit takes the else
        // branch and hides the badge even if its fade is still running.
        if (Preferences.GetInt("ParentAppsOpen", 0) == 0)
        {
            count++;
            Preferences.SetInt("ParentAppsOpen", 1);
            Preferences.SetInt("MoreAppsOpenCount", count);
            FadeBadge(RedCircleParent, 1, 1.2f);
        }
        else RedCircleParent?.SetActive(false);
        page.SetActive(true);
        ToggleForParent?.SetActive(true);
        ToggleForKids?.SetActive(false);
        KidsBanner?.SetActive(false);
        AudioManager.Instance.PlayButtonClickSound();
    }

    /// <summary>
    /// The action waits 0.2 seconds while input is blocked for 0.5, so a second tap cannot queue
    /// another action before the first has run. The dumy flag only decides whether the
    /// why-it's-free animation is triggered.
    /// </summary>
    void AppButton(Action action, bool dumy)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        if (dumy) WhyItsFreeAnimator?.SetTrigger("Dumy");
        CallLater(action, 0.2f);
    }

    /// <summary>A children's app: the kids' carousel at its slide.</summary>
    public void OnKidsAppClick(string app) => AppButton(() =>
        ScreenOver.Spawn(MoreAppsCarousel.KidsLayout)?.GetComponent<MoreAppsInstall>()?.ScreenToVisible(app), true);

    /// <summary>The parents' carousel button: it opens at the second game.</summary>
    public void OnParentCarouselClick() => AppButton(() =>
        ScreenOver.Spawn(MoreAppsCarousel.ParentLayout)?.GetComponent<MoreAppsParentInstall>()?.ScreenToVisible(ParentGames[1]), true);

    /// <summary>A parents' game that opens its store page directly, when online.</summary>
    public void OnDirectGameClick(int index) => AppButton(() =>
    {
        // Tested when the delayed action runs, not at the press. Offline, an index out of range or
        // an empty link leaves the press with its sound only.
        if (InternetConnectionController.Instance.IsInternetAvailable() && index >= 0 && index < directLinks.Length && !string.IsNullOrEmpty(directLinks[index]))
            Devices.Urls.OpenUrl(directLinks[index]);
    }, false);

    public void OnWhyItsFreeButtonPressed()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.5f);
        AudioManager.Instance.PlayButtonClickSound();
        ScreenOver.Spawn("WhyItsFree");
        WhyItsFreeAnimator?.SetTrigger("Press");
    }

    public void OnCloseButtonPressed()
    {
        if (!InputController.canInput) return;
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
    }

    protected override void OnDisabled() => ResetWhyItsFree(Object);

    /// <summary>When a more-apps screen hides, the why-it's-free backgrounds of this screen and of the settings tab
    /// go back to their resting look.</summary>
    internal static void ResetWhyItsFree(SceneObject screen)
    {
        // Both paths start from the closing screen's parent, so only screens under that same
        // parent are reached. A background not active in the hierarchy is passed over.
        if (screen.Parent is not { } parent) return;
        foreach (var path in new[] { LayoutName + "/Background/WhyItsParent/why-its-free-bg", "SettingScreen/Setting_Content/BackGround/WoodenBackGround/PageBackGround/WhyItsParent/why-its-free-bg" })
            if (parent.Find(path) is { ActiveInHierarchy: true } bg && bg.GetComponent<Animator>() is { } a) a.SetTrigger("Normal");
    }
}

/// <summary>A carousel of app slides with arrows and a download button for the slide on show.</summary>
public abstract class MoreAppsCarousel : Component
{
    public const string KidsLayout = "MoreAppsInstall", ParentLayout = "MoreAppsParentInstall";
    public const string SlidePath = "Background/Wooden_Image/MaskContainer/";

    public List<string> ListOfGame = new();
    public int IndexOfGame;
    /// <summary>
    /// Holds the name of the slide on show, which is the key into links, not an address.
    /// </summary>
    public string CurrentActiveLink = "";
    public readonly Dictionary<string, string> links = new();

    /// <summary>
    /// Each name is at once a child object under SlidePath, the app name for the store lookup and a
    /// place in the arrows' order, so it must match in the layout and in the spot-ads list.
    /// </summary>
    protected abstract IReadOnlyList<string> Slides { get; }

    protected override void OnDisabled() => MoreApps.ResetWhyItsFree(Object);

    protected override void OnStart()
    {
        foreach (var s in Slides) links[s] = MoreApps.StoreLink(s);
    }

    SceneObject? Slide(string name) => Object.Find(SlidePath + name);

    /// <summary>
    /// Puts the slide in the centre without a tween and does not hide the others, so they have to
    /// be inactive already.
    /// </summary>
    public void ScreenToVisible(string name)
    {
        ListOfGame = Slides.ToList();
        CurrentActiveLink = name;
        if (Slide(name) is { } s)
        {
            s.SetActive(true);
            s.Rect.AnchoredPosition = s.Rect.AnchoredPosition with { X = 0 };
        }
        // An unknown name gives -1, which becomes 0, so Move starts from a valid index.
        IndexOfGame = Math.Max(0, ListOfGame.IndexOf(name));
    }

    public void OnNextFun() => Move(+1);
    public void OnPrevFun() => Move(-1);

    void Move(int step)
    {
        if (!InputController.canInput) return;
        AudioManager.Instance.PlayButtonClickSound();
        // The block of 0.8 seconds outlasts the 0.5 second tween, so the old slide has left and
        // been deactivated before another press can bring it back.
        InputController.Instance.DisableInputForDelay(0.8f);
        if (ListOfGame.Count == 0) ListOfGame = Slides.ToList();
        int n = ListOfGame.Count, old = IndexOfGame;
        // The remainder keeps the sign of its left side, hence the added n. With 5 slides, back
        // from 0 gives -1, then 4; on from 4 gives 5 % 5 = 0.
        IndexOfGame = ((IndexOfGame + step) % n + n) % n;
        CurrentActiveLink = ListOfGame[IndexOfGame];
        if (Slide(CurrentActiveLink) is { } incoming)
        {
            // Next brings the new slide in from 1080 and sends the old one to -1080; previous
            // swaps the sides.
            incoming.Rect.AnchoredPosition = incoming.Rect.AnchoredPosition with { X = 1080 * step };
            incoming.SetActive(true);
            Slide(incoming, 0, null);
        }
        if (Slide(ListOfGame[old]) is { ActiveSelf: true } outgoing) Slide(outgoing, -1080 * step, () => outgoing.SetActive(false));
    }

    static void Slide(SceneObject o, float x, Action? done)
    {
        var r = o.Rect;
        var t = Tween.To(() => r.AnchoredPosition.X, v => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, 0.5f).SetTarget(o);
        if (done != null) t.OnComplete(done);
    }

    public void DownloadNowButton()
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.6f);
        AudioManager.Instance.PlayButtonClickSound();
        // The wait of 0.35 seconds ends inside the 0.6 second input block, so the arrows cannot
        // change the current slide between the press and the opening.
        CallLater(nameof(OnDownloadNow), 0.35f);
    }

    public void OnDownloadNow()
    {
        if (!InternetConnectionController.Instance.IsInternetAvailable()) return;
        if (links.TryGetValue(CurrentActiveLink, out var url) && url.Length > 0) Devices.Urls.OpenUrl(url);
    }

    public void OnCloseButtonPressed()
    {
        if (!InputController.canInput) return;
        StackManager.Instance.OnBackButtonPressed(false);
        AudioManager.Instance.PlayButtonClickSound();
    }
}

public sealed class MoreAppsInstall : MoreAppsCarousel
{
    protected override IReadOnlyList<string> Slides => MoreApps.KidsApps;
}

public sealed class MoreAppsParentInstall : MoreAppsCarousel
{
    protected override IReadOnlyList<string> Slides => MoreApps.ParentGames;
}
