using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The release board's named parts: the dim (tapping it closes the board), the panel with the node's
/// name, reward, prices and state, and one button per way of releasing.</summary>
public sealed record GlistraReleaseBoardParts(
    SceneObject Root,
    TextureWidget BackBoard,
    VelmoButton BackBoardButton,
    TextureWidget RoadBackBoard,
    VelmoButton RoadBackBoardButton,
    Widget Panel,
    Label NameLabel,
    Label RewardLabel,
    Label GemCostLabel,
    Label CrystalCostLabel,
    Label StateLabel,
    VelmoButton GemButton,
    VelmoButton CrystalButton,
    VelmoButton SenseRateButton);

/// <summary>One node's release panel over the board. It is refreshed each time a node is given, the same node
/// included, so held counts and the node's state are always current.</summary>
public sealed class GlistraReleaseBoardPresenter(GlistraReleaseBoardParts parts)
{
    public const string RewardKey = "Glistra_ReleaseBoard_Reward";
    public const string GemCostKey = "Glistra_ReleaseBoard_GemCost";
    public const string CrystalCostKey = "Glistra_ReleaseBoard_CrystalCost";
    public const string ReleasedKey = "Glistra_ReleaseBoard_Released";
    public const string BeforeNotReleasedKey = "Glistra_ReleaseBoard_BeforeNotReleased";
    public const string LockDescriptionKey = "Glistra_ReleaseBoard_LockDescription";
    public const string ShortageKey = "Glistra_ReleaseBoard_Shortage";
    public const string GemButtonKey = "Glistra_ReleaseBoard_GemButton";
    public const string CrystalButtonKey = "Glistra_ReleaseBoard_CrystalButton";
    public const string SenseRateButtonKey = "Glistra_ReleaseBoard_SenseRateButton";
    public const float BackBoardAlpha = 0.5f;
    public const int PanelWidth = 340;

    bool _isBackBoardEnabled;

    public GlistraReleaseBoardParts Parts { get; } = parts;

    public GlistraRoadNodeModel? Node { get; private set; }

    /// <summary>From the start of the show to the end of the hide.</summary>
    public bool IsOpening { get; private set; }

    public Action? OnBackBoardButtonClickedListener { get; set; }

    public Action<MasterEnum.GlistraNodeConsumptionType>? OnReleaseButtonClickedListener { get; set; }

