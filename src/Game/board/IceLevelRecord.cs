/// <summary>One level of the ice-level mode; the four trailing numbers are read with the row and not used.</summary>
public class IceLevelRecord : ConfigRecord
{
    public string remark = "";
    public string gridData = "";
    public int defaultState;
    public int addRowTime;
    public int maxType;
    public int claimChance;
    public int awardType;
    public int awardNum;
    public int restartChance;
}
