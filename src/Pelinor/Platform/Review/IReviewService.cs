namespace Pelinor.Managers;

/// <summary>The store's in-app review. It answers on the frame loop, and never tells whether a review was written.</summary>
public interface IReviewService
{
    /// <summary>Asks ahead of time for what a launch needs.</summary>
    void RequestReviewInfo(Action<ReviewInfo> received, Action<string> failed);

    /// <summary>Shows the store's sheet, and calls back with an error code, or with null when it went well.</summary>
    void Launch(ReviewInfo info, Action<string?> ended);
}

/// <summary>The store's ticket for one launch of its review sheet.</summary>
public sealed record ReviewInfo;