    /// <summary>The dim goes over the board and, as <paramref name="road"/>'s own dim, over the road's strip, which
    /// draws above the board; the panel stands in a layer of <paramref name="panelLayerDepth"/> above both.</summary>
    public static GlistraReleaseBoardPresenter Create(Transform parent, int depth, int panelLayerDepth, GlistraRoadGraphParts road)
    {
        var root = ViewKit.Group(parent, "GlistraReleaseBoard");
        var back = ViewKit.Plate(root, "BackBoard", new Size(2400, 1600), new Color(0f, 0f, 0f, 1f), depth: depth);
        var backButton = WidgetTemplateUtility.Button(back, SystemSe.CancelWeak);
        var layer = ViewKit.Layer(root, "PanelLayer", depth: panelLayerDepth);
        var panelPlate = ViewKit.Plate(layer.Transform, "Panel", new Size(PanelWidth, 420), new Color(0.98f, 0.96f, 1f, 0.98f), at: new(250f, 0f), depth: depth + 70);
        var p = panelPlate.Transform;
        var text = new Color(0.2f, 0.15f, 0.3f, 1f);
        var sub = new Color(0.4f, 0.35f, 0.5f, 1f);
        var parts = new GlistraReleaseBoardParts(
            Root: root.SceneObject,
            BackBoard: back,
            BackBoardButton: backButton,
            RoadBackBoard: road.Dim,
            RoadBackBoardButton: road.DimButton,
            Panel: panelPlate,
            NameLabel: ViewKit.Label(p, "Name", 26, at: new(0f, 175f), depth: depth + 71, color: text, width: 310),
            RewardLabel: ViewKit.Label(p, "Reward", 20, at: new(0f, 135f), depth: depth + 71, color: text, width: 310),
            GemCostLabel: ViewKit.Label(p, "GemCost", 18, at: new(0f, 100f), depth: depth + 71, color: sub, width: 310),
            CrystalCostLabel: ViewKit.Label(p, "CrystalCost", 18, at: new(0f, 70f), depth: depth + 71, color: sub, width: 310),
            StateLabel: ViewKit.Label(p, "State", 18, at: new(0f, 35f), depth: depth + 71, color: ColorConst.WarningRed, width: 310),
            GemButton: DialogUi.Button(p, "GemButton", Localisation.Get(GemButtonKey), new Size(260, 52), DialogUi.PrimaryButtonColor, at: new(0, -95), depth: depth + 72),
            CrystalButton: DialogUi.Button(p, "CrystalButton", Localisation.Get(CrystalButtonKey), new Size(260, 52), DialogUi.NormalButtonColor, at: new(0, -160), depth: depth + 72),
            SenseRateButton: DialogUi.Button(p, "SenseRateButton", Localisation.Get(SenseRateButtonKey), new Size(260, 52), DialogUi.PrimaryButtonColor, at: new(0, -30), depth: depth + 72));
        // A way the player cannot pay for is greyed, not only deaf to taps.
        DialogUi.DisabledLook(parts.GemButton, new Size(260, 52), Localisation.Get(GemButtonKey));
        DialogUi.DisabledLook(parts.CrystalButton, new Size(260, 52), Localisation.Get(CrystalButtonKey));
        DialogUi.DisabledLook(parts.SenseRateButton, new Size(260, 52), Localisation.Get(SenseRateButtonKey));
        var presenter = new GlistraReleaseBoardPresenter(parts);
        presenter.Initialize();
        return presenter;
    }

    void Initialize()
    {
        Parts.BackBoardButton.OnClickedListener = OnBackBoardButtonClicked;
        Parts.RoadBackBoardButton.OnClickedListener = OnBackBoardButtonClicked;
        Parts.GemButton.OnClickedListener = () => OnReleaseButtonClickedListener?.Invoke(MasterEnum.GlistraNodeConsumptionType.Gem);
        Parts.CrystalButton.OnClickedListener = () => OnReleaseButtonClickedListener?.Invoke(MasterEnum.GlistraNodeConsumptionType.Crystal);
        Parts.SenseRateButton.OnClickedListener = () => OnReleaseButtonClickedListener?.Invoke(MasterEnum.GlistraNodeConsumptionType.SenseRate);
        SetActive(false);
    }

    void SetActive(bool isActive)
    {
        Parts.Root.SetActive(isActive);
        Parts.RoadBackBoard.SceneObject.SetActive(isActive);
    }

    public void OnBackBoardButtonClicked()
    {
        if (_isBackBoardEnabled) OnBackBoardButtonClickedListener?.Invoke();
    }

    /// <summary>Shows a node; the board refreshes even for the node it already shows.</summary>
    public void SetNodeModel(GlistraRoadNodeModel node)
    {
        Node = node;
        UpdateGemAndCrystalCount();
    }

