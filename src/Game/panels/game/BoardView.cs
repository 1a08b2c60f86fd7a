/// <summary>
/// Shows the world (the board, its background and its effects) inside the in-game screen. The interface is drawn
/// over the whole world, so screens left open beneath the game (the main menu) would hide the board; a camera that
/// copies the main camera renders the world into a texture the size of the window, and this raw image shows it
/// pixel for pixel across the screen, between the panels beneath and the screen's own counters and buttons; the
/// camera rests while the screen is hidden. Pointer
/// positions therefore still map to the world through the main camera. The texture follows window resizes.
/// </summary>
public class BoardView : Behaviour
{
    private Camera? viewCamera;
    private RenderTexture? texture;
    private RawImage? image;
    private CanvasGroup? group;

    /// <summary>The camera drawing into the view, made on first use.</summary>
    public Camera? ViewCamera => viewCamera;

    protected override void Awake()
    {
        image = GetComponent<RawImage>();
        group = GetComponentInParent<CanvasGroup>();
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    protected override void OnDestroy()
    {
        if (EngineObject.Exists(viewCamera))
            Destroy(viewCamera!.GameObject);
        texture?.Release();
    }

    private void Follow()
    {
        var main = Camera.Main;
        if (main == null || image == null)
            return;
        if (!EngineObject.Exists(viewCamera))
        {
            var holder = new GameObject("BoardViewCamera");
            DontDestroyOnLoad(holder);
            viewCamera = holder.AddComponent<Camera>();
        }

        var view = viewCamera!;
        // A hidden screen needs no picture of the world.
        view.Enabled = group == null || group.Alpha > 0f;
        int width = Math.Max(1, Screen.Width), height = Math.Max(1, Screen.Height);
        if (texture == null || texture.Width != width || texture.Height != height)
        {
            texture?.Release();
            texture = new RenderTexture(width, height) { Name = "BoardView" };
            view.TargetTexture = texture;
            image.Texture = texture;
        }

        view.Transform.Position = main.Transform.Position;
        view.Transform.Rotation = main.Transform.Rotation;
        view.OrthographicSize = main.OrthographicSize;
        view.Orthographic = main.Orthographic;
        view.BackgroundColor = main.BackgroundColor.WithAlpha(1f);
        view.CullingMask = main.CullingMask & ~(1 << InterfaceLayer);
        view.NearClipPlane = main.NearClipPlane;
        view.FarClipPlane = main.FarClipPlane;
    }

    /// <summary>Layer of interface objects, which the interface draws itself.</summary>
    private const int InterfaceLayer = 5;
}
