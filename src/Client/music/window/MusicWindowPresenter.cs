using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The music window: stage select, guest select, unit select and the rankings stacked over one stage info box,
/// carrying the challenge helper from screen to screen. Opened on a later screen of the road it rebuilds the screens
/// from <see cref="MusicTransitionData.FromScreen"/> on, each skipping on without its entry, until the screen to end on.
/// </summary>
[Window(OutGameEnum.WindowState.Music, VelmoTemplateManager.Category.Music, "MusicWindow")]
public sealed class MusicWindowPresenter : HeaderWindowPresenterBase
{
    bool _isEvent;

    public MusicTransitionData TransitionData { get; private set; } = new(OutGameEnum.ScreenState.MusicStageSelect);

    public MusicWindowView? View { get; set; }

    public MusicStageInfoBoxPresenter? StageInfoBoxPresenter { get; set; }

    /// <summary>True once the window has reached the screen to end on; until then screens enter without their entry.</summary>
    public bool IsPassFrom { get; set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        TransitionData = VelmoSceneManager.Instance.GetPrevSceneParam<MusicTransitionData>() ?? new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect);
        var helper = TransitionData.StageHelper();
        _isEvent = helper is not null && helper.EventType != MasterEnum.EventType.None;
        IsPassFrom = false;
        View ??= MusicWindowView.Create(Transform);
        yield return MusicStageInfoBoxPresenter.CreateEnumerator(View.StageInfoBoxParent, helper?.InfoBoxType ?? MusicStageInfoBoxEnum.InfoBoxType.Normal,
            box => StageInfoBoxPresenter = box);
        StageInfoBoxPresenter?.HideImmediately();
    }

    public override IEnumerator OnBeforeOpen()
    {
        yield return base.OnBeforeOpen();
        if (_isEvent && TransitionData.ChallengeHelper?.CurrentStage is { } stage)
            yield return MusicDownloadUtility.DownloadMusicCueEnumerator(stage.MusicId, null);
    }

    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator<MusicScreenPresenterBase>(TransitionData.FromScreen, screen =>
        {
            if (screen is MusicGuestSelectScreenPresenter guest) guest.Model.ChallengeHelper = TransitionData.StageHelper();
        }, false, false);
        yield return RebuildEnumerator();
    }

    /// <summary>Lets each screen skip on to the next until the screen to end on; a screen that does not move on ends
    /// the rebuild where it stands.</summary>
    IEnumerator RebuildEnumerator()
    {
        while (!IsPassFrom)
        {
            if (CurrentScreen is not MusicScreenPresenterBase screen)
            {
                Log.Error("[MusicWindowPresenter.OnOpen] no screen to rebuild from; the window stays as it is");
                IsPassFrom = true;
                yield break;
            }

            var before = ScreenCount;
            yield return screen.MoveSkipEnumerator();
            if (screen.State.Equals(TransitionData.ToScreen)) IsPassFrom = true;
            if (!IsPassFrom && ScreenCount == before)
            {
                Log.Error("[MusicWindowPresenter.OnOpen] " + TransitionData.ToScreen + " cannot be reached from " + screen.State + "; the window stays on " + screen.State);
                IsPassFrom = true;
            }
        }
    }

    public override IEnumerator MoveEnumerator(OutGameEnum.ScreenState screenState, Action<ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>>? passParam,
        bool isPrevScreenPop, bool ignorePrevScreen)
    {
        // The screen that reaches the end of the rebuild enters with its full entry.
        if (screenState == TransitionData.ToScreen) IsPassFrom = true;
        yield return base.MoveEnumerator(screenState, passParam, isPrevScreenPop, ignorePrevScreen);
    }

    public override void OnScreenDidChange()
    {
        base.OnScreenDidChange();
        if (!_isEvent || ScreenCount == 0) return;
        switch (GetCurrentScreenState())
        {
            case OutGameEnum.ScreenState.MusicGuestSelect:
                HeaderPresenter.Model.SetBackButtonDisabled(true);
                HeaderPresenter.Model.SetHomeButtonDisabled(true);
                break;
            case OutGameEnum.ScreenState.MusicUnitSelect or OutGameEnum.ScreenState.UnitCostumeSelect:
                HeaderPresenter.Model.SetHomeButtonDisabled(true);
                break;
        }
    }

    public override void ChangeBgm()
    {
        if (_isEvent && TransitionData.ChallengeHelper?.CurrentStage is { } stage) MainSoundManager.PlayShortMusic(stage.MusicId, null);
    }

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        HeaderPresenter.Model.SetIcon(HeaderEnum.IconType.Music);
        HeaderPresenter.TabPresenter.Model.SetTitles([Localisation.Get("Music_RankingTop"), Localisation.Get("Music_RankingFriend")]);
        HeaderPresenter.TabPresenter.OnTabButtonClickedListener = OnTabIndexChanged;
    }

    public void OnTabIndexChanged(int tabIndex) => StartRoutine(OnTabIndexChangedEnumerator(tabIndex));

    /// <summary>One ranking tab replaces the other over the same stage; the screens below stay.</summary>
    public IEnumerator OnTabIndexChangedEnumerator(int tabIndex)
    {
        var next = tabIndex switch
        {
            (int)MusicEnum.RankingTabIndex.Top => OutGameEnum.ScreenState.MusicTopRanking,
            (int)MusicEnum.RankingTabIndex.Friend => OutGameEnum.ScreenState.MusicFriendRanking,
            _ => OutGameEnum.ScreenState.None,
        };
        if (next == OutGameEnum.ScreenState.None || ScreenCount == 0 || InTransition) yield break;
        var stageId = (GetCurrentScreen() as MusicRankingScreenPresenterBase)?.Model.StageId ?? 0;
        for (var i = ScreenCount; i > 1; i--) PopScreen();
        yield return TabMoveEnumerator<MusicRankingScreenPresenterBase>(next, ranking =>
        {
            if (ranking is not null) ranking.Model.StageId = stageId;
        });
    }

    public override void OnHomeButtonClicked()
    {
        MainSoundManager.StopBgm(SoundConst.DefaultBgmFadeOutTime);
        base.OnHomeButtonClicked();
    }

    public override void LoadBackground()
    {
    }

    public override void ChangeBackground()
    {
    }

    public override void SetTransitionData(object transitionData)
    {
        if (transitionData is MusicTransitionData data) TransitionData = data;
    }

}
