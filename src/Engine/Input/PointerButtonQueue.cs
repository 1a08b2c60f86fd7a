namespace Engine;

/// <summary>
/// Pointer button presses and releases in the order the window reported them, handed out to the frames with at
/// most one change per button per frame. A press and its release that fall between two frames then show as a press
/// in one frame and a release in the next, so a click quicker than a frame is never lost. Main thread only.
/// </summary>
public sealed class PointerButtonQueue
{
    private readonly Queue<(int Button, bool Down)> pending = new();
    private readonly bool[] state;
    private readonly bool[] changed;

    public PointerButtonQueue(int buttonCount = 3)
    {
        state = new bool[buttonCount];
        changed = new bool[buttonCount];
    }

    /// <summary>Whether changes are still waiting for a later frame.</summary>
    public bool IsPending => pending.Count > 0;

    /// <summary>Records a press or release; a button number outside the queue's range is ignored.</summary>
    public void Enqueue(int button, bool down)
    {
        if (button >= 0 && button < state.Length)
            pending.Enqueue((button, down));
    }

    /// <summary>
    /// The button state of the next frame: queued changes are applied in order up to the first one that would
    /// change a button a second time in this frame, which waits, with everything after it, for the next frame.
    /// </summary>
    public ReadOnlySpan<bool> NextFrame()
    {
        Array.Clear(changed);
        while (pending.Count > 0)
        {
            var (button, down) = pending.Peek();
            if (state[button] != down)
            {
                if (changed[button])
                    break;
                changed[button] = true;
                state[button] = down;
            }

            pending.Dequeue();
        }

        return state;
    }
}
