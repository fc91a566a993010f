namespace Velmo;

/// <summary>Transition data that makes the out-game scene continue the main tutorial.</summary>
public sealed class MainTutorialTransitionData(OutGameEnum.ScreenState screenState)
    : OutGameTransitionData(OutGameEnum.WindowState.MainTutorial, screenState);
