using System.Globalization;
using System.Numerics;

/// <summary>
/// The hammer prop of the ice levels: it flies from its button over the board and waits for a tap; a tap on a
/// block strikes it (an iced block only thaws) when the strike animation reaches its blow, a tap on an empty tile
/// uses the hammer for nothing, a tap off the board sends it back unused. The clock stands while the hammer is out.
/// </summary>
public partial class GamePanel
{
    public const string hammerStateParameter = "hammerState";
    public const string hammerDownState = "hammerDown";

    /// <summary>Normalised time of the strike state at which the blow lands.</summary>
    public const float hammerBlowTime = 0.8f;

    /// <summary>Where the hammer waits: this far above the board's centre, in board units.</summary>
    public static readonly Vector3 hammerWaitOffset = new(0f, 1f, 0f);

    /// <summary>Where the hammer stands to strike: this far right of the tile's centre, in board units.</summary>
    public static readonly Vector3 hammerStrikeOffset = new(0.5f, 0f, 0f);

    /// <summary>An empty tile was struck during the ice guide: the guide moves on once the hammer is gone.</summary>
    private bool iceGuideAfterEmptyStrike;

    partial void OnHammerBtn() => UseHammer();

    public void UseHammer()
    {
        if (isHammerActive)
            return;
        if (isIceGuideShowing)
            EndIceGuide(GetIceGuideIndex());
        ShowHammer();
    }

    public void ShowHammer()
    {
        if (!EngineObject.Exists(hammer_Instance))
        {
            if (hammer == null || CopyParent is not { } parent)
                return;
            hammer_Instance = Instantiate(hammer, parent);
            hammerAnimator = hammer_Instance.GetComponent<Animator>();
            if (hammerAnimator != null)
                HammerAnimation.Fill(hammerAnimator);
        }

        var copy = hammer_Instance!;
        isWaitHammerTap = true;
        isHammerActive = true;
        isCanRef = false;
        copy.SetActive(true);
        copy.Transform.SetAsLastSibling();
        if (hammerBtn != null)
            copy.Transform.Position = hammerBtn.Transform.Position;
        hammerAnimator?.SetInteger(hammerStateParameter, 1);
        var wait = Board is { } grid ? BoardToUIPos(grid.GridPanel.Position + hammerWaitOffset) : copy.Transform.Position;
        hammerTween = copy.Transform.TweenMove(wait, 0.3f).SetEase(Ease.InBack).OnComplete(OnHammerArrived);
    }

    public void OnHammerArrived()
    {
        hammerTween = null;
        hammerAnimator?.SetInteger(hammerStateParameter, 0);
        if (EngineObject.Exists(hammer_Instance))
            hammer_Instance!.Transform.LocalEulerAngles = Vector3.Zero;
        if (GetIceGuideIndex() <= 4)
            IceNextGuide();
        hammerAnimator?.SetInteger(hammerStateParameter, 2);
    }

    /// <summary>The first tile collider on the layer "cell" under the world point, or none.</summary>
    public GameObject? isClickCell(Vector2 point) =>
        Physics2D.OverlapPoint(point, LayerMask.GetMask("cell")) is { } hit ? hit.GameObject : null;

    /// <summary>A tap while the hammer waits: only while this screen is on top, so a tap on a covering panel is not one.</summary>
    private void StepHammerTap()
    {
        if (!isWaitHammerTap || !isHammerActive || !Input.GetMouseButtonDown(0) || !IsTopPanel || Camera.Main is not { } main)
            return;
        var world = main.ScreenToWorldPoint(new Vector3(Input.MousePosition, -main.Transform.Position.Z));
        var cell = isClickCell(new Vector2(world.X, world.Y));
        if (isIceGuideShowing)
        {
            int c = GetIceGuideIndex();
            string? wanted = c == 4 ? iceGuideGridCell : c == 2 ? iceGuideIceCell : null;
            if (cell == null || wanted == null || cell.Name != wanted)
                return;
            StopHammerWait();
            EndIceGuide(c);
            iceGuideAfterEmptyStrike = true;
            HammerHitCell(cell);
            return;
        }

        StopHammerWait();
        if (cell != null)
            HammerHitCell(cell);
        else
            ReturnHammer();
    }

