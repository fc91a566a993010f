/*
 * Generates the story and emotion bundles into a temporary folder and reads them back through the
 * catalog and the asset bundles. The constructor does the generating, so each test works on its
 * own catalog, and FromBundle is the way from a bundle's name to an asset. Masks are judged by
 * their red channel: below 0.1 counts as cut away, above 0.9 as kept.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The generated story pictures read back as the story reads them: every cast member stands with its mask
/// and layer offsets, the masked still matches its picture, and the emotion atlas holds every sprite a mark names.</summary>
public sealed class StoryContentTests : IDisposable
{
    const int Seed = 4242;
    readonly string _data = Directory.CreateTempSubdirectory("story-content-").FullName;
    readonly SampleMaster _master = SampleMaster.Create(Seed, 1);
    readonly ContentCatalog _catalog;

    public StoryContentTests()
    {
        FrameLoop.Reset();
        _catalog = new ContentGenerator([new StoryKind(), new StoryEmotionKind()]).Generate(Seed, _master, Path.Combine(_data, "c"));
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Single fails when the catalog lacks the name or holds it twice, and a bundle or asset that
    /// does not load throws with its name, so callers never get null.
    /// </summary>
    T FromBundle<T>(string bundleName, string asset) where T : class
    {
        var entry = _catalog.Entries.Single(e => e.Name == bundleName);
        var bundle = AssetBundle.LoadFromMemory(File.ReadAllBytes(_catalog.PathOf(entry)), bundleName) ?? throw new InvalidDataException(bundleName);
        try
        {
            return bundle.LoadAsset<T>(asset) ?? throw new InvalidDataException(asset);
        }
        finally
        {
            // The caller uses the asset after this point, so only the bundle is let go. Passing
            // false leaves the loaded asset usable.
            bundle.Unload(false);
        }
    }

    [Fact]
    public void Every_cast_member_has_a_masked_picture_and_offsets_that_place_its_face()
    {
        Assert.Equal(SampleMaster.CharacterCount, _master.Characters.Count);
        foreach (var character in _master.Characters)
        {
            var id = character.CharacterId;
            var picture = FromBundle<Texture2D>(VessaAssetNameUtility.GetAdvStandTextureName(id, StoryKind.StoryCostumeId), VessaAssetNameUtility.GetAdvStandTextureName(id, StoryKind.StoryCostumeId));
            var maskName = VessaAssetNameUtility.GetAdvStandMaskName(id, StoryKind.StoryCostumeId);
            var mask = FromBundle<Texture2D>(maskName, maskName);
            Assert.Equal((picture.Width, picture.Height), (mask.Width, mask.Height));
            // The mask cuts the plain ground away and keeps the figure.
            Assert.True(mask.GetPixel(2, 2).R < 0.1f);
            Assert.True(mask.GetPixel(picture.Width / 2, picture.Height / 2).R > 0.9f);

            var offsetName = VessaAssetNameUtility.GetAdvCharacterOffsetDataName(id, StoryKind.StoryCostumeId);
            var offsets = AdvCharacterOffsetData.Read(FromBundle<TextAsset>(offsetName, offsetName).Bytes);
            Assert.NotNull(offsets?.FaceData);
            // The face's height is held to the picture's own range, so an offset below the foot or
            // above the top fails.
            Assert.InRange(offsets!.GetFacialPos().Y, 0f, picture.Height);
        }
    }

    [Fact]
    public void The_near_still_has_a_mask_of_its_size_with_panes_cut_away()
    {
        var near = VessaAssetNameUtility.GetAdvDoubleStillNearName(StoryKind.StillId);
        var picture = FromBundle<Texture2D>(near, near);
        var mask = FromBundle<Texture2D>(VessaAssetNameUtility.GetAdvDoubleStillNearMaskName(StoryKind.StillId), VessaAssetNameUtility.GetAdvDoubleStillNearMaskName(StoryKind.StillId));
        Assert.Equal((picture.Width, picture.Height), (mask.Width, mask.Height));
        // A quarter across and halfway up lies inside a pane, while the pixel near the corner
        // below belongs to the frame and must be kept.
        Assert.True(mask.GetPixel(picture.Width / 4, picture.Height / 2).R < 0.1f);
        Assert.True(mask.GetPixel(2, 2).R > 0.9f);
    }

    [Fact]
    public void The_emotion_atlas_holds_every_sprite_the_marks_draw()
    {
        var atlas = FromBundle<Atlas>(StoryEmotionKind.AtlasName, StoryEmotionKind.AtlasName);
        try
        {
            // The client and the generator each have their own constant for this name. If they
            // drifted apart, the client would look for an atlas that was not generated.
            Assert.Equal(AdvEmotionTemplates.AtlasName, StoryEmotionKind.AtlasName);
            for (var id = 1; id <= 11; id++)
            {
                var instance = AdvEmotionInterFace.CreateEmotionInstance(id)!;
                foreach (var sprite in instance.GetComponentsInChildren<SpriteWidget>(true))
                {
                    Assert.True(atlas.GetSprite(sprite.SpriteName!) is not null, sprite.SpriteName + " is not in the atlas");
                }

                // Destroyed at once, so marks do not pile up in the scene from one id to the next.
                SceneObject.DestroyImmediate(instance);
            }
        }
        finally
        {
            // In a finally block, so that a missing sprite does not leave the atlas registered for
            // later tests.
            Atlas.Unregister(atlas);
        }
    }
}
