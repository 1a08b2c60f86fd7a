namespace AssetBuilder.Audio;

/// <summary>Writes encoded clips so that an unchanged clip keeps its file and time stamp.</summary>
internal static class AudioFileWriter
{
    public static void WriteIfChanged(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        File.WriteAllBytes(path, bytes);
    }
}
