using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The raid result's state: the result the window was opened with.</summary>
public sealed class RaidResultScreenModel : EventResultScreenModelBase
{
    public RaidResultTransitionData? TransitionData { get; set; }
}

/// <summary>
/// The raid's result: the event points with the cluster and friend bonuses; after a festival the audience cut-in
/// counts up to the audience reached against the target; a friend's encore shows the cheer points it used. Then the
/// reward and episode dialogs behind the screen's blocking. Play again opens the difficulty screen with the same
/// choice (the support list after a support); event top the raid top.
/// </summary>
[Screen(OutGameEnum.ScreenState.RaidResult, VelmoTemplateManager.Category.Raid, "RaidResultScreen")]
public sealed class RaidResultScreenPresenter : EventResultScreenPresenterBase
{
    public const string UsedCheerPointTextKey = "Raid_Result_UsedCheerPoint";
    public const string TargetKey = "Raid_ResultCutIn_Target";
    public const string ResultKey = "Raid_ResultCutIn_Result";
    public const string ClusterBonusKey = "Raid_Result_ClusterBonus";
    public const string FriendBonusKey = "Raid_Result_FriendBonus";

    Transform? _cutIn;
    Label? _targetLabel;
    Label? _resultLabel;
    Label? _cheerBalloon;
    Label? _clusterBonusLabel;
    Label? _friendBonusLabel;
    TextureWidget? _blackFade;

    public RaidResultScreenModel Model { get; } = new();

    public override EventResultScreenModelBase BaseModel => Model;

    protected override EventResultPlay? Play => Model.TransitionData is { } data
        ? new EventResultPlay(OutGameEnum.WindowState.Raid, data.EventId, data.StageEnd, data.RewardEventEpisodeIds)
        : null;

    /// <summary>The cut-in's audiences: the target and what the festival reached.</summary>
    public long TargetCount { get; private set; }

    public long ResultCount { get; private set; }

    public Routine? ShowRoutine { get; private set; }

    public override IEnumerator Initialize()
    {
        Model.TransitionData = (WindowPresenter as RaidWindowPresenter)?.Model.RaidResultTransitionData;
        yield return base.Initialize();
        BuildCutIn();
        if (Model.TransitionData is { } data) SetRaidResultData(data);
    }

    void BuildCutIn()
    {
        var root = ViewKit.Layer(Transform, "RaidResultCutInRoot", depth: 30);
        _cutIn = ViewKit.Group(root.Transform, "CutIn", at: new(0f, -150f));
        ViewKit.Plate(_cutIn, "Belt", new Size(1136, 120), new Color(0.12f, 0.08f, 0.3f, 0.9f), depth: 2);
        _targetLabel = ViewKit.Label(_cutIn, "Target", 26, at: new(-260f, 0f), depth: 4, color: Color.White, width: 480);
        _resultLabel = ViewKit.Label(_cutIn, "Result", 36, at: new(260f, 0f), depth: 4, color: new Color(1f, 0.85f, 0.3f, 1f), width: 480);
        _cutIn.LocalScale = _cutIn.LocalScale with { Y = 0.04f };
        _cutIn.LocalPosition = _cutIn.LocalPosition with { X = 1200f };
        var bonuses = ViewKit.Group(root.Transform, "RaidBonuses", at: new(-230f, -150f));
        ViewKit.Plate(bonuses, "Plate", new Size(520, 50), new Color(1f, 1f, 1f, 1f), depth: 2);
        _clusterBonusLabel = ViewKit.Label(bonuses, "ClusterBonus", 20, at: new(-130f, 0f), depth: 4, color: DialogUi.RibbonColor, width: 240);
        _friendBonusLabel = ViewKit.Label(bonuses, "FriendBonus", 20, at: new(130f, 0f), depth: 4, color: DialogUi.RibbonColor, width: 240);
        _cheerBalloon = ViewKit.Label(root.Transform, "UsedCheerPoint", 24, at: new(-230f, -220f), depth: 6, color: ColorConst.Text, width: 400);
        _cheerBalloon.SceneObject.SetActive(false);
        _blackFade = ShellUi.FullScreen(ViewKit.Plate(root.Transform, "BlackFade", new Size(1136, 640), new Color(0f, 0f, 0f, 1f), depth: 20));
        _blackFade.Alpha = 0f;
    }

