/*
 * Sets up push notifications and keeps the server-side targeting data in step with what is stored
 * locally. OnInitialize starts the SDK, stores the device token, then sends the first-boot event
 * and the current information-push choice. Later calls report activity, a birthday or a changed
 * choice. The login storage holds the token and the choice, while the permanent storage holds the
 * first-boot flag.
 */
using Engine.Device;

namespace Velmo;

/// <summary>The push-notification SDK: device registration, and the tags and events that let the operator target pushes.</summary>
public sealed class PushNotificationManager : Singleton<PushNotificationManager>
{
    public static string ApplicationId => BuildSettings.Current.PushApplicationId;
    public static string CredentialId => BuildSettings.Current.PushCredentialId;
    public static string SenderId => BuildSettings.Current.PushSenderId;

    public override bool IsDontDestory() => true;

    protected override void OnInitialize()
    {
        PushNotifications.Initialize(ApplicationId, CredentialId, production: true);
        var login = DataManager.LoginStorage;
        // The token goes into the login storage as returned, with no check here, and is saved
        // before the first-boot event and the Info tag go out.
        var token = PushNotifications.RequestDeviceToken(SenderId);
        PushNotifications.SetDeviceTags();
        login.DeviceToken = token;
        login.Save();
        SendFirstBootEventTag();
        SendShouldSendInformationPushTag(login.ShouldSendInformationPush);
    }

    /// <summary>Once per installation.</summary>
    public void SendFirstBootEventTag()
    {
        var permanent = DataManager.PermanentStorage;
        if (permanent.HasSentPushFirstBootEvent) return;
        PushNotifications.TrackEvent("First");
        // Set and saved only after TrackEvent returns, so an exception there leaves the flag unset
        // and a later start tries again.
        permanent.HasSentPushFirstBootEvent = true;
        permanent.Save();
    }

    public void SendShouldSendInformationPushTag(bool shouldSendInformationPush) =>
        PushNotifications.SetTag("Info", shouldSendInformationPush ? "True" : "False");

    public void SetShouldSendInformationPush(bool shouldSendInformationPush)
    {
        var login = DataManager.LoginStorage;
        // An unchanged choice costs neither a save nor a tag; a changed one is saved first, then
        // sent.
        if (login.ShouldSendInformationPush == shouldSendInformationPush) return;
        login.ShouldSendInformationPush = shouldSendInformationPush;
        login.Save();
        SendShouldSendInformationPushTag(shouldSendInformationPush);
    }

    public void SendActiveEventTag() => PushNotifications.TrackEvent("Active");

    /// <summary>
    /// Both numbers are padded to two digits, month first: month 3 and day 7 give "0307".
    /// </summary>
    public void SendBirthdayPushTag(int month, int day) =>
        PushNotifications.SetTag("Birthday", string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}{1:D2}", month, day));
}
