using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A one-line text input: while the keyboard is open the screen is blocked, and a tap on the block cancels
/// the entry, giving back the accepted text.</summary>
public sealed class VelmoInputPresenter : MonoBase
{
    VelmoInputView? _view;
    [Engine.Core.NotCloned]
    VelmoInputModel? _model;
    [Engine.Core.NotCloned]
    IDisposable? _binding;
    [Engine.Core.NotCloned]
    bool _holdsBlock;

    public VelmoInputView View
    {
        get => _view ?? throw new InvalidOperationException("The input has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public VelmoInputModel Model => _model ?? throw new InvalidOperationException("The input is not initialised.");

    public Action<string>? OnSubmittedListener { get; set; }

    public void Initialize()
    {
        View.Initialize();
        _model = new VelmoInputModel();
        Bind();
        SetEvent();
    }

    void Bind()
    {
        _binding?.Dispose();
        _binding = Model.InputText.Subscribe(View.OnInputTextChanged);
    }

    void SetEvent()
    {
        View.OnInputStartedListener = OnInputStarted;
        View.OnInputCanceledListener = OnInputCanceled;
        View.OnSubmittedListener = OnSubmitted;
    }

    public void SetText(string text) => Model.SetInputText(text);

    public string GetText() => _model?.InputText.CurrentValue ?? string.Empty;

    public void SetDefaultText(string text) => View.SetDefaultText(text);

    public void SetDefaultTextColor(Color color) => View.SetDefaultTextColor(color);

    void OnInputStarted()
    {
        // One block per input session, however often the field reports a start.
        if (_holdsBlock) return;
        _holdsBlock = true;
        BlockingManager.Instance.ShowBlocking(OnBlockTapped);
    }

    /// <summary>A tap on the block beside the field cancels the entry: what was typed gives way to the accepted text.</summary>
    void OnBlockTapped() => View.CancelInput();

    void OnInputCanceled()
    {
        View.SetInputValue(GetText());
        ReleaseBlock();
    }

    void OnSubmitted(string text)
    {
        Model.SetInputText(text);
        // The field may still hold what was typed when the accepted text did not change.
        View.SetInputValue(GetText());
        ReleaseBlock();
        OnSubmittedListener?.Invoke(text);
    }

    /// <summary>Gives back only the block this input took, never other holders' blocks.</summary>
    void ReleaseBlock()
    {
        if (!_holdsBlock) return;
        _holdsBlock = false;
        if (BlockingManager.ExistInstance) BlockingManager.Instance.HideBlocking();
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        ReleaseBlock();
        _model?.Dispose();
    }
}