    /// <summary>Re-reads the node's state and the player's holdings into the panel and its buttons.</summary>
    public void UpdateGemAndCrystalCount()
    {
        if (Node is not { } node) return;
        var parts = Parts;
        parts.NameLabel.Text = Localisation.Get(GlistraRoadNodeCellPresenter.GetNodeNameKey(node.Type));
        parts.RewardLabel.Text = node.IconValue > 0 ? Localisation.Format(RewardKey, Localisation.Get(GlistraRoadNodeCellPresenter.GetNodeNameKey(node.Type)), node.IconValue) : string.Empty;
        var gem = node.GemCount;
        parts.GemCostLabel.Text = Localisation.Format(GemCostKey, gem.Small, gem.Medium, gem.Large);
        parts.CrystalCostLabel.Text = node.CrystalValue > 0 ? Localisation.Format(CrystalCostKey, node.CrystalValue.ToString("#,0", CultureInfo.InvariantCulture)) : string.Empty;
        var isLock = node.Type == GlistraEnum.NodeType.Lock;
        parts.StateLabel.Text = node.IsReleased ? Localisation.Get(ReleasedKey)
            : !GlistraReleaseRules.IsReleasable(node) ? Localisation.Get(BeforeNotReleasedKey)
            : isLock && !node.IsSufficientSenseRate ? Localisation.Format(LockDescriptionKey, node.RequiredSenseRate)
            : !GlistraReleaseRules.CanReleaseBySenseRate(node) && !node.IsSufficientGem && !node.IsSufficientCrystal ? Localisation.Get(ShortageKey)
            : string.Empty;
        SetButton(parts.SenseRateButton, isLock && !node.IsReleased, GlistraReleaseRules.CanReleaseBySenseRate(node));
        SetButton(parts.GemButton, !node.IsReleased && !(isLock && node.IsSufficientSenseRate), GlistraReleaseRules.CanReleaseByGem(node));
        SetButton(parts.CrystalButton, !node.IsReleased && node.CrystalValue > 0, GlistraReleaseRules.CanReleaseByCrystal(node));
    }

    static void SetButton(VelmoButton button, bool isShown, bool isEnabled)
    {
        button.SceneObject.SetActive(isShown);
        button.SetDisabled(!isEnabled);
    }

    /// <summary>Sets the panel beside the tapped cell (right of it while there is room), so the raised cell stays in view.</summary>
    public void PlaceBeside(float cellX)
    {
        const float half = PanelWidth / 2f;
        const float offset = (GlistraRoadNodeCellPresenter.CellSize / 2f) + 16f + half;
        var x = cellX + offset + half <= 500f ? cellX + offset : cellX - offset;
        var position = Parts.Panel.Transform.LocalPosition;
        Parts.Panel.Transform.LocalPosition = new System.Numerics.Vector3(x, position.Y, position.Z);
    }

    public void ShowLockDescriotion() => Parts.StateLabel.SceneObject.SetActive(true);

    public IEnumerator ShowEnumerator()
    {
        IsOpening = true;
        _isBackBoardEnabled = false;
        SetActive(true);
        Parts.BackBoard.Alpha = 0f;
        Parts.RoadBackBoard.Alpha = 0f;
        Parts.Panel.Alpha = 1f;
        UiAnimationManager.InitializeDialogScaleIn(Parts.Panel);
        var dim = TweenShortcutUtility.DOAlpha(Parts.BackBoard, BackBoardAlpha, UiAnimationManager.DefaultDuration);
        var roadDim = TweenShortcutUtility.DOAlpha(Parts.RoadBackBoard, BackBoardAlpha, UiAnimationManager.DefaultDuration);
        yield return UiAnimationManager.DialogScaleIn(Parts.Panel).UntilFinished();
        yield return dim.UntilFinished();
        yield return roadDim.UntilFinished();
        _isBackBoardEnabled = true;
    }

    /// <summary>The panel leaves for the release; the dim stays and does not take taps.</summary>
    public IEnumerator HideBoardEnumerator()
    {
        _isBackBoardEnabled = false;
        yield return UiAnimationManager.DialogScaleOut(Parts.Panel).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        _isBackBoardEnabled = false;
        var dim = TweenShortcutUtility.DOAlpha(Parts.BackBoard, 0f, UiAnimationManager.DefaultDuration);
        var roadDim = TweenShortcutUtility.DOAlpha(Parts.RoadBackBoard, 0f, UiAnimationManager.DefaultDuration);
        if (Parts.Panel.Transform.LocalScale.X > 0.01f) yield return UiAnimationManager.DialogScaleOut(Parts.Panel).UntilFinished();
        yield return dim.UntilFinished();
        yield return roadDim.UntilFinished();
        SetActive(false);
        IsOpening = false;
    }

    /// <summary>The back key acts as a tap on the dim, once the dim takes taps.</summary>
    public void AndroidBack() => OnBackBoardButtonClicked();
}
