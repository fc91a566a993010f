/*
 * Generates the tutorial bundles and checks the alpha of the three pictures made for each
 * character group. The constructor builds the catalog, Picture loads one texture by a name that
 * serves for both bundle and asset, and the test samples it on a grid.
 */
using Engine.Core;
using Engine.Rendering;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The group select lays a group's main character, its shadow and the other members over one another, so
/// their pictures must leave their ground clear: an opaque card would hide the layer under it.</summary>
public sealed class TutorialGroupPictureTests : IDisposable
{
    const int Seed = 4242;
    readonly string _data = Directory.CreateTempSubdirectory("tutorial-pictures-").FullName;
    readonly SampleMaster _master = SampleMaster.Create(Seed, 1);
    readonly ContentCatalog _catalog;

    public TutorialGroupPictureTests()
    {
        // The frame loop is static and shared with other tests, so it is reset before anything is
        // generated.
        FrameLoop.Reset();
        _catalog = new ContentGenerator([new MainTutorialKind()]).Generate(Seed, _master, Path.Combine(_data, "c"));
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    Texture2D Picture(string name)
    {
        var entry = _catalog.Entries.Single(e => e.Name == name);
        var bundle = AssetBundle.LoadFromMemory(File.ReadAllBytes(_catalog.PathOf(entry)), name) ?? throw new InvalidDataException(name);
        try
        {
            return bundle.LoadAsset<Texture2D>(name) ?? throw new InvalidDataException(name);
        }
        finally
        {
            // The texture is read after the bundle is gone, so false is passed to keep what was
            // loaded from it.
            bundle.Unload(false);
        }
    }

    [Fact]
    public void The_layered_group_pictures_are_figures_on_a_clear_ground()
    {
        // Without a group the loop below would check nothing and the test would pass.
        Assert.NotEmpty(_master.TutorialCharacterGroups);
        foreach (var group in _master.TutorialCharacterGroups)
        {
            var id = group.CharacterGroupId;
            foreach (var name in new[]
                     {
                         VessaAssetNameUtility.GetTutorialGroupSelectMainCharacterName(id),
                         VessaAssetNameUtility.GetTutorialGroupSelectMainShadowName(id),
                         VessaAssetNameUtility.GetTutorialGroupSelectSubCharactersName(id),
                     })
            {
                var picture = Picture(name);
                // Every eighth pixel both ways is counted, one in 64, which is enough for a share
                // of the area.
                int clear = 0, drawn = 0;
                for (var y = 0; y < picture.Height; y += 8)
                    for (var x = 0; x < picture.Width; x += 8)
                        if (picture.GetPixel(x, y).A < 0.05f) clear++;
                        else drawn++;
                // The top corners show what lies behind; the figures themselves are drawn.
                Assert.True(picture.GetPixel(2, 2).A < 0.05f && picture.GetPixel(picture.Width - 3, 2).A < 0.05f, name + " has an opaque ground");
                // Between a tenth and eight tenths of the samples must be drawn: of 1000 samples,
                // 100 to 800. Fewer would be a nearly empty picture, more a card that fills its
                // ground.
                Assert.InRange(drawn, (clear + drawn) / 10, (clear + drawn) * 8 / 10);
            }
        }
    }
}
