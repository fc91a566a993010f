namespace Velmo;

/// <summary>A tutorial presenter of the main tutorial, run step by step from the player's tutorial status.</summary>
public abstract class MainTutorialPresenterBase : TutorialPresenterBase
{
    /// <summary>The main tutorial is playing and the player stands at the given step.</summary>
    public static bool IsMainTutorialPlay(int step) => TutorialManager.Instance.IsMainTutorialPlaying() && (int)TutorialManager.Instance.GetMainTutorialStep() == step;
}
