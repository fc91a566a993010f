using Engine.Core;

namespace Velmo;

/// <summary>A tutorial and the stage it plays (tutorial 1 is the main tutorial's).</summary>
public sealed class TutorialModel(int tutorialId)
{
    MasterTutorial? _masterData;

    public int TutorialId { get; } = tutorialId;

    public MasterTutorial MasterData => _masterData ??= MasterTutorialManager.Instance.GetTutorial(TutorialId);

    public int StageId => MasterData.StageId;
}
