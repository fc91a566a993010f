/*
 * Fills the three valentine tables from the phases of SandboxValentine and the finished cast. The
 * constructor calls AddValentineRows once, after Characters is complete, and ToArchive later
 * writes the lists as they stand.
 */
using Velmo;

namespace Sandbox;

/// <summary>The valentine rows: each phase's episode chapter with its prologue and one episode per character, and
/// every character's Valentine Day line, face and blush.</summary>
public sealed partial class SampleMaster
{
    public List<MasterEventCharacterEpisodeChapter> EventCharacterEpisodeChapters { get; } = [];
    public List<MasterEventCharacterEpisodeStory> EventCharacterEpisodeStories { get; } = [];
    public List<MasterValentineCharacter> ValentineCharacters { get; } = [];

    /// <summary>The voice a character speaks as it takes chocolate.</summary>
    public static string ValentineVoiceName(int characterId) => "voice_" + characterId.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + "_outgame_02_01";

    /// <summary>
    /// Appends without clearing, so a second call would double the rows.
    /// </summary>
    void AddValentineRows()
    {
        foreach (var phase in SandboxValentine.Phases)
        {
            EventCharacterEpisodeChapters.Add(new MasterEventCharacterEpisodeChapter
            {
                EventId = phase.EventId, Title = phase.Title, ChapterName = "バレンタイン", Synopsis = phase.Title + "の物語。", BackGroundId = EpisodeStillId,
            });
            // Character id 0 marks the prologue. No cast member has that id, so the prologue's
            // episode id is asked for with a number no character's episode uses.
            EventCharacterEpisodeStories.Add(new MasterEventCharacterEpisodeStory
            {
                EventEpisodeId = SandboxValentine.EpisodeId(phase.EventId, 0), EventId = phase.EventId, CharacterId = 0, StoryId = 1, Title = phase.Title + " プロローグ",
            });
            // A pre-valentine phase ends here with its chapter and prologue; the other phases go
            // on to one episode per character.
            if (phase.Type == MasterEnum.ValentineType.PreValentine) continue;
            foreach (var character in Characters)
            {
                EventCharacterEpisodeStories.Add(new MasterEventCharacterEpisodeStory
                {
                    EventEpisodeId = SandboxValentine.EpisodeId(phase.EventId, character.CharacterId), EventId = phase.EventId, CharacterId = character.CharacterId,
                    StoryId = 1, Title = character.Name + "の" + phase.Title,
                });
            }
        }

        // Stands outside the phase loop because these rows carry one ValentineId and no event id;
        // inside it, each character would be repeated for each phase.
        foreach (var character in Characters)
        {
            ValentineCharacters.Add(new MasterValentineCharacter
            {
                ValentineId = SandboxValentine.ValentineId, CharacterId = character.CharacterId, VoiceResourceName = ValentineVoiceName(character.CharacterId),
                ExpressionId = SandboxValentine.ExpressionId, CheekFlg = 1,
            });
        }
    }
}
