/// <summary>One icon message: the goods whose icon is shown, and the text beside it (by convention "x" and a count).</summary>
public struct MsgInfo
{
    public GoodsType goodsType;
    public string msg;

    public MsgInfo(GoodsType goodsType, string msg)
    {
        this.goodsType = goodsType;
        this.msg = msg;
    }
}
