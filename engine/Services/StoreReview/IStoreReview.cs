namespace Quillet.Engine;

/// <summary>What a review request hands to the launch; usable once.</summary>
public sealed class ReviewInfo
{
    internal bool used;
}

/// <summary>The store's in-app review: ask for a flow, then launch it; the store decides whether a card is shown.</summary>
public interface IStoreReview
{
    ServiceOperation<ReviewInfo> RequestReviewFlow();
    /// <summary>Ends when the review card has closed (or was never shown).</summary>
    ServiceOperation LaunchReviewFlow(ReviewInfo info);
}
