namespace Velmo;

/// <summary>Voice lines of characters and costumes, their groups, and ids by voice name.</summary>
public sealed class MasterVoiceManager : DataModelManagerBase<MasterVoiceManager>
{
    Dictionary<int, List<MasterCharacterVoice>> _characterVoiceList = new();
    Dictionary<int, List<MasterFigureVoice>> _figureVoiceList = new();
    Dictionary<int, List<MasterFigureVoice>> _figureIdVoiceList = new();
    Dictionary<int, MasterVoiceGroup> _voiceGroup = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var data = MasterDataStore.MasterData;
        _characterVoiceList = DataTransformUtility.CreateListDictionary(MasterRows.Of(data.MasterCharacterVoice), static r => r.CharacterId, static r => r);
        _figureVoiceList = DataTransformUtility.CreateListDictionary(MasterRows.Of(data.MasterFigureVoice), static r => r.CharacterId, static r => r);
        _figureIdVoiceList = DataTransformUtility.CreateListDictionary(MasterRows.Of(data.MasterFigureVoice), static r => r.FigureId, static r => r);
        _voiceGroup = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterVoiceGroup), static r => r.VoiceGroupId);
    }

    public List<int> GetCharacterVoiceIdList(int characterId) =>
        _characterVoiceList.GetListOrDefault(characterId).Select(static v => v.CharacterVoiceId).ToList();

    static readonly Hook<Func<int, VoiceGroupModel>> s_characterVoiceGroup = new("MasterVoiceManager.CharacterVoiceGroup");

    /// <summary>The voice group of a common line as its voice model sees it; the model lives with the player's
    /// state, above the master data.</summary>
    public static Func<int, VoiceGroupModel> CharacterVoiceGroup { get => s_characterVoiceGroup.Value; set => s_characterVoiceGroup.Value = value; }

    /// <summary>The character's common lines whose voice group is heard in the filter's place (a group the
    /// table lacks counts as place 0, so it never passes).</summary>
    public List<int> GetCharacterVoiceIdList(int characterId, CharacterVoiceEnum.CommonVoiceFilterType filterType) =>
        _characterVoiceList.GetListOrDefault(characterId)
            .Select(static v => v.CharacterVoiceId)
            .Where(id => (int)CharacterVoiceGroup(id).ViewPlaceType == (int)filterType)
            .ToList();

    public List<string?> GetCharacterVoiceNameList(int characterId) =>
        _characterVoiceList.GetListOrDefault(characterId).Select(static v => v.ScriptPath).ToList();

    /// <summary>The first row of the whole table with the id (a scan), or null.</summary>
    public MasterCharacterVoice? GetCharacterVoice(int characterVoiceId) =>
        MasterRows.Of(MasterDataStore.MasterData.MasterCharacterVoice).FirstOrDefault(v => v.CharacterVoiceId == characterVoiceId);

    public List<MasterFigureVoice> GetFigureVoiceList(int characterId) => _figureVoiceList.GetListOrDefault(characterId);

    public List<long> GetFigureVoiceListFromFigureId(int figureId) =>
        _figureIdVoiceList.GetListOrDefault(figureId).Select(static v => v.FigureVoiceId).ToList();

    public List<string?> GetFigureVoiceNameList(int characterId) =>
        _figureVoiceList.GetListOrDefault(characterId).Select(static v => v.ScriptPath).ToList();

    public MasterFigureVoice? GetFigureVoice(long figureVoiceId) =>
        MasterRows.Of(MasterDataStore.MasterData.MasterFigureVoice).FirstOrDefault(v => v.FigureVoiceId == figureVoiceId);

    /// <summary>The group, or a new empty one (not stored) for an id the table lacks.</summary>
    public MasterVoiceGroup GetVoiceGroup(int voiceGroupId) => _voiceGroup.GetValueOrNew(voiceGroupId);

    /// <summary>The id of the first common line with that exact name; 0 when none.</summary>
    public int GetCharacterVoiceId(string voiceName) =>
        MasterRows.Of(MasterDataStore.MasterData.MasterCharacterVoice).FirstOrDefault(v => v.ScriptPath == voiceName)?.CharacterVoiceId ?? 0;

    public long GetFigureVoiceId(string voiceName) =>
        MasterRows.Of(MasterDataStore.MasterData.MasterFigureVoice).FirstOrDefault(v => v.ScriptPath == voiceName)?.FigureVoiceId ?? 0;

    public int GetCharacterVoiceId(int characterId, string voiceName) =>
        _characterVoiceList.GetListOrDefault(characterId).FirstOrDefault(v => v.ScriptPath == voiceName)?.CharacterVoiceId ?? 0;

    public long GetFigureVoiceId(int characterId, string voiceName) =>
        _figureVoiceList.GetListOrDefault(characterId).FirstOrDefault(v => v.ScriptPath == voiceName)?.FigureVoiceId ?? 0;
}

/// <summary>A kind of voice line: its title, where it is heard and how to release it.</summary>
public sealed class VoiceGroupModel(int voiceGroupId)
{
    MasterVoiceGroup? _masterData;

    public int VoiceGroupId { get; } = voiceGroupId;

    public MasterVoiceGroup MasterData => _masterData ??= MasterVoiceManager.Instance.GetVoiceGroup(VoiceGroupId);

    public string? Name => MasterData.Name;

    public MasterEnum.VoiceGroupViewPlaceType ViewPlaceType => (MasterEnum.VoiceGroupViewPlaceType)MasterData.ViewPlaceType;

    public string? HintText => MasterData.HintText;

    public string? ViewPlaceText => MasterData.ViewPlaceText;
}
