namespace Engine;

/// <summary>Where a pack stands with the delivery service.</summary>
public enum AssetPackStatus { NotInstalled, Pending, Downloading, Transferring, Completed, Failed, WaitingForWifi }

/// <summary>The delivery service's error codes; the game shows the name.</summary>
public enum AssetPackError
{
    NoError, PackUnavailable, NetworkError, AccessDenied, InsufficientStorage, PackLoadingError,
    Cancelled, InternalError, StoreAppMissing, NoPackWaitingForWifi,
}

/// <summary>
/// One retrieval of a pack. Its status, error and pack change only on the frame loop; the byte counts move
/// while bytes arrive.
/// </summary>
public sealed class AssetPackRequest : IWaitable
{
    long bytes, total;

    public string PackName { get; }
    public AssetPackStatus Status { get; internal set; } = AssetPackStatus.Pending;
    public AssetPackError Error { get; internal set; } = AssetPackError.NoError;
    /// <summary>The loaded pack once <see cref="Status"/> is completed.</summary>
    public ContentPack? Pack { get; internal set; }
    public bool IsDone => Status is AssetPackStatus.Completed or AssetPackStatus.Failed;
    public long BytesDownloaded => Interlocked.Read(ref bytes);
    public long TotalBytes => Interlocked.Read(ref total);
    /// <summary>0 to 1.</summary>
    public float DownloadProgress => IsDone && Error == AssetPackError.NoError ? 1f : TotalBytes <= 0 ? 0f : Math.Clamp((float)BytesDownloaded / TotalBytes, 0f, 1f);

    public AssetPackRequest(string packName) => PackName = packName;

    internal void SetBytes(long done, long all) { Interlocked.Exchange(ref bytes, done); Interlocked.Exchange(ref total, all); }
    internal void SetBytes(long done) => Interlocked.Exchange(ref bytes, done);
    internal void SetTotal(long all) => Interlocked.Exchange(ref total, all);

    public override string ToString() => $"{PackName}: {Status}" + (Error != AssetPackError.NoError ? $" ({Error})" : "");
}

/// <summary>The app store's asset-pack delivery: retrieve packs by name, watch them arrive, consent to mobile data, remove them.</summary>
public interface IAssetPackDelivery
{
    /// <summary>Starts (or joins) the retrieval of a pack; poll the request each frame.</summary>
    AssetPackRequest RetrieveAssetPack(string packName);
    AssetPackStatus GetStatus(string packName);
    /// <summary>Asks the player whether packs may come over mobile data; the value is the answer.</summary>
    DeviceOperation<bool> ShowMobileDataConfirmation();
    /// <summary>Drops a pack from the device (unloading it); true when there was one.</summary>
    bool RemoveAssetPack(string packName);
}

/// <summary>Test double: the test moves each request through the states it wants.</summary>
public sealed class FakeAssetPackDelivery : IAssetPackDelivery
{
    readonly Dictionary<string, AssetPackRequest> requests = new(StringComparer.Ordinal);
    public List<string> Retrieved { get; } = new();
    public List<string> Removed { get; } = new();
    public int ConfirmationsShown { get; private set; }
    public bool ConsentAnswer { get; set; } = true;

    public AssetPackRequest RetrieveAssetPack(string packName)
    {
        Retrieved.Add(packName);
        if (requests.TryGetValue(packName, out var r) && !r.IsDone) return r;
        return requests[packName] = new AssetPackRequest(packName);
    }

    public AssetPackStatus GetStatus(string packName) => requests.TryGetValue(packName, out var r) ? r.Status : AssetPackStatus.NotInstalled;

    public DeviceOperation<bool> ShowMobileDataConfirmation() { ConfirmationsShown++; return DeviceOperation<bool>.Done(ConsentAnswer); }

    public bool RemoveAssetPack(string packName)
    {
        Removed.Add(packName);
        if (!requests.Remove(packName, out var r)) return false;
        r.Pack?.Unload();
        return true;
    }

    public AssetPackRequest? Request(string packName) => requests.GetValueOrDefault(packName);

    public void SetState(string packName, AssetPackStatus status, long bytes = 0, long total = 0)
    {
        var r = requests[packName];
        r.Status = status;
        r.SetBytes(bytes, total);
    }

    public void Complete(string packName, ContentPack? pack) { var r = requests[packName]; r.Pack = pack; r.Status = AssetPackStatus.Completed; }
    public void Fail(string packName, AssetPackError error) { var r = requests[packName]; r.Error = error; r.Status = AssetPackStatus.Failed; }
}
