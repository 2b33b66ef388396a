using Engine;

namespace Game;

/// <summary>Packs come over https; plain http only from this machine (tests and hand checks serve packs locally).</summary>
public static class PackTransport
{
    /// <summary>True for a folder path, an https address, or an http address on a loopback host.</summary>
    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out var u)) return true;
        if (u.Scheme == Uri.UriSchemeHttps) return true;
        if (u.Scheme == Uri.UriSchemeHttp) return u.IsLoopback;
        return u.IsFile;
    }

    /// <summary>Refuses an address that breaks the rule: logs it and ends the request as an error.</summary>
    public static bool Refuse(AssetInfo asset, string? address)
    {
        if (IsAllowed(address)) return false;
        asset.Status = MyAssetBundleStatus.Error;
        asset.ErrorDesc = "insecure address refused";
        Log.Error($"Asset Flow:Refused insecure address: {asset.Name} | {Web.ForLog(address!)}");
        return true;
    }
}
