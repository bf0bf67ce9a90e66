namespace Plumvale.Game;

/// <summary>
/// The store-review flow. The desktop build has no store to review the game in, so it never offers the review
/// reward.
/// </summary>
public static partial class NativeReview_Manager
{
    /// <summary>Whether the review reward may be offered for <paramref name="level"/>.</summary>
    public static bool IsReviewRewardPopupAvailable(int level) => false;
}
