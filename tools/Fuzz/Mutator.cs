namespace Fuzz;

/// <summary>Makes inputs from the seeds: a seed with a few mutations (flipped bits, overwritten, inserted and removed
/// runs, cuts, interesting integers, splices of two seeds), or plain random bytes. Deterministic for its seed.</summary>
public sealed class Mutator(IReadOnlyList<byte[]> seeds, int seed)
{
    static readonly uint[] s_interesting = [0, 1, 0x7F, 0x80, 0xFF, 0x100, 0x7FFF, 0x8000, 0xFFFF, 0x10000, 0x7FFF_FFFF, 0x8000_0000, 0xFFFF_FFFF];

    readonly Random _random = new(seed);

    public byte[] Next()
    {
        if (seeds.Count == 0 || _random.Next(16) == 0)
        {
            var noise = new byte[_random.Next(0, 512)];
            _random.NextBytes(noise);
            return noise;
        }

        var data = new List<byte>(seeds[_random.Next(seeds.Count)]);
        var steps = 1 + _random.Next(_random.Next(2) == 0 ? 2 : 8);
        for (var i = 0; i < steps; i++) Mutate(data);
        return [.. data];
    }

    void Mutate(List<byte> data)
    {
        if (data.Count == 0)
        {
            data.Add((byte)_random.Next(256));
            return;
        }

        var at = _random.Next(data.Count);
        switch (_random.Next(8))
        {
            case 0:
                data[at] ^= (byte)(1 << _random.Next(8));
                break;
            case 1:
                for (var n = _random.Next(1, 9); n > 0 && at < data.Count; n--, at++) data[at] = (byte)_random.Next(256);
                break;
            case 2:
                data.RemoveRange(at, data.Count - at);
                break;
            case 3:
                var inserted = new byte[_random.Next(1, 33)];
                _random.NextBytes(inserted);
                data.InsertRange(at, inserted);
                break;
            case 4:
                data.RemoveRange(at, Math.Min(_random.Next(1, 65), data.Count - at));
                break;
            case 5:
                // An integer field set to an edge value, in either byte order.
                var value = s_interesting[_random.Next(s_interesting.Length)];
                var width = 1 << _random.Next(3);
                var big = _random.Next(2) == 0;
                for (var b = 0; b < width && at + b < data.Count; b++)
                    data[at + b] = (byte)(value >> (8 * (big ? width - 1 - b : b)));
                break;
            case 6:
                // A run of the input repeated: lengths and nesting grow.
                var length = Math.Min(_random.Next(1, 64), data.Count - at);
                var run = data.GetRange(at, length);
                for (var r = _random.Next(1, 16); r > 0; r--) data.InsertRange(at, run);
                break;
            default:
                // A splice: the tail of another seed from here on.
                var other = seeds[_random.Next(seeds.Count)];
                if (other.Length == 0) break;
                var from = _random.Next(other.Length);
                data.RemoveRange(at, data.Count - at);
                data.AddRange(other.AsSpan(from).ToArray());
                break;
        }
    }
}
