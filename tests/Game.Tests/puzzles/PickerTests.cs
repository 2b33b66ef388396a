/*
 * Checks the picture picker on the jigsaw fixture, mostly by calling its handlers directly and
 * stepping time by hand. Open brings the picker up and waits for it to settle; a test then taps a
 * tile, fills a grid or reports a download, and reads the resulting objects. The category last
 * opened is kept in the saved preferences, so tests that depend on it write that value before
 * calling Open. Downloads are imitated by marking pack rows and passing AssetInfo objects to the
 * picker, so no pack has to be fetched.
 */
using Engine;
using Game;

namespace Game.Tests.Puzzles;

public sealed class PickerTests : IDisposable
{
    readonly JigsawFixture j = new();
    /// <summary>
    /// The offline test turns the network off in a static setting, which would otherwise reach
    /// later tests.
    /// </summary>
    public void Dispose() { NetworkSettings.Reset(); j.Dispose(); }

    AllJigsawPuzzleTypeEpisode Open(ConstantData.SCREENTOOPEN mode = ConstantData.SCREENTOOPEN.JigsawImageBundle)
    {
        var s = JigsawScript.OpenPicker(mode)!;
        // The picker needs time to open and fill its grid; the tests read its tiles straight after
        // this.
        j.StepSeconds(1.5);
        return s.GetComponent<AllJigsawPuzzleTypeEpisode>()!;
    }

    /// <summary>
    /// The fallback is a question mark, so a value that was never stored can be told from one
    /// stored as empty.
    /// </summary>
    static string Saved(string mode) => GameDataManager.GetPrefsValueString("LastOpenCategory_" + mode, "?");

    /// <summary>
    /// Progress names the placed pieces joined by underscores: a_b_c on a 3x4 board is 3 of 12, so
    /// 25%. In shape mode each entry ends in a flag, and one flag of 1 among four entries is also
    /// 25%. The trophy depends on the played value, so Completed without it shows nothing, and
    /// neither does a missing board type or empty progress.
    /// </summary>
    [Theory]
    [InlineData(false, "", "a_b_c", "3x4", false, "25%", 12)]
    [InlineData(true, "", "x#y#0#1_x#y#0#0_x#y#0#0_x#y#0#0", "3", false, "25%", 0)]
    [InlineData(false, "1", "Completed", "2x2", true, null, 0)]
    [InlineData(false, "", "Completed", "2x2", false, null, 0)]
    [InlineData(false, "", "a_b", "", false, null, 0)]
    [InlineData(false, "", "", "2x2", false, null, 0)]
    public void The_badge_shows_a_trophy_once_played_else_the_share_placed(bool shape, string played, string progress, string type, bool trophy, string? percent, int pieces) =>
        Assert.Equal((trophy, percent, pieces), AllJigsawPuzzleTypeEpisode.Badge(shape, played, progress, type));

    [Fact]
    public void The_first_opening_stores_and_opens_the_default_category()
    {
        // An empty saved name stands for a child who has not opened a category yet.
        GameDataManager.Instance.SetPrefsValue("LastOpenCategory_JigsawImageBundle", "");
        var p = Open();
        Assert.Equal("jigsawimagesbundle0", p.lastOpenCat!.Name);
        Assert.Equal("jigsawimagesbundle0", Saved("JigsawImageBundle"));
        Assert.True(p.gridCurrentCategory!.Object.ActiveSelf);
        Assert.Equal(p.lstActiveModeImagesData.Count(x => x.SpriteBundleName == "jigsawimagesbundle0"), p.gridCurrentCategory.Content!.Object.ChildCount);
        // No pack or only one downloaded: no "all" tile.
        Assert.False(p.StripContent!.FindChild("imagesbundleAll")!.ActiveSelf);
    }

