namespace Velmo;

/// <summary>Out-game transition data of the settings window: the scene to return to.</summary>
public sealed class SettingTransitionData() : OutGameTransitionData(OutGameEnum.WindowState.Setting, OutGameEnum.ScreenState.SettingAutoTuning)
{
    public VelmoSceneManager.SceneStatus ReturnScene { get; init; }
}
