using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character list's named parts: the school board on the left, the two school buttons and the list.</summary>
public sealed record Character3dListParts(
    Panel Root,
    Transform Footer,
    Label SchoolNameLabel,
    Label SchoolDescriptionLabel,
    Button BrevinButton,
    Button TarselButton,
    Transform EmptyBoard,
    ScrollView ScrollView,
    Widget ListContent);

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
    public const int CellHeight = 96;
    public const int NameStripWidth = 20;
    public const int NameStripHeight = 82;
    const int ListHeight = 470;

    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_plate = new(0.95f, 0.93f, 0.98f, 0.92f);
    static readonly Color s_cell = new(0.55f, 0.45f, 0.8f, 1f);
    static readonly Color s_selected = new(0.95f, 0.45f, 0.6f, 1f);

    readonly List<Button> _cells = [];
    readonly List<int> _shownIds = [];

    public Character3dListParts Parts { get; } = parts;

    public IReadOnlyList<Button> Cells => _cells;

    public MasterEnum.SchoolType CurrentSchool { get; private set; }

    public Action<int>? OnCellClickedListener { get; set; }

    public static Character3dListParts Build(Transform parent, Action onBrevin, Action onTarsel)
    {
        var root = ViewKit.Layer(parent, "Character3dListRoot", depth: 20, at: new(0f, -30f));
        var footer = ViewKit.Group(root.Transform, "Footer");
        var board = ViewKit.Plate(footer, "SchoolBoard", new Size(360, 520), s_plate, at: new(-400f, 0f), depth: 1).Transform;
        var name = ViewKit.Label(board, "SchoolName", fontSize: 28, at: new(0f, 200f), depth: 4, color: s_text, width: 330);
        var description = ViewKit.Label(board, "SchoolDescription", fontSize: 18, at: new(0f, 60f), depth: 4, color: s_text, width: 330);
        var brevin = ViewKit.Button(board, "BrevinButton", Localisation.Get(BrevinKey), new Size(150, 56), s_cell, at: new(-82f, -200f), depth: 4, onClick: onBrevin);
        var tarsel = ViewKit.Button(board, "TarselButton", Localisation.Get(TarselKey), new Size(150, 56), s_cell, at: new(82f, -200f), depth: 4, onClick: onTarsel);
        foreach (var button in new[] { brevin, tarsel })
            if (button.Transform.Find("Label")?.SceneObject.GetComponent<Label>() is { } caption) caption.MaxLineCount = 1;
        ViewKit.Plate(root.Transform, "ListPlate", new Size(CellWidth + 40, 520), new Color(0.95f, 0.93f, 0.98f, 0.35f), at: new(140f, 0f));
        var empty = ViewKit.Group(root.Transform, "EmptyBoard", at: new(140f, 0f));
        ViewKit.Label(empty, "Message", fontSize: 24, text: Localisation.Get(EmptyKey), depth: 5, color: s_text, width: CellWidth);
        empty.SceneObject.SetActive(false);
        var list = ViewKit.Group(root.Transform, "List", at: new(140f, 0f));
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, CellWidth, ListHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = root.Depth + 1;
        return new Character3dListParts(root, footer, name, description, brevin, tarsel, empty, scroll, content);
    }

    /// <summary>One cell per character, top to bottom.</summary>
    public void SetItems(IReadOnlyList<Character3dItemModel> items)
    {
        foreach (var cell in _cells) SceneObject.Destroy(cell.SceneObject);
        _cells.Clear();
        _shownIds.Clear();
        Parts.ListContent.SetDimensions(CellWidth, Math.Max(ListHeight, items.Count * CellHeight));
        for (var i = 0; i < items.Count; i++)
        {
            var index = i;
            var cell = ViewKit.Button(Parts.ListContent.Transform, "Character" + items[i].Character.CharacterId, items[i].Character.Name ?? string.Empty,
                new Size(CellWidth - 20, CellHeight - 10), s_cell, at: new(0f, (-CellHeight / 2f) - (i * CellHeight)), depth: 3,
                onClick: () => OnCellClickedListener?.Invoke(index));
            _cells.Add(cell);
            var picture = ViewKit.Picture(cell.Transform, "CharacterTexture", new Size(66, 80), at: new(-(CellWidth / 2f) + 46f, 0f), depth: 5);
            // The vertical name strip keeps its picture's shape and takes the cell's height, so its letters read.
            var name = ViewKit.Picture(cell.Transform, "CharacterNameTexture", new Size(NameStripWidth, NameStripHeight), at: new((CellWidth / 2f) - 34f, 0f), depth: 5);
            _shownIds.Add(items[i].Character.CharacterId);
            LoadCellTexture(i, picture, string.Format(CultureInfo.InvariantCulture, SdTextureName, items[i].Character.CharacterId));
            LoadCellTexture(i, name, string.Format(CultureInfo.InvariantCulture, NameTextureName, items[i].Character.CharacterId));
        }

        Parts.EmptyBoard.SceneObject.SetActive(items.Count == 0);
        Parts.ScrollView.InvalidateBounds();
    }

    /// <summary>A texture that arrives after its cell shows another character is dropped.</summary>
    void LoadCellTexture(int index, TextureWidget widget, string assetName)
    {
        var id = _shownIds[index];
        Utility.ReleaseUITexture(widget);
        VelmoVessaManager.Instance.LoadAssetBundle<Engine.Rendering.Texture2D>(assetName, widget.SceneObject, (texture, _) =>
        {
            if (texture is null || !widget.IsAlive() || index >= _shownIds.Count || _shownIds[index] != id) return;
            widget.Texture = texture;
        });
    }

    /// <summary>The id a cell shows now; a late texture for another id is not put on.</summary>
    public int ShownCharacterId(int index) => index < _shownIds.Count ? _shownIds[index] : 0;

    /// <summary>The school's board; the shown school's button is selected and off.</summary>
    public void OnSchoolTypeChanged(MasterEnum.SchoolType school)
    {
        var model = new CharacterSchoolModel((int)school);
        Parts.SchoolDescriptionLabel.Text = model.Description ?? string.Empty;
        Parts.SchoolNameLabel.Text = model.Name ?? string.Empty;
        Parts.BrevinButton.IsEnabled = school != MasterEnum.SchoolType.Brevin;
        Parts.TarselButton.IsEnabled = school != MasterEnum.SchoolType.Tarsel;
        CurrentSchool = school;
    }

    /// <summary>Scrolls at once so that the item sits at the top of the list.</summary>
    public void ScrollTo(int index)
    {
        Parts.ScrollView.ResetPosition();
        if (index <= 0) return;
        var max = Math.Max(0f, (_cells.Count * CellHeight) - ListHeight);
        Parts.ScrollView.MoveRelative(new Vector3(0f, Math.Min(max, index * CellHeight), 0f));
    }

    public void SetListActive(bool active) => Parts.Root.SceneObject.SetActive(active);
}