    [Theory]
    [InlineData("jigsawimages_pack_2", true, "jigsawimagesbundle8")]
    [InlineData("jigsawimages_pack_2", false, "jigsawimages_pack_2")]
    [InlineData("nosuchtile", false, "jigsawimagesbundle0")]
    public void A_saved_name_opens_its_tile_a_pack_that_arrived_its_category_and_a_stranger_the_default(string saved, bool downloaded, string opens)
    {
        // Three cases: an offer not yet downloaded is opened itself, a downloaded pack leads to
        // one of its categories, and a name without a tile falls back to the default.
        GameDataManager.Instance.SetPrefsValue("LastOpenCategory_JigsawImageBundle", saved);
        if (downloaded)
            foreach (var r in JigsawPuzzleBundleManager.Instance!.lstJigsawPuzzleBundleDetails.Where(r => r.NewBundleName == saved)) r.isBundleDownloaded = true;
        var p = Open();
        Assert.Equal(opens, p.lastOpenCat!.Name);
    }

    [Fact]
    public void The_all_grid_fills_30_at_a_time_and_stops_at_the_end_of_the_list()
    {
        var p = Open();
        // 65 pictures make two full batches of 30 and a last one of 5, so the short batch is
        // covered too.
        var list = Enumerable.Range(1, 65).Select(i => new RealPuzzleDetails { SpriteName = "pic" + i, SpriteBundleName = "jigsawimagesbundle0", NewAssetPackName = "jigsawimages_pack_0" }).ToList();
        var content = p.gridAllImages!.Content!.Object;
        p.FillImagesIntoAll(list);
        Assert.Equal(30, content.ChildCount);
        p.FillImagesIntoAll(list);
        Assert.Equal(60, content.ChildCount);
        p.FillImagesIntoAll(list);
        Assert.Equal(65, content.ChildCount);
        // A short batch does not end the loading; only the next call, which finds nothing to add,
        // clears the flag.
        Assert.True(p.isLoadMore);
        p.FillImagesIntoAll(list);
        Assert.Equal(65, content.ChildCount);
        Assert.False(p.isLoadMore);

        // A download that adds pictures rebuilds the grid from the new list.
        list.Add(new RealPuzzleDetails { SpriteName = "new1", SpriteBundleName = "jigsawimagesbundle8" });
        // The same list object is passed, now one longer, so the change has to be noticed from its
        // contents. The grid starts again with a first batch of 30.
        p.FillImagesIntoAll(list);
        j.Step(1);
        Assert.Equal(30, content.Children.Count(c => !c.IsDestroyed));
        Assert.True(p.isLoadMore);
    }

    [Fact]
    public void Tapping_the_open_tile_again_changes_nothing()
    {
        var p = Open();
        // The content object is kept to compare by identity: a grid rebuilt with equal tiles would
        // still fail.
        var grid = p.gridCurrentCategory!.Content!.Object;
        p.onTopCategoryClick(p.lastOpenCat!);
        j.StepSeconds(0.6);
        Assert.Same(grid, p.gridCurrentCategory.Content!.Object);
    }

    [Theory]
    [InlineData("imagesbundleAll", "PICTURE2", 1)]
    [InlineData("JigsawImagesBundle8", "Picture_2_1", 1)]
    [InlineData("jigsawimagesbundle8", "nosuch", -1)]
    public void A_picture_is_found_in_its_list_ignoring_case(string category, string name, int index)
    {
        // The index counts within the chosen category, not the whole list: picture_2_1 is fourth
        // here but second in its own category, so 1. The all category counts over everything, and
        // an unknown name gives -1.
        var all = new List<RealPuzzleDetails>
        {
            new() { SpriteName = "picture1", SpriteBundleName = "jigsawimagesbundle0" },
            new() { SpriteName = "picture2", SpriteBundleName = "jigsawimagesbundle0" },
            new() { SpriteName = "picture_2_0", SpriteBundleName = "jigsawimagesbundle8" },
            new() { SpriteName = "picture_2_1", SpriteBundleName = "jigsawimagesbundle8" },
        };
        Assert.Equal(index, AllJigsawPuzzleTypeEpisode.IndexOfPicture(all, category, name));
    }

