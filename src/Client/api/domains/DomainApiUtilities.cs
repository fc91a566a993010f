/*
 * Wraps a group of server calls as static methods: each fills a request record from its arguments
 * and hands it to ApiManager.Instance with the request type, the response type and the callbacks.
 * Methods returning IEnumerator give the caller a routine to run, while the void ones go through
 * CallApi and hand nothing back. Success callbacks declared nullable pass through
 * SystemUtility.SafeCall; the others are invoked or passed on directly, so they need a real
 * delegate. The classes keep no state of their own, and the one shared value written is the
 * free-draw flag in DataManager.PlayerData.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The gacha calls; a draw keeps the free-draw flag of the player state up to date.</summary>
public static class GachaApiUtility
{
    /// <summary>
    /// The call has no parameters, so null takes the place of a request record.
    /// </summary>
    public static IEnumerator GachaStatusEnumerator(Action<ResponseGachaStatus>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestGachaStatus, ResponseGachaStatus>(null, r =>
        {
            Log.Info("GachaStatus取得");
            SystemUtility.SafeCall(success, r);
        }, null);

    public static IEnumerator GachaRewardListEnumerator(int gachaSeriesId, Action<ResponseGachaRewardlist>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestGachaRewardlist, ResponseGachaRewardlist>(new RequestGachaRewardlist { GachaSeriesId = gachaSeriesId }, r =>
        {
            Log.Info("GachaRewardList取得");
            SystemUtility.SafeCall(success, r);
        }, null);

    /// <summary>
    /// The id and count go out as given, with no range check. No error callback is passed, so the
    /// caller's delegate hears only of success.
    /// </summary>
    public static IEnumerator GachaDrawEnumerator(int gachaId, int count, Action<ResponseGachaDraw>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestGachaDraw, ResponseGachaDraw>(new RequestGachaDraw { GachaId = gachaId, Count = count }, r =>
        {
            Log.Info("GachaDraw取得");
            // A FreeGachaUsed of 0 gives true and any other number, such as 1, gives false. The
            // flag is set before the callback runs, so a screen refreshed there already reads the
            // new value.
            DataManager.PlayerData.CanDrawFreeGacha = r.FreeGachaUsed == 0;
            SystemUtility.SafeCall(success, r);
        }, null);
}

/// <summary>The mission calls: receiving rewards (both id lists always sent) and reporting a follow.</summary>
public static class MissionApiUtility
{
    /// <summary>
    /// This is a plain method, not an iterator: the ids are collected when it is called, not when
    /// the returned routine runs, so later changes to the sequence don't reach the request. An
    /// empty sequence still makes a call, with two empty lists.
    /// </summary>
    public static IEnumerator MissionReceiveEnumerator(IEnumerable<PlayerMissionModel> missions, Action<ResponseMissionReceive> callback)
    {
        var ids = new List<int>();
        foreach (var mission in missions) ids.Add(mission.MissionId);
        // Missions 3 and 8 are sent as [3, 8] with an empty birthday list, not a null one.
        return ApiManager.Instance.CallApiEnumerator<RequestMissionReceive, ResponseMissionReceive>(
            new RequestMissionReceive { MissionIdList = ids, BirthdayMissionIdList = [] }, r => callback(r), null);
    }

    /// <summary>
    /// The mirror of MissionReceiveEnumerator over the same request type: birthday mission 5 is
    /// sent as [] and [5]. It takes one mission per call.
    /// </summary>
    public static IEnumerator BirthdayMissionReceiveEnumerator(PlayerBirthdayMissionModel mission, Action<ResponseMissionReceive> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestMissionReceive, ResponseMissionReceive>(
            new RequestMissionReceive { MissionIdList = [], BirthdayMissionIdList = [mission.BirthdayMissionId] }, r => success(r), null);

    /// <summary>
    /// The answer's content is dropped, so the callback learns only that the call succeeded. It is
    /// invoked without a null check.
    /// </summary>
    public static void MissionCheck(int missionType, int param1, int param2, Action callback) =>
        ApiManager.Instance.CallApi<RequestMissionCheck, ResponseMissionCheck>(
            new RequestMissionCheck { MissionType = missionType, MissionParam1 = param1, MissionParam2 = param2 }, _ => callback(), null);
}

public static class MainTutorialEnum
{
    /// <summary>
    /// The numbers are part of the server call: TutorialUpdateStatusEnumerator casts a step to int,
    /// so InGame goes out as 60. Renumbering a step changes what is reported; the gaps of ten leave
    /// room to insert one without that.
    /// </summary>
    public enum Step
    {
        /// <summary>
        /// Lies below the first step, TermOfSearvice at 0, so a comparison by number puts it before
        /// the whole tutorial.
        /// </summary>
        None = -1,
        TermOfSearvice = 0,
        Introduction = 10,
        Download = 20,
        RegistName = 30,
        GroupSelect = 40,
        InGameMovie = 50,
        InGame = 60,
        Room = 70,
        Gacha = 80,
        /// <summary>
        /// Must stay the highest value if steps are compared by number.
        /// </summary>
        End = 90,
    }

    /// <summary>The blocks of the gacha step's story scripts.</summary>
    public enum StepGachaBlock
    {
        /// <summary>
        /// Numbering starts at 1, so the enum's default value of 0 matches no named block.
        /// </summary>
        RoomToGacha = 1,
        GachaTop = 2,
        GachaResult = 3,
    }
}

/// <summary>The main tutorial's step reports, character group and free draw.</summary>
public static class MainTutorialApiUtility
{
    /// <summary>
    /// The cast has no range check: Gacha becomes 80, and None would be sent as -1.
    /// </summary>
    public static IEnumerator TutorialUpdateStatusEnumerator(MainTutorialEnum.Step step, Action<ResponseTutorialUpdatestatus>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestTutorialUpdatestatus, ResponseTutorialUpdatestatus>(
            new RequestTutorialUpdatestatus { TutorialStatus = (int)step }, r => SystemUtility.SafeCall(success, r), null);

    public static IEnumerator TutorialSetCharacterGroupEnumerator(int characterGroupId, Action<ResponseTutorialSetcharactergroup>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestTutorialSetcharactergroup, ResponseTutorialSetcharactergroup>(
            new RequestTutorialSetcharactergroup { CharacterGroupId = characterGroupId }, r => SystemUtility.SafeCall(success, r), null);

    /// <summary>
    /// Takes neither a gacha id nor a count and so sends no request record. Unlike
    /// GachaApiUtility.GachaDrawEnumerator it leaves CanDrawFreeGacha alone.
    /// </summary>
    public static IEnumerator TutorialGachaDrawEnumerator(Action<ResponseTutorialGachadraw>? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestTutorialGachadraw, ResponseTutorialGachadraw>(null, r => SystemUtility.SafeCall(success, r), null);
}

/// <summary>Play-tutorial "seen" reports and the guide statuses.</summary>
public static class PlayTutorialApiUtility
{
    /// <summary>
    /// Shorthand for status 0: tutorial 4 is sent as TutorialNumber 4 with Status 0. A change to
    /// the request below reaches both forms.
    /// </summary>
    public static IEnumerator TutorialUpdatePlayTutorialEnumerator(int tutorialNumber, Action? success) =>
        TutorialUpdatePlayTutorialEpisodeKeyEnumerator(tutorialNumber, 0, success);

    public static IEnumerator TutorialUpdatePlayTutorialEpisodeKeyEnumerator(int tutorialNumber, int status, Action? success) =>
        ApiManager.Instance.CallApiEnumerator<RequestTutorialUpdateplaytutorial, ResponseTutorialUpdateplaytutorial>(
            new RequestTutorialUpdateplaytutorial { TutorialNumber = tutorialNumber, Status = status }, _ => SystemUtility.SafeCall(success), null);
}

/// <summary>First readings of stories and the unlock of character stories.</summary>
public static class EpisodeApiUtility
{
    /// <summary>
    /// The callback goes to ApiManager as it is, without SafeCall, and no error callback is given.
    /// The other episode calls follow the same pattern.
    /// </summary>
    public static IEnumerator EpisodeReadMainEnumerator(int mainEpisodeId, Action<ResponseEpisodeReadmain> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestEpisodeReadmain, ResponseEpisodeReadmain>(new RequestEpisodeReadmain { MainEpisodeId = mainEpisodeId }, callback, null);

    public static IEnumerator EpisodeReadSpecialEnumerator(int specialEpisodeId, Action<ResponseEpisodeReadspecial> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestEpisodeReadspecial, ResponseEpisodeReadspecial>(new RequestEpisodeReadspecial { SpecialEpisodeId = specialEpisodeId }, callback, null);

    public static IEnumerator EpisodeReadEventEnumerator(int eventEpisodeId, Action<ResponseEpisodeReadevent> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestEpisodeReadevent, ResponseEpisodeReadevent>(new RequestEpisodeReadevent { EventEpisodeId = eventEpisodeId }, callback, null);

    public static IEnumerator EpisodeReadFigureEnumerator(int figureEpisodeId, Action<ResponseEpisodeReadfigure> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestEpisodeReadfigure, ResponseEpisodeReadfigure>(new RequestEpisodeReadfigure { FigureEpisodeId = figureEpisodeId }, callback, null);

    public static IEnumerator EpisodeUnlockCharacterEnumerator(int characterEpisodeId, Action<ResponseEpisodeUnlockcharacter> callback) =>
        ApiManager.Instance.CallApiEnumerator<RequestEpisodeUnlockcharacter, ResponseEpisodeUnlockcharacter>(new RequestEpisodeUnlockcharacter { CharacterEpisodeId = characterEpisodeId }, callback, null);
}

/// <summary>The rating-point standing and rewards.</summary>
public static class PrpApiUtility
{
    /// <summary>
    /// Needs no parameters, hence the null request; the caller's delegate is handed over unwrapped.
    /// </summary>
    public static IEnumerator RankingEnumerator(Action<ResponseRankingPrp> success) =>
        ApiManager.Instance.CallApiEnumerator<RequestRankingPrp, ResponseRankingPrp>(null, success, null);
}

/// <summary>The player's state in a valentine event, giving chocolates and receiving return gifts.</summary>
public static class ValentineApiUtility
{
    /// <summary>
    /// The valentine calls accept an error callback, which is passed on unwrapped and may be null,
    /// so a screen can react to the error code itself.
    /// </summary>
    public static IEnumerator StatusEnumerator(int valentineId, Action<ResponseValentineStatus>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestValentineStatus, ResponseValentineStatus>(
            new RequestValentineStatus { ValentineId = valentineId }, r => SystemUtility.SafeCall(success, r), error);

    public static IEnumerator GiveEnumerator(int valentineId, int characterId, Action<ResponseValentineGive>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestValentineGive, ResponseValentineGive>(
            new RequestValentineGive { ValentineId = valentineId, CharacterId = characterId }, r => SystemUtility.SafeCall(success, r), error);

    public static IEnumerator ReceiveEnumerator(int valentineId, int characterId, Action<ResponseValentineReceive>? success, Action<int>? error) =>
        ApiManager.Instance.CallApiEnumerator<RequestValentineReceive, ResponseValentineReceive>(
            new RequestValentineReceive { ValentineId = valentineId, CharacterId = characterId }, r => SystemUtility.SafeCall(success, r), error);
}

/// <summary>Saving the home room's design and reporting a played room conversation; both start the call and return.</summary>
public static class RoomApiUtility
{
    /// <summary>The edited room as the design screen holds it; the screen itself stores the design after success.</summary>
    public static void RequestRoomUpdate(TempRemodelModel tempRemodelModel, Action<ResponseRoomUpdate> callback, Action<int>? error = null) =>
        ApiManager.Instance.CallApi<RequestRoomUpdate, ResponseRoomUpdate>(new RequestRoomUpdate
        {
            RoomDesignId = tempRemodelModel.RoomDesignId,
            PlayerFigureIdList = [.. tempRemodelModel.PlayerFigureIdList],
            PosterIdList = [.. tempRemodelModel.PosterIdList],
        }, r => callback(r), error);

    /// <summary>
    /// Gives the caller no way to hear of a failure, while RequestRoomUpdate accepts an optional
    /// error callback.
    /// </summary>
    public static void RequestCharacterConversation(int conversationId, Action<ResponseCharacterConversation> callback) =>
        ApiManager.Instance.CallApi<RequestCharacterConversation, ResponseCharacterConversation>(
            new RequestCharacterConversation { ConversationId = conversationId }, callback, null);
}
