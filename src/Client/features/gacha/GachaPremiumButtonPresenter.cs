using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A premium draw button; a click hands its draw to the listener.</summary>
public sealed class GachaPremiumButtonPresenter(GachaButtonView view) : GachaButtonPresenter(view)
{
    public Action<GachaButtonInfo>? OnButtonClickedListener { get; set; }

    public void Initialize() => Initialize(new GachaPremiumButtonModel());

    public override void SetEvents() => View.OnButtonClickedListener = () =>
    {
        if (Model.ButtonInfo.CurrentValue is { } info && OnButtonClickedListener is { } listener) listener(info);
    };
}
