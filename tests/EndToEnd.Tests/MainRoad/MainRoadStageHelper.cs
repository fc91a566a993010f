using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The stage helper of a normal stage as the stage start leaves it: the stage and the play's token.</summary>
public sealed class MainRoadStageHelper(StageModel stage, string token) : IStageChallengeHelper
{
    public MasterEnum.EventType EventType => MasterEnum.EventType.None;

    public int EventId => 0;

    public string? Token => token;

    public StageModel? CurrentStage => stage;

    public IReadOnlyList<StageModel> Stages => [stage];

    /// <summary>The retires the play asked the mode about.</summary>
    public int Retires { get; private set; }

    public void OnRetireInGame(Action callback)
    {
        Retires++;
        callback();
    }
}
