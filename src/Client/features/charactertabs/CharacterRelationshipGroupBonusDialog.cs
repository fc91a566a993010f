/*
 * Builds and runs a dialog that lists character groups, with a button on the left of a row for
 * that group's detail. Build assembles the scene objects and hands the view and list to the dialog
 * presenter, whose Initialize prepares the list, creates the model and subscribes to its Groups.
 * From then on, setting groups on the model fills the list or switches to the "none" layout. A
 * button press travels as a group id from cell presenter to list presenter to dialog presenter,
 * which opens the detail dialog. Model is usable only after Initialize has got past the list's own
 * initialisation.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The groups the relationship group bonus dialog lists.</summary>
public sealed class CharacterRelationshipGroupBonusDialogModel : UnitGroupBonusDialogModel;

/// <summary>One group of the list: the unit formation's group cell (name with multiplier, members, thumbnails) with a
/// button that opens the group's detail.</summary>
public sealed class CharacterRelationshipGroupBonusCellView : ListReusableCellViewBase
{
    /// <summary>
    /// Localisation key of the button's caption, looked up once when the cell's parts are built.
    /// </summary>
    public const string GroupButtonKey = "BonusDialog_GroupButton";
    public const int Width = 700;
    /// <summary>
    /// Taken from the unit formation's group cell, so the row height follows any change made there.
    /// </summary>
    public const int CellHeight = UnitGroupBonusCellView.CellHeight;
    const int ButtonWidth = 110;
    /// <summary>
    /// The strip kept free for the button: 110 for the button plus 10 of gaps, 120 in all, which
    /// leaves 700 - 120 = 580 for the group cell.
    /// </summary>
    const int ButtonSpace = ButtonWidth + 10;

    [NotCloned]
    UnitGroupBonusCellView? _groupCell;

    [NotCloned]
    VelmoButton? _groupButton;

    /// <summary>
    /// Throws until BuildParts has run, so a call made too early fails with the cell's name instead
    /// of a bare null reference.
    /// </summary>
    public UnitGroupBonusCellView GroupCell => _groupCell ?? throw new InvalidOperationException("The group bonus cell is not built: " + SceneObject.Name);

    public VelmoButton GroupButton => _groupButton ?? throw new InvalidOperationException("The group bonus cell is not built: " + SceneObject.Name);

    /// <summary>The cell's parts are made on each copy of the template, so that no copy shares the template's.</summary>
    public void BuildParts()
    {
        // Both parts hang under the cell's AnimationObject, which must exist before this method is
        // called.
        var a = AnimationObject!.Transform;
        _groupCell = UnitGroupBonusCellView.Create(a, Width - ButtonSpace);
        // Half the button strip to the right: the 580 wide group cell is centred at 60 and spans
        // -230 to 350, flush with the row's right edge.
        _groupCell.Transform.LocalPosition = new System.Numerics.Vector3(ButtonSpace / 2f, 0f, 0f);
        // The centre is at -350 + 55 + 5 = -290, so the button spans -345 to -235, 5 from the
        // row's left edge and 5 from the group cell.
        _groupButton = DialogUi.Button(a, "GroupButton", Localisation.Get(GroupButtonKey), new Size(ButtonWidth, 50), DialogUi.NormalButtonColor, at: new((-Width / 2f) + (ButtonWidth / 2f) + 5, 0f), depth: 16);
        _groupButton.ClickedSeType = SystemSe.EnterWeak;
        _groupButton.IsListCell = true;
    }

    public void OnChangeCharacterGroup(CharacterGroupModel group) => GroupCell.OnChangeCharacterGroup(group);
}

/// <summary>
/// Connects one reusable cell to whichever group its model currently holds, and reports button
/// presses by group id.
/// </summary>
public sealed class CharacterRelationshipGroupBonusCellPresenter
    : ListReusableCellPresenterBase<CharacterRelationshipGroupBonusCellView, UnitGroupBonusCellModel, CharacterGroupModel>
{
    /// <summary>
    /// Holds the subscription to the model's group. It is emptied at the start of binding and
    /// disposed with the cell.
    /// </summary>
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    /// <summary>Receives the shown group's id when its button is pressed.</summary>
    public Action<int>? OnGroupButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // The parts come first, because subscribing below delivers the current group at once and
        // the handler needs GroupCell to exist.
        View.BuildParts();
        // Clear drops earlier subscriptions but keeps the container usable, so a repeated run does
        // not bind twice.
        _bindings.Clear();
        // A null group is filtered out, so the cell keeps what it last drew until a real group
        // arrives.
        Model.CharacterGroup.Where(static g => g is not null).Subscribe(g => View.OnChangeCharacterGroup(g!)).AddTo(_bindings);
        View.GroupButton.OnClickedListener = OnGroupButtonClicked;
        yield break;
    }

    /// <summary>The id of the group the cell shows now, whichever row of the list the cell stands in.</summary>
    public void OnGroupButtonClicked()
    {
        // The group is read at the moment of the press, not captured at binding time, so a reused
        // cell reports its present row. With no group the press does nothing.
        if (Model.CharacterGroup.CurrentValue is { } group) SystemUtility.SafeCall(OnGroupButtonClickedListener, group.MasterData.CharacterGroupId);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}

/// <summary>
/// Adds nothing to the base list view; it fixes the cell view type that the list presenter and the
/// template builder are closed over.
/// </summary>
public sealed class CharacterRelationshipGroupBonusListView : ListViewBase<CharacterRelationshipGroupBonusCellView>;

/// <summary>
/// Passes presses from the cells up to the dialog, so the dialog needs only one listener on the
/// list.
/// </summary>
public sealed class CharacterRelationshipGroupBonusListPresenter
    : ListPresenterBase<CharacterRelationshipGroupBonusListView, CharacterRelationshipGroupBonusCellPresenter, CharacterRelationshipGroupBonusCellView,
        UnitGroupBonusCellModel, CharacterGroupModel>
{
    public Action<int>? OnGroupButtonClickedListener { get; set; }

    /// <summary>
    /// Runs the base initialisation to its end before touching the view and the cells. The loop
    /// reaches the cells in AllCells at that moment; one added later would have no listener.
    /// </summary>
    public override IEnumerator Initialize(List<CharacterGroupModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        View.SetScrollBarVisible(true);
        foreach (var cell in AllCells) cell.OnGroupButtonClickedListener = OnGroupButtonClicked;
    }

    /// <summary>
    /// Cells are given this method rather than the outer listener itself, so the listener is looked
    /// up on each press and may be set after Initialize, as the dialog does.
    /// </summary>
    public void OnGroupButtonClicked(int characterGroupId) => SystemUtility.SafeCall(OnGroupButtonClickedListener, characterGroupId);
}

/// <summary>The dialog's named parts: the list, the empty-list label and the background behind the list.</summary>
public sealed record CharacterRelationshipGroupBonusDialogParts(CharacterRelationshipGroupBonusListPresenter List, Label NoneLabel, TextureWidget Background);

/// <summary>The character groups with their bonus, each with a button to the group's detail; "none" on a short
/// background when there is no group.</summary>
public sealed class CharacterRelationshipGroupBonusDialogView : DialogViewBase<CharacterRelationshipGroupBonusDialogParts>
{
    /// <summary>
    /// Title and "none" text share their keys with the unit group bonus dialog, so a change there
    /// shows here too.
    /// </summary>
    public const string TitleKey = UnitGroupBonusDialogView.TitleKey;
    public const string NoneKey = UnitGroupBonusDialogView.NoneKey;
    const int Width = 780;
    const int ListHeight = 300;

    [DialogTemplate(DialogEnum.DialogType.CharacterRelationshipGroupBonus)]
    public static SceneObject Build(Transform? parent)
    {
        // The frame is 120 taller than the background in list mode, which leaves room for the
        // title above it.
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CharacterRelationshipGroupBonusDialogPresenter), Width,
            UnitGroupBonusDialogView.ListModeBackgroundHeight + 120);
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 26, width: Width - 80, at: new(0, 210)).Text = Localisation.Get(TitleKey);
        // At 740 wide the background leaves 20 on either side of the 780 plate, and 20 on either
        // side of the 700 wide list.
        var back = ViewKit.Plate(p, "Background", new Size(Width - 40, UnitGroupBonusDialogView.ListModeBackgroundHeight), new Color(0.95f, 0.93f, 0.98f, 1f),
            at: new(0f, -10f), depth: 11);
        var presenter = root.AddComponent<CharacterRelationshipGroupBonusDialogPresenter>();
        var list = DialogListTemplate.Build<CharacterRelationshipGroupBonusListView, CharacterRelationshipGroupBonusListPresenter,
            CharacterRelationshipGroupBonusCellPresenter, CharacterRelationshipGroupBonusCellView, UnitGroupBonusCellModel, CharacterGroupModel>(
            p, new(0f, -10f), CharacterRelationshipGroupBonusCellView.Width, ListHeight, CharacterRelationshipGroupBonusCellView.CellHeight, static cell => cell.AddComponent<CharacterRelationshipGroupBonusCellView>());
        // Label, list and background share the centre (0, -10), so label and list would overlap if
        // both were shown; the presenter's OnChangeGroups switches between them.
        var none = DialogUi.Text(p, "None", 24, width: Width - 80, at: new(0, -10));
        none.Text = Localisation.Get(NoneKey);
        var view = Attach<CharacterRelationshipGroupBonusDialogView>(root, new CharacterRelationshipGroupBonusDialogParts(list, none, back), toggle, plate, background,
            DialogUi.CloseButton(plate));
        // Both calls are needed: the presenter's GroupView and List read what is set here, and
        // List throws without it.
        presenter.SetView(view);
        presenter.SetList(list);
        return root;
    }

    /// <summary>The empty-list label on the short background with no group; the list's height otherwise.</summary>
    public void SetNoneMode(bool isNone)
    {
        // Only the label and the background height change here. Hiding the list itself is done by
        // the presenter through SetListActive.
        Parts.NoneLabel.SceneObject.SetActive(isNone);
        Parts.Background.Height = isNone ? UnitGroupBonusDialogView.NoneModeBackgroundHeight : UnitGroupBonusDialogView.ListModeBackgroundHeight;
    }
}

/// <summary>
/// The relationship group bonus dialog: the opener sets the groups through the model once the dialog is set up; a
/// group's button opens that group's detail, and a character chosen there goes to <see cref="OnCharacterClickedListener"/>.
/// </summary>
public sealed class CharacterRelationshipGroupBonusDialogPresenter : DialogPresenterBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    /// <summary>
    /// Filled by SetList while the template is built, unlike the model, which Initialize creates.
    /// </summary>
    CharacterRelationshipGroupBonusListPresenter? _list;

    [NotCloned]
    CharacterRelationshipGroupBonusDialogModel? _model;

    /// <summary>
    /// Throws until Initialize has created the model, so an opener must wait for that before
    /// setting groups.
    /// </summary>
    public CharacterRelationshipGroupBonusDialogModel Model => _model ?? throw new InvalidOperationException(nameof(CharacterRelationshipGroupBonusDialogPresenter) + " is not initialised");

    public CharacterRelationshipGroupBonusListPresenter List => _list ?? throw new InvalidOperationException(nameof(CharacterRelationshipGroupBonusDialogPresenter) + " is not initialised");

    /// <summary>
    /// The cast holds because Build passes this view type to SetView; another view type would make
    /// it throw.
    /// </summary>
    public CharacterRelationshipGroupBonusDialogView GroupView => (CharacterRelationshipGroupBonusDialogView)View;

    public Action<CharacterModel>? OnCharacterClickedListener { get; set; }

    /// <summary>
    /// Reports the "none" label's text only while the label's own active flag is on; otherwise the
    /// result is empty.
    /// </summary>
    public override IReadOnlyList<string> Texts => GroupView.Parts.NoneLabel.SceneObject.ActiveSelf ? [GroupView.Parts.NoneLabel.Text] : [];

    internal void SetList(CharacterRelationshipGroupBonusListPresenter list) => _list = list;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        yield return List.Initialize();
        _model = new CharacterRelationshipGroupBonusDialogModel();
        // Subscribing delivers the current value at once, and the filter drops a null one, so the
        // layout is first chosen when groups are set. An empty collection is not null and does
        // pass.
        _model.Groups.Where(static g => g is not null).Subscribe(g => OnChangeGroups(g!)).AddTo(_bindings);
        List.OnGroupButtonClickedListener = OnGroupButtonClicked;
    }

    public void OnChangeGroups(IReadOnlyList<CharacterGroupModel> groups)
    {
        // An existing List is handed over as it is, without a copy; another collection type is
        // copied into a new List.
        List.SetItemModels(groups as List<CharacterGroupModel> ?? [.. groups]);
        // With 0 groups the list is hidden and the label shows on the short background; with 1 or
        // more it is the reverse.
        List.SetListActive(groups.Count > 0);
        GroupView.SetNoneMode(groups.Count == 0);
    }

    /// <summary>
    /// The detail dialog gets a new model built from the id, not the instance the list shows. The
    /// character listener is read when a character is chosen, so it may be assigned after the
    /// detail is opened.
    /// </summary>
    public void OnGroupButtonClicked(int characterGroupId) =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<CharacterGroupDialogPresenter>(DialogEnum.DialogType.CharacterGroupDetail, d =>
        {
            d.SetCharacterGroupModel(new CharacterGroupModel(characterGroupId));
            d.OnCharacter3dListCharacterClickedListener = c => SystemUtility.SafeCall(OnCharacterClickedListener, c);
        }));

    protected override void OnDestroy()
    {
        // Unsubscribing first means that OnChangeGroups cannot run on a dialog being torn down.
        // The model may still be null if the dialog is destroyed before Initialize created it.
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
