using System.Numerics;

public partial class GridItem
{
    /// <summary>Least real time between two accepted presses, or a release and a press, on one block.</summary>
    public const float pressInterval = 0.12f;

    /// <summary>A press is refused with this little time or less left before the next row.</summary>
    public const float rowClockMargin = 0.02f;

    /// <summary>Distance from a vacated tile beyond which the block above it is let fall during a drag.</summary>
    public const float vacatedDistance = 0.6f;

    /// <summary>
    /// Per frame: the gate (tutorial step or running clock, and no row rising), the countdowns, then the press and
    /// the release. A release is never lost: it is handled even in a frame the gate holds back, so a dragged group
    /// always lands and the row clock and the press gate are freed.
    /// </summary>
    protected override void Update()
    {
        if (isDying)
            return;
        bool released = isCheckSelf && Input.GetMouseButtonUp(0);
        if (!GateOpen())
        {
            if (released)
                Release();
            return;
        }

        lastPosition = Transform.Position;
        RunCountdowns(Time.DeltaTime);
        if (isDying)
            return;
        if (GamePanel.Instance is { isExplodeing: true })
        {
            if (released)
                Release();
            return;
        }

        if (Input.GetMouseButtonDown(0))
            Press();
        if (isCheckSelf && Input.GetMouseButtonUp(0))
            Release();
    }

    /// <summary>Per physics step while the pointer is held: the pressed block moves its group one axis toward the pointer.</summary>
    protected override void FixedUpdate()
    {
        if (isDying || !Input.GetMouseButton(0))
            return;
        if (isCheckSelf && isMoveing && EngineObject.Exists(moveObj) && Transform.Parent == moveObj!.Transform)
        {
            var body = moveObj.GetComponent<Rigidbody2D>();
            if (body != null && PointerWorld() is { } pointer)
            {
                var at = Transform.Position;
                if (moveIndex == 1)
                {
                    moveIndex = 0;
                    body.SweepTo(new Vector2(pointer.X, at.Y));
                }
                else
                {
                    moveIndex = 1;
                    body.SweepTo(new Vector2(at.X, pointer.Y));
                }
            }

            DetectionUpGrid();
        }
        else if (isOnDrag)
        {
            DetectionUpGrid();
        }
    }

    /// <summary>
    /// Lets the block above the tile this block left fall, once, when this block, its partner in another column and
    /// (for a block above that is bridged sideways) the tile under that bridge partner are all clear of it.
    /// </summary>
    public void DetectionUpGrid()
    {
        if (!EngineObject.Exists(slotTransform))
            return;
        var here = Transform.Position;
        float partnerDistance = 1f;
        GridItem? sideways = null;
        foreach (var partner in linkList)
        {
            if (partner.grid_x != grid_x)
                sideways = partner;
        }

        if (sideways != null && GetCellByXY(grid_x, sideways.grid_y) is { } partnerCell)
            partnerDistance = Vector3.Distance(sideways.Transform.Position, partnerCell.Position);

        float ownDistance = Vector3.Distance(here, slotTransform!.Position);
        float holdDistance = 1f;
        var above = GetGridComByXY(grid_x, grid_y + 1);
        if (above != null && linkList.Contains(above))
            return;
        if (above != null && above.linkList.Count > 0)
        {
            foreach (var held in above.linkList)
            {
                if (held.grid_x != above.grid_x && GetCellByXY(held.grid_x, grid_y) is { } underHeld)
                    holdDistance = Vector3.Distance(underHeld.Position, here);
            }
        }

        if (partnerDistance > vacatedDistance && ownDistance > vacatedDistance && holdDistance > vacatedDistance && isNeedScend)
        {
            isNeedScend = false;
            if (above != null)
                GridFall(above, true);
        }
    }

