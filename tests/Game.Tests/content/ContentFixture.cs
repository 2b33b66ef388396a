using System.Text;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Content;

/// <summary>
/// A world holding the download queue and its four sources over a fresh data folder, with device doubles
/// unless told otherwise; it records every outcome and progress event. The network monitor answers what
/// <see cref="NetworkSettings.Reachable"/> says and the delivery's stall clock is the world's real time.
/// </summary>
public sealed class ContentFixture : IDisposable
{
    public const double Frame = 1.0 / 60;
    public readonly string Dir = Directory.CreateTempSubdirectory("zuzo-content").FullName;
    public World World { get; }
    public readonly List<AssetInfo> Outcomes = new();
    public readonly List<(string name, float progress)> Progress = new();
    public readonly List<string> Lines = new();
    readonly Action<AssetInfo> onOutcome, onProgress;
    readonly Action<Log.Level, string> onLog;

    public ContentFixture(bool doubles = true)
    {
        GameSceneFixture.ClearStatics();
        NetworkSettings.Reset();
        Preferences.Open(Path.Combine(Dir, "data"));
        if (doubles) Devices.UseDoubles();
        AWSBundleManager.IsOnline = () => NetworkSettings.Reachable;
        PADBundleManager.RealNow = () => Time.RealTimeExact;
        onLog = (_, m) => { lock (Lines) Lines.Add(m); };
        Log.AddSink(onLog);
        World = new World();
        new SceneObject(nameof(AssetBundleDownloader)).AddComponent<AssetBundleDownloader>();
        new SceneObject(nameof(PADBundleManager)).AddComponent<PADBundleManager>();
        new SceneObject(nameof(StreamingBundleManager)).AddComponent<StreamingBundleManager>();
        new SceneObject(nameof(AWSBundleManager)).AddComponent<AWSBundleManager>();
        new SceneObject(nameof(ODRBundleManager)).AddComponent<ODRBundleManager>();
        onOutcome = a => Outcomes.Add(a);
        onProgress = a => Progress.Add((a.Name, a.Progress));
        AssetBundleDownloader.OnDownloadedAssetBundle += onOutcome;
        AssetBundleDownloader.AssetDownloadProgress += onProgress;
    }

    /// <summary>The fixture no longer records outcomes (so the queue may have no listener at all).</summary>
    public void StopListening() => AssetBundleDownloader.OnDownloadedAssetBundle -= onOutcome;

    public string DataDir => Path.Combine(Dir, "data");
    public AssetBundleDownloader Queue => AssetBundleDownloader.Instance!;
    public FakeAssetPackDelivery Delivery => (FakeAssetPackDelivery)Devices.AssetDelivery;
    public FakeCloudStorage Cloud => (FakeCloudStorage)Devices.Cloud;
    public FakeShippedFiles Shipped => (FakeShippedFiles)Devices.ShippedFiles;
    public PackCache Cache => new(DataDir);

    public AssetInfo Request(string name, Action<AssetInfo>? setup = null)
    {
        var a = new AssetInfo(name);
        setup?.Invoke(a);
        Queue.SetAssetPackInQueueForDownload(a);
        return a;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void StepSeconds(double s) => Step((int)Math.Round(s / Frame));

    /// <summary>Steps frames (letting real work finish between them) until the condition holds; false after the real-time limit.</summary>
    public bool StepUntil(Func<bool> done, double realSeconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds) return false;
            Step();
            Thread.Sleep(1);
        }
        return true;
    }

    public bool Logged(string text) { lock (Lines) return Lines.Any(l => l.Contains(text, StringComparison.Ordinal)); }

    /// <summary>A small real pack file of text assets.</summary>
    public BuiltPack BuildPack(string name, int bytes = 2000, string? folder = null)
    {
        folder ??= Path.Combine(Dir, "built");
        Directory.CreateDirectory(folder);
        var data = new byte[bytes];
        new Random(name.Length).NextBytes(data);
        return PackWriter.Write(Path.Combine(folder, name + ".pack"), name, new[]
        {
            ("readme", PackAssetType.Text, Encoding.UTF8.GetBytes("pack " + name)),
            ("blob", PackAssetType.Bytes, data),
        });
    }

    public ContentPack OpenPack(BuiltPack built) => ContentPack.Open(built.PackFile, out _)!;

    public void Dispose()
    {
        AssetBundleDownloader.OnDownloadedAssetBundle -= onOutcome;
        AssetBundleDownloader.AssetDownloadProgress -= onProgress;
        Log.RemoveSink(onLog);
        foreach (var a in AssetBundleManager.dictDownloadedBundles.Values) a.myAsset?.Unload();
        World.Dispose();
        GameSceneFixture.ClearStatics();
        NetworkSettings.Reset();
        DataFolder.Reset();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
