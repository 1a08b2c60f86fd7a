using System.Numerics;

/// <summary>
/// Makes its interface element follow the pointer: every frame the pointer's window position becomes a point of
/// the canvas "Canvas", and the element's anchored position is set to it. A world-space canvas has no window
/// position to follow, so the element stays put there.
/// </summary>
public class UI2DanchoredPosition : Behaviour
{
    public const string WrongModeMessage = "请选择正确的相机模式!";

    public Canvas? canvas;
    public RectTransform? selfRect;
    public Vector2 localPoint;
    public Camera? canvasCamera;
    public RectTransform? canvasRect;

    private bool wrongModeLogged;

    protected override void Start()
    {
        selfRect = GameObject.RectTransform;
        var canvasObject = GameObject.Find("Canvas");
        canvas = canvasObject?.GetComponent<Canvas>();
        canvasCamera = canvasObject?.GetComponent<Camera>();
        canvasRect = canvas?.RectTransform;
        if (canvas != null)
            Log.Info($"Pointer follower on '{GameObject.Name}': canvas render mode {canvas.RenderMode}.");
    }

    protected override void Update() => FollowMouseMove();

    /// <summary>Moves the element to the pointer, in the canvas's own units.</summary>
    public void FollowMouseMove()
    {
        if (canvas == null || canvasRect == null || selfRect == null)
            return;
        var pointer = Input.MousePosition;
        switch (canvas.RenderMode)
        {
            case RenderMode.ScreenSpaceCamera:
                RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRect, pointer, canvas.EventCamera, out localPoint);
                wrongModeLogged = false;
                break;
            case RenderMode.ScreenSpaceOverlay:
                // An overlay is seen through no camera: window pixels are its world units.
                RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRect, pointer, null, out localPoint);
                wrongModeLogged = false;
                break;
            default:
                // Said once per stretch in the wrong mode, not in every frame.
                if (!wrongModeLogged)
                    Log.Warning(WrongModeMessage);
                wrongModeLogged = true;
                break;
        }

        selfRect.AnchoredPosition = localPoint;
    }
}
