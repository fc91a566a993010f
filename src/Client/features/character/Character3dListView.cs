using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The character list's named parts: the school board (name image, picture, description) in the footer,
/// the two school buttons, the empty board and the list.</summary>
public sealed record Character3dListParts(
    Panel Root,
    Transform Footer,
    TextureWidget SchoolNameTexture,
    TextureWidget SchoolPictureTexture,
    Label SchoolDescriptionLabel,
    Button BrevinButton,
    Button TarselButton,
    Transform EmptyBoard,
    Transform ListRoot,
    ScrollView ScrollView,
    Widget ListContent);

/// <summary>One character of the list: its SD picture over a pedestal and its vertical name, both hidden while either
/// loads, with the loading indicator over them.</summary>
public sealed class Character3dListCellItem
{
    public const string PedestalSprite = "pedestal_chara";

    readonly PartialLoadingSubject _characterTextureLoading = new();
    readonly PartialLoadingSubject _characterNameTextureLoading = new();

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

    public static Character3dListCellItem Build(Transform parent, string name, Vector2 at, Action onClick)
    {
        var button = ViewKit.Button(parent, name, "", new Size(Character3dListView.CellWidth - 20, Character3dListView.CellHeight - 10), Character3dListView.CellColor, at: at, depth: 3,
            onClick: onClick);
        var t = button.Transform;
        var pedestal = WidgetTemplateUtility.Sprite(t, "Pedestal", PedestalSprite, 112, 34, 4, -(Character3dListView.CellWidth / 2f) + 80f, -38f);
        var root = ViewKit.Node(t, "CharacterRoot").AddComponent<Widget>();
        var picture = ViewKit.Picture(root.Transform, "CharacterTexture", new Size(80, 100), at: new(-(Character3dListView.CellWidth / 2f) + 80f, 4f), depth: 5);
        // The vertical name strip keeps its picture's shape and takes the cell's height, so its letters read.
        var nameStrip = ViewKit.Picture(t, "CharacterNameTexture", new Size(Character3dListView.NameStripWidth, Character3dListView.NameStripHeight),
            at: new((Character3dListView.CellWidth / 2f) - 40f, 0f), depth: 5);
        nameStrip.Transform.SetParent(root.Transform, true);
        var loadingObject = ViewKit.Node(t, "PartialLoading", at: new(0f, 0f));
        var loading = loadingObject.AddComponent<PartialLoadingController>();
        loading.Initialize();
        return new Character3dListCellItem(button, pedestal, root, picture, nameStrip, loading);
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

/// <summary>The character list's view: one cell per character, the school board and the school buttons' states.</summary>
public sealed class Character3dListView(Character3dListParts parts)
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
    public static readonly Color CellColor = new(0.86f, 0.82f, 0.96f, 1f);

    readonly List<Character3dListCellItem> _cells = [];

    public Character3dListParts Parts { get; } = parts;

    public IReadOnlyList<Character3dListCellItem> Cells => _cells;

    public MasterEnum.SchoolType CurrentSchool { get; private set; }

    public Action<int>? OnCellClickedListener { get; set; }

    public static Character3dListParts Build(Transform parent, Action onBrevin, Action onTarsel)
    {
        var root = ViewKit.Layer(parent, "Character3dListRoot", depth: 20, at: new(0f, -30f));
        var footer = ViewKit.Group(root.Transform, "Footer");
        var board = ViewKit.Plate(footer, "SchoolBoard", new Size(360, 520), s_plate, at: new(-400f, 0f), depth: 1).Transform;
        var name = ViewKit.Picture(board, "SchoolNameTexture", new Size(320, 64), at: new(0f, 214f), depth: 4);
        var picture = ViewKit.Picture(board, "SchoolPictureTexture", new Size(320, 180), at: new(0f, 80f), depth: 3);
        var description = ViewKit.Label(board, "SchoolDescription", fontSize: 18, at: new(0f, -72f), depth: 4, color: s_text, width: 330);
        var brevin = ViewKit.Button(root.Transform, "BrevinButton", Localisation.Get(BrevinKey), new Size(150, 56), s_school, at: new(-482f, -200f), depth: 4, onClick: onBrevin);
        var tarsel = ViewKit.Button(root.Transform, "TarselButton", Localisation.Get(TarselKey), new Size(150, 56), s_school, at: new(-318f, -200f), depth: 4, onClick: onTarsel);
        foreach (var button in new[] { brevin, tarsel })
            if (button.Transform.Find("Label")?.SceneObject.GetComponent<Label>() is { } caption) caption.MaxLineCount = 1;
        var empty = ViewKit.Group(root.Transform, "EmptyBoard", at: new(140f, 0f));
        ViewKit.Label(empty, "Message", fontSize: 24, text: Localisation.Get(EmptyKey), depth: 5, color: s_text, width: CellWidth);
        empty.SceneObject.SetActive(false);
        var list = ViewKit.Group(root.Transform, "List", at: new(140f, 0f));
        // The plate goes with the list, so a hidden list leaves nothing behind the screens above it.
        ViewKit.Plate(list, "ListPlate", new Size(CellWidth + 40, 520), new Color(0.95f, 0.93f, 0.98f, 0.35f));
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, CellWidth, ListHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = root.Depth + 1;
        return new Character3dListParts(root, footer, name, picture, description, brevin, tarsel, empty, list, scroll, content);
    }

    /// <summary>Where the show starts: footer off, list invisible, the school buttons at scale 0.</summary>
    public void Initialize()
    {
        Parts.Footer.SceneObject.SetActive(false);
        SetListActive(false);
        UiAnimationManager.InitializeButtonScaleIn(Parts.BrevinButton.Transform);
        UiAnimationManager.InitializeButtonScaleIn(Parts.TarselButton.Transform);
    }

    /// <summary>One cell per character, top to bottom.</summary>
    public void SetItems(IReadOnlyList<Character3dItemModel> items)
    {
        foreach (var cell in _cells) SceneObject.Destroy(cell.SceneObject);
        _cells.Clear();
        Parts.ListContent.SetDimensions(CellWidth, Math.Max(ListHeight, items.Count * CellHeight));
        for (var i = 0; i < items.Count; i++)
        {
            var index = i;
            var cell = Character3dListCellItem.Build(Parts.ListContent.Transform, "Character" + items[i].Character.CharacterId, new((0f), (-CellHeight / 2f) - (i * CellHeight)),
                () => OnCellClickedListener?.Invoke(index));
            cell.SetCharacter(items[i].Character);
            _cells.Add(cell);
        }

        Parts.ScrollView.InvalidateBounds();
    }

    /// <summary>The id a cell shows now; a late texture for another id is not put on.</summary>
    public int ShownCharacterId(int index) => index < _cells.Count ? _cells[index].CharacterId : 0;

    /// <summary>The school's board; the shown school's button is selected and off. The school's name image and picture
    /// load only when the school shown changes.</summary>
    public void OnSchoolTypeChanged(MasterEnum.SchoolType school)
    {
        var model = new CharacterSchoolModel((int)school);
        Parts.SchoolDescriptionLabel.Text = model.Description ?? string.Empty;
        Parts.BrevinButton.IsEnabled = school != MasterEnum.SchoolType.Brevin;
        Parts.TarselButton.IsEnabled = school != MasterEnum.SchoolType.Tarsel;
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

    /// <summary>Scrolls at once so that the item sits in the middle of the list, as far as the list reaches.</summary>
    public void ScrollTo(int index)
    {
        Parts.ScrollView.ResetPosition();
        var max = Math.Max(0f, (_cells.Count * CellHeight) - ListHeight);
        var offset = Math.Clamp((index * CellHeight) + (CellHeight / 2f) - (ListHeight / 2f), 0f, max);
        if (offset > 0f) Parts.ScrollView.MoveRelative(new Vector3(0f, offset, 0f));
    }

    public bool IsListActive => Parts.ListRoot.SceneObject.ActiveSelf;

    public void SetListActive(bool active) => Parts.ListRoot.SceneObject.SetActive(active);
}
