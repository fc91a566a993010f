namespace Velmo;

/// <summary>Binds an emotion model to the view of one standing picture's marks.</summary>
public sealed class AdvEmotionPresenter : MonoBase
{
    AdvEmotionModel _model = new();

    public AdvEmotionView View { get; set; } = null!;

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
