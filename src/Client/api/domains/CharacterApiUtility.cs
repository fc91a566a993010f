using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The character window's calls: the character's top data, giving a present, reading the relationship chart.</summary>
public static class CharacterApiUtility
{
    /// <summary>Reports the character's heard voices; after success only that character's reported names leave the log.</summary>
    public static IEnumerator CharacterTopEnumerator(int characterId, Action<ResponseCharacterTop>? success)
    {
        var characterVoiceIds = new List<int>();
        var figureVoiceIds = new List<long>();
        var reported = CharacterVoiceUtility.GetPlayVoiceLogNames();
        CharacterVoiceUtility.GetCharacterPlayVoiceLog(characterId, characterVoiceIds, figureVoiceIds);
        var request = new RequestCharacterTop { CharacterId = characterId, CharacterVoiceIdList = characterVoiceIds, FigureVoiceIdList = figureVoiceIds };
        yield return ApiManager.Instance.CallApiEnumerator<RequestCharacterTop, ResponseCharacterTop>(request, response =>
        {
            CharacterVoiceUtility.DeleteCharacterPlayVoiceLog(characterId, reported);
            SystemUtility.SafeCall(success, response);
        }, null);
    }

    /// <summary>
    /// Gives all held presents of the character's kind with the present-reward row valid now; on success the status
    /// entry is replaced and the given presents removed locally (without dropping the managers' caches).
    /// </summary>
    public static IEnumerator CharacterPresentEnumerator(CharacterPresentModel present, Action<ResponseCharacterPresent>? success)
    {
        var presentId = present.CharacterPresentId;
        var held = 0;
        foreach (var info in DataManager.PlayerData.CharacterPresentList ?? [])
        {
            if (info is not null && info.CharacterPresentId == presentId)
            {
                held = info.Count;
                break;
            }
        }

        var request = new RequestCharacterPresent
        {
            CharacterId = present.CharacterId,
            CharacterPresentId = presentId,
            Count = held,
            CharacterPresentRewardId = new CharacterPresentRewardModel().CharacterPresentRewardId,
        };
        yield return ApiManager.Instance.CallApiEnumerator<RequestCharacterPresent, ResponseCharacterPresent>(request, response =>
        {
            Dbg.Log("さしいれ成功");
            var playerData = DataManager.PlayerData;
            var status = response.CharacterStatusInfo;
            var statuses = playerData.CharacterStatusList;
            var index = status is null || statuses is null ? -1 : statuses.FindIndex(s => s is not null && s.CharacterId == status.CharacterId);
            if (index >= 0) statuses![index] = status;
            else Log.Error("ローカルに更新するはずのデータがありません！");

            var given = response.CharacterPresentInfo;
            var removed = given is null ? 0 : playerData.CharacterPresentList?.RemoveAll(p => p is not null && p.CharacterPresentId == given.CharacterPresentId) ?? 0;
            if (removed == 0) Log.Error("ローカルに消費するはずのデータがありません！");
            SystemUtility.SafeCall(success, response);
        }, null);
    }

    public static IEnumerator CharacterRelationshipEnumerator(int characterId, Action<ResponseCharacterRelationship>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestCharacterRelationship, ResponseCharacterRelationship>(
            new RequestCharacterRelationship { CharacterId = characterId }, r => SystemUtility.SafeCall(success, r), null);
}
