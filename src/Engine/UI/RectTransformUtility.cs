using System.Numerics;

namespace Engine;

/// <summary>
/// Conversions between window points (pixels, origin bottom left) and rect transforms. A point is turned into a
/// ray through <paramref name="camera"/> (along its view), or, without a camera, a ray along +z from (x, y) as on an
/// overlay canvas where world units are window pixels; the ray meets the rect's plane.
/// </summary>
public static class RectTransformUtility
{
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        Vector3 origin, direction;
        if (camera != null && !camera.IsDestroyed)
        {
            origin = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
            direction = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        }
        else
        {
            origin = new Vector3(screenPoint, 0f);
            direction = Vector3.UnitZ;
        }

        var normal = Vector3.Transform(-Vector3.UnitZ, rect.Rotation);
        float facing = Vector3.Dot(direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
            return false;
        float distance = Vector3.Dot(rect.Position - origin, normal) / facing;
        worldPoint = origin + direction * distance;
        return true;
    }

    /// <summary>The point in <paramref name="rect"/>'s local space (origin at its pivot) under a window point.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
            return false;
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && Graphic.RectContains(rect.Rect, local);

    /// <summary>A world point in window pixels through <paramref name="camera"/>, or its x and y without one.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera == null || camera.IsDestroyed)
            return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A local point of <paramref name="rect"/> in window pixels, as its canvas shows it.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint)
    {
        var world = rect.TransformPoint(new Vector3(localPoint, 0f));
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        return WorldToScreenPoint(canvas?.EventCamera, world);
    }
}
