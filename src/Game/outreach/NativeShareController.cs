using System.Collections;
using Engine;
using SkiaSharp;

namespace Game;

/// <summary>
/// Shares the game's story through the system's share sheet: a message with the game's page, and the story
/// video (English, when downloaded) or a picture of the game's store image; straight to the app whose button
/// was pressed when it is installed, else to the whole sheet.
/// </summary>
public sealed partial class NativeShareController : Singleton<NativeShareController>
{
    public enum nativeSharePlace { settingScreen = 0, quickFacts = 1, ourMission = 2, whyItsFree = 3, addEditUser = 4, kidsEducation = 5, ourStoryShare = 6 }

    public const string PictureName = "zuzo-puzzles-our-story.png";
    public const string PageUrlSetting = "GamePageUrl";

    public bool IsAppInstalled;
    public string selectedSharingOption = "General";
    public string buildIdentifier = "";
    public SKImage? our_StoreImageText;

    /// <summary>The apps a share button can name: main package, then the light one.</summary>
    public static readonly IReadOnlyDictionary<string, (string Main, string? Light)> Apps = new Dictionary<string, (string, string?)>
    {
        ["Facebook"] = ("com.facebook.katana", "com.facebook.lite"),
        ["FacebookMessenger"] = ("com.facebook.orca", "com.facebook.mlite"),
        ["WhatsApp"] = ("com.whatsapp", null),
        ["Twitter"] = ("com.twitter.android", "com.twitter.android.lite"),
        ["Email"] = ("com.google.android.gm", null),
    };

    public static string GamePageUrl => BuildSettings.Get(PageUrlSetting, "https://zuzopuzzles.example.com/");

    /// <summary>Shares to the named app (or the whole sheet); the place does not change the content.</summary>
    public void onNativeShare(string appName, nativeSharePlace place)
    {
        IsAppInstalled = false;
        selectedSharingOption = "General";
        if (appName != "General" && Apps.TryGetValue(appName, out var app))
        {
            if (app.Light is { } light)
            {
                buildIdentifier = light;
                bool main = CheckForAppInstalled(app.Main);
                if (main || CheckForAppInstalled(light))
                {
                    if (main) buildIdentifier = app.Main;
                    Found(appName);
                    return;
                }
            }
            else
            {
                buildIdentifier = app.Main;
                if (CheckForAppInstalled(app.Main)) { Found(appName); return; }
            }
        }
        buildIdentifier = "";
        onNativeShareWithImage();
    }

    /// <summary>The share of the profile list and the settings: the whole sheet or a named app.</summary>
    public static void onNativeShare(string appName) => Instance.onNativeShare(appName, nativeSharePlace.settingScreen);

    void Found(string appName)
    {
        IsAppInstalled = true;
        selectedSharingOption = appName;
        onNativeShareWithImage();
    }

    public void setSharingString(nativeSharePlace place) { }

    public bool CheckForAppInstalled(string package)
    {
        try { return Devices.Android.HasLaunchIntent(package); }
        catch (Exception e)
        {
            Log.Error("Exception : " + e.Message);
            return false;
        }
    }

    /// <summary>Starts a share with the current target (none unless a named app was found just now).</summary>
    public void onNativeShareWithImage() => StartSequence(ShareWithImage(buildIdentifier));

    IEnumerator ShareWithImage(string target)
    {
        var message = LocalizationExtention.GetTextFromID("txtOurStory_message");
        var title = LocalizationExtention.GetTextFromID("txt_gamename");
        var subject = LocalizationExtention.GetTextFromID("txtOurStory_subject");
        string? file;
        if (OurStoryDownloadController.Instance.isVideoDownloadAtPathForShare()) file = OurStoryDownloadController.Instance.videopath;
        else
        {
            file = WritePicture();
            yield return null;
        }
        message += " " + GamePageUrl;
        Devices.Share.Share(new ShareContent(message, subject, title, file, string.IsNullOrEmpty(target) ? null : target));
        buildIdentifier = "";
    }

    /// <summary>The store image as a PNG in the cache folder, replacing an earlier one; null when it cannot be written.</summary>
    string? WritePicture()
    {
        var image = our_StoreImageText ??= StoreImage.Make();
        var dir = Path.Combine(DataFolder.Path, "cache");
        var path = Path.Combine(dir, PictureName);
        try
        {
            Directory.CreateDirectory(dir);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            AtomicFile.WriteAllBytes(path, data.ToArray());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The share picture could not be written: " + e.Message);
            return null;
        }
    }
}
