/*
 * Shows pack offers in the picker and keeps them in step with the download queue. ShowOffer opens
 * the panel, the download button adds the open tile's pack to the queue, and the downloader's
 * events bring back progress and the end result. SetDownloadingStatus redraws from the queue each
 * time, so no separate download state is kept here. The second half rebuilds the keyboard links,
 * one second after the grid or the column count changes.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

// The picker's pack offers: the offer panel, the download button, and the queue's progress and completion.
public sealed partial class AllJigsawPuzzleTypeEpisode
{
    /// <summary>
    /// Without a downloader this is a new empty list at each read, so lookups find nothing and an
    /// item added to it would be lost.
    /// </summary>
    List<AssetInfo> Queue => AssetBundleDownloader.Instance?.lstAssetPackDownloadQueue ?? new List<AssetInfo>();

    /// <summary>
    /// Null means the pack is not in the queue, which the display treats as still on offer.
    /// </summary>
    AssetInfo? Requested(string pack) => Queue.FirstOrDefault(q => q.Name == pack);

    void ShowOffer(SceneObject tile)
    {
        // Needs lastOpenCat to be this tile already, because the panel is updated just for the
        // tile of that name. OpenSelectedCategory sets it before calling here.
        SetDownloadingStatus();
        if (Requested(tile.Name) != null) Bottom?.SetActive(false);
        else
        {
            Bottom?.SetActive(true);
            // The offer's text is a child of Bottom with the same name as the strip tile.
            Bottom?.FindChild(tile.Name)?.SetActive(true);
        }
        DownloadPanel?.SetActive(true);
        gridAllImages?.Object.SetActive(false);
        gridCurrentCategory?.Object.SetActive(false);
    }

    public void SetDownloadingStatus()
    {
        if (StripContent == null) return;
        foreach (var child in StripContent.Children)
        {
            // Keeps visible offer tiles: "jigsawimages_pack_1" passes, the category
            // "jigsawimagesbundle1" does not.
            if (!child.Name.Contains("_pack_", StringComparison.Ordinal) || !child.ActiveSelf) continue;
            var request = Requested(child.Name);
            child.Find("Container/btnDownload/icon_download")?.SetActive(request == null);
            child.Find("Container/btnDownload/ProgressBar")?.SetActive(request != null);
            // Each offer tile gets its own icon or bar, but the one shared panel follows the open
            // tile.
            if (child.Name != lastOpenCat?.Name || DownloadPanel == null) continue;
            DownloadPanel.FindChild("txtDownload")?.SetActive(request == null);
            DownloadPanel.FindChild("btnDownload")?.SetActive(request == null);
            var progress = DownloadPanel.FindChild("ProgressPanel");
            progress?.SetActive(request != null);
            if (request != null)
            {
                Bottom?.FindChild(child.Name)?.SetActive(false);
                // Started only while disabled. This method runs at each progress event, and
                // restarting the animation there would keep it at its first frames.
                if (_SpineLion is { Enabled: false } lion)
                {
                    lion.Enabled = true;
                    lion.AnimationState?.ClearTracks();
                    lion.AnimationState?.SetAnimation(0, "asset bundle_Loading/Zu_Juggling", true);
                }
                // Progress counts to 100 and the fill to 1, so 45 fills 0.45 of the bar.
                if (progress?.Find("bottomProgressBar/progressFill")?.GetComponent<Image>() is { } fill) fill.FillAmount = request.Progress / 100f;
            }
            else if (_SpineLion != null) _SpineLion.Enabled = false;
        }
    }

    public void onDownloadBundleClick(SceneObject button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(1.3f);
        AudioManager.Instance.PlayButtonClickSound();
        var ui = GameUIController.Instance;
        ui.Object_Scale_Animation(button, 0);
        ui.Popup_Open_Delay(button, 0.4f, _ =>
        {
            // Checked when the delayed callback runs, so the connection and the open tile are
            // those of that moment, not of the tap.
            if (InternetConnectionController.Instance.IsInternetAvailable() && lastOpenCat != null)
            {
                AssetBundleDownloader.Live.SetAssetPackInQueueForDownload(new AssetInfo { Name = lastOpenCat.Name });
                // Redraws at once, without waiting for the first progress event.
                SetDownloadingStatus();
            }
            else StackManager.Instance.SpawnUIScreen("CommonPopup", false, true);
        });
    }

    /// <summary>
    /// Null marks a category the picker has no strip for; both event handlers use that to ignore
    /// such assets.
    /// </summary>
    static ConstantData.SCREENTOOPEN? StripFor(AssetCategory c) => c switch
    {
        AssetCategory.JigsawPuzzleImages => ConstantData.SCREENTOOPEN.JigsawImageBundle,
        AssetCategory.RealPuzzleImages => ConstantData.SCREENTOOPEN.RealImageBundle,
        AssetCategory.RealPuzzleAudioImages => ConstantData.SCREENTOOPEN.RealImageAudioBundle,
        _ => null,
    };

    /// <summary>
    /// The percentage is written in the strip of the asset's own category, even when another strip
    /// is showing. The cast drops the fraction: 99.9 shows as 99%.
    /// </summary>
    public void AssetDownloadProgress(AssetInfo asset)
    {
        if (StripFor(asset.Category) is { } strip
            && StripView(strip)?.Find("Content/" + asset.Name + "/Container/btnDownload/ProgressBar/Text")?.GetComponent<Label>() is { } text)
            text.Text = ((int)asset.Progress).ToString(CultureInfo.InvariantCulture) + "%";
        SetDownloadingStatus();
    }

    public void OnDownloadedAssetBundle(AssetInfo asset)
    {
        Log.Info("Episode:OnDownloadedAssetBundle:" + asset.Name + " | " + asset.Status);
        if (StripFor(asset.Category) == null) return;
        // Failures arrive here too; the sequence tells them apart by Status.
        StartSequence(OnDownloadedAssetBundleResult(asset));
    }

    public IEnumerator OnDownloadedAssetBundleResult(AssetInfo asset)
    {
        yield return Wait.Seconds(0.5f);
        if (asset.Status == MyAssetBundleStatus.Downloaded)
        {
            // The queue knows the pack by NewBundleName, while the category tile to open is named
            // BundleName. A pack that belongs to another mode has no row here and opens nothing.
            var row = lstActiveModeAssetBundleData.FirstOrDefault(r => r.NewBundleName == asset.Name);
            if (row != null)
            {
                // Set before the category opens, because SetCategoryArrow reads the flag once and
                // clears it.
                doScrollToCenter = true;
                yield return SetTopPanelContent(StripContent?.FindChild(row.BundleName));
            }
        }
        // Every way a download can end short of the pictures tells the child, not only an error.
        else if (StackManager.Instance.SpawnUIScreen("CommonPopup", false, true)?.GetComponent<CommonPopup>() is { } popup)
            popup.kind = CommonPopup.Kind.DownloadFailed;
        SetDownloadingStatus();
    }

    // ---- keyboard links ----

    Sequence? keyboardFill;

    /// <summary>
    /// With false, the columns are measured first and an unchanged count ends the call. With true,
    /// or with no grid showing, the links are rebuilt in any case.
    /// </summary>
    public void CheckForNavigationUpdate(bool isCatUpdated)
    {
        if (!isCatUpdated && ShownGrid() is { } grid)
        {
            int count = 0; float? y = null;
            foreach (var c in grid.Children)
            {
                if (!c.ActiveSelf) continue;
                y ??= c.Rect.AnchoredPosition.Y;
                // The first row ends where Y changes: active tiles at 0, 0, 0, -200 give three
                // columns.
                if (c.Rect.AnchoredPosition.Y != y) break;
                count++;
            }
            if (count == numOfColums) return;
            Log.Info("Called:" + count + " | " + numOfColums);
            numOfColums = count;
        }
        // Drops a rebuild still waiting, so several calls within a second end in one.
        if (keyboardFill != null) StopSequence(keyboardFill);
        keyboardFill = StartSequence(FillKeyboardDataAfterDelay());
    }

    /// <summary>
    /// Null while the offer panel is open, since ShowOffer hides both grids.
    /// </summary>
    SceneObject? ShownGrid() =>
        gridAllImages is { } a && a.Object.ActiveSelf ? a.Content?.Object
        : gridCurrentCategory is { } c && c.Object.ActiveSelf ? c.Content?.Object : null;

    public IEnumerator FillKeyboardDataAfterDelay()
    {
        if (KeyboardNavigationController.isKeyBoardNavigation) KeyboardNavigationController.Instance.ResetHighlightImageProperties();
        yield return Wait.Seconds(1);
        AddSelectableInListForNavigation();
    }

    public void AddSelectableInListForNavigation()
    {
        Log.Info("AddSelectableInListForNavigation");
        ClearSelectableList();
        var strip = StripContent?.Children.ToList() ?? new List<SceneObject>();
        var firstStrip = strip.FirstOrDefault(s => s.ActiveSelf)?.GetComponent<Selectable>();
        var tiles = ShownGrid()?.Children.Where(c => c.ActiveInHierarchy).Select(c => c.GetComponent<Selectable>()).OfType<Selectable>().ToList() ?? new List<Selectable>();
        // With no picture tiles, as on an offer, the download button takes the grid's place as
        // target.
        var firstGrid = tiles.Count > 0 ? tiles[0] : btnDownload;
        LinkGrid(tiles, numOfColums, firstStrip, btnClose, ArabicLanguageController.IsRtlNow);
        foreach (var t in tiles) AddIntoSelectableList(t.Object, false, false);
        var stripSel = strip.Select(s => s.GetComponent<Selectable>()).ToList();
        bool first = true;
        for (int j = 0; j < stripSel.Count; j++)
        {
            var s = stripSel[j];
            if (s == null) continue;
            // Up stays on the tile, down enters the grid, and both ends of the strip lead to the
            // close button.
            s.Navigation = Navigation.Explicit(s, firstGrid, j == 0 ? btnClose : stripSel[j - 1], j == stripSel.Count - 1 ? btnClose : stripSel[j + 1]);
            // Only the first visible strip tile becomes a default selection.
            AddIntoSelectableList(s.Object, first && s.Object.ActiveSelf, true);
            if (s.Object.ActiveSelf) first = false;
        }
        if (btnClose != null) { btnClose.Navigation = Navigation.Explicit(btnClose, firstGrid, firstStrip, firstGrid); AddIntoSelectableList(btnClose.Object, false, false); }
        if (btnDownload != null) { btnDownload.Navigation = Navigation.Explicit(firstStrip, firstStrip, firstStrip, firstStrip); AddIntoSelectableList(btnDownload.Object, false, false); }
        // Marked as loaded after the lists are filled, since SelectFirstSelectable needs their
        // contents.
        if (GetComponent<ExplicitKeyboardNavigation>() is { } nav) { nav.IsListLoaded = true; nav.SelectFirstSelectable(); }
    }

    /// <summary>Explicit links of a grid of c columns: rows up and down, the first strip tile past either end, the
    /// close button before the first. Right to left the grid fills from the right, so the arrows swap sides.</summary>
    public static void LinkGrid(IReadOnlyList<Selectable> tiles, int c, Selectable? firstStrip, Selectable? close, bool rightToLeft = false)
    {
        // With 7 tiles in 5 columns, tile 1 goes down to tile 6 and up to the strip; tile 2 has
        // nothing below (2 + 5 > 6), so down leads to the strip as well.
        var n = tiles.Count;
        for (int i = 0; i < n; i++)
        {
            var before = i == 0 ? close : tiles[i - 1];
            var after = i == n - 1 ? firstStrip : tiles[i + 1];
            tiles[i].Navigation = Navigation.Explicit(
                i >= c ? tiles[i - c] : firstStrip,
                i + c <= n - 1 ? tiles[i + c] : firstStrip,
                rightToLeft ? after : before,
                rightToLeft ? before : after);
        }
    }

    public void AddIntoSelectableList(SceneObject obj, bool isAddIntoDefaultlist, bool isTopPanel)
    {
        if (GetComponent<ExplicitKeyboardNavigation>() is not { } nav || obj.GetComponent<Selectable>() is not { } s) return;
        var record = new ExplicitKeyboardNavigation.Explicit_Selectable
        {
            selectableObject = s,
            HighLightParent = isTopPanel && obj.FindChild("Container") != null ? obj.FindChild("KeyboardHighLight") : obj,
        };
        nav.lstOfExplicitSelectables.Add(record);
        // Both lists hold the same record, so a change to it shows in both.
        if (isAddIntoDefaultlist) nav.lstOfDefaultSelectables.Add(record);
    }

    public void ClearSelectableList()
    {
        if (GetComponent<ExplicitKeyboardNavigation>() is not { } nav) return;
        nav.lstOfExplicitSelectables.Clear();
        nav.lstOfDefaultSelectables.Clear();
    }
}
