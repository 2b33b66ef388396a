using System.Collections;
using Engine;

namespace Game;

/// <summary>The shipped-files source: a pack opened in one step from the app's own folder.</summary>
public sealed class StreamingBundleManager : PackSource<StreamingBundleManager>
{
    public override IEnumerator CacheOrDownloadAssetBundle(AssetInfo asset, string fullURL)
    {
        // The shipped packs sit in their own folder of the shipped files; the pack's path is taken relative to the root.
        var rel = Path.GetRelativePath(ConstantData.StreamingAssetsPath, fullURL);
        var pack = Devices.ShippedFiles.LoadPack(rel.StartsWith("..", StringComparison.Ordinal) ? fullURL : rel, out var error);
        asset.myAsset = pack;
        asset.Status = pack != null ? MyAssetBundleStatus.Downloaded : MyAssetBundleStatus.Error;
        if (pack == null)
        {
            asset.ErrorDesc = error;
            Log.Info($"Asset Flow:Streaming:Error:{asset.Name} | {error}");
        }
        yield return null;
    }
}
