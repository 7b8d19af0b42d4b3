/*
 * Encrypts the key list to Base64 text and decrypts it again. The one-argument decryption takes
 * the key and IV from the build's settings asset and hands them to the three-argument one. Both
 * directions get their cipher from Create, so they hold to the same key and IV lengths.
 */
using System.Security.Cryptography;
using System.Text;
using Trovane.Engine.Assets;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>AES-256-CBC with PKCS#7 padding over Base64 text: how the key list is stored.</summary>
public static class Encryption
{
    /// <summary>Decrypts with the build's key and IV (<see cref="EncryptionSettings"/>).</summary>
    public static string AESDecryption(string input)
    {
        var settings = Resources.Load<EncryptionSettings>(EncryptionSettings.AssetPath)
            ?? throw new CryptographicException("The key-list encryption settings are missing.");
        return AESDecryption(input, settings.Key, settings.IV);
    }

    public static string AESDecryption(string input, string key, string iv)
    {
        using var aes = Create(key, iv);
        // Input that is not Base64 throws FormatException and bad padding throws
        // CryptographicException; KeyList.TryRead catches both.
        var plain = aes.DecryptCbc(Convert.FromBase64String(input), aes.IV, PaddingMode.PKCS7);
        return Encoding.ASCII.GetString(plain);
    }

    /// <summary>The inverse, for authoring a key list.</summary>
    public static string AESEncryption(string plainText, string key, string iv)
    {
        using var aes = Create(key, iv);
        // ASCII encoding turns any other character into "?", so such text does not survive the
        // round trip.
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.ASCII.GetBytes(plainText), aes.IV, PaddingMode.PKCS7));
    }

    static Aes Create(string key, string iv)
    {
        var keyBytes = Encoding.ASCII.GetBytes(key);
        var ivBytes = Encoding.ASCII.GetBytes(iv);
        // ASCII gives one byte per character: 32 make the 256-bit key, 16 the IV's single block.
        if (keyBytes.Length != 32 || ivBytes.Length != 16)
            throw new CryptographicException("The key-list key must be 32 characters and its IV 16.");
        // The caller owns the cipher and must dispose it.
        var aes = Aes.Create();
        aes.KeySize = 256;
        aes.Key = keyBytes;
        aes.IV = ivBytes;
        return aes;
    }
}
