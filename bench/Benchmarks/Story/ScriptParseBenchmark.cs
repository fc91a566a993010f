/*
 * Builds one script in two encodings, MessagePack and JSON, and times two readings of each: the
 * plain library read and the story parser. The categories keep the formats apart, so each parser's
 * ratio is taken against the baseline of its own format. One loop writes both encodings side by
 * side, so a change to a command has to be made in both for them to stay the same script.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using MessagePack;
using Velmo;

namespace Benchmarks.Story;

/// <summary>
/// A 5,000-command story script parsed into groups and commands, against the untyped read of the same bytes by the
/// serialiser alone (MessagePack's dynamic object read; a JSON document for JSON): the parser should stay within
/// twice the bare read.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ScriptParseBenchmark
{
    const int Commands = 5000;
    byte[] _msgPack = [];
    byte[] _json = [];

    [GlobalSetup]
    public void Setup()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // A MessagePack map states its number of pairs before them; the 2 stands for "version" and
        // "gr_bench" and must change with them.
        writer.WriteMapHeader(2);
        writer.Write("version");
        writer.Write(1);
        writer.Write("gr_bench");
        // The extra entry is "assetbundle", which shares the map with the commands: 5,001 pairs
        // for 5,000 commands.
        writer.WriteMapHeader(Commands + 1);
        writer.Write("assetbundle");
        writer.WriteArrayHeader(1);
        writer.Write("bg_001");
        var json = new StringBuilder("{\"version\":1,\"gr_bench\":{\"assetbundle\":[\"bg_001\"]");
        for (var i = 0; i < Commands; i++)
        {
            var tag = "tag_" + i;
            writer.Write(tag);
            // Six pairs follow, "command" and "param1" to "param5"; a wrong count would make a
            // reader take the next tag for part of this command.
            writer.WriteMapHeader(6);
            writer.Write("command");
            writer.Write("cmd_2DMessage");
            writer.Write("param1");
            writer.Write("Aoi");
            writer.Write("param2");
            writer.Write("今日はいい天気ですね。 line " + i);
            writer.Write("param3");
            writer.Write("1.0");
            writer.Write("param4");
            writer.Write(0);
            writer.Write("param5");
            writer.Write(0);
            // The leading comma is valid even for the first command, since "assetbundle" already
            // stands before it in the object.
            json.Append(",\"").Append(tag).Append("\":{\"command\":\"cmd_2DMessage\",\"param1\":\"Aoi\",\"param2\":\"今日はいい天気ですね。 line ")
                .Append(i).Append("\",\"param3\":\"1.0\",\"param4\":0,\"param5\":0}");
        }

        json.Append("}}");
        // The writer holds its last bytes back until it is flushed; without this the copy below
        // would be cut short.
        writer.Flush();
        _msgPack = buffer.WrittenSpan.ToArray();
        _json = Encoding.UTF8.GetBytes(json.ToString());
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("MsgPack")]
    public object? UntypedMessagePackRead() => MessagePackSerializer.Deserialize<object>(_msgPack);

    [Benchmark]
    [BenchmarkCategory("MsgPack")]
    public int ParseMessagePack()
    {
        // A new parser for each operation, so that its set-up is timed too and no groups are
        // carried over from the one before.
        var parse = new ScriptParse(static _ => true);
        parse.Setup(_msgPack, EventScriptEnum.ScriptDataFormat.MsgPack);
        return parse.ScriptGroups[0].ScriptCommand.Count;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Json")]
    public int JsonDocumentRead()
    {
        // Disposing returns the document's pooled memory, so that later operations can rent it
        // again.
        using var doc = JsonDocument.Parse(_json);
        return doc.RootElement.GetProperty("gr_bench").GetPropertyCount();
    }

    [Benchmark]
    [BenchmarkCategory("Json")]
    public int ParseJson()
    {
        var parse = new ScriptParse(static _ => true);
        parse.Setup(_json, EventScriptEnum.ScriptDataFormat.Json);
        return parse.ScriptGroups[0].ScriptCommand.Count;
    }
}
