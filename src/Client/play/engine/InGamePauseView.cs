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

    static readonly Size s_buttonSize = new(70, 70);

    /// <summary>Builds the button in the top right corner: its face holds the usable look and the greyed one, and
    /// dips as a whole when pressed.</summary>
    public static InGamePauseView Build(Transform parent)
    {
        var area = ViewKit.TouchArea(parent, "PauseButton", s_buttonSize, at: new(520, 200));
        var button = area.SceneObject.AddComponent<Button>();
        button.TintsTarget = false;
        var face = ViewKit.Node(area.Transform, "ButtonSprite");
        var enable = Look(face.Transform, "EnableRoot", new Color(0.3f, 0.25f, 0.45f, 0.9f), Color.White);
        var disable = Look(face.Transform, "DisableRoot", new Color(0.32f, 0.32f, 0.34f, 0.6f), new Color(0.62f, 0.62f, 0.64f, 1f));
        var view = Attach<InGamePauseView>(area.SceneObject, new InGamePauseViewParts(face.Transform, enable, disable));
        button.Clicked += view.OnPressButton;
        view.OnChangeEnabled(true);
        return view;
    }

    static SceneObject Look(Transform face, string name, Color plate, Color mark)
    {
        var root = ViewKit.Node(face, name);
        ViewKit.Plate(root.Transform, "Plate", s_buttonSize, plate, depth: 16);
        ViewKit.Label(root.Transform, "Mark", 30, text: "II", depth: 17, color: mark);
        return root;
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
        // Each press plays its own pair: a quick second press starts a dip of its own over the first.
        TweenShortcutUtility.DOScale(PressTarget(), 1f, PressedScale, PressSeconds)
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