    [Fact]
    public void Picking_a_picture_opens_the_jigsaw_on_it()
    {
        var p = Open();
        var tile = p.gridCurrentCategory!.Content!.Object.GetChild(2);
        p.onCategoryItemClick(tile);
        // Long enough for the change of screen to finish before the top screen is read.
        j.StepSeconds(4.5);
        Assert.Equal("Gameplay-PuzzleMode", StackManager.Instance.GetPeekScreenName());
        Assert.Equal("jigsawimagesbundle0", GameUIController.Instance.currentSelectedCategory);
        Assert.Equal(tile.Name, PuzzleGameplay.Live!.ImageName);
        Assert.Equal("jigsawimagesbundle0", Saved("JigsawImageBundle"));
    }

    [Fact]
    public void The_shape_mode_uses_the_jigsaw_strip_its_own_key_and_its_own_game()
    {
        // Empties the saved category in the student's data itself; when there is no such entry
        // yet, nothing needs clearing.
        GameDataManager.StudentData!.Root!.Element("Prefference")!.Elements().FirstOrDefault(e => e.Name == "LastOpenCategory_ShapePuzzleBundle")?.SetAttributeValue("Value", "");
        var p = Open(ConstantData.SCREENTOOPEN.ShapePuzzleBundle);
        // Shape puzzles are cut from the jigsaw pictures, so the content is the jigsaw one
        // although the mode asked for is another. Only the game screen and the saved key differ.
        Assert.Equal(ConstantData.SCREENTOOPEN.JigsawImageBundle, p.currentContent);
        Assert.True(p.topJigsawBundle!.ActiveSelf);
        Assert.False(p.topRealBundle!.ActiveSelf);
        Assert.Equal("Gameplay-ShapePuzzleMode", AllJigsawPuzzleTypeEpisode.GameScreen(ConstantData.SCREENTOOPEN.ShapePuzzleBundle));
    }

    [Fact]
    public void Keyboard_links_with_12_tiles_and_5_a_row()
    {
        // Twelve tiles at five a row lie as 0 to 4, 5 to 9, and 10 to 11. Down from 6 reaches 11,
        // but 7 would need a tile 12, so it goes to the strip, as do right from the last tile and
        // up from the first row. Left from the first tile goes to the close button.
        var objs = Enumerable.Range(0, 12).Select(i => new SceneObject("t" + i).AddComponent<Button>()).ToList<Selectable>();
        var strip = new SceneObject("strip").AddComponent<Button>();
        var close = new SceneObject("close").AddComponent<Button>();
        AllJigsawPuzzleTypeEpisode.LinkGrid(objs, 5, strip, close);
        Assert.Same(objs[11], objs[6].Navigation.SelectOnDown);
        Assert.Same(strip, objs[7].Navigation.SelectOnDown);
        Assert.Same(strip, objs[11].Navigation.SelectOnRight);
        Assert.Same(close, objs[0].Navigation.SelectOnLeft);
        Assert.Same(strip, objs[3].Navigation.SelectOnUp);
        Assert.Same(objs[2], objs[7].Navigation.SelectOnUp);
    }

    void OpenOffer(AllJigsawPuzzleTypeEpisode p, string pack)
    {
        // Goes through the same handler as a tap on the strip, then waits for the panel to change.
        p.onTopBundleClick(p.StripContent!.FindChild(pack)!);
        j.StepSeconds(0.6);
    }

    [Fact]
    public void Offline_the_download_button_opens_the_common_popup_and_requests_nothing()
    {
        var p = Open();
        OpenOffer(p, "jigsawimages_pack_1");
        Assert.True(p.DownloadPanel!.ActiveSelf);
        // Turned off only after the offer is open, so the press itself has to notice it.
        NetworkSettings.Reachable = false;
        p.onDownloadBundleClick(p.btnDownload!.Object);
        j.StepSeconds(1);
        Assert.Equal("CommonPopup", StackManager.Instance.GetPeekScreenName());
        Assert.DoesNotContain(AssetBundleDownloader.Live.lstAssetPackDownloadQueue, q => q.Name == "jigsawimages_pack_1");
        Assert.True(p.DownloadPanel.FindChild("btnDownload")!.ActiveSelf);
    }

