/*
 * Runs a draw button as a model, a view and a presenter. GachaButtonView.Build creates the
 * widgets, a view wraps them, and a presenter takes the view. Initialize stores the model,
 * subscribes the view's setters to its reactive properties and then installs the click handler, so
 * it has to run before Model is read. After that a Set call on the model reaches the widgets
 * through those subscriptions. A click travels the other way: widget, view listener, then the
 * premium or normal presenter, which hands the model's current draw to its own listener.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The draw a button stands for.</summary>
public sealed record GachaButtonInfo(GachaSeriesInfo? GachaSeriesInfo, GachaInfo GachaInfo, int GachaCount, int GachaSeriesId)
{
    /// <summary>
    /// Redeclared to get a plain setter, since a positional record property would be init-only; the
    /// parameter only supplies the first value. Equality and hash code follow the current values,
    /// so changing an info that serves as a dictionary key would lose it.
    /// </summary>
    public GachaSeriesInfo? GachaSeriesInfo { get; set; } = GachaSeriesInfo;

    public GachaInfo GachaInfo { get; set; } = GachaInfo;

    public int GachaCount { get; set; } = GachaCount;

    public int GachaSeriesId { get; set; } = GachaSeriesId;
}

/// <summary>A draw button's state: shown, enabled, and the draw it stands for.</summary>
public class GachaButtonModel : IDisposable
{
    readonly ReactiveProperty<bool> _buttonRootActive = new(true);
    /// <summary>
    /// Starts false, so binding first draws the button disabled, until SetButtonEnable(true) is
    /// called.
    /// </summary>
    readonly ReactiveProperty<bool> _buttonEnable = new(false);
    /// <summary>
    /// Null until the first SetButtonInfo; the presenter skips that first value and the click
    /// handlers ignore a null.
    /// </summary>
    readonly ReactiveProperty<GachaButtonInfo?> _buttonInfo = new(null);

    public ReadOnlyReactiveProperty<bool> ButtonRootActive => _buttonRootActive;

    public ReadOnlyReactiveProperty<bool> ButtonEnable => _buttonEnable;

    public ReadOnlyReactiveProperty<GachaButtonInfo?> ButtonInfo => _buttonInfo;

    /// <summary>
    /// Assigning Value publishes only when the value differs, unlike the OnNext used for the draw
    /// info.
    /// </summary>
    public void SetButtonRootActive(bool active) => _buttonRootActive.Value = active;

    public void SetButtonEnable(bool enable) => _buttonEnable.Value = enable;

    /// <summary>A new info every call, so the view hears even an equal one.</summary>
    public void SetButtonInfo(GachaSeriesInfo? gachaSeriesInfo, GachaInfo gachaInfo, int gachaCount, int gachaSeriesId) =>
        _buttonInfo.OnNext(new GachaButtonInfo(gachaSeriesInfo, gachaInfo, gachaCount, gachaSeriesId));

    /// <summary>
    /// The presenter's Dispose drops only its subscriptions, so whoever owns the model disposes it
    /// separately.
    /// </summary>
    public virtual void Dispose()
    {
        _buttonEnable.Dispose();
        _buttonInfo.Dispose();
        _buttonRootActive.Dispose();
    }
}

public sealed class GachaPremiumButtonModel : GachaButtonModel;

public sealed class GachaNormalButtonModel : GachaButtonModel;

/// <summary>A draw button's widgets: the plate, the top labels, the count and the total cost.</summary>
public sealed record GachaButtonParts(Transform Root, VelmoButton Button, SpriteWidget Background, IReadOnlyList<Label> TopLabels, Label? DrawCountLabel, Label? XLabel,
    Label? TotalCostLabel, Label? PaidLabel);

/// <summary>A draw button's view: colours and pictures follow the enabled state; the count and cost follow the draw.</summary>
public sealed class GachaButtonView
{
    public const string PaidLabelKey = "Gacha_PaidOnly";

    /// <summary>
    /// Hooks the widget's click but applies no colour: the look Build gave stays until
    /// SetButtonEnable or SetBackgroundColor runs.
    /// </summary>
    public GachaButtonView(GachaButtonParts parts, GachaEnum.GachaButtonBackgroundColor color)
    {
        Parts = parts;
        BackgroundColor = color;
        parts.Button.OnClickedListener = OnButtonClicked;
    }

    public GachaButtonParts Parts { get; }

    public GachaEnum.GachaButtonBackgroundColor BackgroundColor { get; private set; }

    /// <summary>The plate's picture name: "btn_priM" or "btn_nrmM", with "_dsb" while disabled.</summary>
    public string BackgroundSpriteName => Parts.Background.SpriteName ?? "";

    public Action? OnButtonClickedListener { get; set; }

    /// <summary>A button with top labels above its count and cost; with a paid label for draws of paid crystals.</summary>
    public static GachaButtonParts Build(Transform parent, string name, Vector2 at, Size size, int topLabelCount, bool withPaidLabel, int depth = 20)
    {
        var root = ViewKit.Group(parent, name, at: at);
        var background = WidgetTemplateUtility.Sprite(root, "Button", SpriteButtonPlate.NormalSpriteName, size.Width, size.Height, depth);
        background.Kind = SpriteKind.Sliced;
        var button = WidgetTemplateUtility.Button(background);
        var top = new List<Label>();
        // The top labels all start at x = 0, on top of each other; AdjustTopLabelPosition spreads
        // them once their widths count.
        for (var i = 0; i < topLabelCount; i++) top.Add(ViewKit.Label(button.Transform, "TopLabel" + i, 20, at: new(0f, size.Height / 2f - 18f), depth: depth + 2));
        // Offsets are from the button's centre. With a width of 200 the count sits at x = -50, the
        // "回" after it at -12 and the cost at 40.
        var count = ViewKit.Label(button.Transform, "DrawCountLabel", 28, at: new(-size.Width / 4f, 2f), depth: depth + 2);
        var x = ViewKit.Label(button.Transform, "XLabel", 20, text: "回", at: new(-size.Width / 4f + 38f, 0f), depth: depth + 2);
        var cost = ViewKit.Label(button.Transform, "TotalCostLabel", 24, at: new(size.Width / 5f, -size.Height / 2f + 18f), depth: depth + 2);
        var paid = withPaidLabel ? ViewKit.Label(button.Transform, "PaidLabel", 16, text: Localisation.Get(PaidLabelKey), at: new(-size.Width / 2f + 44f, -size.Height / 2f + 16f), depth: depth + 2) : null;
        return new GachaButtonParts(root, button, background, top, count, x, cost, paid);
    }

    public void SetButtonRootActive(bool active) => Parts.Root.SceneObject.SetActive(active);

    public void SetButtonEnable(bool enable)
    {
        SetTopLabelsColor(enable);
        // SetTopLabelsText does not lay the row out again, so new texts are centred only when this
        // method, SetButtonInfo or a direct call to AdjustTopLabelPosition follows.
        AdjustTopLabelPosition();
        SetFooterLabelColor(Parts.XLabel, enable);
        SetFooterLabelColor(Parts.TotalCostLabel, enable);
        SetFooterLabelColor(Parts.PaidLabel, enable);
        Parts.Button.SetDisabled(!enable);
        SetBackgroundSprite(enable);
    }

    public void SetButtonInfo(GachaButtonInfo? info)
    {
        if (info is null) return;
        // The total is the value for one draw times the number of draws: 300 with a count of 10
        // shows 3000, as FormatNumber writes it.
        if (Parts.TotalCostLabel is { } cost) cost.Text = GachaUtility.FormatNumber(info.GachaInfo.ConsumptionValue * info.GachaCount);
        if (Parts.DrawCountLabel is { } count) count.Text = info.GachaCount.ToString(CultureInfo.InvariantCulture);
        AdjustTopLabelPosition();
    }

    /// <summary>
    /// The view keeps no enabled state, so the caller passes it in. Footer labels are left alone
    /// because their colour does not depend on the plate.
    /// </summary>
    public void SetBackgroundColor(GachaEnum.GachaButtonBackgroundColor color, bool enable)
    {
        BackgroundColor = color;
        SetBackgroundSprite(enable);
        SetTopLabelsColor(enable);
    }

    public void SetTopLabelsText(int index, string text)
    {
        // An index outside the built labels is ignored, so a caller may address a second label on
        // a button that has only one.
        if (index >= 0 && index < Parts.TopLabels.Count) Parts.TopLabels[index].Text = text;
    }

    public void SetTopLabelsColor(bool enable)
    {
        foreach (var label in Parts.TopLabels) SetLabelColor(label, enable);
        // The count takes the plate-dependent colours of the top labels, not the footer ones.
        SetLabelColor(Parts.DrawCountLabel, enable);
    }

    public void SetLabelColor(Label? label, bool enable)
    {
        if (label is null) return;
        // On a white plate the text colour itself shows the enabled state; on any other plate the
        // text stays white and the effect colour shows it.
        if (BackgroundColor == GachaEnum.GachaButtonBackgroundColor.White)
        {
            label.Color = enable ? ColorConst.Text : ColorConst.Disabled;
        }
        else
        {
            label.EffectColor = enable ? ColorConst.Primary : ColorConst.DisabledShadow;
            label.Color = Color.White;
        }
    }

    public static void SetFooterLabelColor(Label? label, bool enable)
    {
        if (label is not null) label.Color = enable ? ColorConst.Text : ColorConst.Disabled;
    }

    public void SetBackgroundSprite(bool enable)
    {
        // Only Blue selects the primary plate; every other colour, White included, uses the normal
        // one.
        var blue = BackgroundColor == GachaEnum.GachaButtonBackgroundColor.Blue;
        Parts.Background.SpriteName = (blue ? SpriteButtonPlate.PrimarySpriteName : SpriteButtonPlate.NormalSpriteName) + (enable ? "" : SpriteButtonPlate.DisabledSuffix);
    }

    /// <summary>The top labels side by side, centred as a group.</summary>
    public void AdjustTopLabelPosition()
    {
        if (Parts.TopLabels.Count == 0) return;
        var total = 0f;
        foreach (var label in Parts.TopLabels) total += label.PrintedWidth;
        // Walks from the group's left edge, placing each label by its centre. Widths 40 and 60
        // give a total of 100 and a start of -50, so the centres land at -30 and 20.
        var x = -total / 2f;
        foreach (var label in Parts.TopLabels)
        {
            var p = label.Transform.LocalPosition;
            label.Transform.LocalPosition = new Vector3(x + label.PrintedWidth / 2f, p.Y, p.Z);
            x += label.PrintedWidth;
        }
    }

    public void OnButtonClicked() => SystemUtility.SafeCall(OnButtonClickedListener);
}

/// <summary>A draw button: its model drives its view for as long as the button lives.</summary>
public class GachaButtonPresenter : IDisposable
{
    /// <summary>
    /// Holds the subscriptions of the current model only; Bind empties it before filling it again.
    /// </summary>
    readonly CompositeDisposable _bindings = new();
    GachaButtonModel? _model;

    public GachaButtonPresenter(GachaButtonView view) => View = view;

    public GachaButtonView View { get; }

    /// <summary>
    /// Throws until Initialize has run, and so does SetBackgroundColor, which reads the enabled
    /// state through it.
    /// </summary>
    public GachaButtonModel Model => _model ?? throw new InvalidOperationException("The gacha button is not initialised");

    public virtual void Initialize(GachaButtonModel model)
    {
        // Has to be set before Bind and SetEvents, as Bind reads it through Model.
        _model = model;
        Bind();
        SetEvents();
    }

    public virtual void Bind()
    {
        // Clear ends the earlier subscriptions yet leaves the container usable, so a second
        // Initialize moves the view to the new model without the old one still driving it.
        _bindings.Clear();
        // Subscribing delivers the current value at once, so the view matches the model's shown
        // and enabled state as soon as it is bound.
        Model.ButtonRootActive.Subscribe(View.SetButtonRootActive).AddTo(_bindings);
        Model.ButtonEnable.Subscribe(View.SetButtonEnable).AddTo(_bindings);
        // Skip(1) drops the value replayed on subscribing, so only draws set after binding are
        // written to the labels.
        Model.ButtonInfo.Skip(1).Subscribe(View.SetButtonInfo).AddTo(_bindings);
    }

    public virtual void SetEvents()
    {
    }

    public void SetBackgroundColor(GachaEnum.GachaButtonBackgroundColor color) => View.SetBackgroundColor(color, Model.ButtonEnable.CurrentValue);

    /// <summary>
    /// Final, unlike Clear: a disposed container disposes whatever is added to it, so this
    /// presenter cannot be bound again.
    /// </summary>
    public void Dispose() => _bindings.Dispose();
}

/// <summary>A premium draw button; a click hands its draw to the listener.</summary>
public sealed class GachaPremiumButtonPresenter(GachaButtonView view) : GachaButtonPresenter(view)
{
    public Action<GachaButtonInfo>? OnButtonClickedListener { get; set; }

    public void Initialize() => Initialize(new GachaPremiumButtonModel());

    /// <summary>
    /// The draw and the listener are both read at click time, so either may change after
    /// Initialize; while one of them is null a click does nothing.
    /// </summary>
    public override void SetEvents() => View.OnButtonClickedListener = () =>
    {
        if (Model.ButtonInfo.CurrentValue is { } info && OnButtonClickedListener is { } listener) listener(info);
    };
}

/// <summary>A normal draw button; a click hands its draw to the listener.</summary>
public sealed class GachaNormalButtonPresenter(GachaButtonView view) : GachaButtonPresenter(view)
{
    public Action<GachaButtonInfo>? OnButtonClickedListener { get; set; }

    public void Initialize() => Initialize(new GachaNormalButtonModel());

    /// <summary>
    /// Runs from the base Initialize after Bind, and replaces whatever listener the view had
    /// before.
    /// </summary>
    public override void SetEvents() => View.OnButtonClickedListener = () =>
    {
        if (Model.ButtonInfo.CurrentValue is { } info && OnButtonClickedListener is { } listener) listener(info);
    };
}
