using Engine;

namespace Game;

/// <summary>The addresses of the pack sources and the maker's pages; all from the build settings, empty by default.</summary>
public sealed class URLManager : Singleton<URLManager>
{
    public const string CloudBaseKey = "urls.cloud.base";

    public string urlForRealImage = BuildSettings.Get("urls.cloud.realImage", "");
    public string urlForRealImageAudio = BuildSettings.Get("urls.cloud.realImageAudio", "");
    public string urlForJigsawImage = BuildSettings.Get("urls.cloud.jigsawImage", "");
    public string urlForCharacterImage = BuildSettings.Get("urls.cloud.characterImage", "");

    public static string ShopURLBook => BuildSettings.Get("urls.shop.book", "");
    public static string ShopURL => BuildSettings.Get("urls.shop", "");
    public static string YoutubeLink => BuildSettings.Get("urls.videoChannel", "");
    public static string GetGiphyURL() => BuildSettings.Get("urls.animatedImages1", "");
    public static string GetTenorURL() => BuildSettings.Get("urls.animatedImages2", "");

    /// <summary>The cloud base that cloud-served packs are joined to; relative to the cloud storage's own base when empty.</summary>
    public static string CloudBaseURL => BuildSettings.Get(CloudBaseKey, "");

    /// <summary>"PlayAsset" for the categories the delivery service serves, else the cloud base.</summary>
    public string getAWSURLByAssetCategory(AssetInfo asset) => RouteFor(asset.Category);

    public static string RouteFor(AssetCategory category) =>
        category is >= AssetCategory.LanguagePack and <= AssetCategory.CharacterPuzzleImages ? "PlayAsset" : CloudBaseURL;

    public static string GetAWSSoundURL(string languageCode) =>
        IsNewLanguage(languageCode) ? BuildSettings.Get("urls.cloud.soundsNew", "") : BuildSettings.Get("urls.cloud.sounds", "");

    static readonly string[] oldLanguages = { "EN", "HI", "MR", "PT", "DE", "FR", "ES", "RU" };

    public static bool IsNewLanguage(string languageCode) => !oldLanguages.Contains((languageCode ?? "").ToUpperInvariant());
}
