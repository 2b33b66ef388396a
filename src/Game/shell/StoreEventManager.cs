using Engine;

namespace Game;

/// <summary>Receives the store's deep links and keeps the pending store event for the screens that take it.</summary>
public sealed class StoreEventManager : Component
{
    public static StoreEventManager? Instance;

    /// <summary>The store events this receiver keeps; any other name leaves the pending one as it was.</summary>
    public static readonly string[] EventNames = { "newstickerphase1", "newToys", "newcharacterimages", "slidepuzzlemode" };

    public string myEventName = "";

    protected override void OnCreate()
    {
        // Only a root object can be kept across the scene load.
        if (Object.Parent == null) SceneObject.KeepAcrossLoads(Object);
        if (Instance is { IsAlive: true }) return;
        Instance = this;
        Devices.DeepLinks.Activated += onDeepLinkActivated;
        var start = Devices.DeepLinks.AbsoluteUrl;
        if (!string.IsNullOrEmpty(start)) onDeepLinkActivated(start);
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Devices.DeepLinks.Activated -= onDeepLinkActivated;
        Instance = null;
    }

    public void onDeepLinkActivated(string url)
    {
        var name = DeepLinkEvent.NameOf(url);
        if (name == null) return;
        var known = Array.IndexOf(EventNames, name) >= 0;
        DeepLinkEvent.LogArrival("Store", name, known);
        if (known) myEventName = name;
    }
}

/// <summary>The event name a deep link carries: the text after its first "=" up to the next "=" or the end.</summary>
public static class DeepLinkEvent
{
    /// <summary>The event name, or null when the URL holds no "=".</summary>
    public static string? NameOf(string? url)
    {
        var u = url ?? "";
        var first = u.IndexOf('=');
        if (first < 0)
        {
            Log.Info("Deep link without an event ignored");
            return null;
        }
        var next = u.IndexOf('=', first + 1);
        return next < 0 ? u[(first + 1)..] : u[(first + 1)..next];
    }

    /// <summary>Logs which event arrived: a known name as it stands, anything else only as unknown, since a link's
    /// query may carry personal or campaign data.</summary>
    public static void LogArrival(string receiver, string name, bool known) =>
        Log.Info(receiver + " deep link event: " + (known ? name : "(not one of its events)"));
}
