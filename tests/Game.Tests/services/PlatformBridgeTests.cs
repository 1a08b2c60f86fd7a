using Engine;
using Marlow.BounceLab.Vibration;

namespace Game.Tests.Services;

/// <summary>
/// The store page (only the configured https page, handed to the browser whole; one bomb per page opened), the
/// quit request, the stored random device id and the haptics switch.
/// </summary>
public sealed class PlatformBridgeTests
{
    private const string Store = "https://store.example/apps?id={packageId}";

    /// <summary>
    /// The bomb is tied to the launcher's answer, not to the request: two calls answered true give
    /// 2 bombs, and two answered false still record both URLs but give 0. With a plain http page,
    /// an empty page or a malformed package id the launcher is not called at all, so its answer of
    /// true changes nothing.
    /// </summary>
    [Theory]
    [InlineData(Store, "com.numberrise.game", true, "https://store.example/apps?id=com.numberrise.game", 2)]
    [InlineData(Store, "com.numberrise.game", false, "https://store.example/apps?id=com.numberrise.game", 0)]
    [InlineData("http://store.example/apps?id={packageId}", "com.numberrise.game", true, null, 0)]
    [InlineData("", "com.numberrise.game", true, null, 0)]
    [InlineData(Store, "not a package; rm -rf", true, null, 0)]
    public void The_rating_prompt_opens_the_configured_https_store_page_and_each_page_opened_gives_a_bomb(
        string page, string packageId, bool opens, string? url, int bombs)
    {
        using var game = new ServiceGame(new Dictionary<string, string>
        {
            [ServiceSettings.StorePageUrl] = page,
            [ServiceSettings.StorePackageId] = packageId,
        });
        game.Launcher.Answer = opens;
        var bridge = openapp.Instance!;
        bridge.NavigateToMarket(); // the helper is made before the first frame: nothing yet
        Assert.Empty(game.Launcher.Opened);
        game.Step();

        bridge.NavigateToMarket();
        bridge.NavigateToMarket();

        Assert.Equal(url == null ? Array.Empty<string>() : new[] { url, url }, game.Launcher.Opened);
        Assert.Equal(bombs, game.Data.BombNum);
    }

    [Fact]
    public void The_older_bridge_opens_the_same_page_and_gives_nothing()
    {
        // The package id is not set here, so the id in the expected URL comes from the default
        // settings.
        using var game = new ServiceGame(new Dictionary<string, string> { [ServiceSettings.StorePageUrl] = Store });
        var bridge = KroCommonMgr.Instance!;
        game.Step();

        bridge.NavigateToMarket();

        Assert.Equal(new[] { "https://store.example/apps?id=com.numberrise.game" }, game.Launcher.Opened);
        Assert.Equal(0, game.Data.BombNum);
    }

    [Fact]
    public void The_quit_request_closes_the_game_after_the_frame_and_calls_back()
    {
        using var game = new ServiceGame();
        bool called = false;

        // No frame is stepped: the callback runs inside QuitApp, which merely raises the runtime's
        // quit flag.
        PlatformSdks.Bridge.QuitApp(() => called = true);

        Assert.True(called);
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void The_device_id_is_random_made_once_and_kept()
    {
        // The GUID in the name keeps parallel or repeated runs from sharing a file.
        var file = Path.Combine(Path.GetTempPath(), "numberrise-device-id-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            string first;
            // The first game makes the id and writes it to the store. A second game on the same
            // file must read it back, while one with a fresh in-memory store must make a different
            // id.
            using (new ServiceGame(preferences: SqlitePreferenceStore.Open(file)))
            {
                first = PlatformSdks.Bridge.GetDeviceId();
                Assert.Equal(first, PlatformSdks.Bridge.GetDeviceId());
                Assert.Equal(first, PlayerPrefs.GetString(DesktopPlatformBridge.DeviceIdKey));
            }

            Assert.Matches("^[0-9a-f]{16}$", first);
            using (new ServiceGame(preferences: SqlitePreferenceStore.Open(file)))
                Assert.Equal(first, PlatformSdks.Bridge.GetDeviceId());
            using (new ServiceGame())
                Assert.NotEqual(first, PlatformSdks.Bridge.GetDeviceId());
        }
        finally
        {
            // The wildcard also removes side files that SQLite may put next to the database under
            // the same name.
            foreach (var path in Directory.GetFiles(Path.GetDirectoryName(file)!, Path.GetFileName(file) + "*"))
                File.Delete(path);
        }
    }

    [Fact]
    public void Haptics_play_only_while_the_switch_is_on_and_the_package_lives_with_the_controller()
    {
        using var game = new ServiceGame();
        var haptics = new LoggingHaptics();
        // The haptics must be replaced before the controller is added, because adding it
        // initialises whatever is installed at that moment.
        PlatformSdks.Haptics = haptics;
        var controller = new GameObject("VibrationController").AddComponent<VibrationController>();
        Assert.Same(controller, VibrationController.instance);
        Assert.True(haptics.Initialized);

        // The switch is off on a new controller, so the light impact is dropped and the medium one
        // is the sole entry played.
        controller.Impact(HapticType.LightImpact);
        controller.vibrate = true;
        controller.Impact(HapticType.MediumImpact);
        // Destruction takes effect during the step, which shuts the haptics package down and
        // clears the static instance.
        EngineObject.Destroy(controller.GameObject);
        game.Step();

        Assert.Equal(new[] { HapticType.MediumImpact }, haptics.Played);
        Assert.False(haptics.Initialized);
        Assert.Null(VibrationController.instance);
    }
}
