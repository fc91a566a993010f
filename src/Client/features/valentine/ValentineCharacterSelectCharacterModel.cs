using R3;

namespace Velmo;

/// <summary>The character a character slot shows, or none, with the valentine its stamps are read for.</summary>
public sealed class ValentineCharacterSelectCharacterModel : IDisposable
{
    readonly ReactiveProperty<ValentineArrangementModel.Character?> _character = new(null);

    // Cleared twice is still a change: every set tilts and refreshes the picture.
    public Observable<ValentineArrangementModel.Character?> Character => _character;

    public ValentineArrangementModel.Character? CurrentCharacter => _character.Value;

    public int ValentineId { get; private set; }

    public MasterEnum.ValentineType ValentineType { get; private set; }

    public void SetCharacter(ValentineArrangementModel.Character? character) => _character.OnNext(character);

    public void SetValentineId(int valentineId) => ValentineId = valentineId;

    public void SetValentineType(MasterEnum.ValentineType valentineType) => ValentineType = valentineType;

    public void Dispose()
    {
        _character.Dispose();
    }
}
