namespace Velmo;

/// <summary>The home room's memory of its talks and notices.</summary>
public sealed class LocalRoomData
{
    /// <summary>The condition id of the player-birthday greeting.</summary>
    public const int UserBirthDayConditionId = 7;

    public int ToChrTalkCoolTime { get; set; }
    public List<LocalSurpriseTalkData>? SurpriseTalkDatas { get; set; } = [];
    public List<LocalSurpriseTalkData>? UserBirthDaySurpriseTalkDatas { get; set; } = [];
    public int BalloonMessageUnreceiveGiftUpdateTime { get; set; }
    public int BalloonMessageStepUpUpdateTime { get; set; }
    public int SurpriseTalkConditionEventOpenCheckCount { get; set; }
    public int SurpriseTalkConditionEventOpenCheckTime { get; set; }
    public List<int>? SurpriseTalkConditionEventOpenNoEntryEventIdList { get; set; }
    public string? LastToChrTalkCharacterGroupId { get; set; }
    public string? LastToChrTalkFigureGroupId { get; set; }

    /// <summary>The first record of that condition, or none.</summary>
    public LocalSurpriseTalkData? GetSurpriseTalkData(int conditionId)
    {
        if (SurpriseTalkDatas is null)
        {
            return null;
        }

        foreach (var data in SurpriseTalkDatas)
        {
            if (data is not null && data.ConditionId == conditionId)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>Keeps the last talk of each condition: replaces the first record of the same condition in place,
    /// or appends. Birthday greetings go to their own list.</summary>
    public void SetSurpriseTalkData(LocalSurpriseTalkData playData)
    {
        if (playData.ConditionId == UserBirthDayConditionId)
        {
            SetUserBirthDaySurpriseTalkData(playData);
            return;
        }

        var record = playData.Copy();
        SurpriseTalkDatas ??= [];
        for (var i = 0; i < SurpriseTalkDatas.Count; i++)
        {
            if (SurpriseTalkDatas[i] is { } held && held.ConditionId == record.ConditionId)
            {
                SurpriseTalkDatas[i] = record;
                return;
            }
        }

        SurpriseTalkDatas.Add(record);
    }

    /// <summary>One greeting per character, newest first.</summary>
    public void SetUserBirthDaySurpriseTalkData(LocalSurpriseTalkData playData)
    {
        var record = playData.Copy();
        UserBirthDaySurpriseTalkDatas ??= [];
        UserBirthDaySurpriseTalkDatas.RemoveAll(d => d is null || d.CharacterId == record.CharacterId);
        UserBirthDaySurpriseTalkDatas.Insert(0, record);
    }

    public void ResetUserBirthDaySurpriseTalkDatas() => UserBirthDaySurpriseTalkDatas = [];
}

/// <summary>A surprise talk that was chosen: condition, character, parameter, time and the player's rank then.</summary>
public sealed class LocalSurpriseTalkData
{
    public int ConditionId { get; set; }
    public int CharacterId { get; set; }
    public int Parameter { get; set; }
    public int UpdateTime { get; set; }
    public int PlayerRank { get; set; }

    public LocalSurpriseTalkData Copy() => new()
    {
        ConditionId = ConditionId,
        CharacterId = CharacterId,
        Parameter = Parameter,
        UpdateTime = UpdateTime,
        PlayerRank = PlayerRank,
    };
}
