using System.Collections;

namespace Velmo;

/// <summary>How a normal play leaves: the tutorial's play advances the tutorial to the room; every other play saves its
/// clear record, ends its stage through its mode's helper and goes to the results or back.</summary>
public sealed partial class InGameMainDirector
{
    protected override IEnumerator OnDispose(InGameResultType stageResult)
    {
        InGamePVManager.Instance.Dispose();
        if (PrepareData.IsTutorial)
        {
            yield return StartRoutine(MainTutorialApiUtility.TutorialUpdateStatusEnumerator(MainTutorialEnum.Step.Room, _ => TransitionManager.Instance.RequestRoom()));
            yield break;
        }

        if (PrepareData.StageHelper() is not { } helper)
        {
            // A play entered without a stage has nothing to end on the server.
            Dbg.Warning("[InGameMainDirector.OnDispose] no stage helper; back to the room");
            TransitionManager.Instance.RequestRoom();
            yield break;
        }

        helper.SetStageEndData(stageResult);
        if (InGameUtility.IsStageSuccess(stageResult))
            // A song before the last of a raid festival has no stage end: its helper goes on to the rest.
            yield return StartRoutine(RequestStageEnd(stageResult, stageEnd => helper.MoveAfterInGameSucceeded(PrepareData, stageEnd)));
        else
            yield return StartRoutine(RequestStageEnd(stageResult, _ => helper.MoveAfterInGameFailed()));
    }

    /// <summary>The stage-end answer of this play, once it has arrived.</summary>
    public StageEndModelBase? StageEnd { get; private set; }

    public IEnumerator RequestStageEnd(InGameResultType stageResult, Action<StageEndModelBase?> callback)
    {
        var done = false;
        StageEnd = null;
        PrepareData.StageHelper()!.CallStageEnd(stageResult, stageEnd =>
        {
            StageEnd = stageEnd;
            done = true;
        });
        // Failures are the request pipeline's: it retries, or leads to the title, which unloads this scene.
        while (!done) yield return null;
        SystemUtility.SafeCall(callback, StageEnd);
    }
}
