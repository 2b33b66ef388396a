using Engine;

namespace Game;

/// <summary>What the back action asks of the language download panel; the panel's own code joins this class.</summary>
public partial class DownloadingLanguage : Component
{
    public static event Action? OnCloseBtnEnglishSet;

    /// <summary>Whether the panel's close button shows.</summary>
    public bool IsCloseShowing;
    /// <summary>Its close was already asked for.</summary>
    public bool IsEventInvoke;
    public bool isCloseDueToNetwork;

    public bool isEnableClose() => IsCloseShowing;

    public bool OnBackButton() => IsEventInvoke;

    /// <summary>Gives up waiting for the language pack and continues in English.</summary>
    public void OnCloseResponce()
    {
        Log.Error("DownloadingLnauge : OnCloseResponce ");
        isCloseDueToNetwork = true;
        if (AssetBundleManager.Instance is { IsAlive: true } registry) registry.isDownloadingCanceledForcefully = true;
        OnCloseBtnEnglishSet?.Invoke();
        if (Object.ActiveSelf) Object.SetActive(false);
    }
}
