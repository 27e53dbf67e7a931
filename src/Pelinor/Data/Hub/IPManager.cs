using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Pelinor;

/// <summary>The two families of network address.</summary>
public enum ADDRESSFAM
{
    IPv4,
    IPv6,
}

/// <summary>The device's address on its local network.</summary>
public static class IPManager
{
    /// <summary>The last address of a family; empty when there is none, null when the system lacks IPv6.</summary>
    public static string? GetIP(ADDRESSFAM Addfam)
    {
        if (Addfam == ADDRESSFAM.IPv6 && !Socket.OSSupportsIPv6)
            return null;

        var wanted = Addfam == ADDRESSFAM.IPv4 ? AddressFamily.InterNetwork : AddressFamily.InterNetworkV6;
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces()
                .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses)
                .LastOrDefault(unicast => unicast.Address.AddressFamily == wanted)?.Address.ToString() ?? "";
        }
        catch (NetworkInformationException)
        {
            return "";
        }
    }
}
