/*
 * Runs one message at a time on the simple plate. SetMessage writes to the model, and the
 * subscriptions made in Initialize carry the changes to the view. Update then polls the view until
 * the typing has ended and calls EndMessageSend, which shows the next mark and tells the listener.
 */
using R3;

namespace Velmo;

/// <summary>The simple speech plate: shows a message, reports when its typing ends, and hides.</summary>
public sealed class AdvSimpleMessagePlatePresenter : MonoBase
{
    readonly CompositeDisposable _bindings = new();

    AdvSimpleMessagePlateView? _view;

    public AdvSimpleMessagePlateView View => _view ?? throw new InvalidOperationException("The simple plate is not initialised");

    /// <summary>The presenter over a built plate's view, on the view's object.</summary>
    public static AdvSimpleMessagePlatePresenter Create(AdvSimpleMessagePlateView view)
    {
        var presenter = view.SceneObject.AddComponent<AdvSimpleMessagePlatePresenter>();
        presenter._view = view;
        return presenter;
    }

    public AdvSimpleMessagePlateModel Model { get; private set; } = new();

    public Action? OnEndMessageSendListener { get; set; }

    public bool IsMessageSending { get; private set; }

    public void Initialize(bool isBackgroundFlip)
    {
        Model.Dispose();
        Model = new AdvSimpleMessagePlateModel();
        View.Initialize(isBackgroundFlip);
        // The old bindings belong to the replaced model, so they are dropped and made anew. A
        // ReactiveProperty gives each new subscriber its current value, so the view hears false
        // for the next mark and the root at once, while the initial null message is filtered out.
        _bindings.Clear();
        Model.DownSpriteActive.Subscribe(View.OnDownSpriteChanged).AddTo(_bindings);
        Model.RootActive.Subscribe(View.OnRootActiveChanged).AddTo(_bindings);
        Model.Info.Where(static i => i is not null).Subscribe(i => View.OnMessageInfoChanged(i!)).AddTo(_bindings);
    }

    public void SetMessage(string name, string message, float fontScale, int messagePlateKind, int messagePlateAnim, Action? endMessageSend)
    {
        Model.SetRootActive(true);
        IsMessageSending = true;
        OnEndMessageSendListener = endMessageSend;
        Model.SetDownSpriteActive(false);
        Model.SetInfo(new AdvSimpleMessagePlateModel.MessageInfo(name, message, fontScale, messagePlateKind, messagePlateAnim));
    }

    public void EndMessageSend()
    {
        View.EndMessageSend();
        Model.SetDownSpriteActive(true);
        // Cleared before the listener runs, so a listener that calls SetMessage for the next line
        // leaves the flag true.
        IsMessageSending = false;
        SystemUtility.SafeCall(OnEndMessageSendListener);
    }

    public void DeleteMessage() => View.DeleteMessage();

    public void DeleteMessagePlate() => Model.SetRootActive(false);

    protected override void Update()
    {
        // The flag limits this to one end report per message, even if the view goes on answering
        // true.
        if (IsMessageSending && View.IsEndMessageSend)
        {
            EndMessageSend();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        Model.Dispose();
    }
}
