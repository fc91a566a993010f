/*
 * Runs the select list by joining its model, view and cells. The open/close button and a tap on
 * the blocking panel both flip the model's IsVisible, and the subscription made in Initialize
 * answers with the fold-out or fold-in routine. IsVisible is the wanted state, while IsShowingList
 * tells whether the list is really out. Initialize must have run before Model is read, so also
 * before HideEnumerator or any folding.
 */
using Engine.Core;
using System.Collections;
using R3;

namespace Velmo;

/// <summary>A fold-out list of character thumbnails: the open/close button or a tap outside folds it, a tap on a
/// character reports its cell.</summary>
[Template(VelmoTemplateManager.Category.UiParts, TemplateName)]
public sealed class CharacterSelectListPresenter
    : ListPresenterBase<CharacterSelectListView, CharacterSelectListCellPresenter, CharacterSelectListCellView, CharacterSelectListCellModel, CharacterSelectListCharacterModel>
{
    public const string TemplateName = "CharacterSelectList";

    public static SceneObject BuildTemplate(Transform? parent) => CharacterSelectListTemplate.Build(parent!).SceneObject;

    [Engine.Core.NotCloned]
    CharacterSelectListModel? _model;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();
    BlockingPartsPresenter? _localBlocking;

    public CharacterSelectListModel Model => _model ?? throw new InvalidOperationException("The select list is not initialised.");

    /// <summary>The panel that catches taps outside the folded-out list.</summary>
    public BlockingPartsPresenter? LocalBlocking
    {
        get => _localBlocking;
        set => _localBlocking = value;
    }

    public Action<CharacterSelectListCellPresenter>? OnCharacterClickedListener { get; set; }

    public override IEnumerator Initialize(List<CharacterSelectListCharacterModel>? itemModels)
    {
        View.Initialize();
        yield return base.Initialize(itemModels);
        _model = new CharacterSelectListModel();
        // Drops the subscription of an earlier Initialize, so that one toggle does not start two
        // routines.
        _bindings.Clear();
        // Skip(1) leaves out the value replayed on subscribing, so only a real change starts a
        // routine.
        _model.IsVisible.Skip(1).Subscribe(v => StartRoutine(v ? ShowListEnumerator() : HideListEnumerator())).AddTo(_bindings);
        View.OnListSwitchButtonClicked = _model.SwitchVisible;
        foreach (var cell in AllCells) cell.OnClickedListener = OnCellClicked;
        if (_localBlocking is not null)
        {
            _localBlocking.OnClickedListener = _model.SwitchVisible;
            _localBlocking.HideBlocking();
        }
    }

    void OnCellClicked(CharacterSelectListCellPresenter cell) => OnCharacterClickedListener?.Invoke(cell);

    public IEnumerator ShowEnumerator()
    {
        yield return StartRoutine(View.ShowEnumerator());
    }

    /// <summary>Folds an open list in first; the list is then closed for the next toggle too.</summary>
    public IEnumerator HideEnumerator()
    {
        // The order matters: the fold-in clears IsShowingList, so the routine that
        // SetVisible(false) triggers finds nothing left to do. The other way round, the list would
        // be folded in twice.
        if (Model.IsShowingList)
        {
            yield return StartRoutine(FoldInEnumerator());
            Model.SetVisible(false);
        }

        yield return StartRoutine(View.HideEnumerator());
    }

    /// <summary>
    /// Refreshes the cells from their items before they appear, and holds the shared blocking for
    /// as long as the animation runs. The local panel comes up only at the end, so an outside tap
    /// cannot close a list that is still opening.
    /// </summary>
    IEnumerator ShowListEnumerator()
    {
        UpdateCells();
        Model.IsShowingList = true;
        BlockingManager.Instance.ShowBlocking();
        var sequence = new RoutineSequence(this);
        // Each cell is inserted at time 0, so they all scale in together rather than one after
        // another.
        foreach (var cell in Cells) sequence.Insert(0f, cell.ShowEnumerator());
        yield return StartRoutine(View.ShowListEnumerator(sequence));
        BlockingManager.Instance.HideBlocking();
        _localBlocking?.ShowBlocking();
    }

    IEnumerator HideListEnumerator()
    {
        // The list may already be folded in by HideEnumerator.
        if (!Model.IsShowingList) yield break;
        yield return FoldInEnumerator();
    }

    /// <summary>
    /// Mirrors the fold-out: the local panel goes first, and IsShowingList stays true until the
    /// animation has ended. Each ShowBlocking of the shared manager is paired with a HideBlocking.
    /// </summary>
    IEnumerator FoldInEnumerator()
    {
        _localBlocking?.HideBlocking();
        BlockingManager.Instance.ShowBlocking();
        var sequence = new RoutineSequence(this);
        foreach (var cell in Cells) sequence.Insert(0f, cell.HideEnumerator());
        yield return StartRoutine(View.HideListEnumerator(sequence));
        BlockingManager.Instance.HideBlocking();
        Model.IsShowingList = false;
    }

    /// <summary>Disables every character the player has not met; it never enables one again.</summary>
    public void SetDisabledUnownedCharacters()
    {
        // Without items there is nothing to mark. Otherwise the flags are set on the items, and
        // UpdateCells carries them to the cells.
        if (ItemModels is null) return;
        foreach (var item in ItemModels)
            if (!PlayerManager.Instance.HasCharacter(item.CharacterId)) item.Disabled = true;
        UpdateCells();
    }

    public void SetPresentCountActive(bool isActive)
    {
        if (ItemModels is null) return;
        foreach (var item in ItemModels) item.CellVisibleType = CharacterSelectListCharacterModel.VisibleType.Present;
        UpdateCells();
    }

    public void FocusOnCharacter(int characterId)
    {
        if (ItemModels is null) return;
        // FindIndex gives -1 for an unknown id, which leaves the scroll alone: with ids 3, 8 and
        // 12, asking for 8 scrolls to index 1 and asking for 9 does nothing.
        var index = ItemModels.FindIndex(i => i.CharacterId == characterId);
        if (index >= 0) View.MoveScroll(index);
    }

    public void SetOpenCloseButtonDisabled(bool isDisabled) => View.OpenCloseButton?.SetDisabled(isDisabled);

    public void SetCameraDepth(int depth) => View.SetCameraDepth(depth);

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        // Still null when the object is destroyed before Initialize has got as far as creating the
        // model.
        _model?.Dispose();
    }
}
