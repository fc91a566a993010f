using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>The pause button: its usable or greyed look, and the press it reports while usable.</summary>
public sealed class InGamePauseView : MonoBase
{
    const float PressedScale = 0.92f;
    const float PressSeconds = 0.1f;

    bool _isEnabled = true;
    Action? _scaleBack;

    /// <summary>What the press animation scales; the button's own object when the scene names nothing else.</summary>
    public Transform? ButtonSprite { get; set; }

    public SceneObject? EnableRoot { get; set; }

    public SceneObject? DisableRoot { get; set; }

    public Action? OnButtonPressed { get; set; }

    public bool IsEnabled => _isEnabled;

    public void Initialize() => OnChangeEnabled(_isEnabled);

    public void OnChangeEnabled(bool enabled)
    {
        _isEnabled = enabled;
        EnableRoot?.SetActive(enabled);
        DisableRoot?.SetActive(!enabled);
    }

    /// <summary>A press while greyed does nothing; a usable press is reported, then dips the button and lets it back.</summary>
    public void OnPressButton()
    {
        if (!_isEnabled) return;
        SystemUtility.SafeCall(OnButtonPressed);
        var target = PressTarget();
        Tweens.KillTweensOf(target);
        TweenShortcutUtility.DOScale(target, 1f, PressedScale, PressSeconds)
            .WithCurve(InGameCurveManager.Instance.DxSkillButtonScaleDownCurve)
            .WhenCompleted(_scaleBack ??= ScaleBack);
    }

    Transform PressTarget() => ButtonSprite is { } sprite && sprite.SceneObject.IsAlive() ? sprite : Transform;

    void ScaleBack()
    {
        if (!this.IsAlive()) return;
        TweenShortcutUtility.DOScale(PressTarget(), PressedScale, 1f, PressSeconds)
            .WithCurve(InGameCurveManager.Instance.DxSkillButtonScaleUpCurve);
    }
}
