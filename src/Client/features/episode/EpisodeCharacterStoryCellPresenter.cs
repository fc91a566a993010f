/*
 * Joins one story cell's model to its view and passes taps on to a listener with the cell itself
 * as argument. SetView must come before Initialize, which creates the model and subscribes the
 * view to it.
 */
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One story cell of the group screen; it keeps its key kind and takes a new story with every group.</summary>
public sealed class EpisodeCharacterStoryCellPresenter : MonoBase
{
    [NotCloned]
    EpisodeCharacterStoryCellView? _view;
    [NotCloned]
    EpisodeCharacterStoryCellModel? _model;
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public EpisodeCharacterStoryCellView View => _view ?? throw new InvalidOperationException("The story cell has no view");

    public EpisodeCharacterStoryCellModel Model => _model ?? throw new InvalidOperationException("The story cell is not initialised");

    public Action<EpisodeCharacterStoryCellPresenter>? OnClickedListener { get; set; }

    internal void SetView(EpisodeCharacterStoryCellView view) => _view = view;

    public void Initialize(MasterEnum.EpisodeKeyType keyType)
    {
        _model = new EpisodeCharacterStoryCellModel();
        _model.SetKeyType(keyType);
        // The key kind is already set, so subscribing applies its look to the view immediately.
        _model.KeyType.Subscribe(View.OnChangeKeyType).AddTo(_bindings);
        // The story starts as null; the filter keeps the view untouched until a real one arrives.
        _model.Story.Where(static s => s is not null).Subscribe(s => View.OnChangeStory(s!)).AddTo(_bindings);
        View.OnClickedListener = OnClicked;
    }

    public void OnClicked() => SystemUtility.SafeCall(OnClickedListener, this);

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
