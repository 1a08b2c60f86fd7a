namespace Game.Tests.Framework;

internal static class PathExtensions
{
    /// <summary>Creates the folder of <paramref name="file"/> and returns the file path.</summary>
    public static string EnsureFolder(this string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }
}
