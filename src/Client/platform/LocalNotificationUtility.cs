using Plinx;

namespace Velmo;

/// <summary>The stamina-full notification, scheduled again after every state delta, login and option change.</summary>
public static class LocalNotificationUtility
{
    public const string SmallIcon = "notification_icon";

    /// <summary>Cancels every notification; schedules the stamina one when it is wanted and the stamina is below its cap.</summary>
    public static void Update()
    {
        PlinxBase.CancelAllLocalNotification(false);
        var wanted = DataManager.OptionStorage.LocalSystemSetting?.IsStaminaRecoveryNotificationEnabled ?? false;
        if (!wanted || DataManager.PlayerData.PlayerInfo is not { } player || player.Stamina >= player.StaminaMax) return;
        PlinxBase.RegisterLocalNotification(GetAllStaminaHealTime(), ApiText.Get("LocalNotification_Stamina_Body"), ApiText.Get("LocalNotification_Stamina_Title"), SmallIcon);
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