    /// <summary>The two-distance form of <see cref="DetectionUpGrid"/>; nothing in the game calls it.</summary>
    public void DetectionUpGrid2()
    {
        if (!EngineObject.Exists(slotTransform))
            return;
        float partnerDistance = linkList.Count > 0 ? Vector3.Distance(linkList[0].Transform.Position, slotTransform!.Position) : 1f;
        float ownDistance = Vector3.Distance(Transform.Position, slotTransform!.Position);
        if (partnerDistance > vacatedDistance && ownDistance > vacatedDistance && isNeedScend)
        {
            isNeedScend = false;
            if (GetGridComByXY(grid_x, grid_y + 1) is { } above)
                GridFall(above, true);
        }
    }

    void ICollisionHandler2D.OnCollisionEnter2D(Collision2D collision)
    {
        if (!isDying)
            isOnCollision = true;
    }

    void ICollisionHandler2D.OnCollisionExit2D(Collision2D collision) => isOnCollision = false;

    /// <summary>
    /// A contact that lasts into a second physics step: the pressed block, or a block carried with it, merges into an
    /// equal resting block, provided no other member of its group touches anything.
    /// </summary>
    void ICollisionHandler2D.OnCollisionStay2D(Collision2D collision)
    {
        if (isDying)
            return;
        isOnCollision = true;
        var other = collision.Collider.GetComponent<GridItem>();
        if (other == null || !other.IsResting || !CanMergeByNumber(other) || AnyPartnerTouching())
            return;
        if (isCheckSelf)
            PressedBlockMerge(other);
        else if (isOnDrag)
            CarriedPartnerMerge(other);
    }

    private bool GateOpen()
    {
        if (GridCenter.Instance is not { isUpMove: false })
            return false;
        if (BoardTutorial.IsRunning)
            return BoardTutorial.CurGuideIndex == guide_index + 1;
        return GamePanel.Instance is { isCanRef: true };
    }

    private void RunCountdowns(float dt)
    {
        if (isInform)
        {
            if (informTime < 0f)
            {
                isInform = false;
                informTime = 0.15f;
                GridFall(this, true);
            }
            else
            {
                informTime -= dt;
            }
        }

        if (isDestroy)
        {
            if (destroyTime < 0f)
            {
                isDestroy = false;
                destroyTime = 0.31f;
                if (GamePanel.Instance is { } panel)
                    panel.isExplodeing = true;
                int x = grid_x, y = grid_y;
                bool endless = LevelManage.Instance?.CurGameMode == GameMode.Mode_Common;
                Board.ExplodeDestroy(x, y, ExplodeType.Sudoku);
                if (endless)
                    CreatFlyingObj();
            }
            else
            {
                destroyTime -= dt;
            }
        }

        if (isFallToPoint)
        {
            if (fallToPointTime < 0f)
            {
                isFallToPoint = false;
                fallToPointTime = 0.12f;
                FallDetection(grid_x, grid_y, true);
            }
            else
            {
                fallToPointTime -= dt;
            }
        }

        if (isGoodsTrigger)
        {
            goodsTriggerTime -= dt;
            if (goodsTriggerTime < 0f)
            {
                isGoodsTrigger = false;
                goodsTriggerTime = 0.2f;
                GoodsTrigCom();
            }
        }
    }

    /// <summary>The primary pointer went down this frame: this block becomes the pressed one when it lies under the pointer.</summary>
    private void Press()
    {
        var panel = GamePanel.Instance;
        if (isIce == IceState.Yes || panel == null || panel.GetCurSurplusTime() <= rowClockMargin)
            return;
        float now = Time.RealtimeSinceStartup;
        float previous = lastClickTime;
        lastPressTime = now;
        lastClickTime = now;
        if (now - previous < pressInterval)
            return;
        isCheckSelf = PointerWorld() is { } point && doCheckTouch(point) && CanBePickedUp();
        if (!isCheckSelf)
            return;

        BeginDrag(panel);
    }

    /// <summary>
    /// A block is picked up only while it and its whole group rest in their tiles: a block still sliding, rising or
    /// dropping stays with its move, so no tile loses track of it.
    /// </summary>
    private bool CanBePickedUp()
    {
        if (!IsResting || isOnMove || IsPositionTweening())
            return false;
        foreach (var partner in linkList)
        {
            if (!partner.IsResting || partner.isOnMove || partner.IsPositionTweening())
                return false;
        }

        return true;
    }

