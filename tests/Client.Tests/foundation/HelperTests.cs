/*
 * Checks the colour, easing, logging, file, memory sweeping and tween helpers against worked
 * values. ColorTests covers pure calculations and starts a host only where it needs one, while
 * LibraryTests inherits a fresh host and a recorded engine log from FoundationTest. The logger
 * tests go through shared Instance objects, so the order of calls matters: the save folder is
 * chosen before the first record, and the writer is closed before the file is read back.
 */
using System.Numerics;
using System.Text;
using Corvel;
using Corvel.MemorySweeper;
using Engine.Core;
using Engine.Tweening;
using Velmo;
using Color = Engine.Core.Color;

namespace Client.Tests.Foundation;

public sealed class ColorTests
{
    /// <summary>
    /// Compares to three decimals, because a byte channel rarely lands on a round fraction: 0x80 is
    /// 128 / 255 = 0.50196, which matches 0.502.
    /// </summary>
    static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }

    /// <summary>
    /// The code is read as one number whose lowest byte is alpha. Six digits therefore shift down
    /// instead of gaining an opaque alpha: FF0000 is 00FF0000, which gives red 0, green 1, blue 0
    /// and alpha 0. Spaces around the code are ignored.
    /// </summary>
    [Theory]
    [InlineData("FF000080", 1, 0, 0, 0.502f)]
    [InlineData("FF0000", 0, 1, 0, 0)]
    [InlineData(" 00BBDDFF ", 0, 0.733f, 0.867f, 1)]
    public void Codes_read_as_rrggbbaa_numbers(string code, float r, float g, float b, float a) =>
        Near(new Color(r, g, b, a), ColorUtility.ParseColor(code, Color.Clear));

    [Fact]
    public void A_code_with_a_prefix_falls_back()
    {
        // This class has no host of its own, so the fallback runs inside one that is disposed with
        // the test.
        using var host = new Engine.Hosting.HeadlessHost();
        Assert.Equal(Color.Blue, ColorUtility.ParseColor("#FF0000FF", Color.Blue));
    }

    /// <summary>
    /// A negative hue means no hue and yields white scaled by v, even at full saturation. At 359
    /// the blue channel is what remains of the last 60 degree sector, (360 - 359) / 60 = 0.017.
    /// With saturation 0 the hue is ignored and each channel equals v.
    /// </summary>
    [Theory]
    [InlineData(-90f, 1f, 1f, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(120f, 1f, 1f, 1f, 0f, 1f, 0f, 1f)]
    [InlineData(359f, 1f, 1f, 0.5f, 1f, 0f, 0.017f, 0.5f)]
    [InlineData(200f, 0f, 0.4f, 1f, 0.4f, 0.4f, 0.4f, 1f)]
    public void Hsv_converts_to_rgb(float h, float s, float v, float a, float r, float g, float b, float alpha) =>
        Near(new Color(r, g, b, alpha), new ColorHSV(h, s, v, a).ToColor());

    [Fact]
    public void Rgb_converts_to_hsv_with_no_hue_for_greys()
    {
        // Black has no hue, which is stored as -1 and not 0, since 0 is red. Converting back still
        // gives black because a negative hue takes the grey path.
        var black = new ColorHSV(Color.Black);
        Assert.Equal((-1f, 0f, 0f, 1f), (black.h, black.s, black.v, black.a));
        Near(Color.Black, black);
        var red = new ColorHSV(Color.Red);
        Assert.Equal((0f, 1f, 1f, 1f), (red.h, red.s, red.v, red.a));
        Assert.Equal("h: 0.00, s: 1.00, v: 1.00, a: 1.00", red.ToString());
        Assert.Equal(240f, new ColorHSV(Color.Blue).h);
    }

    [Fact]
    public void Ease_curves_start_at_start_and_end_at_end()
    {
        // The arguments are elapsed time, duration, start and end. The loop holds each curve to
        // the same three rules: start at time 0, exactly the end at full time, and the end at once
        // when the duration is 0, where a plain division would break.
        Func<float, float, float, float, float>[] curves =
            [EaseUtility.EaseInCubic, EaseUtility.EaseOutCubic, EaseUtility.EaseInOutCubic, EaseUtility.EaseOutQuart, EaseUtility.EaseOutExponential];
        foreach (var curve in curves)
        {
            Assert.Equal(10f, curve(0, 2, 10, 20), 4);
            Assert.Equal(20f, curve(2, 2, 10, 20));
            Assert.Equal(20f, curve(1, 0, 10, 20));
        }

        // The exponential curve only approaches its end: just before full time it has covered
        // about 0.999 of the way, 19.99 here. The exact 20 asserted in the loop therefore needs
        // the end to be handled as its own case.
        Assert.Equal(10 + (0.999f * 10), EaseUtility.EaseOutExponential(0.99999f, 1, 10, 20), 2);
        // Halfway through the time the value is 10 + 10 * 1 / 2 = 15. Time beyond the duration
        // stays at the end value and does not run on to 25.
        Assert.Equal(15f, VelocityUtility.GetConstantVelocityValue(1, 2, 10, 20));
        Assert.Equal(20f, VelocityUtility.GetConstantVelocityValue(3, 2, 10, 20));
    }

    [Fact]
    public void Named_colours_are_their_bytes()
    {
        Assert.Equal(Color.FromBytes(0x77, 0x66, 0x44), ColorConst.Text);
        Assert.Equal(Color.FromBytes(68, 187, 0), ColorConst.HeaderIconShadowCostumeColor);
    }
}

