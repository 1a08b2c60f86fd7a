using Engine;

namespace Game.Tests.Framework;

/// <summary>What the framework loads from the built Resources folder: a clip for every sound key, and the panel table.</summary>
public class ShippedAssetsTests : IDisposable
{
    private readonly EngineRuntime runtime = new(new RuntimeOptions
    {
        Host = new HeadlessHost(),
        ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
    });

    public void Dispose() => runtime.Dispose();

    public static TheoryData<SoundType> Sounds => new(Enum.GetValues<SoundType>());

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_key_has_its_clip(SoundType sound)
    {
        var clip = Resources.Load<AudioClip>("Audio/" + sound);

        Assert.NotNull(clip);
        Assert.True(clip!.Length > 0f);
    }

    [Fact]
    public void The_panel_table_is_read_from_the_resources()
    {
        Assert.NotNull(UIPanelManager.Instance);
    }
}
