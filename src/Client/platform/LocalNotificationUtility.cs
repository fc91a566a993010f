using System.Globalization;
using Engine.Core;
using Engine.Device;

namespace Velmo;

/// <summary>One scheduled local notification.</summary>
public sealed record LocalNotification(string Title, string Body, string Icon, int DelaySeconds);

/// <summary>
/// The local stamina notification: rescheduled after every merged state delta, registration and login, for the moment
/// the stamina is full again. (The desktop has no notification centre; what is scheduled is kept and journalled.)
/// </summary>
public static class LocalNotificationUtility
{
    static readonly List<LocalNotification> s_scheduled = [];

    static LocalNotificationUtility() => FrameLoop.OnReset(static () =>
    {
        s_scheduled.Clear();
        Updates = 0;
    });

    public static int Updates { get; private set; }

    public static IReadOnlyList<LocalNotification> Scheduled => s_scheduled;

    /// <summary>Cancels every notification; schedules the stamina one when it is wanted and the stamina is below its cap.</summary>
    public static void Update()
    {
        Updates++;
        s_scheduled.Clear();
        DeviceJournal.Record("notification", "cancel-all");
        var wanted = DataManager.OptionStorage.LocalSystemSetting?.IsStaminaRecoveryNotificationEnabled ?? false;
        if (!wanted || DataManager.PlayerData.PlayerInfo is not { } player || player.Stamina >= player.StaminaMax) return;

        var delay = GetAllStaminaHealTime();
        var notification = new LocalNotification(ApiText.Get("LocalNotification_Stamina_Title"), ApiText.Get("LocalNotification_Stamina_Body"), "notification_icon", delay);
        s_scheduled.Add(notification);
        DeviceJournal.Record("notification", "schedule", DeviceJournal.Join(notification.Title, delay.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Seconds until the stamina is full: the rest of the running period and one period per missing point after it.</summary>
    public static int GetAllStaminaHealTime()
    {
        var stamina = DataManager.ElapsedTimeStamina;
        var player = DataManager.PlayerData.PlayerInfo;
        if (player is null) return 0;
        return stamina.GetStaminaUpRemainTime() + MasterConfigManager.Instance.StaminaHealTime * (player.StaminaMax - stamina.GetStamina() - 1);
    }
}
