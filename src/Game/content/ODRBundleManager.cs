using System.Collections;
using Engine;

namespace Game;

/// <summary>The on-demand source; it settles nothing and the request stays waiting.</summary>
public sealed class ODRBundleManager : PackSource<ODRBundleManager>
{
    public override IEnumerator CacheOrDownloadAssetBundle(AssetInfo asset, string fullURL)
    {
        Log.Info("Asset Flow:ODR1:" + asset.Name);
        yield return null;
    }

    public void Completed(IWaitable operation) => Log.Info("Asset Flow:ODR:Completed:" + (operation.IsDone ? "True" : "False"));
}
