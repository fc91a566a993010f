using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The costume select's parts: on the left the slot being filled, its costume and the unit's performance
/// per suit; on the right the player's costumes in a scrolling grid, those in the unit marked.</summary>
public sealed class UnitCostumeSelectScreenView : Behaviour
{
    public const string SlotKey = "UnitCostumeSelect_Slot";
    public const string LeaderSlotKey = "UnitCostumeSelect_LeaderSlot";
    public const string InUnitKey = "UnitCostumeSelect_InUnit";
    public const string PerformanceKey = "UnitCostumeSelect_Performance";
    public const string CostumeNameKey = "UnitCostumeSelect_CostumeName";
    public const int Columns = 5;
    public const int CellSize = 128;
    const int ListHeight = 460;

    static readonly MasterEnum.CategoryType[] s_categories =
    [
        MasterEnum.CategoryType.Spade, MasterEnum.CategoryType.Heart, MasterEnum.CategoryType.Dia,
        MasterEnum.CategoryType.Clover, MasterEnum.CategoryType.Joker,
    ];

    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_mark = new(0.95f, 0.45f, 0.6f, 1f);

    readonly List<CostumeThumbnailPresenter> _thumbnails = [];
    readonly List<SceneObject> _inUnitMarks = [];
    readonly List<SceneObject> _selectedFrames = [];
    readonly List<Label> _performanceLabels = [];

    public Panel Root { get; private set; } = null!;

    public Label SlotLabel { get; private set; } = null!;

    public CostumeThumbnailPresenter SelectedThumbnail { get; private set; } = null!;

    public Label SelectedNameLabel { get; private set; } = null!;

    public Label TotalPerformanceLabel { get; private set; } = null!;

    public ScrollView ScrollView { get; private set; } = null!;

    public Widget ListContent { get; private set; } = null!;

    /// <summary>The grid's thumbnails, in the order of the costumes given to <see cref="SetCostumes"/>.</summary>
    public IReadOnlyList<CostumeThumbnailPresenter> Thumbnails => _thumbnails;

    public IReadOnlyList<Label> PerformanceLabels => _performanceLabels;

    public Action<int>? OnCostumeTappedListener { get; set; }

    public static UnitCostumeSelectScreenView Create(Transform screen)
    {
        var view = screen.SceneObject.AddComponent<UnitCostumeSelectScreenView>();
        view.Root = ShellUi.Layer(screen, "UnitCostumeSelectRoot", 20);
        var root = view.Root.Transform;
        root.LocalPosition = new Vector3(0f, -30f, 0f);

        var side = ShellUi.Rect(root, "SelectedPlate", 330, 520, new Color(0.95f, 0.93f, 0.98f, 0.92f), 1, -380, 0);
        var s = side.Transform;
        view.SlotLabel = ShellUi.Text(s, "Slot", "", 22, 0, 225, 4, s_text);
        view.SelectedThumbnail = UiPartsManager.CreateCostumeThumbnail(s, false, 3);
        view.SelectedThumbnail.Transform.LocalPosition = new Vector3(0f, 135f, 0f);
        view.SelectedNameLabel = ShellUi.Text(s, "Name", "", 20, 0, 55, 4, s_text);
        for (var i = 0; i < s_categories.Length; i++)
            view._performanceLabels.Add(ShellUi.Text(s, "Performance" + s_categories[i], "", 20, 0, 5 - (i * 36), 4, s_text));
        view.TotalPerformanceLabel = ShellUi.Text(s, "TotalPerformance", "", 24, 0, -200, 4, s_mark);

        ShellUi.Rect(root, "ListPlate", (Columns * CellSize) + 30, 520, new Color(0.95f, 0.93f, 0.98f, 0.35f), 0, 170, 0);
        var list = ShellUi.Node(root, "CostumeList");
        list.Transform.LocalPosition = new Vector3(170f, 0f, 0f);
        var (_, scroll, content) = VerticalListScaffold.Build(list, Columns * CellSize, ListHeight);
        // The grid's clip panel draws above the layer's plates.
        scroll.SceneObject.GetComponent<Panel>()!.Depth = view.Root.Depth + 1;
        view.ScrollView = scroll;
        view.ListContent = content;
        return view;
    }

