/*
 * Names the states a room character can be in, and the body regions GetRegionTransform resolves to
 * the character's own transform or its neck.
 */
namespace Velmo;

public static class Character3RoomEnum
{
    public enum CharacterState
    {
        Wait = 0,
        Walk = 1,
        Talk = 2,
        Sit = 3,
        Sleep = 4,
        FriendlyMotion = 5,
        WaitProp = 6,
        Fall = 7,
        Hanging = 8,
        Hold = 9,
        PhysicalContact = 10,
        Appeal = 11,
        Communication = 12,
        CommunicationApproach = 13,
    }

    public enum RegionType
    {
        WholeBody = 0,
        Neck = 1,
    }
}
