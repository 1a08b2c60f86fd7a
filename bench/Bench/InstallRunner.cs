using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// The size of the install folder <c>scripts/run.sh</c> builds (Release, for this machine's runtime only) against
/// the portable build of the same sources (every platform's native libraries). Builds both, then prints their sizes,
/// the largest parts of the install, and the ratio; the install's target is at most 40 MB.
/// Run: <c>dotnet run -c Release --project bench/Bench -- install</c>.
/// </summary>
public static class InstallRunner
{
    public static int Run(string[] args)
    {
        string root = RepositoryRoot();
        string project = Path.Combine(root, "src", "Game.Desktop");
        string rid = RuntimeInformation.RuntimeIdentifier;
        Build(project, $"-c Release -r {rid} --no-self-contained");
        Build(project, "-c Release");
        string install = Path.Combine(project, "bin", "Release", "net10.0", rid);
        string portable = Path.Combine(project, "bin", "Release", "net10.0");
        long installBytes = Size(install, skip: null);
        long portableBytes = Size(portable, skip: install);
        Console.WriteLine($"install ({rid}) {installBytes / 1e6:F1} MB (target at most 40 MB): {install}");
        foreach (var part in Directory.EnumerateFileSystemEntries(install).Select(p => (Path: p, Bytes: Directory.Exists(p) ? Size(p, null) : new FileInfo(p).Length))
                     .OrderByDescending(p => p.Bytes).Take(5))
            Console.WriteLine($"  {Path.GetFileName(part.Path),-28} {part.Bytes / 1e6:F1} MB");
        Console.WriteLine($"portable build    {portableBytes / 1e6:F1} MB");
        Console.WriteLine($"ratio {installBytes / (double)portableBytes:F2} of the portable build");
        return 0;
    }

    private static void Build(string project, string arguments)
    {
        var start = new ProcessStartInfo("dotnet", $"build \"{project}\" {arguments} -nologo -v q") { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"dotnet build {arguments} failed:\n{output}");
    }

    /// <summary>Bytes of every file under <paramref name="folder"/>, leaving out the folder <paramref name="skip"/> (a RID build inside the portable one).</summary>
    private static long Size(string folder, string? skip) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => skip == null || !f.StartsWith(skip + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Sum(f => new FileInfo(f).Length);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "NumberRise.slnx")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("The repository root (NumberRise.slnx) was not found above the benchmark.");
    }
}
