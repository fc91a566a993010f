using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The character list's named parts: the school board (name image, picture, description) in the footer,
/// the two school buttons, the empty board and the list.</summary>
public sealed record Character3dListParts(
    Panel Root,
    Transform Footer,
    TextureWidget SchoolNameTexture,
    TextureWidget SchoolPictureTexture,
    Label SchoolDescriptionLabel,
    VelmoButton BrevinButton,
    VelmoButton TarselButton,
    Transform EmptyBoard,
    Transform ListRoot);

/// <summary>A list cell's parts: its size, its button with the pedestal, and the character's two pictures under the
/// root that hides them while they load.</summary>
public sealed record Character3dListCellParts(Widget Cell, Button Button, SpriteWidget Pedestal, Widget CharacterRoot, TextureWidget CharacterTexture,
    TextureWidget CharacterNameTexture, PartialLoadingController Loading);

/// <summary>One character of the list: its SD picture over a pedestal and its vertical name, both hidden while either
/// loads, with the loading indicator over them.</summary>
public sealed class Character3dListCellItem
{
    public const string PedestalSprite = "pedestal_chara";

    readonly PartialLoadingSubject _characterTextureLoading = new();
    readonly PartialLoadingSubject _characterNameTextureLoading = new();

    public Character3dListCellItem(Character3dListCellParts parts)
        : this(parts.Button, parts.Pedestal, parts.CharacterRoot, parts.CharacterTexture, parts.CharacterNameTexture, parts.Loading)
    {
    }

    Character3dListCellItem(Button button, SpriteWidget pedestal, Widget characterRoot, TextureWidget characterTexture, TextureWidget nameTexture, PartialLoadingController loading)
    {
        Button = button;
        Pedestal = pedestal;
        CharacterRoot = characterRoot;
        CharacterTexture = characterTexture;
        CharacterNameTexture = nameTexture;
        LoadingController = loading;
        loading.Add(_characterTextureLoading);
        loading.Add(_characterNameTextureLoading);
        loading.LoadingStartedListener = () => characterRoot.Alpha = 0f;
        loading.LoadingCompletedListener = () => characterRoot.Alpha = 1f;
    }

    public Button Button { get; }

    public SpriteWidget Pedestal { get; }

    public Widget CharacterRoot { get; }

    public TextureWidget CharacterTexture { get; }

    public TextureWidget CharacterNameTexture { get; }

    public PartialLoadingController LoadingController { get; }

    /// <summary>The id of the character shown now; a texture that arrives for another id is dropped.</summary>
    public int CharacterId { get; private set; }

    public SceneObject SceneObject => Button.SceneObject;

    public Transform Transform => Button.Transform;

    /// <summary>The item, its pedestal and its name picture on or off together.</summary>
    public void SetEnable(bool enable)
    {
        Button.SceneObject.SetActive(enable);
        Pedestal.SceneObject.SetActive(enable);
        CharacterNameTexture.SceneObject.SetActive(enable);
    }

    /// <summary>Starts the picture and name loads of another character; the same character again starts nothing.</summary>
    public void SetCharacter(CharacterModel character)
    {
        if (character.CharacterId == CharacterId) return;
        var id = CharacterId = character.CharacterId;
        Load(CharacterTexture, _characterTextureLoading, string.Format(CultureInfo.InvariantCulture, Character3dListView.SdTextureName, id), id);
        Utility.ReleaseUITexture(CharacterNameTexture);
        Load(CharacterNameTexture, _characterNameTextureLoading, string.Format(CultureInfo.InvariantCulture, Character3dListView.NameTextureName, id), id);
    }

    void Load(TextureWidget widget, PartialLoadingSubject subject, string assetName, int id)
    {
        subject.StartLoading();
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(assetName, widget.SceneObject, (texture, _) =>
        {
            if (!widget.IsAlive() || CharacterId != id) return;
            widget.Texture = texture;
            subject.CompleteLoading();
        });
    }
}

/// <summary>One reusable cell of the character list: a button over the pedestal with the character's SD picture and
/// vertical name.</summary>
public sealed class Character3dListCellView : ListReusableCellViewBase<Character3dListCellParts>
{
    public Action? OnClickedListener { get; set; }

