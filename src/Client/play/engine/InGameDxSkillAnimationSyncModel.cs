namespace Velmo;

/// <summary>The common beat on which the two ready DX buttons pulse, once every 1000 ms of play frames.</summary>
public sealed class InGameDxSkillAnimationSyncModel
{
    public const int IntervalTime = 1000;

    bool _isAnimating;
    bool _isLeftAnimating;
    bool _isRightAnimating;
    bool _isLeftWaiting;
    bool _isRightWaiting;
    int _timer = IntervalTime;

    /// <summary>Raised on each beat with which sides pulse.</summary>
    public event Action<bool, bool> OnAnimate = static (_, _) => { };

    public void StartAnimating(bool isLeft)
    {
        if (isLeft)
        {
            if (_isAnimating) _isLeftWaiting = true;
            _isLeftAnimating = true;
        }
        else
        {
            if (_isAnimating) _isRightWaiting = true;
            _isRightAnimating = true;
        }
    }

    public void StartLeftAnimating() => StartAnimating(true);

    public void StartRightAnimating() => StartAnimating(false);

    public void StopLeftAnimating() => _isLeftAnimating = false;

    public void StopRightAnimating() => _isRightAnimating = false;

    /// <summary>The beat follows the play's time, a step back included.</summary>
    public void OnTimePassed(int passedTime)
    {
        if (!_isLeftAnimating && !_isRightAnimating)
        {
            _isAnimating = false;
            _timer = IntervalTime;
            return;
        }

        _isAnimating = true;
        _timer -= passedTime;
        if (_timer > 0) return;
        OnAnimate(_isLeftAnimating && !_isLeftWaiting, _isRightAnimating && !_isRightWaiting);
        _timer = IntervalTime;
        _isLeftWaiting = false;
        _isRightWaiting = false;
    }
}
