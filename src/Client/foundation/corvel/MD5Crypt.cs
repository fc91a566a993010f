using System.Security.Cryptography;
using System.Text;

namespace Corvel;

public static class MD5Crypt
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lowercase hexadecimal digits.</summary>
    public static string MD5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