public sealed class LibraryTests : FoundationTest
{
    [Fact]
    public void Arrow_heads_end_back_from_the_tip_at_the_head_angle()
    {
        // The first ray is the shaft and the rest are the head. A head line of length 0.25 at 20
        // degrees ends 0.25 * sin 20 = 0.0855 to the side and 0.25 * cos 20 = 0.235 behind the
        // tip, so at z = 0.765. Sorting by X keeps the check independent of the order of the head
        // rays.
        var rays = DebugExtension.ArrowRays(Vector3.Zero, Vector3.UnitZ, 0.25f, 20f);
        Assert.Equal(Vector3.UnitZ, rays[0].Start + rays[0].Direction);
        var ends = rays[1..].Select(r => r.Start + r.Direction).OrderBy(e => e.X).ToArray();
        Assert.Equal(-0.0855f, ends[0].X, 3);
        Assert.Equal(0.0855f, ends[1].X, 3);
        Assert.All(ends, e => Assert.Equal(0.765f, e.Z, 3));

        // Drawing in red must put the previous gizmo colour back, or later drawing would inherit
        // it.
        GizmoExtension.GizmoColor = Color.Green;
        GizmoExtension.DrawArrow(Vector3.Zero, Vector3.UnitZ, Color.Red);
        Assert.Equal(Color.Green, GizmoExtension.GizmoColor);
    }

    [Fact]
    public void Library_log_writes_plain_and_enciphered_records_into_the_daily_file()
    {
        var manager = LoggerManager.Instance;
        // The folder has to be set before the first record, because the file path read back below
        // depends on it.
        manager._saveDirectoryType = LoggerManager.SaveFileDirectoryType.PersistentDataPath;
        var setup = LoggerSetupper.Instance;
        Assert.NotNull(manager.crypter);
        var logger = LoggerManager.logger;
        Assert.Same(logger, LoggerManager.logger);
        Assert.True(logger.Enabled);
        Assert.IsType<LoggerManager.CorvelLogger>(logger.Handler);

        LoggerManager.logger.LogFormat(LogType.Warning, null, "plain {0}", 1);
        // Scopes are counted, so two nested ones still encipher the record and both must end
        // before enableEncrypt is false again.
        using (LoggerManager.StartEncrypt())
        using (LoggerManager.StartEncrypt())
        {
            LoggerManager.logger.LogFormat(LogType.Log, null, "secret");
        }

        LoggerManager.logger.LogException(new InvalidOperationException(), null);
        // The writer must let go of the file before the test reads it.
        manager.CloseWriter();

        // Each record takes two lines, a header ending in the log type and then the text. Two
        // records and the empty piece after the last line break make five pieces, so the logged
        // exception adds nothing to the file.
        var lines = File.ReadAllText(manager.MakeFilePath()).Split('\n');
        Assert.EndsWith("\tWarning\t", lines[0]);
        Assert.Equal("plain 1", lines[1]);
        Assert.EndsWith("\tLog\t", lines[2]);
        Assert.StartsWith("#$", lines[3]);
        // The "#$" mark tells an enciphered line from a plain one and is not part of the Base64
        // text, so two characters are cut before decrypting.
        Assert.Equal("secret", Encoding.UTF8.GetString(manager.crypter!.DecryptBase64(lines[3][2..])));
        Assert.Equal(5, lines.Length);
        Assert.False(manager.enableEncrypt);

        var key = setup._cryptSetting._Key;
        Assert.Matches("^[0-9a-f]{32}$", key);
        var existing = manager.crypter;
        // ToString is called only to touch Instance again after its scene object is gone. The
        // manager must keep the crypter it already has through that second setup.
        SceneObject.DestroyImmediate(setup.SceneObject);
        LoggerSetupper.Instance.ToString();
        Assert.Same(existing, manager.crypter);
    }

