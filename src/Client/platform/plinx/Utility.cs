using Plinx.DTO;

namespace Plinx;

/// <summary>
/// The SDK library's token helper: makes sure a user token exists and is current. Each operation reports (whether
/// the token changed, the token) or the error.
/// </summary>
public static class Utility
{
    public static void InitUserToken(string? frmId, Action<bool, string?>? success, Action<Error>? error)
    {
        if (!string.IsNullOrEmpty(PlinxBase.UserToken))
        {
            CheckAndResetUserToken(success, error);
            return;
        }

        PlinxBase.CreateUserToken(frmId, token => success?.Invoke(true, token), e => error?.Invoke(e));
    }

    /// <summary>An expired token is reset; an account gone from this device is switched to through its device link.</summary>
    public static void CheckAndResetUserToken(Action<bool, string?>? success, Action<Error>? error) => PlinxBase.CheckUserToken(
        () => success?.Invoke(false, PlinxBase.UserToken),
        e =>
        {
            if (e.message == ErrorCode.Api.Expired)
                PlinxBase.ResetUserToken(token => success?.Invoke(true, token), failure => error?.Invoke(failure));
            else if (e.message == ErrorCode.User.NotFound && !string.IsNullOrEmpty(PlinxBase.DeviceLink.MigrationKey))
                PlinxBase.DeviceLink.SwitchToActive(token => success?.Invoke(true, token), failure => error?.Invoke(failure));
            else
                error?.Invoke(e);
        });

    public static void RecreateUserToken(string? frmId, Action<bool, string?>? success, Action<Error>? error)
    {
        PlinxBase.PurgeUserToken();
        InitUserToken(frmId, success, error);
    }
}
