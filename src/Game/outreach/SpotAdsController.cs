using System.Collections;
using System.Text.Json;
using Engine;

namespace Game;

/// <summary>
/// The catalogue of the maker's apps (this game among them) with their store ids and whether each is on the
/// device; starts an installed app or opens its store page.
/// </summary>
public sealed class SpotAdsController : Singleton<SpotAdsController>
{
    /// <summary>One catalogue row.</summary>
    public sealed class SpotAdsClass(string applicationName, string googlePackageName, string iosPackageName, string amazonPackageName, string windowsPackageName, string macPackageName)
    {
        public string ApplicationName { get; set; } = applicationName;
        public string GooglePackageName { get; set; } = googlePackageName;
        public string IOSPackageName { get; set; } = iosPackageName;
        public string AmazonPackageName { get; set; } = amazonPackageName;
        public string WindowsPackageName { get; set; } = windowsPackageName;
        public string macPackageName { get; set; } = macPackageName;
        public bool isApplicationInstall { get; set; }
    }

    public const string CatalogueFile = "DataFiles/SpotAds";
    /// <summary>The campaign of the store pages' referrer: the game's name in one word.</summary>
    public const string Campaign = "ZuzoPuzzles";
    public const string StorePagePrefix = "market://details?id=";
    public const string Referrer = "&referrer=utm_source%3DSA%26utm_campaign%3D" + Campaign;

    public List<SpotAdsClass> lstSpotAdsDisplay = new();
    bool filled;

    // Read as the game scene is made ahead, not in the frame it first shows; the start only makes sure of it.
    protected override IEnumerable? OnEnabledInSteps()
    {
        Fill();
        yield break;
    }

    protected override void OnStart() => Fill();

    /// <summary>Reads the catalogue and the installed flags; once a run.</summary>
    public void Fill()
    {
        if (filled) return;
        filled = true;
        lstSpotAdsDisplay = ReadCatalogue();
        if (lstSpotAdsDisplay.Count == 0) return;
        var facts = Devices.Android;
        var own = BuildSettings.Get(ConstantData.PackageIdSetting, ConstantData.DefaultPackageId);
        foreach (var row in lstSpotAdsDisplay)
        {
            try
            {
                // The game itself is running, so its own row is always installed.
                row.isApplicationInstall = row.GooglePackageName == own || facts.HasLaunchIntent(row.GooglePackageName);
            }
            catch (Exception e)
            {
                Log.Error("Exception : " + e.Message);
                row.isApplicationInstall = false;
            }
        }
    }

    static List<SpotAdsClass> ReadCatalogue()
    {
        var list = new List<SpotAdsClass>();
        var text = Resources.LoadText(CatalogueFile);
        if (text == null) { Log.Error("The app catalogue is missing"); return list; }
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var r in doc.RootElement.GetProperty("rows").EnumerateArray())
            {
                var v = r.EnumerateArray().Select(x => x.GetString() ?? "").ToArray();
                if (v.Length == 6) list.Add(new SpotAdsClass(v[0], v[1], v[2], v[3], v[4], v[5]));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Error("The app catalogue is unreadable: " + e.Message);
        }
        return list;
    }

    int IndexOf(string name)
    {
        Fill();
        return lstSpotAdsDisplay.FindIndex(r => r.ApplicationName == name);
    }

    /// <summary>Whether the app of that short name is on the device; false for a name the catalogue does not have.</summary>
    public bool isApplicationInstall(string name)
    {
        var i = IndexOf(name);
        return i >= 0 && lstSpotAdsDisplay[i].isApplicationInstall;
    }

    /// <summary>Starts the app when it is installed, else opens its store page; a name without a row is logged and opens nothing.</summary>
    public void OpenApplicationInDevice(string name)
    {
        var i = IndexOf(name);
        if (i < 0) { Log.Warning($"No app named '{name}' in the catalogue"); return; }
        if (lstSpotAdsDisplay[i].isApplicationInstall) onPlayButton(lstSpotAdsDisplay[i].GooglePackageName);
        else OpenStore(i);
    }

    /// <summary>Starts the package's launch intent (nothing when it has none any more).</summary>
    public void onPlayButton(string package)
    {
        if (!Devices.Android.Launch(package)) Log.Warning($"'{package}' could not be started");
    }

    /// <summary>Opens the store page of the row at a position, with the promotion referrer; a position outside the catalogue opens nothing.</summary>
    public void OpenStore(int position)
    {
        Fill();
        if (position < 0 || position >= lstSpotAdsDisplay.Count) { Log.Warning($"No app at position {position} of the catalogue"); return; }
        Devices.Urls.OpenUrl(StorePageUrl(lstSpotAdsDisplay[position].GooglePackageName));
    }

    public static string StorePageUrl(string package) => StorePagePrefix + package + Referrer;
}
