/*
 * Fetches content groups and tells their download sizes. Both requests go through Share, so
 * callers with the same key get one handle, and a routine fills it in over the following frames.
 * Checking and storing packs runs in jobs, and only a remote group that is not present is fetched.
 * Callers learn the outcome from the handle's status and error.
 */
using Pelinor.Content.Groups;

namespace Pelinor.Managers;

public static partial class ContentSystem
{
    /// <summary>Seconds without a byte after which a download has failed.</summary>
    public const float StallLimit = 45;

    /// <summary>
    /// 30 × 60 = 1800 seconds for a request, however steadily it moves; StallLimit counts only the
    /// time since the last progress.
    /// </summary>
    private const float LongestDownload = 30 * 60;

    /// <summary>Clears the cache of groups that this version of the game no longer has.</summary>
    public static IPending Initialize() => Jobs.Run(GroupCache.RemoveUnknownGroups);

    /// <summary>Brings a group onto the device, unless it is there already.</summary>
    public static ContentHandle Download(string key) => Share<ContentHandle>(key, handle => C_Download(handle, key));

    /// <summary>How many bytes <see cref="Download"/> would fetch.</summary>
    public static ContentHandle<long> GetDownloadSize(string key) =>
        Share<ContentHandle<long>>($"{key}?size", handle => C_GetDownloadSize(handle, key));

    private static string AddressOf(string key) => StaticFiles.Url(ContentGroups.Folder, key);

    /// <summary>
    /// GroupCache.Holds reads and verifies the whole pack and deletes a damaged one, hence the job.
    /// A built-in group skips that.
    /// </summary>
    private static Job<bool> IsPresent(string key) =>
        Jobs.Run(() => ContentGroups.IsBuiltIn(key) || (ContentGroups.IsRemote(key) && GroupCache.Holds(key)));

    private static Routine C_Download(ContentHandle handle, string key)
    {
        var present = IsPresent(key);
        yield return Wait.For(present);

        if (present.Result)
            handle.Succeed();
        else if (!ContentGroups.IsRemote(key))
            handle.Fail($"There is no such group: {key}");
        else
            yield return Wait.For(C_Fetch(handle, key));
        // Once finished, the key is freed, so the next request checks the device again. Forget
        // matches the handle itself, so a newer download under the same key stays.
        Forget(handle);
    }

    private static Routine C_Fetch(ContentHandle handle, string key)
    {
        var request = Web.Get(AddressOf(key), GroupCache.LargestOf(key), LongestDownload);
        for (var stalled = 0f; !request.IsDone; stalled += Time.Delta)
        {
            // Only a rise in progress restarts the count: 44 seconds of silence and then a byte
            // begin again from 0.
            if (request.Progress > handle.Progress)
                (handle.Progress, stalled) = (request.Progress, 0);
            // When the last holder has released the handle, nobody waits for the group, so the
            // request is given up too.
            if (!handle.IsHeld || stalled > StallLimit)
            {
                request.Abort();
                handle.Fail($"The download of {key} was given up.");
                yield break;
            }

            yield return Wait.Frame;
        }

        if (!request.Succeeded)
        {
            handle.Fail(request.Error);
            yield break;
        }

        // The bar is full here, but the status stays None until the pack is verified and written;
        // Store throws on an unsound one, which fails the handle.
        handle.Progress = 1;
        var storing = Jobs.Run(() => GroupCache.Store(key, request.Bytes));
        yield return Wait.For(storing);
        if (storing.Error is { } error)
            handle.Fail(error.Message);
        else
            handle.Succeed();
    }

    private static Routine C_GetDownloadSize(ContentHandle<long> handle, string key)
    {
        var present = IsPresent(key);
        yield return Wait.For(present);

        // A group that is present sends no request: the size is 0, and the null request passes the
        // failure test below, so the handle succeeds.
        var request = present.Result ? null : Web.Head(AddressOf(key));
        yield return Wait.For(request);
        handle.Result = request?.Length ?? 0;
        if (request is { Succeeded: false })
            handle.Fail(request.Error);
        else
            handle.Succeed();
    }
}
