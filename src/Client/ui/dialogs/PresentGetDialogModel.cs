/*
 * Holds the obtained present as an observable value that is null until the setter runs, so
 * subscribers have to expect null first.
 */
using R3;

namespace Velmo;

public sealed class PresentGetDialogModel : IDisposable
{
    readonly ReactiveProperty<CharacterPresentModel?> _characterPresentModel = new(null);

    public ReadOnlyReactiveProperty<CharacterPresentModel?> CharacterPresentModel => _characterPresentModel;

    public void SetCharacterPresentModel(CharacterPresentModel present) => _characterPresentModel.Value = present;

    public void Dispose()
    {
        _characterPresentModel.Dispose();
    }
}
