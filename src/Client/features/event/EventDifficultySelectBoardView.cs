/*
 * Lays out the difficulty select board and shows the states its presenter hands it, holding no
 * choice of its own. Build creates the objects and returns them as parts, the constructor takes
 * those parts and routes the decide press, and Initialize sets the state before the first showing.
 * The coefficient selector and the stamina board share an offset group, so one move shifts both
 * while the title, difficulty buttons, hint and decide button stay in place.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The select board's parts: the pop-in root, the roots of its three parts, the hint line and the decide
/// button.</summary>
public sealed record EventDifficultySelectBoardParts(Transform ScaleRoot, Transform DifficultyButtonsRoot, Transform StaminaCoefficientSelectRoot,
    Transform StaminaBoardRoot, Transform PositionOffsetRoot, Label HintLabel, VelmoButton DecideButton,
    EventDifficultyButtonsParts DifficultyButtons, EventStaminaCoefficientSelectParts StaminaCoefficientSelect, EventDifficultyStaminaBoardParts StaminaBoard);

/// <summary>The select board's view.</summary>
public sealed class EventDifficultySelectBoardView
{
    public const string TitleKey = "Event_DifficultySelect_Title";
    public const string DecideButtonKey = "Event_DifficultySelect_DecideButton";

    /// <summary>How far the boards move up when there is no coefficient to choose.</summary>
    public const float OffsetY = 50f;

    public EventDifficultySelectBoardView(EventDifficultySelectBoardParts parts)
    {
        Parts = parts;
        // The listener is looked up at each press, so it may be assigned or replaced after
        // construction; with none set, a press does nothing.
        parts.DecideButton.OnClickedListener = () => OnDecideButtonClickedListener?.Invoke();
    }

    public EventDifficultySelectBoardParts Parts { get; }

    public Action? OnDecideButtonClickedListener { get; set; }

    public static EventDifficultySelectBoardParts Build(Transform parent)
    {
        var scale = ViewKit.Group(parent, "SelectBoard", at: new(-200f, -10f));
        ViewKit.Plate(scale, "Plate", new Size(660, 560), DialogUi.PlateColor, depth: 10);
        ViewKit.Label(scale, "Title", fontSize: 28, text: Localisation.Get(TitleKey), at: new(0f, 245f), depth: 14, color: DialogUi.RibbonColor, width: 600);
        var buttonsRoot = ViewKit.Group(scale, "DifficultyButtonsRoot", at: new(0f, 160f));
        var buttons = EventDifficultyButtonsView.Build(buttonsRoot);
        // Starts at the group's default position; OnChangeEventModel later changes only its
        // height.
        var offset = ViewKit.Group(scale, "PositionOffsetRoot");
        var selectRoot = ViewKit.Group(offset, "StaminaCoefficientSelectRoot");
        var select = EventStaminaCoefficientSelectView.Build(selectRoot);
        var boardRoot = ViewKit.Group(offset, "StaminaBoardRoot");
        var board = EventDifficultyStaminaBoardView.Build(boardRoot);
        var hint = ViewKit.Label(scale, "Hint", fontSize: 18, at: new(0f, -160f), depth: 14, color: ColorConst.Text, width: 600);
        var decide = DialogUi.Button(scale, "DecideButton", Localisation.Get(DecideButtonKey), new Size(260, 70), DialogUi.PrimaryButtonColor, at: new(0, -228), depth: 14);
        return new EventDifficultySelectBoardParts(scale, buttonsRoot, selectRoot, boardRoot, offset, hint, decide, buttons, select, board);
    }

    public void Initialize()
    {
        UiAnimationManager.InitializeDialogScaleIn(Parts.ScaleRoot);
        // Keeps the button closed until the presenter has worked out a cost and sets the state
        // itself.
        SetDecideButtonDisable(true);
    }

    public void SetHintLabelText(string text) => Parts.HintLabel.Text = text;

    public void SetHintLabelWarning(bool isWarning) => Parts.HintLabel.Color = isWarning ? ColorConst.WarningRed : ColorConst.Text;

    public void SetDecideButtonDisable(bool isDisable)
    {
        Parts.DecideButton.SetDisabled(isDisable);
        // The colour follows only if the button's object carries a texture widget; the disabled
        // state is set either way.
        if (Parts.DecideButton.SceneObject.GetComponent<TextureWidget>() is { } plate) plate.Color = isDisable ? DialogUi.DisabledButtonColor : DialogUi.PrimaryButtonColor;
    }

    /// <summary>Without a coefficient to choose the selector goes and the boards close up.</summary>
    public void OnChangeEventModel(EventModel eventModel)
    {
        // A missing list counts as empty. Zero or one coefficient leaves nothing to choose and
        // hides the selector; two or more show it.
        var hasChoice = (eventModel.StaminaCoefficientList?.Count ?? 0) >= 2;
        Parts.StaminaCoefficientSelectRoot.SceneObject.SetActive(hasChoice);
        // The height is assigned, not added, so repeated events do not pile up: an event with one
        // coefficient puts the group at 50, and a following one with three puts it back at 0. The
        // other coordinates are kept.
        Parts.PositionOffsetRoot.LocalPosition = Parts.PositionOffsetRoot.LocalPosition with { Y = hasChoice ? 0f : OffsetY };
    }
}
