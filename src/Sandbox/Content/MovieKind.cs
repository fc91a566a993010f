/*
 * Builds three short movies in memory and registers each as a resource whose bytes come from a
 * callback. Every movie draws its frames on a canvas, hands them to one writer in order, adds a
 * soundtrack, then writes the container. A single random source feeds first the stars and then the
 * music, so changing the number or order of draws for the stars also changes the sound.
 */
using Engine.Audio;

namespace Sandbox;

/// <summary>The movies in the engine's movie container: shapes moving on a gradient, with music on the same tempo.</summary>
public sealed class MovieKind : IContentKind
{
    public const string PvMovie = "mov_pv_001.usm";
    public const string OpeningMovie = "movie_opening";
    const int Width = 320;
    const int Height = 180;
    const int FramesPerSecond = 24;
    const int Seconds = 3;

    public string Name => "movie";

    public void Generate(ContentBuild build)
    {
        build.AddResource(Name, PvMovie, [], () => Movie(build.RandomFor(PvMovie), 200));
        build.AddResource(Name, "mov_tut_001.usm", [], () => Movie(build.RandomFor("mov_tut_001"), 30));
        build.AddResource(Name, OpeningMovie, [], () => Movie(build.RandomFor(OpeningMovie), 300));
    }

    static byte[] Movie(Random random, double hue)
    {
        var writer = new MovieWriter(Width, Height, FramesPerSecond) { KeyFrameInterval = FramesPerSecond };
        // Hues spread up to 80 degrees around the movie's own; a step of 0 leaves a star still on
        // that axis.
        var balls = Enumerable.Range(0, 6).Select(_ => (X: random.NextDouble() * Width, Y: random.NextDouble() * Height, Dx: random.Next(-6, 7), Dy: random.Next(-4, 5), Hue: hue + random.Next(-80, 80))).ToArray();
        for (var frame = 0; frame < FramesPerSecond * Seconds; frame++)
        {
            var canvas = new Canvas(Width, Height);
            canvas.VerticalGradient(Canvas.Hsl(hue + frame, 0.5, 0.7), Canvas.Hsl(hue + 40 + frame, 0.5, 0.35));
            foreach (var ball in balls)
            {
                // The second remainder brings a negative position back into range: 10 - 6 * 5 =
                // -20 becomes 300 on a width of 320.
                var x = ((ball.X + ball.Dx * frame) % Width + Width) % Width;
                var y = ((ball.Y + ball.Dy * frame) % Height + Height) % Height;
                canvas.FillStar(x, y, 18, 5, 0.5, frame * 0.05, Canvas.Hsl(ball.Hue, 0.8, 0.8, 200));
            }

            writer.AddFrame(canvas.Pixels);
        }

        // Integer division makes the second argument 1 + 3 / 2 = 2.
        writer.SetAudio(WaveCodec.Wav, WavFile.EncodePcm16(Synth.Music(120, 1 + Seconds / 2, 2, random), 2, Synth.SampleRate));
        using var output = new MemoryStream();
        writer.Write(output);
        return output.ToArray();
    }
}
