/*
 * Checks the encryption used for saves: two results for one text differ, a wrong pass phrase does
 * not give the text back, and key derivation matches known vectors. Security is called directly on
 * strings and bytes, so no game is started.
 */
using System.Text;
using Vesko;

namespace Dino.Game.Tests.Data;

public class SecurityTests
{
    [Fact]
    public void EncryptionsOfOneTextDifferAndBothDecrypt()
    {
        const string text = "{\"nCoins\":12,\"level\":3} ünïcode";
        var a = Security.Encrypt(text, "Ab12Cd34");
        var b = Security.Encrypt(text, "Ab12Cd34");
        Assert.NotEqual(a, b);
        Assert.Equal(text, Security.Decrypt(a, "Ab12Cd34"));
        Assert.Equal(text, Security.Decrypt(b, "Ab12Cd34"));

        var bytes = Convert.FromBase64String(a);
        // The shortest valid result is therefore 96 bytes: 64 in front and one block.
        Assert.True(bytes.Length > 64 && (bytes.Length - 64) % 32 == 0); // salt, IV, then whole 32-byte blocks
        Assert.NotEqual(bytes.AsSpan(0, 32).ToArray(), Convert.FromBase64String(b).AsSpan(0, 32).ToArray());
    }

    [Fact]
    public void WrongPassPhraseNeverGivesTheText()
    {
        var text = new string('x', 100);
        var a = Security.Encrypt(text, "Ab12Cd34");
        // Stays null if Decrypt throws, which passes the check below. Padding can also look valid
        // by chance, and then the garbage returned must differ from the text.
        string? plain = null;
        try { plain = Security.Decrypt(a, "Zz99Yy88"); }
        catch (System.Security.Cryptography.CryptographicException) { } // the usual outcome: bad padding
        Assert.NotEqual(text, plain);
    }

    /// <summary>
    /// The 25-byte case needs more than one 20-byte HMAC-SHA1 output, the 16-byte case cuts one
    /// short, and the \0 inputs show that a zero byte does not end the text.
    /// </summary>
    [Theory] // RFC 6070
    [InlineData("password", "salt", 1, 20, "0c0420aeb2698345cf5eac70bf2d83c965ad8ee6")]
    [InlineData("password", "salt", 2, 20, "ea600e44311f192490414fa62d3027f05da0c066")]
    [InlineData("password", "salt", 4096, 20, "4b26e5f19ecd8cad1b1bff6b7839d8b12183b633")]
    [InlineData("passwordPASSWORDpassword", "saltSALTsaltSALTsaltSALTsaltSALTsalt", 4096, 25, "3dd9f6e373395ee4ea7f7ca2e34d7c5ec6114032301f108abc")]
    [InlineData("pass\0word", "sa\0lt", 4096, 16, "56fa6aa75548099dcc37d7f03425e0c3")]
    public void KeyDerivationIsPbkdf2HmacSha1(string password, string salt, int iterations, int length, string hex)
    {
        var key = Security.DeriveKey(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(salt), iterations, length);
        Assert.Equal(hex, Convert.ToHexStringLower(key));
    }
}
