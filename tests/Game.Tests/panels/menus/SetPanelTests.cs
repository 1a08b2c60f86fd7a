/*
 * Opens the settings from the main menu's own button and works them as a player would, by dragging
 * knobs and clicking language items. Outcomes are checked in three places that must agree: the
 * parts on screen, the live audio, vibration and player data objects, and the values in
 * PlayerPrefs. Some tests close and reopen the screen, because an entry has to show what was
 * stored before. OpenSettings has to run first, as the Panel and Part helpers look up the panel of
 * the current game.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Marlow.BounceLab.Vibration;

namespace Game.Tests.Menus;

/// <summary>
/// The settings over the main menu: the switches follow the sign of the last drag movement and persist, a language
/// is applied only by the use button and then re-labels the screens made so far and is stored, and the player id
/// is made once and kept.
/// </summary>
public sealed class SetPanelTests
{
    /// <summary>
    /// Builds the audio and vibration objects the switches act on, waits 4.5 seconds for the menu
    /// to settle so that the click counts, and then 0.8 seconds for the settings to come in.
    /// </summary>
    private static MenuGame OpenSettings(bool english = true, Dictionary<string, int>? prefs = null)
    {
        var game = new MenuGame(english, prefs, built: new[] { UIPanelType.Set });
        var audio = new GameObject("AudioManage");
        foreach (string channel in new[] { "Sound", "Music", "Sound_effect", "Sound_effect2" })
            new GameObject(channel).AddComponent<AudioSource>().Transform.SetParent(audio.Transform, false);
        // Added after the four channels are parented, so that its children exist by the time the
        // component starts.
        audio.AddComponent<AudioManage>();
        new GameObject("Vibration").AddComponent<VibrationController>();
        game.StepSeconds(4.5f);
        game.Click(MenuGame.Child(game.Main, "setBtn"));
        game.StepSeconds(0.8f);
        return game;
    }

    private static SetPanel Panel => (SetPanel)MenuGame.Panels.GetPanel(UIPanelType.Set);

    /// <summary>
    /// Paths are relative to setBg. A wrong path gives null, which shows up as a failure where the
    /// result is first used.
    /// </summary>
    private static Transform Part(string path) => Panel.Transform.Find("setBg/" + path)!;

    /// <summary>Presses on the knob and moves the pointer by <paramref name="steps"/>, one frame each, then releases.</summary>
    private static void Drag(MenuGame game, string knob, params float[] steps)
    {
        // The start point is read once, before the press. After that the pointer moves by the
        // given steps alone and does not follow the knob.
        var at = TestScene.ScreenCentre(game.Canvas, Part(knob));
        game.Host.PressPointer(at);
        game.Step();
        // A frame after each move makes the panel see the steps one by one, which matters because
        // the last one decides the switch.
        foreach (float dx in steps)
        {
            at += new Vector2(dx, 0);
            game.Host.MovePointer(at);
            game.Step();
        }

        game.Host.ReleasePointer();
        game.Step();
    }

    /// <summary>
    /// The sums point the other way from the results. Steps -20, -20, 30 add up to -10 and still
    /// switch on, while 30, 30, -5 add up to 55 and switch off, so it is the last step's sign that
    /// counts and not the distance.
    /// </summary>
    [Theory]
    [InlineData(new[] { -20f, -20f, 30f }, true)]
    [InlineData(new[] { 30f, 30f, -5f }, false)]
    public void The_sound_switch_follows_the_last_drag_movement_and_takes_the_haptics_with_it(float[] steps, bool on)
    {
        using var game = OpenSettings();

        Drag(game, "soundRow/track/sound", steps);

        // The marker names read the other way round: a switch that is on rests its knob at
        // soundOff, and one that is off rests it at soundOn.
        var place = Part(on ? "soundRow/track/soundOff" : "soundRow/track/soundOn");
        Assert.Equal(place.Position, Part("soundRow/track/sound").Position);
        Assert.Equal(!on, Part("soundRow/track/sound_off").GameObject.ActiveSelf);
        Assert.Equal(on ? 1 : 0, AudioManage.Instance!.IsCanPlaySound);
        // The default of -1 is neither switch value, so a key that was never written fails the
        // check for off as well as for on.
        Assert.Equal(on ? 1 : 0, PlayerPrefs.GetInt("isCanPlaySound", -1));
        Assert.Equal(on ? 1 : 0, PlayerPrefs.GetInt("vibrate", -1));
        Assert.Equal(on, VibrationController.instance!.vibrate);
    }

    [Fact]
    public void The_music_switch_is_stored_and_the_knobs_show_the_stored_switches_on_the_next_entry()
    {
        using var game = OpenSettings();
        Assert.Equal(Part("musicRow/track/musicOn").Position, Part("musicRow/track/music").Position); // music starts off

        // Each knob gets a single movement away from its starting state, music to on and sound to
        // off, so the next entry cannot pass by showing the defaults.
        Drag(game, "musicRow/track/music", 25f);
        Drag(game, "soundRow/track/sound", -25f);
        game.Click(Part("closeBtn").GameObject);
        game.StepSeconds(1f);
        game.Click(MenuGame.Child(game.Main, "setBtn"));
        game.StepSeconds(0.8f);

        Assert.Equal(1, PlayerPrefs.GetInt("isCanPlayMusic", -1));
        Assert.Equal(Part("musicRow/track/musicOff").Position, Part("musicRow/track/music").Position);
        Assert.False(Part("musicRow/track/music_off").GameObject.ActiveSelf);
        Assert.Equal(Part("soundRow/track/soundOn").Position, Part("soundRow/track/sound").Position);
        Assert.True(Part("soundRow/track/sound_off").GameObject.ActiveSelf);
        Assert.Equal(new[] { "MainPanel", "SetPanel" }, game.Stack);
    }

    [Fact]
    public void Chinese_is_applied_by_the_use_button_only_and_then_relabels_every_screen_made_and_is_stored()
    {
        using var game = OpenSettings(english: true);
        MenuGame.Panels.PushPanel(UIPanelType.GameMode); // made in English, now hidden under the settings
        MenuGame.Panels.PopPanel();
        game.Step();
        var chinese = Panel.LanguageItems.Single(i => i.Name == "中文");

        game.Click(Part("languageRow/selectLanguage").GameObject);
        game.Click(chinese);
        // A click on an item changes the selected name and nothing else: the live language and the
        // stored index are still English here.
        Assert.Equal("中文", Panel.SelectedLanguageName);
        Assert.Equal(LanguageType.English, game.Data.LanguageVersion);
        Assert.Equal(LanguageSetting.EnglishIndex, PlayerPrefs.GetInt(LanguageSetting.LanguageIndexKey));

        game.Click(Part("languageRow/useBtn").GameObject);

        Assert.Equal(LanguageType.Chinese, game.Data.LanguageVersion);
        Assert.Equal(LanguageSetting.ChineseIndex, PlayerPrefs.GetInt(LanguageSetting.LanguageIndexKey));
        var useLabel = Part("languageRow/useBtn/useBtnText").GetComponent<Text>()!;
        Assert.Equal("使用", useLabel.Value);
        Assert.Same(game.Data.font_Chinese, useLabel.Font);
        // This label belongs to a screen that is hidden at the time, so it proves that the change
        // reaches more than the visible panel. Translate is called after the switch and therefore
        // gives the Chinese text to compare with.
        var modeName = MenuGame.Child(game.Mode, "mode/modeName").GetComponent<Text>()!;
        Assert.Equal(MenuGame.Translate("ComModeName_Language"), modeName.Value);
        Assert.Same(game.Data.font_Chinese, modeName.Font);
        Assert.Same(Panel.setTextSprite_CH, Part("setText").GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Picks Chinese and leaves by the close button, so a pick that leaked into the live language
    /// or the stored index would show.
    /// </summary>
    [Fact]
    public void A_pick_closed_without_use_changes_nothing()
    {
        using var game = OpenSettings(english: true);

        game.Click(Part("languageRow/selectLanguage").GameObject);
        game.Click(Panel.LanguageItems.Single(i => i.Name == "中文"));
        game.Click(Part("closeBtn").GameObject);
        game.StepSeconds(1f);

        Assert.Equal(LanguageType.English, game.Data.LanguageVersion);
        Assert.Equal(LanguageSetting.EnglishIndex, PlayerPrefs.GetInt(LanguageSetting.LanguageIndexKey));
        Assert.Equal(new[] { "MainPanel" }, game.Stack);
    }

    [Fact]
    public void The_player_id_is_made_once_stored_and_shown_on_every_entry()
    {
        using var game = OpenSettings();
        // Read after the first entry, when the id must already exist. The same value is then
        // expected in the label, in PlayerPrefs and in the label of a second entry, which would
        // differ if an entry made a new id.
        string id = game.Data.SelfId;
        Assert.NotEqual("", id);
        Assert.Equal(id, Part("idRow/idBg/uuidText").GetComponent<Text>()!.Value);

        game.Click(Part("closeBtn").GameObject);
        game.StepSeconds(1f);
        game.Click(MenuGame.Child(game.Main, "setBtn"));
        game.StepSeconds(0.8f);

        Assert.Equal(id, PlayerPrefs.GetString("SelfId", ""));
        Assert.Equal(id, Part("idRow/idBg/uuidText").GetComponent<Text>()!.Value);
    }
}
