using System.Collections;
using Engine;

namespace Game;

// Stand-in until the settings hub lands: its delayed review offer after five stars.
public partial class Setting_Panel_New
{
    public void ShowNativeReviewAfterDelay(float delay) => StartSequence(DelayedReview(delay));

    IEnumerator DelayedReview(float delay)
    {
        yield return Wait.Seconds(delay);
        if (!InternetConnectionController.Instance.IsInternetAvailable() || NativeReview_Manager.Instance is not { IsAlive: true } review) yield break;
        var india = ShopController.HasInstance && ShopController.Instance.detectedCountryCode == "IN";
        review.DisplayReviewConditions(0, !(india || review.isRequestSuccess));
    }
}
