/*
 * Derives what is stored in place of passwords and access tokens, and checks a password against
 * its stored form. A password hash carries its own iteration count and salt, so it can be verified
 * from the stored string alone. Tokens are already long random values and get one unsalted
 * SHA-256, so that the same token gives the same lookup key each time.
 */
using System.Security.Cryptography;
using System.Text;

namespace Zorvane.ScoreServer.Social;

/// <summary>Passwords as salted PBKDF2 hashes, access tokens as random strings stored only as their SHA-256.</summary>
public static class Secrets
{
    /// <summary>
    /// A change here affects new hashes only, because VerifyPassword takes the count from the
    /// stored string.
    /// </summary>
    const int Iterations = 210_000;   // PBKDF2-HMAC-SHA512 at the commonly advised work factor
    const int SaltBytes = 16, HashBytes = 32;

    public static string HashPassword(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA512, HashBytes);
        return $"pbkdf2-sha512${Iterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    public static bool VerifyPassword(string password, string stored)
    {
        // Base64 never contains '$', so a string made by HashPassword splits into exactly four
        // parts: scheme, count, salt and hash.
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != "pbkdf2-sha512" || !int.TryParse(parts[1], out int iterations) || iterations < 1) return false;
        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            expected = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException) { return false; }
        // Derives as many bytes as were stored, so hashes of another length still verify after
        // HashBytes changes.
        var actual = Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    /// <summary>A fresh token: 32 random bytes, URL-safe base64.</summary>
    public static string NewToken() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>
    /// Must stay deterministic and keep its upper-case hex form, or tokens already stored would no
    /// longer be found.
    /// </summary>
    public static string HashToken(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
