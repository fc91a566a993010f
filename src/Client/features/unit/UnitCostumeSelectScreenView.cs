using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The costume select's named parts: on the left the slot being filled, its costume and the unit's
/// performance per suit; on the right the player's costumes in a scrolling grid.</summary>
public sealed record UnitCostumeSelectScreenParts(
    Panel Root,
    Label SlotLabel,
    CostumeThumbnailPresenter SelectedThumbnail,
    Label SelectedNameLabel,
    IReadOnlyList<Label> PerformanceLabels,
    Label TotalPerformanceLabel,
    ScrollView ScrollView,
    Widget ListContent);

/// <summary>The costume select's view over its parts: the grid's cells, the marks of the unit's costumes and the
/// performance board.</summary>
public sealed class UnitCostumeSelectScreenView(UnitCostumeSelectScreenParts parts)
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
    static readonly Color s_plate = new(0.95f, 0.93f, 0.98f, 0.92f);

    readonly List<CostumeThumbnailPresenter> _thumbnails = [];
    readonly List<SceneObject> _inUnitMarks = [];
    readonly List<SceneObject> _selectedFrames = [];

    public UnitCostumeSelectScreenParts Parts { get; } = parts;

    /// <summary>The grid's thumbnails, in the order of the costumes given to <see cref="SetCostumes"/>.</summary>
    public IReadOnlyList<CostumeThumbnailPresenter> Thumbnails => _thumbnails;

    public Action<int>? OnCostumeTappedListener { get; set; }

    /// <summary>Lays the screen out under its object.</summary>
    public static UnitCostumeSelectScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "UnitCostumeSelectRoot", depth: 20, at: new(0f, -30f));

        var side = ViewKit.Plate(root.Transform, "SelectedPlate", new Size(330, 520), s_plate, at: new(-380f, 0f), depth: 1).Transform;
        var slot = ViewKit.Label(side, "Slot", fontSize: 22, at: new(0f, 225f), depth: 4, color: s_text, width: 310);
        var selected = UiPartsManager.CreateCostumeThumbnail(side, false, 3);
        selected.Transform.LocalPosition = new Vector3(0f, 135f, 0f);
        var name = ViewKit.Label(side, "Name", fontSize: 20, at: new(0f, 55f), depth: 4, color: s_text, width: 310);
        var performances = new List<Label>();
        for (var i = 0; i < s_categories.Length; i++)
            performances.Add(ViewKit.Label(side, "Performance" + s_categories[i], fontSize: 20, at: new(0f, 5 - (i * 36)), depth: 4, color: s_text, width: 310));
        var total = ViewKit.Label(side, "TotalPerformance", fontSize: 24, at: new(0f, -200f), depth: 4, color: s_mark, width: 310);

        ViewKit.Plate(root.Transform, "ListPlate", new Size((Columns * CellSize) + 30, 520), new Color(0.95f, 0.93f, 0.98f, 0.35f), at: new(170f, 0f));
        var list = ViewKit.Group(root.Transform, "CostumeList", at: new(170f, 0f));
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, Columns * CellSize, ListHeight);
        // The grid's clip panel draws above the layer's plates.
        scroll.SceneObject.GetComponent<Panel>()!.Depth = root.Depth + 1;
        return new UnitCostumeSelectScreenParts(root, slot, selected, name, performances, total, scroll, content);
    }

    /// <summary>One thumbnail per costume, row by row; a tap reports the costume's position in the list.</summary>
    public void SetCostumes(IReadOnlyList<PlayerCostumeModel> costumes)
    {
        foreach (var thumbnail in _thumbnails) SceneObject.Destroy(thumbnail.SceneObject);
        _thumbnails.Clear();
        _inUnitMarks.Clear();
        _selectedFrames.Clear();
        const int width = Columns * CellSize;
        var rows = (costumes.Count + Columns - 1) / Columns;
        Parts.ListContent.SetDimensions(width, Math.Max(ListHeight, rows * CellSize));
        for (var i = 0; i < costumes.Count; i++)
        {
            var position = i;
            var thumbnail = UiPartsManager.CreateCostumeThumbnail(Parts.ListContent.Transform, true, 3);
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

        Parts.ScrollView.InvalidateBounds();
        Parts.ScrollView.ResetPosition();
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
        Parts.SlotLabel.Text = slotIndex == 0
            ? Localisation.Get(LeaderSlotKey)
            : Localisation.Format(SlotKey, (slotIndex + 1).ToString(CultureInfo.InvariantCulture));
        var shown = costume is { IsEmptyCostume: false } ? costume : null;
        Parts.SelectedThumbnail.Model.ReplaceData(shown);
        Parts.SelectedNameLabel.Text = shown is null ? string.Empty : Localisation.Format(CostumeNameKey, shown.Name, shown.Character.Name);
    }

    /// <summary>The unit's performance of each suit with what the bonuses add to it, and the suits' sum.</summary>
    public void SetPerformances(IReadOnlyDictionary<MasterEnum.CategoryType, UnitItemModel.Performance> performances)
    {
        var total = 0;
        for (var i = 0; i < s_categories.Length; i++)
        {
            var performance = performances.GetValueOrDefault(s_categories[i]);
            total += performance.PerformanceValue;
            Parts.PerformanceLabels[i].Text = Localisation.Format(PerformanceKey, CostumeLocalization.GetCategoryName(s_categories[i]),
                performance.PerformanceValue.ToString(CultureInfo.InvariantCulture), performance.Gap.ToString(CultureInfo.InvariantCulture));
        }

        Parts.TotalPerformanceLabel.Text = Localisation.Format("Music_UnitSelectPerformance", total.ToString(CultureInfo.InvariantCulture));
    }

    public void Initialize() => UiAnimationManager.InitializeAlphaIn(Parts.Root);

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AlphaIn(Parts.Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AlphaOut(Parts.Root).UntilFinished();
    }
}
