using Engine;

namespace Game;

/// <summary>The hub's page of apps for children: its tiles choose an app on the page's promotion component.</summary>
public sealed class Setting_KidsApp : Component
{
    public string CurrentActiveGame = "";

    public void onGameIconButtonClick(SceneObject tile) => AppsPageTile.Press(this, tile);
}

/// <summary>What a tile of either apps page does: ring, lock, click, bounce, then the promotion page selects it.</summary>
static class AppsPageTile
{
    public static void Press(Component page, SceneObject tile)
    {
        if (!InputController.canInput) return;
        LinkVideos.Hub?.BtnClickRingParticle();
        LinkVideos.Lock(0.5f);
        if (LinkVideos.Hub is { } hub) hub.onButtonClickSoundForSetting();
        else AudioManager.Instance.PlayButtonClickSound();
        LinkVideos.Bounce(tile);
        page.GetComponent<SpotAds_Screen>()?.onGameClick(tile);
    }
}