    /// <summary>
    /// Doubled braces collapse to single ones, which shows that the text goes through formatting
    /// even with no arguments. For the same reason "{0}" has nothing to fill it: the record is
    /// dropped and the engine log gets an error.
    /// </summary>
    [Theory]
    [InlineData("a {{b}}", "a {b}")]
    [InlineData("a {0}", null)]
    public void Library_log_formats_its_text_even_without_arguments(string format, string? written)
    {
        var manager = LoggerManager.Instance;
        manager._saveDirectoryType = LoggerManager.SaveFileDirectoryType.PersistentDataPath;
        LoggerManager.logger.LogFormat(LogType.Log, null, format);
        manager.CloseWriter();

        var path = manager.MakeFilePath();
        // A failed record may leave no file at all, which counts the same as an empty one.
        var text = File.Exists(path) ? File.ReadAllText(path) : string.Empty;
        if (written is null)
        {
            Assert.Equal(string.Empty, text);
            Assert.Contains(EngineLog, l => l.Type == LogType.Error);
        }
        else
        {
            Assert.Equal(written, text.Split('\n')[1]);
        }
    }

    [Fact]
    public void Simple_log_lines_carry_the_japan_time_in_the_device_culture()
    {
        // 00:03:07 UTC is 09:03:07 in Japan, nine hours ahead, and the German culture writes the
        // date as 05.01.2024.
        SetUtc(new DateTime(2024, 1, 5, 0, 3, 7, DateTimeKind.Utc));
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            SimpleLogger.Log("hello");
        }
        finally
        {
            // The culture belongs to the thread and would leak into later tests if a failure
            // skipped this.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }

        Assert.Contains(EngineLog, l => l.Type == LogType.Log && l.Message == "=== 05.01.2024 09:03:07 ===\nhello");
    }

    [Fact]
    public void While_enabled_the_simple_logger_composes_a_utc_line_per_engine_message_with_the_stack_for_non_logs()
    {
        SetUtc(new DateTime(2024, 1, 5, 0, 3, 7, DateTimeKind.Utc));
        // The instance is fetched before the first message is raised, so that it exists to receive
        // it.
        var logger = SimpleLogger.Instance;
        Log.Raise("plain", "at A()", LogType.Log);
        Assert.Equal("00:03:07 Log :\tplain", logger.LastLine);
        Log.Raise("bad", "at B()", LogType.Warning);
        Assert.Equal("00:03:07 Warning :\tbad\n\tstackTrace :\nat B()", logger.LastLine);

        // Switching the logger off stops new lines but keeps the last one, so LastLine still holds
        // the warning.
        logger.Enabled = false;
        Log.Raise("later", "", LogType.Log);
        Assert.Equal("00:03:07 Warning :\tbad\n\tstackTrace :\nat B()", logger.LastLine);
    }

    [Fact]
    public void Scopes_never_count_below_zero()
    {
        var scope = new LoggerManager.UsingScopeCount();
        // Disposing at zero must leave the count at zero. If it fell to -1, the next StartScope
        // would only reach 0 and enable would stay false.
        scope.Dispose();
        scope.StartScope();
        Assert.True(scope.enable);
        scope.Dispose();
        scope.Dispose();
        Assert.False(scope.enable);
    }

    [Fact]
    public void Library_log_keeps_its_seven_newest_files_and_leaves_others_alone()
    {
        // The files must be in place before the manager's Instance is touched, because that is
        // what trims the folder. Of eight dated files only the oldest, day 1, goes; keep.txt does
        // not have the log file's name pattern and stays.
        var folder = Path.Combine(LoggerManager.MakeBasePath(LoggerManager.SaveFileDirectoryType.PrivateDocumentPath), "logs");
        Directory.CreateDirectory(folder);
        for (var day = 1; day <= 8; day++)
        {
            File.WriteAllText(Path.Combine(folder, $"app_log_2020-01-0{day}.log"), "x");
        }

        File.WriteAllText(Path.Combine(folder, "keep.txt"), "x");
        LoggerManager.Instance.ToString();

        Assert.False(File.Exists(Path.Combine(folder, "app_log_2020-01-01.log")));
        Assert.True(File.Exists(Path.Combine(folder, "app_log_2020-01-02.log")));
        Assert.True(File.Exists(Path.Combine(folder, "keep.txt")));
    }

