using Velmo;

namespace Sandbox;

/// <summary>
/// The events in the home information: while the sandbox announces them, one event of each family; and while it
/// runs, the rating-point season, whose banner follows the events'. Otherwise the home room's answer as it stands.
/// </summary>
internal sealed class EventHomeApi(ApiContext context) : IApiDomain
{
    const int Day = 86_400;

    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        if (!endpoints.TryGetValue(RequestHomeGethomeinfo.Url, out var home)) return;
        endpoints[RequestHomeGethomeinfo.Url] = home with { Handle = call => Announce(call, home.Handle(call)) };
    }

    ApiOutcome Announce(ApiCall call, ApiOutcome outcome)
    {
        if (outcome.Payload is not ResponseHomeGethomeinfo info) return outcome;
        if (context.Events.RatingPoints && RatingPointSeason.AwaitsFirstPresent(context.Events, call.Account?.State))
            info.PrpInfo = RatingPointSeason.ClosedInfo(context.Master.Current, call.Now);
        else if (context.Events.RatingPoints)
        {
            info.PrpInfo = RatingPointSeason.Info(context.Master.Current, call.Now);
            info.BannerList = [RatingPointSeason.Banner(call.Now), .. info.BannerList ?? []];
        }

        if (!context.Events.Announced) return outcome;
        // The terms are counted from the day's start, so that they read the same on every visit.
        var now = MarathonEventContent.TermDay(call.Now);
        info.EventSummaryList =
        [
            // A totalling or closed marathon is out of its play term.
            Summary(SandboxEvents.MarathonEventId, MasterEnum.EventType.Marathon, MarathonEventContent.Title,
                context.Events.MarathonTotaling || context.Events.MarathonClosed ? now - 8 * Day : now),
            Summary(SandboxEvents.RaidEventId, MasterEnum.EventType.Raid, "月夜のフェス", now),
            Summary(SandboxEvents.PvpEventId, MasterEnum.EventType.Pvp, "ライバルバトル", now),
        ];
        // The events' banners lead the room's banners (link 201: the marathon window on its event; 202: the raid's;
        // 204: the rival battle's).
        info.BannerList =
        [
            new BannerInfo { BannerId = "marathon", LinkType = 201, LinkValue = SandboxEvents.MarathonEventId.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ImageName = RoomApi.EventBannerImageName("marathon"), StartDate = now - Day, EndDate = now + 7 * Day },
            new BannerInfo { BannerId = "raid", LinkType = 202, LinkValue = SandboxEvents.RaidEventId.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ImageName = RoomApi.EventBannerImageName("raid"), StartDate = now - Day, EndDate = now + 7 * Day },
            new BannerInfo { BannerId = "pvp", LinkType = 204, LinkValue = SandboxEvents.PvpEventId.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ImageName = RoomApi.EventBannerImageName("pvp"), StartDate = now - Day, EndDate = now + 7 * Day },
            .. info.BannerList ?? [],
        ];
        return outcome;
    }

    static EventSummaryInfo Summary(int eventId, MasterEnum.EventType type, string title, int now) => new()
    {
        EventId = eventId, Type = (int)type, Title = title, StartDate = now - Day, EndDate = now + 7 * Day, Description = title + "開催中！",
    };
}
