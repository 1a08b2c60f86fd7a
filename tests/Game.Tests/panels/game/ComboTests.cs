using Engine;

namespace Game.Tests.Panels.Game;

/// <summary>
/// Combos on the screen's real-time clock, replaced here by a hand-set clock: merges less than 0.4 s apart chain,
/// and more than 0.43 s after the latest merge the chain shows its text and sound. Gaps stay clear of the exact
/// boundaries, which real seconds in single precision cannot hold exactly.
/// </summary>
public sealed class ComboTests
{
    private sealed class Clock
    {
        public float Now = 100f;
    }

    public static TheoryData<float[], string?> Chains => new()
    {
        // gaps between merges in real seconds, the combo shown
        { Array.Empty<float>(), null },
        { new[] { 0.39f }, "oneComb" },
        { new[] { 0.41f }, null },
        { new[] { 0.39f, 0.39f }, "twoComb" },
        { new[] { 0.1f, 0.1f, 0.1f }, "threeComb" },
        { new[] { 0.1f, 0.2f, 0.3f, 0.39f, 0.05f }, "threeComb" },
        { new[] { 0.39f, 0.41f }, null },
        { new[] { 0.5f, 0.2f }, "oneComb" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Merges_less_than_0_4_s_apart_show_their_combo_after_0_43_s_of_quiet(float[] gaps, string? combo)
    {
        using var game = new GameScreen();
        var clock = new Clock();
        game.Panel.comboClock = () => clock.Now;
        game.Panel.NumBerRef();
        game.Step();
        foreach (float gap in gaps)
        {
            clock.Now += gap;
            game.Panel.NumBerRef();
            game.Step();
        }

        clock.Now += 0.42f;
        game.Step();
        Assert.Empty(ComboTexts(game));

        clock.Now += 0.02f;
        game.Step();
        var shown = ComboTexts(game);
        if (combo == null)
        {
            Assert.Empty(shown);
            Assert.Null(game.Playing("Sound_effect2"));
            return;
        }

        var text = Assert.Single(shown);
        Assert.StartsWith(combo, text.Name);
        string sound = combo switch { "oneComb" => nameof(SoundType.great), "twoComb" => nameof(SoundType.nice), _ => nameof(SoundType.amazing) };
        Assert.Equal(sound, game.Playing("Sound_effect2"));
        Assert.Equal(0, game.Panel.comboCount);

        // It pops in, its ring fades while growing, then it is gone; nothing more follows.
        game.StepSeconds(0.35f);
        Assert.Equal(1f, text.Transform.LocalScale.X, 2);
        Assert.True(text.Transform.Find("guangQuan")!.GameObject.ActiveSelf);
        clock.Now += 5f;
        game.StepSeconds(0.5f);
        Assert.True(text.IsDestroyed);
        Assert.Empty(ComboTexts(game));
    }

    [Fact]
    public void A_single_merge_keeps_the_count_at_one_and_shows_nothing()
    {
        using var game = new GameScreen();
        var clock = new Clock();
        game.Panel.comboClock = () => clock.Now;
        game.Panel.NumBerRef();
        clock.Now += 3f;
        game.StepSeconds(0.5f);

        Assert.Equal(1, game.Panel.comboCount);
        Assert.Empty(ComboTexts(game));
    }

    [Theory]
    [InlineData(1, "ui/game/combo_great_CH")]
    [InlineData(3, "ui/game/combo_amazing_CH")]
    public void The_Chinese_interface_uses_the_Chinese_combo_texts(int level, string sprite)
    {
        using var game = new GameScreen();
        game.Data.WritLanguage(LanguageType.Chinese);

        var text = game.Panel.CreateComboText(level)!;

        Assert.Same(game.Panel.Transform, text.Transform.Parent);
        Assert.Same(game.Runtime.Resources.Load<Sprite>(sprite), text.GetComponent<Image>()!.Sprite);
        Assert.Null(game.Panel.CreateComboText(0));
        Assert.Null(game.Panel.CreateComboText(4));
    }

    private static List<GameObject> ComboTexts(GameScreen game) =>
        game.Panel.Transform.Cast<Transform>().Select(t => t.GameObject).Where(g => g.Name.Contains("Comb", StringComparison.Ordinal) && !g.IsDestroyed).ToList();
}
