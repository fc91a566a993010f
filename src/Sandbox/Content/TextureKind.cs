using System.Globalization;

namespace Sandbox;

/// <summary>
/// Pictures of the cast, the costumes, the songs, the rooms and the items, one bundle each, plus the title
/// pictures: each drawn by code in its item's colours with its name.
/// </summary>
public sealed class TextureKind : IContentKind
{
    /// <summary>Title pictures made; the title's picture id picks one (a new master generation moves it on).</summary>
    public const int TitleImageCount = 4;

    static readonly (string Name, string Caption, int Points)[] s_items =
    [
        ("stone", "クリスタル", 5), ("money", "コイン", 8), ("friendpoint", "フレンド", 6), ("choco", "チョコ", 4), ("episodekey_01", "キー", 3),
        ("episodekey_02", "キー", 4), ("episodekey_03", "キー", 5), ("episode", "ストーリー", 7), ("room", "ルーム", 4),
        ("fullvoice_episode", "ボイス", 6),
    ];

    public string Name => "texture";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        var small = new GlyphSet(18);
        var large = new GlyphSet(40);
        var fitted = new GlyphSets();
        var first = new[] { ContentTags.FirstDownload };

        for (var i = 1; i <= TitleImageCount; i++)
        {
            var n = i;
            // No caption: the title lays its own logo and greeting over the middle of the picture.
            build.AddBundle(Name, Format("image_title_bg_{0:D3}", n), first, b => b.Add(b.Name, "texture",
                Pictures.Card(1280, 720, 200 + n * 47, "", build.RandomFor("title/" + n), null)));
        }

        for (var i = 0; i < master.Characters.Count; i++)
        {
            var character = master.Characters[i];
            var hue = Pictures.HueOf(i, master.Characters.Count);
            var id = character.CharacterId;
            build.AddBundle(Name, Format("chr_ts_{0:D3}", id), first, b => b.Add(b.Name, "texture",
                Pictures.Card(128, 128, hue, character.Name ?? "", build.RandomFor(b.Name), small)));
            // Shown from a quarter of its size (the valentine's cards) up: the name is drawn as large as the card allows.
            build.AddBundle(Name, Format("chr_pic_{0:D3}", id), [], b => b.Add(b.Name, "texture",
                Pictures.CaptionCard(512, 512, hue, character.Name ?? "", build.RandomFor(b.Name), fitted)));
            build.AddBundle(Name, Format("image_chr_sd_{0:D3}", id), [], b => b.Add(b.Name, "texture",
                Pictures.CaptionCard(256, 320, hue, character.Name ?? "", build.RandomFor(b.Name), fitted)));
            build.AddBundle(Name, Format("chr_nh_{0:D3}", id), [], b => b.Add(b.Name, "texture",
                Pictures.Card(320, 64, hue, character.Name ?? "", build.RandomFor(b.Name), small)));
            build.AddBundle(Name, Format("chr_nv_{0:D3}", id), [], b => b.Add(b.Name, "texture",
                Pictures.VerticalName(48, 200, hue, character.Name ?? "", fitted)));
            // A present is named by its character's id, which is also the present's own id.
            build.AddBundle(Name, Format("fod_ts_{0:D3}", id), [], b => b.Add(b.Name, "texture",
                Pictures.Card(96, 96, hue + 60, "", build.RandomFor(b.Name), null)));
            build.AddBundle(Name, Format("fod_tl_{0:D3}", id), [], b => b.Add(b.Name, "texture",
                Pictures.Card(160, 160, hue + 60, "", build.RandomFor(b.Name), null)));
        }

        foreach (var school in master.Schools)
        {
            var n = school.SchoolId;
            build.AddBundle(Name, Format("image_sch_nl_{0:D3}", n), [], b => b.Add(b.Name, "texture", Pictures.Card(320, 64, 40 + n * 120, school.Name ?? "", build.RandomFor(b.Name), small)));
            build.AddBundle(Name, Format("image_sch_pic_{0:D3}", n), [], b => b.Add(b.Name, "texture", Pictures.Card(320, 180, 40 + n * 120, "", build.RandomFor(b.Name), null)));
            build.AddBundle(Name, Format("image_sch_seal_tm_{0:D3}", n), [], b => b.Add(b.Name, "texture", Pictures.Card(96, 96, 60 + n * 120, "", build.RandomFor(b.Name), null)));
        }

        // A costume's pictures are named by its costume id, which the dearer costumes share with their character's
        // uniform: they carry the character's name, never a costume's, and the screens name the costume beside them.
        foreach (var figure in master.Figures)
        {
            var index = master.Characters.FindIndex(c => c.CharacterId == figure.CharacterId);
            var hue = Pictures.HueOf(index, master.Characters.Count) + 15;
            var caption = master.Characters[index].Name ?? "";
            build.AddBundle(Name, Format("cos_ts_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), first, b => b.Add(b.Name, "texture",
                Pictures.Card(128, 128, hue, caption, build.RandomFor(b.Name), small)));
            build.AddBundle(Name, Format("cos_tl_{0:D3}_{1:D8}_{2:D2}", figure.CharacterId, figure.CostumeId, 0), [], b => b.Add(b.Name, "texture",
                Pictures.CaptionCard(360, 512, hue, caption, build.RandomFor(b.Name), fitted)));
            build.AddBundle(Name, Format("image_cos_sd_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), [], b => b.Add(b.Name, "texture",
                Pictures.CaptionCard(256, 400, hue, caption, build.RandomFor(b.Name), fitted)));
            build.AddBundle(Name, Format("pst_tws_{0:D3}_{1:D8}", figure.CharacterId, figure.CostumeId), [], b => b.Add(b.Name, "texture",
                Pictures.CaptionCard(400, 225, hue, caption, build.RandomFor(b.Name), fitted)));
        }

