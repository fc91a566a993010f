/*
 * Ties a small character picture's view and model together and hands taps to the owner along with
 * this presenter. Initialize needs View to be set and must run before Model is read; the view then
 * follows each change until OnDestroy ends the subscription and the model.
 */
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A small character picture with its name and groups; a tap goes to the owner.</summary>
[Template(VelmoTemplateManager.Category.UiParts, TemplateName)]
public sealed class CharacterPictureSdPresenter : MonoBase
{
    public const string TemplateName = "CharacterPictureSd";

    public static SceneObject BuildTemplate(Transform? parent) => CharacterPictureTemplate.BuildPictureSd(parent!).SceneObject;

    CharacterPictureSdView? _view;
    [Engine.Core.NotCloned]
    CharacterPictureSdModel? _model;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public CharacterPictureSdView View
    {
        get => _view ?? throw new InvalidOperationException("The picture has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public CharacterPictureSdModel Model => _model ?? throw new InvalidOperationException("The picture is not initialised.");

    public Action<CharacterPictureSdPresenter>? OnClickedListener { get; set; }

    public void Initialize()
    {
        _bindings.Clear();
        _model = new CharacterPictureSdModel();
        // The new model's empty data arrives during this call, so the view starts with its button
        // disabled and its picture hidden.
        _model.Data.Subscribe(View.OnChangeData).AddTo(_bindings);
        // Replaces the earlier handler instead of adding to it, so a repeated Initialize still
        // gives one call per tap.
        if (View.Button is not null) View.Button.OnClickedListener = () => SystemUtility.SafeCall(OnClickedListener, this);
    }

    /// <summary>
    /// Lasts only until the next data change, as the view sets the button's state itself each time.
    /// </summary>
    public void SetDisabled(bool isDisabled) => View.Button?.SetDisabled(isDisabled);

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
    }
}