    [Fact]
    public void A_request_shows_its_progress_on_its_tile_and_in_the_panel_and_a_second_offer_keeps_its_button()
    {
        var p = Open();
        OpenOffer(p, "jigsawimages_pack_1");
        // The request is put in the queue and its progress reported by hand, so the test decides
        // the 40% and no download has to run.
        var request = new AssetInfo("jigsawimages_pack_1") { Progress = 40 };
        AssetBundleDownloader.Live.lstAssetPackDownloadQueue.Add(request);
        p.AssetDownloadProgress(request);
        var tile = p.StripContent!.FindChild("jigsawimages_pack_1")!;
        Assert.Equal("40%", tile.Find("Container/btnDownload/ProgressBar/Text")!.GetComponent<Label>()!.Text);
        Assert.True(tile.Find("Container/btnDownload/ProgressBar")!.ActiveSelf);
        Assert.True(p.DownloadPanel!.FindChild("ProgressPanel")!.ActiveSelf);
        // The label shows the whole percentage while the bar takes a fraction, so 40 becomes 0.4.
        Assert.Equal(0.4f, p.DownloadPanel.Find("ProgressPanel/bottomProgressBar/progressFill")!.GetComponent<Image>()!.FillAmount, 3);
        Assert.True(p._SpineLion!.Enabled);

        // The panel is shared by all offers and the progress bar belongs to a tile. Opening pack 3
        // must show its own button while pack 1's tile keeps its bar.
        OpenOffer(p, "jigsawimages_pack_3");
        Assert.True(p.DownloadPanel.FindChild("btnDownload")!.ActiveSelf);
        Assert.False(p.DownloadPanel.FindChild("ProgressPanel")!.ActiveSelf);
        Assert.True(tile.Find("Container/btnDownload/ProgressBar")!.ActiveSelf);
    }

    [Fact]
    public void A_pack_that_arrives_opens_its_first_category_and_one_that_fails_tells_the_child()
    {
        var p = Open();
        // The picker finds the new categories through these rows, so they are marked before the
        // arrival is reported.
        foreach (var r in JigsawPuzzleBundleManager.Instance!.lstJigsawPuzzleBundleDetails.Where(r => r.NewBundleName == "jigsawimages_pack_2")) r.isBundleDownloaded = true;
        p.OnDownloadedAssetBundle(new AssetInfo("jigsawimages_pack_2") { Status = MyAssetBundleStatus.Downloaded });
        j.StepSeconds(0.7);
        Assert.Equal("jigsawimagesbundle7", p.lastOpenCat!.Name);
        // Once the pack is there its offer tile gives way to the tiles of its categories.
        Assert.False(p.StripContent!.FindChild("jigsawimages_pack_2")!.ActiveSelf);
        Assert.True(p.StripContent.FindChild("jigsawimagesbundle8")!.ActiveSelf);

        foreach (var status in new[] { MyAssetBundleStatus.Error, MyAssetBundleStatus.NetworkError })
        {
            p.OnDownloadedAssetBundle(new AssetInfo("jigsawimages_pack_3") { Status = status });
            j.StepSeconds(0.7);
            Assert.Equal("CommonPopup", StackManager.Instance.GetPeekScreenName());
            Assert.Equal(CommonPopup.Kind.DownloadFailed, StackManager.Instance.PeekScreen()!.GetComponent<CommonPopup>()!.kind);
            // Closes the popup, so that the second status has to open one of its own and cannot
            // pass on the first.
            StackManager.Instance.OnBackButtonPressed(true);
            j.StepSeconds(1);
        }
    }
}
