namespace Velmo;

/// <summary>Carried by an effect template: reports when the effect's animation has finished.</summary>
public sealed class InGameAnimationEventListener : MonoBase
{
    bool _isFinised;
    Action? _onFinishEvent;

    public bool IsFinished => _isFinised;

    public void AddFinishEvent(Action onFinish) => _onFinishEvent += onFinish;

    public void RemoveFinishEvent(Action onFinish) => _onFinishEvent -= onFinish;

    public void OnReset() => _isFinised = false;

    public void OnFinish()
    {
        _isFinised = true;
        SystemUtility.SafeCall(_onFinishEvent);
    }
}
