/*
 * Builds the sort row's widgets and pop-up lists in code and puts a setting on screen. Build
 * returns the parts record, which the constructor wraps; Initialize then shrinks the controls for
 * their entrance, hides those the screen does not use and connects the buttons to the listener
 * properties. SetSetting redraws the labels, icon and arrow after a change, while ShowEnumerator
 * and HideEnumerator scale the controls together. BuildList makes a fresh list with its cell
 * template for each opening, and the caller owns and destroys it. Nothing here changes the setting
 * itself.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of the sort row: the character filter, suit filter, key and direction buttons, the switch
/// that hides disabled cards, the spots their pop-up lists open at and the touch catcher behind an open list.</summary>
public sealed record CostumeSortSettingButtonsParts(
    Panel Root,
    VelmoButton CharacterFilterButton,
    Label CharacterFilterLabel,
    Transform CharacterFilterListRoot,
    VelmoButton CategoryFilterButton,
    SpriteWidget CategoryIcon,
    Label CategoryAllLabel,
    Transform CategoryFilterListRoot,
    VelmoButton ParamSortButton,
    Label ParamSortLabel,
    Transform ParamSortListRoot,
    VelmoButton OrderButton,
    Label OrderLabel,
    SpriteWidget OrderArrow,
    ObjectSwitcher DisabledCardsSwitch,
    VelmoButton DisabledCardsButton,
    BlockingPartsPresenter Blocking);

/// <summary>The sort row's look: the five controls pop in and out together and show the current setting.</summary>
public sealed class CostumeSortSettingButtonsView(CostumeSortSettingButtonsParts parts)
{
    /// <summary>
    /// Prefix joined with one of the two direction keys below, for example Sort_Ascending, to look
    /// up the direction label.
    /// </summary>
    public const string SortTypeKey = "Sort_";
    public const string AscendingKey = "Ascending";
    public const string DescendingKey = "Descending";
    public const string DisabledCardsShownKey = "Costume_DisabledCardsShown";
    public const string DisabledCardsHiddenKey = "Costume_DisabledCardsHidden";
    public const string OrderArrowSpriteName = "icon_arrow";
    public const string CheckSpriteName = "icon_check";
    /// <summary>
    /// Shared by the list's CellSize and the cell made in BuildCell, so the spacing and the cells
    /// stay in step.
    /// </summary>
    public const int ListCellHeight = 44;
    public const int ListWidth = 230;
    /// <summary>
    /// Six cells fit in the visible area: 44 * 6 = 264; longer lists scroll.
    /// </summary>
    public const int ListHeight = ListCellHeight * 6;
    public const float UnitCostumeSelectOffsetY = 37f;
    const int Height = 44;

    static readonly Color s_plate = new(1f, 1f, 1f, 0.95f);
    static readonly Color s_on = new(0.55f, 0.8f, 0.95f, 1f);
    static readonly Color s_off = new(0.82f, 0.82f, 0.86f, 1f);

    public CostumeSortSettingButtonsParts Parts { get; } = parts;

    public Action? OnCostumeTypeFilterButtonClickedListener { get; set; }

    public Action? OnCategoryFilterButtonClickedListener { get; set; }

    public Action? OnParamSortButtonClickedListener { get; set; }

    public Action? OnOrderTypeButtonClickedListener { get; set; }

    /// <summary>The five controls, in the row's order.</summary>
    public IEnumerable<Transform> Controls =>
    [
        Parts.CharacterFilterButton.Transform, Parts.CategoryFilterButton.Transform, Parts.ParamSortButton.Transform, Parts.OrderButton.Transform,
        Parts.DisabledCardsSwitch.Transform,
    ];

    /// <summary>Lays the row out centred on the parent's origin, drawn at the depth given and above.</summary>
    public static CostumeSortSettingButtonsParts Build(Transform parent, int depth)
    {
        var root = ViewKit.Layer(parent, "CostumeSortSettingButtons", depth);
        var t = root.Transform;
        // The last two arguments are width and x. Taking x as the centre, the plates span -435 to
        // -225, -220 to -90, -85 to 125 and 130 to 260, and the switch at 355 spans 275 to 435, so
        // the row is symmetrical about 0; a changed width means moving its neighbours.
        var (character, characterLabel) = TextButton(t, "CharacterFilter", 210, -330);
        var category = Plate(t, "CategoryFilter", 130, -155);
        var icon = WidgetTemplateUtility.Sprite(category.Transform, "Icon", string.Empty, 30, 30, 3);
        icon.Color = ColorConst.Primary;
        var allLabel = ViewKit.Label(category.Transform, "AllLabel", 20, at: new(0f, 0f), depth: 3, color: ColorConst.Primary, width: 120);
        var (paramSort, paramSortLabel) = TextButton(t, "ParamSort", 210, 20);
        // TextButton colours its label as a filter; the key takes the text colour, the same one
        // SetButtonsDisable restores.
        paramSortLabel.Color = ColorConst.Text;
        var order = Plate(t, "Order", 130, 195);
        var orderLabel = ViewKit.Label(order.Transform, "Label", 20, at: new(10f, 0f), depth: 3, color: ColorConst.Text, width: 90);
        var arrow = WidgetTemplateUtility.Sprite(order.Transform, "Arrow", OrderArrowSpriteName, 22, 22, 3, -44, 0);
        // The arrow is drawn white and takes its label's colour, as it does when the row greys out.
        arrow.Color = ColorConst.Text;

        var switchRoot = ViewKit.Node(t, "DisabledCardsSwitch");
        switchRoot.Transform.LocalPosition = new Vector3(355, 0, 0);
        // One plate of 160 by 44 takes the clicks for both states; the two 150 by 36 faces above
        // it are what the switcher swaps.
        var switchPlate = ViewKit.Plate(switchRoot.Transform, "Plate", new Size(160, Height), s_plate, depth: 1);
        var switchButton = WidgetTemplateUtility.Button(switchPlate, SystemSe.EnterWeak);
        var shown = ViewKit.Plate(switchRoot.Transform, "Shown", new Size(150, Height - 8), s_on, depth: 2).SceneObject;
        ViewKit.Label(shown.Transform, "Label", 18, Localisation.Get(DisabledCardsShownKey), depth: 3, color: ColorConst.Text, width: 140);
        var hidden = ViewKit.Plate(switchRoot.Transform, "Hidden", new Size(150, Height - 8), s_off, depth: 2).SceneObject;
        ViewKit.Label(hidden.Transform, "Label", 18, Localisation.Get(DisabledCardsHiddenKey), depth: 3, color: ColorConst.Text, width: 140);
        var switcher = switchRoot.AddComponent<ObjectSwitcher>();
        // Shown is the main object, so the switcher's IsMain reads as disabled cards being
        // visible, which the presenter relies on when it inverts the state on a click.
        switcher.MainObject = shown;
        switcher.SubObject = hidden;

        var blocking = BlockingPartsPresenter.Create(t, 0);
        // Stretched over the screen so that a click beside the open list can close it.
        if (blocking.View.BlockingButtonRoot is { } catcher) ShellUi.FullScreen(catcher);
        // Each list root repeats its button's x, so moving a button means changing both numbers.
        return new CostumeSortSettingButtonsParts(root, WidgetTemplateUtility.Button(character, SystemSe.EnterWeak), characterLabel, ListRoot(t, -330),
            WidgetTemplateUtility.Button(category, SystemSe.EnterWeak), icon, allLabel, ListRoot(t, -155),
            WidgetTemplateUtility.Button(paramSort, SystemSe.EnterWeak), paramSortLabel, ListRoot(t, 20),
            WidgetTemplateUtility.Button(order, SystemSe.EnterWeak), orderLabel, arrow, switcher, switchButton, blocking);
    }

    static TextureWidget Plate(Transform parent, string name, int width, float x) => ViewKit.Plate(parent, name, new Size(width, Height), s_plate, at: new(x, 0), depth: 1);

    static (TextureWidget Plate, Label Label) TextButton(Transform parent, string name, int width, float x)
    {
        var plate = Plate(parent, name, width, x);
        var label = ViewKit.Label(plate.Transform, "Label", 20, depth: 3, color: ColorConst.Primary, width: width - 16);
        return (plate, label);
    }

    /// <summary>A pop-up list opens just below its button.</summary>
    static Transform ListRoot(Transform parent, float x)
    {
        var root = ViewKit.Node(parent, "ListRoot");
        // Half the button, a gap of 6 and half the list, all downwards: -22 - 6 - 132 = -160.
        root.Transform.LocalPosition = new Vector3(x, (-Height / 2f) - 6 - (ListHeight / 2f), 0);
        return root.Transform;
    }

    /// <summary>The controls start shrunk; where a screen shows fewer, the others stay hidden.</summary>
    public void Initialize(OutGameEnum.ScreenState screenState)
    {
        foreach (var control in Controls) UiAnimationManager.InitializeButtonScaleIn(control);
        var isStepUpMaterial = screenState == OutGameEnum.ScreenState.StepUpMaterial;
        // The StepUpMaterial screen has no filter buttons; the key and direction buttons are not
        // hidden here for any screen.
        Parts.CharacterFilterButton.SceneObject.SetActive(!isStepUpMaterial);
        Parts.CategoryFilterButton.SceneObject.SetActive(!isStepUpMaterial);
        Parts.DisabledCardsSwitch.SceneObject.SetActive(CostumeSortSettingListUtility.IsDisabledCardsVisibleToggleShow(screenState));
        // The offset is added to the position the row already has, raising it by 37 on this screen
        // alone.
        if (screenState == OutGameEnum.ScreenState.UnitCostumeSelect)
            Parts.Root.Transform.LocalPosition += new Vector3(0f, UnitCostumeSelectOffsetY, 0f);
        // The lambdas read the listener properties at click time, so the presenter may assign them
        // after this call; an unset listener is skipped.
        Parts.CharacterFilterButton.OnClickedListener = () => OnCostumeTypeFilterButtonClickedListener?.Invoke();
        Parts.CategoryFilterButton.OnClickedListener = () => OnCategoryFilterButtonClickedListener?.Invoke();
        Parts.ParamSortButton.OnClickedListener = () => OnParamSortButtonClickedListener?.Invoke();
        Parts.OrderButton.OnClickedListener = () => OnOrderTypeButtonClickedListener?.Invoke();
    }

    /// <summary>Shows the setting: the filter's title, the suit's icon (or the all-suits word), the key and the direction.</summary>
    public void SetSetting(CostumeSortSettingData setting)
    {
        Parts.CharacterFilterLabel.Text = CostumeSortSettingListUtility.GetCharacterFilterTitleText(setting.CharacterFilter);
        var icon = CostumeSortSettingListUtility.GetCategoryIconPath(setting.CategoryFilterType);
        // The icon and the word share one plate, so one is active exactly when the other is not; a
        // null path selects the word.
        Parts.CategoryIcon.SceneObject.SetActive(icon is not null);
        if (icon is not null) Parts.CategoryIcon.SpriteName = icon;
        Parts.CategoryAllLabel.Text = CostumeSortSettingListUtility.GetCategoryFilterCellText(CostumeSortEnum.CategoryFilterType.All);
        Parts.CategoryAllLabel.SceneObject.SetActive(icon is null);
        Parts.ParamSortLabel.Text = CostumeSortSettingListUtility.GetParamSortCellText(setting.ParamSortType);
        Parts.OrderLabel.Text = Localisation.Get(SortTypeKey + (setting.IsAscending ? AscendingKey : DescendingKey));
        // The same arrow sprite turned by a quarter either way: 90 degrees for ascending, -90 for
        // descending.
        Parts.OrderArrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, setting.IsAscending ? 90f : -90f);
    }

    public void SetButtonsDisable(bool isDisabled)
    {
        // Enabled colours differ by group: the filters use the primary colour, the key and
        // direction the text colour. They must match those given in Build, or the row would change
        // its look after being disabled and enabled again.
        var primary = isDisabled ? ColorConst.Disabled : ColorConst.Primary;
        var text = isDisabled ? ColorConst.Disabled : ColorConst.Text;
        Parts.CharacterFilterLabel.Color = primary;
        Parts.CategoryAllLabel.Color = primary;
        Parts.CategoryIcon.Color = primary;
        Parts.ParamSortLabel.Color = text;
        Parts.OrderLabel.Color = text;
        Parts.OrderArrow.Color = text;
        Parts.CharacterFilterButton.SetDisabled(isDisabled);
        Parts.CategoryFilterButton.SetDisabled(isDisabled);
        Parts.ParamSortButton.SetDisabled(isDisabled);
        Parts.OrderButton.SetDisabled(isDisabled);
    }

    public IEnumerator ShowEnumerator() => Play(UiAnimationManager.ButtonScaleIn);

    public IEnumerator HideEnumerator() => Play(UiAnimationManager.ButtonScaleOut);

    IEnumerator Play(Func<Transform, Tween> preset)
    {
        var timeline = Tweens.Timeline();
        // All tweens start at time 0, so the controls move together; hidden ones are included, as
        // Controls does not look at the active state.
        foreach (var control in Controls) timeline.At(0f, preset(control));
        timeline.Play();
        yield return timeline.UntilFinished();
    }

    /// <summary>A pop-up list under the spot of its button; the suit list shows icons.</summary>
    public static CostumeSortSettingListPresenter BuildList(Transform listRoot, int depth)
    {
        var root = ViewKit.Node(listRoot, "CostumeSortSettingList");
        var (visible, scroll, content) = VerticalListScaffold.Build(root, ListWidth, ListHeight);
        scroll.Panel.Depth = depth;
        // Twelve larger than the list in both directions, 242 by 276, to leave a rim around the
        // cells; it sits half the list height, 132, below the scroll origin.
        ViewKit.Plate(scroll.Transform, "Back", new Size(ListWidth + 12, ListHeight + 12), new Color(0.98f, 0.97f, 0.99f, 1f), at: new(0, -ListHeight / 2f));
        var view = root.AddComponent<CostumeSortSettingListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = ListCellHeight;
        var presenter = root.AddComponent<CostumeSortSettingListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = BuildCell();
        return presenter;
    }

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("SortSettingCell") { Layer = UiLayers.Interface };
        // The template is inactive from the start; it serves as the list presenter's CellTemplate
        // and is not itself an entry.
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(ListWidth, ListCellHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        // Smaller than the cell, 222 by 40 in 230 by 44, so a gap of 4 remains between
        // neighbouring rows.
        var plate = ViewKit.Plate(animation.Transform, "Plate", new Size(ListWidth - 8, ListCellHeight - 4), new Color(1f, 1f, 1f, 1f), depth: 1);
        var view = cell.AddComponent<CostumeSortSettingCellView>();
        view.Button = WidgetTemplateUtility.Button(plate, SystemSe.EnterWeak);
        view.Button.IsListCell = true;
        view.TextLabel = ViewKit.Label(animation.Transform, "Label", 20, at: new(10f, 0f), depth: 3, color: ColorConst.Text, width: ListWidth - 80);
        // Offsets count from the left edge at -115: the check mark sits at -93 and the suit icon
        // at -63, to its right.
        view.CheckMark = WidgetTemplateUtility.Sprite(animation.Transform, "Check", CheckSpriteName, 22, 22, 3, (-ListWidth / 2f) + 22, 0);
        view.CategoryIcon = WidgetTemplateUtility.Sprite(animation.Transform, "Icon", string.Empty, 26, 26, 3, (-ListWidth / 2f) + 52, 0);
        view.AnimationObject = animation;
        cell.AddComponent<CostumeSortSettingCellPresenter>().View = view;
        return cell;
    }
}
