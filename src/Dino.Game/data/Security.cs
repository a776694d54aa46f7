using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Vesko;

/// <summary>
/// The save file's cipher: a key derived from the pass phrase with PBKDF2-HMAC-SHA1 and a fresh random salt,
/// Rijndael with a 32-byte block and a fresh random 32-byte IV in CBC mode with PKCS#7 padding, all as Base64 of
/// salt, IV and ciphertext.
/// </summary>
public static class Security
{
    /// <summary>Bits of the derived key (and of the cipher block).</summary>
    public const int Keysize = 256;

    /// <summary>PBKDF2 iterations.</summary>
    public const int DerivationIterations = 1000;

    private const int Bytes = Keysize / 8;

    /// <summary>Encrypts the text; two calls with the same text give different results.</summary>
    public static string Encrypt(string plainText, string passPhrase)
    {
        var salt = Generate256BitsOfRandomEntropy();
        var iv = Generate256BitsOfRandomEntropy();
        var cipher = Cipher(true, passPhrase, salt, iv);
        var cipherBytes = cipher.DoFinal(Encoding.UTF8.GetBytes(plainText));
        var all = new byte[Bytes * 2 + cipherBytes.Length];
        salt.CopyTo(all, 0);
        iv.CopyTo(all, Bytes);
        cipherBytes.CopyTo(all, Bytes * 2);
        return Convert.ToBase64String(all);
    }

    /// <summary>Decrypts text made by <see cref="Encrypt"/>; bad Base64, a short text, a wrong pass phrase or bad padding throw.</summary>
    public static string Decrypt(string cipherText, string passPhrase)
    {
        var all = Convert.FromBase64String(cipherText);
        if (all.Length <= Bytes * 2) throw new CryptographicException("the text is too short to hold a salt, an IV and a ciphertext");
        var salt = all.AsSpan(0, Bytes).ToArray();
        var iv = all.AsSpan(Bytes, Bytes).ToArray();
        var cipher = Cipher(false, passPhrase, salt, iv);
        try
        {
            var plain = cipher.DoFinal(all, Bytes * 2, all.Length - Bytes * 2);
            return Encoding.UTF8.GetString(plain);
        }
        catch (CryptoException e)
        {
            throw new CryptographicException("the text cannot be decrypted with this pass phrase", e);
        }
    }

    /// <summary>32 bytes from a cryptographically strong random source.</summary>
    public static byte[] Generate256BitsOfRandomEntropy() => RandomNumberGenerator.GetBytes(Bytes);

    /// <summary>PBKDF2 (RFC 2898) with HMAC-SHA1.</summary>
    internal static byte[] DeriveKey(byte[] password, byte[] salt, int iterations, int length)
        => Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA1, length);

    private static PaddedBufferedBlockCipher Cipher(bool encrypt, string passPhrase, byte[] salt, byte[] iv)
    {
        var key = DeriveKey(Encoding.UTF8.GetBytes(passPhrase), salt, DerivationIterations, Bytes);
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(Keysize)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(key), iv));
        return cipher;
    }
}
