/*
 * Checks how script bytes become groups of commands, in MessagePack and in JSON. Fixed files pin
 * down the reading rules, the faults that fail a parse and the lookup of groups, while CsCheck
 * generators feed random bytes, altered files and random valid scripts. Most cases go through
 * Setup, whose result says whether the file was accepted, and then look at the groups and asset
 * names. Where both encodings are compared, one tree from ScriptFile is encoded twice and the
 * results are rendered to text.
 */
using Client.Tests.Foundation;
using CsCheck;
using Velmo;
using static Client.Tests.Story.ScriptFile;

namespace Client.Tests.Story;

public sealed class ScriptParseTests : FoundationTest
{
    /// <summary>
    /// Passed to the parsers as the test for asset bundle names: names starting with "unknown" are
    /// refused, so a test can see them left out of the bundle set.
    /// </summary>
    static readonly Func<string, bool> s_known = name => !name.StartsWith("unknown", StringComparison.Ordinal);

    public static TheoryData<EventScriptEnum.ScriptDataFormat> Formats => [EventScriptEnum.ScriptDataFormat.MsgPack, EventScriptEnum.ScriptDataFormat.Json];

    static byte[] Encode(object file, EventScriptEnum.ScriptDataFormat format) =>
        format == EventScriptEnum.ScriptDataFormat.MsgPack ? MsgPack(file) : Json(file);

    /// <summary>
    /// Asserts the outcome of Setup itself and returns the parser even after an expected failure,
    /// so the caller can check that no group was kept.
    /// </summary>
    static ScriptParse Parse(object file, EventScriptEnum.ScriptDataFormat format, bool expectOk = true)
    {
        var parse = new ScriptParse(s_known);
        Assert.Equal(expectOk, parse.Setup(Encode(file, format), format));
        return parse;
    }

    /// <summary>
    /// Mixes entries that count with entries to pass over. The version and type stand after the
    /// groups, t1 comes before t0, and param2 before param1, so a reader that sorts keys or needs
    /// the version first would be caught. t2 and "ignored" are not maps, and gr_only_assets has no
    /// command.
    /// </summary>
    static readonly object s_sampleFile = Map(
        ("gr_a", Map(
            ("assetbundle", new object?[] { "bundle_1", "unknown_x", "" }),
            ("resource", new object?[] { "res_1" }),
            ("option_anything", 5L),
            ("t1", Map(("command", "cmd_2DMessage_suffix_more"), ("param2", "second"), ("param1", "first"), ("parameter", 7L),
                ("option_param", Map(("voice", "voice_001"))))),
            ("t0", Map(("command", "cmd_Wait"), ("param1", "0.5"))),
            ("t2", "not a map"))),
        ("gr_only_assets", Map(("assetbundle", new object?[] { "bundle_1", "bundle_2" }), ("option_x", 1L))),
        ("ignored", 3L),
        ("version", 7L),
        ("type", "adv"));

    [Theory]
    [MemberData(nameof(Formats))]
    public void Both_encodings_read_into_the_same_groups_in_stored_order(EventScriptEnum.ScriptDataFormat format)
    {
        var parse = Parse(s_sampleFile, format);

        var group = Assert.Single(parse.ScriptGroups);
        Assert.Equal(("gr_a", 7, "adv"), (group.Name, group.Version, group.TypeString));
        // t2 is passed over without failing the file, because its value is not a map.
        Assert.Equal(["t1", "t0"], group.ScriptCommand.Select(c => c.Tag));
        var message = group.ScriptCommand[0];
        // Only the first two parts between underscores are kept, so "cmd_2DMessage_suffix_more"
        // becomes "cmd_2DMessage".
        Assert.Equal("cmd_2DMessage", message.Command);
        // Parameters follow the order in the file, not their numbers: param2 comes first. The key
        // "parameter" counts as one too, while "option_param" goes to the options.
        Assert.Equal(["second", "first", "7"], message.Parameter.Select(Text));
        Assert.Equal("voice_001", message.GetOptionParamString("voice"));
        // An absent option reads as empty text, or as -1 when asked for as an integer.
        Assert.Equal(string.Empty, group.ScriptCommand[1].GetOptionParamString("voice"));
        Assert.Equal(-1, group.ScriptCommand[1].GetOptionParamInt("voice"));
        // A group without commands is not stored, yet its bundles are still collected. bundle_1 is
        // named in two groups and appears once; unknown_x and the empty name are left out.
        Assert.Null(parse.GetScriptGroup(new EventScriptSetupInfo("f", "gr_only_assets", EventScriptEnum.ScriptPathType.Resources)));
        Assert.Equal(["bundle_1", "bundle_2"], parse.GetAssetBundlesHash().Order());
        Assert.Equal(["res_1"], parse.GetResourcesHash());
    }

