namespace Game;

public partial class Setting_Panel_New
{
    static partial void RequestBannerPack(AssetBundleManager registry) => registry.DownloadBannerBundle();

    // A banner pack that arrives fills the pictures of every promotion page, not only the last one shown, so the
    // other apps page does not keep its "no internet" panel.
    partial void OnBannersReady()
    {
        foreach (var page in SpotAds_Screen.Live) page.SetBannerImages();
    }
}
