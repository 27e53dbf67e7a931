using Pelinor.Phone;

namespace Pelinor.Tools.Play;

// What the phone itself puts before the game.
public sealed partial class Player
{
    /// <summary>Accepts the consent question if it is up, as it is on a first launch in Europe.</summary>
    public Player AcceptConsent()
    {
        if (Scenes.Persistent.Children.Any(node => node.Name == ConsentStandIn.SheetName))
            Tap("phone_consent_accept");
        return this;
    }

    /// <summary>Opens the sign-in invitation and picks one of the phone's accounts.</summary>
    public Player SignIn(string account = "Mika")
    {
        ScreensManager.Instance.ShowScreen(E_ScreenName.SignInWithAppleOrGoogle);
        Tap("sign_in_upper");
        Tap(account);
        Run(0.2f);
        return this;
    }

    /// <summary>Quits, and deletes all that the game has saved. The phone stays the same phone.</summary>
    public Player LosePlayerFiles()
    {
        var folder = Disk.Player;
        Quit();
        foreach (var entry in folder.Contents("", recursive: true).Entries)
            folder.Delete(entry);
        return this;
    }
}
