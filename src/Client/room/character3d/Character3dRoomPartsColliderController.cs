namespace Velmo;

/// <summary>
/// Reports another room character that keeps touching this one: every <see cref="HittingCallFreamCount"/> frames
/// of contact, while that character is still in the room.
/// </summary>
public sealed class Character3dRoomPartsColliderController : MonoBase
{
    public const int HittingCallFreamCount = 20;

    // Sized for every other character of a full room, so that a first contact allocates nothing.
    readonly Dictionary<int, int> _hitCharacterDictionary = new(CharacterRoomDirectorConst.RoomMaxCharacterNum);
    readonly List<int> _ids = new(CharacterRoomDirectorConst.RoomMaxCharacterNum);

    public Character3dRoom? Character3dRoom { get; private set; }

    public Action<Character3dRoom>? OnHitListener;

    /// <summary>Finds a character of the room's list by character id; none outside a room. Tests replace it.</summary>
    public static Func<int, Character3dRoom?> FindRoomCharacter { get; set; } = FindInRoom;

    public int ContactCount => _hitCharacterDictionary.Count;

    /// <summary>Called at every load: the old model's colliders are gone without reporting the end of their contacts.</summary>
    public void Initialize(Character3dRoom character)
    {
        Character3dRoom = character;
        _hitCharacterDictionary.Clear();
        OnHitListener = character.OnCharacterHitted;
    }

    public void InitializeParts(Character3dRoomPartsCollider parts)
    {
        if (Character3dRoom is null) return;
        parts.Initialize(Character3dRoom);
        parts.OnContactEnterListener = OnContactPartsEnter;
        parts.OnContactStayListener = OnContactPartsStay;
        parts.OnContactExitListener = OnContactPartsExit;
    }

    public void AddHitCharacterDictionary(int characterId) => _hitCharacterDictionary.TryAdd(characterId, 0);

    public void RemoveHitCharacterDictionary(int characterId) => _hitCharacterDictionary.Remove(characterId);

    public void OnContactPartsEnter(Character3dRoom other) => AddHitCharacterDictionary(CharacterId(other));

    public void OnContactPartsStay(Character3dRoom other) => AddHitCharacterDictionary(CharacterId(other));

    public void OnContactPartsExit(Character3dRoom other) => RemoveHitCharacterDictionary(CharacterId(other));

    static int CharacterId(Character3dRoom character) => character.CostumeModel?.MasterData.CharacterId ?? 0;

    protected override void Update()
    {
        if (_hitCharacterDictionary.Count == 0) return;
        _ids.Clear();
        // Through the pairs: the key collection is an object of its own, made at a controller's first contact.
        foreach (var pair in _hitCharacterDictionary) _ids.Add(pair.Key);
        foreach (var id in _ids)
        {
            var count = _hitCharacterDictionary[id] + 1;
            if (count < HittingCallFreamCount)
            {
                _hitCharacterDictionary[id] = count;
                continue;
            }

            if (FindRoomCharacter(id) is { } other)
            {
                OnHitListener?.Invoke(other);
                _hitCharacterDictionary[id] = 0;
            }
            else
            {
                _hitCharacterDictionary.Remove(id);
            }
        }
    }

    // Only a character still in the room's list counts: one taken out of the room (its object may stand until the
    // frame ends) no longer blocks a walk.
    static Character3dRoom? FindInRoom(int characterId) =>
        CharacterRoomManager.ExistInstance ? CharacterRoomManager.Instance.CharacterRoomDirector.GetRoomCharacterListCharacterId(characterId) : null;
}
