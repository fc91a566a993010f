namespace Velmo;

/// <summary>Out-game transition data of the settings window: the scene to return to.</summary>
public sealed class SettingTransitionData() : OutGameTransitionData(OutGameEnum.WindowState.Setting, OutGameEnum.ScreenState.SettingAutoTuning)
{
    public VelmoSceneManager.SceneStatus ReturnScene { get; init; }

    /// <summary>The tap timing under test, in frames; a test play's adjustment carries it to the next one.</summary>
    public int SettingBeforeTapTiming { get; set; }
}