    public void SetRaidResultData(RaidResultTransitionData data)
    {
        var raid = data.StageEnd.RaidEventResult;
        GotPointBoard.Model.SetClusterBonus(raid?.ClusterBonus ?? 0);
        GotPointBoard.Model.SetFriendBonus(raid?.FriendBonus ?? 0);
        _clusterBonusLabel!.Text = Localisation.Format(ClusterBonusKey, (raid?.ClusterBonus ?? 0).ToString(CultureInfo.InvariantCulture));
        _friendBonusLabel!.Text = Localisation.Format(FriendBonusKey, EventResultGotPointBoardView.BonusMultiplier(raid?.FriendBonus ?? 0));
        TargetCount = RaidUtility.ConvertToAudience(data.TargetEventPoint);
        ResultCount = RaidUtility.ConvertToAudience(raid?.AudiencePoint ?? 0);
        _targetLabel!.Text = Localisation.Format(TargetKey, TargetCount.ToString(CultureInfo.InvariantCulture));
        _resultLabel!.Text = Localisation.Format(ResultKey, "0");
    }

    /// <summary>The buttons and the total and next boards are shown: the player can leave.</summary>
    public bool IsNoEncoreShown { get; private set; }

    /// <summary>A granted encore waits for the tap that leads to it.</summary>
    public bool IsWaitingForEncoreTap { get; private set; }

