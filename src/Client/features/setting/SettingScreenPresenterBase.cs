using System.Collections;

namespace Velmo;

/// <summary>The base of the setting window's screens: every way out runs the screen's clean-up first.</summary>
public abstract class SettingScreenPresenterBase : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    protected SettingWindowPresenter? _windowPresenter;

    public override IEnumerator Initialize()
    {
        _windowPresenter = WindowPresenter as SettingWindowPresenter;
        yield break;
    }

    /// <summary>Undoes what the screen changed for itself; may run several times on one exit.</summary>
    public virtual void OnLeave()
    {
    }

    public void RequestBack()
    {
        OnLeave();
        _windowPresenter?.RequestBack();
    }

    public void RequestBackWithSave()
    {
        OnLeave();
        RequestBack();
        DataManager.OptionStorage.Save();
    }

    public void RequestTestPlay(int tapTiming)
    {
        OnLeave();
        _windowPresenter?.RequestTestPlay(tapTiming);
    }

    protected override void OnDestroy()
    {
        OnLeave();
        base.OnDestroy();
    }
}
