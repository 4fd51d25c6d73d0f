using System.Security.Cryptography;
using System.Text;

namespace Harrowmark.Matchmaker;

/// <summary>Seat tokens: 32 random bytes, compared in constant time. They are never logged.</summary>
public static class Tokens
{
    public static string New() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))
        .TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static bool Same(string? a, string? b) =>
        a is not null && b is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));
}
