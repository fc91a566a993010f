using Engine.Core;

namespace Velmo;

/// <summary>The pause button: its usable or greyed look, and the press it reports while usable.</summary>
public sealed class InGamePauseView : MonoBase
{
    bool _isEnabled = true;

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

    /// <summary>A press while greyed does nothing.</summary>
    public void OnPressButton()
    {
        if (!_isEnabled) return;
        SystemUtility.SafeCall(OnButtonPressed);
    }
}
