/*
 * Builds the valentine event's bundles from the phases in SandboxValentine and the stories in the
 * master data. Generate adds the book arrangement once, then goes through the phases, adding each
 * one's flag pictures, logo, rule pages and the episodes whose event id matches. Episode only
 * composes a StoryScript from its arguments; Generate turns that into bytes. Event id and term
 * together keep the flag and logo names of the phases apart.
 */
using System.Globalization;
using System.Text;

namespace Sandbox;

/// <summary>
/// The valentine event's content: the book arrangement, the chocolate icon, each phase's flags, opening logo and rule
/// pages, and the short episodes of its prologues and its characters.
/// </summary>
public sealed class ValentineKind : IContentKind
{
    public string Name => "valentine";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        var large = new GlyphSet(40);
        string[] tags = [];
        build.AddBundle(Name, Velmo.VessaAssetNameUtility.GetCharacterBookArrangementJsonName(), tags,
            b => b.Add(b.Name, "text", Encoding.UTF8.GetBytes(SandboxValentine.ArrangementJson(master))));
        // The chocolate's small picture is one of the item icons the texture kind makes.

        foreach (var phase in SandboxValentine.Phases)
        {
            var term = Velmo.ContentDefine.ValentineTerm(phase.Type);
            // Types one apart differ by 15 in hue; the flags share this value and the rule pages
            // step on from it.
            var hue = 330 + ((int)phase.Type * 15);
            build.AddBundle(Name, Velmo.VessaAssetNameUtility.GetDefaultFlagImageName(phase.EventId, term), tags, b => b.Add(b.Name, "texture",
                Pictures.Card(Velmo.ContentDefine.ValentineDefaultFlagWidth, Velmo.ContentDefine.ValentineDefaultFlagHeight, hue, phase.Title, build.RandomFor(b.Name), large)));
            build.AddBundle(Name, Velmo.VessaAssetNameUtility.GetFlagBackgroundImageName(phase.EventId, term), tags, b => b.Add(b.Name, "texture",
                Pictures.Card(Velmo.ContentDefine.ValentineFlagBackgroundWidth, 1000, hue, "", build.RandomFor(b.Name), null)));
            // Adds several bundles: one picture per logo piece, named from this path plus a
            // suffix, and the template under the path itself.
            ValentineLogoContent.Add(build, Name, phase.Type, Velmo.VessaAssetNameUtility.GetOpeningLogoTemplatePath(phase.EventId, term));
            // Pages count from 1, and a count of 0 adds none.
            for (var page = 1; page <= phase.HelpPageCount; page++)
            {
                // A for loop has one variable for all its rounds, so a callback run after the loop
                // would see the last value; the copy keeps each page's own number.
                var n = page;
                build.AddBundle(Name, Velmo.VessaAssetNameUtility.GetEventRuleName(Velmo.MasterEnum.EventType.Valentine, phase.EventId, page), tags, b => b.Add(b.Name, "texture",
                    Pictures.Card(560, 250, hue + (n * 20), "ルール " + n.ToString(CultureInfo.InvariantCulture), build.RandomFor(b.Name), large)));
            }

            foreach (var story in master.EventCharacterEpisodeStories.Where(s => s.EventId == phase.EventId))
            {
                // Character id 0 and an id missing from the master both fall back to the first
                // character, so the master must hold at least one. The bundle name below still
                // uses the story's own id, not the speaker's.
                var speaker = story.CharacterId == 0 ? master.Characters[0] : master.Characters.Find(c => c.CharacterId == story.CharacterId) ?? master.Characters[0];
                var name = Velmo.VessaAssetNameUtility.GetAdvEventCharacterEpisodeName(phase.EventId, story.CharacterId, story.StoryId);
                var title = story.Title ?? phase.Title;
                // The script carries the speaker's id in its asset name and commands. Its eleven
                // commands get the tags "0010" to "0110", and their parameters are all numbers or
                // texts, as ToMessagePack demands.
                build.AddBundle(Name, name, tags, b => b.Add(b.Name, "bytes", Episode(speaker.CharacterId, speaker.Name ?? "", title).ToMessagePack()));
            }
        }
    }

    /// <summary>The line a valentine episode opens with.</summary>
    public const string EpisodeLine = "受け取ってくれてありがとう。大切にするね。";

    /// <summary>A short episode: the character comes in, says one line and leaves behind the mask.</summary>
    public static StoryScript Episode(int characterId, string characterName, string title) =>
        new StoryScript("gr_adv_001")
            .Asset("adv_bg_001")
            .Asset(string.Format(CultureInfo.InvariantCulture, "adv_chr_{0:D3}_{1:D2}", characterId, StoryKind.StoryCostumeId))
            .Add("cmd_2DBg", "001")
            .Add("cmd_Set2DCharacter", characterId, StoryKind.StoryCostumeId)
            .Add("cmd_2DCharacterIn", 1, 2)
            .Add("cmd_NarrationLabel", title)
            .Add("cmd_2DMessage", characterName, EpisodeLine, "1.0", 0, 0)
            .Add("cmd_2DCharacterAllOut", 1)
            .Add("cmd_WaitAnimEnd")
            .Add("cmd_MaskIn", 0)
            .Add("cmd_2DDelMessageWindow")
            .Add("cmd_MaskOut")
            .Add("cmd_ScriptEnd");
}
