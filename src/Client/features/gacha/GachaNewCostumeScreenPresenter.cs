/*
 * Runs the screen that lists the costumes of one gacha series. The caller sets the series first;
 * Initialize builds the view and an empty list, and OnMoveIn requests the rewards, turns them into
 * items, fills the list and plays the entrance. Coming back through OnBackIn replays the entrance
 * over the list already filled, without a new request. Cell buttons lead to a detail dialog, a
 * trial episode behind a confirmation, or a poster dialog, and the footer button moves to the rate
 * screen for the same series.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The line-up's parts: the list's place and the provide-rate button.</summary>
public sealed record GachaNewCostumeScreenParts(Panel Top, Transform ListRoot, Transform ProvideRateButtonRoot, VelmoButton ProvideRateButton);

/// <summary>
/// The costumes a premium series offers, from the server's reward list, in a scrolling list: each one's detail, a
/// trial of its first episode and its evolved poster, and the series' drawing rates.
/// </summary>
[Screen(OutGameEnum.ScreenState.GachaNewCostume, VelmoTemplateManager.Category.Gacha, "GachaNewCostumeScreen")]
public sealed class GachaNewCostumeScreenPresenter : HeaderScreenPresenterBase
{
    public const string TitleKey = "Gacha_TitleNewCostume";
    public const string SubTitleKey = "Gacha_SubTitleNewCostume";
    public const string TryEpisodeConfirmKey = "GachaNewCostume_TryEpisodeReadConfirm";

    GachaNewCostumeScreenView? _view;
    GachaNewCostumeListPresenter? _costumeList;

    public GachaNewCostumeScreenView View => _view ?? throw new InvalidOperationException("The new-costume screen is not initialised");

    public GachaSeriesInfo? GachaSeriesInfo { get; private set; }

    public GachaNewCostumeListPresenter CostumeList => _costumeList ?? throw new InvalidOperationException("The new-costume screen is not initialised");

    /// <summary>
    /// True once the reward response has been handled, even if it held no costumes; false when the
    /// response callback did not run.
    /// </summary>
    public bool IsListed { get; private set; }

    /// <summary>
    /// Must be called before OnMoveIn, which reads the series id for its request and sends 0 when
    /// there is none.
    /// </summary>
    public void SetGachaSeriesInfo(GachaSeriesInfo? series) => GachaSeriesInfo = series;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new GachaNewCostumeScreenView(GachaNewCostumeScreenView.Build(Transform));
        View.OnProvideRateListener = OnProvideRateClicked;
        // Kept hidden until the entrance animation has finished; OnEnterScreen turns it on.
        View.Parts.ProvideRateButtonRoot.SceneObject.SetActive(false);
        _costumeList = GachaNewCostumeListPresenter.Create(View.Parts.ListRoot, Vector2.Zero);
    }

    /// <summary>
    /// Keeps the rewards' order and skips those without a costume, so five rewards of which two
    /// have none give three items. A null list gives an empty one. The costumes are created at
    /// maximum parameters rather than looked up among the player's own.
    /// </summary>
    public static List<GachaNewCostumeListItemModel> CreateCostumeListItemModels(List<GachaRewardModel>? rewards)
    {
        var items = new List<GachaNewCostumeListItemModel>();
        foreach (var reward in rewards ?? [])
        {
            if (reward.Costume is not { } costume) continue;
            items.Add(new GachaNewCostumeListItemModel(PlayerCostumeModel.CreateMaxParameterPlayerCostumeModel(costume), reward.IsNewEntryCharacter, reward.LeftBadgeType, reward.RightBadgeType));
        }

        return items;
    }

    public override IEnumerator OnMoveIn()
    {
        // Stays null unless the response callback runs, which lets IsListed tell a missing
        // response from an empty reward list.
        List<GachaRewardModel>? rewards = null;
        yield return GachaApiUtility.GachaRewardListEnumerator(GachaSeriesInfo?.GachaSeriesId ?? 0, r =>
        {
            rewards = [];
            foreach (var info in r.GachaRewardInfoList ?? []) if (info is not null) rewards.Add(new GachaRewardModel(info));
        });
        var items = CreateCostumeListItemModels(rewards);
        var list = CostumeList;
        yield return list.Initialize(items);
        // Setting these after the list is initialised is enough, since its cells read the list's
        // listeners only when clicked.
        list.OnTryEpisodeButtonClickedListener = OnTryEpisodeButtonClicked;
        list.OnDetailButtonClickedListener = OnDetailButtonClicked;
        list.OnAfterEvolutionButtonClickedListener = OnAfterEvolutionButtonClicked;
        IsListed = rewards is not null;
        yield return OnEnterScreen();
    }

    IEnumerator OnEnterScreen()
    {
        SetHeader();
        // Both animations are inserted at time 0 and so run together; the rate button appears only
        // after the sequence has played.
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, CostumeList.DefaultShowEnumerator(true)).Play();
        View.Parts.ProvideRateButtonRoot.SceneObject.SetActive(true);
    }

    public void OnDetailButtonClicked(GachaNewCostumeListCellPresenter cell)
    {
        // A cell that has not shown a costume yet has none, and the click does nothing.
        if (cell.View.Costume is { } costume) OpenCostumeDetailDialog(costume);
    }

    public void OpenCostumeDetailDialog(PlayerCostumeModel costume)
    {
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.IsForcePhotoActive = true;
        param.IsZoomPhotoEnable = false;
        param.IsForceChangePhotoEnable = true;
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(costume, param));
    }

    public void OnProvideRateClicked()
    {
        // Ignores the click while the window is already in a transition, so a second press cannot
        // start another move.
        if (WindowPresenter is not { InTransition: false } window) return;
        // Held in a local so that the next screen receives the series that was current at the
        // click.
        var series = GachaSeriesInfo;
        StartRoutine(window.MoveEnumerator<GachaProvideRateScreenPresenter>(OutGameEnum.ScreenState.GachaProvideRate, screen => screen?.SetGachaSeriesInfo(series), false, false));
    }

    public void OnTryEpisodeButtonClicked(GachaNewCostumeListCellPresenter cell) => StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
    {
        // Shared by the cancel, OK and close buttons. The routine is started on the dialog itself,
        // not on this screen.
        void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
        dialog.SetModel(new SingleTextDialogModel
        {
            Text = Localisation.Get(TryEpisodeConfirmKey),
            FooterButtons =
            [
                new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), Close, SystemSe.CancelWeak),
                new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), () =>
                {
                    // Close only starts the closing routine, so the trial begins opening without
                    // waiting for it to end.
                    Close();
                    // The costume is read from the cell when OK is pressed, not when the dialog
                    // was opened.
                    if (cell.View.Costume is { } costume) OpenTrialEpisode(costume);
                }, SystemSe.EnterWeak),
            ],
            IsCloseButtonShown = true,
            CloseListener = Close,
        });
    }));

    void OpenTrialEpisode(PlayerCostumeModel costume)
    {
        if (ScenePresenter is not OutGameScenePresenter scene) return;
        StartRoutine(scene.OpenEnumerator<AdvWindowPresenter>(OutGameEnum.WindowState.Adv, window =>
        {
            // Looks up the figure's episode 1, as HasTrialEpisode does when it decides whether the
            // trial button shows. The episode data is set only if the story is found.
            if (MasterEpisodeManager.Instance.GetFigureEpisodeStory(costume.FigureId, 1) is { } story)
                window?.Model.SetFigureEpisodeData(costume.MasterData.CharacterId, costume.MasterData.CostumeId, 1, story.FigureEpisodeId, false, true, true);
        }));
    }

    public void OnAfterEvolutionButtonClicked(GachaNewCostumeListCellPresenter cell)
    {
        if (cell.View.Costume is not { } costume) return;
        // Logged only once a costume is known to exist, and before the dialog starts to open.
        TransitionLogUtility.AddLog(TransitionLogEnum.SceneType.UnitPhoto);
        StartRoutine(DialogManager.Instance.OpenEnumerator<CostumePosterWideDialogPresenter>(DialogEnum.DialogType.CostumePosterWide, dialog =>
        {
            dialog.SetCostume(costume, true);
            dialog.SetChangePosterBottonActive(false);
            dialog.SetZoomBottonActive(false);
        }));
    }

    public override IEnumerator OnMoveOut()
    {
        yield return OnLeaveScreen();
        // Deactivated only after the leaving animation has played, since the animated list sits
        // under these parts; OnBackIn activates them again before its entrance.
        View.Parts.Top.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Plays the same exit as OnMoveOut but leaves the top panel active.
    /// </summary>
    public override IEnumerator OnBackOut() => OnLeaveScreen();

    public override IEnumerator OnBackIn()
    {
        View.Parts.Top.SceneObject.SetActive(true);
        yield return OnEnterScreen();
    }

    /// <summary>
    /// Restores only the header texts and icon; the list and the rate button are left as they are,
    /// and no entrance is played.
    /// </summary>
    public override IEnumerator OnCloseIn()
    {
        SetHeader();
        yield break;
    }

    IEnumerator OnLeaveScreen()
    {
        // Hidden before the animation starts, the reverse of the entrance, so it cannot be pressed
        // while the screen leaves.
        View.Parts.ProvideRateButtonRoot.SceneObject.SetActive(false);
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, CostumeList.DefaultHideEnumerator()).Play();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetTitle(Localisation.Get(TitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Gacha);
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetText(Localisation.Get(SubTitleKey));
    }

    /// <summary>
    /// Must agree with the type SetHeader gives the header model.
    /// </summary>
    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;
}