    [Fact]
    public void Integer_options_convert_nil_to_zero_and_give_minus_one_when_absent_or_text()
    {
        var command = new ScriptCommand("cmd_Wait", "t", [], new Dictionary<string, object?>
        {
            ["count"] = 3L,
            ["none"] = null,
            ["name"] = "abc"u8.ToArray(),
        });
        // The four keys cover an integer, a nil, a text value and an absent key, in that order. A
        // nil that is present gives 0, which sets it apart from a key that is not there.
        Assert.Equal([3, 0, -1, -1], new[] { "count", "none", "name", "missing" }.Select(command.GetOptionParamInt));
    }

    [Fact]
    public void A_file_decodes_to_its_top_level_map_any_format_but_message_pack_as_json_and_a_command_needs_its_map()
    {
        var file = Map(("gr_a", Map(Cmd("t", "cmd_Wait", "1"))), ("version", 2L));
        // The third pair gives JSON bytes the format None, which must be read as JSON.
        foreach (var (bytes, format) in new[] { (MsgPack(file), EventScriptEnum.ScriptDataFormat.MsgPack), (Json(file), EventScriptEnum.ScriptDataFormat.Json), (Json(file), EventScriptEnum.ScriptDataFormat.None) })
        {
            var map = ScriptParseBase.GetDeserializeDictionaryData(bytes, format);
            Assert.Equal(["gr_a", "version"], map!.Entries.Select(e => Text(e.Key)));
        }

        // A top level that is valid JSON but an array gives null rather than an exception.
        Assert.Null(ScriptParseBase.GetDeserializeDictionaryData(Json(new object?[] { 1L }), EventScriptEnum.ScriptDataFormat.Json));
        var parse = new ScriptParse(s_known);
        Assert.Null(parse.parseParameter("t", null));
        var tree = ScriptParseBase.GetDeserializeDictionaryData(Json(Map(("t", Map(("param2", 2L), ("command", "cmd_Wait_x"), ("param1", 1L))))), EventScriptEnum.ScriptDataFormat.Json);
        var command = parse.parseParameter("t", tree!.Entries[0].Value as ScriptMap)!;
        // parseParameter applies the same rules as a full parse: the name is cut to "cmd_Wait",
        // and the parameters stay in file order, 2 before 1, although the command entry stands
        // between them.
        Assert.Equal(("t", "cmd_Wait", "2,1"), (command.Tag, command.Command, string.Join(",", command.Parameter.Select(Text))));
    }

    [Fact]
    public void A_file_without_version_gives_version_zero_and_empty_type()
    {
        var group = Assert.Single(Parse(Map(("gr_x", Map(Cmd("a", "cmd_Wait", "0")))), EventScriptEnum.ScriptDataFormat.Json).ScriptGroups);
        Assert.Equal((0, ""), (group.Version, group.TypeString));
    }

    /// <summary>
    /// Each row pairs a reason, shown when the check on the groups fails, with a file that can be
    /// encoded both ways but has the wrong shape. Rows differ in depth, from the top level down to
    /// a key repeated inside option_param.
    /// </summary>
    public static TheoryData<string, object> StructuralFaults => new()
    {
        { "group not a map", Map(("gr_a", 1L)) },
        { "command without underscore", Map(("gr_a", Map(("t", Map(("command", "Wait")))))) },
        { "command map without command", Map(("gr_a", Map(("t", Map(("param1", 1L)))))) },
        { "command not a string", Map(("gr_a", Map(("t", Map(("command", 5L)))))) },
        { "option_param not a map", Map(("gr_a", Map(("t", Map(("command", "cmd_Wait"), ("option_param", 1L)))))) },
        { "option key twice", Map(("gr_a", Map(("t", Map(("command", "cmd_Wait"), ("option_param", Map(("voice", "a"), ("voice", "b")))))))) },
        { "asset name not a string", Map(("gr_a", Map(("assetbundle", new object?[] { 1L }), Cmd("t", "cmd_Wait")))) },
        { "top level not a map", new object?[] { 1L } },
    };

