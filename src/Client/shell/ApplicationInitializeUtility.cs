using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>The application-wide set-up, once per run, before the first scene does anything. Its one caller is
/// the creation hook of the application's scene manager, which a second instance never reaches.</summary>
public static class ApplicationInitializeUtility
{
    public const string InterfaceLanguage = "Japanese";

    /// <summary>Runs the steps in their fixed order; a failing step stops the rest and reaches the caller.</summary>
    public static void Initialize()
    {
        Dbg.Info("[ApplicationInitializeUtility.Initialize] アプリ起動 AppVer:{0} PlayerCode:{1}", DeviceUtility.Device.AppVersion, DataManager.PermanentStorage.PlayerCode);
        Application.TargetFrameRate = 30;
        Tweens.Configure(Tweens.Settings with { SafeMode = true, LogLevel = TweenLogLevel.ErrorsOnly });
        Engine.Ui.Localisation.Language = InterfaceLanguage;
        PlinxManager.Instance.InitializePlinxLogger();
        if (DataManager.LoginStorage.AssetVersionId != -1)
        {
            // The stored version is known, but the asset service's address only once the server has started.
            ApiServerEnvironment.WhenServerNamed(VelmoVessaManager.Instance.SetUp);
        }

        WrennManager.SendConversion();
    }
}
