using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The board's one-second switching, counted down in the frame step so that it ends with the board's object
/// and makes nothing while it runs.</summary>
public sealed class UnitCostumeSelectPerformanceTicker : MonoBase
{
    public const float Interval = 1f;

    [NotCloned]
    Action? _tick;
    [NotCloned]
    float _elapsed;

    public bool IsRunning => _tick is not null;

    public void Start(Action tick)
    {
        _tick = tick;
        _elapsed = 0f;
    }

    public void Stop() => _tick = null;

    /// <summary>Advances the clock, ticking once for each whole interval passed.</summary>
    public void Advance(float seconds)
    {
        if (_tick is null) return;
        _elapsed += seconds;
        while (_elapsed >= Interval && _tick is { } tick)
        {
            _elapsed -= Interval;
            tick();
        }
    }

    protected override void Update() => Advance(Time.DeltaTime);
}
