namespace Game.Tests.Board;

/// <summary>Seeds for the board's seeded draws, found by trying the generator the board makes from each seed.</summary>
internal static class Draws
{
    /// <summary>The first seed whose generator passes <paramref name="wanted"/> (which makes the draws the board will make).</summary>
    public static int SeedWhere(Func<Random, bool> wanted)
    {
        for (int seed = 0; seed < 1_000_000; seed++)
        {
            if (wanted(new Random(seed)))
                return seed;
        }

        throw new InvalidOperationException("No seed gives those draws.");
    }

    /// <summary>Makes the board's next generators come from <paramref name="seeds"/> in turn, then from the last one.</summary>
    public static void Inject(GridCenter board, params int[] seeds)
    {
        int next = 0;
        board.seedSource = () => seeds[Math.Min(next++, seeds.Length - 1)];
    }
}
