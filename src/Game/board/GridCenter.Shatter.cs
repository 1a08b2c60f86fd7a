using System.Numerics;

public partial class GridCenter
{
    /// <summary>Strength, falloff radius and uplift of the push that scatters a cut bridge's pieces.</summary>
    public const float bridgeForce = 500f;

    public const float bridgeForceRadius = 6f;

    public const float bridgeUplift = 0f;

    /// <summary>Seconds a cut bridge's pieces take to fade out before they are destroyed.</summary>
    public const float bridgePieceFade = 0.6f;

    /// <summary>
    /// A bridge sprite cut by the shear breaks into pieces at run time, which the scene's explosion force scatters
    /// from the in-game panel's position (the bridge's own when there is no panel); each piece fades in 0.6 s and is
    /// destroyed, and when the last is gone the bridge forgets them, so the next cut breaks it afresh.
    /// </summary>
    public void ShatterBridge(GameObject? bridge)
    {
        if (!EngineObject.Exists(bridge) || bridge!.GetComponent<Explodable>() is not { } explodable)
            return;
        explodable.explode();
        var pieces = explodable.fragments.ToList();
        var centre = GamePanel.Instance is { } panel ? panel.Transform.Position : bridge.Transform.Position;
        SceneExplosionForce().doExplosion(centre, bridgeForce, bridgeForceRadius, bridgeUplift, bridge.Name + "_piece");
        FadeAndDestroy(pieces, 0f, bridgePieceFade, explodable.ResetFragments);
    }

    /// <summary>The scene's first explosion force; one is made at the scene root when the scene has none.</summary>
    public static ExplosionForce SceneExplosionForce() =>
        EngineObject.FindObjectOfType<ExplosionForce>() ?? new GameObject("ExplosionForce").AddComponent<ExplosionForce>();

    /// <summary>
    /// After <paramref name="delay"/> s each live piece fades its own tint to nothing in <paramref name="duration"/> s
    /// and is destroyed; <paramref name="allDone"/> runs when the last one is gone (at once when there are none).
    /// The fades belong to the pieces, so they outlive whoever started them.
    /// </summary>
    public static void FadeAndDestroy(IEnumerable<GameObject> pieces, float delay, float duration, Action? allDone)
    {
        var live = pieces.Where(EngineObject.Exists).ToList();
        int left = live.Count;
        if (left == 0)
        {
            allDone?.Invoke();
            return;
        }

        foreach (var piece in live)
        {
            void Gone()
            {
                EngineObject.Destroy(piece);
                if (--left == 0)
                    allDone?.Invoke();
            }

            if (piece.GetComponent<SpriteMeshRenderer>() is not { } renderer)
            {
                Gone();
                continue;
            }

            Tween.To(() => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a }, 0f, duration, renderer)
                .SetDelay(delay).SetEase(Ease.Linear).OnComplete(Gone);
        }
    }
}
