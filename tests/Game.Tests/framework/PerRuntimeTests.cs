using Engine;

namespace Game.Tests.Framework;

/// <summary>A per-runtime static slot: each runtime, and code running outside any, sees only what it stored.</summary>
public sealed class PerRuntimeTests
{
    private static PerRuntime<string> slot;

    [Fact]
    public void Each_runtime_and_code_outside_any_see_only_their_own_value()
    {
        // A fresh thread, so no runtime another test left current is in the way.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                Run();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure != null)
            throw failure;
    }

    private static void Run()
    {
        Assert.Null(EngineRuntime.CurrentOrNull);
        slot.Value = "outside";
        using (NewRuntime())
        {
            Assert.Null(slot.Value);
            slot.Value = "first";
            using (NewRuntime())
            {
                Assert.Null(slot.Value);
                slot.Value = "second";
                Assert.Equal("second", slot.Value);
            }

            Assert.Equal("first", slot.Value);
            slot.Value = null;
            Assert.Null(slot.Value);
        }

        Assert.Equal("outside", slot.Value);
        using (NewRuntime())
            Assert.Null(slot.Value);
    }

    private static EngineRuntime NewRuntime() => new(new RuntimeOptions { Host = new HeadlessHost() });
}
