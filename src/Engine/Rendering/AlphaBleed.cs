/*
 * Recolours transparent texels in place by flooding outward, ring by ring, from the visible ones.
 * The pixels are four bytes each, row by row, with alpha last. Apply tracks the flood in one int
 * per texel: 0 for visible, the ring number once coloured, int.MaxValue while unreached. Each ring
 * takes its colour from closer texels through AverageOfCloser, and its unreached neighbours then
 * form the next ring.
 */
namespace Engine;

/// <summary>
/// Gives fully transparent texels the colour of their nearest visible neighbours (alpha stays 0). Filtering and
/// mipmaps average straight-alpha texels, so without this the black behind a sprite's edge bleeds in as a dark fringe.
/// </summary>
internal static class AlphaBleed
{
    private static bool HasTransparentTexel(byte[] rgba, int n)
    {
        for (int i = 3; i < n * 4; i += 4)
        {
            if (rgba[i] == 0)
                return true;
        }

        return false;
    }

    /// <summary>Spreads colour up to <paramref name="reach"/> texels out from visible ones; farther texels take the average visible colour.</summary>
    public static void Apply(byte[] rgba, int width, int height, int reach = 8)
    {
        int n = width * height;
        if (!HasTransparentTexel(rgba, n))
            return; // opaque art (a background) has nothing to bleed into
        var distance = new int[n];
        var frontier = new List<int>();
        // Sums are long because 255 per texel overflows an int above about 8.4 million texels,
        // which a 4096 × 4096 image exceeds.
        long sumR = 0, sumG = 0, sumB = 0, visible = 0;
        for (int i = 0; i < n; i++)
        {
            if (rgba[i * 4 + 3] != 0)
            {
                distance[i] = 0;
                sumR += rgba[i * 4];
                sumG += rgba[i * 4 + 1];
                sumB += rgba[i * 4 + 2];
                visible++;
                continue;
            }

            distance[i] = int.MaxValue;
        }

        // With nothing visible there is no colour to spread, and the average below would divide by
        // zero.
        if (visible == 0 || visible == n)
            return;
        // Needs its own pass: a new array holds zeros, so texels not yet classified would pass for
        // visible neighbours.
        for (int i = 0; i < n; i++)
        {
            if (distance[i] == int.MaxValue && HasNeighbourAt(distance, i, width, height, 0))
                frontier.Add(i);
        }

        var next = new List<int>();
        Span<int> around = stackalloc int[8];
        for (int d = 1; d <= reach && frontier.Count > 0; d++)
        {
            // Colour this ring from the previous rings first, then mark it, so one ring never feeds itself.
            var colours = new (byte R, byte G, byte B)[frontier.Count];
            for (int k = 0; k < frontier.Count; k++)
                colours[k] = AverageOfCloser(rgba, distance, frontier[k], width, height, d);
            for (int k = 0; k < frontier.Count; k++)
            {
                int i = frontier[k];
                distance[i] = d;
                (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2]) = colours[k];
            }

            // After the swap below, this list still holds the previous ring.
            next.Clear();
            foreach (int i in frontier)
            {
                int found = Neighbours(i, width, height, around);
                for (int k = 0; k < found; k++)
                {
                    int j = around[k];
                    if (distance[j] == int.MaxValue)
                    {
                        // The temporary mark keeps a texel that touches several frontier texels
                        // from being queued twice.
                        distance[j] = int.MinValue; // queued
                        next.Add(j);
                    }
                }
            }

            // Undoes the mark so that a ring left queued when reach runs out still gets the
            // average colour; with reach 8, that is ring 9.
            foreach (int j in next)
                distance[j] = int.MaxValue;
            (frontier, next) = (next, frontier);
        }

        byte ar = (byte)(sumR / visible), ag = (byte)(sumG / visible), ab = (byte)(sumB / visible);
        for (int i = 0; i < n; i++)
        {
            if (distance[i] == int.MaxValue)
                (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2]) = (ar, ag, ab);
        }
    }

    private static bool HasNeighbourAt(int[] distance, int i, int width, int height, int d)
    {
        Span<int> around = stackalloc int[8];
        int count = Neighbours(i, width, height, around);
        for (int k = 0; k < count; k++)
        {
            if (distance[around[k]] == d)
                return true;
        }

        return false;
    }

    private static (byte, byte, byte) AverageOfCloser(byte[] rgba, int[] distance, int i, int width, int height, int d)
    {
        int r = 0, g = 0, b = 0, count = 0;
        Span<int> around = stackalloc int[8];
        int found = Neighbours(i, width, height, around);
        for (int k = 0; k < found; k++)
        {
            int j = around[k];
            // Skips unreached texels and those of the same ring, whose colours are not settled
            // yet.
            if (distance[j] >= 0 && distance[j] < d)
            {
                r += rgba[j * 4];
                g += rgba[j * 4 + 1];
                b += rgba[j * 4 + 2];
                count++;
            }
        }

        // Integer division rounds down: reds of 10 and 15 give 12.
        return count == 0 ? ((byte)0, (byte)0, (byte)0) : ((byte)(r / count), (byte)(g / count), (byte)(b / count));
    }

    private static int Neighbours(int i, int width, int height, Span<int> into)
    {
        // Index 6 in an image 4 wide is x = 2, y = 1.
        int x = i % width, y = i / width, count = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                // Skips the texel itself and stops rows wrapping at the edges, so a corner of a 2
                // × 2 or larger image yields 3 neighbours and an inner texel 8, the size callers
                // allocate.
                if ((dx | dy) != 0 && nx >= 0 && ny >= 0 && nx < width && ny < height)
                    into[count++] = ny * width + nx;
            }
        }

        return count;
    }
}
