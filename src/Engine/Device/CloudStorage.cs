namespace Engine;

/// <summary>A fetch from cloud storage: done flag, failure reason, progress, and the text, bytes or cached pack it brought.</summary>
public sealed class CloudFetch : IWaitable
{
    long received, total = -1;

    public bool IsDone { get; private set; }
    public bool Ok => IsDone && Failure == NetFailure.None;
    public NetFailure Failure { get; private set; }
    public string Error { get; private set; } = "";
    public string? Text { get; private set; }
    public byte[]? Bytes { get; private set; }
    /// <summary>The downloaded pack, opened from the cache.</summary>
    public ContentPack? Pack { get; private set; }
    public long BytesReceived => Interlocked.Read(ref received);
    /// <summary>-1 while unknown.</summary>
    public long TotalBytes => Interlocked.Read(ref total);
    internal NetRequest? Request { get; set; }

    public void Cancel() => Request?.Cancel();

    internal void SetBytes(long got, long all) { Interlocked.Exchange(ref received, got); Interlocked.Exchange(ref total, all); }

    internal void Succeed(string? text = null, byte[]? bytes = null, ContentPack? pack = null)
    { if (IsDone) return; Text = text; Bytes = bytes; Pack = pack; IsDone = true; }

    internal void Fail(NetFailure f, string why)
    { if (IsDone) return; Failure = f; Error = why; IsDone = true; }

    public static CloudFetch Failed(NetFailure f, string why) { var c = new CloudFetch(); c.Fail(f, why); return c; }
}

/// <summary>
/// Cloud storage of packs and their text manifests. Addresses are absolute http(s) addresses or paths
/// relative to the configured base.
/// </summary>
public interface ICloudStorage
{
    /// <summary>Fetches a text, such as "&lt;pack address&gt;.manifest".</summary>
    CloudFetch GetText(string address);
    /// <summary>Fetches a file's raw bytes.</summary>
    CloudFetch GetBytes(string address);
    /// <summary>
    /// Downloads the pack at the address (".pack" is added when the address has no extension) into the cache
    /// as that version and opens it; a pack that is not that name and version fails and leaves the cache as it was.
    /// </summary>
    CloudFetch DownloadPack(string address, string packName, string version, PackCache cache);
}

/// <summary>
/// The desktop's cloud: the base address from the setting "packs.cloud.base" (an http(s) address, or a folder;
/// empty = the shipped packs folder "resources/packs", where the pack builder writes packs and manifests).
/// A folder stands in for the network, so it too answers only while the network is reachable.
/// </summary>
public sealed class DesktopCloudStorage : ICloudStorage
{
    public const string BaseKey = "packs.cloud.base";

    public string Base { get; set; }

    public DesktopCloudStorage(string? baseAddress = null)
    {
        var configured = baseAddress ?? BuildSettings.Get(BaseKey, "");
        Base = configured.Length > 0 ? configured : Path.Combine(Resources.Root, "packs");
    }

    bool BaseIsWeb => Web.IsWebAddress(Base);

    /// <summary>The web address or file the address means; null when it leaves the base folder or is unusable.</summary>
    public string? Resolve(string address)
    {
        if (Web.IsWebAddress(address)) return address;
        if (string.IsNullOrEmpty(address) || address.Contains("://", StringComparison.Ordinal)) return null;
        var rel = address.TrimStart('/');
        if (BaseIsWeb)
            return Uri.TryCreate(new Uri(Base.TrimEnd('/') + "/"), rel, out var u) && u.AbsoluteUri.StartsWith(Base.TrimEnd('/') + "/", StringComparison.Ordinal) ? u.AbsoluteUri : null;
        return DataFolder.Inside(Base, rel.Replace('/', Path.DirectorySeparatorChar));
    }

    static string PackAddress(string address) =>
        Path.GetExtension(address.Split('?')[0].TrimEnd('/')).Length == 0 ? address + ".pack" : address;

    public CloudFetch GetText(string address) => Fetch(address, asText: true);
    public CloudFetch GetBytes(string address) => Fetch(address, asText: false);

