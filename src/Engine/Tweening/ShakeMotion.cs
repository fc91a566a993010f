/*
 * Shakes a position by moving in straight lines between random offsets in the x-y plane. Prepare,
 * called by the base Capture once Origin is read, fills the offset table, and PositionAt only
 * interpolates in it.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Random jolts around the start, each roughly opposite the last, ending back at the start.</summary>
internal sealed class ShakeMotion : PositionMotion
{
    readonly float _strength;
    readonly int _vibrato;
    readonly float _randomness;
    readonly bool _fadeOut;
    Vector3[] _offsets = [];

    public ShakeMotion(Transform transform, bool local, float duration, float strength, int vibrato, float randomness, bool fadeOut)
        : base(transform, local, duration, Ease.Linear)
    {
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    // The jolts are drawn when the shake starts, so every run of it differs.
    protected override void Prepare()
    {
        // At least two moves, so that one jolt fits between the resting ends. A vibrato of 10 over
        // 0.5 seconds gives 5 moves and 6 offsets.
        var moves = Math.Max(2, (int)MathF.Round(_vibrato * (float)DurationCore));
        _offsets = new Vector3[moves + 1];
        var angle = EngineRandom.Range(0f, 360f);
        // The first and last offsets stay zero, which starts and ends the shake at Origin. With 5
        // moves, fading gives 1, 0.8, 0.6 and 0.4 of the strength.
        for (var i = 1; i < moves; i++)
        {
            var magnitude = _fadeOut ? _strength * (1f - ((float)(i - 1) / moves)) : _strength;
            var rad = angle * EngineMath.Deg2Rad;
            _offsets[i] = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f) * magnitude;
            angle += 180f + EngineRandom.Range(-_randomness, _randomness);
        }
    }

    protected override Vector3 PositionAt(float eased, float linear)
    {
        var moves = _offsets.Length - 1;
        if (moves <= 0)
        {
            return Origin;
        }

        var x = Math.Clamp(eased, 0f, 1f) * moves;
        // At the end x equals moves; the cap keeps i + 1 inside the table and the blend at 1.
        var i = Math.Min((int)x, moves - 1);
        return Origin + Vector3.Lerp(_offsets[i], _offsets[i + 1], x - i);
    }
}
