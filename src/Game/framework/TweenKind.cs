/// <summary>The tweens <c>FrameworkUtility.PlayTween</c> can start.</summary>
public enum TweenKind
{
    Move = 1,
    Color = 2,
    Scale = 3,
    LOCAL_MOVE = 4,
    Rotate = 5,
    Kill = 6,
    Rect_Local_Move = 7,
    DOFade = 8,
    Jelly = 9,
}
