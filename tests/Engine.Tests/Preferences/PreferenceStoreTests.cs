/*
 * Holds the in-memory store and the SQLite store to the same answers. StoresAndScenarios pairs
 * each kind of store with each scenario name; Store_behaves then builds the store through Create
 * and looks the scenario up by that name. xUnit makes a new instance of the class for each case,
 * so each one works with a new TempFolder.
 */
namespace Engine.Tests.Preferences;

/// <summary>The behaviour both stores share, run against each.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Keyed by name because the theory data carries strings only. A scenario starts on a newly
    /// created store, so it may take its keys to be absent.
    /// </summary>
    private static readonly Dictionary<string, Action<IPreferenceStore>> Scenarios = new()
    {
        ["absent keys read as the given default"] = store =>
        {
            Assert.Equal(0, store.GetInt("missing"));
            Assert.Equal(-7, store.GetInt("missing", -7));
            Assert.Equal("", store.GetString("missing"));
            Assert.Equal("fallback", store.GetString("missing", "fallback"));
        },
        ["a second write replaces the first"] = store =>
        {
            store.SetInt("coins", 10);
            store.SetInt("coins", 25);
            store.SetString("name", "first");
            store.SetString("name", "second");
            Assert.Equal(25, store.GetInt("coins", -1));
            Assert.Equal("second", store.GetString("name", "absent"));
        },
        ["an int and a string under one key are kept apart"] = store =>
        {
            store.SetInt("shared", 5);
            Assert.Equal("absent", store.GetString("shared", "absent"));
            store.SetString("shared", "five");
            // Writing the int again after the string exposes a store with one slot per key: "five"
            // would be gone by the last check.
            store.SetInt("shared", 6);
            Assert.Equal(6, store.GetInt("shared", -1));
            Assert.Equal("five", store.GetString("shared", "absent"));
        },
        ["an empty string is a value, not an absent key"] = store =>
        {
            store.SetString("blank", "");
            // The default differs from the stored value, so a store that treats "" as missing
            // returns "absent" and fails.
            Assert.Equal("", store.GetString("blank", "absent"));
        },
        ["int extremes round-trip"] = store =>
        {
            foreach (int value in new[] { int.MinValue, -1, 0, int.MaxValue })
            {
                store.SetInt("n", value);
                // The default is none of the values written, so a lost value cannot pass for a
                // stored one.
                Assert.Equal(value, store.GetInt("n", 12345));
            }
        },
        ["awkward keys and values round-trip without clobbering each other"] = store =>
        {
            PreferenceSamples.Write(store);
            PreferenceSamples.Check(store);
        },
    };

    private readonly TempFolder folder = new();

    public static TheoryData<string, string> StoresAndScenarios()
    {
        var data = new TheoryData<string, string>();
        foreach (string store in new[] { "memory", "sqlite" })
        foreach (string scenario in Scenarios.Keys)
            data.Add(store, scenario);
        return data;
    }

    public static TheoryData<string> Stores() => new() { "memory", "sqlite" };

    [Theory]
    [MemberData(nameof(StoresAndScenarios))]
    public void Store_behaves(string kind, string scenario)
    {
        using var store = Create(kind);
        Scenarios[scenario](store);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Disposing_twice_is_harmless_and_later_use_is_refused(string kind)
    {
        // There is no using here because the disposing is what is tested.
        var store = Create(kind);
        store.SetInt("a", 1);
        store.Dispose();
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(() => store.SetString("a", "x"));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The file name is fixed, so calling this twice within one test would open the same database
    /// again.
    /// </summary>
    private IPreferenceStore Create(string kind) => kind switch
    {
        "memory" => new MemoryPreferenceStore(),
        _ => SqlitePreferenceStore.Open(folder.File("prefs.db")),
    };
}
