namespace Velmo;

/// <summary>Binds an emotion model to the view of one standing picture's marks.</summary>
public sealed class AdvEmotionPresenter : MonoBase
{
    AdvEmotionModel _model = new();

    AdvEmotionView? _view;

    public AdvEmotionView View => _view ?? throw new InvalidOperationException("The emotion marks have no view");

    /// <summary>The presenter on <paramref name="host"/> over the view of its marks.</summary>
    public static AdvEmotionPresenter Create(Engine.Core.SceneObject host, AdvEmotionView view)
    {
        // The marks' atlas starts loading with the slot: loaded at the first mark, its pictures could come after a
        // short mark had gone.
        AdvEmotionTemplates.Register();
        var presenter = host.AddComponent<AdvEmotionPresenter>();
        presenter._view = view;
        return presenter;
    }

    protected override void OnStart() => Initialize(new AdvEmotionModel());

    public void Initialize(AdvEmotionModel model)
    {
        _model = model;
        Bind();
    }

    public AdvEmotionModel GetModel() => _model;

    void Bind()
    {
        _model.OnEmotionOn = View.OnEmotionOn;
        _model.OnEmotionOff = View.OnEmotionOff;
        _model.OnEmotionRePosition = View.EmotionRePosition;
        _model.OnEmotionDestroy = View.OnEmotionDestroy;
    }
}
