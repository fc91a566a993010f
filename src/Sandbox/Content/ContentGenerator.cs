using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using Engine.Core;

namespace Sandbox;

/// <summary>
/// Makes the sandbox's content from a seed, once: every kind listed in <see cref="DefaultKinds"/> adds its assets,
/// the files go under "{content folder}/files/" by their MD5 and "catalog.json" lists them. A later start with the
/// same seed, generator version and font reads the catalog instead; any change, or a damaged folder, rebuilds it
/// beside the old one and swaps the two, so a half-made generation is never used.
/// </summary>
public sealed class ContentGenerator
{
    /// <summary>Raise it whenever a kind's output changes, so kept content is rebuilt.</summary>
    public const int Version = 110;

    public const string FolderName = "content";

    static readonly ConcurrentDictionary<string, object> s_folderGates = new(StringComparer.Ordinal);

    readonly IReadOnlyList<IContentKind> _kinds;

    public ContentGenerator(IReadOnlyList<IContentKind>? kinds = null) => _kinds = kinds ?? DefaultKinds();

    /// <summary>Every kind of content; a new kind is one more line here.</summary>
    public static IContentKind[] DefaultKinds() =>
    [
        new TextureKind(),
        new AtlasKind(),
        new LocalisationKind(),
        new SoundKind(),
        new ChartKind(),
        new AdjustKind(),
        new MovieKind(),
        new ModelKind(),
        new WidgetPictureKind(),
        new WidgetAtlasKind(),
        new PlayResourceKind(),
        new CharacterKind(),
        new StoryKind(),
        new StoryEmotionKind(),
        new RoomTalkKind(),
        new PlayShowKind(),
        new UserStatusHeaderAtlasKind(),
        new EventPictureKind(),
        new LoginBonusPictureKind(),
        new ResultAtlasKind(),
        new RankingMedalAtlasKind(),
        new NavigatorKind(),
        new PlayTutorialPictureKind(),
        new PosterPictureKind(),
        new BackgroundPictureKind(),
        new EpisodeBrowserKind(),
        new GachaPictureKind(),
        new MainTutorialKind(),
        new ValentineKind(),
        new RetiredNoticeKind(),
    ];

    /// <summary>The content in <paramref name="folder"/> for the seed: kept when current, generated otherwise. Callers of
    /// one process that share a folder wait for each other.</summary>
    public ContentCatalog Ensure(int seed, SampleMaster master, string folder, CancellationToken cancel = default)
    {
        folder = Path.GetFullPath(folder);
        lock (s_folderGates.GetOrAdd(folder, _ => new object()))
        {
            if (ContentCatalog.TryLoad(folder) is { } kept && kept.Seed == seed && kept.Version == Version && kept.Font == GlyphSet.FontName)
                return kept;

            var watch = Stopwatch.StartNew();
            var parent = Path.GetDirectoryName(folder)!;
            var name = Path.GetFileName(folder);
            Directory.CreateDirectory(parent);
            var building = Path.Combine(parent, name + ".building-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4)));
            ContentCatalog catalog;
            try
            {
                catalog = Generate(seed, master, building, cancel);
            }
            catch (OperationCanceledException)
            {
                Directory.Delete(building, recursive: true);
                throw;
            }

            var old = Path.Combine(parent, name + ".old-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4)));
            if (Directory.Exists(folder)) Directory.Move(folder, old);
            Directory.Move(building, folder);
            foreach (var leftover in Directory.EnumerateDirectories(parent))
            {
                // The system's pattern "name.*" would match the folder itself: the prefix is tested by hand.
                if (!Path.GetFileName(leftover).StartsWith(name + ".", StringComparison.Ordinal)) continue;
                // The old generation, and generations cut off by an earlier stop of the process.
                try
                {
                    Directory.Delete(leftover, recursive: true);
                }
                catch (IOException)
                {
                }
            }

            Log.Info($"[Sandbox] Generated {catalog.Entries.Count} assets in {watch.ElapsedMilliseconds} ms");
            return catalog.At(folder);
        }
    }

    /// <summary>Generates into a folder of its own, which must not hold another generation.</summary>
    public ContentCatalog Generate(int seed, SampleMaster master, string folder, CancellationToken cancel = default)
    {
        var build = new ContentBuild(seed, master, ContentCatalog.FilesFolderOf(folder), cancel);
        Parallel.ForEach(_kinds, new ParallelOptions { CancellationToken = cancel }, kind =>
        {
            try
            {
                kind.Generate(build);
            }
            catch (Exception e) when (e is not OutOfMemoryException and not OperationCanceledException)
            {
                Log.Error("[Sandbox] The " + kind.Name + " content could not be generated: " + e.Message);
            }
        });
        var catalog = new ContentCatalog
        {
            Seed = seed,
            Version = Version,
            Font = GlyphSet.FontName,
            Entries = build.Entries,
            Failures = [.. build.Failures.Order(StringComparer.Ordinal)],
        };
        catalog.Save(folder);
        return catalog.At(folder);
    }
}
