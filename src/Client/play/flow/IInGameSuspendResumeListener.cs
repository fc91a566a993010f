namespace Velmo;

/// <summary>A part of the play that pauses and resumes with it.</summary>
public interface IInGameSuspendResumeListener
{
    void OnPause();

    void OnResume();
}
