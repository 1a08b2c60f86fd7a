using System.Numerics;

/// <summary>Pointer-event binding and conversions between the board's world and the interface canvas.</summary>
public partial class GameTools
{
    /// <summary>
    /// Adds an entry for <paramref name="kind"/> to the object's event trigger (adding the trigger when missing) that
    /// calls <paramref name="action"/> with the event data. Entries are never merged: two calls make two entries.
    /// </summary>
    public void AddEventTrigger(GameObject obj, EventTriggerType kind, Action<BaseEventData> action)
    {
        var trigger = obj.GetComponent<EventTrigger>() ?? obj.AddComponent<EventTrigger>();
        var entry = new EventTriggerEntry { EventId = kind };
        entry.Callback.AddListener(data => action(data));
        trigger.Triggers.Add(entry);
    }

    /// <summary>
    /// The point of <paramref name="canvas"/> over <paramref name="target"/> as the main camera shows it, with z from
    /// the canvas's own anchored position.
    /// </summary>
    public static Vector3 WorldToUIPos(Canvas canvas, Transform target)
    {
        var screen = MainCamera().WorldToScreenPoint(target.Position);
        var canvasCamera = canvas.EventCamera;
        var world = canvasCamera != null ? canvasCamera.ScreenToWorldPoint(screen) : screen;
        float z = canvas.RectTransform?.AnchoredPosition3D.Z ?? 0f;
        return new Vector3(world.X, world.Y, z);
    }

    /// <summary>The world point under the interface element <paramref name="element"/>, in the main camera's plane of the element.</summary>
    public static Vector3 UIToWorldPos(Canvas canvas, Transform element)
    {
        var main = MainCamera();
        var screen = RectTransformUtility.WorldToScreenPoint(canvas.EventCamera, element.Position);
        float depth = Math.Abs(main.Transform.Position.Z - element.Position.Z);
        return main.ScreenToWorldPoint(new Vector3(screen, depth));
    }

    private static Camera MainCamera() => Camera.Main ?? throw new InvalidOperationException("There is no main camera to convert positions with.");
}
