namespace Velmo;

public static class TutorialEnum
{
    /// <summary>Which way the overlay's arrow points at the button it leads to.</summary>
    public enum ArrowDirection
    {
        Up = 0,
        Down = 1,
    }

    /// <summary>The two stages of the character-present tutorial.</summary>
    public enum CharacterPresentStep
    {
        Profile = 0,
        Present = 1,
    }
}