    /// <summary>The list's hidden cell template, which its cells copy.</summary>
    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "Character3dListCellTemplate");
        cell.SetActive(false);
        var widget = cell.AddComponent<Widget>();
        widget.SetDimensions(Character3dListView.CellWidth, Character3dListView.CellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var button = ViewKit.Button(animation.Transform, "Item", "", new Size(Character3dListView.CellWidth - 20, Character3dListView.CellHeight - 10), Character3dListView.CellColor,
            depth: 3);
        // A drag that starts on a character scrolls the list.
        button.SceneObject.AddComponent<VelmoDragScrollView>();
        var t = button.Transform;
        var pedestal = WidgetTemplateUtility.Sprite(animation.Transform, "Pedestal", Character3dListCellItem.PedestalSprite, 112, 34, 4, -(Character3dListView.CellWidth / 2f) + 80f, -38f);
        var root = ViewKit.Node(t, "CharacterRoot").AddComponent<Widget>();
        var picture = ViewKit.Picture(root.Transform, "CharacterTexture", new Size(80, 100), at: new(-(Character3dListView.CellWidth / 2f) + 80f, 4f), depth: 5);
        // The vertical name strip keeps its picture's shape and takes the cell's height, so its letters read.
        var nameStrip = ViewKit.Picture(root.Transform, "CharacterNameTexture", new Size(Character3dListView.NameStripWidth, Character3dListView.NameStripHeight),
            at: new((Character3dListView.CellWidth / 2f) - 40f, 0f), depth: 5);
        var loading = ViewKit.Node(t, "PartialLoading").AddComponent<PartialLoadingController>();
        var view = Attach<Character3dListCellView>(cell, animation, new Character3dListCellParts(widget, button, pedestal, root, picture, nameStrip, loading));
        cell.AddComponent<Character3dListCellPresenter>().View = view;
        return cell;
    }

    protected override void OnAttached(Character3dListCellParts parts) => parts.Button.Clicked += () => SystemUtility.SafeCall(OnClickedListener);
}

/// <summary>The character of a list cell.</summary>
public sealed class Character3dListCellModel : ListReusableCellModelBase<Character3dItemModel>
{
    readonly ReactiveProperty<CharacterModel?> _character = new(null);

    public ReadOnlyReactiveProperty<CharacterModel?> Character => _character;

    protected override void AssignItemModel() => _character.Value = ItemModel?.Character;

    public override void Dispose()
    {
        _character.Dispose();
        base.Dispose();
    }
}

/// <summary>A cell: hands its character to its item, which loads the pictures, and passes a tap on to the list.</summary>
public sealed class Character3dListCellPresenter : ListReusableCellPresenterBase<Character3dListCellView, Character3dListCellModel, Character3dItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    [NotCloned]
    Character3dListCellItem? _item;

    public Character3dListCellItem Item => _item ?? throw new InvalidOperationException("The character cell is not set up");

    public Action<CharacterModel>? OnCharacter3dListCharacterClickedListener { get; set; }

    protected override System.Collections.IEnumerator Initialize()
    {
        _bindings.Clear();
        View.Parts.Loading.Initialize();
        var item = _item = new Character3dListCellItem(View.Parts);
        Model.Character.Subscribe(character =>
        {
            if (character is null) return;
            item.SetEnable(true);
            item.SetCharacter(character);
        }).AddTo(_bindings);
        View.OnClickedListener = () =>
        {
            if (Model.Character.CurrentValue is { } character) SystemUtility.SafeCall(OnCharacter3dListCharacterClickedListener, character);
        };
        yield break;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}

/// <summary>The character list's view: the school board and the school buttons' states over the reusable cells.</summary>
public sealed class Character3dListView : ListViewBase<Character3dListCellView>
{
    public const string EmptyKey = "Character3dList_Empty";
    public const string BrevinKey = "Character3dList_SchoolBrevin";
    public const string TarselKey = "Character3dList_SchoolTarsel";
    public const string SdTextureName = "image_chr_sd_{0:D3}";
    public const string NameTextureName = "chr_nv_{0:D3}";
    public const string SchoolNameTextureName = "image_sch_nl_{0:D3}";
    public const string SchoolPictureTextureName = "image_sch_pic_{0:D3}";
    public const int CellWidth = 500;
    public const int CellHeight = 120;
    public const int NameStripWidth = 26;
    public const int NameStripHeight = 108;
    const int ListHeight = 470;

    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_plate = new(0.95f, 0.93f, 0.98f, 0.92f);
    static readonly Color s_school = new(0.55f, 0.45f, 0.8f, 1f);
    static readonly Color s_selectedSchool = new(0.95f, 0.55f, 0.75f, 1f);
    public static readonly Color CellColor = new(0.86f, 0.82f, 0.96f, 1f);

    [NotCloned]
    Character3dListParts? _parts;

    public Character3dListParts Parts => _parts ?? throw new InvalidOperationException("The character list is not built");

    public MasterEnum.SchoolType CurrentSchool { get; private set; }

