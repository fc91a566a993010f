using Plinx;

namespace Velmo;

/// <summary>The platform SDK's account and notifications as the API client asks for them.</summary>
public sealed class ApiPlatformAccount : IApiPlatform
{
    public string? UserToken => PlinxBase.UserToken;

    public string? DeviceId => PlinxBase.DeviceId;

    public bool IsStarted => PlinxManager.Instance.IsCalledPlinxInit;

    public void RenewUserToken(HttpClientData job, Action onFailed) => PlinxManager.Instance.UpdateUserToken(job, onFailed);

    public void UpdateLocalNotifications() => LocalNotificationUtility.Update();
}
