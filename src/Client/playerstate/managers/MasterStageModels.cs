namespace Velmo;

/// <summary>The stage handles of the music master; a stage reads the category the player chose for it, so the
/// handles stand with the player state.</summary>
public static class MasterStageModels
{
    extension(MasterMusicManager music)
    {
        /// <summary>The stage of the song at the difficulty in the event (0 outside events); stage 0 when none.</summary>
        public StageModel GetStageFromMusicIdAndDifficulty(int musicId, MasterEnum.MusicDifficultyType difficulty, int eventId) =>
            new(music.GetStageIdFromMusicIdAndDifficulty(musicId, difficulty, eventId));

        /// <summary>A new model of every stage of the song, in table order (all difficulties and events).</summary>
        public List<StageModel> GetStageModelsFromMusicId(int musicId) =>
            MasterRows.Of(music.GetStageList()).Where(r => r.MusicId == musicId).Select(static r => new StageModel(r.StageId)).ToList();
    }
}
