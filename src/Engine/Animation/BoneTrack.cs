using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>What one clip does to one transform, found by its path under the animator's object ("" is the
/// animator's own object). Any of position, rotation and scale may be missing: that part is left alone.</summary>
public sealed class BoneTrack
{
    internal BoneTrack(string path) => Path = path;

    public string Path { get; }

    public KeyedCurve[]? Position { get; internal set; }

    public RotationKey[]? Rotation { get; internal set; }

    public KeyedCurve[]? Scale { get; internal set; }

    internal static Vector3 Sample(KeyedCurve[] xyz, float time) =>
        new(xyz[0].Evaluate(time), xyz[1].Evaluate(time), xyz[2].Evaluate(time));

    internal static Quaternion Sample(RotationKey[] keys, float time)
    {
        var lo = KeySearch.Find<RotationKey>(keys, time);
        if (lo < 0)
        {
            return keys[0].Value;
        }

        if (lo == keys.Length - 1)
        {
            return keys[^1].Value;
        }

        var a = keys[lo];
        var b = keys[lo + 1];
        var span = b.Time - a.Time;
        return span <= 0f ? b.Value : Quaternion.Slerp(a.Value, b.Value, (time - a.Time) / span);
    }
}
