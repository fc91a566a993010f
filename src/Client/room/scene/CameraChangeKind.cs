namespace Velmo;

/// <summary>The camera (and screen) a room move goes to.</summary>
public enum CameraChangeKind
{
    Room = 0,
    Remodel = 1,
    Communication = 2,
}
