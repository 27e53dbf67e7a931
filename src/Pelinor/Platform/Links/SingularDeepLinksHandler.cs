namespace Pelinor;

/// <summary>Notes the tracking link that opened the app. Such a link leads nowhere inside the game.</summary>
public sealed class SingularDeepLinksHandler : DataAsset<SingularDeepLinksHandler>, ITrackingLinkHandler
{
    public void SetSingularHandler() => Services.Get<IAttributionService>().SetLinkHandler(this);

    public void OnLinkResolved(string deeplink, string passthrough, bool isDeferred)
    {
        Log.Info($"[SingularDeepLinksHandler] deeplink {deeplink}");
        Log.Info($"[SingularDeepLinksHandler] passtrough {passthrough}");
        Log.Info($"[SingularDeepLinksHandler] isLinkDeferred {isDeferred}");
    }
}
