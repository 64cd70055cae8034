using System.Security.Cryptography;
using System.Text;

namespace Game.Progress;

/// <summary>The secure file's cipher: DES in CBC mode with PKCS#7 padding, the 8-byte key doubling as the IV, as Base64 text.</summary>
internal static class PrefsStoreCipher
{
    public static string Encrypt(string plainText, byte[] key)
    {
        using DES des = Create(key);
        byte[] cipher = des.EncryptCbc(Encoding.UTF8.GetBytes(plainText), key, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>False when the text is not Base64, does not decipher with this key, or is not UTF-8 afterwards.</summary>
    public static bool TryDecrypt(string cipherText, byte[] key, out string plainText)
    {
        plainText = "";
        try
        {
            using DES des = Create(key);
            byte[] plain = des.DecryptCbc(Convert.FromBase64String(cipherText.Trim()), key, PaddingMode.PKCS7);
            plainText = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return false;
        }
    }

    static DES Create(byte[] key)
    {
        DES des = DES.Create();
        des.Key = key;
        return des;
    }
}