    private void BeginDrag(GamePanel panel)
    {
        var carrier = OwnMoveObject();
        carrier.Transform.Position = Transform.Position;
        panel.isCanAdd = false;
        isNeedScend = true;
        isMoveing = true;
        PrepareForLift();
        foreach (var partner in linkList)
        {
            partner.PrepareForLift();
            partner.isNeedScend = true;
            partner.isOnDrag = true;
            partner.Transform.SetParent(carrier.Transform, true);
        }

        Transform.SetParent(carrier.Transform, true);
    }

    /// <summary>A lifted block drops its pending merge pulse and fall tests; the landing runs them afresh.</summary>
    private void PrepareForLift()
    {
        StopPulse();
        isInform = false;
        isFallToPoint = false;
    }

    /// <summary>The pressed block was let go: its group lands from where it was last seen.</summary>
    private void Release()
    {
        lastClickTime = Time.RealtimeSinceStartup;
        lastPosition = Transform.Position;
        OnFall(lastPosition);
        isCheckSelf = false;
    }

    private bool AnyPartnerTouching()
    {
        foreach (var partner in linkList)
        {
            if (partner.isOnCollision)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The pressed block merges into <paramref name="target"/>: its partners let go of it and drop where they stand
    /// (a hub's partners each on their own, an end's partners together under the first one's move object).
    /// </summary>
    private void PressedBlockMerge(GridItem target)
    {
        var partners = linkList.ToArray();
        bool fall = !AnyBelowIn(partners, target);
        if (partners.Length > 0)
        {
            var first = partners[0];
            foreach (var partner in partners)
            {
                partner.isOnDrag = false;
                partner.RemoveLink(this);
            }

            first.EnsureOwnMoveObject();
            if (linkType == LinkType.Middle)
            {
                ForgetEachOther(partners);
                for (int i = 1; i < partners.Length; i++)
                {
                    partners[i].EnsureOwnMoveObject();
                    partners[i].OnFall(partners[i].Transform.Position);
                }
            }
            else
            {
                for (int i = 1; i < partners.Length; i++)
                    partners[i].CarryUnder(first.moveObj!);
            }

            first.OnFall(first.Transform.Position);
        }

        target.RefreshType(fall);
        DisableSlef(target.grid_x, target.grid_y, false);
    }

    /// <summary>
    /// A block carried with the pressed one merges into <paramref name="target"/>: a hub frees every partner (those
    /// carried drop on their own, the pressed one is still dragged); an end just leaves its group.
    /// </summary>
    private void CarriedPartnerMerge(GridItem target)
    {
        var partners = linkList.ToArray();
        bool fall = !AnyBelowIn(partners, target);
        foreach (var partner in partners)
            partner.RemoveLink(this);
        if (linkType == LinkType.Middle)
        {
            ForgetEachOther(partners);
            foreach (var partner in partners)
            {
                if (!partner.isOnDrag)
                    continue;
                partner.isOnDrag = false;
                partner.EnsureOwnMoveObject();
                partner.OnFall(partner.Transform.Position);
            }
        }

        target.RefreshType(fall);
        DisableSlef(target.grid_x, target.grid_y, false);
    }

    /// <summary>Whether a member lies in the target's column below it (rows as they were before the drag), so the target must not fall.</summary>
    private static bool AnyBelowIn(GridItem[] members, GridItem target)
    {
        foreach (var member in members)
        {
            if (member.grid_x == target.grid_x && member.grid_y < target.grid_y)
                return true;
        }

        return false;
    }

    /// <summary>The pointer as a world point through the main camera, or none without a camera.</summary>
    private static Vector3? PointerWorld()
    {
        var camera = Camera.Main;
        if (camera == null)
            return null;
        var p = Input.MousePosition;
        return camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0f));
    }
}
