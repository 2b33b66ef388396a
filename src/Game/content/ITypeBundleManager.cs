using System.Collections;

namespace Game;

/// <summary>A pack source: one frame-stepped sequence that ends when the request is settled.</summary>
public interface ITypeBundleManager
{
    IEnumerator CacheOrDownloadAssetBundle(AssetInfo asset, string fullURL);
}
