using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The character window's calls. "/character/top" records the voices the player reports as heard for that
/// character and answers what is released for it: the heard character and costume voices ; no room conversation is
/// released yet. A character the master data does not know is refused.
/// </summary>
internal sealed class CharacterApi(ApiContext context) : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestCharacterTop.Url] = new(ApiAccess.Session, Top);
        endpoints[RequestCharacterPresent.Url] = new(ApiAccess.Session, Present);
        endpoints[RequestCharacterRelationship.Url] = new(ApiAccess.Session, Relationship);
    }

    /// <summary>The character's open relationships become seen: the delta holds the records newly added.</summary>
    ApiOutcome Relationship(ApiCall call)
    {
        var request = call.Read<RequestCharacterRelationship>();
        var master = context.Master.Current;
        if (!master.Characters.Exists(c => c.CharacterId == request.CharacterId))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "キャラクターエラー", "そのキャラクターはいません。");
        var state = call.Account!.State ??= NewPlayer.Create(master, call.Account.PlayerCode!, call.Now);
        var seen = state.RelationshipList ??= [];
        var now = ApiTime.FromUnixSeconds(call.Now);
        var added = new List<RelationshipInfo?>();
        foreach (var row in master.Relationships.Where(r => r.MainCharacterId == request.CharacterId && r.OpenDate <= now))
        {
            if (seen.Exists(r => r?.RelationshipId == row.RelationshipId)) continue;
            var info = new RelationshipInfo { RelationshipId = row.RelationshipId };
            seen.Add(info);
            added.Add(info);
        }

        context.Accounts.Save(call.Account);
        return ApiOutcome.Success(new ResponseCharacterRelationship()) with { SetInfo = new SetInfo { RelationshipList = added } };
    }

    static ApiOutcome Refused(string mutter) => ApiOutcome.Dialog(InfoErrorType.Parameter, "さしいれエラー", mutter);

    /// <summary>
    /// Gives every held present of the character's kind: the count must be exactly what the player holds, the present
    /// must be the character's own and the campaign the one running now. Points raise the level through the level
    /// table and stop at the cap on the last level; every full loop of the campaign pays its reward. The first present
    /// ever given also records the present tutorial as seen.
    /// </summary>
    ApiOutcome Present(ApiCall call)
    {
        var request = call.Read<RequestCharacterPresent>();
        var master = context.Master.Current;
        var state = call.Account!.State ??= NewPlayer.Create(master, call.Account.PlayerCode!, call.Now);
        var present = master.CharacterPresents.Find(p => p.CharacterPresentId == request.CharacterPresentId);
        if (present is null || present.CharacterId != request.CharacterId) return Refused("そのプレゼントは贈れません。");
        var status = state.CharacterStatusList?.Find(s => s?.CharacterId == request.CharacterId);
        if (status is null) return Refused("まだ出会っていないキャラクターです。");
        var held = state.CharacterPresentList?.Find(p => p?.CharacterPresentId == present.CharacterPresentId);
        if (held is null || request.Count <= 0 || request.Count != held.Count) return Refused("持っている数と合いません。");
        var now = ApiTime.FromUnixSeconds(call.Now);
        var campaign = master.CharacterPresentRewards.Find(c => c.StartDate <= now && now <= c.EndDate);
        if (request.CharacterPresentRewardId != (campaign?.CharacterPresentRewardId ?? 0)) return Refused("さしいれ報酬の期間が変わりました。");

        var beforeLevel = status.FriendshipLevel;
        var beforePoint = status.FriendshipPoint;
        var (level, point) = FriendshipGain.Add(master.FriendshipLevels, beforeLevel, beforePoint, Counts.Plus(0, (long)request.Count * present.Point), FriendshipCap(master));
        status.FriendshipLevel = level;
        status.FriendshipPoint = point;
        state.CharacterPresentList!.Remove(held);

        var rewards = new List<RewardInfo>();
        var setInfo = new SetInfo();
        if (campaign is { LoopCount: > 0 })
        {
            var records = state.CharacterPresentRewardList ??= [];
            var record = records.Find(r => r?.CharacterId == request.CharacterId && r.CharacterPresentRewardId == campaign.CharacterPresentRewardId);
            if (record is null) records.Add(record = new CharacterPresentRewardInfo { CharacterPresentRewardId = campaign.CharacterPresentRewardId, CharacterId = request.CharacterId });
            var loops = (int)((((long)record.Count + request.Count) / campaign.LoopCount) - (record.Count / campaign.LoopCount));
            record.Count = Counts.Plus(record.Count, request.Count);
            setInfo.CharacterPresentRewardList = [record];
            if (loops > 0)
            {
                rewards.Add(new RewardInfo { Type = campaign.RewardType, ItemId = campaign.RewardId, Count = campaign.RewardCount * loops, Level = 1, SkillLevel = 1, DxskillLevel = 1 });
                if (campaign.RewardType == (int)MasterEnum.RewardType.EpisodeKey) setInfo.EpisodeKeyInfo = GrantKeys(state, (MasterEnum.EpisodeKeyType)campaign.RewardId, campaign.RewardCount * loops);
            }
        }

        // The first present the player gives, to any character, opens a voice group of its own.
        var voiceGroups = state.VoiceGroupList ??= [];
        if (!voiceGroups.Exists(static g => g?.VoiceGroupId == SampleMaster.FirstPresentVoiceGroupId))
        {
            var opened = new VoiceGroupInfo { VoiceGroupId = SampleMaster.FirstPresentVoiceGroupId };
            voiceGroups.Add(opened);
            setInfo.VoiceGroupList = [opened];
        }

        var tutorials = state.TutorialList ??= [];
        if (!tutorials.Exists(t => t?.TutorialNumber == (int)PlayTutorialEnum.Id.CharacterPresent))
        {
            tutorials.Add(new TutorialNumberInfo { TutorialNumber = (int)PlayTutorialEnum.Id.CharacterPresent });
            setInfo.TutorialList = [.. tutorials];
        }

        context.Accounts.Save(call.Account);
        return ApiOutcome.Success(new ResponseCharacterPresent
        {
            BeforeFriendShipLevel = beforeLevel, AfterFriendShipLevel = level, BeforeFriendShipPoint = beforePoint, AfterFriendShipPoint = point,
            CharacterStatusInfo = status,
            CharacterPresentInfo = new CharacterPresentInfo { CharacterPresentId = held.CharacterPresentId, Count = held.Count, GetTime = held.GetTime },
            RewardList = rewards,
        }) with { SetInfo = setInfo };
    }

    static int FriendshipCap(SampleMaster master) =>
        master.Configs.Find(c => c.ConfigId == (int)MasterEnum.ConfigId.FriendshipPointMax) is { } row
        && int.TryParse(row.Param, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var cap) ? cap : 0;

    static EpisodeKeyInfo GrantKeys(ResponseHomeLogin state, MasterEnum.EpisodeKeyType type, int count)
    {
        var keys = state.EpisodeKeyInfo ??= new EpisodeKeyInfo();
        switch (type)
        {
            case MasterEnum.EpisodeKeyType.Bronze:
                keys.BronzeKeyCount = Counts.Plus(keys.BronzeKeyCount, count);
                break;
            case MasterEnum.EpisodeKeyType.Silver:
                keys.SilverKeyCount = Counts.Plus(keys.SilverKeyCount, count);
                break;
            case MasterEnum.EpisodeKeyType.Gold:
                keys.GoldKeyCount = Counts.Plus(keys.GoldKeyCount, count);
                break;
        }

        return keys;
    }

    ApiOutcome Top(ApiCall call)
    {
        var request = call.Read<RequestCharacterTop>();
        var master = context.Master.Current;
        if (!master.Characters.Exists(c => c.CharacterId == request.CharacterId))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "キャラクターエラー", "そのキャラクターはいません。");
        var heard = call.Account!.HeardVoices ??= new HeardVoiceRecord();
        // Only voices the master holds are kept: the record can grow no larger than the master's voice tables.
        var characterVoices = master.CharacterVoices.Select(static v => v.CharacterVoiceId).ToHashSet();
        var figureVoices = master.FigureVoices.Select(static v => v.FigureVoiceId).ToHashSet();
        foreach (var id in request.CharacterVoiceIdList ?? [])
            if (characterVoices.Contains(id)) heard.CharacterVoiceIds.Add(id);
        foreach (var id in request.FigureVoiceIdList ?? [])
            if (figureVoices.Contains(id)) heard.FigureVoiceIds.Add(id);
        context.Accounts.Save(call.Account);
        // The room talks the player has heard that are this character's own or that it takes part in.
        var mine = master.CharacterConversations.Find(c => c.CharacterId == request.CharacterId);
        var seen = call.Account.SeenConversationIds ?? [];
        var released = seen.Distinct().Where(id => mine is not null
                                                   && ((mine.CharacterConversationIdList?.Contains(id) ?? false) || (mine.GroupConversationIdList?.Contains(id) ?? false)));
        return ApiOutcome.Success(new ResponseCharacterTop
        {
            CharacterVoiceInfoList = heard.CharacterVoiceIds.Order().Select(static id => new CharacterVoiceInfo { CharacterVoiceId = id }).ToList(),
            FigureVoiceInfoList = heard.FigureVoiceIds.Order().Select(static id => new FigureVoiceInfo { FigureVoiceId = id }).ToList(),
            ConversationInfoList = released.Order().Select(static id => new ConversationInfo { ConversationId = id }).ToList(),
        });
    }
}

/// <summary>Friendship points through the level table: each level's maximum carries over into the next level; on the
/// last level the points stop at the cap.</summary>
public static class FriendshipGain
{
    public static (int Level, int Point) Add(IReadOnlyList<MasterFriendshipLevel> levels, int level, int point, int gained, int cap)
    {
        point = Counts.Plus(point, Math.Max(0, gained));
        var last = levels.Count == 0 ? level : levels.Max(static l => l.FriendshipLevel);
        while (level < last)
        {
            var max = levels.FirstOrDefault(l => l.FriendshipLevel == level)?.FriendshipMax ?? 0;
            if (max <= 0 || point < max) break;
            point -= max;
            level++;
        }

        if (level >= last) point = Math.Min(point, Math.Max(0, cap));
        return (level, point);
    }
}

/// <summary>The voice ids a player has reported as heard, kept with the account.</summary>
public sealed class HeardVoiceRecord
{
    public HashSet<int> CharacterVoiceIds { get; set; } = [];

    public HashSet<long> FigureVoiceIds { get; set; } = [];
}
