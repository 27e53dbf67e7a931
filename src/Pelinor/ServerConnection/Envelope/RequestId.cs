namespace Pelinor.Connection;

/// <summary>The request-id counter. It restarts above the queued ids at every login, so ids are not unique over time.</summary>
public static class RequestId
{
    /// <summary>The id of the two login requests.</summary>
    public const int Login = -1;

    private static int _next = 1;

    /// <summary>Takes the next id.</summary>
    public static int Id => _next++;

    public static void Reset(int initialValue = 1)
    {
        _next = initialValue;
        APIManager.Debug($"[APIManager][RequestId][Reset] id {initialValue}");
    }
}
