using Engine.Core;

namespace Velmo;

/// <summary>The shared part of the five stage challenge helpers: stages, token, the kept initial data, the move to
/// the result window and the finish data it carries.</summary>
public abstract class StageChallengeHelperBase
{
    InGameInitialData? _initialData;

    public List<StageModel> Stages { get; protected set; } = [];

    /// <summary>Null until a token is known.</summary>
    public string? Token { get; protected set; }

    /// <summary>Made on the first read and kept: a fresh play until a helper sets it.</summary>
    public InGameInitialData InitialData
    {
        get => _initialData ??= new InGameInitialData();
        protected set => _initialData = value;
    }

    public virtual StageModel? CurrentStage => Stages.Count > 0 ? Stages[0] : null;

    public virtual void SetInfoBox(MusicStageInfoBoxPresenter infoBox) => infoBox.Model.SetStageList(Stages);

    /// <summary>Opens the result window: the finish data names the window, the menu scene opens it. Without a
    /// stage end there is nothing to show: it is reported and the player leaves as after a failed play.</summary>
    public virtual void MoveAfterInGameSucceeded(InGamePrepareData prepareData, StageEndModelBase? stageEnd)
    {
        if (stageEnd is null)
        {
            Log.Error("[" + GetType().Name + ".MoveAfterInGameSucceeded] no stage end to show");
            (this as IStageChallengeHelper)?.MoveAfterInGameFailed();
            return;
        }

        TransitionManager.Instance.RequestOutGame(CreateInGameFinishData(prepareData, stageEnd));
    }

    public virtual void OnRetireInGame(Action callback) => callback();

    public InGameFinishData CreateInGameFinishData(InGamePrepareData prepareData, StageEndModelBase stageEnd) => new()
    {
        ChallengeHelper = prepareData.StageHelper(),
        StageEnd = stageEnd,
        TapCount = InGameDataManager.Instance.TapCount,
        LeaderCostume = prepareData.Unit.Costumes.Count > 0 ? prepareData.Unit.Costumes[0] : null,
        Guest = prepareData.Guest,
    };

    /// <summary>A stage end with no answer (no stored record was there to send) is reported and the player goes back;
    /// true when there is a model to go on with.</summary>
    protected static bool CheckStageEndResponse(ResponseBase? response, string helper, Action back)
    {
        if (response is not null) return true;
        Log.Error("[" + helper + ".CallStageEnd] no stage-end record was stored; the play is not counted");
        back();
        return false;
    }
}
