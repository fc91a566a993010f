using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The groups the dialog lists.</summary>
public class UnitGroupBonusDialogModel : IDisposable
{
    readonly ReactiveProperty<IReadOnlyList<CharacterGroupModel>?> _groups = new(null);

    public ReadOnlyReactiveProperty<IReadOnlyList<CharacterGroupModel>?> Groups => _groups;

    public void SetGroups(IReadOnlyList<CharacterGroupModel> groups) => _groups.Value = groups;

    public virtual void Dispose()
    {
        _groups.Dispose();
    }
}

/// <summary>A group cell's named parts: the group's name with its multiplier, its members, their thumbnails.</summary>
public sealed record UnitGroupBonusCellParts(Label GroupNameLabel, Label MemberLabel, IReadOnlyList<TextureWidget> Thumbnails);

/// <summary>One group: "name ×multiplier", the members' names, and their thumbnails aligned to the right. A thumbnail
/// that arrives after the cell has moved to another group is dropped.</summary>
public sealed class UnitGroupBonusCellView : MonoBase
{
    public const string GroupNameKey = "Costume_UnitGroupName";
    public const string SeparatorKey = "Costume_UnitGroupCharacterSeparator";
    // As many as the largest group has members, so every member shows its picture.
    public const int ThumbnailCount = 4;
    public const int CellHeight = 110;
    const int ThumbnailSize = 64;
    const int ThumbnailGap = 6;
    static readonly Color s_text = new(0.25f, 0.2f, 0.3f, 1f);

    UnitGroupBonusCellParts? _parts;

    public UnitGroupBonusCellParts Parts => _parts ?? throw new InvalidOperationException("The group cell is not built");

    /// <summary>The group the cell shows now.</summary>
    public CharacterGroupModel? Group { get; private set; }

    /// <summary>Loads a member's thumbnail and calls back with it; the game loads it from the asset bundles.</summary>
    public Action<SceneObject, int, Action<Texture2D?>> LoadThumbnail { get; set; } = UiPartsTextureLoadUtility.LoadCharacterThumbnail;

    public static UnitGroupBonusCellView Create(Transform parent, int width)
    {
        var root = ViewKit.Node(parent, "GroupCell");
        ViewKit.Plate(root.Transform, "Plate", new Size(width - 10, CellHeight - 10), new Color(1f, 0.96f, 0.98f, 1f), depth: 14);
        // The texts fill what the thumbnails leave on the left.
        var thumbnailsLeft = (width / 2f) - 20 - (ThumbnailCount * ThumbnailSize) - ((ThumbnailCount - 1) * ThumbnailGap);
        var textLeft = (-width / 2f) + 15;
        var textWidth = (int)(thumbnailsLeft - 10 - textLeft);
        var textX = textLeft + (textWidth / 2f);
        var name = ViewKit.Label(root.Transform, "GroupName", 22, at: new(textX, 22f), depth: 15, color: s_text, width: textWidth);
        var members = ViewKit.Label(root.Transform, "Members", 18, at: new(textX, -20f), depth: 15, color: s_text, width: textWidth);
        var thumbnails = new List<TextureWidget>();
        for (var i = 0; i < ThumbnailCount; i++)
            thumbnails.Add(ViewKit.Picture(root.Transform, "Thumbnail" + i, new Size(ThumbnailSize, ThumbnailSize),
                at: new((width / 2f) - 20 - (ThumbnailSize / 2f) - ((ThumbnailCount - 1 - i) * (ThumbnailSize + ThumbnailGap)), 0f), depth: 15));
        var view = root.AddComponent<UnitGroupBonusCellView>();
        view._parts = new UnitGroupBonusCellParts(name, members, thumbnails);
        return view;
    }

    /// <summary>The multiplier a bonus rate in percent gives, two decimals: 10 shows "1.10".</summary>
    public static string FormatMultiplier(int bonusRate) => ((bonusRate / 100.0) + 1).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Where member i of n goes among t thumbnails, right-aligned; outside 0 to t-1 when it does not fit.</summary>
    public static int ThumbnailIndexOf(int member, int memberCount, int thumbnailCount) => thumbnailCount - memberCount + member;

