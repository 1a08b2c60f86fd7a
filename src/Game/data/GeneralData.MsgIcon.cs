public partial class GeneralData
{
    /// <summary>A row of the icon table set in the scene: the sprite shown for one goods type.</summary>
    public struct MsgIcon
    {
        public GoodsType goodsType;
        public Sprite? icon;
    }
}
