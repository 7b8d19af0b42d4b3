using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Trovane.Engine.Storage;

/// <summary>
/// The encoded save-file text: the record's JSON as Base64, encrypted with Rijndael (256-bit block
/// and key, CBC, PKCS#7); the key is PBKDF2-HMAC-SHA1 (1000 rounds) of the password and a fresh
/// 32-byte salt, the IV a fresh 32 bytes; the file holds Base64(salt ‖ IV ‖ ciphertext).
/// </summary>
public static class SaveFileCipher
{
    const int SaltSize = 32;
    const int IvSize = 32;
    const int KeySize = 32;
    const int Iterations = 1000;

    public static string Encode(string json, string password)
    {
        var plain = Encoding.UTF8.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        var salt = RandomNumberGenerator.GetBytes(SaltSize);
        var iv = RandomNumberGenerator.GetBytes(IvSize);
        var cipher = Run(true, plain, password, salt, iv);
        var output = new byte[SaltSize + IvSize + cipher.Length];
        salt.CopyTo(output, 0);
        iv.CopyTo(output, SaltSize);
        cipher.CopyTo(output, SaltSize + IvSize);
        return Convert.ToBase64String(output);
    }

    /// <summary>Reverses <see cref="Encode"/>; throws <see cref="FormatException"/> for text that is not such a file.</summary>
    public static string Decode(string text, string password)
    {
        byte[] all;
        try
        {
            all = Convert.FromBase64String(text.Trim());
        }
        catch (FormatException e)
        {
            throw new FormatException("The save file is not Base64 text.", e);
        }
        if (all.Length <= SaltSize + IvSize) throw new FormatException("The save file is too short.");
        var salt = all.AsSpan(0, SaltSize).ToArray();
        var iv = all.AsSpan(SaltSize, IvSize).ToArray();
        var cipher = all.AsSpan(SaltSize + IvSize).ToArray();
        try
        {
            var plain = Run(false, cipher, password, salt, iv);
            return Encoding.UTF8.GetString(Convert.FromBase64String(Encoding.UTF8.GetString(plain)));
        }
        catch (Exception e) when (e is CryptoException or DataLengthException or InvalidCipherTextException or FormatException or ArgumentException)
        {
            throw new FormatException("The save file does not decrypt.", e);
        }
    }

    static byte[] Run(bool encrypt, byte[] input, string password, byte[] salt, byte[] iv)
    {
        var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA1, KeySize);
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(256)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(key), iv));
        return cipher.DoFinal(input);
    }
}
