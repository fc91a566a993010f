using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The balloon's numbers: the player's total and how many songs make it up.</summary>
public sealed class TotalPrpBalloonModel : IDisposable
{
    readonly ReactiveProperty<int> _totalingMusicCount = new(0);
    readonly ReactiveProperty<int> _totalPrp = new(0);

    public ReadOnlyReactiveProperty<int> TotalingMusicCount => _totalingMusicCount;

    public ReadOnlyReactiveProperty<int> TotalPrp => _totalPrp;

    public void SetTotalingMusicCount(int value) => _totalingMusicCount.Value = value;

    public void SetTotalPrp(int value) => _totalPrp.Value = value;

    public void Dispose()
    {
        _totalingMusicCount.Dispose();
        _totalPrp.Dispose();
    }
}

public sealed record TotalPrpBalloonParts(Button BalloonButton, Label TitleLabel, Label TotalLabel);

public sealed class TotalPrpBalloonView(TotalPrpBalloonParts parts)
{
    public const string PrpPointKey = "Prp_PrpPtUnit";
    public const string TotalPrpTitleKey = "Prp_TotalPrpTitle";
    static readonly Color s_plate = new(0.98f, 0.75f, 0.25f, 1f);
    static readonly Color s_text = new(0.35f, 0.2f, 0.05f, 1f);

    public TotalPrpBalloonParts Parts { get; } = parts;

    public static TotalPrpBalloonParts Build(Transform parent, float x, float y)
    {
        // The slide moves the balloon from its anchor's place, so the anchor holds the position.
        var anchor = ViewKit.Group(parent, "TotalPrpBalloonAnchor", at: new(x, y));
        var button = ViewKit.Button(anchor, "TotalPrpBalloon", "", new Size(240, 64), s_plate, depth: 9);
        var title = ViewKit.Label(button.Transform, "Title", fontSize: 16, at: new(0f, 14f), depth: 10, color: s_text, width: 220);
        var total = ViewKit.Label(button.Transform, "Total", fontSize: 24, at: new(0f, -12f), depth: 10, color: s_text, width: 220);
        return new TotalPrpBalloonParts(button, title, total);
    }

    public void OnTotalPrpChanged(int total) => Parts.TotalLabel.Text = Localisation.Format(PrpPointKey, total.ToString(CultureInfo.InvariantCulture));

    public void OnTotalingMusicCountChanged(int count) => Parts.TitleLabel.Text = Localisation.Format(TotalPrpTitleKey, count);
}

/// <summary>The balloon over the stage select while a rating-point period runs: the player's total with the number
/// of songs that make it up; a tap asks for the rating-point window.</summary>
public sealed class TotalPrpBalloonPresenter : PrpBadgePresenterBase<TotalPrpBalloonView, TotalPrpBalloonModel>
{
    bool _isOpen;

    public Action? OnBalloonClickedListener { get; set; }

    public bool IsShown => _isOpen && SceneObject.ActiveSelf;

    public string Text => View.Parts.TotalLabel.Text;

    public string TitleText => View.Parts.TitleLabel.Text;

    public static TotalPrpBalloonPresenter Create(Transform parent, float x, float y)
    {
        var parts = TotalPrpBalloonView.Build(parent, x, y);
        var presenter = Attach<TotalPrpBalloonPresenter>(parts.BalloonButton.SceneObject, new TotalPrpBalloonView(parts));
        parts.BalloonButton.Clicked += () => SystemUtility.SafeCall(presenter.OnBalloonClickedListener);
        return presenter;
    }

    /// <summary>Hidden for good while no rating-point period is open; else readied above its place with the total.</summary>
    public void Initialize()
    {
        var model = BindNewModel(static (model, view, bindings) =>
        {
            model.TotalPrp.Subscribe(view.OnTotalPrpChanged).AddTo(bindings);
            model.TotalingMusicCount.Subscribe(view.OnTotalingMusicCountChanged).AddTo(bindings);
        });
        _isOpen = PrpUtility.IsOpenPrp();
        if (!_isOpen)
        {
            SceneObject.SetActive(false);
            return;
        }

        UiAnimationManager.InitializeAreaPosUpIn(Transform, UiAnimationManager.AreaPosDistance);
        SceneObject.SetActive(true);
        model.SetTotalPrp(DataManager.PlayerData.PlayerInfo?.TotalPrpPoint ?? 0);
    }

    public void SetTotalingMusicCount(int count) => Model.SetTotalingMusicCount(count);

    /// <summary>Starts the slide in from above and gives way one frame; the slide runs on.</summary>
    public IEnumerator ShowEnumerator()
    {
        if (!_isOpen) yield break;
        UiAnimationManager.AreaPosUpIn(Transform);
        yield return null;
    }

    public IEnumerator HideEnumerator()
    {
        if (!_isOpen) yield break;
        UiAnimationManager.AreaPosUpOut(Transform);
        yield return null;
    }
}
