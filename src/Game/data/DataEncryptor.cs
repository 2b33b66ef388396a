using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Game;

/// <summary>
/// The text cipher of the saved files: AES-256 in ECB mode with PKCS7 padding, carried as Base64 text.
/// The key is the UTF-8 bytes of a 32-character key text taken from the build settings; it is never logged.
/// A key shipped with the game only keeps the files from being read casually; it is not a secret from anyone
/// who has the game itself.
/// </summary>
public static class DataEncryptor
{
    /// <summary>Name of the build setting that holds the key text.</summary>
    public const string KeySetting = "SaveFileCipherKey";

    /// <summary>The key text used when the build settings give none.</summary>
    internal const string DefaultKeyText = "73190465282719043856120937465812";

    static byte[] KeyBytes()
    {
        var key = Encoding.UTF8.GetBytes(BuildSettings.Get(KeySetting, DefaultKeyText));
        // Say what is wrong with the setting, never what it holds.
        if (key.Length != 32) throw new CryptographicException("The saved-file cipher key setting must be 32 ASCII characters.");
        return key;
    }

    /// <summary>Base64 text of the cipher bytes of the UTF-8 text. Throws when the text cannot be enciphered
    /// (a bad key setting), so that a caller never mistakes the plain text for the enciphered one.</summary>
    public static string Encrypt(string toEncrypt)
    {
        using var aes = Aes.Create();
        aes.Key = KeyBytes();
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(toEncrypt), PaddingMode.PKCS7));
    }

    /// <summary>
    /// The UTF-8 text of the deciphered bytes. Text that is not Base64 at all (an older save written without
    /// the cipher) is logged and given back unchanged, so the caller can still read it as plain XML.
    /// Base64 text that does not decipher under the key throws <see cref="CryptographicException"/>.
    /// </summary>
    public static string Decrypt(string toDecrypt)
    {
        byte[] cipher;
        try { cipher = Convert.FromBase64String(toDecrypt); }
        catch (FormatException e)
        {
            Log.Error("DataEncryptor.Decrypt: text is not enciphered, reading it as it stands (" + e.Message + ")");
            return toDecrypt;
        }
        using var aes = Aes.Create();
        aes.Key = KeyBytes();
        var plain = aes.DecryptEcb(cipher, PaddingMode.PKCS7);
        return new UTF8Encoding(false, true).GetString(plain);
    }
}