    [Fact]
    public void Library_files_log_failures_and_saves_report_no_settings()
    {
        Assert.Null(FileUtil.ReadBytes(""));
        var path = Path.Combine(FileUtil.GetDocumentsPath(), "sub", "empty.bin");
        // Writing an empty array does nothing and does not even create the folder. The calls after
        // it therefore meet a missing file and answer with false, 0 or null instead of throwing.
        FileUtil.WriteBytes(path, []);
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
        Assert.False(FileUtil.FileDelete(path));
        Assert.Equal(0, FileUtil.FileSize(path));
        Assert.Null(FileUtil.ReadText(path, Encoding.UTF8));

        Assert.Equal(Path.Combine(FileUtil.GetDocumentsPath(), "s_abc"), LocalSaveManager.Instance.GetFilePath("abc"));
        Assert.Equal("jar:file://" + Engine.Core.Application.DataPath + "!/assets/", FileUtil.GetStreamingAssetsPath());
        // With no settings class defined, Save reports false and logs an error; it does not throw.
        Assert.False(LocalSaveManager.Instance.Save("abc", 1));
        Assert.True(Logged(LogType.Error, "LocalSaveSettings is not defined. Please define CorvelLocalSaveSettings class override this."));
    }

    /// <summary>
    /// Holds one member of each kind the sweep meets: a reference, plain and nullable values, a
    /// string, a property without a setter and an indexer. The indexer matters because reflection
    /// cannot read it without an index argument, so a sweep that treated it as a plain property
    /// would throw.
    /// </summary>
    sealed class Holder
    {
        public List<int> Items = [1];
        public int Count = 3;
        public DayOfWeek? Day = DayOfWeek.Monday;

        public string Name { get; set; } = "n";

        public static readonly object Shared = new();

        public object ReadOnly => Shared;

        public object? this[int i] => null;
    }

    [Fact]
    public void Sweeping_clears_references_and_keeps_values()
    {
        // Enums and nullable values count as primitive here, which is wider than the runtime's own
        // Type.IsPrimitive. A struct such as Vector3 does not.
        Assert.True(PrimitiveTypeChecker.IsPrimitive(typeof(DayOfWeek)));
        Assert.True(PrimitiveTypeChecker.IsPrimitive(typeof(int?)));
        Assert.True(PrimitiveTypeChecker.IsPrimitive(typeof(DayOfWeek?)));
        Assert.False(PrimitiveTypeChecker.IsPrimitive(typeof(Dictionary<string, int>)));
        Assert.False(PrimitiveTypeChecker.IsPrimitive(typeof(Vector3)));

        var holder = new Holder();
        holder.DisposeNonPrimitiveTypeFieldAndProperty();
        Assert.Null(holder.Items);
        Assert.Equal(3, holder.Count);
        // A string is a reference type, yet the sweep treats it as a value and keeps it.
        Assert.Equal("n", holder.Name);
        Assert.NotNull(holder.ReadOnly);

        // An array cannot shrink, so its elements become null and its length stays 2, whereas a
        // list is emptied.
        string?[] fixedArray = ["a", "b"];
        fixedArray.ClearOrFillNull();
        Assert.All(fixedArray, Assert.Null);
        Assert.Equal(2, fixedArray.Length);
        var list = new List<string?> { "a" };
        list.ClearOrFillNull();
        Assert.Empty(list);
    }

    [Fact]
    public void Sequences_hold_tweens_paused_until_their_step()
    {
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var target = new SceneObject("target").Transform;
        // The tween is created before the sequence plays and must wait for its turn. After 20
        // steps the 0.5 second interval is still running, so the scale is still 0.5; a tween that
        // ran on its own would already have moved it towards 2.
        var tween = TweenShortcutUtility.DOScale(target, 0.5f, 2f, 0.5f);
        var sequence = new RoutineSequence(owner).AppendInterval(0.5f).AppendTween(tween);

        sequence.Play();
        Host.Step(20);
        Assert.Equal(new Vector3(0.5f), target.LocalScale);
        Host.RunUntil(() => sequence.IsComplete, 120);
        Assert.Equal(2f, target.LocalScale.X, 3);
    }
}
