/*
 * Follows one store-delivery request to its end and reports the result. LoadAssetBundleCoroutine
 * must be run as a sequence: it checks the request once a frame, asks about mobile data when the
 * download is held for Wi-Fi, and then calls back exactly once if it runs to the end. A failed
 * request is first logged in words by GetErrorDataForAssetBundle.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>A delivery watcher that scenes may hold; the live flow uses <see cref="PADBundleManager"/>.</summary>
public sealed class GoogleAssetBundleManager : Component
{
    public static GoogleAssetBundleManager? Instance;

    protected override void OnCreate()
    {
        // A second live watcher destroys its own object and leaves Instance with the first.
        if (Instance is { IsAlive: true } && Instance != this) { SceneObject.Destroy(Object); return; }
        Instance = this;
        // Only an object without a parent is kept across scene loads; a child shares its parent's
        // lifetime.
        if (Object.Parent == null) SceneObject.KeepAcrossLoads(Object);
    }

    /// <summary>Watches a retrieval frame by frame and calls back with whether it ended without error.</summary>
    public IEnumerator LoadAssetBundleCoroutine(AssetPackRequest retrieval, string packName, Action<AssetPackRequest, bool> callback)
    {
        var delivery = Devices.AssetDelivery;
        while (!retrieval.IsDone)
        {
            Log.Info($"{packName}: {retrieval.Status} {retrieval.DownloadProgress:0.00}");
            if (retrieval.Status == AssetPackStatus.WaitingForWifi)
            {
                // Asked once per hold: after the answer, the inner loop idles until the status
                // changes or the request ends, so the question does not come back every frame.
                var answer = delivery.ShowMobileDataConfirmation();
                yield return answer;
                while (retrieval.Status == AssetPackStatus.WaitingForWifi && !retrieval.IsDone) yield return null;
            }
            yield return null;
        }
        if (retrieval.Error != AssetPackError.NoError) GetErrorDataForAssetBundle(retrieval);
        // Called for success and failure alike; the flag is true only for NoError.
        callback(retrieval, retrieval.Error == AssetPackError.NoError);
    }

    public void GetErrorDataForAssetBundle(AssetPackRequest retrieval)
    {
        // An error without its own wording is logged by its enum name.
        var why = retrieval.Error switch
        {
            AssetPackError.NoError => "no error",
            AssetPackError.PackUnavailable => "the pack is not available to this app",
            AssetPackError.NetworkError => "the network failed",
            AssetPackError.AccessDenied => "the download is not allowed",
            AssetPackError.InsufficientStorage => "there is not enough storage",
            AssetPackError.PackLoadingError => "the pack could not be loaded",
            AssetPackError.Cancelled => "the download was cancelled",
            AssetPackError.InternalError => "the delivery service failed",
            AssetPackError.StoreAppMissing => "the store app is missing",
            AssetPackError.NoPackWaitingForWifi => "no pack is waiting for Wi-Fi",
            _ => retrieval.Error.ToString(),
        };
        Log.Info($"AssetBundle Download Error : {retrieval.PackName}: {why}");
    }

    public long CheckAssetBundleDownloadSize(string packName) => 0;

    public void RemoveAssetBundle(string packName) { }
}
