/*
 * Lists the costumes that can be the base of a step-up and leads to the preview with the one
 * tapped. Initialize builds the view, the tutorial, the list and the money board, and UpdateData
 * fills them from the player's records. Both ways in, moving in and coming back, refill before the
 * show motion plays, so a step made on a later screen is seen here; only moving in offers the
 * tutorial. Both ways out play the same hide.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up top: the costumes of which a free copy could be the material; those at their step maximum
/// are shown but greyed out. A tap opens the preview with the costume as the base.</summary>
[Screen(OutGameEnum.ScreenState.StepUpTop, VelmoTemplateManager.Category.Costume, "StepUpTopScreen")]
public sealed class StepUpTopScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTitleKey = "Costume_HeaderStepUp";
    public const string HeaderTextKey = "Costume_HeaderTextStepUpTop";

    /// <summary>
    /// These four stay null until Initialize sets them, and the properties below throw before that.
    /// </summary>
    StepUpTopScreenView? _view;
    CostumeListPresenter? _costumeListPresenter;
    CostumeMoneyBoardPresenter? _moneyBoard;
    StepUpTopPlayTutorialPresenter? _tutorial;

    public StepUpTopPlayTutorialPresenter Tutorial => _tutorial ?? throw new InvalidOperationException("The step-up top is not initialised");

    public CostumeListPresenter CostumeList => _costumeListPresenter ?? throw new InvalidOperationException("The step-up top is not initialised");

    public StepUpTopScreenView View => _view ?? throw new InvalidOperationException("The step-up top is not initialised");

    CostumeMoneyBoardPresenter MoneyBoard => _moneyBoard ?? throw new InvalidOperationException("The step-up top is not initialised");

    /// <summary>
    /// The order matters: the view's parts are the parents of the list and the money board, and
    /// UpdateData reaches all three through properties that throw while unset.
    /// </summary>
    public override IEnumerator Initialize()
    {
        _view = new StepUpTopScreenView(StepUpTopScreenView.Build(Transform));
        View.Motion.Initialize();
        yield return base.Initialize();
        _tutorial = SceneObject.AddComponent<StepUpTopPlayTutorialPresenter>();
        var list = _costumeListPresenter = CostumeListPresenter.Create(View.Parts.ListRoot, StepUpTopScreenView.ListDepth);
        list.OnCardCellClickedListener = OnCardCellClicked;
        yield return list.Initialize(OutGameEnum.ScreenState.StepUpTop, StepUpUtility.GetStepUpTopDisableType(), 0, true);
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        // Protection decides whether a copy can be a material, so changing it on one card may add
        // or remove other cards; the whole list is refilled.
        list.OnCostumeProtectChangedListener = _ => UpdateData();
        UpdateData();
    }

    /// <summary>Refills the list from the player's costumes; an empty list locks sorting and says why.</summary>
    public void UpdateData()
    {
        // The filter is a snapshot of the owned copies, so a new one is made for each refill; a
        // kept one would go on judging by old records.
        var items = CostumeCardListUtility.CreatePlayerCostumeItemModels(StepUpUtility.StepUpTopFilter());
        CostumeList.SetModels(items);
        CostumeList.SetButtonsDisable(items.Count == 0);
        View.SetCanNotStepUpBoardActive(items.Count == 0);
        MoneyBoard.SetSingleBorad(PlayerManager.Instance.Player.MoneyCount);
    }

    public void OnCardCellClicked(CostumeCardListCellPresenter cell)
    {
        // A cell without an item, or one greyed out for any reason such as being at its step
        // maximum, ignores the tap.
        if (cell.Model.ItemModel is not { } item || cell.Model.DisabledType.CurrentValue != CostumeCardModel.DisabledType.None) return;
        var costume = item.Costume;
        StartRoutine(MoveEnumerator<StepUpPreviewScreenPresenter>(OutGameEnum.ScreenState.StepUpPreview, p => p?.SetBaseCostumeData(costume)));
    }

    /// <summary>
    /// This is not an iterator, so UpdateData runs as soon as the method is called, before any
    /// motion. The cannot-step-up board is thus already on or off when the view's motion comes to
    /// scale it.
    /// </summary>
    public override IEnumerator OnMoveIn()
    {
        UpdateData();
        return ShowEnumerator(Tutorial.OnMoveIn());
    }

    public override IEnumerator OnBackIn()
    {
        UpdateData();
        return ShowEnumerator(null);
    }

    /// <summary>The back key waits while the tutorial is still due.</summary>
    public override void AndroidBack()
    {
        if (Tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.StepUp)) return;
        base.AndroidBack();
    }

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    /// <summary>
    /// The camera goes on before the sequence so that the motions can be seen. Everything is
    /// inserted at 0 and starts together, the tutorial included when there is one.
    /// </summary>
    IEnumerator ShowEnumerator(IEnumerator? tutorial)
    {
        View.SetCameraActive(true);
        var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.Motion.ShowEnumerator()).Insert(0f, CostumeList.ShowEnumerator())
            .Insert(0f, MoneyBoard.ShowEnumerator());
        if (tutorial is not null) sequence.Insert(0f, tutorial);
        yield return sequence.Play();
    }

    /// <summary>
    /// The camera goes off only after the sequence has played; switched off earlier, it would cut
    /// the hide motions short.
    /// </summary>
    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, CostumeList.HideEnumerator()).Insert(0f, View.Motion.HideEnumerator())
            .Insert(0f, MoneyBoard.HideEnumerator()).Play();
        View.SetCameraActive(false);
    }

    public override void SetHeader() => SetStepUpHeader(Header, HeaderTextKey);

    /// <summary>
    /// The same type as SetStepUpHeader puts on the header's model; the two need to stay in step.
    /// </summary>
    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    /// <summary>Every step-up screen's header: the step-up title and icon with the screen's own text.</summary>
    internal static void SetStepUpHeader(HeaderPresenter? header, string textKey)
    {
        // Without a header there is nothing to set, so callers may pass theirs unchecked.
        if (header is null) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetText(Localisation.Get(textKey));
        header.Model.SetIcon(HeaderEnum.IconType.StepUp);
    }
}
