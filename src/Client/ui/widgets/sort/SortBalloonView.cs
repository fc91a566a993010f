/*
 * Sizes the balloon's plate to its options and animates it between its resting place and the
 * spike. Initialize must run before either enumerator, as it records the two positions they use.
 * Without a plate, all three do nothing.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The balloon of options: grows out of its spike and shrinks back into it.</summary>
public sealed class SortBalloonView : MonoBase
{
    /// <summary>
    /// Must equal the grid's CellHeight in SortBalloonTemplate, or the rows won't fit the plate.
    /// </summary>
    const int CellHeight = 60;
    const int ExtraHeight = 20;

    Widget? _balloonRoot;
    GridLayout? _grid;
    Transform? _balloonSpike;
    [NotCloned]
    Vector3 _balloonOriginPos;
    [NotCloned]
    Vector3 _balloonSpikeOriginPos;

    public Widget? BalloonRoot { get => _balloonRoot; set => _balloonRoot = value; }

    public GridLayout? Grid { get => _grid; set => _grid = value; }

    public Transform? BalloonSpike { get => _balloonSpike; set => _balloonSpike = value; }

    public void Initialize(int optionCount)
    {
        if (_balloonRoot is null) return;
        // Three options give 3 * 60 + 20 = 200.
        _balloonRoot.Height = (CellHeight * optionCount) + ExtraHeight;
        // Positions are read before the scale-in setup touches the transform; without a spike, the
        // plate's own position stands in.
        _balloonOriginPos = _balloonRoot.Transform.Position;
        _balloonSpikeOriginPos = _balloonSpike?.Position ?? _balloonOriginPos;
        UiAnimationManager.InitializeBalloonScaleIn(_balloonRoot.Transform);
    }

    public IEnumerator ShowEnumerator()
    {
        if (_balloonRoot is null) yield break;
        yield return UiAnimationManager.BalloonScaleIn(_balloonRoot.Transform, _balloonOriginPos, _balloonSpikeOriginPos).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (_balloonRoot is null) yield break;
        yield return UiAnimationManager.BalloonScaleOut(_balloonRoot.Transform, _balloonOriginPos, _balloonSpikeOriginPos).UntilFinished();
    }
}
