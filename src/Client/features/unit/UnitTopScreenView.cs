using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The unit top's named parts: the layer, the unit list and the five buttons on the centre unit.</summary>
public sealed record UnitTopScreenParts(Panel Camera, UnitCharacter3dPresenter Characters, UnitMakeUnitListPresenter UnitList, VelmoButton AutoButton, VelmoButton DxSkillSetButton, VelmoButton GroupButton,
    VelmoButton ArrangeButton, VelmoButton BreakupButton);

public sealed class UnitTopScreenView(UnitTopScreenParts parts)
{
    public const string AutoTextKey = "Costume_UnitTopAuto";
    public const string DxSkillTextKey = "Costume_UnitTopDxSkill";
    public const string GroupTextKey = "Costume_UnitTopGroup";
    public const string ArrangeTextKey = "Costume_UnitTopArrange";
    public const string BreakupTextKey = "Costume_UnitTopBreakup";
    const int ButtonWidth = 150;
    const int ButtonHeight = 56;
    const float ButtonY = -290f;

    public UnitTopScreenParts Parts { get; } = parts;

    public Action? OnAutoButtonClickedListener { get; set; }

    public Action? OnDxSkillSetButtonClickedListener { get; set; }

    public Action? OnGroupButtonClickedListener { get; set; }

    public Action? OnArrangeButtonClickedListener { get; set; }

    public Action? OnBreakupButtonClickedListener { get; set; }

    public static UnitTopScreenParts Build(Transform screen, UnitTopScreenView? listeners = null)
    {
        var root = ViewKit.Layer(screen, "UnitTopRoot", depth: 20);
        var t = root.Transform;
        // The centre unit's characters stand on its row of costumes, clear of the name and the sort buttons.
        var characters = UnitCharacter3dPresenter.Create(ViewKit.Group(t, "Characters", at: new(0f, 120f)), 300, 120f, 0);
        var list = ViewKit.Node(ViewKit.Group(t, "UnitList", at: new(0f, 20f)), "UnitMakeUnitList").AddComponent<UnitMakeUnitListPresenter>();
        var buttons = ViewKit.Group(t, "Buttons", at: new(0f, ButtonY));
        var small = new Color(0.5f, 0.6f, 0.8f, 1f);
        var size = new Size(ButtonWidth, ButtonHeight);
        VelmoButton Button(string name, string key, float x, Color color) => DialogUi.Button(buttons, name, Localisation.Get(key), size, color, at: new(x, 0), depth: 8);
        // The unit's own buttons are switched off while the centre unit is empty.
        VelmoButton UnitButton(string name, string key, float x)
        {
            var button = Button(name, key, x, small);
            DialogUi.DisabledLook(button, size, Localisation.Get(key));
            return button;
        }

        return new UnitTopScreenParts(root, characters, list,
            Button("AutoButton", AutoTextKey, 420f, DialogUi.PrimaryButtonColor),
            UnitButton("DxSkillSetButton", DxSkillTextKey, -420f),
            UnitButton("GroupButton", GroupTextKey, -260f),
            UnitButton("ArrangeButton", ArrangeTextKey, -100f),
            UnitButton("BreakupButton", BreakupTextKey, 60f));
    }

    public IEnumerable<VelmoButton> Buttons => [Parts.AutoButton, Parts.DxSkillSetButton, Parts.GroupButton, Parts.ArrangeButton, Parts.BreakupButton];

    /// <summary>Wires the buttons to the listeners, each called only when set.</summary>
    public void SetEvents()
    {
        Parts.AutoButton.OnClickedListener = () => OnAutoButtonClickedListener?.Invoke();
        Parts.DxSkillSetButton.OnClickedListener = () => OnDxSkillSetButtonClickedListener?.Invoke();
        Parts.GroupButton.OnClickedListener = () => OnGroupButtonClickedListener?.Invoke();
        Parts.ArrangeButton.OnClickedListener = () => OnArrangeButtonClickedListener?.Invoke();
        Parts.BreakupButton.OnClickedListener = () => OnBreakupButtonClickedListener?.Invoke();
        foreach (var button in Buttons) button.ClickedSeType = SystemSe.EnterWeak;
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    /// <summary>The buttons start shrunk and the characters' cameras off, ready for the screen's entry.</summary>
    public void Initialize()
    {
        foreach (var button in Buttons) UiAnimationManager.InitializeButtonScaleIn(button.Transform);
        Parts.Characters.SetCameraEnabled(false);
    }

    /// <summary>The characters' cameras on and the five buttons popping in together.</summary>
    public IEnumerator ShowEnumerator()
    {
        Parts.Characters.SetCameraEnabled(true);
        var sequence = new RoutineSequence(Parts.Characters);
        foreach (var button in Buttons) sequence.Insert(0f, Wait(UiAnimationManager.ButtonScaleIn(button.Transform)));
        yield return sequence.Play();
    }

    static IEnumerator Wait(Engine.Tweening.Tween tween)
    {
        yield return tween.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = new RoutineSequence(Parts.Characters);
        foreach (var button in Buttons) sequence.Insert(0f, Wait(UiAnimationManager.ButtonScaleOut(button.Transform)));
        yield return sequence.Play();
        Parts.Characters.SetCameraEnabled(false);
    }

    /// <summary>The four buttons that act on the unit's costumes; forming is always there to fill an empty unit.</summary>
    public void SetUnitButtonsDisabled(bool isDisabled)
    {
        Parts.DxSkillSetButton.SetDisabled(isDisabled);
        Parts.GroupButton.SetDisabled(isDisabled);
        Parts.ArrangeButton.SetDisabled(isDisabled);
        Parts.BreakupButton.SetDisabled(isDisabled);
    }
}
