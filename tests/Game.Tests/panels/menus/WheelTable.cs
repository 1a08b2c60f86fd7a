using Game.Tests.Data;

namespace Game.Tests.Menus;

/// <summary>Loads a wheel table of the given rows as the running game's table.</summary>
public static class WheelTable
{
    public static LuckyTurntableConfig Load(params (string Id, int Type, int Num, int Common, int High, int Start, int End)[] rows)
    {
        var bytes = new TableBytes().Short((short)rows.Length);
        foreach (var r in rows)
            bytes.Str(r.Id).Int(r.Type).Str("Coin_Language").Str("Coin").Int(r.Num).Int(r.Common).Int(r.High).Int(r.Start).Int(r.End);
        var reader = new ConfigReader();
        reader.Open(bytes.ToArray(), EndianMode.ENUM_ENDIAN_MODE_BIG, "luckyTurntable");
        var table = (LuckyTurntableConfig)new LuckyTurntableConfig().GetInstance();
        table.records.Clear(); // in place of the shipped table the game has read
        table.Load(reader, "luckyTurntable");
        return table;
    }

    /// <summary>Rows 1 to n of equal width with these common weights.</summary>
    public static LuckyTurntableConfig Weights(params int[] weights)
    {
        int width = 360 / weights.Length;
        return Load(weights.Select((w, i) => ((i + 1).ToString(), 4, 10, w, w, i * width, (i + 1) * width)).ToArray());
    }
}
