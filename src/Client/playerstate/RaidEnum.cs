namespace Velmo;

/// <summary>The raid's vocabulary.</summary>
public static class RaidEnum
{
    /// <summary>Where a resumed raid flow goes back to.</summary>
    public enum ReturnScreenState
    {
        None = 0,
        MusicGuestSelect = 1,
        RaidPreMusic = 2,
        RaidEncore = 3,
    }

    /// <summary>What a raid result shows: a festival, the player's own encore, or a friend's encore supported.</summary>
    public enum ResultType
    {
        Festival = 0,
        Encore = 1,
        Support = 2,
    }

    public enum SetListJacketAppearanceType
    {
        Default = 0,
        Selected = 1,
        Dragging = 2,
        Target = 3,
    }

    /// <summary>The pre-music screen before the first song, or at a rest between songs.</summary>
    public enum PreMusicScreenType
    {
        Decided = 0,
        Rest = 1,
    }

    public enum SupportListTabType
    {
        Request = 0,
        Encore = 1,
        Supporter = 2,
    }

    /// <summary>A song's position in the festival's set list.</summary>
    public enum StageOrderType
    {
        First = 0,
        Second = 1,
        Third = 2,
    }
}
