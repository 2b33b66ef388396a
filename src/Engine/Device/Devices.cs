namespace Engine;

/// <summary>
/// The device services the game talks to. Each starts as its desktop implementation on first use; hosts
/// configure them (data folder, overrides, command-line link) and tests swap in doubles, then call
/// <see cref="Reset"/>.
/// </summary>
public static class Devices
{
    static IInAppReview? review;
    static IShareSheet? share;
    static IAndroidFacts? android;
    static IDeviceLocale? locale;
    static IUrlOpener? urls;
    static IDeepLinks? deepLinks;
    static IAssetPackDelivery? delivery;
    static ICloudStorage? cloud;
    static IShippedFiles? shipped;

    public static IInAppReview Review { get => review ??= new DesktopInAppReview(); set => review = value; }
    public static IShareSheet Share { get => share ??= new DesktopShareSheet(); set => share = value; }
    public static IAndroidFacts Android { get => android ??= new DesktopAndroidFacts(); set => android = value; }
    public static IDeviceLocale Locale { get => locale ??= new DesktopDeviceLocale(); set => locale = value; }
    public static IUrlOpener Urls { get => urls ??= new DesktopUrlOpener(); set => urls = value; }
    public static IDeepLinks DeepLinks { get => deepLinks ??= new DesktopDeepLinks(); set => deepLinks = value; }
    public static IAssetPackDelivery AssetDelivery { get => delivery ??= new DesktopAssetPackDelivery(); set => delivery = value; }
    public static ICloudStorage Cloud { get => cloud ??= new DesktopCloudStorage(); set => cloud = value; }
    public static IShippedFiles ShippedFiles { get => shipped ??= new DesktopShippedFiles(); set => shipped = value; }

    /// <summary>Puts in a double of every service (what a test starts from), and returns nothing: reach them through the properties.</summary>
    public static void UseDoubles()
    {
        review = new FakeInAppReview();
        share = new FakeShareSheet();
        android = new FakeAndroidFacts();
        locale = new FakeDeviceLocale();
        urls = new FakeUrlOpener();
        deepLinks = new FakeDeepLinks();
        delivery = new FakeAssetPackDelivery();
        cloud = new FakeCloudStorage();
        shipped = new FakeShippedFiles();
    }

    /// <summary>Forgets every service; the next use makes the desktop one again.</summary>
    public static void Reset()
    {
        review = null; share = null; android = null; locale = null; urls = null;
        deepLinks = null; delivery = null; cloud = null; shipped = null;
    }
}
