/*
 * Tests a log kept in one file per Japanese calendar day. Messages enter through Dbg, SysLog
 * appends each as a record made of a four-byte little-endian length and its content, enciphered by
 * default, and CollectLog turns the files back into one text with start and end lines. The
 * constructor fixes the clock, so time stamps can be compared exactly. Some tests append raw bytes
 * to a file, first destroying the SysLog object so that the next message opens the file anew.
 * Opening is also when old files are pruned and a torn tail is cut.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class SysLogTests : FoundationTest
{
    // 2024-01-05 09:03:07 in Japan.
    static readonly DateTime s_morning = new(2024, 1, 5, 0, 3, 7, DateTimeKind.Utc);

    public SysLogTests() => SetUtc(s_morning);

    static string LogDir => SysLog.LogDir;

    /// <summary>
    /// A null from CollectLog means failure and becomes an exception here. Empty text is a normal
    /// result and passes through.
    /// </summary>
    static string Collect() => SysLog.CollectLog() ?? throw new InvalidOperationException("collection failed");

    /// <summary>
    /// MD5 gives 16 bytes, which is the size of an AES-128 key and of one AES block, so the same
    /// value can also serve as the initialization vector below.
    /// </summary>
    static byte[] Key => MD5.HashData(Encoding.UTF8.GetBytes(BuildSettings.Current.LogSeed));

    [Fact]
    public void The_first_message_of_a_day_writes_the_creation_record_then_the_message()
    {
        Dbg.Info("hello {0}", 42);

        var path = Path.Combine(LogDir, "log-2024-01-05.log");
        // The creation record carries only the date, padded with zeros, while message stamps leave
        // month and day unpadded.
        Assert.Equal(
            "<<< Log Start: " + path + "\n[2024/01/05] Log file created\n[1/5 09:03:07][Info] hello 42\n>>> Log End: " + path + "\n\n",
            Collect());
    }

    [Fact]
    public void The_default_filter_passes_info_warning_and_error_only()
    {
        Dbg.Log("debug");
        Dbg.Assert("assert");
        Dbg.Exception("exception");
        Dbg.Warning("warning");
        Dbg.Error("error");
        // Affects only messages logged from here on. The "debug" dropped above does not come back.
        SysLog.Unfilter(SysLog.Level.Debug);
        Dbg.Log("debug after unfilter");

        var text = Collect();
        Assert.DoesNotContain("][Assert]", text);
        Assert.DoesNotContain("][Exception]", text);
        // The line break in the pattern matters: without it the later "debug after unfilter" would
        // match too.
        Assert.DoesNotContain("[Debug] debug\n", text);
        Assert.Contains("[Warning] warning\n", text);
        Assert.Contains("[Error] error\n", text);
        Assert.Contains("[Debug] debug after unfilter\n", text);
    }

    [Fact]
    public void Braces_stay_literal_without_arguments_and_a_bad_format_logs_the_error_first()
    {
        Dbg.Info("{0}");
        // There is no argument for index 1, so formatting fails. SysLog first records an error and
        // then the message with its format text as it stands.
        Dbg.Info("{1}", "only one");

        // Taking the text before ">>>" leaves out the end line, so the expected string can stop at
        // the last record.
        Assert.EndsWith("[Info] {0}\n[1/5 09:03:07][Error] [SysLog.Print] Formatエラー\n[1/5 09:03:07][Info] {1}\n",
            Collect().Split(">>>")[0]);
    }

    [Fact]
    public void Console_output_follows_the_level_severity_when_switched_on()
    {
        Dbg.Info("first");
        // Switched on after "first" was logged, so that message must be absent from the engine
        // log.
        SysLog.Instance.UseConsole = true;
        SysLog.Filter(0);
        // The default filter drops Assert, so it is let in here. On the console it arrives with
        // the engine's Error type.
        SysLog.Unfilter(SysLog.Level.Assert);
        Dbg.Warning("careful");
        Dbg.Assert("broken");

        Assert.True(Logged(LogType.Warning, "careful"));
        Assert.True(Logged(LogType.Error, "broken"));
        Assert.False(Logged(LogType.Log, "first"));
    }

    [Fact]
    public void Midnight_in_Japan_switches_to_the_next_days_file()
    {
        // Japan is nine hours ahead of UTC: 14:59:59 is 23:59:59 there, and 15:00:01 is 00:00:01
        // on the next day, so two messages two seconds apart land in two files.
        SetUtc(new DateTime(2024, 1, 5, 14, 59, 59, DateTimeKind.Utc));
        Dbg.Info("late");
        SetUtc(new DateTime(2024, 1, 5, 15, 0, 1, DateTimeKind.Utc));
        Dbg.Info("early");

        var text = Collect();
        Assert.Contains("log-2024-01-05.log\n[2024/01/05] Log file created\n[1/5 23:59:59][Info] late\n>>>", text);
        Assert.Contains("log-2024-01-06.log\n[2024/01/06] Log file created\n[1/6 00:00:01][Info] early\n>>>", text);
    }

    /// <summary>
    /// Fourteen old files may stay beside the new one, so of fifteen the oldest goes. Of three
    /// files of 600 KiB only the newest stays, since two already make 1200 KiB. A single file of
    /// 2048 KiB stays although it is larger than that, so the byte limit does not remove the newest
    /// old file.
    /// </summary>
    public static TheoryData<int, int, string[]> PruneCases => new()
    {
        // count, size of each (KiB), files left of the old ones
        { 15, 10, ["02", "03", "04", "05", "06", "07", "08", "09", "10", "11", "12", "13", "14", "15"] },
        { 3, 600, ["03"] },
        { 1, 2048, ["01"] },
        { 14, 10, ["01", "02", "03", "04", "05", "06", "07", "08", "09", "10", "11", "12", "13", "14"] },
    };

    [Theory]
    [MemberData(nameof(PruneCases))]
    public void Opening_a_file_prunes_to_the_file_count_and_the_byte_limit(int count, int kib, string[] left)
    {
        Directory.CreateDirectory(LogDir);
        for (var day = 1; day <= count; day++)
        {
            File.WriteAllBytes(Path.Combine(LogDir, $"log-2020-01-{day:00}.log"), new byte[kib * 1024]);
        }

        // The first message opens the day's file, and that triggers the pruning.
        Dbg.Info("new day");

        // The last two characters of the name are the day. Sorting is needed because the directory
        // listing has no promised order.
        var remaining = Directory.GetFiles(LogDir, "log-2020-*.log").Select(f => Path.GetFileNameWithoutExtension(f)[^2..]).Order().ToArray();
        Assert.Equal(left, remaining);
        Assert.True(File.Exists(Path.Combine(LogDir, "log-2024-01-05.log")));
    }

    [Fact]
    public void Undated_files_count_in_the_total_but_are_never_deleted()
    {
        Directory.CreateDirectory(LogDir);
        File.WriteAllBytes(Path.Combine(LogDir, "notes.log"), new byte[700 * 1024]);
        File.WriteAllBytes(Path.Combine(LogDir, "log-2020-01-01.txt"), new byte[700 * 1024]);
        // This size alone would not be pruned, as a lone 600 KiB file survives above, so its
        // deletion shows that undated files add to the total. The newer dated file stays even
        // though the undated ones alone hold 1400 KiB.
        File.WriteAllBytes(Path.Combine(LogDir, "log-2020-01-01.log"), new byte[400 * 1024]);
        File.WriteAllBytes(Path.Combine(LogDir, "log-2020-01-02.log"), new byte[10]);

        Dbg.Info("new day");

        Assert.True(File.Exists(Path.Combine(LogDir, "notes.log")));
        Assert.True(File.Exists(Path.Combine(LogDir, "log-2020-01-01.txt")));
        Assert.False(File.Exists(Path.Combine(LogDir, "log-2020-01-01.log")));
        Assert.True(File.Exists(Path.Combine(LogDir, "log-2020-01-02.log")));
    }

    [Fact]
    public void A_file_over_the_limit_is_collected_from_its_last_whole_records()
    {
        var filler = new string('x', 10_000);
        // 320 records of over 10,000 characters make more than 3.2 million bytes, just past the 3
        // MiB (3,145,728 bytes) checked below.
        for (var i = 0; i < 320; i++)
        {
            Dbg.Info("{0} {1}", i, filler);
        }

        var path = Path.Combine(LogDir, "log-2024-01-05.log");
        Assert.True(new FileInfo(path).Length > 3 * 1024 * 1024);

        var text = Collect();
        // Trimming drops whole records from the front, the creation record among them, so the text
        // resumes at a record's stamp. The newest record, number 319, has to survive.
        Assert.StartsWith("<<< Log Start: " + path + "\n*** Older logs have been trimmed since file has gotten too big.\n[1/5 09:03:07][Info] ", text);
        Assert.EndsWith("[Info] 319 " + filler + "\n>>> Log End: " + path + "\n\n", text);
        Assert.DoesNotContain("Log file created", text);
        Assert.True(Encoding.UTF8.GetByteCount(text) < 1024 * 1024);
    }

    [Fact]
    public void A_record_that_does_not_decipher_cuts_its_file_short_without_the_end_line_and_the_next_file_follows()
    {
        Dbg.Info("before");
        var path = Path.Combine(LogDir, "log-2024-01-05.log");
        SceneObject.DestroyImmediate(SysLog.Instance.SceneObject);
        // The length is right and only the content is bad, so reopening the file does not cut the
        // record off. "after" is then written behind it and cannot be reached when collecting.
        AppendRaw(path, Record(UndecipherableBlock()));
        Dbg.Info("after");
        SetUtc(s_morning.AddDays(1));
        Dbg.Info("next day");

        var text = Collect();
        var nextPath = Path.Combine(LogDir, "log-2024-01-06.log");
        // The next file's start line comes straight after the last good record, with no end line
        // for the damaged file between them.
        Assert.Contains("[Info] before\n<<< Log Start: " + nextPath + "\n", text);
        Assert.DoesNotContain("after", text);
        Assert.DoesNotContain(">>> Log End: " + path, text);
        Assert.EndsWith("[Info] next day\n>>> Log End: " + nextPath + "\n\n", text);
    }

    [Fact]
    public void A_length_that_overruns_the_file_ends_that_file_with_its_end_line()
    {
        Dbg.Info("kept");
        var path = Path.Combine(LogDir, "log-2024-01-05.log");
        SceneObject.DestroyImmediate(SysLog.Instance.SceneObject);
        // The first four bytes, read little-endian, are 0x1000 or 4096, but only three bytes
        // follow. No message is logged afterwards, so the reader itself has to deal with the tail.
        AppendRaw(path, [0x00, 0x10, 0x00, 0x00, 1, 2, 3]);

        // Unlike a record that fails to decipher, an overrunning length counts as the end of the
        // file, so the end line is still written.
        Assert.EndsWith("[Info] kept\n>>> Log End: " + path + "\n\n", Collect());
    }

    [Fact]
    public void A_record_torn_by_a_crash_is_cut_off_so_later_records_stay_readable()
    {
        Dbg.Info("before the crash");
        var path = Path.Combine(LogDir, "log-2024-01-05.log");
        SceneObject.DestroyImmediate(SysLog.Instance.SceneObject);
        var torn = Record(new byte[32]);
        // The whole record is 36 bytes. The first 20 hold a length of 32 and only 16 bytes of
        // content, as after a write that was broken off.
        AppendRaw(path, torn[..20]);

        // This message reopens the file, which must cut the partial record first. Otherwise the
        // new bytes would be read as the missing rest of it.
        Dbg.Info("after the restart");

        var text = Collect();
        Assert.Contains("[Info] before the crash\n[1/5 09:03:07][Info] after the restart\n>>> Log End: ", text);
    }

    [Fact]
    public void Every_record_on_disk_is_a_length_and_whole_cipher_blocks()
    {
        Dbg.Info("one");
        Dbg.Info("two");
        var bytes = File.ReadAllBytes(Path.Combine(LogDir, "log-2024-01-05.log"));
        var position = 0;
        var records = 0;
        while (position < bytes.Length)
        {
            var n = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position));
            Assert.True(n > 0 && n % 16 == 0);
            // Steps over the length and the content. Landing exactly on the file's end shows that
            // no stray bytes lie between or after the records.
            position += 4 + n;
            records++;
        }

        Assert.Equal(bytes.Length, position);
        // The two messages and the creation record written before them.
        Assert.Equal(3, records);
    }

    /// <summary>
    /// Collect throws on null, so this also shows that having no files is not treated as a failure.
    /// </summary>
    [Fact]
    public void Collecting_without_files_writes_nothing() => Assert.Equal(string.Empty, Collect());

    [Theory]
    [InlineData(true, "enciphered")]
    [InlineData(false, "plain")]
    public void Records_are_byte_for_byte_those_an_earlier_build_wrote(bool encrypt, string fixture)
    {
        // Set before the first message, so that the creation record is written in the same mode as
        // the rest.
        SysLog.Instance.Encrypt = encrypt;
        // Lengths around a cipher block's end, text in several bytes a character, a lone half of a pair, a long line.
        string[] lines = ["", "123456789", "1234567890", "12345678901", "通知吹き出しギフト クールタイム 経過時間=30",
            "a lone \uD800 half and a pair \uD83C\uDFB5", new string('x', 1500) + " end"];
        foreach (var line in lines)
        {
            Dbg.Info(line);
        }

        Dbg.Warning("the {0} of {1}", "end", "the day");
        // This is 23:59:58 on 25 December in Japan, so the error goes to a second file, which is
        // compared right after the first.
        SetUtc(new DateTime(2024, 12, 25, 14, 59, 58, DateTimeKind.Utc));
        Dbg.Error("late");

        var written = File.ReadAllBytes(Path.Combine(LogDir, "log-2024-01-05.log")).Concat(File.ReadAllBytes(Path.Combine(LogDir, "log-2024-12-25.log")));
        // ToHexString writes capitals without separators, so the stored text must have the same
        // form. Trim only removes white space at its ends. Any change to stamps, key derivation,
        // padding or record layout makes this comparison fail.
        var stored = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "foundation", "Records", fixture + ".hex")).Trim();
        Assert.Equal(stored, Convert.ToHexString(written.ToArray()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_of_a_line_already_built_allocates_nothing_once_the_file_is_open(bool encrypt)
    {
        SysLog.Instance.Encrypt = encrypt;
        const string shortLine = "通知吹き出しギフト クールタイム 経過時間=30";
        var longLine = new string('x', 1000);
        // These two calls open the file and absorb one-time allocations for both line lengths
        // before the measurement starts.
        Dbg.Info(shortLine);
        Dbg.Info(longLine);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Dbg.Info(shortLine);
        Dbg.Info(longLine);
        Dbg.Warning(shortLine);
        // Taken before any assertion, since asserting and collecting allocate on this thread as
        // well.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.EndsWith($"[Info] {longLine}\n[1/5 09:03:07][Info] {shortLine}\n[1/5 09:03:07][Info] {longLine}\n[1/5 09:03:07][Warning] {shortLine}\n",
            Collect().Split(">>>")[0]);
    }

    /// <summary>
    /// Builds a record as SysLog lays it out: one 16-byte block gives 20 bytes, the first four of
    /// them holding 16.
    /// </summary>
    static byte[] Record(byte[] cipher)
    {
        var record = new byte[4 + cipher.Length];
        BinaryPrimitives.WriteInt32LittleEndian(record, cipher.Length);
        cipher.CopyTo(record, 4);
        return record;
    }

    /// <summary>One block whose plain text ends in a zero byte: never valid PKCS7 padding.</summary>
    static byte[] UndecipherableBlock()
    {
        using var aes = Aes.Create();
        aes.Key = Key;
        // No padding is added, so the result is a single block. With PKCS7 a valid padding block
        // would follow and the record would decipher.
        return aes.EncryptCbc(new byte[16], Key, PaddingMode.None);
    }

    /// <summary>
    /// Adds the bytes exactly as given, so callers supply the length field themselves. The sharing
    /// mode lets the write succeed beside another open handle that permits it.
    /// </summary>
    static void AppendRaw(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        stream.Write(bytes);
    }
}
