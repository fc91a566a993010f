/*
 * Runs a sort button and the life of its balloon. A tap copies the balloon template, fills it from
 * the model and plays its opening; choosing an option updates the model, tells the owner and
 * closes the balloon, which is destroyed once its closing animation ends. The balloon reference
 * and the animating flag together decide whether a tap or a close request is accepted. Initialize
 * must run first.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A filter or sort-type button whose tap opens a balloon of its options.</summary>
public sealed class SortButtonPresenter : MonoBase
{
    SortButtonView? _view;
    [NotCloned]
    SortButtonModel? _model;
    SceneObject? _balloonTemplate;
    [NotCloned]
    SortBalloonPresenter? _balloonPresenter;
    [NotCloned]
    bool _isBalloonAnimating;
    [NotCloned]
    IDisposable? _binding;

    public SortButtonView View
    {
        get => _view ?? throw new InvalidOperationException("The sort button has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public SceneObject? BalloonTemplate { get => _balloonTemplate; set => _balloonTemplate = value; }

    public SortButtonModel Model => _model ?? throw new InvalidOperationException("The sort button is not initialised.");

    public SortBalloonPresenter? BalloonPresenter => _balloonPresenter;

    public bool IsBalloonAnimating => _isBalloonAnimating;

    public Action? OnBalloonOpenedListener { get; set; }

    public Action? OnBalloonClosedListener { get; set; }

    public Action<int>? OnCellClickedListener { get; set; }

    public void Initialize(List<string> titles, List<string>? buttonTitles)
    {
        UiAnimationManager.InitializeButtonScaleIn(View.Button.Transform);
        _model = new SortButtonModel(titles, buttonTitles);
        _binding?.Dispose();
        // Runs at once for index 0, which sets the first face text; later changes also move the
        // check mark in an open balloon.
        _binding = _model.SelectedIndex.Subscribe(_ =>
        {
            View.SetButtonTitle(_model.SelectedButtonTitle);
            _balloonPresenter?.Model.SetSelectedIndex(_model.SelectedIndex.CurrentValue);
        });
        View.Button.OnClickedListener += OnButtonClicked;
    }

    public void SetDisable(bool isDisabled) => View.Button.SetDisabled(isDisabled);

    void OnButtonClicked()
    {
        // The reference stays set until the closing animation is over, so a second balloon can't
        // open over one that is still shrinking.
        if (_balloonPresenter is not null || _isBalloonAnimating) return;
        var template = _balloonTemplate ?? throw new InvalidOperationException("The sort button has no balloon template.");
        var balloonObject = SceneObject.Instantiate(template, View.BalloonRoot ?? Transform, worldPositionStays: false);
        balloonObject.SetActive(true);
        var balloon = balloonObject.GetComponent<SortBalloonPresenter>() ?? throw new InvalidOperationException("The balloon template carries no SortBalloonPresenter.");
        balloon.Initialize(Model.Titles);
        balloon.OnCellClickedListener += OnBalloonCellClicked;
        // The new balloon starts at index 0 and missed earlier changes, so the current choice is
        // copied in; this has to follow balloon.Initialize, which creates its model.
        balloon.Model.SetSelectedIndex(Model.SelectedIndex.CurrentValue);
        _balloonPresenter = balloon;
        _isBalloonAnimating = true;
        var sequence = new RoutineSequence(this);
        sequence.Append(balloon.ShowEnumerator());
        sequence.AppendCallback(() => _isBalloonAnimating = false);
        sequence.Play();
        // Fires when the opening starts, not when it ends.
        OnBalloonOpenedListener?.Invoke();
    }

    /// <summary>
    /// The model changes first, so the owner's listener already sees the new selection. Choosing
    /// the current option again doesn't notify the model's subscribers but still calls the
    /// listener.
    /// </summary>
    void OnBalloonCellClicked(int index)
    {
        Model.SetSelectedIndex(index);
        OnCellClickedListener?.Invoke(index);
        HideBalloon();
    }

    /// <summary>
    /// Does nothing when no balloon is open or one is still animating, so callers needn't check
    /// first.
    /// </summary>
    public void HideBalloon()
    {
        if (_balloonPresenter is not { } balloon || _isBalloonAnimating) return;
        _isBalloonAnimating = true;
        var sequence = new RoutineSequence(this);
        sequence.Append(balloon.HideEnumerator());
        sequence.AppendCallback(() =>
        {
            // State is reset before the closed listener runs, so a listener sees the button as
            // closed.
            _isBalloonAnimating = false;
            SceneObject.Destroy(balloon.SceneObject);
            _balloonPresenter = null;
            OnBalloonClosedListener?.Invoke();
        });
        sequence.Play();
    }

    /// <summary>Pops the button in; ends a frame later without waiting for the tween.</summary>
    public IEnumerator ShowEnumerator()
    {
        UiAnimationManager.ButtonScaleIn(View.Button.Transform);
        yield return null;
    }

    public IEnumerator HideEnumerator()
    {
        UiAnimationManager.ButtonScaleOut(View.Button.Transform);
        yield return null;
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
