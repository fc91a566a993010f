using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The button of every screen and dialog: enabled, disabled and selected looks, a shrink while pressed,
/// a click sound, clicks, long taps and press changes.</summary>
public class VelmoButton : MonoBase, IPressHandler
{
    public const float ScaleDuration = 0.2f;
    public static readonly Vector3 PressedScale = new(0.9f, 0.9f, 1f);
    public static readonly Vector3 ListCellPressedScale = new(0.95f, 0.95f, 1f);

    SceneObject? _enabledRoot;
    SceneObject? _disabledRoot;
    SceneObject? _selectedRoot;
    bool _isDisabled;
    bool _isScalable = true;
    bool _isSelected;
    readonly UiCallbackList _onClick = new();
    readonly UiCallbackList _onLongTap = new();
    bool _isListCell;
    SystemSe _clickedSeType = SystemSe.None;
    Vector3 _pressedScale = PressedScale;
    // The press scale moves in this component's own frame step: a press makes nothing new, also in a list flung
    // under the finger.
    [NotCloned]
    Vector3 _scaleFrom;
    [NotCloned]
    Vector3 _scaleTo;
    [NotCloned]
    float _scaleTime = ScaleDuration;

    public SceneObject? EnabledRoot
    {
        get => _enabledRoot;
        set => _enabledRoot = value;
    }

    public SceneObject? DisabledRoot
    {
        get => _disabledRoot;
        set => _disabledRoot = value;
    }

    public SceneObject? SelectedRoot
    {
        get => _selectedRoot;
        set => _selectedRoot = value;
    }

    public bool IsListCell
    {
        get => _isListCell;
        set => _isListCell = value;
    }

    /// <summary>The template's click delegates, run after <see cref="OnClickedListener"/>.</summary>
    public UiCallbackList OnClick => _onClick;

    public UiCallbackList OnLongTap => _onLongTap;

    public Action? OnClickedListener { get; set; }

    public Action? OnLongTappedListener { get; set; }

    public Action<bool>? OnPressListener { get; set; }

    public bool IsDisabled => _isDisabled;

    public bool IsSelected => _isSelected;

    public bool IsScalable => _isScalable;

    public SystemSe ClickedSeType
    {
        get => _clickedSeType;
        set => _clickedSeType = value;
    }

    protected override void OnStart()
    {
        SetEvents();
        _pressedScale = _isListCell ? ListCellPressedScale : PressedScale;
        if (!_isSelected) SwitchRoot();
    }

    public void SetEvents()
    {
        var trigger = SceneObject.AddComponent<UiLongTapEventTrigger>();
        trigger.AddClickEventDelegate(OnClicked);
        trigger.AddLongTapEventDelegate(OnLongTapped);
    }

    public void SetDisabled(bool isDisabled)
    {
        _isDisabled = isDisabled;
        SwitchRoot();
    }

    public void SetScalable(bool isScalable) => _isScalable = isScalable;

    public void SetSelected(bool isSelected, bool isDisabled)
    {
        _isSelected = isSelected;
        _isDisabled = isDisabled;
        SwitchRoot();
    }

    public void SwitchRoot()
    {
        var showsSelected = false;
        if (_selectedRoot is not null)
        {
            _selectedRoot.SetActive(_isSelected);
            showsSelected = _isSelected;
        }

        if (_disabledRoot is null || _enabledRoot is null) return;
        _disabledRoot.SetActive(!showsSelected && _isDisabled);
        _enabledRoot.SetActive(!showsSelected && !_isDisabled);
    }

    void IPressHandler.OnPressChanged(bool pressed) => OnPress(pressed);

    protected virtual void OnPress(bool isPressed)
    {
        if (_isDisabled) return;
        // A button scaled to nothing (mid pop-in) neither shrinks nor reports presses.
        if (Transform.LocalScale == Vector3.Zero) return;
        if (_isScalable)
        {
            _scaleFrom = Transform.LocalScale;
            _scaleTo = isPressed ? _pressedScale : Vector3.One;
            _scaleTime = 0f;
        }

        OnPressListener?.Invoke(isPressed);
    }

    protected override void Update()
    {
        if (_scaleTime >= ScaleDuration) return;
        _scaleTime = Math.Min(ScaleDuration, _scaleTime + Time.DeltaTime);
        var t = Easing.Evaluate(Tweens.Settings.DefaultEase, _scaleTime / ScaleDuration);
        Transform.LocalScale = Vector3.Lerp(_scaleFrom, _scaleTo, t);
    }

    /// <summary>A button switched off mid-motion ends at the scale the motion was heading for.</summary>
    protected override void OnDisable()
    {
        if (_scaleTime >= ScaleDuration) return;
        _scaleTime = ScaleDuration;
        Transform.LocalScale = _scaleTo;
    }

    protected virtual void OnClicked()
    {
        if (_isDisabled) return;
        WidgetSound.Play(_clickedSeType);
        OnClickedListener?.Invoke();
        foreach (var callback in _onClick.Items) callback.Invoke();
    }

    /// <summary>Presses the button as a tap would (a tutorial's copy of it was tapped).</summary>
    public void Click() => OnClicked();

    public void OnLongTapped()
    {
        if (_isDisabled) return;
        OnLongTappedListener?.Invoke();
        foreach (var callback in _onLongTap.Items) callback.Invoke();
    }

    // A copy of a template keeps the template's named handlers, pointed at the copy's own components; the
    // runtime listeners are per copy and set by whoever owns it.
    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        var o = (VelmoButton)original;
        _onClick.CopyFrom(o._onClick, map);
        _onLongTap.CopyFrom(o._onLongTap, map);
    }
}