    /// <summary>The board, buttons and empty board under <paramref name="parent"/>, and the list on its own node with
    /// its view and the cell template; the presenter goes on the list's node.</summary>
    public static Character3dListView Build(Transform parent, Action onBrevin, Action onTarsel)
    {
        var root = ViewKit.Layer(parent, "Character3dListRoot", depth: 20, at: new(0f, -30f));
        var footer = ViewKit.Group(root.Transform, "Footer");
        var board = ViewKit.Plate(footer, "SchoolBoard", new Size(360, 520), s_plate, at: new(-400f, 0f), depth: 1).Transform;
        var name = ViewKit.Picture(board, "SchoolNameTexture", new Size(320, 64), at: new(0f, 214f), depth: 4);
        var picture = ViewKit.Picture(board, "SchoolPictureTexture", new Size(320, 180), at: new(0f, 80f), depth: 3);
        var description = ViewKit.Label(board, "SchoolDescription", fontSize: 18, at: new(0f, -72f), depth: 4, color: s_text, width: 330);
        var brevin = SchoolButton(root.Transform, "BrevinButton", Localisation.Get(BrevinKey), new(-482f, -200f), onBrevin);
        var tarsel = SchoolButton(root.Transform, "TarselButton", Localisation.Get(TarselKey), new(-318f, -200f), onTarsel);
        var empty = ViewKit.Group(root.Transform, "EmptyBoard", at: new(140f, 0f));
        ViewKit.Label(empty, "Message", fontSize: 24, text: Localisation.Get(EmptyKey), depth: 5, color: s_text, width: CellWidth);
        empty.SceneObject.SetActive(false);
        var list = ViewKit.Group(root.Transform, "List", at: new(140f, 0f));
        var (visible, scroll, content) = VerticalListScaffold.Build(list.SceneObject, CellWidth, ListHeight);
        // The plate goes with the list's visibility, so a hidden list leaves nothing behind the screens above it.
        ViewKit.Plate(list, "ListPlate", new Size(CellWidth + 40, 520), new Color(0.95f, 0.93f, 0.98f, 0.35f));
        scroll.SceneObject.GetComponent<Panel>()!.Depth = root.Depth + 1;
        var view = list.SceneObject.AddComponent<Character3dListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = CellHeight;
        view._parts = new Character3dListParts(root, footer, name, picture, description, brevin, tarsel, empty, list);
        return view;
    }

    // The shown school's button is selected (its own plate) and takes no taps.
    static VelmoButton SchoolButton(Transform parent, string name, string caption, Vector2 at, Action onClick)
    {
        var size = new Size(150, 56);
        var button = DialogUi.Button(parent, name, caption, size, s_school, at, depth: 4);
        DialogUi.SelectedLook(button, size, caption, s_selectedSchool);
        button.OnClickedListener = onClick;
        return button;
    }

    /// <summary>Where the show starts: footer off, the school buttons at scale 0.</summary>
    public void Initialize()
    {
        Parts.Footer.SceneObject.SetActive(false);
        UiAnimationManager.InitializeButtonScaleIn(Parts.BrevinButton.Transform);
        UiAnimationManager.InitializeButtonScaleIn(Parts.TarselButton.Transform);
    }

    /// <summary>The school's board; the shown school's button is selected and off. The school's name image and picture
    /// load only when the school shown changes.</summary>
    public void OnSchoolTypeChanged(MasterEnum.SchoolType school)
    {
        var model = new CharacterSchoolModel((int)school);
        Parts.SchoolDescriptionLabel.Text = model.Description ?? string.Empty;
        Parts.BrevinButton.SetSelected(school == MasterEnum.SchoolType.Brevin, school == MasterEnum.SchoolType.Brevin);
        Parts.TarselButton.SetSelected(school == MasterEnum.SchoolType.Tarsel, school == MasterEnum.SchoolType.Tarsel);
        if (school == CurrentSchool) return;
        CurrentSchool = school;
        LoadSchoolTexture(Parts.SchoolNameTexture, SchoolNameTextureName, school);
        LoadSchoolTexture(Parts.SchoolPictureTexture, SchoolPictureTextureName, school);
    }

    void LoadSchoolTexture(TextureWidget widget, string format, MasterEnum.SchoolType school)
    {
        widget.SceneObject.SetActive(false);
        var name = string.Format(CultureInfo.InvariantCulture, format, (int)school);
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, widget.SceneObject, (texture, _) =>
        {
            if (texture is null || !widget.IsAlive() || CurrentSchool != school) return;
            widget.Texture = texture;
            widget.SceneObject.SetActive(true);
        });
    }
}
