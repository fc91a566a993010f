using System.Collections;
using Engine.Core;
using Engine.Tweening;
using R3;

namespace Velmo;

/// <summary>
/// The school-filtered character list: the characters of one school at a time on reusable cells, and the buttons of
/// both schools. The top screen and the episode browser's character select own one each.
/// </summary>
public sealed class Character3dListPresenter
    : ListPresenterBase<Character3dListView, Character3dListCellPresenter, Character3dListCellView, Character3dListCellModel, Character3dItemModel>
{
    readonly CompositeDisposable _bindings = new();
    Character3dListModel? _model;
    List<Character3dItemModel> _items = [];

    public Character3dListModel Model => _model ?? throw new InvalidOperationException("The character list is not initialised");

    /// <summary>The characters listed now, in list order.</summary>
    public IReadOnlyList<CharacterModel> Characters => _items.ConvertAll(static i => i.Character);

    /// <summary>The items of the cells in use.</summary>
    public IReadOnlyList<Character3dListCellItem> CellItems => [.. Cells.Select(static c => c.Item)];

    public Action<CharacterModel>? OnCharacter3dListCharacterClickedListener { get; set; }

    public Action<MasterEnum.SchoolType>? OnSchoolButtonClickedListener { get; set; }

    /// <summary>The list under <paramref name="parent"/>, its presenter on the list's own node.</summary>
    public static Character3dListPresenter Create(Transform parent)
    {
        Character3dListPresenter? presenter = null;
        var view = Character3dListView.Build(parent,
            () => presenter?.OnSchoolButtonClickedListener?.Invoke(MasterEnum.SchoolType.Brevin),
            () => presenter?.OnSchoolButtonClickedListener?.Invoke(MasterEnum.SchoolType.Tarsel));
        presenter = view.SceneObject.AddComponent<Character3dListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = Character3dListCellView.BuildTemplate(view.Transform);
        return presenter;
    }

    public override IEnumerator Initialize(List<Character3dItemModel>? itemModels)
    {
        View.Initialize();
        yield return base.Initialize(itemModels);
        _model = new Character3dListModel();
        _model.SchoolType.Subscribe(OnSchoolTypeChanged).AddTo(_bindings);
        foreach (var cell in AllCells) cell.OnCharacter3dListCharacterClickedListener = c => OnCharacter3dListCharacterClickedListener?.Invoke(c);
        SetListActive(false);
    }

    /// <summary>The same school again rebuilds nothing, even with another filter.</summary>
    public void SetSchool(MasterEnum.SchoolType schoolType, bool shouldFilterUnownedCharacters)
    {
        Model.SetShouldFilterUnownedCharacters(shouldFilterUnownedCharacters);
        Model.SetSchoolType(schoolType);
    }

    /// <summary>At once, item 0 centred (as far as the list reaches).</summary>
    public void MoveScrollFirst() => View.MoveScroll(0);

    /// <summary>Shows the character's school and centres it; a character not listed only switches the school.</summary>
    public void FocusOnCharacter(int targetCharacterId)
    {
        SetSchool(new CharacterModel(targetCharacterId).SchoolType, Model.ShouldFilterUnownedCharacters);
        var index = _items.FindIndex(i => i.Character.CharacterId == targetCharacterId);
        if (index >= 0) View.MoveScroll(index);
    }

    /// <summary>Footer and list on, scroll bar shown, then both school buttons scale in together.</summary>
    public IEnumerator ShowEnumerator()
    {
        View.Parts.Footer.SceneObject.SetActive(true);
        SetListActive(true);
        View.SetScrollBarVisible(true);
        yield return Tweens.Timeline()
            .At(0f, UiAnimationManager.ButtonScaleIn(View.Parts.BrevinButton.Transform))
            .At(0f, UiAnimationManager.ButtonScaleIn(View.Parts.TarselButton.Transform)).UntilFinished();
    }

    /// <summary>List and footer off, scroll bar hidden, then the school buttons and the empty board scale out together.</summary>
    public IEnumerator HideEnumerator()
    {
        SetListActive(false);
        View.Parts.Footer.SceneObject.SetActive(false);
        View.SetScrollBarVisible(false);
        yield return Tweens.Timeline()
            .At(0f, UiAnimationManager.ButtonScaleOut(View.Parts.BrevinButton.Transform))
            .At(0f, UiAnimationManager.ButtonScaleOut(View.Parts.TarselButton.Transform))
            .At(0f, UiAnimationManager.ToastScaleOut(View.Parts.EmptyBoard)).UntilFinished();
    }

    void OnSchoolTypeChanged(MasterEnum.SchoolType school)
    {
        if (school == MasterEnum.SchoolType.None) return;
        _items = Character3dListModel.CreateItems(school, Model.ShouldFilterUnownedCharacters);
        SetItemModels(_items);
        View.OnSchoolTypeChanged(school);
        var empty = View.Parts.EmptyBoard;
        if (_items.Count > 0)
        {
            empty.SceneObject.SetActive(false);
            return;
        }

        UiAnimationManager.InitializeToastScaleIn(empty);
        empty.SceneObject.SetActive(true);
        UiAnimationManager.ToastScaleIn(empty);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
