/*
 * Converts each animation of a glTF model into one AnimationClip. Load parses the bytes, then runs
 * FromModel inside the reader's guard. FromModel goes over the channels twice: first for the last
 * key time, because the clip takes its length when constructed, then to store translations, scales
 * and rotations under each node's path. The mirroring is baked into the keys here, so playback
 * samples them as they are.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using SharpGLTF.Schema2;

namespace Engine.Animation;

/// <summary>Reads the animations of a glTF model as clips whose bone paths match the objects the model loader
/// makes (node names from the top node down, "node{index}" for unnamed ones), so an animator on the model's root
/// object drives them. Space is mirrored along X the same way as the model.</summary>
public static class GltfClips
{
    /// <summary>Reads a model's clips; a damaged model is an <see cref="InvalidDataException"/>, as for the model
    /// loader.</summary>
    public static AnimationClip[] Load(byte[] data, string name, Func<string, byte[]?>? satellites = null)
    {
        var model = GltfReader.Read(data, name, satellites);
        return GltfReader.Guard(name, "has animations we cannot read", () => FromModel(model));
    }

    /// <summary>
    /// Gives one clip per animation, in the model's order, even when no channel could be used; such
    /// a clip has length 0. A direct call does not pass through the guard that Load adds.
    /// </summary>
    public static AnimationClip[] FromModel(ModelRoot model)
    {
        var clips = new List<AnimationClip>();
        foreach (var animation in model.LogicalAnimations)
        {
            var length = 0f;
            foreach (var channel in animation.Channels)
            {
                // Only the three kinds of channel stored below count towards the length. With
                // translation keys ending at 1.5 and rotation keys at 2, the clip is 2 seconds
                // long.
                length = channel.TargetNode is null ? length : MathF.Max(length, channel.TargetNodePath switch
                {
                    PropertyPath.translation => LastTime(channel.GetTranslationSampler()),
                    PropertyPath.rotation => LastTime(channel.GetRotationSampler()),
                    PropertyPath.scale => LastTime(channel.GetScaleSampler()),
                    _ => 0f,
                });
            }

            var clip = new AnimationClip(string.IsNullOrEmpty(animation.Name) ? $"animation{animation.LogicalIndex}" : animation.Name, length);
            foreach (var channel in animation.Channels)
            {
                // A channel without a target node animates nothing; it must not land on the model's root.
                if (channel.TargetNode is null)
                {
                    continue;
                }

                var path = PathOf(channel.TargetNode);
                switch (channel.TargetNodePath)
                {
                    case PropertyPath.translation:
                        SetVector(clip, path, channel.GetTranslationSampler(), mirror: true, scale: false);
                        break;
                    case PropertyPath.scale:
                        SetVector(clip, path, channel.GetScaleSampler(), mirror: false, scale: true);
                        break;
                    case PropertyPath.rotation:
                        SetRotation(clip, path, channel.GetRotationSampler());
                        break;
                }
            }

            clips.Add(clip);
        }

        return clips.ToArray();
    }

    /// <summary>
    /// Takes the largest key time instead of trusting the order of the keys; a sampler without keys
    /// gives 0. Cubic keys are read separately because they carry tangents.
    /// </summary>
    static float LastTime<T>(IAnimationSampler<T> sampler)
    {
        var last = 0f;
        if (sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE)
        {
            foreach (var (t, _) in sampler.GetCubicKeys())
            {
                last = MathF.Max(last, t);
            }
        }
        else
        {
            foreach (var (t, _) in sampler.GetLinearKeys())
            {
                last = MathF.Max(last, t);
            }
        }

        return last;
    }

    /// <summary>
    /// Collects names from the node up to its top ancestor, then reverses them: an unnamed node
    /// with index 7 under "Hips" becomes "Hips/node7". The fallback name must stay equal to the
    /// model loader's, or the track finds no object.
    /// </summary>
    static string PathOf(Node node)
    {
        var names = new List<string>();
        for (var n = node; n is not null; n = n.VisualParent)
        {
            names.Add(string.IsNullOrEmpty(n.Name) ? $"node{n.LogicalIndex}" : n.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// Positions pass mirror, which negates X; scales do not, since a reflection leaves the factors
    /// along the axes unchanged.
    /// </summary>
    static void SetVector(AnimationClip clip, string path, IAnimationSampler<Vector3> sampler, bool mirror, bool scale)
    {
        var xs = new List<CurveKey>();
        var ys = new List<CurveKey>();
        var zs = new List<CurveKey>();
        var sign = mirror ? -1f : 1f;
        if (sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE)
        {
            foreach (var (t, (tin, v, tout)) in sampler.GetCubicKeys())
            {
                // Tangents change sign together with the value, so the mirrored curve keeps its
                // shape: value 2 with slope 3 becomes -2 with slope -3.
                xs.Add(new CurveKey(t, sign * v.X, sign * tin.X, sign * tout.X));
                ys.Add(new CurveKey(t, v.Y, tin.Y, tout.Y));
                zs.Add(new CurveKey(t, v.Z, tin.Z, tout.Z));
            }
        }
        else
        {
            var keys = new List<(float T, Vector3 V)>(sampler.GetLinearKeys());
            var step = sampler.InterpolationMode == AnimationInterpolationMode.STEP;
            for (var i = 0; i < keys.Count; i++)
            {
                var (t, v) = keys[i];
                // Linear keys get the slope of the straight segment on each side: from 1 at time 0
                // to 3 at time 0.5 it is 4. The floor of 1e-6 avoids dividing by zero when two
                // keys share a time.
                var before = i > 0 && !step ? (v - keys[i - 1].V) / MathF.Max(1e-6f, t - keys[i - 1].T) : Vector3.Zero;
                var after = i + 1 < keys.Count && !step ? (keys[i + 1].V - v) / MathF.Max(1e-6f, keys[i + 1].T - t) : Vector3.Zero;
                // The infinite slope of a stepped key is left out of the sign change, so X gets
                // positive infinity just as Y and Z do.
                var outX = step ? float.PositiveInfinity : sign * after.X;
                xs.Add(new CurveKey(t, sign * v.X, sign * before.X, outX));
                ys.Add(new CurveKey(t, v.Y, before.Y, step ? float.PositiveInfinity : after.Y));
                zs.Add(new CurveKey(t, v.Z, before.Z, step ? float.PositiveInfinity : after.Z));
            }
        }

        // A sampler without keys leaves this part of the track unset, so the object's own value is
        // not overwritten.
        if (xs.Count == 0)
        {
            return;
        }

        var x = new KeyedCurve(xs.ToArray());
        var y = new KeyedCurve(ys.ToArray());
        var z = new KeyedCurve(zs.ToArray());
        if (scale)
        {
            clip.SetScaleCurves(path, x, y, z);
        }
        else
        {
            clip.SetPositionCurves(path, x, y, z);
        }
    }

    /// <summary>
    /// Mirroring along X keeps the X and W parts of a quaternion and negates Y and Z: a turn of 90
    /// degrees about Y becomes -90, while a turn about X stays the same.
    /// </summary>
    static void SetRotation(AnimationClip clip, string path, IAnimationSampler<Quaternion> sampler)
    {
        var keys = new List<RotationKey>();
        var step = sampler.InterpolationMode == AnimationInterpolationMode.STEP;
        if (sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE)
        {
            // Tangents of rotations are dropped: keys are joined the short way round.
            foreach (var (t, (_, q, _)) in sampler.GetCubicKeys())
            {
                keys.Add(new RotationKey(t, new Quaternion(q.X, -q.Y, -q.Z, q.W)));
            }
        }
        else
        {
            foreach (var (t, q) in sampler.GetLinearKeys())
            {
                var mirrored = new Quaternion(q.X, -q.Y, -q.Z, q.W);
                // Rotation keys have no step mode and are always blended, so a hold needs an extra
                // key. For keys at 0 and 1 it lands at 0.9999, leaving a blend of only 0.0001
                // seconds. The Max keeps times from running backwards when keys are closer than
                // that.
                if (step && keys.Count > 0)
                {
                    // Hold the previous rotation until just before this key.
                    keys.Add(new RotationKey(MathF.Max(keys[^1].Time, t - 1e-4f), keys[^1].Value));
                }

                keys.Add(new RotationKey(t, mirrored));
            }
        }

        if (keys.Count > 0)
        {
            clip.SetRotation(path, keys.ToArray());
        }
    }
}
