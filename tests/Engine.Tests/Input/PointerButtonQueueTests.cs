namespace Engine.Tests.Input;

/// <summary>How queued presses and releases reach the frames: in order, at most one change per button per frame.</summary>
public class PointerButtonQueueTests
{
    /// <summary>Events as "button+" (press) or "button-" (release) queued before the first frame; each frame's state as "LRM" flags ("L.." = left down).</summary>
    public static TheoryData<string[], string[]> Sequences => new()
    {
        { new[] { "0+", "0-" }, new[] { "L..", "..." } },
        { new[] { "0+", "0-", "0+", "0-" }, new[] { "L..", "...", "L..", "..." } },
        { new[] { "0+", "1+", "0-" }, new[] { "LR.", ".R." } },
        // the right press waits behind the left release that came before it
        { new[] { "0+", "0-", "1+" }, new[] { "L..", ".R." } },
        { new[] { "0-", "0+", "0+", "2+" }, new[] { "L.M", "L.M" } },
        { new[] { "3+", "-1+" }, new[] { "..." } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Queued_changes_reach_the_frames_in_order(string[] events, string[] frames)
    {
        var queue = new PointerButtonQueue();
        foreach (var e in events)
            queue.Enqueue(int.Parse(e[..^1]), e[^1] == '+');

        var seen = frames.Select(_ => Flags(queue.NextFrame())).ToArray();

        Assert.Equal(frames, seen);
        Assert.False(queue.IsPending);
    }

    private static string Flags(ReadOnlySpan<bool> state) =>
        $"{(state[0] ? 'L' : '.')}{(state[1] ? 'R' : '.')}{(state[2] ? 'M' : '.')}";
}
