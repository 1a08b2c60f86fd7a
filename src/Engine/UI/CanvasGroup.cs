namespace Engine;

/// <summary>
/// Fades and gates a subtree of the interface: <see cref="Alpha"/> multiplies the alpha of every graphic below,
/// <see cref="BlocksRaycasts"/> off lets the pointer pass through them, <see cref="Interactable"/> off disables their
/// buttons. Nested groups multiply (alpha) and combine (both flags must be on) up to a group that ignores its parents.
/// A disabled group component has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private bool ignoreParentGroups;
    private bool blocksRaycasts = true;
    private float alpha = 1f;

    /// <summary>0–1; clamped.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            blocksRaycasts = value;
            SceneStamp.Bump();
        }
    }

    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            ignoreParentGroups = value;
            SceneStamp.Bump();
        }
    }

    /// <summary>Whether the groups on <paramref name="go"/> and its ancestors allow its buttons to be used.</summary>
    public static bool GroupsAllowInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is CanvasGroup { Enabled: true, IsDestroyed: false } group)
                {
                    if (!group.Interactable)
                        return false;
                    if (group.IgnoreParentGroups)
                        return true;
                }
            }
        }

        return true;
    }
}
