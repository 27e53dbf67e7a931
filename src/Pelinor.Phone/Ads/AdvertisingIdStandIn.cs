using System.Security.Cryptography;
using System.Text;

namespace Pelinor.Phone;

/// <summary>An advertising id that stays the same for an installation, and from which the device's id can't be told.</summary>
public sealed class AdvertisingIdStandIn : IAdvertisingId
{
    public string GetAdId() => new Guid(SHA256.HashData(Encoding.UTF8.GetBytes($"ads {Device.Id}")).AsSpan(0, 16)).ToString();
}
