namespace Game;

public partial class Setting_Panel_New
{
    // A banner pack that arrives while a promotion page is open fills its pictures.
    partial void OnBannersReady() => SpotAds_Screen.Instance?.SetBannerImages();
}
