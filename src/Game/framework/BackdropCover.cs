/// <summary>
/// Stretches a world backdrop sprite evenly, keeping its shape, until it covers everything the main camera shows,
/// so a window wider or taller than the backdrop shows more of it rather than the camera's flat colour. Never makes
/// the sprite smaller than it is; its children keep their size. Follows the camera each frame.
/// </summary>
public class BackdropCover : Behaviour
{
    private SpriteRenderer? backdrop;

    protected override void Awake() => backdrop = GetComponent<SpriteRenderer>();

    protected override void OnEnable() => Cover();

    protected override void LateUpdate() => Cover();

    private void Cover()
    {
        if (backdrop?.Sprite is not { } sprite || Camera.Main is not { } camera)
            return;
        var shown = camera.VisibleWorldRect();
        var centre = Transform.Position;
        var scale = Transform.LossyScale;
        var size = sprite.WorldSize;
        if (size.X <= 0f || size.Y <= 0f || scale.X == 0f || scale.Y == 0f)
            return;
        // The pivot may sit off centre: each side has to reach the farther edge of the view.
        var pivot = sprite.Pivot;
        float left = (centre.X - shown.XMin) / MathF.Abs(scale.X), right = (shown.XMax - centre.X) / MathF.Abs(scale.X);
        float below = (centre.Y - shown.YMin) / MathF.Abs(scale.Y), above = (shown.YMax - centre.Y) / MathF.Abs(scale.Y);
        float cover = 1f;
        cover = MathF.Max(cover, Reach(left, pivot.X * size.X));
        cover = MathF.Max(cover, Reach(right, (1f - pivot.X) * size.X));
        cover = MathF.Max(cover, Reach(below, pivot.Y * size.Y));
        cover = MathF.Max(cover, Reach(above, (1f - pivot.Y) * size.Y));
        backdrop.DrawMode = SpriteDrawMode.Sliced;
        backdrop.Size = size * cover;
    }

    private static float Reach(float needed, float has) => has > 0f ? needed / has : 1f;
}
