/*
 * Pins the naming rules by plain input and output pairs: which paths are archived, which archive a
 * folder becomes, and which name an asset gets inside it.
 */
namespace AssetBuilder.Tests;

/// <summary>Archive and asset names from asset paths, matching what the game's resource manager computes.</summary>
public class ArchiveNamingTests
{
    /// <summary>
    /// The text after the last slash counts as a file name, so "Art/Configs/" gives
    /// art_configs.pakzo while "Art/Configs" is a file in Art and gives art.pakzo.
    /// </summary>
    [Theory]
    [InlineData("Art/Configs/", "art_configs.pakzo")]
    [InlineData("Art/Configs/level.bytes", "art_configs.pakzo")]
    [InlineData("Art/Icons/coin.png", "art_icons.pakzo")]
    [InlineData("Art/Configs", "art.pakzo")]
    [InlineData("Assets/Art/UI/a.png", "assets_art_ui.pakzo")]
    [InlineData("Art/Sub/Deeper/x.png", "art_sub_deeper.pakzo")]
    public void Archive_names_come_from_the_folder_path(string path, string expected) =>
        Assert.Equal(expected, ArchiveNaming.ArchiveNameOf(path));

    [Theory]
    [InlineData("Art/Icons/coin.png", "coin")]
    [InlineData("ui/a.b.png", "a")]
    [InlineData("Art/Configs/comData.bytes", "comData")]
    [InlineData("Art/Fonts/cjk.ttf", "cjk")]
    public void Asset_names_are_the_file_name_up_to_its_first_dot_with_case_kept(string path, string expected) =>
        Assert.Equal(expected, ArchiveNaming.AssetNameOf(path));

    /// <summary>
    /// The prefix is matched with its slash and its case, which keeps "Artwork/" and "art/" out.
    /// </summary>
    [Theory]
    [InlineData("Art/Configs/level.bytes", true)]
    [InlineData("Art/x.png", true)]
    [InlineData("UIPanelType.json", false)]
    [InlineData("ui/goods/coin.png", false)]
    [InlineData("Artwork/x.png", false)]
    [InlineData("art/x.png", false)]
    public void Only_files_under_Art_go_into_archives(string path, bool archived) =>
        Assert.Equal(archived, AssetLayout.IsArchived(path));
}
