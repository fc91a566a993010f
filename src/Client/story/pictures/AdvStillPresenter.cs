using R3;

namespace Velmo;

/// <summary>One still layer of the story: shows each still the model is given and takes it down at the still end.</summary>
public sealed class AdvStillPresenter : MonoBase
{
    readonly CompositeDisposable _bindings = new();

    AdvStillView? _view;

    public AdvStillView View => _view ?? throw new InvalidOperationException("The still layer is not initialised");

    /// <summary>The presenter over a built still's view, on the view's object.</summary>
    public static AdvStillPresenter Create(AdvStillView view)
    {
        var presenter = view.SceneObject.AddComponent<AdvStillPresenter>();
        presenter._view = view;
        return presenter;
    }

    public AdvStillModel Model { get; private set; } = new();

    public bool IsAnimation => View.IsAnimation;

    public bool IsLoading => View.IsLoading;

    public void Initialize()
    {
        View.Initialize();
        Model.Dispose();
        Model = new AdvStillModel();
        _bindings.Clear();
        Model.ViewData.Where(static d => d is not null).Subscribe(d => ShowStill(d!)).AddTo(_bindings);
    }

    public void ShowStill(AdvStillModel.StillViewData viewData) => View.OnSetStill(viewData);

    public void HideStill() => View.OnSetStillEnd();

    public void LoadPageStill(int stillId, int page, bool shouldFirstShow, Action loadEnd) => View.LoadPageStill(stillId, page, shouldFirstShow, loadEnd);

    public void Fade(bool isFadeIn, float fadeTime) => View.Fade(isFadeIn, fadeTime);

    public void CompleteAnimation() => View.CompleteAnimation();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
