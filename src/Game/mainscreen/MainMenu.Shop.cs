using Engine;

namespace Game;

// The least the parents' gate needs of the main screen's shop link.
public sealed partial class MainMenu
{
    public void OpenShop(string url)
    {
        if (string.IsNullOrEmpty(url)) { Log.Warning("No shop address"); return; }
        Devices.Urls.OpenUrl(url);
    }
}
