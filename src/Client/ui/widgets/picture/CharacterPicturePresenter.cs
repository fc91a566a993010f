/*
 * Joins a character picture's view to its model and passes taps to the owner. View must be
 * assigned before Initialize, which makes the model and subscribes the view to it; the owner then
 * changes the picture through Model.
 */
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A full character picture; a tap goes to the owner.</summary>
[Template(VelmoTemplateManager.Category.UiParts, TemplateName)]
public sealed class CharacterPicturePresenter : MonoBase
{
    public const string TemplateName = "CharacterPicture";

    public static SceneObject BuildTemplate(Transform? parent) => CharacterPictureTemplate.BuildPicture(parent!).SceneObject;

    CharacterPictureView? _view;
    [Engine.Core.NotCloned]
    CharacterPictureModel? _model;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public CharacterPictureView View
    {
        get => _view ?? throw new InvalidOperationException("The picture has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public CharacterPictureModel Model => _model ?? throw new InvalidOperationException("The picture is not initialised.");

    public Action<CharacterPicturePresenter>? OnClickedListener { get; set; }

    public void Initialize()
    {
        // Clear ends the old subscription but leaves the collection usable, unlike Dispose, so
        // Initialize can run again with a new model.
        _bindings.Clear();
        _model = new CharacterPictureModel();
        // Subscribing delivers the current value at once, so the view first gets data with no
        // character.
        _model.Data.Subscribe(View.OnChangeData).AddTo(_bindings);
        // The listener is read at tap time, so the owner may set it after Initialize.
        if (View.Button is not null) View.Button.OnClickedListener = () => SystemUtility.SafeCall(OnClickedListener, this);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
    }
}
