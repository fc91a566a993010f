namespace Velmo;

/// <summary>The story plate's reading state: auto mode and the silence counted before auto turns the page.</summary>
public sealed class AdvMessagePlateModel
{
    public const float AutoWaitTimeMax = 1.0f;

    bool _autoDiff;
    float _waitTime;

    /// <summary>What auto mode invokes to advance; bound by the presenter.</summary>
    public Action OnNextMessage { get; set; } = static () => { };

    public bool IsAuto { get; set; }

    public bool MessageEndFlag { get; set; }

    public float WaitTime
    {
        get => _waitTime;
        set => _waitTime = value;
    }

    /// <summary>One frame of auto mode: the page turns once, after a second of silence past the text and the voice.</summary>
    public void UpdateAuto(float deltaTime, bool isPlayingVoice)
    {
        if (!IsAuto || !MessageEndFlag || isPlayingVoice || _waitTime >= AutoWaitTimeMax)
        {
            return;
        }

        _waitTime += deltaTime;
        if (_waitTime >= AutoWaitTimeMax)
        {
            OnNextMessage();
        }
    }

    public void OnLogShow()
    {
        _autoDiff = IsAuto;
        _waitTime = 0f;
        IsAuto = false;
    }

    public void OnLogHide() => IsAuto = _autoDiff;
}
