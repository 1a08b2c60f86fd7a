using System.Collections;

public partial class GridItem
{
    /// <summary>Seconds the ice pieces fly at full strength before they fade.</summary>
    public const float IcePieceHold = 0.2f;

    /// <summary>Seconds an ice piece takes to fade out before it is destroyed.</summary>
    public const float IcePieceFade = 0.2f;

    /// <summary>The fracture component of <see cref="iceObj"/>.</summary>
    public Explodable? iceExplodable;

    /// <summary>The ice's fragment list as the block found it when it was created (made with the block template).</summary>
    [NotSerialized]
    public List<GameObject>? iceFragments;

    private void FindIceFragments()
    {
        iceExplodable = iceObj?.GetComponent<Explodable>();
        iceFragments = iceExplodable?.fragments;
    }

    /// <summary>
    /// The ice cover shatters: its pieces are shown where it was (the overlay is hidden), pushed apart from the block by the scene's
    /// explosion force, and after a moment each fades out and is destroyed. The fades belong to the pieces, so they
    /// run to their end even when the block leaves the board first.
    /// </summary>
    public IEnumerator BreakIceAnim()
    {
        if (iceExplodable == null)
        {
            SetIceVisible(false);
            yield break;
        }

        iceExplodable.explode();
        SetIceVisible(false);
        GridCenter.SceneExplosionForce().doExplosion(Transform.Position);
        if (iceFragments != null)
            GridCenter.FadeAndDestroy(iceFragments, IcePieceHold, IcePieceFade, null);
    }
}
