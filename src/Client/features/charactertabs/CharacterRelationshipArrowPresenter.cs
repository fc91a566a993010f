/*
 * Carries an arrow's text from its model to its view through a subscription. Of puts the presenter
 * on the view's own scene object; Initialize must run next, since SetText throws until the model
 * exists.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One arrow: its text, bound to its view.</summary>
public sealed class CharacterRelationshipArrowPresenter : MonoBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    CharacterRelationshipArrowView? _view;
    CharacterRelationshipArrowModel? _model;

    public CharacterRelationshipArrowView View => _view ?? throw new InvalidOperationException(nameof(CharacterRelationshipArrowPresenter) + " is not initialised");

    public CharacterRelationshipArrowModel Model => _model ?? throw new InvalidOperationException(nameof(CharacterRelationshipArrowPresenter) + " is not initialised");

    public static CharacterRelationshipArrowPresenter Of(CharacterRelationshipArrowView view)
    {
        var presenter = view.SceneObject.AddComponent<CharacterRelationshipArrowPresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize()
    {
        View.Initialize();
        // Clear drops the old subscription but, unlike Dispose, leaves the container able to take
        // the new one.
        _bindings.Clear();
        _model?.Dispose();
        _model = new CharacterRelationshipArrowModel();
        // Subscribing delivers the empty text at once, so the view's root is switched off until
        // SetText brings a non-empty one.
        _model.Text.Subscribe(View.OnTextChanged).AddTo(_bindings);
    }

    /// <summary>
    /// Setting the text it already holds notifies nobody, as the reactive property skips equal
    /// values.
    /// </summary>
    public void SetText(string text) => Model.SetText(text);

    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.HideEnumerator();

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
