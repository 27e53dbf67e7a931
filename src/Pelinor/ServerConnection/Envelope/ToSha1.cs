/*
 * Hashes a text's UTF-8 bytes with SHA-1 into 40 lowercase hex digits.
 */
using System.Security.Cryptography;
using System.Text;

namespace Pelinor.Connection;

/// <summary>The digest that signs requests.</summary>
public static class ToSha1
{
    public static string Sha1Sum(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
}