    /// <summary>The tap is taken: the hammer stops where it is, even mid-flight.</summary>
    private void StopHammerWait()
    {
        isWaitHammerTap = false;
        hammerTarget = null;
        hammerTween?.Kill();
        hammerTween = null;
        hammerAnimator?.SetInteger(hammerStateParameter, 0);
    }

    /// <summary>A tap on a tile uses one hammer, whatever the tile holds.</summary>
    public void HammerHitCell(GameObject cell)
    {
        if (GeneralData.Instance is { } data)
            data.HammerNum -= 1;
        var parts = cell.Name.Split('_');
        GridItem? block = null;
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int x)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int y))
            block = Board?.GetGridCom(x, y);
        if (block == null || !EngineObject.Exists(hammer_Instance))
        {
            ReturnHammer();
            return;
        }

        // A struck guide cell moves the guide on after the blow; only an empty one needs the hammer gone first.
        iceGuideAfterEmptyStrike = false;
        hammerTarget = block;
        hammerTween = hammer_Instance!.Transform.TweenMove(BoardToUIPos(cell.Transform.Position + hammerStrikeOffset), 0.2f)
            .SetEase(Ease.Linear).OnComplete(OnHammerOverCell);
    }

    public void OnHammerOverCell()
    {
        hammerTween = null;
        isHammerDown = true;
        hammerAnimator?.SetInteger(hammerStateParameter, 3);
    }

    /// <summary>The blow lands when the strike state reaches 0.8 of its length.</summary>
    private void StepHammerStrike()
    {
        if (!isHammerDown || !EngineObject.Exists(hammerAnimator))
            return;
        var state = hammerAnimator!.GetCurrentStateInfo(0);
        if (!state.IsName(hammerDownState) || state.NormalizedTime < hammerBlowTime)
            return;
        isHammerDown = false;
        hammer_Instance.OrNull()?.Transform.Find("hammerTx")?.GameObject.SetActive(true);
        AudioManage.Instance?.PlayTemporarySound(SoundType.hammer);
        FadeOutHammer();
        if (hammerTarget is { isDying: false } target && EngineObject.Exists(target))
            Board?.HammerCom(target);
        hammerTarget = null;
        if (GetIceGuideIndex() <= 4)
            IceNextGuide();
    }

    public void ReturnHammer()
    {
        if (!EngineObject.Exists(hammer_Instance))
        {
            OnHammerHidden();
            return;
        }

        var t = hammer_Instance!.Transform;
        t.TweenScale(0.7f, 0.2f).SetEase(Ease.Linear);
        var home = hammerBtn?.Transform.Position ?? t.Position;
        hammerTween = t.TweenMove(home, 0.2f).SetEase(Ease.Linear).OnComplete(OnHammerReturned);
    }

    public void OnHammerReturned()
    {
        hammerTween = null;
        FadeOutHammer();
    }

    public void FadeOutHammer()
    {
        if (hammer_Instance.OrNull()?.GetComponent<Image>() is { } image)
            hammerTween = image.TweenFade(0f, 0.4f).SetEase(Ease.Linear).OnComplete(OnHammerHidden);
        else
            OnHammerHidden();
    }

    public void OnHammerHidden()
    {
        hammerTween = null;
        isHammerActive = false;
        isWaitHammerTap = false;
        if (EngineObject.Exists(hammer_Instance))
            Destroy(hammer_Instance!);
        hammer_Instance = null;
        hammerAnimator = null;
        RestartClockAfterProp();
        if (iceGuideAfterEmptyStrike)
        {
            iceGuideAfterEmptyStrike = false;
            if (GetIceGuideIndex() <= 4)
                IceNextGuide();
        }
    }
}
