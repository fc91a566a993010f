/*
 * Joins a MusicJacketModel to a MusicJacketView: a name set on the model reaches the view's
 * OnChangeJacket through a subscription. Initialize must have run before Model is read, either
 * from Awake when the view is already set or by an explicit call, as Create does.
 */
using System.Numerics;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class MusicJacketPresenter : MonoBase
{
    MusicJacketView? _view;
    [Engine.Core.NotCloned]
    MusicJacketModel? _model;
    [Engine.Core.NotCloned]
    IDisposable? _binding;

    public MusicJacketView View
    {
        get => _view ?? throw new InvalidOperationException("The jacket has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public MusicJacketModel Model => _model ?? throw new InvalidOperationException("The jacket is not initialised.");

    /// <summary>A square jacket picture under <paramref name="parent"/>, ready for <see cref="MusicJacketModel.SetMusicJacket"/>.</summary>
    public static MusicJacketPresenter Create(Engine.Core.Transform parent, string name, int size, Vector2 at, int depth)
    {
        var jacketObject = ViewKit.Node(parent, name);
        jacketObject.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var view = jacketObject.AddComponent<MusicJacketView>();
        var texture = jacketObject.AddComponent<TextureWidget>();
        texture.SetDimensions(size, size);
        texture.Depth = depth;
        view.Jacket = texture;
        var jacket = jacketObject.AddComponent<MusicJacketPresenter>();
        // The view has to be set before Initialize, which subscribes it. An Awake that ran before
        // this line found no view and did nothing.
        jacket.View = view;
        jacket.Initialize();
        return jacket;
    }

    protected override void Awake()
    {
        if (_view is not null) Initialize();
    }

    public void Initialize()
    {
        // Initialize may run again: the old subscription and model go first, so a model reference
        // taken earlier no longer drives the view.
        _binding?.Dispose();
        _model?.Dispose();
        _model = new MusicJacketModel();
        // Subscribing delivers the current value at once; that is the empty name, which the view
        // ignores.
        _binding = _model.JacketThumbnailLargeName.Subscribe(View.OnChangeJacket);
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
