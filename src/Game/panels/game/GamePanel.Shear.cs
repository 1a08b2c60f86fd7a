using System.Collections;
using System.Numerics;

/// <summary>
/// The shear prop: a pair of shears flies onto every bridge in turn, 0.4 s apart, and cuts it 0.6 s after it set
/// off; the blocks it frees fall. The clock stands from the first cut until 0.3 s after the last cut set off and
/// waited its turn.
/// </summary>
public partial class GamePanel
{
    /// <summary>Seconds between two cuts starting.</summary>
    public const float shearCutInterval = 0.4f;

    /// <summary>Seconds after the last cut's turn before the clock runs again.</summary>
    public const float shearEndWait = 0.3f;

    /// <summary>Seconds from a cut's start to the bridge breaking.</summary>
    public const float shearCutDelay = 0.6f;

    /// <summary>Seconds the shears stay after the cut.</summary>
    public const float shearLinger = 0.4f;

    /// <summary>Where a pair of shears sets off from, relative to its bridge, in board units.</summary>
    public static readonly Vector3 shearStartOffset = new(1.5f, -1f, 0f);

    private readonly List<Coroutine> shearRoutines = new();
    private readonly List<GameObject> shearCopies = new();

    partial void OnShearBtn()
    {
        if (isShearing || !PassGuideGate(4))
            return;
        var middles = GetLinkedMiddleItems();
        if (middles.Count == 0)
            return;
        isShearing = true;
        isCanRef = false;
        if (GeneralData.Instance is { } data)
            data.ShearNum -= 1;
        shearRoutines.RemoveAll(r => r.IsDone);
        if (StartCoroutine(ShearLinks(middles)) is { } routine)
            shearRoutines.Add(routine);
    }

    /// <summary>The hubs of the board's bridge groups, in board order.</summary>
    public List<GridItem> GetLinkedMiddleItems()
    {
        var list = new List<GridItem>();
        if (Board is { } grid)
        {
            foreach (var item in grid.allGridItem)
            {
                if (item.linkType == LinkType.Middle && !item.isDying)
                    list.Add(item);
            }
        }

        return list;
    }

    /// <summary>
    /// One cut per partner of each hub. The partners are taken when the hub's turn comes: each cut shortens the hub's
    /// list, and counting on the shrinking list would leave the last partners uncut.
    /// </summary>
    public IEnumerator ShearLinks(List<GridItem> middles)
    {
        var interval = new WaitForSeconds(shearCutInterval);
        foreach (var middle in middles)
        {
            var partners = middle.linkList.ToArray();
            for (int j = 0; j < partners.Length; j++)
            {
                var partner = partners[j];
                var bridge = partner.linkType switch
                {
                    LinkType.Up => middle.bridge_up,
                    LinkType.Down => middle.bridge_down,
                    LinkType.Right => middle.bridge_right,
                    LinkType.Left => middle.bridge_left,
                    _ => null,
                };
                if (StartCoroutine(CutLink(partner, bridge, middle, j + 1 == partners.Length)) is { } cut)
                    shearRoutines.Add(cut);
                yield return interval;
            }
        }

        yield return new WaitForSeconds(shearEndWait);
        isShearing = false;
        RestartClockAfterProp();
    }

    public IEnumerator CutLink(GridItem partner, GameObject? bridge, GridItem middle, bool isLast)
    {
        var at = bridge != null ? bridge.Transform : middle.Transform;
        var pos = BoardToUIPos(at.Position);
        GameObject? copy = null;
        if (shear != null && CopyParent is { } parent)
        {
            copy = Instantiate(shear, parent);
            shearCopies.Add(copy);
            copy.Transform.Position = BoardToUIPos(at.Position + shearStartOffset);
            copy.Transform.TweenMoveX(pos.X, 0.5f).SetEase(Ease.Linear);
            copy.Transform.TweenMoveY(pos.Y, 0.4f).SetEase(Ease.Linear);
        }

        yield return new WaitForSeconds(shearCutDelay);
        if (bridge != null)
            ShatterCutBridge(bridge);
        if (!partner.isDying && EngineObject.Exists(partner))
        {
            partner.RemoveAllLink();
            partner.GridFall(partner, true);
        }

        if (isLast && !middle.isDying && EngineObject.Exists(middle))
        {
            middle.RemoveAllLink();
            middle.GridFall(middle, true);
        }

        yield return new WaitForSeconds(shearLinger);
        if (copy != null)
        {
            shearCopies.Remove(copy);
            Destroy(copy);
        }
    }

    /// <summary>The one place a bridge the shears cut is broken up: it shatters into falling pieces, and is gone either way.</summary>
    public void ShatterCutBridge(GameObject bridge)
    {
        if (!EngineObject.Exists(bridge))
            return;
        Board?.ShatterBridge(bridge);
        bridge.SetActive(false);
    }

    private void StopShear()
    {
        foreach (var routine in shearRoutines)
            StopCoroutine(routine);
        shearRoutines.Clear();
        foreach (var copy in shearCopies)
        {
            if (EngineObject.Exists(copy))
                Destroy(copy);
        }

        shearCopies.Clear();
        isShearing = false;
    }
}
