using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The school the character list shows and whether it keeps to owned characters.</summary>
public sealed class Character3dListModel
{
    readonly ReactiveProperty<MasterEnum.SchoolType> _schoolType = new(MasterEnum.SchoolType.Brevin);

    public ReadOnlyReactiveProperty<MasterEnum.SchoolType> SchoolType => _schoolType;

    public bool IsFilterUnownedCharacters { get; private set; }

    public void SetSchool(MasterEnum.SchoolType schoolType, bool isFilterUnownedCharacters)
    {
        IsFilterUnownedCharacters = isFilterUnownedCharacters;
        _schoolType.Value = schoolType;
    }
}

/// <summary>
/// The list of characters of one school with its two school buttons and the school's name; a tap on a character
/// or on the other school's button goes to the listeners. A school without characters shows an empty board.
/// Each character stands on a plate of its own colour with its name.
/// </summary>
public sealed class Character3dListPresenter : MonoBase
{
    public const string EmptyKey = "Character3dList_Empty";
    public const string BrevinKey = "Character3dList_SchoolBrevin";
    public const string TarselKey = "Character3dList_SchoolTarsel";
    public const int CellWidth = 170;
    const int Visible = 6;

    static readonly Color s_plate = new(0.96f, 0.94f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_selected = new(1f, 0.5f, 0.68f, 1f);
    static readonly Color s_school = new(0.55f, 0.5f, 0.78f, 1f);

    [NotCloned]
    Character3dListModel? _model;
    [NotCloned]
    Panel? _root;
    [NotCloned]
    Transform? _row;
    [NotCloned]
    SceneObject? _emptyBoard;
    [NotCloned]
    Label? _schoolName;
    [NotCloned]
    Button? _brevinButton;
    [NotCloned]
    Button? _tarselButton;
    [NotCloned]
    readonly List<(CharacterModel Character, Button Button)> _cells = [];
    [NotCloned]
    int _head;

    public Character3dListModel Model => _model ?? throw new InvalidOperationException("The character list is not initialised");

    public Action<CharacterModel>? OnCharacter3dListCharacterClickedListener { get; set; }

    public Action<MasterEnum.SchoolType>? OnSchoolButtonClickedListener { get; set; }

    /// <summary>The characters listed now, in list order.</summary>
    public IReadOnlyList<CharacterModel> Characters => _cells.ConvertAll(static c => c.Character);

    /// <summary>The position of the first character in view.</summary>
    public int HeadIndex => _head;

    public IEnumerator Initialize()
    {
        _model = new Character3dListModel();
        _root = ViewKit.Layer(Transform, "Character3dList", depth: 25, at: new(0f, -40f));
        var r = _root.Transform;
        ViewKit.Plate(r, "Board", new Size(1080, 360), new Color(0.95f, 0.93f, 0.98f, 0.35f), depth: 1);
        _row = ViewKit.Group(r, "Row", at: new(0f, 10f));
        _emptyBoard = ViewKit.Plate(r, "Empty", new Size(560, 120), s_plate, depth: 5).SceneObject;
        ViewKit.Label(_emptyBoard.Transform, "Label", fontSize: 24, text: Localisation.Get(EmptyKey), depth: 6, color: s_text, width: 520);
        _schoolName = ViewKit.Label(r, "SchoolName", fontSize: 26, at: new(0f, 210f), depth: 6, color: s_text, width: 400);
        _brevinButton = ViewKit.Button(r, "BrevinButton", Localisation.Get(BrevinKey), new Size(180, 56), s_school, at: new(-420f, 210f), depth: 6,
            onClick: () => OnSchoolButtonClickedListener?.Invoke(MasterEnum.SchoolType.Brevin));
        _tarselButton = ViewKit.Button(r, "TarselButton", Localisation.Get(TarselKey), new Size(180, 56), s_school, at: new(420f, 210f), depth: 6,
            onClick: () => OnSchoolButtonClickedListener?.Invoke(MasterEnum.SchoolType.Tarsel));
        _root.Alpha = 0f;
        Refill();
        yield break;
    }

    public void SetSchool(MasterEnum.SchoolType schoolType, bool isFilterUnownedCharacters)
    {
        Model.SetSchool(schoolType, isFilterUnownedCharacters);
        Refill();
    }

    void Refill()
    {
        if (_row is null) return;
        foreach (var (_, button) in _cells) SceneObject.Destroy(button.SceneObject);
        _cells.Clear();
        var school = Model.SchoolType.CurrentValue;
        foreach (var character in MasterCharacterManager.Instance.GetOpenedCharacters())
        {
            if (character.SchoolType != school) continue;
            if (Model.IsFilterUnownedCharacters && !PlayerManager.Instance.HasCharacter(character.CharacterId)) continue;
            var model = character;
            var hue = new Color(0.7f + 0.3f * ((model.CharacterId * 37 % 10) / 10f), 0.75f, 0.95f, 1f);
            var button = ViewKit.Button(_row, "Character" + model.CharacterId, model.Name ?? string.Empty, new Size(CellWidth - 14, 300), hue, depth: 8,
                onClick: () => OnCharacter3dListCharacterClickedListener?.Invoke(model));
            _cells.Add((model, button));
        }

        _emptyBoard?.SetActive(_cells.Count == 0);
        if (_schoolName is { } name) name.Text = Localisation.Get(school == MasterEnum.SchoolType.Tarsel ? TarselKey : BrevinKey);
        SetSchoolButton(_brevinButton, school == MasterEnum.SchoolType.Brevin);
        SetSchoolButton(_tarselButton, school == MasterEnum.SchoolType.Tarsel);
        Place(0);
    }

    static void SetSchoolButton(Button? button, bool isCurrent)
    {
        if (button is null) return;
        button.IsEnabled = !isCurrent;
        if (button.SceneObject.GetComponent<TextureWidget>() is { } plate) plate.Color = isCurrent ? s_selected : s_school;
    }

    /// <summary>Lays the row out from a head position; the characters beyond the visible ones wait off the row.</summary>
    void Place(int head)
    {
        _head = Math.Clamp(head, 0, Math.Max(0, _cells.Count - Visible));
        var shown = Math.Min(Visible, _cells.Count);
        for (var i = 0; i < _cells.Count; i++)
        {
            var slot = i - _head;
            var visible = slot >= 0 && slot < Visible;
            _cells[i].Button.SceneObject.SetActive(visible);
            if (visible) _cells[i].Button.Transform.LocalPosition = new System.Numerics.Vector3((slot - ((shown - 1) / 2f)) * CellWidth, 0f, 0f);
        }
    }

    public void MoveScrollFirst() => Place(0);

    /// <summary>Switches to the character's school (the filter kept) and brings the character into view.</summary>
    public void FocusOnCharacter(int characterId)
    {
        var character = new CharacterModel(characterId);
        SetSchool(character.SchoolType, Model.IsFilterUnownedCharacters);
        var index = _cells.FindIndex(c => c.Character.CharacterId == characterId);
        if (index >= 0) Place(index - (Visible / 2));
    }

    public IEnumerator ShowEnumerator()
    {
        if (_root is null) yield break;
        yield return UiAnimationManager.AlphaIn(_root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (_root is null) yield break;
        yield return UiAnimationManager.AlphaOut(_root).UntilFinished();
    }
}
