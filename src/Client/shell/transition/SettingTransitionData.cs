namespace Velmo;

/// <summary>Opens the setting window on its auto-tuning screen; carries where to return and the tap timing a test
/// play tries.</summary>
public sealed class SettingTransitionData : OutGameTransitionData
{
    /// <summary>Returns to the current scene with the data it was itself opened with.</summary>
    public SettingTransitionData()
        : base(OutGameEnum.WindowState.Setting, OutGameEnum.ScreenState.SettingAutoTuning)
    {
        if (VelmoSceneManager.HasInstance) PrevScene = VelmoSceneManager.Instance.GetCurrentSceneStatus();
    }

    /// <summary>Returns to the current scene, handing it <paramref name="sceneParam"/>.</summary>
    public SettingTransitionData(object? sceneParam)
        : base(OutGameEnum.WindowState.Setting, OutGameEnum.ScreenState.SettingAutoTuning) =>
        PrevScene = new VelmoSceneManager.SceneStatus(VelmoSceneManager.Instance.CurrentScene, sceneParam);

    /// <summary>The scene to return to and the data to hand it.</summary>
    public VelmoSceneManager.SceneStatus PrevScene { get; init; }

    /// <summary>The tap timing under trial, in frames; a test play's adjustment carries it to the next one.</summary>
    public int SettingBeforeTapTiming { get; set; }
}
