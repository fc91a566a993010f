/*
 * Keys the reaction rows by event and character together at initialization, so one character can
 * have a different row in each event.
 */
namespace Velmo;

/// <summary>How characters react when given a chocolate in a valentine event.</summary>
public sealed class MasterValentineManager : DataModelManagerBase<MasterValentineManager>
{
    Dictionary<(int ValentineId, int CharacterId), MasterValentineCharacter> _valentineCharacters = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _valentineCharacters = DataTransformUtility.CreateDictionary(
            MasterRows.Of(MasterDataStore.MasterData.MasterValentineCharacter), static r => (r.ValentineId, r.CharacterId));
    }

    /// <summary>
    /// Returns null for a pair without a row, not an empty record, so callers must check before
    /// reading.
    /// </summary>
    public MasterValentineCharacter? GetValentineCharacter(int valentineId, int characterId) =>
        _valentineCharacters.GetValueOrDefault((valentineId, characterId));
}
