using System.Collections;
using System.Diagnostics;
using Engine;

namespace Game;

/// <summary>The delivery source: packs retrieved by name from the store's asset-pack delivery service.</summary>
public sealed class PADBundleManager : PackSource<PADBundleManager>
{
    /// <summary>A retrieval whose status and bytes stand still this long ends as an error.</summary>
    public const double StallSeconds = 60;

    static readonly Stopwatch wall = Stopwatch.StartNew();
    /// <summary>Real seconds; the wall clock, since a transfer runs in real time even when frames do not.</summary>
    public static Func<double> RealNow = WallClock;

    public static double WallClock() => wall.Elapsed.TotalSeconds;

    public override IEnumerator CacheOrDownloadAssetBundle(AssetInfo asset, string fullURL)
    {
        var delivery = Devices.AssetDelivery;
        if (delivery is DesktopAssetPackDelivery d && Web.IsWebAddress(d.Source) && PackTransport.Refuse(asset, d.Source)) yield break;

        var retrieval = delivery.RetrieveAssetPack(asset.Name);
        var poller = StartSequence(ShowProgress(retrieval, asset));
        var lastStatus = retrieval.Status;
        var lastBytes = retrieval.BytesDownloaded;
        var lastMove = RealNow();
        try
        {
            while (true)
            {
                if (retrieval.IsDone)
                {
                    var code = retrieval.Error.ToString();
                    if (retrieval.Error != AssetPackError.NoError)
                    {
                        asset.ErrorDesc = code;
                        asset.Status = MyAssetBundleStatus.Error;
                        Log.Info($"Asset Flow:PlayAsset2:Error:{asset.Name} | {code}");
                    }
                    else if (retrieval.Pack is { IsLoaded: true } pack)
                    {
                        asset.Status = MyAssetBundleStatus.Downloaded;
                        asset.myAsset = pack;
                        Log.Info($"Asset Flow:PlayAsset3:Error:{asset.Name} | {code}");
                    }
                    else
                    {
                        // Done without an error but without a pack: nothing to register.
                        asset.Status = MyAssetBundleStatus.Error;
                        asset.ErrorDesc = nameof(AssetPackError.PackLoadingError);
                        Log.Info($"Asset Flow:PlayAsset3:Error:{asset.Name} | {code}");
                        Log.Info($"Asset Flow:PlayAsset4:Error:{asset.Name} | {code}");
                    }
                    yield break;
                }

                if (retrieval.Status == AssetPackStatus.WaitingForWifi)
                {
                    var answer = delivery.ShowMobileDataConfirmation();
                    yield return answer;
                    if (!answer.Ok || !answer.Value)
                    {
                        // Declined or failed: end this request; a later one asks again.
                        asset.Status = MyAssetBundleStatus.Error;
                        asset.ErrorDesc = "WaitingForWifi: mobile data not allowed";
                        Log.Info($"Asset Flow:PlayAsset5:Error:{asset.Name} | {asset.ErrorDesc}");
                        yield break;
                    }
                    while (retrieval.Status == AssetPackStatus.WaitingForWifi && !retrieval.IsDone)
                    {
                        if (RealNow() - lastMove >= StallSeconds) { TimedOut(asset); yield break; }
                        yield return null;
                    }
                    lastMove = RealNow();
                    yield return null;
                    continue;
                }

                if (retrieval.Status != lastStatus || retrieval.BytesDownloaded != lastBytes)
                {
                    lastStatus = retrieval.Status;
                    lastBytes = retrieval.BytesDownloaded;
                    lastMove = RealNow();
                }
                else if (RealNow() - lastMove >= StallSeconds) { TimedOut(asset); yield break; }
                yield return null;
            }
        }
        finally { StopSequence(poller); }
    }

    static void TimedOut(AssetInfo asset)
    {
        asset.Status = MyAssetBundleStatus.Error;
        asset.ErrorDesc = "timed out";
        Log.Error($"Asset Flow:PlayAsset6:Error:{asset.Name} | timed out");
    }

    /// <summary>The delivery progress poller: at once and every 0.1 s while the retrieval runs.</summary>
    public IEnumerator ShowProgress(AssetPackRequest retrieval, AssetInfo asset)
    {
        while (!retrieval.IsDone)
        {
            asset.Progress = Percent(retrieval.DownloadProgress);
            AssetBundleDownloader.FireDownloadProgressEvent(asset);
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>A fraction as a whole percentage, halves to the even neighbour, at most 100.</summary>
    public static float Percent(double fraction) => (float)Math.Min(100, Math.Round(fraction * 100, MidpointRounding.ToEven));
}
