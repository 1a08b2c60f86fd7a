using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (normalised corners in the parent rect), a pivot
/// (normalised point of its own rect), an anchored position (pivot offset from the anchor reference point, with z)
/// and a size delta (size beyond the anchors' span). The local position is derived from these and the parent's
/// rect every time it is read, so a resize of the parent re-lays the children out at once.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector3 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Rect? drivenRect;
    private Rect cachedRect;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(anchoredPosition.X, anchoredPosition.Y);
        set => Change(ref anchoredPosition, new Vector3(value.X, value.Y, anchoredPosition.Z));
    }

    /// <summary>Anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The rectangle in local space (origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            // Read for every graphic, hit test and layout pass, and each read would climb the parents' rects.
            if (LayoutCached)
                return cachedRect;
            if (drivenRect is { } driven)
            {
                cachedRect = driven;
            }
            else
            {
                var size = (anchorMax - anchorMin) * ParentRect.Size + sizeDelta;
                cachedRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            }

            LayoutCached = true;
            return cachedRect;
        }
    }

    public Vector2 Size => Rect.Size;

    public override Vector3 LocalPosition
    {
        get
        {
            if (drivenRect != null)
                return base.LocalPosition;
            var reference = AnchorReferencePoint();
            return new Vector3(reference.X + anchoredPosition.X, reference.Y + anchoredPosition.Y, anchoredPosition.Z);
        }
        set
        {
            if (drivenRect != null)
            {
                base.LocalPosition = value;
                return;
            }

            var reference = AnchorReferencePoint();
            AnchoredPosition3D = new Vector3(value.X - reference.X, value.Y - reference.Y, value.Z);
        }
    }

    /// <summary>Lower-left corner of the rect relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            sizeDelta -= delta;
            anchoredPosition += new Vector3(delta * (Vector2.One - pivot), 0);
            MarkWorldDirty();
        }
    }

    /// <summary>Upper-right corner of the rect relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            sizeDelta += delta;
            anchoredPosition += new Vector3(delta * pivot, 0);
            MarkWorldDirty();
        }
    }

    /// <summary>True while a component (a root canvas) owns this rect.</summary>
    public bool IsRectDriven => drivenRect != null;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect.Size;
        var span = (anchorMax - anchorMin) * parentSize;
        SizeDelta = axis == Axis.Horizontal
            ? new Vector2(size - span.X, sizeDelta.Y)
            : new Vector2(sizeDelta.X, size - span.Y);
    }

    /// <summary>
    /// Anchors this rect to one edge of its parent (both anchors on that edge, spanning nothing along that axis) and
    /// places it <paramref name="inset"/> units inside the edge with <paramref name="size"/>; the other axis is kept.
    /// Layout groups place their children with it.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        var min = anchorMin;
        var max = anchorMax;
        var sd = sizeDelta;
        var pos = anchoredPosition;
        if (axis == 0)
        {
            min.X = max.X = anchor;
            sd.X = size;
            pos.X = end ? -inset - size * (1f - pivot.X) : inset + size * pivot.X;
        }
        else
        {
            min.Y = max.Y = anchor;
            sd.Y = size;
            pos.Y = end ? -inset - size * (1f - pivot.Y) : inset + size * pivot.Y;
        }

        if (min == anchorMin && max == anchorMax && sd == sizeDelta && pos == anchoredPosition)
            return;
        anchorMin = min;
        anchorMax = max;
        sizeDelta = sd;
        anchoredPosition = pos;
        MarkWorldDirty();
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// Lets a component (a root canvas) own this rect: its local rect and position are set directly and the
    /// anchors are ignored until <see cref="ReleaseDrivenRect"/>.
    /// </summary>
    public void DriveRect(Rect localRect, Vector3 localPosition)
    {
        drivenRect = localRect;
        base.LocalPosition = localPosition;
        MarkWorldDirty();
    }

    public void ReleaseDrivenRect()
    {
        drivenRect = null;
        MarkWorldDirty();
    }

    internal void CopyRectFrom(RectTransform other)
    {
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        pivot = other.pivot;
        anchoredPosition = other.anchoredPosition;
        sizeDelta = other.sizeDelta;
        drivenRect = other.drivenRect;
        MarkWorldDirty();
    }

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    private Vector2 AnchorReferencePoint()
    {
        var parentRect = ParentRect;
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return parentRect.Position + parentRect.Size * anchor;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkWorldDirty();
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }
}
