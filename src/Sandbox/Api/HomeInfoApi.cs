using Velmo;

namespace Sandbox;

/// <summary>The home information the client refreshes before it enters a resumed play: no banners, events or
/// friend requests in the sandbox, the free draw unused.</summary>
internal sealed class HomeInfoApi : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestHomeGethomeinfo.Url] = new(ApiAccess.Session, HomeInfo);
    }

    static ApiOutcome HomeInfo(ApiCall call)
    {
        call.Read<RequestHomeGethomeinfo>();
        return ApiOutcome.Success(new ResponseHomeGethomeinfo { BannerList = [], EventSummaryList = [], NoEntryEventIdList = [] });
    }
}