        for (var i = 0; i < master.Music.Count; i++)
        {
            var music = master.Music[i];
            var hue = Pictures.HueOf(i, master.Music.Count) + 100;
            // A small jacket's title is fitted to its width rather than cut at both edges.
            build.AddBundle(Name, Format("jac_ts_{0:D3}", music.MusicId), first, b => b.Add(b.Name, "texture",
                Pictures.CaptionCard(128, 128, hue, music.Name ?? "", build.RandomFor(b.Name), fitted)));
            build.AddBundle(Name, Format("jac_tl_{0:D3}", music.MusicId), [], b => b.Add(b.Name, "texture",
                Pictures.TitleCard(400, 400, hue, music.Name ?? "", build.RandomFor(b.Name), fitted)));
        }

        // The play's stage background, one per background group the songs name (group 1 when they name none), and
        // background 0, which a play without a stage of its own (the timing test play) asks for.
        foreach (var group in master.Music.Select(m => Math.Max(1, m.BackgroundGroupId)).Append(0).Distinct().Order())
        {
            build.AddBundle(Name, Format("stg_bg_{0:D4}", group), [], b => b.Add(b.Name, "texture",
                Pictures.Card(1280, 720, 250 + group * 40, "", build.RandomFor(b.Name), null)));
        }

        foreach (var room in master.RoomDesigns)
        {
            build.AddBundle(Name, Format("rom_ts_{0:D4}", room.RoomDesignId), first, b => b.Add(b.Name, "texture",
                Pictures.Card(200, 120, 30 + room.RoomDesignId * 70, room.Name ?? "", build.RandomFor(b.Name), small)));
            build.AddBundle(Name, Format("rom_tl_{0:D4}", room.RoomDesignId), [], b => b.Add(b.Name, "texture",
                Pictures.Card(640, 360, 30 + room.RoomDesignId * 70, room.Name ?? "", build.RandomFor(b.Name), large)));
        }

        foreach (var group in master.Groups)
        {
            build.AddBundle(Name, Format("image_chr_group_name_nml_{0:D3}", group.CharacterGroupId), first, b => b.Add(b.Name, "texture",
                Pictures.Card(320, 80, group.CharacterGroupId * 140, group.Name ?? "", build.RandomFor(b.Name), small)));
        }

        for (var i = 0; i < s_items.Length; i++)
        {
            var (item, caption, points) = s_items[i];
            var hue = Pictures.HueOf(i, s_items.Length) + 50;
            build.AddBundle(Name, "itm_ts_" + item, first, b => b.Add(b.Name, "texture", Pictures.Icon(64, hue, points, "", small)));
            // The reward burst shows the large icon as it opens: it is on the device from the first download.
            build.AddBundle(Name, "itm_tl_" + item, first, b => b.Add(b.Name, "texture", Pictures.Icon(160, hue, points, caption, small)));
        }

        // The sparkle road's three gems, small to large, in the colours of its gem counts.
        for (var gem = 1; gem <= 3; gem++)
        {
            var hue = gem switch { 1 => 195, 2 => 270, _ => 335 };
            var id = gem.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            build.AddBundle(Name, "itm_ts_gem_" + id, first, b => b.Add(b.Name, "texture", Pictures.Icon(64, hue, 4 + gem, "", small)));
            build.AddBundle(Name, "itm_tl_gem_" + id, first, b => b.Add(b.Name, "texture", Pictures.Icon(160, hue, 4 + gem, "ジェム", small)));
        }

        // The gauge's empty track: plain, since it is squeezed to a thin bar and any caption would smear into it.
        build.AddBundle(Name, "image_dl_footer_bg", first, b => b.Add(b.Name, "texture", Pictures.Track(1280, 40)));
        // The gauge's two fill pictures, and one picture of each download image row.
        for (var n = 1; n <= 2; n++)
        {
            var hue = 300 + n * 30;
            build.AddBundle(Name, Format("image_dl_footer_bg_{0:D3}", n), first, b => b.Add(b.Name, "texture",
                Pictures.Card(1280, 40, hue, "", build.RandomFor(b.Name), small)));
        }

        for (var n = 1; n <= RoomApi.BannerCaptions.Length; n++)
        {
            var caption = RoomApi.BannerCaptions[n - 1];
            build.AddBundle(Name, RoomApi.BannerImageName(n), first, b => b.Add(b.Name, "texture",
                Pictures.Card(Velmo.ContentDefine.RoomBannerWidth, Velmo.ContentDefine.RoomBannerHeight, 330 - n * 40, caption, build.RandomFor(b.Name), large)));
        }

        for (var n = 0; n < RoomApi.EventBanners.Length; n++)
        {
            var (id, caption) = RoomApi.EventBanners[n];
            var hue = 20 + n * 70;
            build.AddBundle(Name, RoomApi.EventBannerImageName(id), first, b => b.Add(b.Name, "texture",
                Pictures.Card(Velmo.ContentDefine.RoomBannerWidth, Velmo.ContentDefine.RoomBannerHeight, hue, caption, build.RandomFor(b.Name), large)));
        }

        foreach (var image in master.DownloadImages)
        {
            var hue = 20 + image.CharacterGroupId * 140;
            // No caption baked in: the download screen shows the image's text on its own plate under the picture.
            build.AddBundle(Name, Format("image_chr_group_bg_{0:D3}_{1:D2}", image.CharacterGroupId, image.ImageNumber), first, b => b.Add(b.Name, "texture",
                Pictures.Card(1136, 640, hue, "", build.RandomFor(b.Name), large)));
        }
    }

    static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
