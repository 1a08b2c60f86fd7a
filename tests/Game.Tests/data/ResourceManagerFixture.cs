/*
 * Writes a set of small archives and their manifest into a temporary persistent folder, then
 * brings up a real resource manager over them. The constructor does the work in a fixed order:
 * archive files, manifest, scene, initialisation, and then frames are stepped until the manager
 * reports ready. Tests then call Start to make a request and inspect its Answer themselves, or
 * Load to step the world until the answer has come. Both pass the load a callback that records
 * into an Answer, so the frame and the number of calls can be checked as well as the objects.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.Tests.Startup;
using GameFramework;

namespace Game.Tests.Data;

/// <summary>
/// A resource manager initialised over fixture archives in the persistent folder: art_a and art_b both depend on
/// art_common; art_needsbroken depends on art_broken, whose file is damaged; art_typed holds one asset of each kind;
/// a/x and b/x share a last name part; plus a scene archive, a configuration archive and one in a sub-folder.
/// </summary>
public sealed class ResourceManagerFixture : IDisposable
{
    /// <summary>
    /// Loading this scene creates the manager as a component, which is what makes
    /// ResourceManager.Instance available to the constructor.
    /// </summary>
    public const string Scene = """{ "roots": [ { "name": "Resources", "components": [ { "type": "ResourceManager" } ] } ] }""";

    private readonly TempRoot root = new();

    /// <summary>
    /// A delegate given here replaces only the manifest's bytes; the archives are written as usual.
    /// The constructor itself asserts that the ready callback arrives, so a test that passes an
    /// unusable manifest also proves that start-up still completes.
    /// </summary>
    public ResourceManagerFixture(Func<byte[]>? manifestArchive = null)
    {
        World = new StartupWorld(root);
        Directory.CreateDirectory(World.Persistent);
        var entries = new List<ArchiveManifestEntry>();
        // Hashes the same bytes it writes, so each entry's lower-case hex MD5 agrees with its
        // file, even for the damaged archive. That one therefore fails on its content and not on
        // its hash.
        void Add(string name, byte[] bytes, params string[] dependencies)
        {
            string path = Path.Combine(World.Persistent, name);
            // Names such as a/x.pakzo need their sub-folder made first.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            entries.Add(new ArchiveManifestEntry(name, Convert.ToHexStringLower(MD5.HashData(bytes)), dependencies));
        }

        Add("art_common.pakzo", Texts(("shared", "shared text")));
        Add("art_a.pakzo", Texts(("a1", "first of a"), ("a2", "second of a")), "art_common.pakzo");
        Add("art_b.pakzo", Texts(("b1", "first of b")), "art_common.pakzo");
        Add("art_broken.pakzo", Encoding.UTF8.GetBytes("not an archive"));
        Add("art_needsbroken.pakzo", Texts(("n1", "needs broken")), "art_broken.pakzo");
        Add("art_typed.pakzo", Typed());
        Add("a/x.pakzo", Texts(("which", "a/x")));
        Add("b/x.pakzo", Texts(("which", "b/x")));
        Add("ui/icons.pakzo", Texts(("icon", "icon text")));
        Add("art_scenes_main.pakzo", Texts(("scene", "scene text")));
        Add("art_config_extra.pakzo", Typed());
        // Comes after every Add, because the generated manifest is built from the collected
        // entries.
        File.WriteAllBytes(Path.Combine(World.Persistent, ArchiveManifest.ArchiveName),
            manifestArchive?.Invoke() ?? new ArchiveManifest(entries).ToArchive());

        World.Load(Scene);
        Manager = ResourceManager.Instance!;
        bool ready = false;
        Manager.Initialize("StreamingAssets", () => ready = true);
        Assert.True(World.StepUntil(() => ready));
    }

    public StartupWorld World { get; }

    public ResourceManager Manager { get; }

    /// <summary>Starts a load and returns the box its answer lands in.</summary>
    public Answer Start(Action<ResourceManager, Action<object?[]>> load)
    {
        // The frame is noted before the load runs, so an answer given inside the call has Frame
        // equal to RequestFrame and a deferred one has a greater Frame.
        var answer = new Answer(Time.FrameCount);
        load(Manager, objects => answer.Receive(objects, Time.FrameCount));
        return answer;
    }

    /// <summary>Loads and waits for the answer.</summary>
    public object?[] Load(Action<ResourceManager, Action<object?[]>> load)
    {
        var answer = Start(load);
        Assert.True(World.StepUntil(() => answer.Done), "the load was never answered");
        return answer.Objects!;
    }

    public void Dispose()
    {
        // The world was built on the temporary root, so it goes first and the folder after it.
        World.Dispose();
        root.Dispose();
    }

    public static byte[] Texts(params (string Name, string Text)[] texts)
    {
        var writer = new AssetArchiveWriter();
        foreach (var (name, text) in texts)
            writer.Add(name, AssetTypes.Text, name + ".txt", Encoding.UTF8.GetBytes(text));
        return writer.ToArray();
    }

    private static byte[] Typed()
    {
        string resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        var writer = new AssetArchiveWriter();
        writer.Add("coin", AssetTypes.Texture, "coin.png", File.ReadAllBytes(Path.Combine(resources, "ui", "common", "coin.png")));
        // Shares the name coin with the texture above and differs in type. Its ppu of 50 is what a
        // sprite loaded from this archive reports as PixelsPerUnit.
        writer.Add("coin", AssetTypes.Text, "coin.sprite.json", Encoding.UTF8.GetBytes("""{"ppu":50,"pivot":[0.5,0],"border":[0,0,0,0]}"""));
        writer.Add("click", AssetTypes.Audio, "click.wav", File.ReadAllBytes(Path.Combine(resources, "Audio", "btn.wav")));
        writer.Add("Badge", AssetTypes.Template, "Badge.prefab", Encoding.UTF8.GetBytes("""{ "name": "Badge", "children": [ { "name": "label" } ] }"""));
        // The font's bytes are copied out of the archive in the output folder, which is closed
        // again before the writer goes on.
        using (var fonts = AssetArchive.Open(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "art_fonts.pakzo")))
            writer.Add("latin", AssetTypes.Font, "latin.ttf", fonts.ReadBytes(fonts.Find("latin", AssetTypes.Font)!));
        writer.Add("note", AssetTypes.Text, "note.txt", Encoding.UTF8.GetBytes("a note"));
        return writer.ToArray();
    }

    /// <summary>What a callback received, and in which frame, against the frame the load was made in.</summary>
    public sealed class Answer(int requestFrame)
    {
        public int RequestFrame { get; } = requestFrame;

        public int Calls { get; private set; }

        public int Frame { get; private set; } = -1;

        public object?[]? Objects { get; private set; }

        public bool Done => Calls > 0;

        public void Receive(object?[] objects, int frame)
        {
            // Counts instead of setting a flag, so a callback wrongly run twice shows as 2; the
            // objects and frame kept are those of the last call.
            Calls++;
            Objects = objects;
            Frame = frame;
        }
    }
}
