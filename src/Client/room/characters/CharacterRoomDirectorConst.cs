/*
 * Holds the room's capacity and the index that means no character.
 */
namespace Velmo;

public static class CharacterRoomDirectorConst
{
    public const int RoomMaxCharacterNum = 4;
    public const int NoCharacter = -1;
}
