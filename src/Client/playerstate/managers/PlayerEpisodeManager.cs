/*
 * Turns the episode lists of DataManager.PlayerData into tables by story id, each built by
 * PlayerDataIndex.Create on its first read and then kept. The Get methods look in these tables and
 * give null for an id without a record. A kept table does not notice when its list is replaced, so
 * the Initialize method of that kind has to run afterwards. It drops the table and the new-story
 * flag, and the next read of each builds it again from the current data.
 */
namespace Velmo;

/// <summary>What the server has recorded about the player and each story: whether an entry exists and whether
/// it has been read, indexed by story id per kind, and whether any chapter holds a new story.</summary>
public sealed partial class PlayerEpisodeManager : DataModelManagerBase<PlayerEpisodeManager>
{
    /// <summary>
    /// Null means not built yet. An absent list gives an empty table, not null, so it is not
    /// indexed again on the next read.
    /// </summary>
    Dictionary<int, MainEpisodeInfo>? _mainEpisodeInfos;
    Dictionary<int, CharacterEpisodeInfo>? _characterEpisodeInfos;
    Dictionary<int, EventEpisodeInfo>? _eventEpisodeInfos;
    Dictionary<int, FigureEpisodeInfo>? _figureEpisodeInfos;
    Dictionary<int, EventCharacterEpisodeInfo>? _eventCharacterEpisodeInfos;
    Dictionary<int, SpecialEpisodeInfo>? _specialEpisodeInfos;
    /// <summary>
    /// Null means not worked out, so a false answer is kept just like a true one.
    /// </summary>
    bool? _existsNewEpisode;

    public IReadOnlyDictionary<int, MainEpisodeInfo> MainEpisodeInfos =>
        _mainEpisodeInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.MainEpisodeList, static e => e.MainEpisodeId);

    public IReadOnlyDictionary<int, CharacterEpisodeInfo> CharacterEpisodeInfos =>
        _characterEpisodeInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.CharacterEpisodeList, static e => e.CharacterEpisodeId);

    public IReadOnlyDictionary<int, EventEpisodeInfo> EventEpisodeInfos =>
        _eventEpisodeInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.EventEpisodeList, static e => e.EventEpisodeId);

    public IReadOnlyDictionary<int, FigureEpisodeInfo> FigureEpisodeInfos =>
        _figureEpisodeInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.FigureEpisodeList, static e => e.FigureEpisodeId);

    /// <summary>
    /// Keyed by EventEpisodeId like EventEpisodeInfos but filled from its own list, so one id can
    /// have a record in both tables.
    /// </summary>
    public IReadOnlyDictionary<int, EventCharacterEpisodeInfo> EventCharacterEpisodeInfos =>
        _eventCharacterEpisodeInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.EventCharacterEpisodeList, static e => e.EventEpisodeId);

    public IReadOnlyDictionary<int, SpecialEpisodeInfo> SpecialEpisodeInfos =>
        _specialEpisodeInfos ??= PlayerDataIndex.Create(DataManager.PlayerData.SpecialEpisodeList, static e => e.SpecialEpisodeId);

    public MainEpisodeInfo? GetMainEpisodeInfo(int mainEpisodeId) => MainEpisodeInfos.GetValueOrDefault(mainEpisodeId);

    public CharacterEpisodeInfo? GetCharacterEpisodeInfo(int characterEpisodeId) => CharacterEpisodeInfos.GetValueOrDefault(characterEpisodeId);

    public EventEpisodeInfo? GetEventEpisodeInfo(int eventEpisodeId) => EventEpisodeInfos.GetValueOrDefault(eventEpisodeId);

    public FigureEpisodeInfo? GetFigureEpisodeInfo(int figureEpisodeId) => FigureEpisodeInfos.GetValueOrDefault(figureEpisodeId);

    public EventCharacterEpisodeInfo? GetEventCharacterEpisodeInfo(int eventEpisodeId) => EventCharacterEpisodeInfos.GetValueOrDefault(eventEpisodeId);

    public SpecialEpisodeInfo? GetSpecialEpisodeInfo(int specialEpisodeId) => SpecialEpisodeInfos.GetValueOrDefault(specialEpisodeId);

    /// <summary>True when a main, event or special chapter holds a new story; worked out on the first read
    /// after a drop and kept.</summary>
    public bool ExistsNewEpisode => _existsNewEpisode ??= ComputeExistsNewEpisode();

    public void InitializeMainEpisode()
    {
        _mainEpisodeInfos = null;
        // The flag is stored apart from the table, so clearing the table alone would leave the old
        // answer standing.
        _existsNewEpisode = null;
    }

    public void InitializeCharacterEpisode()
    {
        _characterEpisodeInfos = null;
        // ComputeExistsNewEpisode walks no character chapters, yet the flag goes here too, so its
        // next read goes through the chapters again.
        _existsNewEpisode = null;
    }

    public void InitializeEventEpisode()
    {
        _eventEpisodeInfos = null;
        _existsNewEpisode = null;
    }

    public void InitializeFigureEpisode()
    {
        _figureEpisodeInfos = null;
        _existsNewEpisode = null;
    }

    public void InitializeEventCharacterEpisode()
    {
        _eventCharacterEpisodeInfos = null;
        _existsNewEpisode = null;
    }

    public void InitializeSpecialEpisode()
    {
        _specialEpisodeInfos = null;
        _existsNewEpisode = null;
    }

}
