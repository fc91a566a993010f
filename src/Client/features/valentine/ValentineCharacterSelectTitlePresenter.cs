using R3;

namespace Velmo;

/// <summary>One title slot of a row: shows the title set into it, or an empty label.</summary>
public sealed class ValentineCharacterSelectTitlePresenter(ValentineCharacterSelectTitleView view) : IDisposable
{
    readonly CompositeDisposable _bindings = new();

    public ValentineCharacterSelectTitleModel Model { get; } = new();

    public ValentineCharacterSelectTitleView View { get; } = view;

    public void Initialize() => Model.Title.Subscribe(View.SetTitle).AddTo(_bindings);

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
