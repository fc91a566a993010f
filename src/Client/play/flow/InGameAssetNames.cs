using System.Globalization;

namespace Velmo;

/// <summary>The downloadable assets of the play's show, by name.</summary>
public static class InGameAssetNames
{
    public const string CameraPathIdle = "ing_cam_path_idle";

    public static string GetInGamePvDataName(int musicId) => F("ingame_pv_data_{0:D3}", musicId);

    public static string GetInGameStageModelName(int backgroundId) => F("mod_stg_{0:D4}", backgroundId);

    public static string GetInGameBackgroundName(int backgroundId) => F("stg_bg_{0:D4}", backgroundId);

    public static string GetInGameCameraPathDxItemName(int motionId) => F("ing_cam_path_dxi_{0:D3}", motionId);

    /// <summary>The stage effect of a DX skill by costume suit, 1 to 5.</summary>
    public static string GetDxSkillEffectName(int category) => F("eff_dxskill_{0}", category);

    static string F(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
