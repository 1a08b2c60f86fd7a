namespace Engine;

/// <summary>
/// Shapes of a tween's progress over one loop. A tween that sets none uses <see cref="Tween.DefaultEase"/>
/// (<see cref="OutQuad"/>); a sequence uses <see cref="Linear"/> for its own timeline. The Back eases overshoot
/// by the usual 1.70158.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InBack,
    OutBack,
    InOutBack,
}
