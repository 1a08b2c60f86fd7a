/// <summary>The icon shown on a block that carries goods of <see cref="goodsType"/>.</summary>
public class SubjoinGoods
{
    public SubjoinGoodsType goodsType = SubjoinGoodsType.None;

    public Sprite? icon;
}
