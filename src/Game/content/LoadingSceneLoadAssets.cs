using Engine;

namespace Game;

/// <summary>The boot scene's request of the saved voice pack, so that it is usually loaded when the game scene asks for it.</summary>
public sealed class LoadingSceneLoadAssets : Component
{
    protected override void OnCreate()
    {
        if (Object.Parent == null) SceneObject.KeepAcrossLoads(Object);
    }

    protected override void OnEnabled() => CallLater(nameof(LoadBundleAfterDelay), 0.1f);

    public void LoadBundleAfterDelay()
    {
        var queue = AssetBundleDownloader.Live;
        if (Preferences.HasKey("OtherLanguageName"))
        {
            var name = Preferences.GetString("OtherLanguageName", "");
            queue.SetAssetPackInQueueForDownload(new AssetInfo(name)
            {
                isGameLanguage = true,
                isUseS3ForiOSPatch = AssetBundleDownloader.lstUseS3ForiOSBundleNames.Contains(name),
            });
            return;
        }
        Preferences.SetString("OtherLanguageName", AssetBundleManager.engBundleName);
        queue.SetAssetPackInQueueForDownload(new AssetInfo(AssetBundleManager.engBundleName));
    }
}
