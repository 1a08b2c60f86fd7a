using Engine;
using Game.Tests.Support;

namespace Game.Tests.Startup;

/// <summary>The shipped font archive gives both interface fonts itself, so no system font is needed on a sound install.</summary>
public sealed class ShippedFontsTests
{
    [Fact]
    public void TheShippedFontArchiveGivesTheLatinFontWithTheCjkFontBehindIt()
    {
        var ui = new UISystem();
        InterfaceFonts.Install(ui, Path.Combine(ShippedAssets.StreamingAssets, "art_fonts.pakzo"), cjk => throw new InvalidOperationException($"a system font was asked for (Chinese: {cjk})"));

        Assert.Equal(new[] { InterfaceFonts.LatinAsset, InterfaceFonts.CjkAsset }, ui.FallbackFonts.Select(f => f.Name));
        Assert.True(ui.FallbackFonts[0].HasCharacter('R'));
        Assert.True(ui.FallbackFonts[1].HasCharacter('重'));
    }
}