    /// <summary>One thumbnail per costume, row by row; a tap reports the costume's position in the list.</summary>
    public void SetCostumes(IReadOnlyList<PlayerCostumeModel> costumes)
    {
        foreach (var thumbnail in _thumbnails) SceneObject.Destroy(thumbnail.SceneObject);
        _thumbnails.Clear();
        _inUnitMarks.Clear();
        _selectedFrames.Clear();
        var width = Columns * CellSize;
        var rows = (costumes.Count + Columns - 1) / Columns;
        ListContent.SetDimensions(width, Math.Max(ListHeight, rows * CellSize));
        for (var i = 0; i < costumes.Count; i++)
        {
            var position = i;
            var thumbnail = UiPartsManager.CreateCostumeThumbnail(ListContent.Transform, true, 3);
            thumbnail.SceneObject.Name = "Costume" + i.ToString(CultureInfo.InvariantCulture);
            thumbnail.Transform.LocalPosition = new Vector3((-width / 2f) + (CellSize / 2f) + (i % Columns * CellSize), (-CellSize / 2f) - (i / Columns * CellSize), 0f);
            thumbnail.Model.ReplaceData(costumes[i]);
            thumbnail.SetSeType(SystemSe.EnterWeak);
            thumbnail.OnTappedListner = _ => OnCostumeTappedListener?.Invoke(position);
            var frame = ShellUi.Rect(thumbnail.Transform, "Selected", CostumeThumbnailTemplate.Size + 10, CostumeThumbnailTemplate.Size + 10, s_mark, 0).SceneObject;
            frame.SetActive(false);
            var mark = ShellUi.Rect(thumbnail.Transform, "InUnit", CostumeThumbnailTemplate.Size - 6, 26, new Color(0.3f, 0.28f, 0.45f, 0.85f), 8, 0, (CostumeThumbnailTemplate.Size / 2f) - 18);
            ShellUi.Text(mark.Transform, "Label", Localisation.Get(InUnitKey), 16, 0, 0, 9);
            mark.SceneObject.SetActive(false);
            _thumbnails.Add(thumbnail);
            _selectedFrames.Add(frame);
            _inUnitMarks.Add(mark.SceneObject);
        }

        ScrollView.InvalidateBounds();
        ScrollView.ResetPosition();
    }

    /// <summary>Marks the costumes of the unit, the selected one framed as well.</summary>
    public void SetMarks(IReadOnlyList<bool> isInUnit, int selected)
    {
        for (var i = 0; i < _thumbnails.Count; i++)
        {
            _inUnitMarks[i].SetActive(i < isInUnit.Count && isInUnit[i]);
            _selectedFrames[i].SetActive(i == selected);
        }
    }

    /// <summary>The slot being filled and the costume now in it.</summary>
    public void SetSelected(int slotIndex, PlayerCostumeModel? costume)
    {
        SlotLabel.Text = slotIndex == 0
            ? Localisation.Get(LeaderSlotKey)
            : Localisation.Format(SlotKey, (slotIndex + 1).ToString(CultureInfo.InvariantCulture));
        var shown = costume is { IsEmptyCostume: false } ? costume : null;
        SelectedThumbnail.Model.ReplaceData(shown);
        SelectedNameLabel.Text = shown is null ? string.Empty : Localisation.Format(CostumeNameKey, shown.Name, shown.Character.Name);
    }

    /// <summary>The unit's performance of each suit with what the bonuses add to it, and the suits' sum.</summary>
    public void SetPerformances(IReadOnlyDictionary<MasterEnum.CategoryType, UnitItemModel.Performance> performances)
    {
        var total = 0;
        for (var i = 0; i < s_categories.Length; i++)
        {
            var performance = performances.GetValueOrDefault(s_categories[i]);
            total += performance.PerformanceValue;
            _performanceLabels[i].Text = Localisation.Format(PerformanceKey, CostumeLocalization.GetCategoryName(s_categories[i]),
                performance.PerformanceValue.ToString(CultureInfo.InvariantCulture), performance.Gap.ToString(CultureInfo.InvariantCulture));
        }

        TotalPerformanceLabel.Text = Localisation.Format("Music_UnitSelectPerformance", total.ToString(CultureInfo.InvariantCulture));
    }

    public void Initialize() => UiAnimationManager.InitializeAlphaIn(Root);

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AlphaIn(Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AlphaOut(Root).UntilFinished();
    }
}
