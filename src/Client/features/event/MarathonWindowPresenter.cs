/*
 * Opens the marathon window on the screen its transition data asks for and fills its model from
 * the server's answers. SetTransitionData stores the data, GetFirstScreen picks the screen from
 * it, and OnOpen moves there. Result data takes precedence over a named screen, and the top is the
 * fallback. The same result data also decides the music.
 */
using System.Collections;

namespace Velmo;

/// <summary>
/// The marathon event's window: its top screen; the difficulty screen above a passed-through top (play again, with
/// the last choice preselected); or, after a play, its result screen alone.
/// </summary>
[Window(OutGameEnum.WindowState.Marathon, VelmoTemplateManager.Category.Marathon, "MarathonWindow")]
public sealed class MarathonWindowPresenter : EventWindowPresenterBase
{
    MarathonWindowModel? _model;

    public MarathonWindowModel Model => _model ?? throw new InvalidOperationException("The marathon window is not initialised");

    public override EventWindowModel BaseModel => Model;

    public int EventId => Model.EventId;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // A fresh model replaces one made earlier by SetTransitionData, so transition data has to
        // be set after this step or it is lost.
        _model = new MarathonWindowModel();
    }

    public override void SetTransitionData(object transitionData)
    {
        // A window made outside the scene (a test) has no Initialize yet.
        _model ??= new MarathonWindowModel();
        base.SetTransitionData(transitionData);
        // Only result data is kept here; other transition data leaves the property as it was.
        if (transitionData is MarathonResultTransitionData result) Model.MarathonResultTransitionData = result;
    }

    public override void ChangeBgm() =>
        MainSoundManager.PlayBgm(Model.MarathonResultTransitionData is not null ? BgmNo.Result : BgmNo.Marathon, SoundConst.DefaultBgmFadeInTime);

    /// <summary>The screen the window opens on first.</summary>
    public OutGameEnum.ScreenState GetFirstScreen() => Model.MarathonResultTransitionData is { } result ? result.ScreenState
        : Model.EventTransitionData?.ScreenState is { } state && state != OutGameEnum.ScreenState.None ? state
        : OutGameEnum.ScreenState.MarathonTop;

    public override IEnumerator OnOpen()
    {
        // Ends the opening before a background is set or a screen is entered.
        if (LeaveWithoutEvent()) yield break;
        yield return SetBackgroundEnumerator();
        var first = GetFirstScreen();
        // The top and the result open alone. With no result set, a different state can only have
        // been read from Model.EventTransitionData, so that is not null in the else branch.
        if (first is OutGameEnum.ScreenState.MarathonTop or OutGameEnum.ScreenState.MarathonResult) yield return MoveEnumerator(first);
        else yield return MoveToScreenAfterTopEnumerator(Model.EventTransitionData!);
    }

    /// <summary>The top passed through, the named screen above it: back from there lands on the top.</summary>
    public IEnumerator MoveToScreenAfterTopEnumerator(EventTransitionData transitionData)
    {
        yield return MoveEnumerator<MarathonTopScreenPresenter>(OutGameEnum.ScreenState.MarathonTop, top =>
        {
            if (top is not null) top.Model.ShouldMoveImmediately = true;
        }, false, false);
        if (transitionData.ScreenState == OutGameEnum.ScreenState.EventDifficulty)
        {
            // The typed move lets the callback hand the earlier choice to the screen; plain
            // EventTransitionData opens it without one.
            yield return MoveEnumerator<EventDifficultyScreenPresenter>(OutGameEnum.ScreenState.EventDifficulty, screen =>
            {
                if (screen is not null && transitionData is EventDifficultyTransitionData difficulty) screen.SetTransitionData(difficulty);
            }, false, false);
        }
        else
        {
            yield return MoveEnumerator(transitionData.ScreenState);
        }
    }

    protected override IEnumerator SendStatusEnumerator(Action success) =>
        MarathonApiUtility.StatusEnumerator(Model.EventId, response =>
        {
            // The model is filled before success runs, so the callback already sees the new
            // status.
            Model.SetDataWithResponseData(response);
            success();
        }, null);

    protected override IEnumerator SendGetRewardEnumerator(Action<List<RewardInfo>> success)
    {
        yield return MarathonApiUtility.GetRewardEnumerator(Model.EventId, response =>
        {
            Model.SetDataWithResponseGetReward(response);
            // A missing reward list becomes an empty one, so the caller need not check for null.
            success(response.RewardList ?? []);
        });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Reads the field, since the Model property throws when no model was ever made.
        _model?.Dispose();
    }
}