    public override IEnumerator OnMoveIn()
    {
        ShowRoutine = StartRoutine(ShowEnumerator());
        yield break;
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnMoveOut()).Insert(0f, View.DefaultHideEnumerator()).Play();
    }

    public override IEnumerator OnBackIn()
    {
        _blackFade!.Alpha = 0f;
        yield return new RoutineSequence(this).Insert(0f, base.OnBackIn()).Insert(0f, ShowNoEncoreEnumerator()).Play();
    }

    IEnumerator ShowMenuEnumerator()
    {
        yield return Tweens.Timeline().At(0f, UiAnimationManager.MenuScaleIn(View.Parts.EventLogoRoot))
            .At(0f, UiAnimationManager.MenuScaleIn(View.Parts.GotPointBoard.Root)).UntilFinished();
    }

    IEnumerator ShowNoEncoreEnumerator()
    {
        IsNoEncoreShown = true;
        var parts = View.Parts;
        yield return Tweens.Timeline().At(0f, UiAnimationManager.ButtonScaleIn(parts.PlayAgainButton.Transform))
            .At(0f, UiAnimationManager.ButtonScaleIn(parts.EventTopButton.Transform))
            .At(0f, UiAnimationManager.MenuScaleIn(parts.TotalEventPointBoardRoot))
            .At(0f, UiAnimationManager.MenuScaleIn(parts.NextEventPointBoardRoot)).UntilFinished();
    }

    public IEnumerator ShowEnumerator()
    {
        if (Model.TransitionData is not { } data || Play is not { } play) yield break;
        SetBlocking(true);
        var opening = new RoutineSequence(this).Insert(0f, base.OnMoveIn()).Insert(0f, ShowMenuEnumerator());
        if (data.ResultType != RaidEnum.ResultType.Festival) opening.Insert(0f, ShowNoEncoreEnumerator());
        yield return opening.Play();
        switch (data.ResultType)
        {
            case RaidEnum.ResultType.Support:
                _cheerBalloon!.Text = Localisation.Format(UsedCheerPointTextKey, (data.StageEnd.RaidEventResult?.BpCount ?? 0).ToString(CultureInfo.InvariantCulture));
                _cheerBalloon.SceneObject.SetActive(true);
                break;
            case RaidEnum.ResultType.Encore when EventSummaryModel.IsInTermEvent(data.EventId):
                yield return RaidUtility.OpenAndWaitRequestSupportDialogEnumerator();
                break;
        }

        yield return ShowPointRewardsEnumerator(play);
        if (data.ResultType == RaidEnum.ResultType.Festival) yield return GetCutInEnumerator();
        if (data.EncoreStageId == 0)
        {
            yield return FriendRequestUtility.OpenFriendRequestDialogEnumerator(data.Guest?.StageGuestInfo);
            yield return ShowEpisodeRewardsEnumerator(play);
        }

        SetBlocking(false);
        // The granted encore waits for a tap anywhere; the blocking that catches it is the only one left.
        if (data.ResultType == RaidEnum.ResultType.Festival && data.EncoreStageId != 0)
        {
            IsWaitingForEncoreTap = true;
            BlockingManager.Instance.ShowBlocking(OnEncoreTapped);
        }
    }

    /// <summary>The audience cut-in: in and the count up to the audience reached; then, with an encore granted, a tap
    /// leads to it, else the cut-in leaves and the buttons come.</summary>
    public IEnumerator GetCutInEnumerator()
    {
        yield return CutInCountUpEnumerator();
        if (Model.TransitionData?.EncoreStageId is not 0)
        {
            yield return PopEnumerator();
            yield break;
        }

        yield return new WaitSeconds(0.4f);
        yield return CutInHideEnumerator();
        yield return ShowNoEncoreEnumerator();
    }

    void OnEncoreTapped()
    {
        if (!IsWaitingForEncoreTap) return;
        IsWaitingForEncoreTap = false;
        BlockingManager.Instance.HideBlocking();
        StartRoutine(OnBlockingClickedEnumerator());
    }

    public IEnumerator OnBlockingClickedEnumerator()
    {
        yield return _blackFade!.TweenAlpha(1f, 0.3f).UntilFinished();
        yield return MoveEnumerator(OutGameEnum.ScreenState.RaidEncore);
    }

    /// <summary>The granted encore pops the reached audience: a swell that settles, then a gentle beat while it waits.</summary>
    public IEnumerator PopEnumerator()
    {
        var result = _resultLabel!.Transform;
        result.LocalScale = new System.Numerics.Vector3(1.6f, 1.6f, 1f);
        yield return result.TweenScale(1f, 0.4f).WithEase(Ease.BackOut).UntilFinished();
        _idlePop = result.TweenScale(1.08f, 0.5f).WithEase(Ease.QuadInOut).Loop(-1, LoopMode.PingPong);
    }

    Tween? _idlePop;

    IEnumerator CutInHideEnumerator()
    {
        var cutIn = _cutIn!;
        yield return Tweens.Timeline().Then(cutIn.TweenScaleY(0.04f, 0.2f)).Then(cutIn.TweenLocalX(-1200f, 0.3f).WithEase(Ease.CircInOut)).UntilFinished();
        cutIn.LocalPosition = cutIn.LocalPosition with { X = 1200f };
    }

    IEnumerator CutInCountUpEnumerator()
    {
        var cutIn = _cutIn!;
        var shown = 0;
        var target = (int)Math.Min(int.MaxValue, ResultCount);
        yield return Tweens.Timeline()
            .Then(cutIn.TweenLocalX(0f, 0.3f).WithEase(Ease.CircInOut))
            .Then(cutIn.TweenScaleY(1f, 0.2f))
            .Then(Tweens.Value(() => shown, v =>
            {
                shown = v;
                _resultLabel!.Text = Localisation.Format(ResultKey, v.ToString(CultureInfo.InvariantCulture));
            }, target, 0.8f)).UntilFinished();
    }

    /// <summary>A support leads back to the support requests; a festival to the difficulty with its choice.</summary>
    public override void OnPlayAgainButtonClicked()
    {
        if (Model.TransitionData is not { } data) return;
        if (data.ResultType == RaidEnum.ResultType.Support || data.Festival is not { Stages.Count: > 0 } festival)
        {
            Leave(new EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidSupportRequest, data.EventId));
            return;
        }

        var difficulty = (EventEnum.DifficultySelectedType)((int)festival.Stages[0].DifficultyType - 1);
        Leave(new RaidDifficultyTransitionData(data.EventId, difficulty, festival.Stages.Count, festival.StaminaCoefficient));
    }

    // Before the buttons are shown there is nothing to go back with.
    public override void AndroidBack()
    {
        if (IsNoEncoreShown) base.AndroidBack();
    }

    protected override void OnDestroy()
    {
        _idlePop?.Kill();
        if (IsWaitingForEncoreTap) BlockingManager.Instance.HideBlocking();
        base.OnDestroy();
    }
}