    [Theory]
    [MemberData(nameof(StructuralFaults))]
    public void A_structural_fault_fails_the_whole_parse_in_both_encodings(string why, object file)
    {
        foreach (var format in new[] { EventScriptEnum.ScriptDataFormat.MsgPack, EventScriptEnum.ScriptDataFormat.Json })
        {
            var parse = Parse(file, format, expectOk: false);
            // A failed parse must leave no groups behind, so a caller cannot pick up half a file.
            Assert.True(parse.ScriptGroups.Count == 0, why);
        }
    }

    [Fact]
    public void Bytes_that_decode_to_no_map_log_the_known_line_and_a_map_of_the_wrong_shape_does_not()
    {
        var lines = new List<(Engine.Core.LogType, string)>();
        void Record(string text, string _, Engine.Core.LogType type)
        {
            // Messages may arrive from other threads while tests run side by side, and List does
            // not allow concurrent adds.
            lock (lines) lines.Add((type, text));
        }

        // UseConsole and the message event are shared by the whole process. The old value is kept
        // here and put back in the finally block, so a failed assertion does not change logging
        // for later tests.
        var console = SysLog.Instance.UseConsole;
        SysLog.Instance.UseConsole = true;
        Engine.Core.Log.MessageReceived += Record;
        try
        {
            Assert.False(new ScriptParse(s_known).Setup(null, EventScriptEnum.ScriptDataFormat.MsgPack));
            // 0xc1 is the one byte MessagePack leaves unused, so no value can start with it. With
            // the null input and the JSON array around it, this makes three parses that must each
            // log the error, hence the count of at least 3.
            Assert.False(new ScriptParse(s_known).Setup([0xc1], EventScriptEnum.ScriptDataFormat.MsgPack));
            Assert.False(new ScriptParse(s_known).Setup(Json(new object?[] { 1L }), EventScriptEnum.ScriptDataFormat.Json));
            // Tests running beside this one may log too: only the lines of these parses are counted.
            Assert.True(lines.Count(l => l == (Engine.Core.LogType.Error, ScriptParseBase.NotAMapError)) >= 3);

            // These files do decode to a map and fail only later, on their shape. They must return
            // false without logging a line about the group, the command or the parse.
            Parse(Map(("gr_a", 1L)), EventScriptEnum.ScriptDataFormat.Json, expectOk: false);
            Parse(Map(("gr_a", Map(("t", Map(("command", "Wait")))))), EventScriptEnum.ScriptDataFormat.MsgPack, expectOk: false);
            Assert.DoesNotContain(lines, static l => l.Item2.Contains("gr_a", StringComparison.Ordinal) || l.Item2.Contains("Wait", StringComparison.Ordinal) || l.Item2.StartsWith("script parse", StringComparison.Ordinal));
        }
        finally
        {
            Engine.Core.Log.MessageReceived -= Record;
            SysLog.Instance.UseConsole = console;
        }
    }

    [Fact]
    public void A_key_that_is_not_a_string_fails_the_parse()
    {
        var parse = new ScriptParse(s_known);
        // MessagePack only, since JSON keys are text by definition and the JSON writer here would
        // throw on 1L.
        Assert.False(parse.Setup(MsgPack(Map((1L, Map(Cmd("t", "cmd_Wait")))) ), EventScriptEnum.ScriptDataFormat.MsgPack));
    }

    /// <summary>
    /// No result is asserted, because random bytes may happen to be acceptable. The test fails if
    /// Setup lets an exception out instead of returning a value.
    /// </summary>
    [Fact]
    public void Any_bytes_parse_or_fail_cleanly_in_either_encoding()
    {
        Gen.Byte.Array[0, 300].Sample(bytes =>
        {
            new ScriptParse(s_known).Setup(bytes, EventScriptEnum.ScriptDataFormat.MsgPack);
            new ScriptParse(s_known).Setup(bytes, EventScriptEnum.ScriptDataFormat.Json);
            new StillAnimationScriptParse(s_known).Setup(bytes, EventScriptEnum.ScriptDataFormat.MsgPack);
        }, iter: 3000, threads: 1);
    }

