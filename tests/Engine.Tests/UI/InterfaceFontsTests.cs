/*
 * Covers where fallback fonts come from and which font data is accepted. The archive tests write a
 * font archive into a temporary folder, damaged or sound, pass it to InterfaceFonts.Install and
 * inspect the UISystem's FallbackFonts along with the log or the count of system font requests.
 * The other tests go one level down: Font.FromBytes must refuse bad bytes with
 * InvalidDataException, and SystemFonts.Find must pick the first usable path from an ordered list.
 */
using System.Text;

namespace Engine.Tests.UI;

/// <summary>
/// The fonts every text falls back to: the font archive's own, and a system font (fontconfig's, or a known Debian
/// path) for each the archive cannot give, with a log line saying why, so text never goes blank.
/// </summary>
public sealed class InterfaceFontsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share a folder, and Dispose
    /// removes it with whatever the case wrote.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("numberrise-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Pairs the name of a fault, which the switch below turns into an archive, with a fragment the
    /// log must contain for it.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "no archive", "cannot be read" },
        { "random bytes", "cannot be read" },
        { "no fonts", "has no \"latin\" font" },
        { "latin not a font", "\"latin\" font of" },
        { "no cjk font", "has no \"cjk\" font" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFontTheArchiveCannotGiveIsReplacedByASystemFontAndTheLogSaysWhy(string fault, string reason)
    {
        string archive = Path.Combine(folder, "art_fonts.pakzo");
        var writer = new AssetArchiveWriter();
        // "no archive" has no case because the file is simply never written.
        switch (fault)
        {
            case "random bytes":
                // The fixed seed gives the same 2048 bytes on every run, so a failure can be
                // repeated.
                File.WriteAllBytes(archive, new Random(3).GetItems(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 2048));
                break;
            case "no fonts":
                writer.Add("readme", AssetTypes.Text, "readme.txt", Encoding.UTF8.GetBytes("no fonts here"));
                break;
            case "latin not a font":
                // The entry has the font type but holds text, so the lookup succeeds and only
                // loading fails. The cjk entry is real, which keeps the fault to one font.
                writer.Add("latin", AssetTypes.Font, "latin.ttf", Encoding.UTF8.GetBytes("not a font at all"));
                writer.Add("cjk", AssetTypes.Font, "cjk.ttf", File.ReadAllBytes(TestFonts.CjkPath));
                break;
            case "no cjk font":
                writer.Add("latin", AssetTypes.Font, "latin.ttf", File.ReadAllBytes(TestFonts.LatinPath));
                break;
        }

        // Writing here for the two excluded faults would create the missing archive or replace the
        // random bytes with a valid one.
        if (fault is not ("no archive" or "random bytes"))
            File.WriteAllBytes(archive, writer.ToArray());
        var ui = new UISystem();
        var lines = new List<(LogLevel Level, string Message)>();
        // The listener lives only as long as the install, and the prefix keeps unrelated messages
        // out. The lock guards the list should messages arrive from several threads.
        using (Log.Listen((level, message) => { if (message.StartsWith("Fonts:", StringComparison.Ordinal)) lock (lines) lines.Add((level, message)); }))
            InterfaceFonts.Install(ui, archive);

        var first = ui.FallbackFonts[0];
        Assert.True(first.HasCharacter('A'));
        // The Chinese glyph may come from a fallback of the interface or from one attached to the
        // first font; either keeps text from going blank.
        Assert.Contains(ui.FallbackFonts.Concat(first.Fallbacks), f => f.HasCharacter('中'));
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Equal(LogLevel.Warning, line.Level));
        // One line must give both the reason and the absolute path of the substitute.
        Assert.Contains(lines, line => line.Message.Contains(reason, StringComparison.Ordinal) && line.Message.Contains("system font /", StringComparison.Ordinal));
    }

    [Fact]
    public void TheArchivesOwnFontsAreUsedWithoutAWord()
    {
        string archive = Path.Combine(folder, "art_fonts.pakzo");
        var writer = new AssetArchiveWriter();
        writer.Add("latin", AssetTypes.Font, "latin.ttf", File.ReadAllBytes(TestFonts.LatinPath));
        writer.Add("cjk", AssetTypes.Font, "cjk.ttf", File.ReadAllBytes(TestFonts.CjkPath));
        File.WriteAllBytes(archive, writer.ToArray());
        var ui = new UISystem();
        int asked = 0;

        // The last argument stands in for the system font search. It counts requests and finds
        // nothing, so a count of zero shows the archive was enough.
        InterfaceFonts.Install(ui, archive, _ => { asked++; return null; });

        Assert.Equal(0, asked);
        Assert.Equal(new[] { "latin", "cjk" }, ui.FallbackFonts.Select(f => f.Name));
        // The cjk font is attached to the latin one as the same object, not loaded a second time.
        Assert.Same(ui.FallbackFonts[1], Assert.Single(ui.FallbackFonts[0].Fallbacks));
    }

    public static TheoryData<string> NotFonts => new() { "text", "a header claiming 8000 tables", "a font cut in half", "a collection", "no character map" };

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void BytesThatAreNotASoundFontAreRefusedBeforeTheFontReaderSeesThem(string kind)
    {
        byte[] real = File.ReadAllBytes(TestFonts.LatinPath);
        // In the second case 0x1F40 is 8000, far more table records than 16 bytes can hold. The
        // half font keeps its directory but loses data the directory points to.
        byte[] data = kind switch
        {
            "text" => Encoding.UTF8.GetBytes("not a font at all"),
            "a header claiming 8000 tables" => new byte[] { 0, 1, 0, 0, 0x1F, 0x40, 0, 0, 0, 0, 0, 0, 1, 2, 3, 4 },
            "a font cut in half" => real[..(real.Length / 2)],
            "a collection" => Encoding.ASCII.GetBytes("ttcf").Concat(new byte[60]).ToArray(),
            _ => RenameTable(real, "cmap", "xmap"),
        };

        Assert.Throws<InvalidDataException>(() => Font.FromBytes(data, kind));
    }

    /// <summary>
    /// Works on a copy. The table count is big-endian at bytes 4 and 5, and 16-byte records follow
    /// from byte 12, each starting with its tag, so record 2 is at 44. The new tag must also be
    /// four ASCII characters, or it would spill into the next field or leave part of the old tag.
    /// </summary>
    private static byte[] RenameTable(byte[] font, string from, string to)
    {
        var copy = (byte[])font.Clone();
        int tables = (copy[4] << 8) | copy[5];
        for (int i = 0; i < tables; i++)
        {
            int at = 12 + 16 * i;
            if (Encoding.ASCII.GetString(copy, at, 4) == from)
                Encoding.ASCII.GetBytes(to).CopyTo(copy, at);
        }

        return copy;
    }

    [Fact]
    public void ASystemFontCandidateMustLoadAndForChineseHoldChinese()
    {
        string notAFont = Path.Combine(folder, "fake.ttf");
        File.WriteAllText(notAFont, "not a font");
        string collection = Path.Combine(folder, "fonts.ttc");
        File.Copy(TestFonts.CjkPath, collection);
        // Order matters, as the first acceptable path wins. The .ttc holds the same bytes as the
        // CJK font accepted later, so it can only be passed over for its name.
        string[] candidates = { Path.Combine(folder, "missing.ttf"), notAFont, collection, TestFonts.LatinPath, TestFonts.CjkPath };

        Assert.Equal(TestFonts.LatinPath, SystemFonts.Find(candidates, cjk: false)?.Path);
        Assert.Equal(TestFonts.CjkPath, SystemFonts.Find(candidates, cjk: true)?.Path);
        // Without the last candidate only the Latin font loads, and it lacks Chinese, so nothing
        // is found.
        Assert.Null(SystemFonts.Find(candidates.Take(4), cjk: true));
    }
}
