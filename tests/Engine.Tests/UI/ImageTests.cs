/*
 * Checks the geometry an Image produces for its type, sprite and fill settings. Apart from the
 * native size test, which reads the RectTransform directly, the tests run a frame and measure the
 * vertices in Host.LastFrame. Slicing and aspect are judged by the distinct x positions of those
 * vertices, fills by the area and centroid that Coverage computes. The default UiWorld maps one
 * canvas unit to one pixel with the middle at x = 375, so expected values can be read straight
 * from the rect.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Image geometry: native size, fills, slicing and aspect.</summary>
public class ImageTests
{
    [Fact]
    public void NativeSizeUsesTheSpritesPixelsPerUnitAgainstTheCanvasReference()
    {
        using var world = new UiWorld();
        var image = world.Add<Image>("Icon", Vector2.Zero, new Vector2(10, 10));
        // Starts with stretched anchors, because SetNativeSize must also bring them together;
        // otherwise the size would still depend on the parent. The result is 200 / 200 × 100 = 100
        // wide and 100 / 200 × 100 = 50 high.
        image.RectTransform!.AnchorMax = Vector2.One;
        image.Sprite = Sprite.Create(new Texture(200, 100), new Vector2(0.5f), pixelsPerUnit: 200);
        image.SetNativeSize();
        Assert.Equal(new Vector2(100, 50), image.RectTransform.Rect.Size);
        Assert.Equal(image.RectTransform.AnchorMin, image.RectTransform.AnchorMax);
    }

    /// <summary>
    /// The last two values are the signs of the expected lean in x and y, and 0 leaves that axis
    /// unchecked. In the first row the filled triangle joins the centre, the bottom middle and the
    /// bottom-left corner: 100 × 100 / 2 = 5000, an eighth of 40000.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0, true, 0.125f, -1f, -1f)]  // bottom centre to the bottom-left corner
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, -1f, -1f)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 1f, -1f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.25f, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 1, true, 0.5f, 0f, -1f)]
    [InlineData(FillMethod.Radial360, 3, false, 0.75f, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f, -1f, 0f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.3f, 1f, 0f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.6f, 0f, 1f)]
    public void FilledCoversTheAmountOnTheOriginsSide(FillMethod method, int origin, bool clockwise, float amount, float sideX, float sideY)
    {
        using var world = new UiWorld();
        var image = world.Add<Image>("Timer", Vector2.Zero, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        world.Step();

        var (area, centroid) = Coverage(world);
        // Area follows the amount for the radial rows too, because they stop at multiples of 45
        // degrees, where a square's share of area equals the share of the turn.
        Assert.Equal(amount * 200 * 200, area, 1f);
        // Which side of the centre the filled part leans to, in canvas directions (y up).
        var centre = world.ScreenOf(Vector2.Zero);
        // Vertices count y from the top and ScreenOf from the bottom, so the centroid is flipped
        // before the two are subtracted.
        var lean = new Vector2(centroid.X - centre.X, (world.Host.ScreenHeight - centroid.Y) - centre.Y);
        if (sideX != 0)
            Assert.Equal(sideX, MathF.Sign(lean.X));
        if (sideY != 0)
            Assert.Equal(sideY, MathF.Sign(lean.Y));
    }

    [Fact]
    public void EmptyFillDrawsNothingAndStillTakesHits()
    {
        using var world = new UiWorld();
        var image = world.Add<Image>("Bar", Vector2.Zero, new Vector2(200, 20));
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        // The pointer test goes by the image's rect, not its triangles, so an empty bar still
        // blocks what lies behind it.
        world.MoveTo(world.ScreenOf(Vector2.Zero));
        Assert.Equal(0, world.Host.LastFrame.TriangleCount);
        Assert.True(world.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void SlicedBorderKeepsItsSizeWhileTheMiddleStretches()
    {
        using var world = new UiWorld();
        var image = world.Add<Image>("Frame", Vector2.Zero, new Vector2(400, 300));
        image.Type = ImageType.Sliced;
        image.Sprite = Sprite.Create(new Texture(60, 60), new Vector2(0.5f), pixelsPerUnit: 200, border: new Vector4(20, 20, 20, 20));
        world.Step();
        // Three columns have four distinct edges. The rect runs from 375 - 200 = 175 to 575, and
        // the borders move the inner edges in by 10.
        var xs = world.Host.LastFrame.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        // 20 texture pixels at 200 per unit are 10 canvas units, one window pixel each here.
        Assert.Equal(new[] { 175f, 185f, 565f, 575f }, xs);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRect()
    {
        using var world = new UiWorld();
        var image = world.Add<Image>("Logo", Vector2.Zero, new Vector2(400, 100));
        image.Sprite = Sprite.Create(new Texture(100, 100), new Vector2(0.5f));
        image.PreserveAspect = true;
        world.Step();
        var xs = world.Host.LastFrame.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        // The square sprite is limited by the height of 100, so it is 100 wide and centred: 375 ±
        // 50.
        Assert.Equal(new[] { 325f, 425f }, xs);
    }

    /// <summary>Area (canvas units, one pixel each at the reference size) and centroid (draw-list pixels) of the frame's triangles.</summary>
    private static (float Area, Vector2 Centroid) Coverage(UiWorld world)
    {
        var v = world.Host.LastFrame.Vertices;
        float area = 0;
        var weighted = Vector2.Zero;
        // Vertices come in threes with no index list, and the whole frame is summed, so the image
        // has to be the only thing drawn.
        for (int i = 0; i < v.Count; i += 3)
        {
            var a = v[i].Position;
            var b = v[i + 1].Position;
            var c = v[i + 2].Position;
            // Half the cross product of two edges; the absolute value makes the winding
            // irrelevant. Overlapping triangles would count twice.
            float t = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
            area += t;
            // A triangle's centroid is the mean of its corners, weighted here by its area so that
            // large triangles count for more.
            weighted += t * (a + b + c) / 3;
        }

        // An empty frame has no area to divide by, so its centroid is given as zero.
        return (area, area > 0 ? weighted / area : Vector2.Zero);
    }
}
