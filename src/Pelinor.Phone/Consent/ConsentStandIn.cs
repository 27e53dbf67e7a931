/*
 * Tells the game whether consent must be asked for, and keeps the player's answer in Prefs.
 * Initialize reports the saved answer or the need to ask, and what ShowFirstLayer saves is what a
 * later Initialize finds. ShowFirstLayer itself checks neither the region nor a saved answer, so
 * the caller has to go by that status.
 */
namespace Pelinor.Phone;

/// <summary>Stands in for consent management: it asks once, where the system's country is in the EEA, Britain or Switzerland.</summary>
public sealed class ConsentStandIn : IConsentService
{
    public const string SheetName = "ConsentLayer";

    private const string AnswerKey = "phone_consent_answer";
    private const string Regions = "AT BE BG CH CY CZ DE DK EE ES FI FR GB GR HR HU IE IS IT LI LT LU LV MT NL NO PL PT RO SE SI SK";

    private PhoneSheet? _sheet;

    public StandInMode Mode { get; set; }

    public bool SupportsPlatform => true;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action<ConsentStatus> ready, Action<string> failed) => Mode.Answer(
        () =>
        {
            IsInitialized = true;
            var answered = EnumNames.TryParse<E_ConsentInteraction>(Prefs.GetString(AnswerKey), out var answer);
            // With nothing saved, DE gives true and null, and US gives false and null; a saved
            // DenyAll gives false and DenyAll in any region.
            ready(new ConsentStatus(!answered && Regions.Split(' ').Contains(Device.Region), answered ? answer : null));
        },
        () => failed("The consent service could not start."));

    public void ShowFirstLayer(Action<E_ConsentInteraction> dismissed)
    {
        // While a sheet is up, a second call is dropped and its callback is never invoked.
        if (_sheet is { IsDestroyed: false })
            return;

        _sheet = new PhoneSheet(SheetName, "icons/shield", Loc.Text("phone_consent_title"), Loc.Text("phone_consent_text"), backedOut: null)
            .Choice("phone_consent_accept", () => Answer(E_ConsentInteraction.AcceptAll), isMain: true)
            .Choice("phone_consent_deny", () => Answer(E_ConsentInteraction.DenyAll), isMain: true)
            .Show();

        void Answer(E_ConsentInteraction answer)
        {
            // Saved before the callback runs, so whatever that starts already finds the answer.
            Prefs.SetString(AnswerKey, answer.ToString());
            dismissed(answer);
        }
    }
}
