/*
 * Connects the stage info box's model to its view and runs its fades. View must be set before
 * Initialize, which creates the model and subscribes the view according to the box type; Model
 * throws until then. Stage lists and levels set on the model then reach the view through those
 * subscriptions.
 */
using Engine.Core;
using System.Collections;
using R3;

namespace Velmo;

[Template(VelmoTemplateManager.Category.UiParts, UiPartsUtility.MusicStageInfoBoxName)]
public sealed class MusicStageInfoBoxPresenter : MonoBase
{
    public static SceneObject BuildTemplate(Transform? parent) => MusicStageInfoBoxTemplate.Build(parent!).SceneObject;

    MusicStageInfoBoxView? _view;
    [Engine.Core.NotCloned]
    MusicStageInfoBoxModel? _model;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public MusicStageInfoBoxView View
    {
        get => _view ?? throw new InvalidOperationException("The stage info box has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public MusicStageInfoBoxModel Model => _model ?? throw new InvalidOperationException("The stage info box is not initialised.");

    public MusicStageInfoBoxEnum.InfoBoxType InfoBoxType { get; private set; }

    /// <summary>A box of the type under the parent, initialised and handed to the callback.</summary>
    public static IEnumerator CreateEnumerator(Engine.Core.Transform parent, MusicStageInfoBoxEnum.InfoBoxType type, Action<MusicStageInfoBoxPresenter> callback) =>
        UiPartsUtility.CreateMusicStageInfoBoxEnumerator(parent, type, callback);

    public void Initialize(MusicStageInfoBoxEnum.InfoBoxType infoBoxType)
    {
        InfoBoxType = infoBoxType;
        // Removes the subscriptions of an earlier Initialize, so that the view listens only to the
        // new model.
        _bindings.Clear();
        var model = _model = new MusicStageInfoBoxModel();
        model.StageList.Subscribe(stages =>
        {
            // The property holds the new list before it notifies, so Difficulty and Category here
            // already belong to these stages.
            if (stages is not null) View.OnChangeStageList(stages, model.Difficulty, model.Category);
        }).AddTo(_bindings);
        // Subscribing delivers the starting level 0 at once, which makes the level plate visible
        // for raid boxes. Other boxes never subscribe, so it keeps the hidden state the template
        // gave it.
        if (infoBoxType is MusicStageInfoBoxEnum.InfoBoxType.RaidFestival or MusicStageInfoBoxEnum.InfoBoxType.RaidEncore)
            model.FestivalLevel.Subscribe(View.OnChangeFestivalLevel).AddTo(_bindings);
    }

    public IEnumerator ShowEnumerator()
    {
        yield return StartRoutine(View.ShowEnumerator());
    }

    public IEnumerator HideEnumerator()
    {
        yield return StartRoutine(View.HideEnumerator());
    }

    /// <summary>
    /// Puts the root in the starting state of the alpha-in animation, without a fade and without
    /// waiting; a box without an animation root is left as it is.
    /// </summary>
    public void HideImmediately()
    {
        if (View.AnimationRoot is not null) UiAnimationManager.InitializeAlphaIn(View.AnimationRoot);
    }

    protected override void OnDestroy()
    {
        // The model is disposed after the subscriptions, and is null if Initialize never ran.
        _bindings.Dispose();
        _model?.Dispose();
    }
}
