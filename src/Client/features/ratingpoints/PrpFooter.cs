using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The footer's numbers: the period end, the player's total and how many songs make it up.</summary>
public sealed class PrpFooterModel : IDisposable
{
    readonly ReactiveProperty<int> _periodTime = new(0);
    readonly ReactiveProperty<int> _totalPrp = new(0);
    readonly ReactiveProperty<int> _totalingMusicCount = new(0);

    public ReadOnlyReactiveProperty<int> PeriodTime => _periodTime;

    public ReadOnlyReactiveProperty<int> TotalPrp => _totalPrp;

    public ReadOnlyReactiveProperty<int> TotalingMusicCount => _totalingMusicCount;

    public void SetPeriodTime(int value) => _periodTime.Value = value;

    public void SetTotalPoint(int value) => _totalPrp.Value = value;

    public void SetTotalingMusicCount(int value) => _totalingMusicCount.Value = value;

    public void Dispose()
    {
        _periodTime.Dispose();
        _totalingMusicCount.Dispose();
        _totalPrp.Dispose();
    }
}

public sealed record PrpFooterParts(Transform Root, Label PeriodLabel, Label TotalPointLabel, Label TotalPointTitleLabel, VelmoButton RuleButton);

public sealed class PrpFooterView(PrpFooterParts parts)
{
    public const string PeriodTextKey = "Prp_OpenPeriod";
    public const string TotalPrpTitleKey = "Prp_TotalPrpTitle";
    public const string RuleButtonKey = "Prp_RuleButton";
    static readonly Color s_plate = new(1f, 1f, 1f, 0.95f);

    public PrpFooterParts Parts { get; } = parts;

    public static PrpFooterParts Build(Transform parent)
    {
        // The slide moves the footer from its anchor's place, so the anchor holds the position.
        var anchor = ViewKit.Group(parent, "PrpFooterAnchor", at: new(0f, -275f));
        var root = ViewKit.Group(anchor, "PrpFooter");
        ViewKit.Plate(root, "Plate", new Size(1136, 90), s_plate, depth: 40);
        var period = ViewKit.Label(root, "Period", fontSize: 20, at: new(-350f, 0f), depth: 42, color: DialogUi.SubTextColor, width: 400);
        var title = ViewKit.Label(root, "TotalPointTitle", fontSize: 20, at: new(20f, 0f), depth: 42, color: DialogUi.SubTextColor, width: 240);
        var total = ViewKit.Label(root, "TotalPoint", fontSize: 34, at: new(240f, 0f), depth: 42, color: DialogUi.TextColor, width: 180);
        var rule = DialogUi.Button(root, "RuleButton", Localisation.Get(RuleButtonKey), new Size(140, 60), DialogUi.NormalButtonColor, at: new(470, 0), depth: 44);
        return new PrpFooterParts(root, period, total, title, rule);
    }

    public static string GetPeriodText(int endUnixTime) => Localisation.Format(PeriodTextKey, TimeUtility.GetDateTimeText(endUnixTime));

    public void OnPeriodTimeChanged(int end) => Parts.PeriodLabel.Text = GetPeriodText(end);

    public void OnTotalPrpChanged(int total) => Parts.TotalPointLabel.Text = total.ToString(CultureInfo.InvariantCulture);

    public void OnTotalingMusicCountChanged(int count) => Parts.TotalPointTitleLabel.Text = Localisation.Format(TotalPrpTitleKey, count);
}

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
        View.Parts.RuleButton.OnClickedListener = () => OnRuleButtonClickedListener?.Invoke();
        Model.PeriodTime.Subscribe(View.OnPeriodTimeChanged).AddTo(_bindings);
        Model.TotalPrp.Subscribe(View.OnTotalPrpChanged).AddTo(_bindings);
        Model.TotalingMusicCount.Subscribe(View.OnTotalingMusicCountChanged).AddTo(_bindings);
    }

    /// <summary>Makes the footer under a screen's footer root with the numbers every tab screen shows.</summary>
    public static PrpFooterPresenter Create(Transform footerRoot, int totalPoint, Action onRuleButtonClicked)
    {
        var footer = new PrpFooterPresenter(new PrpFooterView(PrpFooterView.Build(footerRoot)));
        footer.Initialize();
        var info = PlayerManager.Instance.Player.PrpInfo;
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
        yield return UiAnimationManager.AreaPosDownOut(View.Parts.Root).UntilFinished();
    }

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
