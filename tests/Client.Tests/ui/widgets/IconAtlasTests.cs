using Client.Tests.Assets;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class IconAtlasTests : PictureTest
{
    [Fact]
    public void The_icon_atlas_the_sandbox_makes_loads_and_its_icons_draw()
    {
        var dir = Directory.CreateTempSubdirectory("icon-atlas-");
        try
        {
            var catalog = new ContentGenerator([new WidgetAtlasKind()]).Generate(1, SampleMaster.Create(1, 1), dir.FullName);
            var bundle = File.ReadAllBytes(catalog.PathOf(catalog.Entries.Single(e => e.Name == WidgetTemplateUtility.IconAtlasName)));
            var record = VessaFixture.Record(1, WidgetTemplateUtility.IconAtlasName, bundle);
            VessaFixture.SetUpWith(VessaFixture.Database(1, bundles: [record]));
            VessaFixture.PutInCache(record, bundle, false);
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        var icon = WidgetTemplateUtility.Sprite(Root, "Suit", "icon_heart", 40, 40, 1);
        Pump(() => Atlas.Find(WidgetTemplateUtility.IconAtlasName) is not null);

        Assert.NotNull(icon.SpriteData);
        // Every list row's plate is there, so no row (a story row without a song included) stands without one.
        var atlas = Atlas.Find(WidgetTemplateUtility.IconAtlasName)!;
        string[] rows =
        [
            .. Enum.GetValues<MasterEnum.CategoryType>().Where(static c => c is >= MasterEnum.CategoryType.Spade and <= MasterEnum.CategoryType.Joker)
                .Select(SpriteNameUtility.GetCategoryListBackground),
            MusicListCellView.NoneMusicReleaseBackground,
        ];
        Assert.All(rows, name => Assert.True(atlas.GetSprite(name) is not null, name + " is missing"));
    }
}
