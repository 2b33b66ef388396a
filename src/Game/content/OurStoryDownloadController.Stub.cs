using Engine;

namespace Game;

// Stand-in until the story video's pack lands: where the video lives, whether it is there, and the video channel.
public sealed partial class OurStoryDownloadController : Singleton<OurStoryDownloadController>
{
    /// <summary>The story video's file in the data folder.</summary>
    public static string videopath => Path.Combine(DataFolder.Path, "zweducation.mp4");

    public bool isVideoDownloadAtPath() => File.Exists(videopath);

    /// <summary>The video is shared only in English, the language it speaks.</summary>
    public bool isVideoDownloadAtPathForShare() => isVideoDownloadAtPath() && LocaleManager.Instance is { IsAlive: true } lm && lm.currentLocale?.languageLocale == "EN";

    public static void getYoutubeLink()
    {
        var url = BuildSettings.Get("VideoChannelUrl", "");
        if (url.Length == 0) { Log.Warning("No video channel address is set"); return; }
        Devices.Urls.OpenUrl(url);
    }
}
