using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The animated background's look: the picture softly blurred and a little dimmed, so that the windows over it stay
/// readable. It is made once per picture, when the picture loads, and then drawn as a plain picture: a blur in a
/// shader would be paid again every frame over the whole screen.
/// </summary>
public static class BackgroundBlur
{
    /// <summary>A 5 × 5 Gaussian (the binomial 1 4 6 4 1, over 16 on each axis) with its taps this many texels apart.</summary>
    public const int TapSpacing = 3;

    /// <summary>The colour's share kept after the blur (the alpha is kept whole).</summary>
    public const float Dim = 0.82f;

    static readonly float[] s_weights = [0.0625f, 0.25f, 0.375f, 0.25f, 0.0625f];

    /// <summary>How many pictures' copies outlive their pictures: the windows' few backgrounds.</summary>
    public const int KeptCopies = 2;

    static readonly ConditionalWeakTable<Texture2D, Texture2D> s_made = new();

    // Every scene change loads its background afresh, so the same picture comes back as a new texture each time a
    // window opens: the copy is kept by the picture's name beside a digest of the pixels it was made from (a few
    // milliseconds against the blur's tens, and no second copy of the pixels held), most recent first.
    static readonly List<(string Name, int Width, byte[] Digest, Texture2D Made)> s_kept = new(KeptCopies);

    /// <summary>The blurred, dimmed copy of a picture, made once per picture (the picture itself is left alone).
    /// Taps beyond an edge take the edge's texel, as a clamped texture does; drawn with bilinear filtering, the copy
    /// shows what a per-pixel blur of the picture would.</summary>
    public static Texture2D Of(Texture2D picture)
    {
        lock (s_made)
        {
            if (s_made.TryGetValue(picture, out var made)) return made;
            // The digest of the pixels as they are now: a picture may be painted on after its copy was made.
            var digest = SHA256.HashData(picture.Pixels);
            made = Kept(picture, digest) ?? Blur(picture);
            s_made.AddOrUpdate(picture, made);
            Keep(picture, digest, made);
            return made;
        }
    }

    /// <summary>The copy made of an earlier picture of the same name and the very same pixels, or null.</summary>
    static Texture2D? Kept(Texture2D picture, byte[] digest)
    {
        foreach (var kept in s_kept)
        {
            if (kept.Name == picture.Name && kept.Width == picture.Width && kept.Digest.AsSpan().SequenceEqual(digest)) return kept.Made;
        }

        return null;
    }

    static void Keep(Texture2D picture, byte[] digest, Texture2D made)
    {
        var at = s_kept.FindIndex(k => k.Made == made);
        if (at >= 0)
        {
            var kept = s_kept[at];
            s_kept.RemoveAt(at);
            s_kept.Insert(0, kept);
            return;
        }

        if (s_kept.Count == KeptCopies) s_kept.RemoveAt(KeptCopies - 1);
        s_kept.Insert(0, (picture.Name, picture.Width, digest, made));
    }

    static Texture2D Blur(Texture2D picture)
    {
        int w = picture.Width, h = picture.Height;
        var source = picture.Pixels;
        var across = new float[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var row = y * w;
            for (var x = 0; x < w; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var k = 0; k < 5; k++)
                {
                    var i = (row + Math.Clamp(x + ((k - 2) * TapSpacing), 0, w - 1)) * 4;
                    var weight = s_weights[k];
                    r += weight * source[i];
                    g += weight * source[i + 1];
                    b += weight * source[i + 2];
                    a += weight * source[i + 3];
                }

                var o = (row + x) * 4;
                across[o] = r;
                across[o + 1] = g;
                across[o + 2] = b;
                across[o + 3] = a;
            }
        }

        var blurred = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var k = 0; k < 5; k++)
                {
                    var i = ((Math.Clamp(y + ((k - 2) * TapSpacing), 0, h - 1) * w) + x) * 4;
                    var weight = s_weights[k];
                    r += weight * across[i];
                    g += weight * across[i + 1];
                    b += weight * across[i + 2];
                    a += weight * across[i + 3];
                }

                var o = ((y * w) + x) * 4;
                blurred[o] = ToByte(r * Dim);
                blurred[o + 1] = ToByte(g * Dim);
                blurred[o + 2] = ToByte(b * Dim);
                blurred[o + 3] = ToByte(a);
            }
        }

        return Texture2D.FromRgba(w, h, blurred, picture.Name + " (blurred)");
    }

    static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
