using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The home room's calls: the home information (banners, un-entered events), the report of a seen conversation
/// and the main tutorial's step.
/// </summary>
internal sealed class RoomApi(ApiContext context) : IApiDomain
{
    /// <summary>The picture of a home banner, made with the content.</summary>
    public static string BannerImageName(int bannerId) => "image_banner_" + bannerId.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The banners' captions, in banner order.</summary>
    public static readonly string[] BannerCaptions = ["イベント開催中", "お知らせ"];

    /// <summary>The picture of an event's home banner, by the banner's id, made with the content.</summary>
    public static string EventBannerImageName(string bannerId) => "image_banner_" + bannerId;

    /// <summary>The events' banners (id and caption) that lead the room's banners while their events run.</summary>
    public static readonly (string Id, string Caption)[] EventBanners =
        [("marathon", MarathonEventContent.Title), ("raid", "月夜のフェス"), ("pvp", "ライバルバトル"), ("prp", "レーティングポイント"), ("valentine", "バレンタイン")];

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestHomeGethomeinfo.Url] = new(ApiAccess.Session, HomeInfo);
        endpoints[RequestCharacterConversation.Url] = new(ApiAccess.Session, Conversation);
    }

    ApiOutcome HomeInfo(ApiCall call)
    {
        call.Read<RequestHomeGethomeinfo>();
        var now = call.Now;
        return ApiOutcome.Success(new ResponseHomeGethomeinfo
        {
            BannerList =
            [
                new BannerInfo { BannerId = "1", LinkType = 1, LinkValue = "1", ImageName = BannerImageName(1), StartDate = now - 86_400, EndDate = now + 86_400 * 30 },
                new BannerInfo { BannerId = "2", LinkType = 102, LinkValue = "1", ImageName = BannerImageName(2), StartDate = now - 86_400, EndDate = now + 86_400 * 30 },
            ],
            EventSummaryList = [],
            NoEntryEventIdList = [],
            FreeGachaUsed = call.Account is { } account && GachaApi.IsFreeDrawUsed(account, now) ? 1 : 0,
            // The friend hub's and the menu's badges count the requests waiting for an answer.
            NewFriendApplyCount = call.Account?.PlayerCode is { } code ? context.Friends.ReceivedCount(code) : 0,
            FigureUpgradeBigSuccessRateUpFlg = context.PowerUpCampaign.IsRunning(now) ? 1 : 0,
        });
    }

    /// <summary>A seen conversation is recorded only when the master knows it.</summary>
    ApiOutcome Conversation(ApiCall call)
    {
        var record = call.Read<RequestCharacterConversation>();
        if (!context.Master.Current.Conversations.Exists(c => c.ConversationId == record.ConversationId))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "エラー", "会話が見つかりません。");
        if (call.Account is { } account)
        {
            (account.SeenConversationIds ??= []).Add(record.ConversationId);
            context.Accounts.Save(account);
        }

        return ApiOutcome.Success(new ResponseCharacterConversation());
    }
}
