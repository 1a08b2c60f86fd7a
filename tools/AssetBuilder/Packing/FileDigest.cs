using System.Security.Cryptography;

namespace AssetBuilder.Packing;

/// <summary>MD5 digests as 32 lower-case hex digits, the form "files.txt" and the manifest use.</summary>
public static class FileDigest
{
    public static string Of(byte[] content) => Convert.ToHexStringLower(MD5.HashData(content));

    public static string OfFile(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }
}
