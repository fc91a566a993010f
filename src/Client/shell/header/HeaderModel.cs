/*
 * Holds the header's state as reactive properties, exposed read-only and changed through the
 * setters. HeaderPresenter subscribes the view to them, so a setter call reaches the widgets at
 * once, and a new subscriber first gets the current value. Setting an equal value notifies nobody.
 * A model is not reused: the presenter disposes it and makes a new one on each Initialize.
 */
using R3;

namespace Velmo;

/// <summary>What the shared header shows; the view follows each property.</summary>
public sealed class HeaderModel : IDisposable
{
    readonly ReactiveProperty<HeaderEnum.HeaderType> _headerType = new(HeaderEnum.HeaderType.None);
    readonly ReactiveProperty<string> _title = new(string.Empty);
    readonly ReactiveProperty<HeaderEnum.IconType> _iconType = new(HeaderEnum.IconType.Costume);
    readonly ReactiveProperty<HeaderEnum.HomeIconType> _homeIconType = new(HeaderEnum.HomeIconType.Home);
    readonly ReactiveProperty<string> _text = new(string.Empty);
    readonly ReactiveProperty<bool> _backButtonDisabled = new(false);
    readonly ReactiveProperty<bool> _homeButtonDisabled = new(false);

    public ReadOnlyReactiveProperty<HeaderEnum.HeaderType> HeaderType => _headerType;

    public ReadOnlyReactiveProperty<string> Title => _title;

    public ReadOnlyReactiveProperty<HeaderEnum.IconType> IconType => _iconType;

    public ReadOnlyReactiveProperty<HeaderEnum.HomeIconType> HomeIconType => _homeIconType;

    public ReadOnlyReactiveProperty<string> Text => _text;

    public ReadOnlyReactiveProperty<bool> BackButtonDisabled => _backButtonDisabled;

    public ReadOnlyReactiveProperty<bool> HomeButtonDisabled => _homeButtonDisabled;

    /// <summary>The web-view layout closes instead of going home.</summary>
    public void SetHeaderType(HeaderEnum.HeaderType headerType)
    {
        _headerType.Value = headerType;
        // This overwrites the home icon, so a screen that wants another one must call SetHomeIcon
        // after SetHeaderType.
        _homeIconType.Value = headerType == HeaderEnum.HeaderType.WebView ? HeaderEnum.HomeIconType.Close : HeaderEnum.HomeIconType.Home;
    }

    public void SetTitle(string title) => _title.Value = title;

    public void SetIcon(HeaderEnum.IconType icon) => _iconType.Value = icon;

    public void SetHomeIcon(HeaderEnum.HomeIconType icon) => _homeIconType.Value = icon;

    public void SetText(string text) => _text.Value = text;

    public void SetBackButtonDisabled(bool flag) => _backButtonDisabled.Value = flag;

    public void SetHomeButtonDisabled(bool flag) => _homeButtonDisabled.Value = flag;

    public void Dispose()
    {
        // Ends the subscriptions to each property; a property added to the model belongs in this
        // list too.
        _headerType.Dispose();
        _title.Dispose();
        _iconType.Dispose();
        _homeIconType.Dispose();
        _text.Dispose();
        _backButtonDisabled.Dispose();
        _homeButtonDisabled.Dispose();
    }
}
