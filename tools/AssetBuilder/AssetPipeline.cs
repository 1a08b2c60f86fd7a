/*
 * Runs a whole asset build from source folder to written output. Run stages source files and
 * compiled tables, checks them, adds fonts and generator results, then splits the staged files
 * into archives and plain resources for the writer. One error list is shared by all the steps, and
 * ThrowIfAny turns it into an exception at fixed points, so the steps between two such points can
 * report their problems together. Generated files live in a temporary folder that must exist until
 * the writer is done.
 */
using AssetBuilder.Fonts;
using AssetBuilder.Generators;
using AssetBuilder.Levels;
using AssetBuilder.Packing;
using AssetBuilder.Staging;
using AssetBuilder.Tables;

namespace AssetBuilder;

/// <summary>
/// One build: check and stage the sources (converting tables, compiling the level sources into the level tables), add the fonts, run the generators, then pack.
/// Any error stops the build before the output is touched, and every error found so far is reported.
/// </summary>
public static class AssetPipeline
{
    public const string FontFolder = "Art/Fonts";

    /// <summary>Where the fonts also go in the Resources folder, so the scene can name them ("Fonts/latin", "Fonts/cjk").</summary>
    public const string ResourceFontFolder = "Fonts";

    public static BuildSummary Run(BuildOptions options, IReadOnlyList<IAssetGenerator> generators)
    {
        var errors = new List<BuildError>();
        string sourceRoot = Path.GetFullPath(options.SourceRoot);
        // Thrown at once, since the later steps have nothing to scan without this folder.
        if (!Directory.Exists(sourceRoot))
            throw new BuildFailedException(new[] { new BuildError(options.SourceRoot, 0, "the source folder does not exist") });

        var staging = new StagingSet(errors);
        var sources = SourceTree.Scan(sourceRoot);
        // Level sources are kept out of normal staging; only the tables compiled from them are
        // staged.
        var levelSources = sources.Where(s => LevelCompiler.IsLevelSource(s.Path)).ToList();
        sources = sources.Where(s => !LevelCompiler.IsLevelSource(s.Path)).ToList();
        foreach (var (path, fullPath) in sources)
            staging.Add(path, path, fullPath);
        var sourcePaths = sources.Select(s => s.Path).ToHashSet(StringComparer.Ordinal);
        if (levelSources.Count > 0)
        {
            foreach (var (path, table) in LevelCompiler.Compile(levelSources, errors) ?? new Dictionary<string, Table>())
                staging.AddTable(path, LevelCompiler.SourceFolder + "/", table);
            // The compiled tables count as present for the check below, even when compiling gave
            // null and staged none of them.
            sourcePaths.UnionWith(LevelCompiler.ProvidedTables);
        }

        KnownTables.Check(staging.Tables, sourcePaths, errors);
        WheelTableCheck.Check(staging.Tables, errors);
        AchievementTables.Check(staging.Tables, errors);

        var fonts = FontLocator.Locate(options, errors);
        // Stops here if a source, table or font error was recorded. The uses of fonts! below rely
        // on Locate having recorded an error whenever it returns null.
        ThrowIfAny(errors);
        StageFonts(fonts!, staging);

        string temporary = Directory.CreateTempSubdirectory("assetbuilder-").FullName;
        try
        {
            string? review = options.ReviewFolder is null ? null : Path.GetFullPath(options.ReviewFolder);
            RunGenerators(generators, fonts!, temporary, review, staging, errors);
            ThrowIfAny(errors);

            var archived = staging.Files.Where(f => AssetLayout.IsArchived(f.Path)).ToList();
            var resources = staging.Files.Where(f => !AssetLayout.IsArchived(f.Path)).ToList();
            var plans = ArchivePlanner.Plan(archived, SourceTree.DependencyFiles(sourceRoot), errors);
            // The last gate: after it the output folder is created and written.
            ThrowIfAny(errors);

            string outputRoot = Path.GetFullPath(options.OutputRoot);
            Directory.CreateDirectory(outputRoot);
            // Must stay inside the try, because the staged generator files are paths into the
            // temporary folder that the finally block deletes.
            return OutputWriter.Write(outputRoot, resources, plans);
        }
        finally
        {
            Directory.Delete(temporary, recursive: true);
        }
    }

    /// <summary>
    /// Each font is staged twice, under Art/ for the archives and under Fonts/ for the resources.
    /// Licence texts go only beside the archived copies and are left out when null.
    /// </summary>
    private static void StageFonts(FontSet fonts, StagingSet staging)
    {
        staging.Add($"{FontFolder}/latin.ttf", fonts.Latin, fonts.Latin);
        staging.Add($"{FontFolder}/cjk.ttf", fonts.Cjk, fonts.Cjk);
        staging.Add($"{ResourceFontFolder}/latin.ttf", fonts.Latin, fonts.Latin);
        staging.Add($"{ResourceFontFolder}/cjk.ttf", fonts.Cjk, fonts.Cjk);
        if (fonts.LatinLicense is not null)
            staging.Add($"{FontFolder}/latin_license.txt", fonts.LatinLicense, fonts.LatinLicense);
        if (fonts.CjkLicense is not null)
            staging.Add($"{FontFolder}/cjk_license.txt", fonts.CjkLicense, fonts.CjkLicense);
    }

    /// <summary>Runs every generator at once, each in a folder of its own, then stages what each wrote.</summary>
    private static void RunGenerators(IReadOnlyList<IAssetGenerator> generators, FontSet fonts, string temporary, string? reviewFolder, StagingSet staging, List<BuildError> errors)
    {
        // Generator names must differ, because CreateDirectory accepts an existing folder and two
        // generators with one name would share it.
        var folders = generators.Select(g => Directory.CreateDirectory(Path.Combine(temporary, g.Name)).FullName).ToArray();
        // Each parallel iteration writes only its own slot in these arrays, so no lock is needed.
        // The error list and the staging set are not touched until the loop has ended.
        var reported = new IReadOnlyList<string>?[generators.Count];
        var failures = new Exception?[generators.Count];
        Parallel.For(0, generators.Count, i =>
        {
            try
            {
                reported[i] = generators[i].Generate(new GeneratorContext(folders[i], fonts, reviewFolder));
            }
            catch (Exception e)
            {
                // Keeping the exception lets the other generators finish and be reported in the
                // same build.
                failures[i] = e;
            }
        });

        // Runs in list order, so the order of errors and staged files does not depend on which
        // generator finished first.
        for (int i = 0; i < generators.Count; i++)
        {
            string origin = $"generator {generators[i].Name}";
            if (reported[i] is null)
            {
                errors.Add(new BuildError(origin, 0, $"failed: {failures[i]}"));
                continue;
            }

            foreach (string path in reported[i]!)
            {
                if (!File.Exists(Path.Combine(folders[i], path)))
                    errors.Add(new BuildError(origin, 0, $"reports {path} but did not write it"));
            }

            // Stages what the scan finds in the folder, not the reported list, which serves only
            // to detect missing files.
            foreach (var (path, fullPath) in SourceTree.Scan(folders[i]))
                staging.Add(path, $"{origin}: {path}", fullPath);
        }
    }

    private static void ThrowIfAny(List<BuildError> errors)
    {
        // Throws a copy, so the exception keeps its own list.
        if (errors.Count > 0)
            throw new BuildFailedException(errors.ToList());
    }
}
