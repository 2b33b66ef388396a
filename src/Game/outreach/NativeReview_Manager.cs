using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Decides when and how the game asks a grown-up for a review: the store's in-app review sheet, the game's
/// store page, or for India the game's rate popup. Two preferences drive it: "ShouldShowNativeReview" (an offer
/// is pending) and "IsReviewFlowCompleted" (done for good).
/// </summary>
public sealed partial class NativeReview_Manager : Component
{
    public const string PendingKey = "ShouldShowNativeReview", CompletedKey = "IsReviewFlowCompleted";

    public static NativeReview_Manager? Instance;
    static object? _playReviewInfo;

    public IInAppReview? _reviewManager;
    public bool isRequestSuccess;
    Sequence? delayedOffer;

    /// <summary>True once the review offer is done for good.</summary>
    public static bool IsReviewFlowCompleted => Preferences.GetInt(CompletedKey, 0) == 1;

    /// <summary>The token of the last successful request, if any (for tests and the hub).</summary>
    public static bool HasReviewToken => _playReviewInfo != null;

    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true }) return;
        // A new run's manager: the last run's token is gone with its store client.
        if (Instance != null) _playReviewInfo = null;
        Instance = this;
    }

    protected override void OnStart()
    {
        _reviewManager = Devices.Review;
        CallLater(() => { if (Preferences.GetInt(PendingKey, 0) == 1) RequestReviewFlow(); }, 2);
    }

    public bool IsSupportNativeReview() => true;

    /// <summary>Fetches a review token ahead of time, when online, rating is offered and no token is held.</summary>
    public void RequestReviewFlow()
    {
        if (!InternetConnectionController.Instance.IsInternetAvailable() || !GameDataManager.IsRateUsFlowEnable
            || IsReviewFlowCompleted || isRequestSuccess) return;
        StartSequence(Request());
    }

    IEnumerator Request()
    {
        var op = (_reviewManager ??= Devices.Review).RequestReviewFlow();
        yield return op;
        if (!op.Ok)
        {
            Log.Error("Rate Us Review In-app review request flow Error : " + op.Error);
            isRequestSuccess = false;
            yield break;
        }
        isRequestSuccess = true;
        _playReviewInfo = op.Value;
    }

    /// <summary>The review decision; true when it acted.</summary>
    public bool DisplayReviewConditions(float delay, bool isFromButtonClick)
    {
        var top = StackManager.HasInstance ? StackManager.Instance.GetPeekScreenName() : "";
        Log.Error($"Rate Us :DisplayReviewConditions={GameDataManager.IsRateUsFlowEnable}||{Preferences.GetInt(PendingKey, 0)} | {IsReviewFlowCompleted} | {top} | {isFromButtonClick}");
        var eligible = GameDataManager.IsRateUsFlowEnable && Preferences.GetInt(PendingKey, 0) == 1 && !IsReviewFlowCompleted;
        if (!eligible && !isFromButtonClick) return false;
        StopSequence(delayedOffer);
        delayedOffer = null;
        if (ShopController.HasInstance && ShopController.Instance.detectedCountryCode == "IN")
        {
            if (isFromButtonClick)
            {
                Preferences.SetInt(CompletedKey, 1);
                Devices.Urls.OpenUrl(ConstantData.RATE_US);
            }
            // Over the settings hub, which lies on the covering canvas, it must go there too to be seen.
            else ScreenOver.Spawn("RateForGame");
            return true;
        }
        delayedOffer = StartSequence(DelayedOffer(delay, isFromButtonClick));
        return true;
    }

    IEnumerator DelayedOffer(float delay, bool isFromButtonClick)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (!GameDataManager.IsRateUsFlowEnable || Preferences.GetInt(PendingKey, 0) != 1) yield break;
        Log.Error($"Rate Us : ShowNativeReview:{IsSupportNativeReview()} | {isRequestSuccess} | {isFromButtonClick}");
        if (isFromButtonClick)
        {
            Preferences.SetInt(CompletedKey, 1);
            Devices.Urls.OpenUrl(ConstantData.RATE_US);
        }
        // Done for good only once the sheet was shown: the launch sets the flags when it completes.
        else if (IsSupportNativeReview() && isRequestSuccess) LaunchReviewFlow();
    }

    /// <summary>Shows the in-app review sheet with the held token.</summary>
    public void LaunchReviewFlow() => StartSequence(Launch());

    IEnumerator Launch()
    {
        Log.Info("Rate Us : LaunchReviewFlow");
        yield return Wait.Seconds(0.1f);
        if (_playReviewInfo == null) yield break;
        var op = (_reviewManager ??= Devices.Review).LaunchReviewFlow(_playReviewInfo);
        yield return op;
        if (!op.Ok)
        {
            // The sheet never came up: the offer stays pending for the next chance, with a fresh token.
            Log.Error("Rate Us Review In-app review launch Error : " + op.Error);
            _playReviewInfo = null;
            isRequestSuccess = false;
            yield break;
        }
        Preferences.SetInt(PendingKey, 0);
        Preferences.SetInt(CompletedKey, 1);
        Log.Info("flow done_2");
        _playReviewInfo = null;
        isRequestSuccess = false;
    }
}
