using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The balloon over the stage select while a rating-point period runs: how many songs count towards the
/// total; a tap asks for the rating-point window.</summary>
public sealed class TotalPrpBalloonPresenter : MonoBase
{
    public const string TextKey = "Music_TotalPrpBalloonText";

    readonly ReactiveProperty<int> _totalingMusicCount = new(0);
    readonly CompositeDisposable _bindings = new();
    Button _button = null!;
    Label _label = null!;
    bool _isOpen;

    public ReadOnlyReactiveProperty<int> TotalingMusicCount => _totalingMusicCount;

    public Action? OnBalloonClickedListener { get; set; }

    public bool IsShown => _isOpen && SceneObject.ActiveSelf;

    public string Text => _label.Text;

    public static TotalPrpBalloonPresenter Create(Transform parent, float x, float y)
    {
        var button = ShellUi.Button(parent, "TotalPrpBalloon", "", 220, 44, x, y, new Color(0.98f, 0.75f, 0.25f, 1f), 9, static () => { });
        var presenter = button.SceneObject.AddComponent<TotalPrpBalloonPresenter>();
        presenter._button = button;
        presenter._label = button.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        button.Clicked += () => SystemUtility.SafeCall(presenter.OnBalloonClickedListener);
        return presenter;
    }

    /// <summary>Hidden for good while no rating-point period is open.</summary>
    public void Initialize()
    {
        _isOpen = PrpUtility.IsOpenPrp();
        _bindings.Clear();
        _totalingMusicCount.Subscribe(c => _label.Text = Localisation.Format(TextKey, c)).AddTo(_bindings);
        UiAnimationManager.InitializeBalloonScaleIn(Transform);
        SceneObject.SetActive(_isOpen);
    }

    public void SetTotalingMusicCount(int count) => _totalingMusicCount.Value = count;

    public IEnumerator ShowEnumerator()
    {
        if (!_isOpen) yield break;
        yield return UiAnimationManager.BalloonScaleIn(Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (!_isOpen) yield break;
        yield return UiAnimationManager.BalloonScaleOut(Transform).UntilFinished();
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
