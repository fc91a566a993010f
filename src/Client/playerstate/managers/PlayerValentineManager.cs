namespace Velmo;

/// <summary>The player's valentine statuses per (valentine id, character id), and the prologue rule.</summary>
public sealed class PlayerValentineManager : DataModelManagerBase<PlayerValentineManager>
{
    /// <summary>The white-day phase.</summary>
    public const int WhiteDayType = (int)MasterEnum.ValentineType.WhiteDay;

    Dictionary<(int ValentineId, int CharacterId), ValentineCharacterStatusInfo>? _characterStatusInfos;

    public ValentineCharacterStatusInfo? GetCharacterStatusInfo(int valentineId, int characterId)
    {
        if (_characterStatusInfos is null)
        {
            _characterStatusInfos = [];
            foreach (var info in DataManager.PlayerData.ValentineCharacterStatusList ?? [])
            {
                // A repeated pair keeps the later record, as the merge would.
                if (info is not null)
                {
                    _characterStatusInfos[(info.ValentineId, info.CharacterId)] = info;
                }
            }
        }

        return _characterStatusInfos.GetValueOrDefault((valentineId, characterId));
    }

    public List<ValentineCharacterStatusInfo?>? GetCharacterStatusInfoList() => DataManager.PlayerData.ValentineCharacterStatusList;

    public void UpdateCharacterStatusInfos() => _characterStatusInfos = null;

    /// <summary>True when an in-term phase of the current valentine offers that prologue. A white-day phase
    /// counts only for a player who has a status of the current valentine (who gave chocolate).</summary>
    public bool IsActiveValentinePrologue(int eventId, int episodeId)
    {
        var valentine = DataManager.PlayerData.ValentineInfo;
        if (valentine?.EventValentineList is not { } phases)
        {
            return false;
        }

        foreach (var phase in phases)
        {
            if (phase is null || !TimeUtility.CheckInTerm(phase.StartDate, phase.EndDate))
            {
                continue;
            }

            if (phase.Type == WhiteDayType && !HasStatusOf(valentine.ValentineId))
            {
                continue;
            }

            if (phase.EventId == eventId && phase.PrologueEpisodeId == episodeId)
            {
                return true;
            }
        }

        return false;
    }

    static bool HasStatusOf(int valentineId)
    {
        foreach (var status in DataManager.PlayerData.ValentineCharacterStatusList ?? [])
        {
            if (status is not null && status.ValentineId == valentineId)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>One character's valentine status with the character's master model.</summary>
public sealed class PlayerValentineCharacterStatusModel(int valentineId, int characterId)
{
    ValentineCharacterStatusInfo? _status;
    bool _looked;
    CharacterModel? _character;

    public int ValentineId { get; } = valentineId;

    public int CharacterId { get; } = characterId;

    public ValentineCharacterStatusInfo? CharacterStatusInfo
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _status = PlayerValentineManager.Instance.GetCharacterStatusInfo(ValentineId, CharacterId);
            }

            return _status;
        }
    }

    public CharacterModel Character => _character ??= new CharacterModel(CharacterId);
}
