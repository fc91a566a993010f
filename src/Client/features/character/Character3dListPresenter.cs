using System.Collections;
using Engine.Core;
using Engine.Tweening;
using R3;

namespace Velmo;

/// <summary>
/// The school-filtered character list: the characters of one school at a time and the buttons of both schools.
/// The top screen and the episode browser's character select own one each.
/// </summary>
public sealed class Character3dListPresenter : Behaviour
{
    readonly CompositeDisposable _bindings = new();
    Character3dListView? _view;
    Character3dListModel? _model;
    List<Character3dItemModel> _items = [];

    public Character3dListView View => _view ?? throw new InvalidOperationException("The character list is not initialised");

    public Character3dListModel Model => _model ?? throw new InvalidOperationException("The character list is not initialised");

    public IReadOnlyList<Character3dItemModel> ItemModels => _items;

    /// <summary>The characters listed now, in list order.</summary>
    public IReadOnlyList<CharacterModel> Characters => _items.ConvertAll(static i => i.Character);

    public Action<CharacterModel>? OnCharacter3dListCharacterClickedListener { get; set; }

    public Action<MasterEnum.SchoolType>? OnSchoolButtonClickedListener { get; set; }

    public IEnumerator Initialize()
    {
        _view = new Character3dListView(Character3dListView.Build(Transform,
            () => OnSchoolButtonClickedListener?.Invoke(MasterEnum.SchoolType.Brevin),
            () => OnSchoolButtonClickedListener?.Invoke(MasterEnum.SchoolType.Tarsel)));
        _model = new Character3dListModel();
        _model.SchoolType.Subscribe(OnSchoolTypeChanged).AddTo(_bindings);
        View.OnCellClickedListener = OnCellClicked;
        View.Initialize();
        yield break;
    }

    /// <summary>The same school again rebuilds nothing, even with another filter.</summary>
    public void SetSchool(MasterEnum.SchoolType schoolType, bool shouldFilterUnownedCharacters)
    {
        Model.SetShouldFilterUnownedCharacters(shouldFilterUnownedCharacters);
        Model.SetSchoolType(schoolType);
    }

    public void MoveScrollFirst() => View.ScrollTo(0);

    /// <summary>Shows the character's school and scrolls to it; a character not listed only switches the school.</summary>
    public void FocusOnCharacter(int targetCharacterId)
    {
        SetSchool(new CharacterModel(targetCharacterId).SchoolType, Model.ShouldFilterUnownedCharacters);
        var index = _items.FindIndex(i => i.Character.CharacterId == targetCharacterId);
        if (index >= 0) View.ScrollTo(index);
    }

    /// <summary>Footer and list on, then both school buttons scale in together.</summary>
    public IEnumerator ShowEnumerator()
    {
        View.Parts.Footer.SceneObject.SetActive(true);
        View.SetListActive(true);
        View.Parts.ScrollView.UpdateScrollBars(recalculateBounds: true);
        yield return Tweens.Timeline()
            .At(0f, UiAnimationManager.ButtonScaleIn(View.Parts.BrevinButton.Transform))
            .At(0f, UiAnimationManager.ButtonScaleIn(View.Parts.TarselButton.Transform)).UntilFinished();
    }

    /// <summary>List and footer off, then the school buttons and the empty board scale out together.</summary>
    public IEnumerator HideEnumerator()
    {
        View.SetListActive(false);
        View.Parts.Footer.SceneObject.SetActive(false);
        yield return Tweens.Timeline()
            .At(0f, UiAnimationManager.ButtonScaleOut(View.Parts.BrevinButton.Transform))
            .At(0f, UiAnimationManager.ButtonScaleOut(View.Parts.TarselButton.Transform))
            .At(0f, UiAnimationManager.ToastScaleOut(View.Parts.EmptyBoard)).UntilFinished();
    }

    void OnSchoolTypeChanged(MasterEnum.SchoolType school)
    {
        if (school == MasterEnum.SchoolType.None) return;
        _items = Character3dListModel.CreateItems(school, Model.ShouldFilterUnownedCharacters);
        View.SetItems(_items);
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

    void OnCellClicked(int index)
    {
        if (index >= 0 && index < _items.Count) OnCharacter3dListCharacterClickedListener?.Invoke(_items[index].Character);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
