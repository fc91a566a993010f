/*
 * Keeps the room's characters and the clicked-active ones in two separate lists, both handed out
 * live, so a caller's change to them takes effect here at once. Lookups scan by character id and
 * the first match wins.
 */
namespace Velmo;

/// <summary>The room's characters in list order; a character's index is also its balloon's.</summary>
public sealed class CharacterRoomDirector
{
    readonly List<Character3dRoom> _characters = [];
    readonly List<Character3dRoom> _clickedActive = [];

    public List<Character3dRoom> RoomCharacterList => _characters;

    public List<Character3dRoom> ClickedActiveCharacterList => _clickedActive;

    public Character3dRoom? GetRoomCharacterListCharacterId(int characterId)
    {
        foreach (var character in _characters)
        {
            if (character.CharacterId == characterId) return character;
        }

        return null;
    }

    /// <summary>
    /// With ids 7 and 9 listed, 9 gives 1 and 5 gives -1, so check before indexing balloons.
    /// Removing an earlier character shifts the result.
    /// </summary>
    public int GetCharacterIndexFromId(int characterId)
    {
        for (var i = 0; i < _characters.Count; i++)
        {
            if (_characters[i].CharacterId == characterId) return i;
        }

        return -1;
    }

    public bool IsClickedActiveCharacter(Character3dRoom character) => _clickedActive.Contains(character);
}
