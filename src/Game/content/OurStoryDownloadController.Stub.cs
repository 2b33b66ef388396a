using Engine;

namespace Game;

// The least the parents' gate needs of the story video's controller: its video channel, a build setting.
public static partial class OurStoryDownloadController
{
    public static void getYoutubeLink()
    {
        var url = BuildSettings.Get("VideoChannelUrl", "");
        if (url.Length == 0) { Log.Warning("No video channel address is set"); return; }
        Devices.Urls.OpenUrl(url);
    }
}
