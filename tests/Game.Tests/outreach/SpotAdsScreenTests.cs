/*
 * Checks the promotion page built by SpotAdsPageLayout: which tile is chosen, which banner shows,
 * and what the button says and does. Page builds the parents' variant under the UI canvas, and
 * Tile and Label find their objects by name in that tree, so renaming a layout object breaks these
 * tests. A tile press changes the current game and the label; the button then either launches the
 * package or opens its store page, and a separate fake records each.
 */
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Outreach;

/// <summary>The promotion page: the chosen app's banner and label, play when installed, the store page otherwise.</summary>
public sealed class SpotAdsScreenTests : IDisposable
{
    readonly FakeAndroidFacts facts = new();
    readonly FakeUrlOpener urls = new();
    readonly GameSceneFixture f;

    public SpotAdsScreenTests()
    {
        // This makes ParentTimer the installed case of the theory below, while ParentTips stays
        // uninstalled.
        facts.InstalledApps.Add("com.example.parenttimer");
        f = new GameSceneFixture(() => { Devices.Android = facts; Devices.Urls = urls; });
        f.Step(2);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The language is changed before the page is built, so its first label is already made for
    /// that language. The holder is stretched over the canvas to give the layout a real size.
    /// </summary>
    SpotAds_Screen Page(string lang = "EN")
    {
        if (lang != "EN") LocaleManager.Instance!.ChangeLocale(lang);
        var holder = new SceneObject("Holder", GameUIController.Instance.UICanvas!);
        holder.Rect.Stretch();
        var p = SpotAdsPageLayout.Build(holder, true);
        f.Step(2);
        return p;
    }

    /// <summary>
    /// A tile sits inside a parent of the same name, hence a path such as
    /// "ParentTimer/ParentTimer".
    /// </summary>
    static SceneObject Tile(SpotAds_Screen p, string name) => p.TilePanel!.Find(name + "/" + name)!;
    static string Label(SpotAds_Screen p) => p.btnDownload!.FindDeep("Text")!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_default_tile_is_chosen_and_without_the_banner_pack_the_page_says_no_internet()
    {
        var p = Page();
        Assert.Equal(MoreApps.ParentGames[0], p.CurrentActiveGame!.Name);
        Assert.True(p.BigBaneerPanel!.FindChild(MoreApps.ParentGames[0])!.ActiveSelf);
        Assert.True(p.BigBaneerPanel.FindChild("NoInternet")!.ActiveSelf);
        Assert.False(p.btnDownload!.ActiveSelf);
        // An active banner object isn't proof of a visible picture. Until the pack supplies one,
        // each banner's Image stays disabled and the NoInternet object shows instead.
        Assert.All(MoreApps.ParentGames, n => Assert.False(p.BigBaneerPanel.FindChild(n)!.GetComponent<Image>()!.Enabled));
    }

    [Theory]
    [InlineData("ParentTimer", true)]
    [InlineData("ParentTips", false)]
    public void Installed_apps_play_and_others_open_their_store_page(string app, bool installed)
    {
        var p = Page();
        p.onGameClick(Tile(p, app));
        f.StepSeconds(1);
        Assert.Equal(LocalizationExtention.GetTextFromID(installed ? "txt_playNow" : "txt_download"), Label(p));
        // Choosing a tile locks input, so it is enabled again; otherwise the button press could be
        // ignored.
        InputController.Instance.EnableInput();
        p.onDownloadOrPlayButtonClick(p.btnDownload!);
        f.StepSeconds(0.5);
        // The package is the app's name in lower case after a fixed prefix: ParentTimer gives
        // com.example.parenttimer, the one marked as installed.
        var package = "com.example." + app.ToLowerInvariant();
        Assert.Equal(installed ? new[] { package } : Array.Empty<string>(), facts.Launched);
        Assert.Equal(installed ? Array.Empty<string>() : new[] { SpotAdsController.StorePageUrl(package) }, urls.Opened);
    }

    [Fact]
    public void Choosing_the_chosen_tile_again_only_refreshes_the_label()
    {
        var p = Page();
        f.StepSeconds(1);
        // The alpha is noted just before the press and compared just after it, with no frame
        // between. Choosing the same tile must leave it alone, while choosing another drops it to
        // 0 within the call, at the start of a new fade.
        var before = p.CanvasBigBaneerPanel!.Alpha;
        p.onGameClick(p.CurrentActiveGame!);
        Assert.Equal((1f, before), (p.BigBaneerPanel!.Rect.LocalScale.X, p.CanvasBigBaneerPanel.Alpha));
        var other = Tile(p, "ParentTimer");
        p.onGameClick(other);
        Assert.Equal(0f, p.CanvasBigBaneerPanel.Alpha);
        Assert.True(other.FindChild("name-Selected")!.ActiveSelf);
        Assert.False(Tile(p, MoreApps.ParentGames[0]).FindChild("name-Selected")!.ActiveSelf);
    }

    [Fact]
    public void Urdu_is_shaped_like_Arabic_and_Hebrew_a_tenth_of_a_second_later()
    {
        var p = Page("UR");
        Assert.Equal(ArabicShaping.Shape(LocalizationExtention.GetTextFromID("txt_download"), 1), Label(p));
        LocaleManager.Instance!.ChangeLocale("IW");
        p.BottomButtonActive("ParentTips");
        var raw = LocalizationExtention.GetTextFromID("txt_download");
        // Hebrew passes through two states. The raw text appears at once, and the corrected text
        // replaces it within the next 0.15 seconds, worked out from the label itself because the
        // correction depends on where its lines wrap.
        Assert.Equal(raw, Label(p));
        f.StepSeconds(0.15);
        Assert.Equal(ArabicLineShaper.CorrectWithLineWrapping_hebrew(raw, p.btnDownload!.FindDeep("Text")!.GetComponent<Label>()!, 0), Label(p));
    }
}
