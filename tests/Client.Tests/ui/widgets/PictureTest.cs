using Client.Tests.Assets;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Http;
using Engine.Rendering;
using Engine.Ui;
using Vessa.Proto;
using Velmo;

namespace Client.Tests.Widgets;

/// <summary>Player state with the asset library over published picture bundles, each cached: a picture not
/// published fails to load as a missing name does.</summary>
public abstract class PictureTest : PlayerStateTest
{
    readonly Dictionary<string, byte[]> _pictures = new(StringComparer.Ordinal);
    readonly Dictionary<string, IReadOnlyList<string>> _dependencies = new(StringComparer.Ordinal);

    protected PictureTest()
    {
        Root = InterfaceRoot.Create().Transform;
        Publish();
        // The parts' templates are declared on their presenters, registered as a scene registers them.
        ScreenCatalog.Add(typeof(ScreenCatalog).Assembly);
        ScreenCatalog.RegisterTemplates();
    }

    protected Transform Root { get; }

    /// <summary>Publishes a 2 × 2 picture bundle for each name, its main asset a texture of that name.</summary>
    protected void Publish(params string[] names)
    {
        foreach (var name in names)
        {
            var rgba = new byte[16];
            Array.Fill(rgba, (byte)200);
            _pictures[name] = new AssetBundleWriter(name).Add(name, "texture", PngCodec.Encode(2, 2, rgba)).ToBytes();
        }

        Republish();
    }

    /// <summary>Publishes a bundle whose main asset is the given bytes (a text asset of that name).</summary>
    protected void PublishBytes(string name, byte[] bytes)
    {
        _pictures[name] = new AssetBundleWriter(name).Add(name, "bytes", bytes).ToBytes();
        Republish();
    }

    /// <summary>Publishes a bundle of the given assets under a name, depending on the bundles named.</summary>
    protected void PublishBundle(string name, IEnumerable<(string Name, string Type, byte[] Bytes)> assets, IReadOnlyList<string> dependencies)
    {
        var writer = new AssetBundleWriter(name);
        foreach (var (asset, type, bytes) in assets) writer.Add(asset, type, bytes);
        foreach (var dependency in dependencies) writer.DependsOn(dependency);
        _pictures[name] = writer.ToBytes();
        _dependencies[name] = dependencies;
        Republish();
    }

    void Republish()
    {
        var records = new List<(Data Record, byte[] Content)>();
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in _pictures.Keys) ids[name] = ids.Count + 1;
        foreach (var (name, content) in _pictures)
        {
            var dependencies = _dependencies.TryGetValue(name, out var names) ? names.Select(n => ids[n]).ToArray() : null;
            records.Add((VessaFixture.Record(ids[name], name, content, dependencies: dependencies), content));
        }

        VessaFixture.SetUpWith(VessaFixture.Database(1, bundles: records.Select(r => r.Record)));
        foreach (var (record, content) in records) VessaFixture.PutInCache(record, content, false);
    }

    /// <summary>Steps until the condition holds.</summary>
    protected void Pump(Func<bool> done, int maxFrames = 600)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < maxFrames, "timed out");
            Host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(1));
        }
    }

    /// <summary>Steps a few frames, long enough for a cached picture to arrive.</summary>
    protected void Settle(int frames = 20)
    {
        for (var i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>Runs a routine on the ownerless runner until it ends.</summary>
    protected void RunToEnd(System.Collections.IEnumerator routine)
    {
        var done = false;
        Routines.Run(Wrap());
        Pump(() => done);

        System.Collections.IEnumerator Wrap()
        {
            yield return routine;
            done = true;
        }
    }

    protected static string? TextureName(TextureWidget widget) => widget.Texture?.Name;
}
