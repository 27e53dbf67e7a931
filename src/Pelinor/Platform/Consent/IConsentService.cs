namespace Pelinor;

/// <summary>The phone's consent management. It answers on the frame loop.</summary>
public interface IConsentService
{
    bool SupportsPlatform { get; }

    bool IsInitialized { get; }

    void Initialize(Action<ConsentStatus> ready, Action<string> failed);

    /// <summary>Asks the player, in a popup at the bottom of the screen.</summary>
    void ShowFirstLayer(Action<E_ConsentInteraction> dismissed);
}

/// <summary>Whether the player has to be asked, and what the service remembers of an earlier answer.</summary>
public readonly record struct ConsentStatus(bool ShouldCollectConsent, E_ConsentInteraction? EarlierAnswer);
