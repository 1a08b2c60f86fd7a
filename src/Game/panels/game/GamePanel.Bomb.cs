using System.Numerics;

/// <summary>The bomb prop: the bomb flies spinning from its button onto a random block and blows up the 3 × 3 square around it.</summary>
public partial class GamePanel
{
    /// <summary>Seconds of the bomb's flight.</summary>
    public const float bombFlight = 0.5f;

    /// <summary>Degrees per second the bomb turns while it flies (clockwise as the player sees it).</summary>
    public const float bombSpin = -1500f;

    partial void OnBombBtn() => UseBomb();

    /// <summary>Throws a bomb, unless one is in flight, the bomb guide has not been shown, or the board has no block to aim at.</summary>
    public void UseBomb()
    {
        if (isUseBomb || !PassGuideGate(2))
            return;
        BombAnim();
    }

    public void BombAnim()
    {
        if (Board is not { } grid || grid.CreatBombEndPos() is not { } target)
            return;
        if (!EngineObject.Exists(bomb_Instance) && bomb != null && CopyParent is { } parent)
            bomb_Instance = Instantiate(bomb, parent);
        if (!EngineObject.Exists(bomb_Instance))
            return;

        isUseBomb = true;
        var copy = bomb_Instance!;
        copy.SetActive(true);
        copy.Transform.SetAsLastSibling();
        copy.Transform.LocalScale = Vector3.One;
        if (bombBtn != null)
            copy.Transform.Position = bombBtn.Transform.Position;
        int x = target.grid_x, y = target.grid_y;
        copy.Transform.TweenMove(BoardToUIPos(target.Transform.Position), bombFlight).SetEase(Ease.InBack).OnComplete(() => OnBombArrived(x, y));
    }

    private void OnBombArrived(int x, int y)
    {
        isUseBomb = false;
        bomb_Instance.OrNull()?.SetActive(false);
        Board?.ExplodeDestroy(x, y, ExplodeType.Sudoku);
        if (GeneralData.Instance is { } data)
            data.BombNum -= 1;
        if (EngineObject.Exists(bomb_Instance))
            bomb_Instance!.Transform.LocalEulerAngles = Vector3.Zero;
    }

    private void StepBomb()
    {
        if (isUseBomb && EngineObject.Exists(bomb_Instance))
        {
            var t = bomb_Instance!.Transform;
            var euler = t.LocalEulerAngles;
            t.LocalEulerAngles = euler with { Z = euler.Z + bombSpin * Time.DeltaTime };
        }
    }

    /// <summary>The bomb shrinks back onto its button and is destroyed, which ends the explosion state.</summary>
    public void MoveBomb()
    {
        if (!EngineObject.Exists(bomb_Instance))
            return;
        var t = bomb_Instance!.Transform;
        t.TweenScale(0.7f, 0.2f).SetEase(Ease.Linear);
        var end = bombBtn?.Transform.Position ?? t.Position;
        t.TweenMove(end, 0.2f).SetEase(Ease.Linear).OnComplete(OnBombReturned);
    }

    public void OnBombReturned()
    {
        DestroyBomb();
        isExplodeing = false;
    }

    public void DestroyBomb()
    {
        if (EngineObject.Exists(bomb_Instance))
            Destroy(bomb_Instance!);
        bomb_Instance = null;
    }

    public void BombEndEven() => bomb_Instance.OrNull()?.SetActive(false);
}