    CloudFetch Fetch(string address, bool asText)
    {
        MainThreadQueue.Attach();
        var where = Resolve(address);
        if (where == null) return CloudFetch.Failed(NetFailure.BadAddress, "address outside the cloud base");
        var c = new CloudFetch();
        if (Web.IsWebAddress(where))
        {
            c.Request = asText
                ? Web.Get(where, res => { if (res.Ok) c.Succeed(text: res.Text); else c.Fail(res.Failure, res.Error); })
                : Web.GetBytes(where, res => { if (res.Ok) c.Succeed(bytes: res.Bytes); else c.Fail(res.Failure, res.Error); },
                    p => c.SetBytes(p.BytesReceived, p.TotalBytes));
            return c;
        }
        if (!NetworkSettings.Reachable) { c.Fail(NetFailure.Offline, "the network is off"); return c; }
        _ = Task.Run(() =>
        {
            try
            {
                var data = File.ReadAllBytes(where);
                c.SetBytes(data.Length, data.Length);
                MainThreadQueue.Post(() => { if (asText) c.Succeed(text: System.Text.Encoding.UTF8.GetString(data)); else c.Succeed(bytes: data); });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                var f = e is FileNotFoundException or DirectoryNotFoundException ? NetFailure.HttpStatus : NetFailure.Connection;
                MainThreadQueue.Post(() => c.Fail(f, e is FileNotFoundException or DirectoryNotFoundException ? "not found" : e.Message));
            }
        });
        return c;
    }

    public CloudFetch DownloadPack(string address, string packName, string version, PackCache cache)
    {
        MainThreadQueue.Attach();
        var incoming = cache.IncomingPath(packName, version);
        if (incoming == null) return CloudFetch.Failed(NetFailure.Refused, "not a usable pack name and version");
        var where = Resolve(PackAddress(address));
        if (where == null) return CloudFetch.Failed(NetFailure.BadAddress, "address outside the cloud base");
        var c = new CloudFetch();
        void Adopt()
        {
            if (!cache.StoreIncoming(packName, version, incoming, out var why)) { c.Fail(NetFailure.Storage, why); return; }
            var pack = ContentPack.OpenCached(packName, version, out why, cache);
            if (pack == null) c.Fail(NetFailure.Storage, why); else c.Succeed(pack: pack);
        }
        if (Web.IsWebAddress(where))
        {
            c.Request = Web.Download(where, Path.GetDirectoryName(incoming)!, Path.GetFileName(incoming),
                res => { if (res.Ok) Adopt(); else { cache.RemoveFolderIfEmpty(packName); c.Fail(res.Failure, res.Error); } },
                p => c.SetBytes(p.BytesReceived, p.TotalBytes));
            return c;
        }
        if (!NetworkSettings.Reachable) { c.Fail(NetFailure.Offline, "the network is off"); return c; }
        _ = Task.Run(() =>
        {
            string? error = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(incoming)!);
                using var from = new FileStream(where, FileMode.Open, FileAccess.Read, FileShare.Read);
                using var to = new FileStream(incoming, FileMode.Create, FileAccess.Write, FileShare.None);
                var buf = new byte[64 * 1024];
                long n = 0; int got;
                while ((got = from.Read(buf, 0, buf.Length)) > 0) { to.Write(buf, 0, got); n += got; c.SetBytes(n, from.Length); }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = e is FileNotFoundException ? "not found" : e.Message; }
            MainThreadQueue.Post(() =>
            {
                if (error == null) { Adopt(); return; }
                try { File.Delete(incoming); } catch (IOException) { }
                cache.RemoveFolderIfEmpty(packName);
                c.Fail(error == "not found" ? NetFailure.HttpStatus : NetFailure.Storage, error);
            });
        });
        return c;
    }
}

/// <summary>Test double: answers from a table of address to text or bytes (packs from bytes of built packs).</summary>
public sealed class FakeCloudStorage : ICloudStorage
{
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);
    public List<string> Asked { get; } = new();
    public bool Reachable { get; set; } = true;

    CloudFetch Miss(string address) => CloudFetch.Failed(Reachable ? NetFailure.HttpStatus : NetFailure.Offline, Reachable ? $"no '{address}'" : "offline");

    public CloudFetch GetText(string address)
    {
        Asked.Add(address);
        if (!Reachable || !Texts.TryGetValue(address, out var t)) return Miss(address);
        var c = new CloudFetch(); c.Succeed(text: t); return c;
    }

    public CloudFetch GetBytes(string address)
    {
        Asked.Add(address);
        if (!Reachable || !Files.TryGetValue(address, out var b)) return Miss(address);
        var c = new CloudFetch(); c.SetBytes(b.Length, b.Length); c.Succeed(bytes: b); return c;
    }

    public CloudFetch DownloadPack(string address, string packName, string version, PackCache cache)
    {
        Asked.Add(address);
        if (!Reachable || !Files.TryGetValue(address, out var b)) return Miss(address);
        if (!cache.Store(packName, version, b, out var why)) return CloudFetch.Failed(NetFailure.Storage, why);
        var pack = ContentPack.OpenCached(packName, version, out why, cache);
        if (pack == null) return CloudFetch.Failed(NetFailure.Storage, why);
        var c = new CloudFetch(); c.SetBytes(b.Length, b.Length); c.Succeed(pack: pack); return c;
    }
}
