using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A draw button's state: shown, enabled, and the draw it stands for.</summary>
public class GachaButtonModel : IDisposable
{
    readonly ReactiveProperty<bool> _buttonRootActive = new(true);
    readonly ReactiveProperty<bool> _buttonEnable = new(false);
    readonly ReactiveProperty<GachaButtonInfo?> _buttonInfo = new(null);

    public ReadOnlyReactiveProperty<bool> ButtonRootActive => _buttonRootActive;

    public ReadOnlyReactiveProperty<bool> ButtonEnable => _buttonEnable;

    public ReadOnlyReactiveProperty<GachaButtonInfo?> ButtonInfo => _buttonInfo;

    public void SetButtonRootActive(bool active) => _buttonRootActive.Value = active;

    public void SetButtonEnable(bool enable) => _buttonEnable.Value = enable;

    /// <summary>A new info every call, so the view hears even an equal one.</summary>
    public void SetButtonInfo(GachaSeriesInfo? gachaSeriesInfo, GachaInfo gachaInfo, int gachaCount, int gachaSeriesId) =>
        _buttonInfo.OnNext(new GachaButtonInfo(gachaSeriesInfo, gachaInfo, gachaCount, gachaSeriesId));

    public virtual void Dispose()
    {
        _buttonEnable.Dispose();
        _buttonInfo.Dispose();
        _buttonRootActive.Dispose();
    }
}
