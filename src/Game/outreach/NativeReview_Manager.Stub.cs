using Engine;

namespace Game;

// Stand-in until the review flow lands: only the flag the catalogues read.
public sealed partial class NativeReview_Manager
{
    /// <summary>True once the review offer is done for good.</summary>
    public static bool IsReviewFlowCompleted => Preferences.GetInt("IsReviewFlowCompleted", 0) == 1;
}
