namespace Velmo;

/// <summary>A part of the play that freezes while the play is paused.</summary>
public interface IInGameSuspendResumeListener
{
    void OnPause();

    void OnResume();
}
