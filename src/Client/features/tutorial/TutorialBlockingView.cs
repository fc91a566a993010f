using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The tutorial overlay: a dimmed sheet that swallows every touch, one pass-through button laid over what the player
/// is led to tap, and an arrow beside that button pointing at it.
/// </summary>
public sealed class TutorialBlockingView : MonoBase
{
    public const string ArrowDownCaption = "▼";
    public const string ArrowUpCaption = "▲";
    const float ArrowGap = 12f;

    Widget? _sheet;
    TextureWidget? _tutorialButtonPlate;
    Button? _tutorialButton;
    Label? _arrow;
    Action? _onTutorialButton;

    public Button? TutorialButton => _tutorialButton;

    public bool IsTutorialButtonShown => _tutorialButton is not null && _tutorialButton.SceneObject.ActiveSelf;

    public bool IsArrowShown => _arrow is not null && _arrow.SceneObject.ActiveSelf;

    public Label? Arrow => _arrow;

    public void Build()
    {
        _sheet = ShellUi.FullScreen(ShellUi.Rect(Transform, "Sheet", InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight, new Color(0f, 0f, 0f, 0.35f), 0));
        _sheet.SceneObject.AddComponent<HitBox>();
        // The sheet swallows taps; it keeps its own dim colour.
        _sheet.SceneObject.AddComponent<Button>().TintsTarget = false;
        _tutorialButtonPlate = ShellUi.Rect(Transform, "TutorialButton", 100, 100, new Color(1f, 0.9f, 0.4f, 0.35f), 2);
        _tutorialButtonPlate.SceneObject.AddComponent<HitBox>();
        _tutorialButton = _tutorialButtonPlate.SceneObject.AddComponent<Button>();
        _tutorialButton.TintsTarget = false;
        _tutorialButton.Clicked += OnTutorialButtonClicked;
        _tutorialButtonPlate.SceneObject.SetActive(false);
        _arrow = ShellUi.Text(Transform, "Arrow", ArrowDownCaption, 56, 0f, 0f, 3, new Color(1f, 0.8f, 0.15f, 1f));
        _arrow.Effect = TextEffect.Outline;
        _arrow.EffectColor = Color.White;
        _arrow.SceneObject.SetActive(false);
    }

    /// <summary>Lays the pass-through button over a rectangle of the overlay's own space; a tap on it calls back once.</summary>
    public void ShowTutorialButton(Vector3 localCenter, int width, int height, Action onClicked)
    {
        if (_tutorialButtonPlate is null) return;
        _onTutorialButton = onClicked;
        _tutorialButtonPlate.SetDimensions(width, height);
        _tutorialButtonPlate.Transform.LocalPosition = localCenter with { Z = 0f };
        _tutorialButtonPlate.SceneObject.SetActive(true);
    }

    public void HideTutorialButton()
    {
        _onTutorialButton = null;
        _tutorialButtonPlate?.SceneObject.SetActive(false);
    }

    /// <summary>Sets the arrow beside the tutorial button: above it pointing down, or below it pointing up.</summary>
    public void ShowArrow(TutorialEnum.ArrowDirection direction)
    {
        if (_arrow is null || _tutorialButtonPlate is null) return;
        var center = _tutorialButtonPlate.Transform.LocalPosition;
        var offset = _tutorialButtonPlate.LocalSize.Y / 2f + ArrowGap + _arrow.FontSize / 2f;
        _arrow.Text = direction == TutorialEnum.ArrowDirection.Down ? ArrowDownCaption : ArrowUpCaption;
        _arrow.Transform.LocalPosition = center + new Vector3(0f, direction == TutorialEnum.ArrowDirection.Down ? offset : -offset, 0f);
        _arrow.SceneObject.SetActive(true);
    }

    public void HideArrow() => _arrow?.SceneObject.SetActive(false);

    public const string HandCursorCaption = "▼";

    TextureWidget? _eventTriggerArea;
    PresentIconDragRelay? _eventTrigger;
    Label? _handCursor;

    /// <summary>The area that passes a drag through the sheet, with its drag and drag-end events.</summary>
    public PresentIconDragRelay? EventTrigger => _eventTrigger;

    public bool IsHandCursorShown => _handCursor is not null && _handCursor.IsAlive() && _handCursor.SceneObject.ActiveSelf;

    /// <summary>Shows or hides the drag area; it is made on first use.</summary>
    public void SetTutorialEventTriggerActive(bool isActive)
    {
        if (_eventTriggerArea is null)
        {
            _eventTriggerArea = ShellUi.Rect(Transform, "EventTrigger", 100, 100, new Color(1f, 0.9f, 0.4f, 0.01f), 4);
            _eventTriggerArea.SceneObject.AddComponent<HitBox>();
            _eventTrigger = _eventTriggerArea.SceneObject.AddComponent<PresentIconDragRelay>();
        }

        _eventTriggerArea.SceneObject.SetActive(isActive);
    }

    public void SetEventTriggerArea(Vector3 worldPosition, float width, float height)
    {
        if (_eventTriggerArea is null) return;
        _eventTriggerArea.Transform.Position = worldPosition with { Z = 0f };
        _eventTriggerArea.SetDimensions((int)width, (int)height);
    }

    /// <summary>A hand pointing at a world position from <paramref name="distance"/> away at <paramref name="angle"/>
    /// degrees.</summary>
    public System.Collections.IEnumerator AddHandCursor(Vector3 worldPosition, float angle, float distance)
    {
        RemoveHandCursor();
        _handCursor = ShellUi.Text(Transform, "HandCursor", HandCursorCaption, 64, 0f, 0f, 6, new Color(1f, 0.85f, 0.2f, 1f));
        _handCursor.Effect = TextEffect.Outline;
        _handCursor.EffectColor = Color.White;
        var local = Transform.InverseTransformPoint(worldPosition);
        // Above the target, a little towards the side the angle points to, so that it does not hide what it shows.
        var a = angle * MathF.PI / 180f;
        _handCursor.Transform.LocalPosition = new Vector3(local.X + (MathF.Cos(a) * distance * 0.1f), local.Y + 80f, 0f);
        yield return null;
    }

    public void PlayHandCursorAnimation()
    {
        if (_handCursor is null) return;
        var start = _handCursor.Transform.LocalPosition;
        Engine.Tweening.TransformTweens.TweenLocalPosition(_handCursor.Transform, start + new Vector3(0f, 24f, 0f), 0.6f)
            .Loop(-1, Engine.Tweening.LoopMode.PingPong);
    }

    public void RemoveHandCursor()
    {
        if (_handCursor is null) return;
        Engine.Tweening.Tweens.KillTweensOf(_handCursor.Transform);
        if (_handCursor.IsAlive()) SceneObject.Destroy(_handCursor.SceneObject);
        _handCursor = null;
    }

    void OnTutorialButtonClicked()
    {
        var callback = _onTutorialButton;
        _onTutorialButton = null;
        callback?.Invoke();
    }
}
