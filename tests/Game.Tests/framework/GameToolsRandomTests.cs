/*
 * Tests the static helpers of GameTools that deal with chance, along with the name tables, the
 * date comparison and the network check. Since the draws are random, the tests check ranges,
 * membership and wide statistical limits, with enough draws that a chance failure is very
 * unlikely. Exact repetition is checked only where a SeedSource is set, and that source belongs to
 * one EngineRuntime.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>Random numbers, names and codes, the name tables, and the day and network tests.</summary>
public class GameToolsRandomTests
{
    [Theory]
    [InlineData(1, 100)]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    public void RandomInt_reaches_both_bounds_and_nothing_outside(int min, int max)
    {
        var seen = new HashSet<int>();
        // The loop stops as soon as all values were seen. For 1 to 100, one given value stays
        // missing after 4000 draws with a chance of 0.99^4000, about 3 in 10^18.
        for (int i = 0; i < 4000 && seen.Count < max - min + 1; i++)
        {
            int r = GameTools.RandomInt(min, max);
            Assert.InRange(r, min, max);
            seen.Add(r);
        }

        Assert.Equal(max - min + 1, seen.Count);
    }

    /// <summary>
    /// A max one below min, as in (1, 0), still gives min. The rows with the largest and smallest
    /// integers check that a one-value range works where adding or subtracting one would overflow.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(1, 0, 1)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue)]
    public void RandomInt_edge_ranges(int min, int max, int expected) => Assert.Equal(expected, GameTools.RandomInt(min, max));

    [Fact]
    public void RandomInt_up_to_the_largest_integer_does_not_overflow()
    {
        // Both bounds are inclusive, so an exclusive upper limit of max + 1 would not fit into an
        // int here.
        for (int i = 0; i < 200; i++)
            Assert.InRange(GameTools.RandomInt(int.MaxValue - 1, int.MaxValue), int.MaxValue - 1, int.MaxValue);
    }

    /// <summary>
    /// Here max lies three below min and is refused, unlike the (1, 0) case above. ThrowsAny also
    /// accepts types derived from ArgumentException.
    /// </summary>
    [Fact]
    public void RandomInt_refuses_a_reversed_range() =>
        Assert.ThrowsAny<ArgumentException>(() => GameTools.RandomInt(5, 2));

    [Fact]
    public void A_seed_source_repeats_the_draws_of_its_own_runtime_only()
    {
        // Each call creates its own runtime, sets the source inside it and disposes it on return,
        // so the calls below start without a source left over from the one before.
        List<int> Draws(int seed)
        {
            using var runtime = new EngineRuntime(new RuntimeOptions { Host = new HeadlessHost(10, 10) });
            var random = new Random(seed);
            GameTools.SeedSource = () => random.Next();
            // ToList makes the 20 draws happen here. A lazy sequence would only draw when
            // compared, after the runtime was disposed.
            var draws = Enumerable.Range(0, 20).Select(_ => GameTools.RandomInt(1, 1000)).ToList();
            // Another runtime, on another thread, still draws from the cryptographic source.
            var other = Task.Run(() =>
            {
                using var second = new EngineRuntime(new RuntimeOptions { Host = new HeadlessHost(10, 10) });
                return GameTools.SeedSource;
            }).Result;
            Assert.Null(other);
            return draws;
        }

        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
        // With the runtimes disposed, no source may be left behind on this thread.
        Assert.Null(GameTools.SeedSource);
    }

    [Fact]
    public void Name_tables_have_the_drawn_sizes_and_their_fixed_entries()
    {
        var surnames = GameTools.surnames;
        var given = GameTools.givenNameChars;

        Assert.Equal(GameTools.surnameCount, surnames.Length);
        // The 607 entries are 517 single characters, 81 double ones and a mixed tail of 9. The
        // tail holds 8 single and 1 double entry, which gives 517 + 8 = 525 and 81 + 1 = 82.
        Assert.Equal(607, surnames.Length);
        Assert.Equal(GameTools.givenNameCharCount, given.Length);
        Assert.Equal(357, given.Length);
        Assert.Equal(525, surnames.Count(s => s.Length == 1));
        Assert.Equal(82, surnames.Count(s => s.Length == 2));
        Assert.All(surnames.Take(517), s => Assert.Single(s));
        Assert.All(surnames.Skip(517).Take(81), s => Assert.Equal(2, s.Length));
        Assert.Equal(new[] { "赵", "钱", "孙", "李", "周", "吴", "郑", "王" }, surnames.Take(8));
        Assert.Equal(new[] { "万俟", "司马", "上官", "欧阳", "夏侯", "诸葛" }, surnames.Skip(517).Take(6));
        Assert.Equal(new[] { "羽", "芳", "月", "若", "叱吒", "魔", "幽", "吕", "仙" }, surnames.Skip(598));
        // Three surnames stand in the table twice. The repeats are part of the expected content,
        // so removing duplicates would break the counts above.
        Assert.Equal(new[] { "于", "吕", "高" }, surnames.GroupBy(s => s).Where(g => g.Count() == 2).Select(g => g.Key).Order(StringComparer.Ordinal));
        Assert.DoesNotContain(surnames.GroupBy(s => s), g => g.Count() > 2);

        Assert.All(given, g => Assert.Single(g));
        Assert.Equal(new[] { "伟", "刚", "勇", "毅", "俊", "峰", "强", "军" }, given.Take(8));
        // The tail starts at 349 because 357 - 8 = 349.
        Assert.Equal(new[] { "惜", "霸", "主", "郡", "魔", "幽", "多", "仙" }, given.Skip(349));
        Assert.Equal(new[] { "翠" }, given.GroupBy(s => s).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Equal(2, given.Count(g => g == "翠"));

        Assert.Equal("0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ", string.Concat(GameTools.codeChars));
    }

    [Fact]
    public void RandomChineseName_is_a_surname_and_one_or_two_given_characters()
    {
        var surnames = GameTools.surnames.ToHashSet();
        var given = GameTools.givenNameChars.ToHashSet();
        int withSecond = 0;
        const int draws = 2000;
        for (int i = 0; i < draws; i++)
        {
            string name = GameTools.RandomChineseName();
            Assert.InRange(name.Length, 2, 4);
            bool parsed = false;
            // A name does not show where its surname ends: three characters can be 1 + 2 or 2 + 1.
            // Both splits are tried, the short surname first, and the break keeps one name from
            // being counted twice.
            foreach (int surnameLength in new[] { 1, 2 })
            {
                if (name.Length <= surnameLength || !surnames.Contains(name[..surnameLength]))
                    continue;
                var rest = name[surnameLength..];
                if (rest.Length is 1 or 2 && rest.All(c => given.Contains(c.ToString())))
                {
                    parsed = true;
                    if (rest.Length == 2)
                        withSecond++;
                    break;
                }
            }

            Assert.True(parsed, name);
        }

        // The limits are 800 and 1200 of 2000. At an even chance the spread is about 22 names, so
        // a limit lies some nine spreads from the middle.
        Assert.InRange(withSecond, draws * 4 / 10, draws * 6 / 10);
    }

    /// <summary>
    /// A length of zero or below gives an empty code and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(11, 11)]
    public void RandomCode_has_the_asked_length_of_digits_and_capitals(int length, int expected)
    {
        string code = GameTools.RandomCode(length);

        Assert.Equal(expected, code.Length);
        Assert.All(code, c => Assert.True(c is >= '0' and <= '9' or >= 'A' and <= 'Z', code));
    }

    [Fact]
    public void Seeds_cover_negative_and_positive_values()
    {
        var seeds = Enumerable.Range(0, 200).Select(_ => GameTools.GetRandomSeed()).ToList();

        Assert.Contains(seeds, s => s < 0);
        Assert.Contains(seeds, s => s > 0);
        // A few repeats among the 200 seeds are tolerated; a source stuck on a small set of values
        // is not.
        Assert.True(seeds.Distinct().Count() > 190);
    }

    /// <summary>
    /// The second row is one minute apart but crosses midnight, and the third shares day and month
    /// but not the year. The last mixes UTC and local times: the dates are compared as written,
    /// with no time zone conversion.
    /// </summary>
    public static TheoryData<DateTime, DateTime, bool> Days => new()
    {
        { new DateTime(2026, 3, 4, 10, 0, 0), new DateTime(2026, 3, 4, 23, 59, 0), true },
        { new DateTime(2026, 3, 4, 23, 59, 0), new DateTime(2026, 3, 5, 0, 0, 0), false },
        { new DateTime(2025, 3, 4, 12, 0, 0), new DateTime(2026, 3, 4, 12, 0, 0), false },
        { new DateTime(2026, 3, 4, 1, 0, 0, DateTimeKind.Utc), new DateTime(2026, 3, 4, 22, 0, 0, DateTimeKind.Local), true },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void IsSameDay_compares_the_calendar_date_only(DateTime a, DateTime b, bool expected) =>
        Assert.Equal(expected, GameTools.IsSameDay(a, b));

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void Network_is_reachable_through_either_route(NetworkReachability state, bool expected)
    {
        using var game = new FrameworkGame(reachability: state);

        Assert.Equal(expected, GameTools.IsNetworkReachable());
    }

    [Fact]
    public void Instance_is_shared() => Assert.Same(GameTools.Instance, GameTools.Instance);
}
