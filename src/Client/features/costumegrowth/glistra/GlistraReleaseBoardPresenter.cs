/*
 * Builds one node's release panel with its two dims and lock description, decides which release
 * button the node calls for, and plays the show and hide. Create makes and initialises everything;
 * after that SetNodeModel drives the texts, costs and buttons through the model's subscription. A
 * tap on a button ends in a listener call with a consumption type, or in a jump for a released
 * node; the panel neither sends the release nor closes itself. The coroutines are run by the
 * caller, and taps on the dim count only between the end of the show and the start of a hide.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One node's release panel over the board: it applies the release rules to the node and reports the way the
/// player chose as a consumption type; the board sends the release.</summary>
public sealed class GlistraReleaseBoardPresenter : IDisposable
{
    public const string GemReleaseKey = "Glistra_ReleaseBoard_GemRelease";
    public const string AlbumKey = "Glistra_ReleaseBoard_Album";
    public const string EpisodeKey = "Glistra_ReleaseBoard_Episode";
    public const string ReleasedKey = "Glistra_ReleaseBoard_Released";
    public const string EarnedCrystalReleaseTextKey = "Glistra_ReleaseBoard_EarnedCrystalRelease";
    public const string PaidCrystalReleaseTextKey = "Glistra_ReleaseBoard_PaidCrystalRelease";
    public const string LockDescriptionKey = "Glistra_ReleaseBoard_LockDescription";
    public const string HeldKey = "Glistra_ReleaseBoard_Held";
    public const string TotalCrystalKey = "Glistra_ReleaseBoard_TotalCrystal";
    public const string PaidCrystalKey = "Glistra_ReleaseBoard_PaidCrystal";
    public const string EarnedCrystalKey = "Glistra_ReleaseBoard_EarnedCrystal";
    public const float BackBoardAlpha = 0.6f;
    public const float BackBoardFadeDuration = 0.1f;
    /// <summary>
    /// The description's local x while it is put away, measured inside its own root; its shown
    /// place is 0.
    /// </summary>
    public const float LockDescriptionHiddenX = -640f;
    public const float FadeInStartAlpha = 0.002f;
    public const int PaidCrystalFontSize = 22;
    public const int EarnedCrystalFontSize = 24;
    public const int PanelWidth = 360;
    const int LockDescriptionWidth = 380;
    const int PanelHeight = 470;
    static readonly Size s_buttonSize = new(280, 56);

    readonly CompositeDisposable _bindings = new();
    /// <summary>
    /// Gate for taps on the dim and for the back key. Only the end of ShowEnumerator opens it, and
    /// both hide coroutines close it first, so a tap during an animation cannot ask for a second
    /// close.
    /// </summary>
    bool _isBackBoardEnabled;

    GlistraReleaseBoardPresenter(GlistraReleaseBoardParts parts) => Parts = parts;

    public GlistraReleaseBoardParts Parts { get; }

    public GlistraReleaseBoardModel Model { get; } = new();

    /// <summary>
    /// Null until the first SetNodeModel. Hiding the panel does not clear it, so it then still
    /// gives the last node shown.
    /// </summary>
    public GlistraRoadNodeModel? Node => Model.NodeModel.CurrentValue;

    /// <summary>From the start of the show to the end of the hide.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>
    /// Called for a tap on either dim or for the back key. The panel stays open until the caller
    /// runs HideEnumerator.
    /// </summary>
    public Action? OnBackBoardButtonClickedListener { get; set; }

    /// <summary>
    /// Receives SenseRate for a free release, Gem or Crystal. Jumps from a released node do not
    /// come through here.
    /// </summary>
    public Action<MasterEnum.GlistraNodeConsumptionType>? OnReleaseButtonClickedListener { get; set; }

    /// <summary>The dim goes over the board and, as <paramref name="road"/>'s own dim, over the road's strip, which
    /// draws above the board; the panel stands in a layer of <paramref name="panelLayerDepth"/> above both.</summary>
    public static GlistraReleaseBoardPresenter Create(Transform parent, int depth, int panelLayerDepth, GlistraRoadGraphParts road)
    {
        // The road's dim is not under this root, because it belongs to the road's own parts.
        // Whatever shows, hides or fades the board therefore has to handle both dims.
        var root = ViewKit.Group(parent, "GlistraReleaseBoard");
        var back = ViewKit.Plate(root, "BackBoard", new Size(2400, 1600), new Color(0f, 0f, 0f, 1f), depth: depth);
        var backButton = WidgetTemplateUtility.Button(back, SystemSe.CancelWeak);
        var layer = ViewKit.Layer(root, "PanelLayer", depth: panelLayerDepth);
        var panel = ViewKit.Plate(layer.Transform, "Panel", new Size(PanelWidth, PanelHeight), new Color(0.98f, 0.96f, 1f, 0.98f), at: new(250f, 0f), depth: depth + 70);
        var p = panel.Transform;
        // The contents start one depth above the panel's plate, which is at depth + 70.
        var d = depth + 71;

        // The centre is 235 - 26 = 209, so the 52-high band lies flush with the panel's top edge.
        var titleBand = ViewKit.Plate(p, "TitleBackground", new Size(PanelWidth, 52), GlistraReleaseTitleView.PerformanceColor, at: new(0f, (PanelHeight / 2f) - 26f), depth: d);
        var titleLabel = ViewKit.Label(titleBand.Transform, "Title", 22, depth: d + 1, color: Color.White, width: PanelWidth - 20);
        titleLabel.Effect = TextEffect.Outline;
        titleLabel.EffectColor = new Color(0.2f, 0.15f, 0.3f, 0.8f);

        var conditionRoot = ViewKit.Group(p, "Condition", at: new(0f, 140f));
        var icon = ViewKit.Picture(conditionRoot, "ItemIcon", new Size(56, 56), at: new(-(PanelWidth / 2f) + 44f, 0f), depth: d);
        var labels = ViewKit.Group(conditionRoot, "Labels");
        var large = ViewKit.Label(labels, "Large", 20, depth: d + 1, color: ColorConst.Text, width: PanelWidth - 120);
        var small = ViewKit.Label(labels, "Small", 16, depth: d + 1, color: ColorConst.Text, width: PanelWidth - 120);
        // The lock's condition line is white; an outline keeps it readable on the pale panel.
        small.Effect = TextEffect.Outline;
        small.EffectColor = new Color(0.3f, 0.25f, 0.4f, 0.9f);

        var gems = new List<GlistraReleaseRequiredGemView>(3);
        // The order is fixed: SetRequiredGemCounts addresses the rows by index as small, medium,
        // large.
        MasterEnum.GemType[] types = [MasterEnum.GemType.Small, MasterEnum.GemType.Medium, MasterEnum.GemType.Large];
        // The rows are 46 apart, at 80, 34 and -12, which leaves 6 between boards 40 high. The
        // crystal row below at -75 is 70 high and starts 8 under the last one.
        for (var i = 0; i < types.Length; i++) gems.Add(GemRow(p, types[i], new Vector2(0f, 80f - (i * 46f)), d));
        var crystal = CrystalRow(p, new Vector2(0f, -75f), d);

        var switcherRoot = ViewKit.Group(p, "ReleaseSwitcher", at: new(0f, -(PanelHeight / 2f) + 48f));
        var switcher = switcherRoot.SceneObject.AddComponent<ObjectSwitcher>();
        var (primary, primaryEnabled, primaryDisabled) = ReleaseButton(switcherRoot, "PrimaryButton", DialogUi.PrimaryButtonColor, d + 2);
        var (crystalButton, crystalEnabled, crystalDisabled) = ReleaseButton(switcherRoot, "CrystalReleaseButton", new Color(0.35f, 0.6f, 0.95f, 1f), d + 2);
        // The primary button is the main object, so Switch(true) shows it and Switch(false) shows
        // the crystal button in the same place.
        switcher.MainObject = primary.SceneObject;
        switcher.SubObject = crystalButton.SceneObject;
        switcher.SwitchToMain();

        // A root of its own keeps two movements apart: PlaceBeside moves the root to the cell,
        // while the slide in and out moves only the plate inside it.
        var lockLayer = ViewKit.Group(layer.Transform, "LockDescriptionRoot", at: new(-300f, -120f));
        var lockDescription = ViewKit.Plate(lockLayer, "LockDescription", new Size(LockDescriptionWidth, 110), new Color(0.22f, 0.18f, 0.36f, 0.95f), depth: d);
        var lockLabel = ViewKit.Label(lockDescription.Transform, "Text", 18, depth: d + 1, color: Color.White, width: 350);

        var parts = new GlistraReleaseBoardParts(root.SceneObject, back, backButton, road.Dim, road.DimButton, panel, new GlistraReleaseTitleView(titleBand, titleLabel),
            new GlistraReleaseConditionView(large, small, labels, icon), gems, crystal, switcher, primary, primaryEnabled, primaryDisabled, crystalButton, crystalEnabled,
            crystalDisabled, lockDescription, lockLabel);
        var presenter = new GlistraReleaseBoardPresenter(parts);
        presenter.Initialize();
        return presenter;
    }

    static GlistraReleaseRequiredGemView GemRow(Transform parent, MasterEnum.GemType type, Vector2 at, int depth)
    {
        var board = ViewKit.Plate(parent, "Gem" + type, new Size(PanelWidth - 30, 40), new Color(0.92f, 0.9f, 0.97f, 1f), at: at, depth: depth);
        var b = board.Transform;
        var icon = ViewKit.Picture(b, "Icon", new Size(34, 34), at: new(-140f, 0f), depth: depth + 1);
        var required = ViewKit.Label(b, "Required", 20, at: new(-40f, 0f), depth: depth + 1, color: ColorConst.Text, width: 120);
        ViewKit.Label(b, "HeldTitle", 14, text: Localisation.Get(HeldKey), at: new(60f, 0f), depth: depth + 1, color: DialogUi.SubTextColor);
        var held = ViewKit.Label(b, "Held", 20, at: new(120f, 0f), depth: depth + 1, color: ColorConst.Text, width: 80);
        return new GlistraReleaseRequiredGemView(type, board, icon, required, held);
    }

    /// <summary>
    /// Total, paid and earned each get their own label. The earned title goes to the view as well,
    /// unlike the other titles, which stay as built here.
    /// </summary>
    static GlistraReleaseRequiredCrystalView CrystalRow(Transform parent, Vector2 at, int depth)
    {
        var board = ViewKit.Plate(parent, "Crystal", new Size(PanelWidth - 30, 70), new Color(0.9f, 0.93f, 0.99f, 1f), at: at, depth: depth);
        var b = board.Transform;
        var icon = ViewKit.Picture(b, "Icon", new Size(34, 34), at: new(-140f, 14f), depth: depth + 1);
        var required = ViewKit.Label(b, "Required", 20, at: new(-40f, 14f), depth: depth + 1, color: ColorConst.Text, width: 120);
        ViewKit.Label(b, "TotalTitle", 14, text: Localisation.Get(TotalCrystalKey), at: new(60f, 14f), depth: depth + 1, color: DialogUi.SubTextColor);
        var total = ViewKit.Label(b, "Total", 20, at: new(120f, 14f), depth: depth + 1, color: ColorConst.Text, width: 80);
        ViewKit.Label(b, "PaidTitle", 14, text: Localisation.Get(PaidCrystalKey), at: new(-110f, -16f), depth: depth + 1, color: DialogUi.SubTextColor);
        var paid = ViewKit.Label(b, "Paid", 16, at: new(-50f, -16f), depth: depth + 1, color: ColorConst.Text, width: 80);
        var earnedTitle = ViewKit.Label(b, "EarnedTitle", 14, text: Localisation.Get(EarnedCrystalKey), at: new(40f, -16f), depth: depth + 1, color: ColorConst.Text);
        var earned = ViewKit.Label(b, "Earned", 16, at: new(100f, -16f), depth: depth + 1, color: ColorConst.Text, width: 80);
        return new GlistraReleaseRequiredCrystalView(board, icon, required, total, paid, earned, earnedTitle);
    }

    /// <summary>A release button with a label for each of its looks.</summary>
    static (VelmoButton Button, Label Enabled, Label Disabled) ReleaseButton(Transform parent, string name, Color color, int depth)
    {
        // The captions start empty because OnNodeChanged writes them for each node.
        var button = DialogUi.Button(parent, name, "", s_buttonSize, color, depth: depth);
        DialogUi.DisabledLook(button, s_buttonSize, "");
        // DisabledLook has to run before this line, which finds the disabled caption by its child
        // name "Label" under the disabled root. Renaming that child would break the lookup.
        return (button, DialogUi.Caption(button), button.DisabledRoot!.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!);
    }

    /// <summary>
    /// Puts the panel in its hidden starting state before it connects the model and the buttons, so
    /// a node set later finds everything in place.
    /// </summary>
    void Initialize()
    {
        foreach (var row in Parts.GemRows) row.LoadIcon();
        Parts.CrystalRow.LoadIcon();
        Parts.LockDescription.Alpha = FadeInStartAlpha;
        SetLockDescriptionX(LockDescriptionHiddenX);
        Parts.BackBoard.Alpha = FadeInStartAlpha;
        UiAnimationManager.InitializeDialogScaleIn(Parts.Panel);
        SetActive(false);
        // A new subscriber gets the property's current value at once, which is still null here;
        // the filter drops it.
        Model.NodeModel.Where(static n => n is not null).Subscribe(n => OnNodeChanged(n!)).AddTo(_bindings);
        Parts.PrimaryButton.OnClickedListener = OnPrimaryButtonClicked;
        Parts.CrystalButton.OnClickedListener = () => OnReleaseButtonClickedListener?.Invoke(MasterEnum.GlistraNodeConsumptionType.Crystal);
        Parts.BackBoardButton.OnClickedListener = OnBackBoardButtonClicked;
        // Both dims share one handler, so a tap over the road's strip closes the panel just as one
        // over the board does.
        Parts.RoadBackBoardButton.OnClickedListener = OnBackBoardButtonClicked;
    }

    void SetActive(bool isActive)
    {
        Parts.Root.SetActive(isActive);
        Parts.RoadBackBoard.SceneObject.SetActive(isActive);
    }

    /// <summary>
    /// Moves only x and keeps the plate's y, which the slide tweens also read back.
    /// </summary>
    void SetLockDescriptionX(float x)
    {
        var t = Parts.LockDescription.Transform;
        t.LocalPosition = new Vector3(x, t.LocalPosition.Y, 0f);
    }

    /// <summary>
    /// Ignores the tap while the gate is closed. The back key comes through here too and obeys the
    /// same gate.
    /// </summary>
    public void OnBackBoardButtonClicked()
    {
        if (_isBackBoardEnabled) OnBackBoardButtonClickedListener?.Invoke();
    }

    /// <summary>Shows a node; the buttons are worked out again even for the node already shown.</summary>
    public void SetNodeModel(GlistraRoadNodeModel node) => Model.SetNodeModel(node);

    /// <summary>
    /// Works through the cases in order: released, previous node not released, free by sense rate
    /// or payable with gems, and last crystals. The first two return early, so anything that must
    /// hold for every node has to be set before them.
    /// </summary>
    void OnNodeChanged(GlistraRoadNodeModel node)
    {
        // Only the last case sets the grey again, so it is cleared first; otherwise a node that
        // returns early would keep the grey of the node before.
        foreach (var row in Parts.GemRows) row.SetForcedGreyed(false);
        Parts.Title.SetNode(node);
        Parts.Condition.SetNode(node);
        Parts.CrystalRow.SetNode(node);
        // Written for every node, not only locks. Whether the text is seen depends on the caller
        // running ShowLockDescriotion.
        Parts.LockDescriptionLabel.Text = Localisation.Format(LockDescriptionKey, node.RequiredSenseRate);
        var primary = Parts.PrimaryButton;
        if (node.IsReleased)
        {
            // A released node costs nothing more, so the rows show zero instead of the price it
            // had.
            SetRequiredGemCounts(0, 0, 0);
            Parts.ReleaseSwitcher.SwitchToMain();
            var jump = node.Type switch
            {
                GlistraEnum.NodeType.UnitPhoto => AlbumKey,
                GlistraEnum.NodeType.FigureEpisode or GlistraEnum.NodeType.SpecialEpisode => EpisodeKey,
                _ => null,
            };
            // A node type with nowhere to jump gets a disabled button with the released caption; a
            // photo or episode node gets an enabled one that opens its album or episode.
            primary.SetDisabled(jump is null);
            Parts.PrimaryEnabledLabel.Text = jump is null ? string.Empty : Localisation.Get(jump);
            Parts.PrimaryDisabledLabel.Text = Localisation.Get(ReleasedKey);
            return;
        }

        Parts.PrimaryEnabledLabel.Text = Parts.PrimaryDisabledLabel.Text = Localisation.Get(GemReleaseKey);
        SetRequiredGemCounts(node.GemCount.Small, node.GemCount.Medium, node.GemCount.Large);
        // The pattern also fails when there is no previous node, so such a node is treated as out
        // of reach. The price stays visible, but the only button shown is the disabled primary
        // one.
        if (node.BeforeNode is not { IsReleased: true })
        {
            Parts.ReleaseSwitcher.SwitchToMain();
            primary.SetDisabled(true);
            return;
        }

        var isGemChoice = node.IsSufficientGem;
        // A sense rate that suffices beats both payments: the price just set is overwritten with
        // zeros, and the primary button is offered even when the player has too few gems.
        if (GlistraReleaseRules.CanReleaseBySenseRate(node))
        {
            SetRequiredGemCounts(0, 0, 0);
            isGemChoice = true;
        }

        // Enough gems show the primary button. Too few show the crystal button in its place, and
        // the gem rows turn grey further down.
        Parts.ReleaseSwitcher.Switch(isGemChoice);
        primary.SetDisabled(!isGemChoice);
        var isPaid = node.CrystalType == MasterEnum.CrystalType.Paid;
        // Both looks of the crystal button get the text and size, so its caption is right whether
        // or not it is disabled below. The paid caption is set at 22, the earned one at 24.
        foreach (var label in new[] { Parts.CrystalEnabledLabel, Parts.CrystalDisabledLabel })
        {
            label.Text = Localisation.Get(isPaid ? PaidCrystalReleaseTextKey : EarnedCrystalReleaseTextKey);
            label.FontSize = isPaid ? PaidCrystalFontSize : EarnedCrystalFontSize;
        }

        // With too few gems and too few crystals the crystal button is still the one shown, but
        // disabled.
        Parts.CrystalButton.SetDisabled(!node.IsSufficientCrystal);
        foreach (var row in Parts.GemRows) row.SetForcedGreyed(!isGemChoice);
    }

    /// <summary>A released photo or episode node jumps to its album or episode; a lock whose sense rate suffices opens
    /// free; otherwise the gems pay, when they suffice.</summary>
    void OnPrimaryButtonClicked()
    {
        // The rules are asked again at the tap, in the same order as in OnNodeChanged: sense rate
        // comes before gems, so a node that can open free never spends any. If no rule applies,
        // the tap does nothing.
        if (Node is not { } node) return;
        if (node.IsReleased) GlistraUtility.RequestTransition(node);
        else if (GlistraReleaseRules.CanReleaseBySenseRate(node)) OnReleaseButtonClickedListener?.Invoke(MasterEnum.GlistraNodeConsumptionType.SenseRate);
        else if (GlistraReleaseRules.CanReleaseByGem(node)) OnReleaseButtonClickedListener?.Invoke(MasterEnum.GlistraNodeConsumptionType.Gem);
    }

    /// <summary>
    /// Relies on the rows being built in the order small, medium, large.
    /// </summary>
    public void SetRequiredGemCounts(int small, int medium, int large)
    {
        Parts.GemRows[0].SetRequiredCount(small);
        Parts.GemRows[1].SetRequiredCount(medium);
        Parts.GemRows[2].SetRequiredCount(large);
    }

    /// <summary>Reads the player's gems and crystals again.</summary>
    public void UpdateGemAndCrystalCount()
    {
        // Refreshes the rows only. Which button is offered is not worked out again here; after the
        // holdings change, that takes another SetNodeModel.
        foreach (var row in Parts.GemRows) row.UpdateData();
        Parts.CrystalRow.UpdateData();
    }

    /// <summary>Sets the panel beside the tapped cell (right of it while there is room), so the raised cell stays in
    /// view, and the lock description on the cell's other side, clear of the panel.</summary>
    public void PlaceBeside(float cellX)
    {
        const float half = PanelWidth / 2f;
        const float offset = (GlistraRoadNodeCellPresenter.CellSize / 2f) + 16f + half;
        // The panel goes to the right if its right edge stays at or below 500. With half a panel
        // being 180 and the margin 16, that holds while the cell's own right edge is at 124 or
        // less; beyond that the panel goes to the left.
        var isRight = cellX + offset + half <= 500f;
        var x = isRight ? cellX + offset : cellX - offset;
        var position = Parts.Panel.Transform.LocalPosition;
        Parts.Panel.Transform.LocalPosition = new Vector3(x, position.Y, position.Z);
        const float descriptionHalf = LockDescriptionWidth / 2f;
        const float descriptionOffset = (GlistraRoadNodeCellPresenter.CellSize / 2f) + 16f + descriptionHalf;
        // The clamp keeps the whole plate between -568 and 568. With half its width being 190, its
        // centre stays within -378 and 378, even if that brings it closer to the cell than the
        // margin.
        var descriptionX = Math.Clamp(isRight ? cellX - descriptionOffset : cellX + descriptionOffset, -568f + descriptionHalf, 568f - descriptionHalf);
        // Moves the parent, not the plate, whose own x belongs to the slide.
        var root = Parts.LockDescription.Transform.Parent!;
        root.LocalPosition = new Vector3(descriptionX, root.LocalPosition.Y, 0f);
    }

    /// <summary>
    /// Makes the plate opaque and slides it from its put-away x to 0 inside its root.
    /// ShowEnumerator does not call it, so the caller runs it for the nodes that need it.
    /// </summary>
    public IEnumerator ShowLockDescriotion()
    {
        Parts.LockDescription.Alpha = 1f;
        yield return Parts.LockDescription.Transform.TweenLocalPosition(new Vector3(0f, Parts.LockDescription.Transform.LocalPosition.Y, 0f), UiAnimationManager.DefaultDuration)
            .WithEase(Ease.QuartOut).UntilFinished();
    }

    public IEnumerator ShowEnumerator()
    {
        IsOpening = true;
        // The holdings are read before the board becomes active, so it never appears with old
        // counts.
        UpdateGemAndCrystalCount();
        SetActive(true);
        _isBackBoardEnabled = false;
        Parts.Panel.Alpha = 1f;
        // An earlier hide leaves the panel scaled out, so each show sets the scale-in's starting
        // state again.
        UiAnimationManager.InitializeDialogScaleIn(Parts.Panel);
        // Both fades are started before the first wait, so they run alongside the panel's
        // scale-in. The waits below then last only as long as the slowest of the three.
        var dim = TweenShortcutUtility.DOAlpha(Parts.BackBoard, BackBoardAlpha, BackBoardFadeDuration);
        var roadDim = TweenShortcutUtility.DOAlpha(Parts.RoadBackBoard, BackBoardAlpha, BackBoardFadeDuration);
        yield return UiAnimationManager.DialogScaleIn(Parts.Panel).UntilFinished();
        yield return dim.UntilFinished();
        yield return roadDim.UntilFinished();
        // Opened only when all three animations are over; from here a tap on the dim can ask to
        // close.
        _isBackBoardEnabled = true;
    }

    /// <summary>The panel leaves for the release with the lock description; the dim stays and does not take taps.</summary>
    public IEnumerator HideBoardEnumerator()
    {
        _isBackBoardEnabled = false;
        // Started before the scale-out is waited for, so both leave together. A description that
        // was never shown is already at this x and simply stays there.
        var slide = Parts.LockDescription.Transform.TweenLocalPosition(new Vector3(LockDescriptionHiddenX, Parts.LockDescription.Transform.LocalPosition.Y, 0f),
            UiAnimationManager.DefaultDuration).WithEase(Ease.Linear);
        // The panel may already be gone: after a release has hidden it, HideEnumerator comes
        // through here again. The scale check then skips a second scale-out.
        if (Parts.Panel.Transform.LocalScale.X > 0.01f) yield return UiAnimationManager.DialogScaleOut(Parts.Panel).UntilFinished();
        yield return slide.UntilFinished();
        // Only after the slide, or the description would vanish before it had moved away.
        Parts.LockDescription.Alpha = FadeInStartAlpha;
    }

    public IEnumerator HideEnumerator()
    {
        _isBackBoardEnabled = false;
        // The fades start before the panel leaves and run alongside it. If the panel has left
        // already, they are most of what remains to be seen.
        var dim = TweenShortcutUtility.DOAlpha(Parts.BackBoard, 0f, BackBoardFadeDuration);
        var roadDim = TweenShortcutUtility.DOAlpha(Parts.RoadBackBoard, 0f, BackBoardFadeDuration);
        yield return HideBoardEnumerator();
        yield return dim.UntilFinished();
        yield return roadDim.UntilFinished();
        // Deactivating has to wait for both fades, or the dims would disappear at once. IsOpening
        // falls last, so callers see the board as open until it is really gone.
        SetActive(false);
        IsOpening = false;
    }

    /// <summary>The back key acts as a tap on the dim, only once the dim takes taps.</summary>
    public void AndroidBack()
    {
        // The dim's active state is checked up the whole hierarchy, so the key does nothing while
        // a parent is switched off. The gate itself is checked in the handler.
        if (IsOpening && Parts.BackBoard.SceneObject.ActiveInHierarchy) OnBackBoardButtonClicked();
    }

    /// <summary>
    /// Ends the subscription first and then the model it listens to. The scene objects are not
    /// destroyed here.
    /// </summary>
    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
