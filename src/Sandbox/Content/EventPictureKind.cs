using System.Globalization;

namespace Sandbox;

/// <summary>The running events' backgrounds, which their stages show behind the music window, their top pictures,
/// which carry the event's name, their jackets, which the stage select shows for an event's entry, and the pages of
/// their rules; one bundle each.</summary>
public sealed class EventPictureKind : IContentKind
{
    static readonly (int EventId, string Type, string Caption, int Hue)[] s_events =
    [
        (SandboxEvents.MarathonEventId, "m", "星空マラソン", 220),
        (SandboxEvents.RaidEventId, "r", "月夜のフェス", 280),
        (SandboxEvents.PvpEventId, "pv", "ライバルバトル", 20),
    ];

    public string Name => "eventpicture";

    public void Generate(ContentBuild build)
    {
        var large = new GlyphSet(40);
        var small = new GlyphSet(28);
        foreach (var (eventId, type, caption, hue) in s_events)
        {
            var name = string.Format(CultureInfo.InvariantCulture, "image_event_{0}_{1:D4}_bg", type, eventId);
            // The plain background lies behind every screen past the top, so the name stays off it.
            build.AddBundle(Name, name, [], b => b.Add(b.Name, "texture", Pictures.Card(1280, 720, hue, "", build.RandomFor(name), null)));
            // The top's name stands right of the tap-me costume, clear of the boards on the left.
            build.AddBundle(Name, name + "_chr", [], b => b.Add(b.Name, "texture", Pictures.Card(1280, 720, hue, caption, build.RandomFor(name), large, captionAcross: 0.8)));
            var jacket = string.Format(CultureInfo.InvariantCulture, "image_event_{0}_{1:D4}_jac_tl", type, eventId);
            build.AddBundle(Name, jacket, [], b => b.Add(b.Name, "texture", Pictures.Card(400, 400, hue, caption, build.RandomFor(b.Name), large)));
            build.AddBundle(Name, string.Format(CultureInfo.InvariantCulture, "image_event_{0}_{1:D4}_logo", type, eventId), [], b => b.Add(b.Name, "texture",
                Pictures.Card(400, 100, hue + 10, caption, build.RandomFor(b.Name), large)));
            // The event top's tap-me pictures of the limited costumes (the first figures, as the server lists them).
            foreach (var figure in build.Master.Figures.Take(MarathonEventContent.LimitedFigureCount))
            {
                var tap = string.Format(CultureInfo.InvariantCulture, "image_event_{0}_{1:D4}_tap_{2:D3}_{3:D8}", type, eventId, figure.CharacterId, figure.CostumeId);
                build.AddBundle(Name, tap, [], b => b.Add(b.Name, "texture",
                    Pictures.Card(200, 200, hue + 40, NameOf(build.Master, figure.CharacterId), build.RandomFor(b.Name), small)));
            }

            for (var page = 1; page <= MarathonEventContent.HelpPageCount; page++)
            {
                var n = page;
                var rule = string.Format(CultureInfo.InvariantCulture, "image_event_{0}_{1:D4}_rule_{2:D2}", type, eventId, page);
                build.AddBundle(Name, rule, [], b => b.Add(b.Name, "texture",
                    Pictures.Card(640, 320, hue + (n * 20), "ルール " + n.ToString(CultureInfo.InvariantCulture), build.RandomFor(b.Name), large)));
            }
        }

        // The raid's standing characters beside a comment: one per character, and one per costume of three stars or more.
        var standing = new HashSet<string>(StringComparer.Ordinal);
        foreach (var figure in build.Master.Figures)
        {
            var name = string.Format(CultureInfo.InvariantCulture, "image_event_r_std_{0:D3}", figure.CharacterId);
            if (figure.Rarity >= 3) name += string.Format(CultureInfo.InvariantCulture, "_{0:D8}", figure.CostumeId);
            if (!standing.Add(name)) continue;
            var hue = figure.CharacterId * 47;
            build.AddBundle(Name, name, [], b => b.Add(b.Name, "texture",
                Pictures.Card(360, 540, hue, NameOf(build.Master, figure.CharacterId), build.RandomFor(b.Name), large)));
        }
    }

    static string NameOf(SampleMaster master, int characterId) => master.Characters.Find(c => c.CharacterId == characterId)?.Name ?? "";
}
