/*
 * Writes tiny movies to a temporary folder and plays them by stepping a headless host, so that
 * time moves only as far as a test asks. Each picture is filled with a value derived from its
 * index, which lets the pixels prove which frame is shown. The first class covers the file reader
 * and the player, with and without sound; the second covers the component that puts the picture on
 * a widget. Both reset the static AudioEngine before each test.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class MovieTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempDir _dir = new();

    /// <summary>
    /// The mixer is reached through a static, so voices left by another test would upset the
    /// ActiveVoiceCount checks here.
    /// </summary>
    public MovieTests() => AudioEngine.Reset();

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    /// <summary>Frame i is filled with the byte value 10 × (i + 1), so a picture tells which frame it is.</summary>
    private static byte[] Frame(int i, int w = 4, int h = 2)
    {
        var px = new byte[w * h * 4];
        // The cast wraps once i passes 24, where 10 × 26 no longer fits in a byte; the tests stay
        // far below that.
        Array.Fill(px, (byte)(10 * (i + 1)));
        // The first byte holds the index itself and not the fill value.
        px[0] = (byte)i;
        return px;
    }

    /// <summary>
    /// The file name is fixed, so a second call within one test replaces the first movie. The 4 by
    /// 2 size must match the defaults of Frame.
    /// </summary>
    private string WriteMovie(int frames, int fps, byte[]? audio = null, int keyEvery = 2)
    {
        var writer = new MovieWriter(4, 2, fps) { KeyFrameInterval = keyEvery };
        for (int i = 0; i < frames; i++) writer.AddFrame(Frame(i));
        if (audio is not null) writer.SetAudio(WaveCodec.Wav, audio);
        var path = Path.Combine(_dir.Path, "mov_pv_001.usm");
        writer.WriteFile(path);
        return path;
    }

    [Fact]
    public void Pictures_follow_the_host_clock_and_the_end_is_reported()
    {
        var movie = new MoviePlayer();
        movie.SetFile(WriteMovie(5, 10));
        Assert.Equal((4, 2, MovieStatus.Stopped), (movie.Width, movie.Height, movie.Status));
        movie.Play();
        Assert.Equal(MovieStatus.Playing, movie.Status);
        // Play shows the first picture at once, before the host has stepped.
        Assert.Equal(Frame(0), movie.Pixels.ToArray());

        var seen = new List<int>();
        // Read after Play, so picture 0 is not counted as a change and the list starts at 1.
        int version = movie.FrameVersion;
        while (movie.Status == MovieStatus.Playing && seen.Count < 100)
        {
            _host.Step(1);
            if (movie.FrameVersion != version) { version = movie.FrameVersion; seen.Add(movie.FrameIndex); }
            // Checked on each step, including those that bring no new picture: index and pixels
            // must never disagree.
            Assert.Equal(Frame(movie.FrameIndex), movie.Pixels.ToArray());
        }
        Assert.Equal([1, 2, 3, 4], seen);
        Assert.Equal(MovieStatus.PlayEnd, movie.Status);
        // Five pictures at 10 a second last 500 ms, but the end is noticed on a host step, which
        // can come up to 16.7 ms later.
        Assert.InRange(movie.TimeMs, 500, 517);
        Assert.Equal(4, movie.FrameIndex);

        // Playing again starts over from the first picture.
        movie.Play();
        Assert.Equal((0, MovieStatus.Playing, 0L), (movie.FrameIndex, movie.Status, movie.TimeMs));
        movie.Stop();
        Assert.Equal(MovieStatus.Stopped, movie.Status);
    }

    [Fact]
    public void With_sound_the_time_is_the_sound_played_so_far()
    {
        var movie = new MoviePlayer();
        movie.SetFile(WriteMovie(2, 10, TestWaves.ConstantWav(44100, 44100, 0.1f)));
        // The pictures last 200 ms and the sound 1000 ms; the longer one sets the duration.
        Assert.Equal(1000, movie.DurationMs);
        movie.Play();
        Assert.Equal(1, AudioEngine.Mixer.ActiveVoiceCount);
        _host.Step(30);
        // 22050 samples played make 500 ms.
        Assert.Equal(30 * 735 * 1000 / 44100, movie.TimeMs);
        // The pictures ran out at 200 ms, so the last one is held while the sound goes on.
        Assert.Equal(1, movie.FrameIndex);
        // 60 steps use up the second of sound, and one more is needed for the end to be reported.
        _host.Step(31);
        Assert.Equal(MovieStatus.PlayEnd, movie.Status);
        Assert.Equal(0, AudioEngine.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Bad_movie_files_set_the_error_status_and_every_truncation_is_a_format_error()
    {
        var path = WriteMovie(3, 10, TestWaves.ConstantWav(100, 8000, 0.1f));
        var bytes = File.ReadAllBytes(path);
        for (int n = 0; n < bytes.Length; n++)
        {
            var cut = bytes[..n];
            // Decoding is part of the check, because a cut may leave a file that opens and fails
            // only when a picture is read.
            Assert.Throws<AudioFormatException>(() =>
            {
                using var file = MovieFile.Read(new MemoryStream(cut));
                var px = new byte[file.Width * file.Height * 4];
                for (int i = 0; i < file.FrameCount; i++) file.DecodeFrame(i, px);
            });
        }

        var broken = Path.Combine(_dir.Path, "broken.usm");
        File.WriteAllBytes(broken, bytes[..(bytes.Length / 2)]);
        var movie = new MoviePlayer();
        movie.SetFile(broken);
        Assert.Equal(MovieStatus.Error, movie.Status);
        // Play does not clear an error.
        movie.Play();
        Assert.Equal(MovieStatus.Error, movie.Status);
        movie.SetFile(Path.Combine(_dir.Path, "absent.usm"));
        Assert.Equal(MovieStatus.Error, movie.Status);
        Assert.Equal(0, movie.TimeMs);
    }

    [Fact]
    public void Delta_frames_decode_the_same_when_jumping_and_going_back()
    {
        using var file = MovieFile.Open(WriteMovie(7, 30, keyEvery: 3));
        var px = new byte[4 * 2 * 4];
        // Jumps ahead, steps on, and goes back, reusing one buffer, so a decoder that built a
        // delta on whatever the buffer last held would give the wrong picture.
        foreach (int i in new[] { 0, 5, 6, 1, 4, 2 })
        {
            file.DecodeFrame(i, px);
            Assert.Equal(Frame(i), px);
        }
        // 7 × 1000 / 30 is 233.3, cut to whole milliseconds.
        Assert.Equal(233, file.DurationMs);
        // A time past the end gives the last picture.
        Assert.Equal(6, file.FrameAt(10_000));
    }
}

public sealed class MovieControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempDir _dir = new();

    public MovieControllerTests() => AudioEngine.Reset();

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Unlike Frame above, this leaves the first byte at the fill value, so Pixels[0] of picture 0
    /// is 10.
    /// </summary>
    private string WriteMovie(int frames, int fps)
    {
        var writer = new MovieWriter(4, 2, fps);
        for (int i = 0; i < frames; i++)
        {
            var px = new byte[4 * 2 * 4];
            Array.Fill(px, (byte)(10 * (i + 1)));
            writer.AddFrame(px);
        }
        var path = Path.Combine(_dir.Path, "mov_pv_001.usm");
        writer.WriteFile(path);
        return path;
    }

    [Fact]
    public void The_widget_shows_the_picture_of_the_current_time_in_one_texture_and_stops_with_the_component()
    {
        var o = new SceneObject("Movie");
        var widget = o.AddComponent<Engine.Ui.TextureWidget>();
        var movie = o.AddComponent<MovieController>();
        movie.Target = widget;
        movie.SetFile(WriteMovie(5, 10));
        movie.Play();
        var texture = movie.Texture!;
        Assert.Same(texture, widget.Texture);
        Assert.Equal((4, 2, (byte)10), (texture.Width, texture.Height, texture.Pixels[0]));

        while (movie.Status == MovieStatus.Playing && movie.Player.FrameIndex < 2) _host.Step(1);
        // Picture 2 is filled with 10 × 3. The texture fetched after Play now holds it, so
        // pictures are written into that one object and the widget needs no new assignment.
        Assert.Equal((byte)30, texture.Pixels[5]);
        Assert.Same(texture, widget.Texture);

        o.SetActive(false);
        Assert.Equal(MovieStatus.Stopped, movie.Status);
        // Taken after the stop; half a second of further steps would move it if the movie were
        // still running.
        long stoppedAt = movie.TimeMs;
        _host.Step(30);
        Assert.Equal(stoppedAt, movie.TimeMs);
    }

    [Fact]
    public void A_bad_file_sets_the_error_status_and_leaves_the_widget_alone()
    {
        var o = new SceneObject("Movie");
        var widget = o.AddComponent<Engine.Ui.TextureWidget>();
        var movie = o.AddComponent<MovieController>();
        movie.Target = widget;
        movie.SetFile(Path.Combine(_dir.Path, "absent.usm"));
        movie.Play();
        Assert.Equal(MovieStatus.Error, movie.Status);
        // No texture is made for a file that failed, so the widget is never assigned one.
        Assert.Null(widget.Texture);
        Assert.Null(movie.Texture);
    }
}
