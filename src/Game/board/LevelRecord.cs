/// <summary>One level of the level mode, in file order: id, remark, preset cells, then the level's numbers.</summary>
public class LevelRecord : ConfigRecord
{
    public string remark = "";
    public string gridData = "";
    public int defaultState;
    public int addBridgeTime;
    public int addTwoBridgeTime;
    public int addRowTime;
    public int maxType;
    public int claimChance;
    public int awardType;
    public int awardNum;
    public int buffType;
    public int restartChance;

    /// <summary>Reads the fields after the id in layout order (shared with the spare level table).</summary>
    internal void ReadFields(ConfigReader reader)
    {
        remark = reader.ReadString();
        gridData = reader.ReadString();
        defaultState = reader.ReadInt();
        addBridgeTime = reader.ReadInt();
        addTwoBridgeTime = reader.ReadInt();
        addRowTime = reader.ReadInt();
        maxType = reader.ReadInt();
        claimChance = reader.ReadInt();
        awardType = reader.ReadInt();
        awardNum = reader.ReadInt();
        buffType = reader.ReadInt();
        restartChance = reader.ReadInt();
    }
}
