using System.Collections;

namespace Velmo;

/// <summary>
/// The marathon's result screen: the event points of the play, then the reward and episode dialogs behind the screen
/// blocking; play again opens the difficulty screen with the same choice, event top the marathon top.
/// </summary>
[Screen(OutGameEnum.ScreenState.MarathonResult, VelmoTemplateManager.Category.Marathon, "MarathonResultScreen")]
public sealed class MarathonResultScreenPresenter : EventResultScreenPresenterBase
{
    public MarathonResultScreenModel Model { get; } = new();

    public override EventResultScreenModelBase BaseModel => Model;

    protected override EventResultPlay? Play => Model.TransitionData is { } data
        ? new EventResultPlay(OutGameEnum.WindowState.Marathon, data.EventId, data.StageEnd, data.StageEnd.RewardEventEpisodeIds)
        : null;

    public override IEnumerator Initialize()
    {
        Model.TransitionData = (WindowPresenter as MarathonWindowPresenter)?.Model.MarathonResultTransitionData;
        yield return base.Initialize();
    }

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnMoveIn()).Insert(0f, View.DefaultShowEnumerator()).Play();
        RewardDialogs = StartRoutine(ShowRewardDialogsEnumerator());
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnMoveOut()).Insert(0f, View.DefaultHideEnumerator()).Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Model.Dispose();
    }
}
