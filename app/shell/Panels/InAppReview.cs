using System.Collections;
using Quillet.Engine;

/// <summary>The store's in-app review: ask for a flow, launch it when the request succeeded; the store decides whether a card shows.</summary>
public class InAppReview : SceneSingleton<InAppReview>
{
    IStoreReview? _reviewManager;

    public static event Action? OnInAppReviewClosed;

    [ResetOnBoot] static void ResetEvent() => OnInAppReviewClosed = null;

    public void ShowReview() => StartRoutine(StartTheReview());

    public IEnumerator StartTheReview()
    {
        _reviewManager = ServiceHub.Current.StoreReview;
        var request = _reviewManager.RequestReviewFlow();
        yield return request;
        if (!request.IsFaulted && request.Result is { } info)
        {
            var launch = _reviewManager.LaunchReviewFlow(info);
            yield return launch;
        }
        OnInAppReviewClosed?.Invoke();
    }
}
