using System.Buffers.Binary;
using System.Security.Cryptography;

/// <summary>
/// Small services for every screen and manager: random numbers from freshly seeded generators, random names and
/// codes for the simulated ranking, the network and same-day tests, and (see the other parts of this class) text
/// with the current font, pointer-event binding and board-to-canvas conversions. It holds no game state.
/// </summary>
public partial class GameTools
{
    public const int surnameCount = 607;
    public const int givenNameCharCount = 357;

    private static GameTools? instance;

    /// <summary>The shared object behind <see cref="AddEventTrigger"/>.</summary>
    public static GameTools Instance => instance ??= new GameTools();

    private static PerRuntime<Func<int>> seedSource;

    /// <summary>Stands in for the cryptographic source in the current runtime, so that a test's draws repeat; none restores it.</summary>
    internal static Func<int>? SeedSource
    {
        get => seedSource.Value;
        set => seedSource.Value = value;
    }

    /// <summary>Four bytes of the cryptographic random source read as a little-endian signed integer.</summary>
    public static int GetRandomSeed()
    {
        if (seedSource.Value is { } source)
            return source();
        var bytes = new byte[4];
        using (var generator = RandomNumberGenerator.Create())
            generator.GetBytes(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }

    /// <summary>
    /// A uniform integer in [<paramref name="min"/>, <paramref name="max"/>], both ends included, from a generator
    /// seeded for this call alone. <paramref name="max"/> = <paramref name="min"/> - 1 gives <paramref name="min"/>;
    /// a larger gap is refused with an argument error.
    /// </summary>
    public static int RandomInt(int min, int max)
    {
        var random = new System.Random(GetRandomSeed());
        return (int)random.NextInt64(min, (long)max + 1);
    }

    /// <summary>A surname followed by one or two given-name characters: two to four characters in all.</summary>
    public static string RandomChineseName()
    {
        var random = new System.Random(GetRandomSeed());
        string surname = surnames[random.Next(0, surnameCount)];
        string given = givenNameChars[random.Next(0, givenNameCharCount)];
        string name = string.Format("{0}{1}", surname, given);
        if (random.Next(0, 2) == 1)
            name += givenNameChars[random.Next(0, givenNameCharCount)];
        return name;
    }

    /// <summary><paramref name="length"/> random digits and capital letters; empty for a length below 1.</summary>
    public static string RandomCode(int length)
    {
        var random = new System.Random(GetRandomSeed());
        string code = "";
        for (int i = 1; i <= length; i++)
            code += codeChars[random.Next(0, codeChars.Length)];
        return code;
    }

    /// <summary>True when the platform reports any network route (carrier or local).</summary>
    public static bool IsNetworkReachable() => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Same year, month and day; the time of day and the date kind are ignored.</summary>
    public static bool IsSameDay(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month && a.Day == b.Day;
}
