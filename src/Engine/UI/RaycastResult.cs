using System.Numerics;

namespace Engine;

/// <summary>A graphic under the pointer: its object, the point in window pixels and in the graphic's local space, and how deep it lies (0 is topmost).</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Vector2 ScreenPosition, Vector2 LocalPosition, int Index, int SortingOrder, Canvas Canvas)
{
    public bool IsValid => GameObject != null;
}
