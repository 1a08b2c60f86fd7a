/*
 * Starts the game on its shipped scene and inspects the live objects, so a reference lost when the
 * scene is built shows up here instead of in play. The constructor installs the shipped files
 * below a temporary root, and Loaded starts a world there with the language preference already
 * written. Objects are found by type or by name, which makes the names in these tests part of what
 * the scene must keep. Tests that need frames to pass step the world themselves.
 */
using Engine;

namespace Game.Tests.Startup;

/// <summary>
/// The game's own scene as it ships (the built Resources/Scenes/Main.scene, nothing set by hand): every object and
/// reference the scene is to provide, the language fonts the player data then gives to texts, and an icon message
/// shown through the scene's template and icon table.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class ShippedSceneTests : IDisposable
{
    /// <summary>The goods an icon message names (awards, purchases, videos): each needs its icon.</summary>
    private static readonly GoodsType[] MessageGoods = { GoodsType.Freeze, GoodsType.Bomb, GoodsType.Change, GoodsType.Coin, GoodsType.Hammer, GoodsType.Shear };

    private readonly TempRoot root = new();

    public ShippedSceneTests() => StartupWorld.InstallShippedFiles(root);

    public void Dispose() => root.Dispose();

    [Fact]
    public void The_scene_sets_every_object_and_reference_the_game_expects_of_it()
    {
        using var world = Loaded(english: true);

        var data = Assert.Single(EngineObject.FindObjectsOfType<GeneralData>());
        // Sample characters are tried as well as the reference, because a font that is set but
        // lacks the script's glyphs would pass a null check. The text argument names the field
        // when the check fails.
        Assert.True(data.font_English is { } latin && latin.HasCharacter('A') && latin.HasCharacter('0'), "font_English");
        Assert.True(data.font_Chinese is { } cjk && cjk.HasCharacter('中') && cjk.HasCharacter('关'), "font_Chinese");
        var icon = data.iconMsgPanel ?? throw new Xunit.Sdk.XunitException("iconMsgPanel is not set");
        Assert.NotNull(icon.GetComponent<CanvasGroup>());
        Assert.NotNull(icon.Transform.Find("icon")?.GetComponent<Image>());
        Assert.NotNull(icon.Transform.Find("msgText")?.GetComponent<Text>());
        Assert.All(MessageGoods, goods => Assert.Contains(data.allMsgIcon, row => row.goodsType == goods && row.icon != null));

        var manager = Assert.Single(EngineObject.FindObjectsOfType<Model.GameManager>());
        Assert.NotNull(manager.englishFont);
        Assert.NotNull(manager.chineseFont);
        Assert.NotNull(manager.englishSprite);
        Assert.NotNull(manager.chineseSprite);

        var audio = Assert.Single(EngineObject.FindObjectsOfType<AudioManage>());
        // Goes through the enum itself, so a sound type added without a clip in the scene fails
        // here.
        Assert.All(Enum.GetValues<SoundType>(), sound => Assert.Contains(audio.clipPrefabs, c => c.soundtype == sound && c.clip != null));
        Assert.All(new[] { "Music", "Sound_effect", "Sound", "Sound_effect2" }, channel => Assert.NotNull(audio.Transform.Find(channel)?.GetComponent<AudioSource>()));

        Assert.NotNull(GameObject.Find(FrameworkConst.CanvasName)?.GetComponent<RectTransform>());
        // Checked before the test steps any frame: the object must carry its GameRoot and still be
        // inactive.
        Assert.True(world.GameManage is { ActiveSelf: false } manage && manage.GetComponent<GameRoot>() != null, "GameRoot/GameManage");
        Assert.Single(EngineObject.FindObjectsOfType<UmengMgr>());
        Assert.Single(EngineObject.FindObjectsOfType<UmengAndroidLifeCycleCallBack>());
        Assert.Single(EngineObject.FindObjectsOfType<FirebaseMgr>());
        Assert.Single(EngineObject.FindObjectsOfType<QuitBridge>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Texts_get_the_font_of_the_language_and_a_switch_changes_it(bool english)
    {
        using var world = Loaded(english);
        world.Step();
        var data = GeneralData.Instance!;

        Assert.NotNull(data.CurFont);
        // Without this, one font held in both fields would satisfy the checks below whatever the
        // language.
        Assert.NotSame(data.font_English, data.font_Chinese);
        Assert.Same(english ? data.font_English : data.font_Chinese, data.CurFont);
        // Switches to the language the case did not start with: the English case must now give the
        // Chinese font, and at once, as no frame is stepped in between.
        data.WritLanguage(english ? LanguageType.Chinese : LanguageType.English);
        Assert.Same(english ? data.font_Chinese : data.font_English, data.CurFont);
    }

    [Fact]
    public void A_claimed_coin_award_shows_its_icon_message_under_the_canvas()
    {
        using var world = Loaded(english: true);
        world.Step();
        var data = GeneralData.Instance!;

        data.ShowOneIconMsg(GoodsType.Coin, 10);
        world.Step();

        var canvas = GameObject.Find(FrameworkConst.CanvasName)!.Transform;
        // Matched by prefix because an instantiated copy may carry a suffix such as "(Clone)".
        // Single also fails if the message was put up twice.
        var copy = Assert.Single(canvas, t => t.Name.StartsWith("IconMsgPanel", StringComparison.Ordinal));
        // Compares references, so it relies on Resources.Load giving the same sprite object that
        // the icon table holds.
        Assert.Same(Resources.Load<Sprite>("ui/goods/Coin"), copy.Find("icon")!.GetComponent<Image>()!.Sprite);
        var text = copy.Find("msgText")!.GetComponent<Text>()!;
        Assert.Equal("x10", text.Value);
        Assert.Same(data.font_English, text.Font);
    }

    /// <summary>A fresh start of the game on its shipped scene, with the language already chosen.</summary>
    private StartupWorld Loaded(bool english)
    {
        var world = new StartupWorld(root);
        // Written before the scene loads, so the start already finds a chosen language.
        world.Runtime.Preferences.SetInt(LanguageSetting.LanguageIndexKey, english ? LanguageSetting.EnglishIndex : LanguageSetting.ChineseIndex);
        world.LoadShippedScene();
        return world;
    }
}
