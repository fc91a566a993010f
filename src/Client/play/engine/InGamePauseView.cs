using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The pause button's named parts: what the press dips, and where the button has them, its usable and
/// greyed looks.</summary>
public sealed record InGamePauseViewParts(Transform ButtonSprite, SceneObject? EnableRoot = null, SceneObject? DisableRoot = null);

/// <summary>The pause button: its usable or greyed look, and the press it reports while usable.</summary>
public sealed class InGamePauseView : PartsView<InGamePauseViewParts>
{
    const float PressedScale = 0.92f;
    const float PressSeconds = 0.1f;

    bool _isEnabled = true;
    Action? _scaleBack;

    /// <summary>What the press animation scales; the button's own object once that is gone.</summary>
    public Transform ButtonSprite => Parts.ButtonSprite;

    public SceneObject? EnableRoot => Parts.EnableRoot;

    public SceneObject? DisableRoot => Parts.DisableRoot;

    /// <summary>Builds the round button in the top right corner, which dips itself when pressed.</summary>
    public static InGamePauseView Build(Transform parent)
    {
        var button = ViewKit.Button(parent, "PauseButton", "II", new Size(70, 70), new Color(0.3f, 0.25f, 0.45f, 0.9f), at: new(520, 200), depth: 16, maxLines: 1);
        var view = Attach<InGamePauseView>(button.SceneObject, new InGamePauseViewParts(button.Transform));
        button.Clicked += view.OnPressButton;
        return view;
    }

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
