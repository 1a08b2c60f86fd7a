using Engine;
using Game.Tests.Data;

namespace Game.Tests.Support;

/// <summary>
/// Holds the configuration manager's request for the tables (the root object makes it when it is created) until
/// the test answers it with the shipped tables, so a test chooses when the tables are ready.
/// </summary>
public sealed class TableRequest
{
    /// <summary>The tables the root object asks for, in its order.</summary>
    public static readonly string[] Tables = { "language", "level", "achievement", "comData", "iceLevel", "iceAchievement", "luckyTurntable" };

    private Action<object?[]>? pending;

    private TableRequest()
    {
    }

    /// <summary>From now on a table request waits here instead of loading; the caller resets the override when done.</summary>
    public static TableRequest Hold()
    {
        var request = new TableRequest();
        ConfigManager.AssetLoaderOverride = (_, _, callback) => request.pending = callback;
        return request;
    }

    /// <summary>Answers the waiting request with the shipped tables, <paramref name="levelTable"/> in place of the level table when given.</summary>
    public void Answer(byte[]? levelTable = null)
    {
        var answer = pending ?? throw new InvalidOperationException("No table request is waiting.");
        pending = null;
        using var archive = ShippedAssets.OpenConfigs();
        answer(Tables.Select(name => (object?)new TextAsset(name,
            name == "level" && levelTable != null ? levelTable : archive.ReadBytes(archive.Find(name)!))).ToArray());
    }

    /// <summary>
    /// A level table of levels 1 to <paramref name="count"/> and the coin levels 0 and −1, all on one small board
    /// with numbers up to 6, each awarding <paramref name="awardNum"/> of prop type <paramref name="awardType"/>.
    /// </summary>
    public static byte[] LevelTable(int count, Func<string, int> defaultState, int awardType, int awardNum)
    {
        var ids = Enumerable.Range(1, count).Select(i => i.ToString()).Append("0").Append("-1").ToList();
        var bytes = new TableBytes().Short((short)ids.Count);
        foreach (string id in ids)
        {
            bytes.Str(id).Str("").Str("1_1,2,6,0").Int(defaultState(id));
            bytes.Int(0).Int(0).Int(15).Int(6).Int(18).Int(awardType).Int(awardNum).Int(5).Int(0);
        }

        return bytes.ToArray();
    }
}
