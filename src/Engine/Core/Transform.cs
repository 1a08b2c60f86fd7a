using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a game object, and its place in the hierarchy (parent and ordered children).
/// World values are cached and recomputed lazily after a change to this transform or any ancestor.
/// Axes follow the usual 2D-game convention: x right, y up, z away from the camera; rotation about z is
/// counter-clockwise on screen.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    /// <summary>
    /// Whether a value a subclass derives from this transform's place (a rect transform's rect) is still good; cleared
    /// with the world matrix, on this transform and every descendant, whenever a local value or an ancestor's changes.
    /// Unlike the matrix it is also cleared on a leaf that is dirty already, as the leaf's own rect may have changed.
    /// </summary>
    private protected bool LayoutCached;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null)
                t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (z applied first, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                            Matrix4x4.CreateTranslation(LocalPosition);
                localToWorld = parent == null ? local : local * parent.LocalToWorldMatrix;
                worldDirty = false;
            }

            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : Quaternion.Concatenate(localRotation, parent.Rotation);
        set => LocalRotation = parent == null
            ? value
            : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
    }

    /// <summary>World scale, ignoring the skew a rotated parent with uneven scale would add.</summary>
    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorldMatrix));

    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorldMatrix));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void Translate(Vector3 delta) => Position += delta;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        SceneStamp.BumpHierarchy();
        if (parent == null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }

        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the scene root) as its last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        SceneStamp.BumpHierarchy();
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        var scene = GameObject.Scene;

        if (parent != null)
            parent.children.Remove(this);
        else
            scene?.RemoveRoot(GameObject);

        parent = newParent;
        if (newParent != null)
            newParent.children.Add(this);
        else
            (scene ?? EngineRuntime.CurrentOrNull?.Scenes.ActiveScene)?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }

        MarkWorldDirty();
        OnParentChanged();
        Lifecycle.OnHierarchyChanged(GameObject);
    }

    /// <summary>
    /// Finds a descendant by name or by a "a/b/c" path of child names, inactive objects included.
    /// A plain name matches direct children only, as a path's segments do.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0)
                continue;
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == segment)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
                return null;
            current = next;
        }

        return current;
    }

    /// <summary>The path of names from <paramref name="root"/> (exclusive; null for the scene root) down to this transform.</summary>
    public string PathFrom(Transform? root)
    {
        var names = new List<string>();
        for (var t = this; t != null && t != root; t = t.parent)
            names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal ListView<Transform> Children => new(children);

    internal void RemoveChildInternal(Transform child)
    {
        if (children.Remove(child))
            child.parent = null;
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkWorldDirty();
    }

    /// <summary>Invalidates the cached world matrix of this transform and its descendants.</summary>
    protected internal void MarkWorldDirty()
    {
        SceneStamp.Bump();
        LayoutCached = false;
        if (worldDirty && children.Count == 0)
            return;
        worldDirty = true;
        foreach (var child in children)
            child.MarkWorldDirty();
        OnTransformChanged();
    }

    /// <summary>Runs after a local value, or an ancestor's, changed.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>Runs after this transform moved to another parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Runs on the parent's side after the order of its children changed.</summary>
    protected virtual void OnSiblingOrderChanged()
    {
    }

    /// <summary>Gives this transform's place and children to <paramref name="replacement"/> (a transform type change).</summary>
    internal void HandOverTo(Transform replacement)
    {
        replacement.parent = parent;
        if (parent != null)
            parent.children[parent.children.IndexOf(this)] = replacement;
        foreach (var child in children)
        {
            child.parent = replacement;
            replacement.children.Add(child);
        }

        children.Clear();
        parent = null;
        replacement.CopyLocalFrom(this);
    }
}
