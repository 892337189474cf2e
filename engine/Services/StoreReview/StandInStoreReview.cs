/*
 * Imitates the two steps of an in-app review: RequestReviewFlow yields a ReviewInfo, and
 * LaunchReviewFlow spends it. Both take their outcome during the call and end their operation on a
 * later frame.
 */
namespace Quillet.Engine;

/// <summary>
/// Desktop store review. Outcomes "services.storeReview.request" and "services.storeReview.launch":
/// "ok" (default) or "error".
/// </summary>
public sealed class StandInStoreReview : StandIn, IStoreReview
{
    public StandInStoreReview(Runtime runtime) : base(runtime, "storeReview") { }

    public ServiceOperation<ReviewInfo> RequestReviewFlow()
    {
        Record("request");
        var op = new ServiceOperation<ReviewInfo>("review request");
        bool ok = Outcome("request", "ok") == "ok";
        Later(() =>
        {
            Record(ok ? "requested" : "requestFailed");
            if (ok) op.Complete(new ReviewInfo()); else op.Fail(StandInError("review request"));
        });
        return op;
    }

    public ServiceOperation LaunchReviewFlow(ReviewInfo info)
    {
        Record("launch");
        var op = new ServiceOperation("review launch");
        bool reused = info.used;
        // Marked during the call, so a second launch in the same frame already counts as reuse. A
        // launch that fails by its setting spends the information too.
        info.used = true;
        // A reused ReviewInfo skips Outcome and so uses up no entry of the "launch" list.
        bool ok = !reused && Outcome("launch", "ok") == "ok";
        Later(() =>
        {
            if (reused) { Record("launchFailed", new { reason = "review information already used" }); op.Fail(new ServiceError(3, "This review information was already used.")); return; }
            if (!ok) { Record("launchFailed", new { reason = "setting" }); op.Fail(StandInError("review launch")); return; }
            Record("closed");
            op.Complete();
        });
        return op;
    }
}
