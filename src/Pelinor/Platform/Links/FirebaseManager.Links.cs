/*
 * Makes invite links that carry a friend code, and gets the code back out of a link that was
 * opened. Outgoing links are built from one set of components, which the link service turns into a
 * long or a short link. An incoming link is parsed by OnDynamicLinkReceived, which is subscribed
 * once the service has started, and its code waits in a field. SendFriendInviteNow raises the
 * event, either when loading ends or at once if it already has.
 */
namespace Pelinor.Managers;

public sealed partial class FirebaseManager
{
    /// <summary>
    /// A ShortLinkDomain equal to this counts as not configured, and short links are then refused
    /// before the link service is asked.
    /// </summary>
    public const string kInvalidDomainUriPrefix = "THIS_IS_AN_INVALID_DOMAIN";
    public const string kDomainUriPrefixInvalidError = "Short links need a domain: set PELINOR_SHORT_LINK_DOMAIN.";

    private const string LinkTag = "[FirebaseManager][DynamicLink]";

    private bool _gameHasFinishedLoading;
    /// <summary>
    /// Empty means that no code is waiting. Only the latest is kept, so a second link opened during
    /// loading replaces the first.
    /// </summary>
    private string _receivedFriendCode = "";

    public delegate void SuccesfullyGeneratedLinkDelegate(Uri linkUri);

    public delegate void LinkGenerationFailedDelegate(string longLink);

    /// <summary>Raised with the code of an opened invite link, never before start-up has ended.</summary>
    public static event Action<string>? FriendCodeReceived;

    /// <summary>
    /// Links are both built from this text and recognised by it, so a change here also changes
    /// which incoming links are accepted.
    /// </summary>
    public static string baseDomainLink => $"{PlatformSettings.Site}/?code=";

    private static string kDomainUriPrefix => PlatformSettings.ShortLinkDomain;

    private static ILinkService Links => Services.Get<ILinkService>();

    public static LinkComponents CreateDynamicLinkComponents(string friendCode)
    {
        // Escaping keeps the code in one piece for the parser: "a&b" travels as "a%26b", is not
        // split at the ampersand, and is unescaped on arrival.
        var link = new Uri(baseDomainLink + Uri.EscapeDataString(friendCode));
        Log.Info($"{LinkTag} This is the link with code: {link}");
        return new LinkComponents(
            link,
            kDomainUriPrefix,
            PlatformSettings.BundleId,
            PlatformSettings.AppStoreId,
            Loc.Text("invite_title"),
            Loc.Text("invite_desc"),
            Loc.Text("invite_img", ("site", PlatformSettings.Site)));
    }

    public static string CreateAndDisplayLongLink(string friendCode) => Links.LongLink(CreateDynamicLinkComponents(friendCode));

    public static Task CreateAndDisplayUnguessableShortLinkAsync(
        string friendCode, SuccesfullyGeneratedLinkDelegate succeeded, LinkGenerationFailedDelegate failed) =>
        CreateAndDisplayShortLinkAsync(friendCode, unguessable: true, succeeded, failed);

    /// <summary>Makes the player's invite link. When no short one can be had, the long one goes to <paramref name="failed"/>.</summary>
    public static Task CreateAndDisplayShortLinkAsync(
        string friendCode, bool unguessable, SuccesfullyGeneratedLinkDelegate succeeded, LinkGenerationFailedDelegate failed)
    {
        if (kDomainUriPrefix == kInvalidDomainUriPrefix)
        {
            Log.Info(kDomainUriPrefixInvalidError);
            // Here neither delegate is called; the caller learns of the refusal only from the
            // faulted task.
            return Task.FromException(new InvalidOperationException(kDomainUriPrefixInvalidError));
        }

        var components = CreateDynamicLinkComponents(friendCode);
        var longLink = Links.LongLink(components).Replace(' ', '+');
        Log.Info($"{LinkTag} This is the long link {longLink}");
        // Turns the service's callback into a task that completes after a delegate has run. It
        // also completes normally when no short link was made, so only the failed delegate tells
        // of that.
        var done = new TaskCompletionSource();
        Links.Shorten(components, unguessable, result =>
        {
            LogShortLink(result);
            if (result.Link is { } link)
                succeeded(link);
            else
                failed(longLink);
            done.SetResult();
        });
        return done.Task;
    }

    protected override void OnCreated() => LoadingSceneManager.GameHasFinishedLoading += SendFriendInviteNow;

    private static void LogShortLink(ShortLinkResult result)
    {
        // The order of the cases matters: a link wins over an error, and only a result with
        // neither counts as cancelled.
        Log.Info(result switch
        {
            { Link: { } link } => $"{LinkTag} Generated short link {link}",
            { Error: { } error } => $"{LinkTag} Short link creation failed {error}",
            _ => $"{LinkTag} Short link creation canceled",
        });
        if (result.Warnings.Count > 0)
            Log.Info("Warnings:");
        foreach (var warning in result.Warnings)
            Log.Info($"{LinkTag}  {warning}");
    }

    private void OnDynamicLinkReceived(Uri link)
    {
        Log.Info("[FirebaseManager][DYNAMIC LINK RECEIVED]");
        Log.Info($"Received dynamic link {link}");
        // The base text ends in "/?code=", so a link with another parameter ahead of the code is
        // ignored.
        if (!link.ToString().Contains(baseDomainLink, StringComparison.Ordinal))
        {
            Log.Info("[FirebaseManager] For some reason receivedDynamicLink doesn't contain baseLink");
            return;
        }

        // "?code=AB12&x=1" becomes the pairs code, AB12 and x, 1, and the first gives AB12. A bare
        // "?code" has no second element and fails the pattern, as does a query without a code.
        var parameters = link.Query.TrimStart('?').Split('&').Select(part => part.Split('='));
        if (parameters.FirstOrDefault(pair => pair[0] == "code") is not [_, var escaped, ..])
            return;

        var code = Uri.UnescapeDataString(escaped);
        Log.Info($"[FirebaseManager] WE RECEIVED THIS CODE: {code}");
        if (code == "")
            return;
        // Stored before the check, because SendFriendInviteNow takes the code from the field in
        // both cases.
        _receivedFriendCode = code;
        if (_gameHasFinishedLoading)
            SendFriendInviteNow();
    }

    /// <summary>
    /// The field is emptied before the event is raised, so a code goes out once, even if a handler
    /// leads back here. It is used up without subscribers too, so they must be in place before
    /// loading ends.
    /// </summary>
    private void SendFriendInviteNow()
    {
        _gameHasFinishedLoading = true;
        (var code, _receivedFriendCode) = (_receivedFriendCode, "");
        if (code != "")
            FriendCodeReceived?.Invoke(code);
    }
}
