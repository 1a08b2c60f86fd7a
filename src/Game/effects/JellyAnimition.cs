/// <summary>
/// Makes the image on its object wobble without end: its scale is shaken around where it stands when the object
/// starts, and the shake plays forwards and backwards in turn, so it always passes back through the start scale.
/// </summary>
public class JellyAnimition : Behaviour
{
    /// <summary>Seconds of one shake.</summary>
    public const float ShakeSeconds = 6f;

    /// <summary>Largest offset of the scale from its start, in scale units.</summary>
    public const float ShakeStrength = 0.08f;

    /// <summary>
    /// Turns of the shake per second: 2, so one 6 s shake passes through 12 offsets, slow enough to read as a
    /// wobble rather than a tremble.
    /// </summary>
    public const int ShakeVibrato = 2;

    /// <summary>Degrees by which each offset may turn away from the exact opposite of the one before.</summary>
    public const float ShakeRandomness = 20f;

    public Image? targetImage;

    /// <summary>The endless shake, once started.</summary>
    public ShakeTween? Shake { get; private set; }

    /// <summary>Starts the endless wobble on <see cref="targetImage"/>.</summary>
    public void OnAnimition()
    {
        if (targetImage == null)
            return;
        Shake?.Kill();
        Shake = targetImage.Transform.TweenShakeScale(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Start()
    {
        targetImage = GetComponent<Image>();
        if (targetImage != null)
            OnAnimition();
    }
}
