using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;

/// <summary>The resource framework's constants and the file digest the update step compares.</summary>
public static class FrameworkConst
{
    /// <summary>Name of the manifest archive handed to the resource manager.</summary>
    public const string ManifestBundleName = "StreamingAssets";

    public const int GameFrameRate = 30;

    /// <summary>Scene object that holds the panels and the toast.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>Lower-cased, the framework's folder under the persistent data folder.</summary>
    public const string FrameworkRoot = "GameFramework";

    /// <summary>Setting that holds the update server's base address (a folder URL); empty skips the update.</summary>
    public const string UpdateBaseUrlSetting = "updateBaseUrl";

    /// <summary>The MD5 of a file's content as 32 lower-case hex digits.</summary>
    /// <exception cref="IOException">The file is missing or unreadable; the message starts "md5file() fail, error:".</exception>
    public static string Md5File(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException("md5file() fail, error:" + e.Message, e);
        }
    }

    /// <summary>"(x, y, z)" to a vector; fewer than three numbers is an error.</summary>
    public static Vector3 ParseVectorText(string text)
    {
        var parts = text.Replace("(", "").Replace(")", "").Split(',');
        if (parts.Length < 3)
            throw new FormatException($"\"{text}\" does not hold three numbers.");
        float Part(int i) => float.Parse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture);
        return new Vector3(Part(0), Part(1), Part(2));
    }

    public static Vector3[] ParseVectorText(string[] texts) => texts.Select(ParseVectorText).ToArray();
}
