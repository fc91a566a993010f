/*
 * Joins one slot's model to its view. Bind points the model's callbacks at the view and the view's
 * two end listeners back at the model, so an order runs from model to view and its completion
 * returns to the model. Create attaches the presenter to a view, and Initialize or the first
 * GetModel call then supplies the model. Front and all-back orders come in through the model's
 * static lists, which Bind joins and OnDestroy leaves.
 */
using Engine.Core;

namespace Velmo;

/// <summary>One character slot: binds its model's notifications to its view and answers the shared front order.</summary>
public sealed class AdvCharacterPresenter : MonoBase
{
    AdvCharacterModel? _model;

    AdvCharacterView? _view;

    public AdvCharacterView View => _view ?? throw new InvalidOperationException("The character slot is not initialised");

    /// <summary>The presenter over a built slot's view, on the slot's object.</summary>
    public static AdvCharacterPresenter Create(AdvCharacterView view)
    {
        var presenter = view.SceneObject.AddComponent<AdvCharacterPresenter>();
        presenter._view = view;
        return presenter;
    }

    public bool IsAnimation => View.IsInOutAnimation || View.IsTalkAnimation;

    public void Initialize()
    {
        _model = new AdvCharacterModel();
        View.Initialize();
        Bind();
    }

    public AdvCharacterModel GetModel()
    {
        // Creates and binds a model on demand, so the caller gets a wired one without a prior
        // Initialize. The view must be set already, because Bind reads it through View, which
        // throws otherwise.
        if (_model is null)
        {
            _model = new AdvCharacterModel();
            Bind();
        }

        return _model;
    }

    public AdvCharacterView GetView() => View;

    /// <summary>
    /// Requires _model to be set. The assignments replace earlier handlers, while the two shared
    /// lists gain one entry per call.
    /// </summary>
    public void Bind()
    {
        var model = _model!;
        var view = View;
        model.OnSetCharacter = view.OnSetCharacter;
        model.OnSetCharacterFacial = view.OnSetCharacterFacial;
        // Entrances go through the presenter rather than straight to the view, because they need
        // the single mode and the model's ids.
        model.OnCharacterIn = OnCharacterIn;
        model.OnCharacterOut = view.OnCharacterOut;
        model.OnCharacterDelete = view.OnCharacterDelete;
        model.OnCharacterNear = view.OnCharacterNear;
        model.OnCharacterNearest = view.OnCharacterNearest;
        model.OnCharacterAnimation = view.OnCharacterAnimation;
        model.OnSetAccessory = view.OnSetAccessory;
        model.OnSetCheek = view.OnSetCheek;
        model.OnEmotionOn = view.OnEmotionOn;
        model.OnEmotionOff = view.OnEmotionOff;
        model.OnCloseEyes = view.OnCloseEyes;
        AdvCharacterModel.OnCharacterFlont.Add(OnCharacterFlont);
        AdvCharacterModel.OnCharacterAllBack.Add(view.OnCharacterAllBack);
        view.OnEndCharacterInListener = model.OnEndCharacterIn;
        view.OnEndCharacterOutListener = model.OnEndCharacterOut;
    }

    public void OnCharacterIn(AdvCharacterEnum.EnterLeaveActionType type, int positionNo)
    {
        var model = GetModel();
        // The resting scale is set before the entrance starts. Near and nearest entrances then
        // overwrite it with their own, and the other types keep it.
        if (AdvCharacterModel.IsSingleMode)
        {
            View.AloneScalingImmidiate();
        }
        else
        {
            View.NormalScalingImmidiate();
        }

        View.StandingCharacterView.ResetAnchor(model.CharacterId, model.CostumeId);
        View.SetEmotionOffsetException(model.CharacterId);
        View.OnCharacterIn(type, positionNo);
        View.StandingCharacterView.StartBlink(model.CharacterId, model.CostumeId, model.FacialId);
    }

    public void OnCharacterFlont(int characterId)
    {
        var model = GetModel();
        // A near slot keeps its scale and depth while others talk.
        if (model.IsNear)
        {
            return;
        }

        // In single mode the id is not compared. Otherwise only the slot showing that character
        // grows, and the rest stay as they are until an all-back order.
        if (AdvCharacterModel.IsSingleMode)
        {
            View.AloneScaling();
        }
        else if (model.CharacterId == characterId)
        {
            View.TalkScaling();
        }
    }

    public void ForceEnd()
    {
        _model?.OnDestroyMethod();
        View?.ForceEnd();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_view.IsAlive())
        {
            _view.ForceEnd();
        }

        _model?.OnDestroyMethod();
        // Removal finds the entry because delegates over the same object and method compare equal.
        AdvCharacterModel.OnCharacterFlont.Remove(OnCharacterFlont);
        if (View is not null)
        {
            AdvCharacterModel.OnCharacterAllBack.Remove(View.OnCharacterAllBack);
        }
    }
}
