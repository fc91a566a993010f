using System.Globalization;

namespace Sandbox;

/// <summary>The episode browser's pictures and scripts: the chapter stills (normal, blurred, each event's, each tab's
/// default), and the scripts of the second main chapter and of every character-group story.</summary>
public sealed class EpisodeBrowserKind : IContentKind
{
    public string Name => "episodebrowser";

    static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    public void Generate(ContentBuild build)
    {
        string[] tags = [];
        var caption = new GlyphSet(40);
        var master = build.Master;
        // Each main and special chapter's still reads its chapter's name; the blurred one is the same picture frosted,
        // drawn from the same shapes.
        var stills = master.MainEpisodeChapters.Select(static c => (c.BackGroundId, c.ChapterName))
            .Concat(master.SpecialEpisodeChapters.Select(static c => (c.BackGroundId, c.ChapterName)));
        foreach (var (still, name) in stills.DistinctBy(static s => s.BackGroundId))
        {
            var normal = Format("stl_tm_nml_{0:D5}_0", still);
            var hue = 200 + still * 70;
            build.AddBundle(Name, normal, tags, b => b.Add(b.Name, "texture", Pictures.Card(470, 264, hue, name ?? "", build.RandomFor(normal), caption)));
            build.AddBundle(Name, Format("stl_tm_blur_{0:D5}_0", still), tags,
                b => b.Add(b.Name, "texture", Pictures.BlurredCard(470, 264, hue, name ?? "", build.RandomFor(normal), caption)));
        }

        // Every event's chapter card, the valentine's phases too, shows the event's own still under its chapter's name.
        var events = master.EventEpisodeChapters.Select(static c => (c.EventId, c.ChapterName))
            .Concat(master.EventCharacterEpisodeChapters.Select(static c => (c.EventId, c.ChapterName)));
        foreach (var ((eventId, name), index) in events.DistinctBy(static e => e.EventId).Select(static (e, i) => (e, i)))
        {
            var hue = 40 + (index * 50);
            build.AddBundle(Name, Velmo.VessaAssetNameUtility.GetEventEpisodeChapterStillName(eventId), tags,
                b => b.Add(b.Name, "texture", Pictures.Card(470, 264, hue, name ?? "", build.RandomFor(b.Name), caption)));
        }

        // A chapter without a still of its own shows its tab's default one.
        foreach (var (still, hue) in new[]
                 {
                     (Velmo.VessaAssetNameUtility.GetEpisodeChapterDefaultStillName(), 210), (Velmo.VessaAssetNameUtility.GetSpecialEpisodeChapterDefaultStillName(), 300),
                     (Velmo.VessaAssetNameUtility.GetEventEpisodeChapterDefaultStillName(), 30),
                 })
            build.AddBundle(Name, still, tags, b => b.Add(b.Name, "texture", Pictures.Card(470, 264, hue, "", build.RandomFor(b.Name), null)));

        if (master.Characters.Count < 2) return;
        var a = master.Characters[0];
        var c = master.Characters[1];
        for (var s = 1; s <= 2; s++)
        {
            var title = "第" + s.ToString(CultureInfo.InvariantCulture) + "話";
            build.AddBundle(Name, StoryKind.MainEpisodeName(SampleMaster.SecondMainChapterId, s), tags,
                b => b.Add(b.Name, "bytes", StoryKind.Episode(a.CharacterId, a.Name ?? "", c.CharacterId, c.Name ?? "", title).ToMessagePack()));
        }

        foreach (var character in master.Characters.Take(SampleMaster.CharacterEpisodeCharacterCount))
        {
            var other = character.CharacterId == a.CharacterId ? c : a;
            foreach (var (storyId, _, _, _) in SampleMaster.CharacterGroupStories)
            {
                var name = Format("adv_chr_{0:D3}_{1:D3}_{2:D2}", character.CharacterId, SampleMaster.CharacterEpisodeGroupId(character.CharacterId) / 100 % 1000, storyId);
                build.AddBundle(Name, name, tags, b => b.Add(b.Name, "bytes",
                    StoryKind.Episode(character.CharacterId, character.Name ?? "", other.CharacterId, other.Name ?? "", "キャラクター").ToMessagePack()));
            }
        }
    }
}
