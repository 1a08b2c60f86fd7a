namespace Engine.Tests.Preferences;

/// <summary>Keys and values that break naive stores: SQL text, quotes, parameter markers, CJK, control characters.</summary>
public static class PreferenceSamples
{
    public static readonly string LongText =
        string.Concat(Enumerable.Range(0, 20_000).Select(i => i % 3 == 0 ? "分数" : i.ToString("x")));

    public static readonly string[] Texts =
    [
        "",
        "plain",
        "Score",
        "score",
        "score ",
        "x'); DROP TABLE prefs;--",
        "'; DELETE FROM prefs WHERE 1=1; SELECT '",
        "\"double\" and 'single' quotes",
        "semi;colon",
        "$key",
        ":value",
        "@p1 ?",
        "%_*[]",
        "line\nbreak\ttab\r\n",
        "nul\0inside",
        "最高分：１２３４（金币）",
        "🎮 game",
        LongText,
    ];

    /// <summary>Writes every sample as a key (an int and a string each) and as a value.</summary>
    public static void Write(IPreferenceStore store)
    {
        for (int i = 0; i < Texts.Length; i++)
        {
            store.SetInt(Texts[i], 1000 + i);
            store.SetString(Texts[i], "v:" + Texts[i]);
            store.SetString($"value-{i}", Texts[i]);
        }
    }

    /// <summary>Checks that every sample written by <see cref="Write"/> reads back unchanged.</summary>
    public static void Check(IPreferenceStore store)
    {
        for (int i = 0; i < Texts.Length; i++)
        {
            Assert.Equal(1000 + i, store.GetInt(Texts[i], -1));
            Assert.Equal("v:" + Texts[i], store.GetString(Texts[i], "absent"));
            Assert.Equal(Texts[i], store.GetString($"value-{i}", "absent"));
        }
    }
}
