/// <summary>One sector of the lucky wheel: prize, its name id and icon, amount, the two roll weights and the sector's angles.</summary>
public class LuckyTurntableRecord : ConfigRecord
{
    public int awardType;
    public string nameKey = "";
    public string iconName = "";
    public int awardNum;
    public int commonWeight;
    public int highWeight;
    public int startAngle;
    public int endAngle;
}
