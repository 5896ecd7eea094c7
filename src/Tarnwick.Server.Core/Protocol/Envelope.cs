using System.Security.Cryptography;
using System.Text;

namespace Tarnwick.Server;

/// <summary>
/// The wrapping of the game's pages: the MD5 digest of the JSON's Base64 text, "|", and that text scrambled with the digest.
/// It detects damage on the way. It keeps nothing secret, since the key travels with the message.
/// </summary>
static class Envelope
{
    const char Separator = '|';
    const int DigestLength = 32;

    public static string Seal(byte[] json)
    {
        byte[] base64 = Encoding.ASCII.GetBytes(Convert.ToBase64String(json));
        string digest = Digest(base64);
        return digest + Separator + Convert.ToBase64String(Scramble(base64, digest));
    }

    /// <summary>Returns the JSON's UTF-8 bytes, or null for a broken envelope.</summary>
    public static byte[]? Open(string envelope)
    {
        if (envelope.IndexOf(Separator) != DigestLength || FromBase64(envelope[(DigestLength + 1)..]) is not { } scrambled)
            return null;

        string digest = envelope[..DigestLength];
        byte[] base64 = Scramble(scrambled, digest);
        return Digest(base64) == digest ? FromBase64(Encoding.ASCII.GetString(base64)) : null;
    }

    static string Digest(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    static byte[] Scramble(byte[] bytes, string key)
    {
        var result = new byte[bytes.Length];
        for (int i = 0; i < bytes.Length; i++)
            result[i] = (byte)(bytes[i] ^ key[i % key.Length]);
        return result;
    }

    static byte[]? FromBase64(string text)
    {
        var buffer = new byte[text.Length];
        return Convert.TryFromBase64String(text, buffer, out int length) ? buffer[..length] : null;
    }
}
