using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A normal draw button; a click hands its draw to the listener.</summary>
public sealed class GachaNormalButtonPresenter(GachaButtonView view) : GachaButtonPresenter(view)
{
    public Action<GachaButtonInfo>? OnButtonClickedListener { get; set; }

    public void Initialize() => Initialize(new GachaNormalButtonModel());

    public override void SetEvents() => View.OnButtonClickedListener = () =>
    {
        if (Model.ButtonInfo.CurrentValue is { } info && OnButtonClickedListener is { } listener) listener(info);
    };
}