    /// <summary>
    /// Changes one byte of a valid file, which gets much deeper into the parser than random bytes
    /// do. Each round works on a clone, so changes do not pile up over the 3000 rounds.
    /// </summary>
    [Fact]
    public void Mutated_valid_files_parse_or_fail_cleanly()
    {
        var valid = MsgPack(s_sampleFile);
        var json = Json(s_sampleFile);
        Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte, Gen.Int[0, json.Length - 1], Gen.Byte).Sample((i, b, j, c) =>
        {
            var m = (byte[])valid.Clone();
            m[i] = b;
            new ScriptParse(s_known).Setup(m, EventScriptEnum.ScriptDataFormat.MsgPack);
            var n = (byte[])json.Clone();
            n[j] = c;
            new ScriptParse(s_known).Setup(n, EventScriptEnum.ScriptDataFormat.Json);
        }, iter: 3000, threads: 1);
    }

    /// <summary>
    /// A stack overflow cannot be caught and would end the whole test process, so the nesting must
    /// be stopped by a depth limit and come back as false.
    /// </summary>
    [Fact]
    public void Deep_nesting_and_huge_headers_fail_instead_of_overflowing()
    {
        var deep = new byte[100_000];
        Array.Fill(deep, (byte)0x91); // array of one, nested
        Assert.False(new ScriptParse(s_known).Setup(deep, EventScriptEnum.ScriptDataFormat.MsgPack));
        var deepJson = System.Text.Encoding.UTF8.GetBytes(new string('[', 50_000));
        Assert.False(new ScriptParse(s_known).Setup(deepJson, EventScriptEnum.ScriptDataFormat.Json));
        // A map header that announces 4,294,967,295 entries, with no bytes after it. A reader that
        // reserved room by that count would run out of memory before noticing the end of the
        // input.
        byte[] hugeMap = [0xdf, 0xff, 0xff, 0xff, 0xff];
        Assert.False(new ScriptParse(s_known).Setup(hugeMap, EventScriptEnum.ScriptDataFormat.MsgPack));
    }

    // {<extra>, "gr_a": {"t": {"command": "cmd_Wait"}}}
    static byte[] JsonFile(string extra) => System.Text.Encoding.UTF8.GetBytes("{" + extra + ",\"gr_a\":{\"t\":{\"command\":\"cmd_Wait\"}}}");

    /// <summary>
    /// extraValue must be exactly one encoded value: the outer header promises two entries, so more
    /// or fewer would shift "gr_a" and the file would be refused for another reason than the one
    /// under test.
    /// </summary>
    static byte[] MsgPackFile(byte[] extraValue)
    {
        // {"x": <extraValue>, "gr_a": {"t": {"command": "cmd_Wait"}}}
        var wait = MsgPack(Map(Cmd("t", "cmd_Wait")));
        return [0x82, 0xa1, (byte)'x', .. extraValue, 0xa4, .. "gr_a"u8, .. wait];
    }

    /// <summary>
    /// Each file has a valid group "gr_a" next to an entry "x" that no command uses, so the refusal
    /// can come only from the value of "x". The depth rows use 70 levels, which is past the
    /// reader's limit.
    /// </summary>
    public static TheoryData<string, EventScriptEnum.ScriptDataFormat, byte[]> RefusedValuesPassedOver => new()
    {
        { "lone surrogate escape in an unread entry", EventScriptEnum.ScriptDataFormat.Json, JsonFile("\"x\":\"\\uD800\"") },
        { "lone surrogate escape in an unread key", EventScriptEnum.ScriptDataFormat.Json, JsonFile("\"x\":{\"\\uDC00\":1}") },
        { "nesting past the limit in an unread entry", EventScriptEnum.ScriptDataFormat.Json, JsonFile("\"x\":" + new string('[', 70) + new string(']', 70)) },
        { "unsigned past long in an unread entry", EventScriptEnum.ScriptDataFormat.MsgPack, MsgPackFile([0xcf, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff]) },
        { "extension value in an unread entry", EventScriptEnum.ScriptDataFormat.MsgPack, MsgPackFile([0xd4, 0x01, 0x00]) },
        { "nesting past the limit in an unread entry", EventScriptEnum.ScriptDataFormat.MsgPack, MsgPackFile([.. Enumerable.Repeat((byte)0x91, 70), 0xc0]) },
        { "extension key in an unread map", EventScriptEnum.ScriptDataFormat.MsgPack, MsgPackFile([0x81, 0xd4, 0x01, 0x00, 0xc0]) },
    };

    // Values no command keeps still fail the file where the value reader refuses them: the parse reads the file
    // whole before it walks it.
    [Theory]
    [MemberData(nameof(RefusedValuesPassedOver))]
    public void Values_the_parser_passes_over_are_checked_as_the_value_reader_checks_them(string why, EventScriptEnum.ScriptDataFormat format, byte[] file)
    {
        // Shows first that the value reader itself refuses the file. Both parsers must then turn
        // that exception into a false result.
        Assert.Throws<ScriptFormatException>(() => ScriptValueReader.Read(file, format));
        Assert.False(new ScriptParse(s_known).Setup(file, format), why);
        Assert.False(new StillAnimationScriptParse(s_known).Setup(file, format), why);
    }

    /// <summary>
    /// Mixes characters that need escaping in JSON with ones that take several UTF-8 bytes. Single
    /// UTF-16 units are picked, so the two halves of the emoji can also turn up alone.
    /// </summary>
    static readonly Gen<string> s_text = Gen.Char["a_\"\\/\n é今😀"].Array[0, 6].Select(c => new string(c));

    /// <summary>
    /// Builds a generator for values nested at most depth containers deep; the recursion ends at 0
    /// with scalars only. Value(2), for example, can give a list of maps of scalars, but nothing
    /// deeper.
    /// </summary>
    static Gen<object?> Value(int depth)
    {
        // Doubles are quarters from -10 to 10. They are exact in binary and need at most two
        // decimals, so the JSON writer's rounding to four cannot make the two encodings differ.
        var scalar = Gen.OneOf(
            s_text.Select(object? (t) => t),
            Gen.Long.Select(object? (l) => l),
            Gen.Int[-40, 40].Select(object? (q) => q / 4.0),
            Gen.Bool.Select(object? (b) => b),
            Gen.Bool.Select(object? (_) => null));
        if (depth == 0)
        {
            return scalar;
        }

        var inner = Value(depth - 1);
        return Gen.OneOf(
            scalar,
            inner.Array[0, 3].Select(object? (items) => items),
            Gen.Select(s_text, inner).Array[0, 3].Select(object? (entries) => Map([.. entries.Select(e => ((object)e.Item1, e.Item2))])));
    }

    /// <summary>
    /// Makes one tagged command. extras is used as two flags: 1 adds option_param, 2 adds a memo
    /// entry, and 3 adds both. Names may contain underscores, so the cutting of command names is
    /// exercised as well.
    /// </summary>
    static readonly Gen<(object, object?)> s_command =
        Gen.Select(Gen.Int[0, 9999], Gen.Char["ab_é"].Array[1, 6], Value(2).Array[0, 4], Gen.Int[0, 3], Value(1)).Select((tag, name, parameters, extras, extra) =>
        {
            var entries = Map(("command", "cmd_" + new string(name)));
            for (var i = 0; i < parameters.Length; i++)
            {
                entries.Add(("param" + (i + 1), parameters[i]));
            }

            if ((extras & 1) != 0)
            {
                entries.Add(("option_param", Map(("voice", extra), ("wait", 2L))));
            }

            if ((extras & 2) != 0)
            {
                // Put in front, so that "command" is not the first entry of the map and a reader
                // cannot count on its place.
                entries.Insert(0, ("memo", extra));
            }

            return ((object)("t" + tag), (object?)entries);
        });

    /// <summary>
    /// Builds a file of one to three groups that both kinds of parser must accept. Entries named
    /// memo hold arbitrary values and must be passed over, whatever their type.
    /// </summary>
    static readonly Gen<object> s_scriptFile =
        Gen.Select(s_command.Array[0, 6], s_text.Array[0, 3], Value(2), Gen.Int[0, 3]).Array[1, 3].Select(Gen.Long[-5, 5], s_text, (groups, version, type) =>
        {
            var file = Map(("version", version), ("type", type));
            for (var g = 0; g < groups.Length; g++)
            {
                var (commands, assets, ignored, shape) = groups[g];
                var group = Map(("assetbundle", assets.Cast<object?>().ToArray()), ("option_memo", ignored));
                group.AddRange(commands);
                if (shape == 1)
                {
                    // Added for one shape value in four: an entry that is not a map, which must be
                    // skipped without failing the group.
                    group.Add(("t_plain", "not a command"));
                }

                file.Add(("gr_" + g, group));
                file.Add(("memo" + g, ignored));
                // The same commands as a still set's still, for the still parser (each parser passes over the other's).
                var still = Map(("assetbundle", assets.Cast<object?>().ToArray()), ("commands", Map([.. commands])), ("memo", ignored));
                // For g = 2 this gives the set "still_animation_2" with the still "stl_00002_0",
                // next to an entry "other" that is not a still key.
                file.Add(("still_animation_" + g, Map(("stl_0000" + g + "_0", still), ("other", ignored))));
            }

            return (object)file;
        });

    /// <summary>
    /// Writes a decoded value so that its type shows: text is quoted and doubles end in "d", so a
    /// double 2 reads "2d" and an integer 2 reads "2". An encoding that changed the number type
    /// would therefore fail the comparison.
    /// </summary>
    static string Render(object? value) => value switch
    {
        byte[] text => "'" + System.Text.Encoding.UTF8.GetString(text) + "'",
        List<object?> list => "[" + string.Join(",", list.Select(Render)) + "]",
        ScriptMap map => "{" + string.Join(",", map.Entries.Select(e => Render(e.Key) + ":" + Render(e.Value))) + "}",
        double d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "d",
        _ => Text(value),
    };

    /// <summary>
    /// Keeps groups, commands and parameters in parsed order, so a difference in order is seen.
    /// Options and bundle names come from a dictionary and a set, whose order means nothing, and
    /// are sorted first.
    /// </summary>
    static string Render(ScriptParseBase parse) => string.Join("\n", parse.ScriptGroups.Select(g =>
        g.Name + (g is StillAnimationScriptGroup still ? "/" + still.StillId : "") + "/" + g.Version + "/" + g.TypeString + ":" + string.Join(";", g.ScriptCommand.Select(c =>
            c.Tag + "=" + c.Command + "(" + string.Join(",", c.Parameter.Select(Render)) + ")"
            + string.Join("", c.OptionParamDic.OrderBy(o => o.Key, StringComparer.Ordinal).Select(o => " " + o.Key + "=" + Render(o.Value)))))))
        + "|" + string.Join(",", parse.GetAssetBundlesHash().Order(StringComparer.Ordinal));

    /// <summary>
    /// Has two halves. The first requires valid files to be accepted in both encodings with the
    /// same rendered result, for both parsers. The second overwrites one byte and compares the
    /// parsers with the value reader.
    /// </summary>
    [Fact]
    public void Generated_scripts_read_alike_from_both_encodings_and_fail_only_where_bytes_are_refused()
    {
        s_scriptFile.Sample(file =>
        {
            foreach (var stills in new[] { false, true })
            {
                ScriptParseBase msgPack = stills ? new StillAnimationScriptParse(s_known) : new ScriptParse(s_known);
                ScriptParseBase json = stills ? new StillAnimationScriptParse(s_known) : new ScriptParse(s_known);
                Assert.True(msgPack.Setup(MsgPack(file), EventScriptEnum.ScriptDataFormat.MsgPack));
                Assert.True(json.Setup(Json(file), EventScriptEnum.ScriptDataFormat.Json));
                Assert.Equal(Render(msgPack), Render(json));
            }
        }, iter: 500, threads: 1);

        Gen.Select(s_scriptFile, Gen.Int[0, int.MaxValue], Gen.Byte, Gen.Bool).Sample((file, at, value, asJson) =>
        {
            var format = asJson ? EventScriptEnum.ScriptDataFormat.Json : EventScriptEnum.ScriptDataFormat.MsgPack;
            var bytes = asJson ? Json(file) : MsgPack(file);
            // The generator cannot know the length of the encoded file, so the remainder brings
            // the position into range: 1000 in a file of 300 bytes becomes 100.
            bytes[at % bytes.Length] = value;
            var treeReads = true;
            try
            {
                ScriptValueReader.Read(bytes, format);
            }
            catch (ScriptFormatException)
            {
                treeReads = false;
            }

            // Reads as an implication: if the value reader refuses the bytes, the parser must
            // return false. If the reader accepts them, either result is allowed, since the
            // changed byte may have broken the shape of the script.
            Assert.True(treeReads || !new ScriptParse(s_known).Setup(bytes, format));
            Assert.True(treeReads || !new StillAnimationScriptParse(s_known).Setup(bytes, format));
        }, iter: 3000, threads: 1);
    }

    /// <summary>
    /// The same still key occurs in two sets, so a lookup by key alone could return the wrong one;
    /// the tags a, b and c tell which still was found.
    /// </summary>
    [Fact]
    public void Still_sets_select_by_set_name_and_still_key()
    {
        var file = Map(
            ("still_animation_adv_001", Map(
                ("stl_00007_0", Map(("commands", Map(Cmd("a", "cmd_Wait", "1"))))),
                ("stl_00007_1", Map(("commands", Map(Cmd("b", "cmd_Wait", "1"))))),
                ("stl_00008_0", Map(("assetbundle", new object?[] { "still_8" }))),
                ("other", 1L))),
            ("still_animation_adv_002", Map(("stl_00007_0", Map(("commands", Map(Cmd("c", "cmd_Wait", "1"))))))),
            ("version", 3L));
        var parse = new StillAnimationScriptParse(s_known);
        Assert.True(parse.Setup(MsgPack(file), EventScriptEnum.ScriptDataFormat.MsgPack));

        // Two stills of the first set and one of the second have commands. stl_00008_0 has only a
        // bundle and gives no group, though its bundle is still listed further down.
        Assert.Equal(3, parse.ScriptGroups.Count);
        Assert.All(parse.ScriptGroups, g => Assert.Equal(3, g.Version));
        // Still id 7 becomes the key "stl_00007_0", so tag "a" is expected and not "b" from
        // "stl_00007_1".
        var first = parse.GetScriptGroup(new StillAnimationSetupInfo("f", "still_animation_adv_001", 7, EventScriptEnum.ScriptPathType.AssetBundle));
        Assert.Equal("a", first!.ScriptCommand[0].Tag);
        var second = parse.GetScriptGroup(new StillAnimationSetupInfo("f", "still_animation_adv_002", 7, EventScriptEnum.ScriptPathType.AssetBundle));
        Assert.Equal("c", second!.ScriptCommand[0].Tag);
        // Plain setup info carries no still id, so even a matching set name finds nothing.
        Assert.Null(parse.GetScriptGroup(new EventScriptSetupInfo("f", "still_animation_adv_001", EventScriptEnum.ScriptPathType.AssetBundle)));
        Assert.Contains("still_8", parse.GetAssetBundlesHash());
        // Ids are padded to five digits but not cut: 7 gives 00007, while 123456 keeps its six
        // digits.
        Assert.Equal("stl_123456_0", EventScriptUtility.GetStillIdKey(123456));
    }

    /// <summary>
    /// Parses one file with both parsers. The full-voice one leaves out the voice sheet and keeps
    /// "bg_01"; the normal one must still report both names, which shows that the filter belongs to
    /// FullVoiceAdvParse alone.
    /// </summary>
    [Fact]
    public void Full_voice_scripts_keep_their_voice_sheets_out_of_the_pre_download()
    {
        var file = Map(("gr_a", Map(("resource", new object?[] { "sound_voice_full_01_02", "bg_01" }), Cmd("t", "cmd_Wait", "1"))));
        var fullVoice = new FullVoiceAdvParse(s_known);
        Assert.True(fullVoice.Setup(Json(file), EventScriptEnum.ScriptDataFormat.Json));
        Assert.Equal(["bg_01"], fullVoice.GetResourcesHash());
        var normal = new ScriptParse(s_known);
        normal.Setup(Json(file), EventScriptEnum.ScriptDataFormat.Json);
        Assert.Equal(2, normal.GetResourcesHash().Count);
    }
}
