using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Pins that transparent texels take their visible neighbours' colour and keep alpha 0, so filtered edges do not darken.</summary>
public sealed class AlphaBleedTests
{
    [Fact]
    public void Transparent_texels_take_the_nearest_visible_colour_and_stay_transparent()
    {
        // One red texel, then transparent black: near texels take red from the spread, far ones from the average.
        const int w = 12, h = 1;
        var px = new byte[w * h * 4];
        px[0] = 200;
        px[1] = 10;
        px[2] = 20;
        px[3] = 255;
        AlphaBleed.Apply(px, w, h, reach: 3);
        for (int x = 1; x < w; x++)
        {
            Assert.Equal((200, 10, 20, 0), ((int)px[x * 4], (int)px[x * 4 + 1], (int)px[x * 4 + 2], (int)px[x * 4 + 3]));
        }
    }

    [Fact]
    public void Opaque_images_are_left_alone()
    {
        var px = Enumerable.Range(0, 16).Select(i => (byte)(i * 13 | 3)).ToArray();
        for (int i = 3; i < 16; i += 4)
            px[i] = 255;
        var before = px.ToArray();
        AlphaBleed.Apply(px, 2, 2);
        Assert.Equal(before, px);
    }
}
