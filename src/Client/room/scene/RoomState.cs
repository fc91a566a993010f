namespace Velmo;

/// <summary>The room's mode: three resting states and the transit states named after their source and target.</summary>
public enum RoomState
{
    Main = 0,
    MainToCommunication = 1,
    CommunicationToMain = 2,
    Communication = 3,
    CommunicationToRemodel = 4,
    RemodelToCommunication = 5,
    Remodel = 6,
    RemodelToMain = 7,
    MainToRemodel = 8,
}
