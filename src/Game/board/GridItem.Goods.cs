using System.Collections;

public partial class GridItem
{
    /// <summary>Sets the goods and shows them: a frame for a star, crown and frame for the level clear, a badge with the goods icon otherwise.</summary>
    public void RefSubjoinGoods(SubjoinGoodsType type, int count)
    {
        kuang ??= Transform.Find("kuang")?.GameObject;
        huangGuan ??= Transform.Find("huangGuan")?.GameObject;
        subjoinBg ??= Transform.Find("subjoinBg")?.GameObject;
        subjoinGoodsType = type;
        subjoinGoodsNum = count;
        switch (type)
        {
            case SubjoinGoodsType.Star:
                kuang?.SetActive(true);
                break;
            case SubjoinGoodsType.PassCustoms:
                huangGuan?.SetActive(true);
                kuang?.SetActive(true);
                return;
            case SubjoinGoodsType.None:
                kuang?.SetActive(false);
                huangGuan?.SetActive(false);
                subjoinBg?.SetActive(false);
                return;
        }

        subjoinBg?.SetActive(true);
        var board = GridCenter.Instance;
        if (board != null && board.subjoinGoodsIconDic.TryGetValue(type, out var icon))
        {
            subjoinGoods ??= Transform.Find("subjoinBg/subjoinGoods")?.GetComponent<SpriteRenderer>();
            if (subjoinGoods != null)
                subjoinGoods.Sprite = icon;
        }
    }

    /// <summary>Fires the goods at board position (x, y) and clears them.</summary>
    public void TriggerSubjoinGoods(int x, int y)
    {
        var panel = GamePanel.Instance;
        switch (subjoinGoodsType)
        {
            case SubjoinGoodsType.None:
                subjoinBg?.SetActive(false);
                break;
            case SubjoinGoodsType.Coin:
                _CreatSubjoinCoinObj();
                break;
            case SubjoinGoodsType.Bomb:
                Board.ExplodeDestroy(x, y, ExplodeType.Sudoku);
                break;
            case SubjoinGoodsType.Freeze:
                panel?.OnFreezeTime(false);
                break;
            case SubjoinGoodsType.Change:
                Board.OnRefreshGrid();
                break;
            case SubjoinGoodsType.PassCustoms:
                panel?.PassCustoms();
                break;
            case SubjoinGoodsType.Star:
                if (panel != null)
                    panel.CurStarNum += 1;
                CreatSubjoinStarObj();
                break;
        }

        RefSubjoinGoods(SubjoinGoodsType.None, 1);
    }

    public void _CreatSubjoinCoinObj() =>
        Board._CreatSubjoinCoinObj(CanvasPosition(GoodsIconNode), subjoinGoodsNum);

    /// <summary>A star flies from the goods icon to the star bar.</summary>
    public void CreatSubjoinStarObj()
    {
        var board = Board;
        if (board.subjoinStar == null || board.GameCanvas == null)
            return;
        var star = Instantiate(board.subjoinStar, board.GameCanvas.Transform);
        star.Transform.Position = CanvasPosition(GoodsIconNode);
        GamePanel.Instance?.SubjoinStarObjMove(star);
    }

    /// <summary>The coins of this block's goods, one every 0.3 s; the board's own routine does the same and is the one used.</summary>
    public IEnumerator CreatSubjoinCoinObj()
    {
        var wait = new WaitForSeconds(0.3f);
        var board = Board;
        for (int i = 1; i <= subjoinGoodsNum; i++)
        {
            if (board.subjoinCoin != null && board.GameCanvas != null)
            {
                var coin = Instantiate(board.subjoinCoin, board.GameCanvas.Transform);
                coin.Transform.Position = CanvasPosition(GoodsIconNode);
                GamePanel.Instance?.SubjoinCoinObjMove(coin, 1);
            }

            yield return wait;
        }
    }

    private Transform GoodsIconNode => subjoinGoods?.Transform ?? Transform;

    /// <summary>The point on the game canvas that covers a board object, where its flyers start.</summary>
    private static System.Numerics.Vector3 CanvasPosition(Transform node) =>
        GridCenter.Instance?.GameCanvas is { } canvas && Camera.Main != null ? GameTools.WorldToUIPos(canvas, node) : node.Position;
}
