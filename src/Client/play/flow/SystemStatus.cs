using Engine.Core;

namespace Velmo;

/// <summary>A frame-rate counter: frames counted per one-second window, and the lowest non-zero window so far.</summary>
public sealed class SystemStatus : MonoBase
{
    public const int SizeMB = 1048576;
    public const float fontSizeBase = 15.0f;

    public bool isShow_ = true;
    public float fpsTime_;
    public int fpsCount_;
    public int fpsCountResult_;
    public int _fpsMinCountResult_ = 60;

    protected override void Update() => Count(Time.DeltaTime);

    /// <summary>A frame that reaches the window's end is counted in the window it closes.</summary>
    public void Count(float frameSeconds)
    {
        fpsTime_ += frameSeconds;
        if (fpsTime_ <= 1.0f) fpsCount_ += 1;
        if (fpsTime_ < 1.0f) return;
        fpsTime_ = 0f;
        fpsCountResult_ = fpsCount_;
        if (fpsCount_ != 0 && fpsCount_ < _fpsMinCountResult_) _fpsMinCountResult_ = fpsCount_;
        fpsCount_ = 0;
    }
}
