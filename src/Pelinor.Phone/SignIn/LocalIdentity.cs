using System.Security.Cryptography;
using System.Text;

namespace Pelinor.Phone;

/// <summary>One of the made-up people whom every stand-in phone knows, so that two installations can be the same person.</summary>
internal sealed record LocalIdentity(string Name, string Avatar)
{
    private const int NonceLength = 16;

    public static LocalIdentity[] All => [new("Mika", "avatars/1"), new("Robin", "avatars/2"), new("Sasha", "avatars/3")];

    public string Id => Name.ToLowerInvariant();

    public string Email => $"{Id}@mail.example";

    public static LocalIdentity? Find(string? id) => All.FirstOrDefault(identity => identity.Id == id);

    /// <summary>Lets the player pick one; the answer is null when the sheet is cancelled.</summary>
    public static void Choose(E_AccountConnectProvider provider, Action<LocalIdentity?> chosen)
    {
        var text = Loc.Text("phone_sign_in_text", ("provider_name", AccountConnectSO.NameOf(provider)));
        var sheet = new PhoneSheet(
            "AccountChooser", AccountConnectSO.IconOf(provider), Loc.Text("phone_sign_in_title"), text, () => chosen(null));
        foreach (var identity in All)
            sheet.Choice(identity.Name, identity.Email, identity.Avatar, () => chosen(identity));
        sheet.Choice("phone_cancel", () => chosen(null)).Show();
    }

    public static string NewCode() => RandomNumberGenerator.GetHexString(NonceLength, lowercase: true);

    /// <summary>A token that the stand-in server can check. It is signed with their shared key, for want of a provider's.</summary>
    public string NewToken(string provider)
    {
        var (key, nonce) = (Encoding.UTF8.GetBytes(Services.Get<IServerLink>().SigningKey), NewCode());
        return $"{nonce}.{Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes($"{provider}:{Id}:{nonce}")))}";
    }
}