    public void OnChangeCharacterGroup(CharacterGroupModel group)
    {
        Group = group;
        Parts.GroupNameLabel.Text = Localisation.Format(GroupNameKey, group.MasterData.Name ?? string.Empty, FormatMultiplier(group.BonusRate));
        var characters = group.Characters;
        var names = new List<string>();
        foreach (var character in characters) names.Add(character.Name ?? string.Empty);
        Parts.MemberLabel.Text = string.Join(Localisation.Get(SeparatorKey), names);
        foreach (var thumbnail in Parts.Thumbnails) thumbnail.Texture = null;
        for (var i = 0; i < characters.Count; i++)
        {
            var at = ThumbnailIndexOf(i, characters.Count, Parts.Thumbnails.Count);
            if (at < 0 || at >= Parts.Thumbnails.Count) continue;
            var thumbnail = Parts.Thumbnails[at];
            LoadThumbnail(SceneObject, characters[i].CharacterId, texture =>
            {
                if (ReferenceEquals(Group, group) && thumbnail.IsAlive()) thumbnail.Texture = texture;
            });
        }
    }
}

/// <summary>The group bonus dialog's named parts: the list's scroll and content, the none label, the background.</summary>
public sealed record UnitGroupBonusDialogParts(ScrollView Scroll, Widget Content, Label NoneLabel, TextureWidget Background, Button CloseButton);

/// <summary>The character groups a unit earns, one cell per group with its multiplier and members; "none" when
/// there is no group.</summary>
public sealed class UnitGroupBonusDialogView : DialogViewBase<UnitGroupBonusDialogParts>
{
    public const string TitleKey = "Costume_UnitGroupBonusTitle";
    public const string NoneKey = "Costume_UnitGroupBonusNone";
    public const int ListModeBackgroundHeight = 364;
    public const int NoneModeBackgroundHeight = 240;
    const int Width = 760;
    const int ListHeight = 300;

    readonly List<UnitGroupBonusCellView> _cells = [];

    public IReadOnlyList<UnitGroupBonusCellView> Cells => _cells;

    [DialogTemplate(DialogEnum.DialogType.UnitGroupBonus)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(UnitGroupBonusDialogPresenter), Width, ListModeBackgroundHeight + 120);
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 26, width: Width - 80, at: new(0, 210)).Text = Localisation.Get(TitleKey);
        var back = ViewKit.Plate(p, "Background", new Size(Width - 40, ListModeBackgroundHeight), new Color(0.95f, 0.93f, 0.98f, 1f), at: new(0f, -10f), depth: 11);
        var listRoot = ViewKit.Node(p, "List");
        listRoot.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
        var (_, scroll, content) = VerticalListScaffold.Build(listRoot, Width - 60, ListHeight);
        var none = DialogUi.Text(p, "None", 24, width: Width - 80, at: new(0, -10));
        none.Text = Localisation.Get(NoneKey);
        var parts = new UnitGroupBonusDialogParts(scroll, content, none, back, DialogUi.CloseButton(plate));
        var view = Attach<UnitGroupBonusDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<UnitGroupBonusDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>The none label and the short background with no group; the list's height otherwise.</summary>
    public void SetNoneMode(bool isNone)
    {
        Parts.NoneLabel.SceneObject.SetActive(isNone);
        Parts.Background.Height = isNone ? NoneModeBackgroundHeight : ListModeBackgroundHeight;
    }

    public void SetGroups(IReadOnlyList<CharacterGroupModel> groups)
    {
        var width = Width - 60;
        while (_cells.Count < groups.Count) _cells.Add(UnitGroupBonusCellView.Create(Parts.Content.Transform, width));
        for (var i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            cell.SceneObject.SetActive(i < groups.Count);
            if (i >= groups.Count) continue;
            cell.Transform.LocalPosition = new Vector3(0f, (-UnitGroupBonusCellView.CellHeight / 2f) - (i * UnitGroupBonusCellView.CellHeight), 0f);
            cell.OnChangeCharacterGroup(groups[i]);
        }

        Parts.Content.SetDimensions(width, Math.Max(ListHeight, groups.Count * UnitGroupBonusCellView.CellHeight));
        Parts.Scroll.SceneObject.SetActive(groups.Count > 0);
        Parts.Scroll.InvalidateBounds();
        Parts.Scroll.ResetPosition();
    }
}

/// <summary>The group bonus dialog: the opener sets the groups through its model after the set-up.</summary>
public sealed class UnitGroupBonusDialogPresenter : DialogPresenterBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public UnitGroupBonusDialogModel Model { get; } = new();

    public UnitGroupBonusDialogView GroupView => (UnitGroupBonusDialogView)View;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        Model.Groups.Where(static g => g is not null).Subscribe(g => OnChangeGroups(g!)).AddTo(_bindings);
    }

    void OnChangeGroups(IReadOnlyList<CharacterGroupModel> groups)
    {
        GroupView.SetGroups(groups);
        GroupView.SetNoneMode(groups.Count == 0);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
