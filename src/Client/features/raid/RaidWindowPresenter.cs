/*
 * Runs the raid event's window: it picks the first screen, the music and the support tabs from the
 * data it was opened with. SetTransitionData stores that data in the model, and OnOpen then asks
 * GetFirstScreen where to go, either directly or through the top. A result record takes precedence
 * over an event record throughout. Status and reward responses are written into the same model,
 * where the screens read them.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The raid event's window: its top screen; a screen of the festival road alone (pre-music, encore); another raid
/// screen above a passed-through top; or, after a play, its pie chart or result (<see cref="RaidResultTransitionData"/>).
/// </summary>
[Window(OutGameEnum.WindowState.Raid, VelmoTemplateManager.Category.Raid, "RaidWindow")]
public sealed class RaidWindowPresenter : EventWindowPresenterBase
{
    public const string SupportListTitleKey = "Raid_HeaderSupportListTitle";
    public const string TabSupportRequestKey = "Raid_TabSupportRequest";
    public const string TabEncoreKey = "Raid_TabEncore";
    public const string TabSupportedKey = "Raid_TabSupported";

    RaidWindowModel? _model;

    /// <summary>
    /// Throws until Initialize or SetTransitionData has made the model; EventId, BaseModel and
    /// TransitionData go through here and share that condition.
    /// </summary>
    public RaidWindowModel Model => _model ?? throw new InvalidOperationException("The raid window is not initialised");

    public override EventWindowModel BaseModel => Model;

    public int EventId => Model.EventId;

    /// <summary>What the window was opened with: the result record, else the event record.</summary>
    public OutGameTransitionData? TransitionData => (OutGameTransitionData?)Model.RaidResultTransitionData ?? Model.EventTransitionData;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // Made only if missing, so transition data stored before Initialize survives it.
        _model ??= new RaidWindowModel();
    }

    public override void SetTransitionData(object transitionData)
    {
        // A window made outside the scene (a test) has no Initialize yet.
        _model ??= new RaidWindowModel();
        base.SetTransitionData(transitionData);
        // Only a result record is kept here as well; other data is left to the base call above.
        if (transitionData is RaidResultTransitionData result) Model.RaidResultTransitionData = result;
    }

    public override void ChangeBgm()
    {
        // The result is tested first, so a play's result gets its own music whatever the event
        // record names. Pre-music and encore fall silent, and the rest, including a window with no
        // event record, play the raid music.
        if (Model.RaidResultTransitionData is not null) MainSoundManager.PlayBgm(BgmNo.Result, SoundConst.DefaultBgmFadeInTime);
        else if (Model.EventTransitionData?.ScreenState is OutGameEnum.ScreenState.RaidPreMusic or OutGameEnum.ScreenState.RaidEncore)
            MainSoundManager.StopBgm(SoundConst.DefaultBgmFadeInTime);
        else MainSoundManager.PlayBgm(BgmNo.Raid, SoundConst.DefaultBgmFadeInTime);
    }

    /// <summary>The screen the window opens on first.</summary>
    public OutGameEnum.ScreenState GetFirstScreen() => Model.RaidResultTransitionData is { } result ? result.ScreenState
        : Model.EventTransitionData?.ScreenState is { } state && state != OutGameEnum.ScreenState.None ? state
        : OutGameEnum.ScreenState.RaidTop;

    public override IEnumerator OnOpen()
    {
        if (LeaveWithoutEvent()) yield break;
        yield return SetBackgroundEnumerator();
        var first = GetFirstScreen();
        // The null-forgiving operator below holds because, without a result, a first screen other
        // than RaidTop can only have come from a non-null event record.
        if (Model.RaidResultTransitionData is not null
            || first is OutGameEnum.ScreenState.RaidTop or OutGameEnum.ScreenState.RaidPreMusic or OutGameEnum.ScreenState.RaidEncore)
            yield return MoveEnumerator(first);
        else yield return MoveToScreenAfterTopEnumerator(Model.EventTransitionData!);
    }

    /// <summary>The top passed through, the named screen above it: back from there lands on the top.</summary>
    public IEnumerator MoveToScreenAfterTopEnumerator(EventTransitionData transitionData)
    {
        // The flag is set on the top's model in the callback, so the top knows it is only being
        // passed through. It stays below the next screen as the place to return to.
        yield return MoveEnumerator<RaidTopScreenPresenter>(OutGameEnum.ScreenState.RaidTop, top =>
        {
            if (top is not null) top.Model.ShouldMoveImmediately = true;
        }, false, false);
        if (transitionData.ScreenState == OutGameEnum.ScreenState.RaidDifficulty)
        {
            yield return MoveEnumerator<RaidDifficultyScreenPresenter>(OutGameEnum.ScreenState.RaidDifficulty, screen =>
            {
                // The difficulty screen gets its data only when the record is of the raid's own
                // type; a plain event record opens it without any.
                if (screen is not null && transitionData is RaidDifficultyTransitionData difficulty) screen.SetTransitionData(difficulty);
            }, false, false);
        }
        else
        {
            yield return MoveEnumerator(transitionData.ScreenState);
        }
    }

    protected override IEnumerator SendStatusEnumerator(Action success) =>
        RaidApiUtility.StatusEnumerator(Model.EventId, response =>
        {
            // The model is filled before success runs, so whatever continues from there reads the
            // new status.
            Model.SetDataWithResponseStatus(response);
            success();
        }, null);

    protected override IEnumerator SendGetRewardEnumerator(Action<List<RewardInfo>> success)
    {
        yield return RaidApiUtility.GetRewardEnumerator(Model.EventId, response =>
        {
            Model.SetDataWithResponseGetReward(response);
            // A response without a list is reported as an empty one, so the receiver need not
            // handle null.
            success(response.RewardList ?? []);
        });
    }

    /// <summary>The support screens' header: three tabs, the given one selected.</summary>
    public void SetSupportListHeader(RaidEnum.SupportListTabType tabType)
    {
        var header = HeaderPresenter;
        header.Model.SetTitle(Localisation.Get(SupportListTitleKey));
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        header.Model.SetIcon(HeaderEnum.IconType.Event);
        // The order of the titles must match both the numeric values of SupportListTabType, cast
        // below, and the indexes in OnSupportListTabClicked. Changing one means changing all
        // three.
        header.TabPresenter.Model.SetTitles([Localisation.Get(TabSupportRequestKey), Localisation.Get(TabEncoreKey), Localisation.Get(TabSupportedKey)]);
        header.TabPresenter.Model.SetIndex((int)tabType);
        // Assigned, not added, so setting the header again does not make one click run the handler
        // twice.
        header.TabPresenter.OnTabButtonClickedListener = OnSupportListTabClicked;
    }

    public void OnSupportListTabClicked(int index)
    {
        // Index 1 is the encore list and 2 the supporters; 0 and anything unexpected go to the
        // support requests.
        var next = index switch
        {
            1 => OutGameEnum.ScreenState.RaidEncoreList,
            2 => OutGameEnum.ScreenState.RaidSupporter,
            _ => OutGameEnum.ScreenState.RaidSupportRequest,
        };
        // The count is tested before the current screen is asked for, so an empty stack is never
        // queried. Clicking tab 1 while the encore list shows does nothing.
        if (InTransition || ScreenCount == 0 || GetCurrentScreenState() == next) return;
        // The current tab's screen is taken off before the next opens, so switching tabs replaces
        // it and does not pile up screens to go back through.
        PopScreen();
        StartRoutine(TabMoveEnumerator(next));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The model may be null if the window is destroyed before it was set up.
        _model?.Dispose();
    }
}
