using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The keyboard service. On devices that report the keyboard-device feature the whole game is driven by keys:
/// it publishes that in <see cref="isKeyBoardNavigation"/>, owns the glowing focus frame that navigators put on
/// the focused control, switches the toolkit's own arrow-key handling, sets the mouse cursor image and shows an
/// offline badge while the network is gone.
/// </summary>
public sealed partial class KeyboardNavigationController : Singleton<KeyboardNavigationController>
{
    public const string KeyboardDeviceFeature = "org.chromium.arc.device_management";

    public static bool isKeyBoardNavigation { get; internal set; }

    public SceneObject? HighlightImage;
    /// <summary>The frame's resting parent while no control is framed.</summary>
    public SceneObject? canvas;
    /// <summary>The rotation the frame takes when placed; 0 is no rotation.</summary>
    public float quaternionZero;
    /// <summary>The extra return key of these devices. No desktop key sends code 10, so it never arrives here
    /// and Enter is not handled twice.</summary>
    public int ChromReturn = 10;
    public SceneObject? EventSystem;
    public string? defaultCursor;
    public string? clickCursor;
    public SceneObject? wifiObject;
    public bool storelastStatus = true;

    /// <summary>Stands in for the connectivity service in tests.</summary>
    internal static Func<bool>? OnlineProbe;

    internal static void ResetStatics()
    {
        isKeyBoardNavigation = false;
        OnlineProbe = null;
    }

    /// <summary>The live service, without making one.</summary>
    public static KeyboardNavigationController? Live => HasInstance ? Instance : null;

    /// <summary>Whether a key code went down this frame; only Return (13) has a desktop key.</summary>
    public static bool KeyCodeDown(int code) => code == 13 && Input.GetKeyDown(Key.Enter);

    protected override void OnEnabled()
    {
        try { isKeyBoardNavigation = isChromeBook(); }
        catch (Exception e)
        {
            Log.Error("Keyboard device query failed: " + e.Message);
            return;
        }
        wifiObject?.SetActive(false);
        if (isKeyBoardNavigation) CallRepeating(nameof(CheckInternetConnection), 4, 15);
    }

    protected override void OnDisabled()
    {
        CancelCall(nameof(CheckInternetConnection));
        reading = null;
    }

    protected override void OnStart()
    {
        setDefaultCursor();
        // The toolkit's input module has no idle state of its own, so nothing is needed to keep it active.
    }

    public bool isChromeBook() => Devices.Android.HasSystemFeature(KeyboardDeviceFeature);

    public void setDefaultCursor() => Input.CursorImage = defaultCursor;
    public void setClickCursor() => Input.CursorImage = clickCursor;

    public void updateSendNavigationEventsFlag(bool val)
    {
        if (!isKeyBoardNavigation || EventSystem?.GetComponent<EventSystem>() is not { } es) return;
        es.SendNavigationEvents = val;
    }

    /// <summary>As <see cref="updateSendNavigationEventsFlag"/>, touching the event system only when the switch differs.</summary>
    public void KeepSendNavigationEvents(bool val)
    {
        if (!isKeyBoardNavigation || EventSystem?.GetComponent<EventSystem>() is not { } es || es.SendNavigationEvents == val) return;
        es.SendNavigationEvents = val;
    }

    // ---- the offline badge ----

    public void CheckInternetConnection()
    {
        if (OnlineProbe is { } probe) { ShowOnline(probe()); return; }
        // Reading the system's network state takes milliseconds (the first read several): it is read on a worker
        // and shown once read, a frame or two later, instead of holding up a frame every fifteen seconds.
        if (reading != null) return;
        var service = InternetConnectionController.Instance;
        reading = Task.Run(service.IsInternetAvailable);
        StartSequence(ShowWhenRead());
    }

    Task<bool>? reading;

    System.Collections.IEnumerator ShowWhenRead()
    {
        while (reading is { IsCompleted: false }) yield return null;
        var read = reading;
        reading = null;
        if (read is { IsCompletedSuccessfully: true }) ShowOnline(read.Result);
    }

    void ShowOnline(bool online)
    {
        if (online == storelastStatus) return;
        storelastStatus = online;
        if (online)
        {
            var stack = StackManager.Instance;
            if (stack.GetPeekScreenName().Contains("CommonPopup", StringComparison.Ordinal)
                && stack.PeekScreen()?.GetComponent<CommonPopup>() is not { kind: CommonPopup.Kind.DownloadFailed })
            {
                InputController.Instance.DisableInputForDelay(0.5f);
                stack.OnBackButtonPressed(true);
            }
            if (wifiObject is { ChildCount: > 0 }) wifiObject.GetChild(0).SetActive(false);
            CallLater(nameof(DisableWifiButton), 3);
        }
        else
        {
            CancelCall(nameof(DisableWifiButton));
            if (wifiObject is { ChildCount: > 0 }) wifiObject.GetChild(0).SetActive(true);
            wifiObject?.SetActive(true);
            wifiObject?.SetAsLastSibling();
        }
    }

    public void DisableWifiButton() => wifiObject?.SetActive(false);

    // ---- the focus frame ----

    /// <summary>Puts the frame on a control, a little larger than it. The two flags are the callers' and change nothing.</summary>
    public void SetHighlightImageForSelectedUI(SceneObject SelectedObject, bool _isCallFromSetting, bool _isCallFromGameplayBtn)
    {
        if (HighlightImage is not { IsAlive: true } frame || SelectedObject is not { IsAlive: true }) return;
        frame.SetActive(true);
        frame.SetParent(SelectedObject, false);
        frame.SetAsLastSibling();
        var r = frame.Rect;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = Vector2.Zero;
        // The control's drawn size: for a stretched control its size delta would be no size at all.
        r.SizeDelta = FrameSize(SelectedObject.Rect.Size);
        FocusFrameAhead.Offer(r.SizeDelta);
        r.LocalScale = Vector3.One;
        r.LocalRotation = quaternionZero;
        var name = SelectedObject.Name;
        if (name is "tab_ParentApps" or "tab_Worksheets") r.LocalScale = new Vector3(1.3f, 1, 0);
        else if (name is "VideoWatch" or "RateUS") r.LocalScale = new Vector3(0.95f, 0.8f, 0);
        else if ((name.Contains("WorkSheet_", StringComparison.Ordinal) || name == "ColoringPage_") && Setting_Panel_New.Instance is { IsAlive: true })
            r.LocalScale = new Vector3(0.95f, 0.95f, 0);
    }

    /// <summary>The focus frame's size round a control of this size.</summary>
    public static Vector2 FrameSize(Vector2 control) => control * 1.05f;

    public void ResetHighlightImageProperties()
    {
        if (!isKeyBoardNavigation || HighlightImage is not { IsAlive: true } frame || frame.Parent == canvas) return;
        frame.SetActive(false);
        frame.SetParent(canvas, false);
    }

    /// <summary>Hides the frame through the live service, if there is one.</summary>
    public static void HideFrame() => Live?.ResetHighlightImageProperties();

    /// <summary>Frames a control through the live service, if there is one.</summary>
    public static void Frame(SceneObject? target)
    {
        if (target != null) Live?.SetHighlightImageForSelectedUI(target, false, false);
    }
}
