/*
 * Indexes the song and stage tables and offers light models that resolve their row on first use.
 * OnInitialize fills the dictionaries from MasterDataStore, so the master data must be loaded
 * before it runs. The single-row getters give an empty record for an unknown key, which is why the
 * models read fields without null checks, while the list getters return the raw tables. Each model
 * asks MasterMusicManager.Instance once and then keeps the record it got, even an empty one.
 */
namespace Velmo;

/// <summary>Songs, stages, drop bonuses, balloon comments and background groups, and the stage of a song at a
/// difficulty in an event.</summary>
public sealed partial class MasterMusicManager : DataModelManagerBase<MasterMusicManager>
{
    Dictionary<int, MasterStage> _stages = new();
    Dictionary<int, MasterMusic> _musics = new();
    Dictionary<MasterEnum.RarityType, MasterStageDropBonus> _stageDropBonuses = new();
    Dictionary<int, MasterMusicClusterComment> _musicClusterComments = new();
    Dictionary<(int BackgroundGroupId, MasterEnum.CategoryType Category), MasterBackgroundGroup> _backgroundGroups = new();
    /// <summary>
    /// A second index over the stage table that holds only ids; pass the result to GetStage for the
    /// row. The event is part of the key, so a song can have one stage outside events (EventId 0)
    /// and another in event 5 at the same difficulty.
    /// </summary>
    Dictionary<(int MusicId, MasterEnum.MusicDifficultyType Difficulty, int EventId), int> _musicDifficultyToStageIds = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var data = MasterDataStore.MasterData;
        _stages = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterStage), static r => r.StageId);
        _musics = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterMusic), static r => r.MusicId);
        _stageDropBonuses = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterStageDropBonus), static r => (MasterEnum.RarityType)r.Rarity);
        _musicClusterComments = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterMusicClusterComment), static r => r.MusicClusterCommentId);
        // The group id alone does not identify a row here: one group can have a row for each
        // category, so both values form the key, in the order GetBackgroundGroup passes them.
        _backgroundGroups = DataTransformUtility.CreateDictionary(
            MasterRows.Of(data.MasterBackgroundGroup), static r => (r.BackgroundGroupId, (MasterEnum.CategoryType)r.Category));
        _musicDifficultyToStageIds = DataTransformUtility.CreateDictionary(
            MasterRows.Of(data.MasterStage),
            static r => (r.MusicId, (MasterEnum.MusicDifficultyType)r.Difficulty, r.EventId),
            static r => r.StageId);
    }

    /// <summary>
    /// This and the next two getters return the store's own list, where the list or an entry may be
    /// null; pass it through MasterRows.Of before using the rows, as GetMusicModelList does.
    /// </summary>
    public List<MasterStage?>? GetStageList() => MasterDataStore.MasterData.MasterStage;

    public List<MasterMusic?>? GetMusicList() => MasterDataStore.MasterData.MasterMusic;

    public List<MasterStageDropBonus?>? GetStageDropBonusList() => MasterDataStore.MasterData.MasterStageDropBonus;

    public MasterStage GetStage(int stageId) => _stages.GetValueOrNew(stageId);

    public MasterMusic GetMusic(int musicId) => _musics.GetValueOrNew(musicId);

    /// <summary>
    /// The key is the enum, matching the cast made when the index was filled; a rarity without a
    /// row gives an empty record.
    /// </summary>
    public MasterStageDropBonus GetStageDropBonus(MasterEnum.RarityType rarity) => _stageDropBonuses.GetValueOrNew(rarity);

    /// <summary>The comment; the ids come from the server's event data, so an id the table lacks gives a new
    /// empty record (not stored) instead of failing the screen.</summary>
    public MasterMusicClusterComment GetMusicClusterComment(int commentId) => _musicClusterComments.GetValueOrNew(commentId);

    public MasterBackgroundGroup GetBackgroundGroup(int backgroundGroupId, MasterEnum.CategoryType category) =>
        _backgroundGroups.GetValueOrNew((backgroundGroupId, category));

    /// <summary>The stage id of the song at the difficulty in the event (0 outside events); 0 when none.</summary>
    public int GetStageIdFromMusicIdAndDifficulty(int musicId, MasterEnum.MusicDifficultyType difficulty, int eventId) =>
        _musicDifficultyToStageIds.GetValueOrDefault((musicId, difficulty, eventId), 0);

    /// <summary>
    /// Follows the music table rather than the dictionary, so the models come in table order; an
    /// unset table gives an empty list. Each call makes new models, which hold only the id and look
    /// their row up again when first read.
    /// </summary>
    public List<MusicModel> GetMusicModelList() => MasterRows.Of(GetMusicList()).Select(static r => new MusicModel(r.MusicId)).ToList();
}

/// <summary>The handle of one song.</summary>
public sealed class MusicModel(int musicId)
{
    MasterMusic? _masterData;

    public int MusicId { get; } = musicId;

    /// <summary>
    /// Cached on first read, so the properties below cost one dictionary lookup per model, not one
    /// per property.
    /// </summary>
    public MasterMusic MasterData => _masterData ??= MasterMusicManager.Instance.GetMusic(MusicId);

    public MasterEnum.CategoryType CategoryType => (MasterEnum.CategoryType)MasterData.Category;

    public string? Name => MasterData.Name;

    public string? VocalCvText => MasterData.VocalCvText;

    public string? Songwriter => MasterData.Songwriter;

    public string? Composer => MasterData.Composer;

    public string? Arranger => MasterData.Arranger;

    public string? JacketDescription => MasterData.JacketDescription;

    public int BackgroundGroupId => MasterData.BackgroundGroupId;

    public int MusicGroupId => MasterData.MusicGroupId;

    public int PlayerRank => MasterData.PlayerRank;

    public int MainEpisodeStoryId => MasterData.MainEpisodeStoryId;

    /// <summary>
    /// Not part of the IsPlayable test, which runs from ReleaseDate to CloseDate; a caller that
    /// cares about this date must check it separately.
    /// </summary>
    public DateTime OpenDate => MasterData.OpenDate;

    public DateTime ReleaseDate => MasterData.ReleaseDate;

    public DateTime CloseDate => MasterData.CloseDate;

    /// <summary>Playable from its release date to its close date (0 dates are open bounds).</summary>
    public bool IsPlayable => MasterRows.InTerm(MasterData.ReleaseDate, MasterData.CloseDate);
}

public sealed class StageDropBonusModel(MasterEnum.RarityType rarity)
{
    MasterStageDropBonus? _masterData;

    /// <summary>
    /// The rarity is the lookup key and stays captured from the constructor, since the row is
    /// fetched only when a bonus is first read.
    /// </summary>
    public MasterStageDropBonus MasterData => _masterData ??= MasterMusicManager.Instance.GetStageDropBonus(rarity);

    public int CharacterPresentBonus => MasterData.CharacterPresentBonus;

    public int GemBonus => MasterData.GemBonus;
}

public sealed class MusicClusterCommentModel(int commentId)
{
    MasterMusicClusterComment? _masterData;

    public int CommentId { get; } = commentId;

    public MasterMusicClusterComment MasterData => _masterData ??= MasterMusicManager.Instance.GetMusicClusterComment(CommentId);

    public string? Comment => MasterData.Comment;

    /// <summary>
    /// A plain cast without a range check: a number the enum does not name passes through, so a
    /// switch on it needs a default case.
    /// </summary>
    public MasterEnum.MusicClusterCommentDesignType DesignType => (MasterEnum.MusicClusterCommentDesignType)MasterData.DesignType;
}
