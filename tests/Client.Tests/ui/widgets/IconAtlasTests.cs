using Client.Tests.Assets;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class IconAtlasTests : PictureTest
{
    /// <summary>The sandbox's icon atlas, made once for these tests: its bundle, its picture and its sprite table in
    /// the order it lists them.</summary>
    sealed record GeneratedIconAtlas(byte[] Bundle, Engine.Rendering.Texture2D Picture, System.Text.Json.Nodes.JsonArray SpriteList)
    {
        public static readonly Lazy<GeneratedIconAtlas> Shared = new(Make);

        public Dictionary<string, System.Text.Json.Nodes.JsonNode> Sprites => SpriteList.ToDictionary(static s => (string)s!["name"]!, static s => s!);

        /// <summary>The sprite's pixels (every <paramref name="step"/>th), so two looks differ where any pixel does.</summary>
        public string Look(string name, int step = 1)
        {
            var s = SpriteList.Single(n => (string)n!["name"]! == name)!;
            var (x, y, w, h) = ((int)s["x"]!, (int)s["y"]!, (int)s["width"]!, (int)s["height"]!);
            var look = new System.Text.StringBuilder();
            for (var j = 0; j < h; j += step)
                for (var i = 0; i < w; i += step)
                    look.Append(Picture.GetPixel(x + i, y + j).GetHashCode()).Append(',');
            return look.ToString();
        }

        static GeneratedIconAtlas Make()
        {
            var dir = Directory.CreateTempSubdirectory("icon-atlas-");
            try
            {
                var catalog = new ContentGenerator([new WidgetAtlasKind()]).Generate(1, SampleMaster.Create(1, 1), dir.FullName);
                var bytes = File.ReadAllBytes(catalog.PathOf(catalog.Entries.Single(e => e.Name == WidgetTemplateUtility.IconAtlasName)));
                var table = System.Text.Json.Nodes.JsonNode.Parse(ContentBundle.ReadAsset(bytes, WidgetTemplateUtility.IconAtlasName)!)!;
                var picture = Engine.Rendering.Texture2D.Decode(ContentBundle.ReadAsset(bytes, (string)table["texture"]!)!, "icon-atlas")!;
                return new GeneratedIconAtlas(bytes, picture, table["sprites"]!.AsArray());
            }
            finally
            {
                dir.Delete(recursive: true);
            }
        }
    }
    [Fact]
    public void The_icon_atlas_the_sandbox_makes_loads_and_its_icons_draw()
    {
        var bundle = GeneratedIconAtlas.Shared.Value.Bundle;
        var record = VessaFixture.Record(1, WidgetTemplateUtility.IconAtlasName, bundle);
        VessaFixture.SetUpWith(VessaFixture.Database(1, bundles: [record]));
        VessaFixture.PutInCache(record, bundle, false);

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
        // So is every icon of the costume lists' sort row: each suit filter's, the pop-up's check mark and the order arrow.
        string[] sortRow =
        [
            .. Enum.GetValues<CostumeSortEnum.CategoryFilterType>().Select(CostumeSortSettingListUtility.GetCategoryIconPath).OfType<string>(),
            CostumeSortSettingButtonsView.CheckSpriteName, CostumeSortSettingButtonsView.OrderArrowSpriteName,
        ];
        Assert.Equal(5, sortRow.Length - 2);
        // And every gacha badge the pickup figures and the line-up put up.
        Assert.Equal(5, GachaConst.GachaBadgeTypeSpriteName.Count);
        // And every event rank badge a ranking, a reward band or a limited costume shows.
        string[] rankBadges = [.. Enum.GetValues<MasterEnum.EventRankType>().Select(SpriteNameUtility.GetEventRankBadgeSpriteName).Where(static n => n.Length > 0)];
        Assert.Equal(6, rankBadges.Length);
        // And the purpose balloons' friend-point icon.
        Assert.All([.. rows, .. sortRow, .. GachaConst.GachaBadgeTypeSpriteName.Values, .. rankBadges, MusicPurposeBalloonView.FriendPointSpriteName], name => Assert.True(atlas.GetSprite(name) is not null, name + " is missing"));
    }

    [Fact]
    public void A_rank_badge_takes_its_sprite_s_pixel_size_whatever_size_its_place_was_laid_out_at()
    {
        var bundle = GeneratedIconAtlas.Shared.Value.Bundle;
        var record = VessaFixture.Record(1, WidgetTemplateUtility.IconAtlasName, bundle);
        VessaFixture.SetUpWith(VessaFixture.Database(1, bundles: [record]));
        VessaFixture.PutInCache(record, bundle, false);
        var badge = new Engine.Core.SceneObject("Badge", Root.SceneObject).AddComponent<EventRankBadgeView>();
        badge.Badge = WidgetTemplateUtility.Sprite(badge.Transform, "Sprite", "", 56, 56, 1);
        Pump(() => Atlas.Find(WidgetTemplateUtility.IconAtlasName) is not null);

        badge.SetBadgeSprite(MasterEnum.EventRankType.Gold);
        var sprite = GeneratedIconAtlas.Shared.Value.Sprites[SpriteNameUtility.GetEventRankBadgeSpriteName(MasterEnum.EventRankType.Gold)];
        Assert.Equal(((int)sprite["width"]!, (int)sprite["height"]!), (badge.Badge.Width, badge.Badge.Height));
        Assert.NotEqual(56, badge.Badge.Width);
        badge.SetBadgeSprite(MasterEnum.EventRankType.None);
        Assert.False(badge.Badge.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_sprite_of_the_icon_atlas_has_a_place_of_its_own_inside_its_picture()
    {
        var picture = GeneratedIconAtlas.Shared.Value.Picture;
        var sprites = GeneratedIconAtlas.Shared.Value.SpriteList.Select(static s => (Name: (string)s!["name"]!, X: (int)s["x"]!, Y: (int)s["y"]!, W: (int)s["width"]!, H: (int)s["height"]!)).ToList();

        // Names added to the atlas's lists by more than one screen are drawn once.
        Assert.Equal(sprites.Count, sprites.Select(static s => s.Name).Distinct().Count());
        Assert.All(sprites, s => Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.W <= picture.Width && s.Y + s.H <= picture.Height, s.Name + " runs off the picture"));
        var overlaps = sprites.SelectMany((a, i) => sprites.Skip(i + 1).Where(b => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H)
            .Select(b => a.Name + " and " + b.Name)).ToList();
        Assert.Empty(overlaps);

        // The header's title plate, the story's name balloons and the ribbons keep the shapes their names give,
        // not an icon's square.
        foreach (var name in new[] { "btn_title_nrm", "balloon_adv_name", "balloon_adv_name_user", "ribbon_title_music", "ribbon_blS" })
        {
            var (w, h, _) = PartSprites.SizeOf(name);
            Assert.Equal((name, w, h), sprites.Where(s => s.Name == name).Select(static s => (s.Name, s.W, s.H)).Single());
        }

        // A name balloon is dark enough under its white name to read it.
        foreach (var name in new[] { "balloon_adv_name", "balloon_adv_name_user" })
        {
            var b = sprites.Single(s => s.Name == name);
            var c = picture.GetPixel(b.X + (b.W / 2), b.Y + (b.H * 2 / 3));
            Assert.True((0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B) < 0.65f, name + " is too light for its name: " + c);
        }

        // The episode keys are told apart by their metal: reddish bronze, grey silver, yellow gold.
        Engine.Core.Color Metal(string name)
        {
            var k = sprites.Single(s => s.Name == name);
            return picture.GetPixel(k.X + (k.W / 10), k.Y + (k.H / 2));
        }

        var (bronze, silver, gold) = (Metal(EpisodeKeyConfirmDialogView.BronzeKeySpriteName), Metal(EpisodeKeyConfirmDialogView.SilverKeySpriteName),
            Metal(EpisodeKeyConfirmDialogView.GoldKeySpriteName));
        Assert.True(bronze.R > bronze.G && bronze.G > bronze.B, "bronze " + bronze);
        Assert.True(MathF.Abs(silver.R - silver.B) < 0.15f, "silver " + silver);
        Assert.True(gold.R > 0.8f && gold.G > 0.6f && gold.B < 0.3f, "gold " + gold);
    }

    [Fact]
    public void The_play_s_dx_and_rank_sprites_each_look_their_own_and_the_title_ribbons_are_wide_sliced_plates()
    {
        var atlas = GeneratedIconAtlas.Shared.Value;
        var sprites = atlas.Sprites;
        string Look(string name) => atlas.Look(name, step: 2);

        string[] pairs = ["btn_dxL", "btn_dxR", "dxskill_L", "dxskill_R", "scoreUp", "judgeBoostS", "judgeBoostL", "recovery", "damageDown"];
        Assert.All(pairs, pair => Assert.NotEqual(Look(pair + "_on"), Look(pair + "_off")));
        string[] labels = ["scoreUp_on", "judgeBoostS_on", "judgeBoostL_on", "recovery_on", "damageDown_on"];
        Assert.Equal(labels.Length, labels.Select(Look).Distinct().Count());
        string[] ranks = ["scoreS", "scoreA", "scoreB", "scoreC", "badge_score_lead", "badge_score_pinch"];
        Assert.Equal(ranks.Length, ranks.Select(Look).Distinct().Count());
        string[] bases = ["note_base_normal", "note_base_half", "note_base_danger"];
        Assert.Equal(bases.Length, bases.Select(Look).Distinct().Count());
        Assert.NotEqual(Look("non_mirrorBall"), Look("star_lifeZero"));
        string[] ribbons = ["line_dxskillName_spade", "line_dxskillName_heart", "line_dxskillName_dia", "line_dxskillName_clover", "line_dxskillName_joker", "line_bonusTime"];
        Assert.Equal(ribbons.Length, ribbons.Select(Look).Distinct().Count());
        Assert.All(ribbons, name => Assert.True((int)sprites[name]["width"]! > 4 * (int)sprites[name]["height"]! && (int?)sprites[name]["borderLeft"] > 0, name));
    }

    [Theory]
    [InlineData(UnitCostumeSelectPerformanceView.UpArrowSpriteName, true)]
    [InlineData(UnitCostumeSelectPerformanceView.DownArrowSpriteName, false)]
    public void The_performance_arrows_point_the_way_the_value_went(string name, bool isUp)
    {
        var atlas = GeneratedIconAtlas.Shared.Value;
        var s = atlas.Sprites[name];
        var (x, y, w, h) = ((int)s["x"]!, (int)s["y"]!, (int)s["width"]!, (int)s["height"]!);
        // The point is narrow and the base wide: at the point's row the corners stay empty, at the base's they are filled.
        var (pointRow, baseRow) = isUp ? (y + 4, y + h - 4) : (y + h - 5, y + 3);
        Assert.True(atlas.Picture.GetPixel(x + 4, pointRow).A < 0.1f, "corner beside the point");
        Assert.True(atlas.Picture.GetPixel(x + (w / 2), pointRow).A > 0.9f, "the point");
        Assert.True(atlas.Picture.GetPixel(x + 4, baseRow).A > 0.9f, "corner of the base");
    }

    /// <summary>The header's sprites are drawn as what they are: every screen's badge its own, home, close and back
    /// apart from each other and from their disabled looks, and each title ribbon in the colour its badge's shadow
    /// is tinted.</summary>
    [Fact]
    public void The_header_s_badges_ribbons_and_button_icons_each_look_their_own()
    {
        var atlas = GeneratedIconAtlas.Shared.Value;
        var (picture, sprites) = (atlas.Picture, atlas.Sprites);
        string Look(string name) => atlas.Look(name);

        var header = HeaderView.Create(Root);
        var badges = new Dictionary<string, Engine.Core.Color>();
        var ribbons = new Dictionary<string, Engine.Core.Color>();
        foreach (var type in Enum.GetValues<HeaderEnum.IconType>())
        {
            header.OnChangeIconType(type);
            var parts = header.Parts;
            badges[parts.Icon.SpriteName!] = parts.IconShadow.Color;
            ribbons[parts.Ribbon.SpriteName!] = parts.IconShadow.Color;
        }

        Assert.Equal(badges.Count, badges.Keys.Select(Look).Distinct().Count());
        string[] buttons = ["icon_home", "icon_home_dsb", "icon_close", "icon_close_dsb", "icon_back", "icon_back_dsb", "btn_title_nrm", "btn_title_dsb"];
        Assert.Equal(buttons.Length, buttons.Select(Look).Distinct().Count());
        foreach (var (ribbon, shadow) in ribbons)
        {
            var s = sprites[ribbon];
            var band = picture.GetPixel((int)s["x"]! + ((int)s["width"]! / 2), (int)s["y"]! + ((int)s["height"]! / 2));
            Assert.Equal((Byte(shadow.R), Byte(shadow.G), Byte(shadow.B)), (Byte(band.R), Byte(band.G), Byte(band.B)));
        }

        Assert.True((int?)sprites["btn_title_nrm"]["borderLeft"] > 0, "the back plate stretches sliced");

        static int Byte(float channel) => (int)MathF.Round(channel * 255);
    }

    [Fact]
    public void The_sort_row_s_order_arrow_has_its_label_s_colour_as_built_greyed_out_and_back()
    {
        var parts = CostumeSortSettingButtonsView.Build(Root, 1);
        // The picture is white: untinted on the white plate it would not show.
        Assert.Equal(ColorConst.Text, parts.OrderArrow.Color);
        var view = new CostumeSortSettingButtonsView(parts);
        foreach (var disabled in new[] { true, false })
        {
            view.SetButtonsDisable(disabled);
            Assert.Equal(parts.OrderLabel.Color, parts.OrderArrow.Color);
            // The filters are primary, the key and its order are text; all grey out together.
            var (primary, text) = disabled ? (ColorConst.Disabled, ColorConst.Disabled) : (ColorConst.Primary, ColorConst.Text);
            Assert.Equal([primary, primary, primary, text, text], [parts.CharacterFilterLabel.Color, parts.CategoryAllLabel.Color, parts.CategoryIcon.Color,
                parts.ParamSortLabel.Color, parts.OrderLabel.Color]);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sort_list_entry_s_label_and_suit_icon_share_one_colour(bool selected)
    {
        var cell = new Engine.Core.SceneObject("Cell").AddComponent<CostumeSortSettingCellView>();
        cell.TextLabel = ViewKit.Label(cell.Transform, "Label", 20);
        cell.CategoryIcon = WidgetTemplateUtility.Sprite(cell.Transform, "Icon", "icon_spade", 26, 26, 3);
        cell.SetSelected(selected);
        var expected = selected ? ColorConst.Primary : ColorConst.Text;
        Assert.Equal((expected, expected), (cell.TextLabel.Color, cell.CategoryIcon.Color));
    }
}
