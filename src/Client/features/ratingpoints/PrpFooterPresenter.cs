/*
 * Ties the footer's model to its view, forwards the rule button's clicks and slides the footer in
 * and out. Create is the complete path: build, bind, then fill in the numbers, which reach the
 * labels through the bindings.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The footer of the two tab screens: the period end, the total and the rule button.</summary>
public sealed class PrpFooterPresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();

    public PrpFooterPresenter(PrpFooterView view) => View = view;

    public PrpFooterView View { get; }

    public PrpFooterModel Model { get; } = new();

    public Action? OnRuleButtonClickedListener { get; set; }

    public void Initialize()
    {
        UiAnimationManager.InitializeAreaPosDownIn(View.Parts.Root);
        // The listener is looked up at each click, which is why Create can set it after
        // Initialize; with none set, a click does nothing.
        View.Parts.RuleButton.OnClickedListener = () => OnRuleButtonClickedListener?.Invoke();
        Model.PeriodTime.Subscribe(View.OnPeriodTimeChanged).AddTo(_bindings);
        Model.TotalPrp.Subscribe(View.OnTotalPrpChanged).AddTo(_bindings);
        Model.TotalingMusicCount.Subscribe(View.OnTotalingMusicCountChanged).AddTo(_bindings);
    }

    /// <summary>Makes the footer under a screen's footer root with the numbers every tab screen shows.</summary>
    public static PrpFooterPresenter Create(Transform footerRoot, int totalPoint, Action onRuleButtonClicked)
    {
        // The caller owns the returned footer and must dispose it; Dispose ends the bindings and
        // the model but does not remove the widgets.
        var footer = new PrpFooterPresenter(new PrpFooterView(PrpFooterView.Build(footerRoot)));
        footer.Initialize();
        var info = PlayerManager.Instance.Player.PrpInfo;
        // Without point info the period end and the song count become 0, while the total still
        // comes from the caller.
        footer.Model.SetPeriodTime(info?.EndDate ?? 0);
        footer.Model.SetTotalPoint(totalPoint);
        footer.OnRuleButtonClickedListener = onRuleButtonClicked;
        footer.Model.SetTotalingMusicCount(info?.TotalPointMusicCount ?? 0);
        return footer;
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownIn(View.Parts.Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        // Only slides the footer; its root is not deactivated here.
        yield return UiAnimationManager.AreaPosDownOut(View.Parts.Root).UntilFinished();
    }

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
