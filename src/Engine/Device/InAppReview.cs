namespace Engine;

/// <summary>The store's in-app review flow: ask for a review ticket, then show the flow with it.</summary>
public interface IInAppReview
{
    /// <summary>Asks for the right to show the flow; the value is a ticket for <see cref="LaunchReviewFlow"/>.</summary>
    DeviceOperation<object> RequestReviewFlow();
    /// <summary>Shows the flow; done when it closed (the store never says whether a review was written).</summary>
    DeviceOperation<bool> LaunchReviewFlow(object ticket);
}

/// <summary>The desktop has no store: it logs the flow and counts how often it was shown.</summary>
public sealed class DesktopInAppReview : IInAppReview
{
    public int Requests { get; private set; }
    public int Launches { get; private set; }

    public DeviceOperation<object> RequestReviewFlow()
    {
        Requests++;
        Log.Info("In-app review: flow requested");
        return DeviceOperation<object>.Done(new object());
    }

    public DeviceOperation<bool> LaunchReviewFlow(object ticket)
    {
        Launches++;
        Log.Info("In-app review: flow shown (desktop: no store, nothing to rate)");
        return DeviceOperation<bool>.Done(true);
    }
}

/// <summary>Test double: answers at once, or fails with a set error, and counts calls.</summary>
public sealed class FakeInAppReview : IInAppReview
{
    public string RequestError { get; set; } = "";
    public string LaunchError { get; set; } = "";
    public int Requests { get; private set; }
    public int Launches { get; private set; }

    public DeviceOperation<object> RequestReviewFlow()
    {
        Requests++;
        return RequestError.Length > 0 ? DeviceOperation<object>.Failed(RequestError) : DeviceOperation<object>.Done(new object());
    }

    public DeviceOperation<bool> LaunchReviewFlow(object ticket)
    {
        Launches++;
        return LaunchError.Length > 0 ? DeviceOperation<bool>.Failed(LaunchError) : DeviceOperation<bool>.Done(true);
    }
}
