using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The paged explanation dialog: a list of pages with a title, picture and text each, turned by the arrow buttons
/// or a flick and always springing one page into the middle, with page dots, a close button on the pages that may
/// close it and an optional detail button. Whoever opens it destroys it when one of its two listeners fires.
/// </summary>
public sealed class TutorialDialogListPresenter : ListPresenterBase<TutorialDialogListView, TutorialDialogListCellPresenter, TutorialDialogListCellView,
    TutorialDialogListCellModel, TutorialDialogItemModel>
{
    /// <summary>Above every layer of the screen it explains (a unit list's included) and the tutorial overlay; the
    /// dialogs draw with a camera of their own above it.</summary>
    public const int PanelDepth = 101;

    /// <summary>The layer's own camera depth: a screen's layers come in any depth (the character row's is 600), so
    /// the pages sort above them all as a layer of their own, and below the dialogs and the blocking.</summary>
    public const int CameraDepth = 60;
    public const string TemplateName = "TutorialDialogListRoot";

    /// <summary>The distance between two pages side by side.</summary>
    public const float PageSpacing = TutorialDialogListView.PageSpacing;

    static readonly List<TutorialDialogListPresenter> s_open = [];

    CenterOnChild? _center;
    [NotCloned]
    bool _isEventsSet;
    [NotCloned]
    bool _isClosing;

    public Action<TutorialDialogListCellPresenter>? OnCenterCellChangedListener { get; set; }

    public Action<TutorialDialogListCellPresenter>? OnCenterCellFinishedListener { get; set; }

    public Action? OnMoveStartListener { get; set; }

    public Action? OnCloseButtonClickedListener { get; set; }

    public Action? OnDetailButtonClickedListener { get; set; }

    CenterOnChild Center => _center ?? throw new InvalidOperationException(nameof(TutorialDialogListPresenter) + " is not built");

    /// <summary>The index of the centred page.</summary>
    public int CenterIndex => GetCenterCellPresenter()?.GetIndex() ?? 0;

    /// <summary>The first page is on screen, the pages stand still and the dialog is not on its way out: its buttons
    /// stand where they take taps.</summary>
    public bool IsInteractive => _isEventsSet && !_isClosing && !View.IsMoving;

    public int PageCount => ItemModels?.Count ?? 0;

    public TutorialDialogItemModel.DialogInfo? CenterInfo => GetCenterCellPresenter()?.View.Info;

    /// <summary>The close button of the centred page.</summary>
    public Button CloseButton => (GetCenterCellPresenter() ?? (Cells.Count > 0 ? Cells[0] : AllCells[0])).View.Parts.CloseButton;

    public Button LeftButton => View.Parts.LeftButton;

    public Button RightButton => View.Parts.RightButton;

    public Button DetailButton => View.Parts.DetailButton;

    /// <summary>The paged dialog shown last and still there, which the back key closes first.</summary>
    public static TutorialDialogListPresenter? Top
    {
        get
        {
            for (var i = s_open.Count - 1; i >= 0; i--)
            {
                if (s_open[i].IsAlive() && s_open[i].SceneObject.ActiveInHierarchy) return s_open[i];
            }

            return null;
        }
    }

    /// <summary>Puts the dialog's template among the built-in resources under its path, where openers load it.</summary>
    public static void EnsureRegistered()
    {
        var path = ResourcesPathUtillity.GetTutorialDialogListPath();
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () => new CodeTemplate(static parent => Create(parent!).SceneObject, typeof(TutorialDialogListPresenter)));
    }

    /// <summary>Loads the dialog's template by its path and copies it under the parent. A template that cannot be
    /// loaded (logged by the loader), or a parent gone meanwhile, hands back nothing.</summary>
    public static IEnumerator LoadEnumerator(Transform parent, Action<TutorialDialogListPresenter?> callback)
    {
        EnsureRegistered();
        CodeTemplate? template = null;
        yield return AsyncLoadUtility.LoadAssetEnumerator<CodeTemplate>(ResourcesPathUtillity.GetTutorialDialogListPath(), t => template = t);
        callback(template is not null && parent.IsAlive() ? template.Instantiate(parent).GetComponent<TutorialDialogListPresenter>() : null);
    }

    /// <summary>The dialog's template built under the parent: a sheet that takes every touch and the pages on it.</summary>
    public static TutorialDialogListPresenter Create(Transform parent)
    {
        var panel = ViewKit.Layer(parent, TemplateName, depth: PanelDepth);
        panel.CameraDepth = CameraDepth;
        var view = TutorialDialogListView.Build(panel, out var center, out var cellTemplate);
        var presenter = panel.SceneObject.AddComponent<TutorialDialogListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = cellTemplate;
        presenter._center = center;
        // Hidden until the first page is placed.
        view.ListContentArea.SceneObject.SetActive(false);
        s_open.RemoveAll(static open => !open.IsAlive());
        s_open.Add(presenter);
        return presenter;
    }

    protected override void OnDestroy()
    {
        s_open.Remove(this);
        base.OnDestroy();
    }

    public override IEnumerator Initialize(List<TutorialDialogItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        UpdateCells();
        Center.Recenter();
        View.Initialize(PageCount);
        SetCellsEvents();
    }

    void SetCellsEvents()
    {
        foreach (var cell in AllCells)
        {
            // No input while a page pops out.
            cell.OnHideListener = () =>
            {
                _isClosing = true;
                View.SetBlockingActive(true);
            };
            cell.CanClose = () => _isEventsSet && !_isClosing;
            cell.OnCloseButtonClickedListener = () => SystemUtility.SafeCall(OnCloseButtonClickedListener);
            cell.OnDetailButtonClickedListener = () => SystemUtility.SafeCall(OnDetailButtonClickedListener);
        }
    }

    public void SetDetailButtonActive(bool isActive) => View.SetDetailButtonActive(isActive);

    public void UpdateItemModels(List<TutorialDialogItemModel> itemModels)
    {
        SetItemModels(itemModels);
        UpdateCells();
    }

    /// <summary>Pops the page in beside the detail button; the pages turn and close only once both are on screen.
    /// With no page there is nothing to show and the dialog stays inert.</summary>
    public IEnumerator ShowEnumerator(int index)
    {
        if (PageCount == 0)
        {
            Log.Warning("TutorialDialogList: no page to show");
            yield break;
        }

        index = Math.Clamp(index, 0, PageCount - 1);
        var cell = GetCellFromIndex(index);
        cell?.InitializeShow();
        yield return View.SetFirstPositionEnumerator(index);
        if (cell is not null) Center.CenterOn(cell.Transform);
        View.SetDialogIndex(index);
        View.SetBlockingActive(true);
        var sequence = new RoutineSequence(this).Insert(0f, View.ShowEnumerator());
        if (cell is not null) sequence.Insert(0f, cell.ShowEnumerator());
        yield return sequence.Play();
        View.SetBlockingActive(false);
        SetEvents();
        SetLeftRightButtonActive();
    }

    void SetEvents()
    {
        var view = View;
        view.SetEvents();
        view.OnMoveStartListener = () => SystemUtility.SafeCall(OnMoveStartListener);
        var center = Center;
        center.Finished -= OnCenterFinished;
        center.Finished += OnCenterFinished;
        center.Centered -= OnCentered;
        center.Centered += OnCentered;
        view.OnLeftButtonClickedListener = () => MoveLeftDialog(false);
        view.OnRightButtonClickedListener = () => MoveRightDialog(false);
        // A flick to the left brings the next page.
        view.OnLeftFlickedListener = () => MoveRightDialog(true);
        view.OnRightFlickedListener = () => MoveLeftDialog(true);
        view.DetailButton.Clicked -= OnDetailDialogClicked;
        view.DetailButton.Clicked += OnDetailDialogClicked;
        _isEventsSet = true;
    }

    void OnCentered(SceneObject _) => OnCenterCellChanged();

    void OnCenterFinished()
    {
        View.SetIsMoving(false, true);
        if (GetCenterCellPresenter() is { } cell) OnCenterCellFinishedListener?.Invoke(cell);
    }

    public TutorialDialogListCellPresenter? GetCenterCellPresenter()
    {
        var centred = Center.CenteredObject;
        foreach (var cell in Cells)
        {
            if (cell.SceneObject == centred) return cell;
        }

        return null;
    }

    public bool IsCenteredObject(TutorialDialogListCellPresenter cell) => cell.SceneObject == Center.CenteredObject;

    public void CenterOn(TutorialDialogListCellPresenter cell)
    {
        View.SetIsMoving(true, true);
        Center.CenterOn(cell.Transform);
    }

    public void MoveLeftDialog(bool isFlicked)
    {
        if (!_isEventsSet || _isClosing) return;
        var i = CenterIndex;
        if (i < 1 || GetCellFromIndex(i - 1) is not { } cell) return;
        if (isFlicked) MainSoundManager.PlaySystemSe(SystemSe.Scroll);
        CenterOn(cell);
    }

    public void MoveRightDialog(bool isFlicked)
    {
        if (!_isEventsSet || _isClosing) return;
        var i = CenterIndex;
        if (i + 1 >= PageCount || GetCellFromIndex(i + 1) is not { } cell) return;
        if (isFlicked) MainSoundManager.PlaySystemSe(SystemSe.Scroll);
        CenterOn(cell);
    }

    void SetLeftRightButtonActive()
    {
        var i = CenterIndex;
        View.SetLeftRightButtonActive(_isEventsSet && i > 0, _isEventsSet && i < PageCount - 1);
    }

    void OnCenterCellChanged()
    {
        SetLeftRightButtonActive();
        View.SetDialogIndex(CenterIndex);
        if (GetCenterCellPresenter() is { } cell) OnCenterCellChangedListener?.Invoke(cell);
    }

    /// <summary>The back key closes the dialog on whichever page it stands, as its close button does: the player
    /// who leaves the explanation has read what they wanted of it. While a page pops in or the dialog goes, it is
    /// taken and nothing happens.</summary>
    public void AndroidBack()
    {
        if (!_isEventsSet || _isClosing || GetCenterCellPresenter() is not { } cell) return;
        _isClosing = true;
        StartRoutine(cell.HideEnumerator());
    }

    void OnDetailDialogClicked()
    {
        if (!_isEventsSet || _isClosing || GetCenterCellPresenter() is not { } cell) return;
        _isClosing = true;
        StartRoutine(DetailButtonEnumerator(cell));
    }

    IEnumerator DetailButtonEnumerator(TutorialDialogListCellPresenter centerCell)
    {
        yield return centerCell.DetailButtonEnumerator();
        SystemUtility.SafeCall(OnDetailButtonClickedListener);
    }

    /// <summary>The pages pop out and, with them, the detail button on its own.</summary>
    public IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, DefaultHideEnumerator()).Insert(0f, View.HideEnumerator()).Play();
    }
}
