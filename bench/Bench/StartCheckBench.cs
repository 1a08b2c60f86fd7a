using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using Engine;
using Model;

namespace Bench;

/// <summary>
/// What the start's check of the unpacked archives costs, against the reference of hashing every file (what a check
/// without its record of sizes and time stamps would do), on a release of 12 archives of 1 MB (three times the
/// shipped size): an ordinary start (nothing changed), and a start after the record was lost.
/// </summary>
[MemoryDiagnoser]
public class StartCheckBench
{
    private const int Archives = 12;
    private const int ArchiveBytes = 1024 * 1024;

    private string root = "";
    private string persistent = "";
    private string packaged = "";
    private string[] files = Array.Empty<string>();

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("numberrise-bench-").FullName;
        persistent = Path.Combine(root, "gameframework") + "/";
        packaged = Path.Combine(root, "StreamingAssets") + "/";
        var random = new Random(11);
        var entries = new List<ArchiveManifestEntry>();
        var contents = new Dictionary<string, byte[]>();
        for (int i = 0; i < Archives; i++)
        {
            var bytes = new byte[ArchiveBytes];
            random.NextBytes(bytes);
            string name = $"art_part{i:00}.pakzo";
            contents[name] = bytes;
            entries.Add(new ArchiveManifestEntry(name, Md5(bytes), Array.Empty<string>()));
        }

        contents[ArchiveManifest.ArchiveName] = new ArchiveManifest(entries).ToArchive();
        string list = string.Concat(contents.Select(c => $"{c.Key}|{Md5(c.Value)}\n"));
        foreach (string folder in new[] { persistent, packaged })
        {
            Directory.CreateDirectory(folder);
            foreach (var (name, bytes) in contents)
                File.WriteAllBytes(folder + name, bytes);
            File.WriteAllText(folder + "files.txt", list);
        }

        files = contents.Keys.Select(name => persistent + name).ToArray();
        UnpackedFileCheck.Run(persistent, packaged); // the record an earlier start leaves
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    /// <summary>The reference: every file hashed.</summary>
    [Benchmark(Baseline = true)]
    public int HashEveryFile() => files.Sum(f => FrameworkConst.Md5File(f).Length);

    /// <summary>An ordinary start: sizes and time stamps match the record, nothing is hashed.</summary>
    [Benchmark]
    public int OrdinaryStart() => UnpackedFileCheck.Run(persistent, packaged).Hashed;

    /// <summary>A start without the record: everything is hashed once and the record written again.</summary>
    [Benchmark]
    public int StartAfterTheRecordWasLost()
    {
        File.Delete(persistent + UnpackedFileCheck.RecordFileName); // inside, so every method runs in one job and gets a ratio
        return UnpackedFileCheck.Run(persistent, packaged).Hashed;
    }

    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));
}
