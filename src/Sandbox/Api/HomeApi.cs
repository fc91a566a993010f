using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>The home calls: the login that hands the client the player's whole state.</summary>
internal sealed class HomeApi(ApiContext context) : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestHomeLogin.Url] = new(ApiAccess.Session, Login);
    }

    ApiOutcome Login(ApiCall call)
    {
        var record = call.Read<RequestHomeLogin>();
        var account = call.Account!;
        // A resend after a user-token renewal keeps its body: the header carries the token in force.
        var userToken = string.IsNullOrEmpty(call.Request.UserToken) ? record.UserToken : call.Request.UserToken;
        if (!ApiContext.IsUserToken(account, userToken))
            return ApiOutcome.ToTitle(InfoErrorType.KorvidUserWrong, "認証エラー", "ユーザー情報が一致しません。タイトルに戻ります。");

        var state = account.State ??= NewPlayer.Create(context.Master.Current, account.PlayerCode!, call.Now);
        if (state.PlayerInfo is { } info && GameDay(account.LastLoginTime) != GameDay(call.Now)) info.LoginAccumCount++;
        account.LastLoginTime = call.Now;
        state.LoginBonusList = !context.GrantsLoginBonuses ? [] : LoginBonusGrant.Grant(context.Master.Current, account, state, GameDay(call.Now), call.Now);
        List<int> appeals;
        lock (context.OpeningAppealIds) appeals = [.. context.OpeningAppealIds];
        if (context.AnnouncesWelcomeAppeal && !account.WelcomeAppealAnnounced && state.PlayerInfo?.TutorialStatus == (int)MainTutorialEnum.Step.End)
        {
            account.WelcomeAppealAnnounced = true;
            if (!appeals.Contains(StoryKind.WelcomeAppealId)) appeals.Insert(0, StoryKind.WelcomeAppealId);
        }

        state.OpeningAppealIdList = appeals.Count > 0 ? appeals : null;
        state.StageBonusScheduleList = context.StageBonuses.Schedules(call.Now);
        // The day's stage turns with the game day, so each login lists the windows open at its time.
        state.DailyStageList = SampleMaster.OpenTimedStages(call.Now);
        var held = state.StageList ??= [];
        foreach (var timed in state.DailyStageList)
            if (!held.Exists(s => s?.StageId == timed!.StageId)) held.Add(new StageInfo { StageId = timed!.StageId });
        context.Accounts.Save(account);
        return ApiOutcome.Success(state);
    }

    /// <summary>The game's day in Japan time, which turns at four in the morning.</summary>
    internal static long GameDay(int unixSeconds) => unixSeconds == 0 ? -1 : (unixSeconds + (9L - 4L) * 3600L) / 86400L;
}
