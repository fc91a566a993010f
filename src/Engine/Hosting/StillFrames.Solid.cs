using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Hosting;

// A draw list without its ambient runs, as the comparison of frames keeps it.
internal sealed partial class StillFrames
{
    readonly record struct SolidRun(Texture? Texture, Material? Material, int Version, BlendMode Blend, int External, int Count);

    /// <summary>A draw list without its ambient runs.</summary>
    sealed class Solid
    {
        // Sized for a full screen of interface (the home room draws some 30 runs), so that a busier frame than the
        // ones before grows nothing.
        DrawVertex[] _vertices = new DrawVertex[256];
        SolidRun[] _runs = new SolidRun[64];
        int _vertexCount;
        int _runCount;

        public int AmbientRunCount { get; private set; }

        /// <summary>Takes the list's vertices that are not ambient; false when a texture of them is to be uploaded
        /// again (the frame then changes whatever its vertices), but for the pictures a 3D scene is filmed into when
        /// they may change.</summary>
        public bool Fill(DrawList list, bool picturesMayChange = false)
        {
            _vertexCount = 0;
            _runCount = 0;
            AmbientRunCount = list.AmbientRunCount;
            var unchangedTextures = true;
            var vertices = list.Vertices;
            var ambient = list.AmbientRuns;
            var next = 0;
            foreach (var c in list.Commands)
            {
                if (c.External >= 0)
                {
                    AddRun(new SolidRun(null, null, 0, default, c.External, 0));
                    continue;
                }

                var at = c.FirstVertex;
                var end = c.FirstVertex + c.VertexCount;
                while (at < end)
                {
                    while (next < ambient.Length && ambient[next].First + ambient[next].Count <= at)
                    {
                        next++;
                    }

                    var stop = next < ambient.Length ? Math.Min(end, Math.Max(at, ambient[next].First)) : end;
                    if (stop > at)
                    {
                        var (version, blend) = c.Material is { } m ? (m.Version, m.Blend) : default;
                        AddRun(new SolidRun(c.Texture, c.Material, version, blend, -1, stop - at));
                        AddVertices(vertices[at..stop]);
                        unchangedTextures &= (picturesMayChange && c.Texture is RenderTexture) || !ChangesUnlessFilmedIdle(c.Texture);
                        at = stop;
                    }

                    if (next < ambient.Length && at >= ambient[next].First)
                    {
                        at = Math.Min(end, ambient[next].First + ambient[next].Count);
                    }
                }
            }

            return unchangedTextures;
        }

        void AddRun(SolidRun run)
        {
            if (_runCount > 0 && run.External < 0 && _runs[_runCount - 1] is var last && last.External < 0
                && (last with { Count = run.Count }) == run)
            {
                _runs[_runCount - 1] = last with { Count = last.Count + run.Count };
                return;
            }

            if (_runCount == _runs.Length)
            {
                Array.Resize(ref _runs, _runs.Length * 2);
            }

            _runs[_runCount++] = run;
        }

        void AddVertices(ReadOnlySpan<DrawVertex> vertices)
        {
            if (_vertexCount + vertices.Length > _vertices.Length)
            {
                Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
            }

            vertices.CopyTo(_vertices.AsSpan(_vertexCount));
            _vertexCount += vertices.Length;
        }

        /// <summary>Whether both were drawn in the same runs, whatever their vertices.</summary>
        public bool SameRunsAs(Solid other) =>
            _runCount == other._runCount && _vertexCount == other._vertexCount && _runs.AsSpan(0, _runCount).SequenceEqual(other._runs.AsSpan(0, other._runCount));

        /// <summary>Whether their first vertices, those before any ambient motion, show the same.</summary>
        public bool SameUpTo(Solid other, int count) =>
            count <= _vertexCount && count <= other._vertexCount && SameVertices(_vertices.AsSpan(0, count), other._vertices.AsSpan(0, count));

        /// <summary>About how many pixels the triangles from <paramref name="from"/> on that differ from the other's
        /// (alike in runs) cover, where they are and were.</summary>
        public long ChangedArea(Solid other, int from)
        {
            var area = 0L;
            for (var t = from; t + 2 < _vertexCount; t += 3)
            {
                if (!SameVertices(_vertices.AsSpan(t, 3), other._vertices.AsSpan(t, 3)))
                {
                    area += BoxOf(_vertices.AsSpan(t, 3)).Area + BoxOf(other._vertices.AsSpan(t, 3)).Area;
                }
            }

            return area;
        }

        /// <summary>Marks where the triangles from <paramref name="from"/> on that differ from the other's (alike in
        /// runs) are and were, in runs.</summary>
        public void MarkChanged(IRenderBackend gpu, Solid other, int from, int screenHeight)
        {
            var changed = -1;
            for (var t = from; t + 2 < _vertexCount + 3; t += 3)
            {
                var differs = t + 2 < _vertexCount && !SameVertices(_vertices.AsSpan(t, 3), other._vertices.AsSpan(t, 3));
                if (differs && changed < 0)
                {
                    changed = t;
                }
                else if (!differs && changed >= 0)
                {
                    gpu.MarkRedrawn(_vertices.AsSpan(changed, t - changed), screenHeight);
                    gpu.MarkRedrawn(other._vertices.AsSpan(changed, t - changed), screenHeight);
                    changed = -1;
                }
            }
        }

        public bool SameAs(Solid other) =>
            _runCount == other._runCount && _vertexCount == other._vertexCount
            && _runs.AsSpan(0, _runCount).SequenceEqual(other._runs.AsSpan(0, other._runCount))
            && SameVertices(_vertices.AsSpan(0, _vertexCount), other._vertices.AsSpan(0, other._vertexCount));
    }
}
