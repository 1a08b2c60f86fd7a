/*
 * Checks the static path helpers on their own, then the manager's lookup of callers' names in the
 * fixture's manifest, and last a manifest whose names break the rules. A path goes through two
 * steps: AssetPathUtil turns its folder into an archive name, and GetRealAssetPath matches that
 * name to a manifest entry, which may lie in a sub-folder. The load tests run both steps together.
 */
using System.Text;
using Engine;
using GameFramework;

namespace Game.Tests.Data;

/// <summary>How callers' paths and names become archive and asset names, and what the manifest's names must be.</summary>
public sealed class ResourceManagerNamingTests
{
    /// <summary>
    /// The part after the last slash is dropped as the file, and the folder is lower-cased, joined
    /// with underscores and given the suffix. So Art/Configs/ gives art_configs.pakzo, while
    /// Art/Configs without the slash gives art.pakzo, and a bare file name leaves only the suffix.
    /// </summary>
    [Theory]
    [InlineData("Art/Configs/", "art_configs.pakzo")]
    [InlineData("Art/Icons/coin.png", "art_icons.pakzo")]
    [InlineData("Art/Configs", "art.pakzo")]
    [InlineData("coin.png", ".pakzo")]
    [InlineData("Assets/Art/UI/a.png", "assets_art_ui.pakzo")]
    [InlineData("Art\\Win/x.png", "art_win.pakzo")]
    public void BundleNames(string path, string expected)
    {
        using var fixture = new ResourceManagerFixture();
        Assert.Equal(expected, AssetPathUtil.GetBundleName(path));
    }

    /// <summary>
    /// What remains after the prefix starts with a slash, which must not turn into a leading
    /// underscore.
    /// </summary>
    [Fact]
    public void TheDataFolderPrefixOfAnAbsolutePathIsRemoved()
    {
        using var fixture = new ResourceManagerFixture();
        Assert.Equal("art_ui.pakzo", AssetPathUtil.GetBundleName(Application.DataPath + "/Art/UI/a.png"));
    }

    /// <summary>
    /// With a folder, the name runs from the last slash to the first dot in lower case, so
    /// ui/a.b.png gives a. Without a slash the extension stays.
    /// </summary>
    [Theory]
    [InlineData("Art/Icons/coin.png", "coin")]
    [InlineData("coin.png", "coin.png")]
    [InlineData("ui/a.b.png", "a")]
    [InlineData("UI/Badge", "badge")]
    public void AssetNames(string path, string expected) => Assert.Equal(expected, AssetPathUtil.GetAssetName(path));

    /// <summary>
    /// Apart from StreamingAssets, which is kept as it is, names are lower-cased and given the
    /// suffix if they lack it. A name that is no full entry is then matched on the last part: x
    /// finds a/x.pakzo, listed before b/x.pakzo. An unknown name still comes back in its normalised
    /// form.
    /// </summary>
    [Theory]
    [InlineData("StreamingAssets", "StreamingAssets")]
    [InlineData("Art_Configs", "art_configs.pakzo")]
    [InlineData("art_a.pakzo", "art_a.pakzo")]
    [InlineData("ui/icons", "ui/icons.pakzo")]
    [InlineData("UI/Unknown", "ui/unknown.pakzo")]
    [InlineData("x", "a/x.pakzo")]
    [InlineData("icons", "ui/icons.pakzo")]
    [InlineData("nothing", "nothing.pakzo")]
    public void CallersNamesResolveToTheManifestsNames(string name, string expected)
    {
        using var fixture = new ResourceManagerFixture();
        Assert.Equal(expected, fixture.Manager.GetRealAssetPath(name));
    }

    [Fact]
    public void AnArchiveInASubFolderLoads()
    {
        using var fixture = new ResourceManagerFixture();
        // Icons/ becomes icons.pakzo, which the manifest lookup turns into ui/icons.pakzo.
        var icons = fixture.Load((m, cb) => m.LoadAssetList("Icons/", new[] { "icon" }, cb));
        Assert.Equal("icon text", ((TextAsset)icons.Single()!).Text);
        var first = fixture.Load((m, cb) => m.LoadAssetAtPath("x/which.txt", cb));
        Assert.Equal("a/x", ((TextAsset)first.Single()!).Text);
    }

    [Theory]
    [InlineData("../outside.pakzo")]
    [InlineData("a/../../outside.pakzo")]
    [InlineData("/abs.pakzo")]
    [InlineData("Upper.pakzo")]
    [InlineData("c:\\x.pakzo")]
    public void AManifestNamingAnArchiveOutsideTheFolderIsNotUsedAndStartUpIsTold(string badName)
    {
        // With two dollar signs only double braces interpolate, so the JSON's single braces are
        // literal. Backslashes are doubled to keep the JSON valid, which leaves the archive name
        // as the only thing to refuse.
        string json = $$"""{ "format": 1, "archives": [ { "name": "{{badName.Replace("\\", "\\\\")}}", "hash": "0123456789abcdef0123456789abcdef", "dependencies": [] } ] }""";
        byte[] ManifestArchive()
        {
            var writer = new AssetArchiveWriter();
            writer.Add(ArchiveManifest.AssetName, AssetTypes.Manifest, "ArchiveManifest.json", Encoding.UTF8.GetBytes(json));
            return writer.ToArray();
        }

        using var fixture = new ResourceManagerFixture(ManifestArchive);

        Assert.Null(fixture.Manager.Manifest);
        // Without a manifest a load is still answered, with none.
        Assert.Equal(new object?[] { null }, fixture.Load((m, cb) => m.LoadAssetList("Art/Outside/", new[] { "x" }, cb)));
    }
}
