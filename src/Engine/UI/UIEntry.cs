using System.Numerics;

namespace Engine;

/// <summary>
/// One graphic as this frame's collection pass found it: its local-to-window map (origin bottom left), its rect,
/// the alpha and raycast blocking its canvas groups leave it, its clip (index into the frame's clips, -1 none) and
/// its root canvas. Hidden entries (a mask's graphic that is not shown) still take pointer hits.
/// </summary>
internal readonly record struct UIEntry(Graphic Graphic, Matrix3x2 LocalToScreen, Rect Rect, float Alpha, int Clip, bool BlocksRaycasts, bool Hidden, Canvas RootCanvas);
