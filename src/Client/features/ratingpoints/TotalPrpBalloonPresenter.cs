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
