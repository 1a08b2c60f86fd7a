/// <summary>
/// Widens its camera's view on narrow windows so that at least <see cref="VisibleWidth"/> world units across stay
/// in sight: when the camera would show less, its orthographic size grows until exactly that width shows; wider
/// windows keep the size the camera was given. The window can be resized, so the rule is applied again, from the
/// given size, whenever the window's shape changes.
/// </summary>
public class VerticalAdaptation : Behaviour
{
    /// <summary>World units of width that always stay visible.</summary>
    public const float VisibleWidth = 7.5f;

    private Camera? adaptedCamera;
    private float givenSize;
    private int lastWidth = -1;
    private int lastHeight = -1;

    /// <summary>The orthographic size that shows <see cref="VisibleWidth"/> on a window of the given shape, or <paramref name="size"/> when it already does.</summary>
    public static float AdaptedSize(float size, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            return size;
        float aspect = (float)screenWidth / screenHeight;
        return 2f * size * aspect < VisibleWidth ? VisibleWidth / (2f * aspect) : size;
    }

    protected override void Start()
    {
        adaptedCamera = GetComponent<Camera>();
        if (adaptedCamera == null)
            return;
        givenSize = adaptedCamera.OrthographicSize;
        Adapt();
    }

    protected override void LateUpdate()
    {
        if (adaptedCamera != null && (Screen.Width != lastWidth || Screen.Height != lastHeight))
            Adapt();
    }

    private void Adapt()
    {
        lastWidth = Screen.Width;
        lastHeight = Screen.Height;
        adaptedCamera!.OrthographicSize = AdaptedSize(givenSize, lastWidth, lastHeight);
    }
}
