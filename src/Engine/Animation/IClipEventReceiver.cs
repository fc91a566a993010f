namespace Engine.Animation;

/// <summary>A component that hears the events of the clips its object's animator plays.</summary>
public interface IClipEventReceiver
{
    void OnClipEvent(Animator animator, in ClipEvent clipEvent);
}
