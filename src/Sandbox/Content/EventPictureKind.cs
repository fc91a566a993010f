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
        foreach (var (eventId, type, caption, hue) in s_events)
        {
            var name = string.Format(CultureInfo.InvariantCulture, "image_event_{0}_{1:D4}_bg", type, eventId);
            // The plain background lies behind every screen past the top, so the name stays off it.
            build.AddBundle(Name, name, [], b => b.Add(b.Name, "texture", Pictures.Card(1280, 720, hue, "", build.RandomFor(name), null)));
            build.AddBundle(Name, name + "_chr", [], b => b.Add(b.Name, "texture", Pictures.Card(1280, 720, hue, caption, build.RandomFor(name), large)));
            var jacket = string.Format(CultureInfo.InvariantCulture, "image_event_{0}_{1:D4}_jac_tl", type, eventId);
            build.AddBundle(Name, jacket, [], b => b.Add(b.Name, "texture", Pictures.Card(400, 400, hue, caption, build.RandomFor(b.Name), large)));
            for (var page = 1; page <= MarathonEventContent.HelpPageCount; page++)
            {
                var n = page;
                var rule = string.Format(CultureInfo.InvariantCulture, "image_event_{0}_{1:D4}_rule_{2:D2}", type, eventId, page);
                build.AddBundle(Name, rule, [], b => b.Add(b.Name, "texture",
                    Pictures.Card(640, 320, hue + (n * 20), "ルール " + n.ToString(CultureInfo.InvariantCulture), build.RandomFor(b.Name), large)));
            }
        }
    }
}
