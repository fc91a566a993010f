/*
 * Runs the agreement dialog around the model's IsAgree value. A click on the box flips that value,
 * and the subscription then updates both the tick and the agree button. Agreeing calls the
 * opener's callback, which has to do the actual initialising; cancel and the close button share
 * another callback.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>Asks to agree before local data is initialised; the agree button works only while the box is ticked.</summary>
public sealed class InitializeDataDialogPresenter : DialogPresenterBase
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action? OnAgreeListener { get; set; }

    public Action? OnCancelListener { get; set; }

    public InitializeDataDialogModel Model { get; set; } = new();

    public InitializeDataDialogView DataView => (InitializeDataDialogView)View;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        Model.Dispose();
        // The new model starts unticked and with empty texts, so the opener sets the texts after
        // this point.
        Model = new InitializeDataDialogModel();
        var view = DataView;
        Model.Title.Subscribe(view.OnTitleChanged).AddTo(_bindings);
        Model.Message.Subscribe(view.OnMessageChanged).AddTo(_bindings);
        Model.AgreeMessage.Subscribe(view.OnAgreeMessageChanged).AddTo(_bindings);
        // The first value, false, arrives on subscription and disables the agree button straight
        // away.
        Model.IsAgree.Subscribe(view.OnAgreeCheckChanged).AddTo(_bindings);
        view.OnAgreeButtonClickedListener = OnAgreeButtonClicked;
        view.OnCancelButtonClickedListener = OnCancelButtonClicked;
        view.OnAgreeCheckClickedListener = OnAgreeCheckClicked;
    }

    public override void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = OnCancelButtonClicked;

    public void OnAgreeButtonClicked()
    {
        // The view already disables the button, but this method is public, so the tick is checked
        // again before the callback runs.
        if (Model.IsAgree.CurrentValue) SystemUtility.SafeCall(OnAgreeListener);
    }

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelListener);

    public void OnAgreeCheckClicked()
    {
        // The value is flipped before the sound is chosen, so the sound follows the new state:
        // ticking plays EnterWeak and unticking CancelWeak.
        Model.SetAgree(!Model.IsAgree.CurrentValue);
        WidgetSound.Play(Model.IsAgree.CurrentValue ? SystemSe.EnterWeak : SystemSe.CancelWeak);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
