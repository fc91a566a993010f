using System.Collections;

namespace Velmo;

/// <summary>The base of the option window's screens: each knows the window that owns it.</summary>
public abstract class OptionScreenPresenterBase : HeaderScreenPresenterBase
{
    protected OptionWindowPresenter? _windowPresenter;

    public override IEnumerator Initialize()
    {
        _windowPresenter = WindowPresenter as OptionWindowPresenter;
        yield return base.Initialize();
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    /// <summary>Writes title, type and icon into the shared header.</summary>
    protected void SetHeader(string titleKey, HeaderEnum.HeaderType type, HeaderEnum.IconType icon)
    {
        if (Header is not { } header) return;
        header.Model.SetTitle(Engine.Ui.Localisation.Get(titleKey));
        header.Model.SetHeaderType(type);
        header.Model.SetIcon(icon);
    }
}
