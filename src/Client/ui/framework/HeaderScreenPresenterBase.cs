using System.Collections;

namespace Velmo;

/// <summary>
/// The base of the screens of a header window: each writes its header settings, and the header slides out and in
/// only when the screen on the other side of a change has another header type.
/// </summary>
public abstract class HeaderScreenPresenterBase : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    HeaderPresenter? _headerPresenter;

    // The header type of the other screen of the current change.
    HeaderEnum.HeaderType _otherHeaderType;

    protected HeaderPresenter? Header => _headerPresenter;

    public override IEnumerator Initialize()
    {
        _headerPresenter = GetHeaderPresenter();
        _otherHeaderType = HeaderEnum.HeaderType.None;
        yield break;
    }

    /// <summary>Writes the screen's settings into the header model.</summary>
    public abstract void SetHeader();

    public abstract HeaderEnum.HeaderType GetHeaderType();

    public HeaderPresenter? GetHeaderPresenter() => (WindowPresenter as HeaderWindowPresenterBase)?.TakenHeaderPresenter;

    /// <summary>Each screen of a change learns the other's header type.</summary>
    public void PassHeaderType(HeaderScreenPresenterBase? other)
    {
        if (other is null) return;
        other._otherHeaderType = GetHeaderType();
        _otherHeaderType = other.GetHeaderType();
    }

    /// <summary>For a screen that changes its header in place: its next hide keeps the header.</summary>
    public void SetOwnHeaderType() => _otherHeaderType = GetHeaderType();

    public IEnumerator ShowHeaderEnumerator()
    {
        SetHeader();
        if (_headerPresenter is { IsShowing: false } header && GetHeaderType() != HeaderEnum.HeaderType.None) yield return header.ShowEnumerator();
    }

    public IEnumerator HideHeaderEnumerator()
    {
        var own = GetHeaderType();
        if (_headerPresenter is { } header && _otherHeaderType != own && own != HeaderEnum.HeaderType.None) yield return header.HideEnumerator();
    }

    public virtual void OnBackButtonClicked() => StartRoutine(BackEnumerator());

    public virtual void OnHomeButtonClicked() => TransitionManager.Instance.RequestRoom();

    /// <summary>The back key does what the header's back or home button would, unless that button is off.</summary>
    public override void AndroidBack()
    {
        if (_headerPresenter is not { } header) return;
        var model = header.Model;
        switch (model.HeaderType.CurrentValue)
        {
            case HeaderEnum.HeaderType.Normal or HeaderEnum.HeaderType.Text or HeaderEnum.HeaderType.Tab:
                if (!model.BackButtonDisabled.CurrentValue) header.View.OnBackButtonClickedListener?.Invoke();
                break;
            case HeaderEnum.HeaderType.WebView or HeaderEnum.HeaderType.HomeButton:
                if (!model.HomeButtonDisabled.CurrentValue) header.View.OnHomeButtonClickedListener?.Invoke();
                break;
        }
    }
}
