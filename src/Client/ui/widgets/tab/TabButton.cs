/*
 * Switches the look of one tab and forwards its click with the tab itself as the argument.
 * SetTabActive and SetTabDisabled write the same label colour and the same button state, so the
 * later call wins and the caller must decide which one applies to a tab. Background and label are
 * optional, but both methods need the button and throw without it.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One tab: highlighted (and not tappable) when selected, greyed when disabled, with a badge.</summary>
public sealed class TabButton : MonoBase
{
    Widget? _background;
    Label? _label;
    VelmoButton? _button;
    Transform? _notiTransform;
    [NotCloned]
    NotiPresenter? _notiPresenter;

    public Widget? Background
    {
        get => _background;
        set => _background = value;
    }

    public Label? Label
    {
        get => _label;
        set => _label = value;
    }

    public VelmoButton Button
    {
        get => _button ?? throw new InvalidOperationException("The tab has no button: " + SceneObject.Name);
        set => _button = value;
    }

    public Transform? NotiTransform
    {
        get => _notiTransform;
        set => _notiTransform = value;
    }

    public NotiPresenter? NotiPresenter => _notiPresenter;

    public Action<TabButton>? OnClickedListener { get; set; }

    public int Index { get; set; }

    public void SetTabActive(bool isActive)
    {
        if (_background is not null) _background.Alpha = isActive ? 1f : 0f;
        if (_label is not null) _label.Color = isActive ? Color.White : ColorConst.Text;
        Button.SetDisabled(isActive);
    }

    /// <summary>
    /// Passing false restores the normal text colour and enables the button, which would undo part
    /// of the selected look; the highlight's alpha is left alone.
    /// </summary>
    public void SetTabDisabled(bool isDisabled)
    {
        if (_label is not null) _label.Color = isDisabled ? ColorConst.Disabled : ColorConst.Text;
        Button.SetDisabled(isDisabled);
    }

    public void SetTitle(string title)
    {
        if (_label is not null) _label.Text = title;
    }

    public void SetNoti(NotiData? notiData)
    {
        // The badge is made on the first data that is not null. Null with no badge leaves nothing
        // to clear; once a badge exists, null goes to its model like other data.
        if (_notiPresenter is null && notiData is null) return;
        if (_notiPresenter is not null)
        {
            _notiPresenter.Model.SetNotiData(notiData);
            return;
        }

        _notiPresenter = NotiPresenter.Create(_notiTransform ?? Transform, notiData);
    }

    /// <summary>The click of the tab's button (bound in the template).</summary>
    public void OnClicked() => OnClickedListener?.Invoke(this);
}
