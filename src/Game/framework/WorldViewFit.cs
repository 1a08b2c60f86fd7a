/// <summary>
/// Keeps the world the interface is laid out over in view on the main camera: the scene's orthographic size gives
/// the height always shown, and on windows too narrow for it the view widens to <see cref="visibleWidth"/> world
/// units, so the board's columns are never cut at the sides. Set when the object comes to life and again whenever
/// the window changes size.
/// </summary>
public class WorldViewFit : Behaviour
{
    /// <summary>World units of width that stay visible (the 750-unit reference width at 100 units a world unit).</summary>
    public float visibleWidth = 7.5f;

    private Camera? view;
    private float sceneSize;
    private int screenWidth = -1;
    private int screenHeight = -1;

    protected override void Awake()
    {
        view = GetComponent<Camera>()
            ?? throw new InvalidOperationException($"WorldViewFit on '{GameObject.Name}' needs a camera on the same object.");
        sceneSize = view.OrthographicSize;
        Fit();
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        int width = Screen.Width, height = Screen.Height;
        if (view == null || (width == screenWidth && height == screenHeight) || width <= 0 || height <= 0)
            return;
        screenWidth = width;
        screenHeight = height;
        float aspect = (float)width / height;
        view.OrthographicSize = MathF.Max(sceneSize, visibleWidth / (2f * aspect));
    }
}
