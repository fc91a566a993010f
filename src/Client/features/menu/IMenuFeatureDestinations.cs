namespace Velmo;

/// <summary>What the menu's items need of the windows above the shell; the composition answers it.</summary>
public interface IMenuFeatureDestinations
{
    /// <summary>The music window's record that opens it on its stage select.</summary>
    OutGameTransitionData MusicStageSelect();

    /// <summary>Turns the home room on show to its remodel screen.</summary>
    void MoveRoomToRemodel();
}
