/*
 * Holds the display switches of a character slot as reactive properties: read-only to subscribers,
 * changed through the setters. A subscriber gets the current value at once and later just real
 * changes, as setting an equal value does not notify.
 */
using R3;

namespace Velmo;

public class UiCharacter3dBaseModel : IDisposable
{
    /// <summary>
    /// These starting values reach the slot as soon as it binds: visible, no shadow, neither mode
    /// on.
    /// </summary>
    readonly ReactiveProperty<bool> _isVisible = new(true);
    readonly ReactiveProperty<bool> _isShadowVisible = new(false);
    readonly ReactiveProperty<bool> _isLeaveMode = new(false);
    readonly ReactiveProperty<bool> _isRotateMode = new(false);

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    public ReadOnlyReactiveProperty<bool> IsShadowVisible => _isShadowVisible;

    public ReadOnlyReactiveProperty<bool> IsLeaveMode => _isLeaveMode;

    public ReadOnlyReactiveProperty<bool> IsRotateMode => _isRotateMode;

    public void SetVisible(bool value) => _isVisible.Value = value;

    public void SetIsShadowVisible(bool value) => _isShadowVisible.Value = value;

    public void SetIsLeaveMode(bool value) => _isLeaveMode.Value = value;

    public void SetIsRotateMode(bool value) => _isRotateMode.Value = value;

    /// <summary>
    /// An override must call this one, or the four properties stay undisposed.
    /// </summary>
    public virtual void Dispose()
    {
        _isLeaveMode.Dispose();
        _isRotateMode.Dispose();
        _isShadowVisible.Dispose();
        _isVisible.Dispose();
    }
}

public sealed class UiCharacter3dModel : UiCharacter3dBaseModel;

public sealed class UiCharacterPerspective3dModel : UiCharacter3dBaseModel;
