/*
 * Builds the object tree of the unit list in code. Build makes the clipped scroll area, the drag
 * areas, the view and the presenter, and gives the presenter one inactive cell from BuildCell as
 * its CellTemplate. BuildCell lays the closed card, the slots and the hidden detail around one
 * shared centre, from which the positions are measured. The smaller helpers each create a node,
 * attach its presenter component and connect its labels. Alternatives such as total or suits,
 * select or make detail, and plain name or text box are built side by side, and the choice between
 * them is made at run time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in unit list: a row of unit cards across the screen; the resting one opens to its detail
/// with every slot in a row, the suits below and the drops or DX skills at the foot.</summary>
public static class UnitListTemplate
{
    public const string Name = "UnitList";
    /// <summary>
    /// The leader's slot in the middle and three on either side.
    /// </summary>
    public const int SlotCount = 7;
    /// <summary>
    /// From one cell's centre to the next: closed cards of 146 leave a gap of 24.
    /// </summary>
    public const int CellSpacing = 170;
    /// <summary>
    /// Leaves 22 above and below the open select card of 416; the panel clips whatever goes
    /// further.
    /// </summary>
    const int PanelHeight = 460;
    /// <summary>
    /// The outermost slots stand 3 * 118 = 354 from the centre, inside the open card's half width
    /// of 443.
    /// </summary>
    const int SlotGap = 118;
    // The unit top's characters stand just right of the name and the leader skill: both end clear of the first one.
    const int UnitNameInputWidth = 250;
    const int SkillDescriptionWidth = 260;

    /// <summary>The most characters a unit's name keeps.</summary>
    public const int UnitNameMaxLength = 10;

    static readonly Color s_pattern = new(1f, 0.85f, 0.9f, 0.35f);
    static readonly Color s_dark = new(0.3f, 0.25f, 0.2f, 1f);
    static readonly Color s_box = new(0.9f, 0.88f, 0.95f, 1f);
    static readonly Color s_caption = new(0.55f, 0.45f, 0.6f, 1f);

    public const string LeaderSkillCaptionKey = "UnitList_LeaderSkill";

    /// <summary>The guest's leader skill name, from the guest card's centre.</summary>
    public const float GuestSkillY = 72f;
    /// <summary>
    /// The background is 160 high around this point, so it spans -62 to 98 and the skill name at 72
    /// lies 26 below its top edge.
    /// </summary>
    public const float GuestBackgroundY = 18f;

    /// <summary>The closed card's name label: the card's width less its rims.</summary>
    public const int MiniNameWidth = 126;
    public static readonly Size GuestBackgroundSize = new(140, 160);
    public const string DxSkillCaptionKey = "UnitList_DxSkill";
    public const string LifeCaptionKey = "UnitList_Life";
    public const string TotalPerformanceButtonKey = "UnitList_TotalPerformanceButton";
    public const string SeparatePerformanceButtonKey = "UnitList_SeparatePerformanceButton";
    const int SuitIconSize = 26;
    /// <summary>
    /// How far each icon stands left of its number's centre: the first number is at -300, its icon
    /// at -350.
    /// </summary>
    const float SuitIconOffset = 50f;

    /// <summary>
    /// Read by the loop counter in BuildCell, in the order spade, heart, dia, clover, joker; a
    /// missing entry would make the index fail.
    /// </summary>
    static readonly Color[] s_suits =
    [
        new(0.25f, 0.3f, 0.5f, 1f), new(0.85f, 0.3f, 0.45f, 1f), new(0.95f, 0.6f, 0.2f, 1f), new(0.3f, 0.65f, 0.35f, 1f), new(0.55f, 0.35f, 0.75f, 1f),
    ];

    public static UnitListPresenter Build(Transform parent)
    {
        var root = ViewKit.Layer(parent, Name, depth: 100).SceneObject;
        var visible = root.AddComponent<Widget>();
        visible.SetDimensions(2, 2);
        var scrollObject = ViewKit.Node(root.Transform, "Scroll");
        var panel = scrollObject.AddComponent<Panel>();
        panel.Depth = 1;
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, 0, InterfaceRoot.ReferenceWidth, PanelHeight);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        var content = ViewKit.Node(scrollObject.Transform, "Content").AddComponent<Widget>();
        // The content starts at the clip's centre, as the list's geometry reckons; the first clamp brings its start
        // to the clip's left edge.
        content.Pivot = Pivot.Left;
        content.SetDimensions(InterfaceRoot.ReferenceWidth, PanelHeight);
        var selectArea = ViewKit.Node(root.Transform, "UnitSelectDragArea").AddComponent<Widget>();
        selectArea.SetDimensions(InterfaceRoot.ReferenceWidth, PanelHeight);
        var makeArea = ViewKit.Node(root.Transform, "UnitMakeDragArea").AddComponent<Widget>();
        // Lower than the select area to suit the make card: 340 leaves 8 above and below its 324.
        makeArea.SetDimensions(InterfaceRoot.ReferenceWidth, 340);

        var view = root.AddComponent<UnitListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        view.CellSize = CellSpacing;
        // Padding of half the screen less half a cell puts the first cell's centre at padding +
        // 85, exactly mid-screen, and does the same for the last; without it the end cards could
        // not rest in the centre.
        view.PaddingStart = view.PaddingEnd = (InterfaceRoot.ReferenceWidth - CellSpacing) / 2f;
        view.CenterOnCell = root.AddComponent<CenterOnCell>();
        view.UnitSelectDragArea = selectArea;
        view.UnitMakeDragArea = makeArea;
        var presenter = root.AddComponent<UnitListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = BuildCell();
        return presenter;
    }

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("UnitCell") { Layer = UiLayers.Interface };
        // The template stays inactive, so it is not shown as a card itself.
        cell.SetActive(false);
        // The cell's own widget keeps this size when the card opens; the open card simply reaches
        // over the neighbouring cells, which is why they have to slide.
        cell.AddComponent<Widget>().SetDimensions(CellSpacing, (int)UnitListCellView.BaseSize.Y);
        // The card's visible parts hang under this node and not under the cell, so sliding a card
        // aside leaves the cell at the place the list gave it.
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var background = WidgetTemplateUtility.SlicedSprite(a, "Background", UnitListCellView.NormalSprite, (int)UnitListCellView.BaseSize.X, (int)UnitListCellView.BaseSize.Y, 0);
        background.SceneObject.AddComponent<ScrollDragRelay>();
        var cardButton = WidgetTemplateUtility.Button(background, SystemSe.EnterWeak);
        cardButton.IsListCell = true;
        // The closed background less PatternGapSize, 146 - 10 by 226 - 11, which is also what
        // SetBackgroundSize works out for a closed card.
        var pattern = ViewKit.Plate(a, "Pattern", new Size(136, 215), s_pattern, depth: 1);
        var miniName = ViewKit.Label(a, "MiniName", 18, at: new(0, 90), depth: 5, color: s_dark, width: MiniNameWidth);
        var miniTotal = ViewKit.Label(a, "MiniTotal", 22, at: new(0, -86), depth: 5, color: s_dark);

        var view = cell.AddComponent<UnitListCellView>();
        var presenter = cell.AddComponent<UnitListCellPresenter>();
        view.AnimationObject = animation;
        view.CellButton = cardButton;
        view.Background = background;
        view.Pattern = pattern;
        view.MiniUnitName = miniName;
        view.MiniUnitNameLabel = miniName.SceneObject;
        view.MiniTotalPerformance = miniTotal;
        view.TapNoti = ViewKit.Label(a, "TapNoti", 16, text: "TAP", at: new(0, -110), depth: 6, color: s_dark);
        view.FavoriteBalloon = WidgetTemplateUtility.Badge(a, "Favorite", "♥", new Color(0.8f, 0.18f, 0.38f, 1f), 7, 50, 100);
        view.NotSetLeaderBadge = WidgetTemplateUtility.Badge(a, "NotSetLeader", "!", new Color(0.95f, 0.3f, 0.3f, 1f), 7, -50, 100);
        var ribbon = ViewKit.Plate(a, "Ribbon", new Size(60, 20), new Color(0.95f, 0.75f, 0.2f, 1f), at: new(4, -155), depth: 7);
        // OnIsRecommendChanged switches it on; while it is off, the open and close animations pass
        // it by.
        ribbon.SceneObject.SetActive(false);
        view.RecommendRibbon = ribbon;
        cardButton.OnClick.Add(view, nameof(view.OnClicked));

        presenter.MiniUnitNamePresenter = NamePart(miniName, isEllipsis: true);
        presenter.MiniTotalPerformancePresenter = TotalPart(miniTotal, mini: true);
        var costumes = new UnitListCellCostumePresenter[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            // Fills outwards from the leader, odd slots to the left and even ones to the right.
            // The integer division pairs them: slots 1 and 2 give 1, so -118 and 118; slots 3 and
            // 4 give 2, so -236 and 236; slots 5 and 6 end at -354 and 354.
            var x = i == 0 ? 0 : (i % 2 == 1 ? -1 : 1) * ((i + 1) / 2) * SlotGap;
            var container = ViewKit.Node(a, "Slot" + i, at: new(x, 20f));
            var part = container.AddComponent<UnitListCellCostumePresenter>();
            part.Container = container.Transform;
            costumes[i] = part;
            // The leader's slot is left out, so it stays visible on the closed card.
            if (i > 0) view.SubSlots.Add(container);
        }

        presenter.CostumePresenters = costumes;

        // A tiny widget that serves as the detail's handle: the view switches its object and fades
        // its alpha to bring in what hangs below it.
        var detail = ViewKit.Node(a, "Detail").AddComponent<Widget>();
        detail.SetDimensions(2, 2);
        detail.SceneObject.SetActive(false);
        view.Detail = detail;
        var d = detail.Transform;
        presenter.UnitNamePresenter = DetailNamePart(d);
        ViewKit.Label(d, "LifeCaption", 14, Localisation.Get(LifeCaptionKey), at: new(240, 150), depth: 6, color: s_caption, width: 60);
        var life = ViewKit.Label(d, "Life", 20, at: new(300, 150), depth: 6, color: s_dark);
        presenter.LifePresenter = life.SceneObject.AddComponent<UnitListCellLifePresenter>();
        presenter.LifePresenter.Life = life;
        var separate = ViewKit.Node(d, "Separate");
        // One column for each suit, at -300, -150, 0, 150 and 300. The icon is asked for by
        // category s + 1, so the categories 1 to 5 must keep the same order as the colours and the
        // presenter properties below.
        for (var s = 0; s < 5; s++)
        {
            var x = -300 + (s * 150);
            // The suit's icon tells which suit each number is; its colour alone does not.
            WidgetTemplateUtility.Sprite(separate.Transform, "SuitIcon" + s, CategoryUtility.GetCategorySpriteName((MasterEnum.CategoryType)(s + 1)), SuitIconSize, SuitIconSize, 6,
                x - SuitIconOffset, -70);
            var value = ViewKit.Label(separate.Transform, "Suit" + s, 20, at: new(x, -70), depth: 6, color: s_suits[s]);
            // Lies exactly over the value and starts hidden, so the two are meant to take turns at
            // one spot.
            var gap = ViewKit.Label(separate.Transform, "Gap" + s, 20, at: new(x, -70), depth: 6, color: s_suits[s]);
            gap.SceneObject.SetActive(false);
            // All five parts sit on the same node, so a lookup by component type could not tell
            // them apart; the switch stores each in its own property and its result is thrown
            // away.
            var part = separate.AddComponent<UnitListCellPerformancePresenter>();
            part.Value = value;
            part.Gap = gap;
            _ = s switch
            {
                0 => presenter.PerformanceSpadePresenter = part,
                1 => presenter.PerformanceHeartPresenter = part,
                2 => presenter.PerformanceDiaPresenter = part,
                3 => presenter.PerformanceCloverPresenter = part,
                _ => presenter.PerformanceJokerPresenter = part,
            };
        }

        // Stands on the same row as the suits, at -70, so only one of the two roots may show;
        // OnPerformanceTypeChanged sees to that.
        var totalRoot = ViewKit.Node(d, "Total");
        presenter.TotalPerformancePresenter = TotalPart(ViewKit.Label(totalRoot.Transform, "Value", 22, at: new(0, -70), depth: 6, color: s_dark), mini: false);
        view.TotalPerformanceRoot = totalRoot;
        view.SeparatePerformanceRoot = separate;
        // Kept by name, so a copied cell's buttons call the copy's view rather than the template's.
        view.TotalPerformanceButton = PerformanceButton(d, "TotalButton", TotalPerformanceButtonKey, 340);
        view.TotalPerformanceButton.OnClick.Add(view, nameof(view.OnTotalPerformanceButtonClicked));
        // Centred 90 from the total button; at a width of 80 each, the two keep a gap of 10.
        view.SeparatePerformanceButton = PerformanceButton(d, "SeparateButton", SeparatePerformanceButtonKey, 250);
        view.SeparatePerformanceButton.OnClick.Add(view, nameof(view.OnSeparatePerformanceButtonClicked));

        presenter.UnitSelectBridge = Bridge(d, "UnitSelectDetail", out var selectRoot);
        // Each box is 280 wide, so the two span -390 to -110 and -90 to 190, and the guest's card
        // of 140 follows from 260 to 400. Moving or widening one of them must keep these gaps and
        // the half width of 443.
        presenter.UnitDropRewardBoxPresenter = DropBox(selectRoot.Transform, "UnitDrops", -250);
        presenter.StageDropRewardBoxPresenter = DropBox(selectRoot.Transform, "StageDrops", 50);
        var guestObject = ViewKit.Node(selectRoot.Transform, "Guest", at: new(330f, -150f));
        var guest = guestObject.AddComponent<UnitListCellGuestPresenter>();
        // The guest's suit behind its card: the suit's list background with the suit's pattern over it.
        guest.Background = WidgetTemplateUtility.Sprite(guestObject.Transform, "Background", "", GuestBackgroundSize.Width, GuestBackgroundSize.Height, 3, y: GuestBackgroundY);
        guest.Pattern = ViewKit.Node(guestObject.Transform, "Pattern", at: new(0f, GuestBackgroundY)).AddComponent<TextureWidget>();
        // 10 less each way than the background and centred on it, so a rim of 5 stays visible
        // around the pattern.
        guest.Pattern.SetDimensions(GuestBackgroundSize.Width - 10, GuestBackgroundSize.Height - 10);
        guest.Pattern.Depth = 4;
        // The guest's card uses the same costume presenter as the slots, with its own node as the
        // container.
        var guestSlot = ViewKit.Node(guestObject.Transform, "Costume").AddComponent<UnitListCellCostumePresenter>();
        guestSlot.Container = guestSlot.Transform;
        guest.CostumePresenter = guestSlot;
        // Over the guest's card: under it the name would hang past the cell's bottom edge.
        guest.LeaderSkillPresenter = SkillPart(guestObject.Transform, "GuestSkill", 0, GuestSkillY, withDescription: false);
        guestObject.SetActive(false);
        presenter.GuestPresenter = guest;

        presenter.UnitMakeBridge = Bridge(d, "UnitMakeDetail", out var makeRoot);
        // At -130 both skills stay inside the make card, whose lower edge is at -162. The left
        // value runs from -200 to -20 and the right one from 200 to 380, so the captions and
        // values do not meet.
        presenter.LeftDxSkillPresenter = SkillPart(makeRoot.Transform, "LeftDx", -260, -130, withDescription: false, DxSkillCaptionKey);
        presenter.RightDxSkillPresenter = SkillPart(makeRoot.Transform, "RightDx", 140, -130, withDescription: false, DxSkillCaptionKey);

        // Depth 30 lies above the other depths given in this cell, so the plate pales the whole
        // card. It starts fully transparent, and OnChangeIsCenter sets its alpha.
        var overlay = ViewKit.Plate(a, "Disabled", new Size((int)UnitListCellView.BaseSize.X, (int)UnitListCellView.BaseSize.Y - 6), new Color(1f, 1f, 1f, 0f), depth: 30);
        view.DisabledSprite = overlay;
        presenter.View = view;
        return cell;
    }

    /// <summary>A total/suit switch: the chosen one shows the selected plate, so the card tells which is shown.</summary>
    static VelmoButton PerformanceButton(Transform detail, string name, string key, float x)
    {
        var size = new Size(80, 30);
        var caption = Localisation.Get(key);
        var button = DialogUi.Button(detail, name, caption, size, s_box, at: new(x, 110), depth: 6);
        var label = DialogUi.Caption(button);
        label.Color = s_caption;
        label.Effect = TextEffect.None;
        DialogUi.SelectedLook(button, size, caption, DialogUi.PrimaryButtonColor);
        return button;
    }

    /// <summary>
    /// Makes what the select and make details have in common, the leader skill, and hands back the
    /// root so that the caller can hang its own parts there. Both roots start inactive, as they
    /// share the same place and would overlap.
    /// </summary>
    static UnitListCellPartsBridge Bridge(Transform detail, string name, out SceneObject root)
    {
        root = ViewKit.Node(detail, name);
        var bridge = root.AddComponent<UnitListCellPartsBridge>();
        bridge.DetailRoot = root;
        bridge.LeaderSkillPresenter = SkillPart(root.Transform, "LeaderSkill", -360, 110, withDescription: true, LeaderSkillCaptionKey);
        root.SetActive(false);
        return bridge;
    }

    static UnitListCellUnitNamePresenter NamePart(Label label, bool isEllipsis)
    {
        // The component sits on the label's own object, so the closed card's name and the detail's
        // name can use the same presenter and differ only in the flag.
        var part = label.SceneObject.AddComponent<UnitListCellUnitNamePresenter>();
        part.UnitName = label;
        part.IsEllipsis = isEllipsis;
        return part;
    }

    /// <summary>The detail's name: a plain plate with the name, and in unit formation a text box that edits it.</summary>
    static UnitListCellUnitNamePresenter DetailNamePart(Transform detail)
    {
        // The text box is 250 wide around -285, from -410 to -160, so its left edge lines up with
        // the leader skill's caption, 100 wide around -360.
        var root = ViewKit.Node(detail, "UnitName", at: new(-285f, 140f));
        var normal = ViewKit.Node(root.Transform, "NormalBackground");
        var part = NamePart(ViewKit.Label(normal.Transform, "Name", 22, depth: 6, color: s_dark), isEllipsis: false);
        part.NormalBackground = normal;
        var textBox = ViewKit.Node(root.Transform, "TextBoxRoot");
        part.InputPresenter = NameInput(textBox.Transform);
        // The box lies over the plain name and starts hidden, so the name is read-only until the
        // box is switched on.
        textBox.SetActive(false);
        part.TextBoxRoot = textBox;
        return part;
    }

    /// <summary>The text box: the field shows what is typed and, while it is empty, its placeholder.</summary>
    static VelmoInputPresenter NameInput(Transform parent)
    {
        var field = ViewKit.Plate(parent, "Input", new Size(UnitNameInputWidth, 40), new Color(1f, 1f, 1f, 1f), depth: 6);
        // Drawn beneath the field, at depth 5 against 6, and 4 larger each way, so a rim of 2
        // shows around it.
        ViewKit.Plate(field.Transform, "Frame", new Size(UnitNameInputWidth + 4, 44), new Color(0.75f, 0.7f, 0.85f, 1f), depth: 5);
        field.SceneObject.AddComponent<HitBox>();
        var input = field.SceneObject.AddComponent<VelmoInput>();
        input.Label = ViewKit.Label(field.Transform, "Typed", 22, depth: 7, color: s_dark);
        var view = field.SceneObject.AddComponent<VelmoInputView>();
        view.Input = input;
        view.MaxLength = UnitNameMaxLength;
        var presenter = field.SceneObject.AddComponent<VelmoInputPresenter>();
        presenter.View = view;
        return presenter;
    }

    /// <summary>
    /// Serves both the closed card's small figure and the detail's total; the flag tells the
    /// presenter which one it is.
    /// </summary>
    static UnitListCellTotalPerformancePresenter TotalPart(Label label, bool mini)
    {
        var part = label.SceneObject.AddComponent<UnitListCellTotalPerformancePresenter>();
        part.Value = label;
        part.MiniPerformanceTotal = mini;
        return part;
    }

    /// <summary>A skill's name (or a dash when there is none). With a <paramref name="caption"/> the caption stands at
    /// the node and the value to its right, so a dash reads as "none" rather than as a stray mark.</summary>
    static UnitListCellSkillPresenter SkillPart(Transform parent, string name, float x, float y, bool withDescription, string? caption = null)
    {
        const int valueWidth = 180;
        var o = ViewKit.Node(parent, name, at: new(x, y));
        var part = o.AddComponent<UnitListCellSkillPresenter>();
        // Name and dash take the same spot in both layouts, so no more than one of them should be
        // visible at a time. Without a caption they are centred on the node itself.
        if (caption is null)
        {
            part.NameLabel = ViewKit.Label(o.Transform, "Name", 18, depth: 6, color: s_dark);
            part.None = ViewKit.Label(o.Transform, "None", 18, text: "－", depth: 6, color: s_dark).SceneObject;
            if (withDescription) part.Description = ViewKit.Label(o.Transform, "Description", 14, at: new(0, -22), depth: 6, color: s_dark);
            return part;
        }

        ViewKit.Label(o.Transform, "Caption", 14, Localisation.Get(caption), depth: 6, color: s_caption, width: 100);
        // The caption is 100 wide and ends at 50; the value is 180 wide around 60 + 90 = 150, so
        // it runs from 60 to 240 and leaves a gap of 10.
        var value = new Vector2(60f + (valueWidth / 2f), 0f);
        part.NameLabel = ViewKit.Label(o.Transform, "Name", 18, at: value, depth: 6, color: s_dark, width: valueWidth, alignment: TextAlignment.Left);
        part.None = ViewKit.Label(o.Transform, "None", 18, text: "－", at: value, depth: 6, color: s_dark, width: valueWidth, alignment: TextAlignment.Left).SceneObject;
        if (withDescription)
        {
            // A line of its own from the caption's left edge, growing rightwards when the unit formation lets it fit
            // its text.
            var description = ViewKit.Label(o.Transform, "Description", 14, at: new Vector2(-50f, -22f), depth: 6, color: s_dark, width: SkillDescriptionWidth,
                alignment: TextAlignment.Left);
            // With the pivot at the left, the x of -50 is the line's start, so a change of width
            // leaves that start in place.
            description.Pivot = Pivot.Left;
            part.Description = description;
        }

        return part;
    }

    static UnitListCellDropRewardBoxPresenter DropBox(Transform parent, string name, float x)
    {
        var o = ViewKit.Node(parent, name, at: new(x, -150f));
        ViewKit.Plate(o.Transform, "Plate", new Size(280, 96), s_box, depth: 5);
        var box = o.AddComponent<UnitListCellDropRewardBoxPresenter>();
        // Three rewards at -90, 0 and 90 on the plate. The four lists are filled in step, so index
        // i means the same slot in each; a change to one list must be made in all.
        for (var i = 0; i < 3; i++)
        {
            var slot = ViewKit.Node(o.Transform, "Reward" + i, at: new(-90 + (i * 90), 0f));
            var iconRoot = ViewKit.Node(slot.Transform, "Icon");
            var countRoot = ViewKit.Shade(slot.Transform, "Count", new Size(44, 20), new Color(0f, 0f, 0f, 0.6f), at: new(20, -34), depth: 9);
            var count = ViewKit.Label(countRoot.Transform, "Label", 14, depth: 10);
            box.RewardObjects.Add(slot);
            box.RewardIconRoots.Add(iconRoot.Transform);
            box.RewardCountRoots.Add(countRoot.SceneObject);
            box.RewardCountLabels.Add(count);
            // Slots start hidden while the empty label is left active, so a box that gets no
            // rewards already reads as empty.
            slot.SetActive(false);
        }

        box.EmptyLabel = ViewKit.Label(o.Transform, "Empty", 16, text: "ドロップなし", depth: 6, color: s_dark);
        var drop = ViewKit.Node(o.Transform, "DropBonus", at: new(110f, 40f));
        box.DropBonusValueOutLineFont = Outline(drop.Transform);
        box.DropBonusRoot = drop;
        // Has the same corner spot as the drop bonus, and both start hidden; showing the two
        // together would print one over the other.
        var stage = ViewKit.Node(o.Transform, "StageBonus", at: new(110f, 40f));
        box.MoreDropBonusValueOutLineFont = Outline(stage.Transform);
        // The stage bonus has a second figure, 22 above the first, so the two can be read apart.
        var stageValue = ViewKit.Node(stage.Transform, "Stage", at: new(0f, 22f));
        box.StageBonusValueOutLineFont = Outline(stageValue.Transform);
        box.StageBonusRoot = stage;
        drop.SetActive(false);
        stage.SetActive(false);
        return box;
    }

    /// <summary>
    /// Makes an outlined text from two labels at the same place: the lower one, at depth 11,
    /// carries the coloured eight-way outline, and the upper one, at depth 12, draws the plain face
    /// over it. They cover each other only while text and size agree.
    /// </summary>
    static OutLineFont Outline(Transform parent)
    {
        var o = ViewKit.Node(parent, "Outline");
        var font = o.AddComponent<OutLineFont>();
        var inLabel = ViewKit.Label(o.Transform, "In", 18, depth: 11, color: new Color(0.6f, 0.2f, 0.3f, 1f));
        inLabel.Effect = TextEffect.Outline8;
        inLabel.EffectColor = new Color(0.6f, 0.2f, 0.3f, 1f);
        font.InFontLabel = inLabel;
        font.OutFontLabel = ViewKit.Label(o.Transform, "Out", 18, depth: 12);
        // Equal to the size both labels are built with; the three values belong together.
        font.FontSize = 18;
        return font;
    }
}
