using System.Numerics;

/// <summary>
/// Turns the full-screen interface image on its object into a dark mask with a circular hole: <see cref="NetSet"/>
/// centres the hole on <see cref="Target"/> and opens it over the whole canvas, and every frame it closes in, by a
/// critically damped smoothing without overshoot, on half the target's diagonal. Centre and radius are canvas-local
/// units (origin at the canvas centre), written to the image's material as "_Center" and "_Slider".
/// </summary>
public class CircleShaderController : Behaviour
{
    public const string centerProperty = "_Center";
    public const string sliderProperty = "_Slider";

    public Image? Target;
    public Vector3[] corners = new Vector3[4];
    public float targetRadius;
    public Material? material;
    public float currentRadius;
    public float smoothTime = 0.2f;
    public Canvas? canvas;
    public float shrinkVelocity;

    protected override void Awake()
    {
        if (!EngineObject.Exists(canvas))
            canvas = GameObject.Find("Canvas")?.GetComponent<Canvas>();
    }

    /// <summary>Centres the hole on <see cref="Target"/> and opens it at least to the farthest canvas corner.</summary>
    public void NetSet()
    {
        if (!EngineObject.Exists(canvas))
            canvas = GameObject.Find("Canvas")?.GetComponent<Canvas>();
        if (canvas == null || Target?.RectTransform is not { } rect)
            return;

        rect.GetWorldCorners(corners);
        var bottomLeft = ToCanvas(corners[0]);
        var topRight = ToCanvas(corners[2]);
        targetRadius = 0.5f * Vector2.Distance(bottomLeft, topRight);
        var centreWorld = new Vector3(
            corners[0].X + (corners[3].X - corners[0].X) * 0.5f,
            corners[0].Y + (corners[1].Y - corners[0].Y) * 0.5f,
            corners[0].Z);
        var centre = ToCanvas(centreWorld);

        material = GetComponent<Image>()?.Material;
        material?.SetVector(centerProperty, new Vector4(centre.X, centre.Y, 0f, 0f));

        if (canvas.RectTransform is { } canvasRect)
        {
            canvasRect.GetWorldCorners(corners);
            foreach (var corner in corners)
                currentRadius = MathF.Max(currentRadius, Vector2.Distance(centre, ToCanvas(corner)));
        }

        material?.SetFloat(sliderProperty, currentRadius);
    }

    protected override void Update()
    {
        float next = SmoothDamp(currentRadius, targetRadius, ref shrinkVelocity, smoothTime, Time.DeltaTime);
        if (MathF.Abs(next - currentRadius) <= float.Epsilon * MathF.Max(1f, MathF.Abs(currentRadius)))
            return;
        currentRadius = next;
        material?.SetFloat(sliderProperty, currentRadius);
    }

    /// <summary>A window point as a local point of the canvas's rect, seen through the canvas's camera (none for an overlay).</summary>
    public static Vector2 ScreenToCanvasPoint(Canvas canvas, Vector2 point)
    {
        if (canvas.RectTransform is not { } rect)
            return point;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, point, canvas.EventCamera, out var local);
        return local;
    }

    /// <summary>
    /// The common critically damped step toward <paramref name="target"/> with no speed limit; a step that would pass
    /// the target stops on it with no velocity left.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * e;
        float next = target + (change + temp) * e;
        if (target - current > 0f == next > target)
        {
            next = target;
            velocity = 0f;
        }

        return next;
    }

    // A world corner goes to the window through the canvas's camera first; on an overlay canvas the two coincide.
    private Vector2 ToCanvas(Vector3 world) =>
        ScreenToCanvasPoint(canvas!, RectTransformUtility.WorldToScreenPoint(canvas!.EventCamera, world));
}
