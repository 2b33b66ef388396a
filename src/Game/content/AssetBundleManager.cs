using Engine;

namespace Game;

/// <summary>The registry of loaded content packs.</summary>
public sealed class AssetBundleManager : Component
{
    public static AssetBundleManager? Instance;

    /// <summary>True while the first-launch language detection runs.</summary>
    public bool isFirstLaunchDetection;

    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true }) Instance = this;
    }
}
