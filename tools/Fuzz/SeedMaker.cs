/*
 * Makes small valid inputs for the fuzz suites and stores them as files, one folder per kind of
 * input. Write walks Seeds, which makes each input as it is asked for, partly through the game's
 * encoders and partly from literal text. A fuzz run later reads those folders and adds what
 * AtStart gives for the kind. UseScratchDataRoot has to be called before Write, because one seed
 * creates a player account under the data root.
 */
using Encoding = System.Text.Encoding;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using OggVorbisEncoder;
using Sandbox;
using Velmo;
using Vessa.Proto;

namespace Fuzz;

/// <summary>Writes the seed inputs of every suite: small, well-formed files of each kind, made by the game's own
/// writers and the sample content's generators, so that mutations start from what the readers really see.</summary>
public static class SeedMaker
{
    /// <summary>
    /// A file of the same name is overwritten, but others in the folder stay, and a run reads every
    /// file it finds there. A seed that is renamed or dropped here must also be deleted from the
    /// folder.
    /// </summary>
    public static void Write(string folder)
    {
        foreach (var (suite, name, bytes) in Seeds())
        {
            var dir = Path.Combine(folder, suite);
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, name), bytes);
        }
    }

    /// <summary>
    /// The first value is the folder name and must equal the Seeds name of a suite, or no suite
    /// picks the file up. Names must be unique within a folder, as a second one would overwrite the
    /// first.
    /// </summary>
    static IEnumerable<(string Suite, string Name, byte[] Bytes)> Seeds()
    {
        yield return ("png", "rgba-4x4.png", PngCodec.Encode(4, 4, Gradient(4, 4)));
        yield return ("png", "rgba-17x9.png", PngCodec.Encode(17, 9, Gradient(17, 9)));

        yield return ("wav", "mono-pcm16.wav", WavFile.EncodePcm16(Sine(400, 1), 1, 8000));
        yield return ("wav", "stereo-float.wav", WavFile.EncodeFloat32(Sine(300, 2), 2, 22050));
        yield return ("ogg", "mono.ogg", Ogg(Sine(4000, 1), 1, 8000));
        // Stereo, as the sample content's tap sounds are written: the decoder reads these through to their samples.
        yield return ("ogg", "tap.ogg", OggFile.EncodeStereo(Synth.Effect(1400, 1000, 0.08), Synth.SampleRate));
        yield return ("ogg", "sweep.ogg", OggFile.EncodeStereo(Synth.Effect(300, 2400, 0.4), Synth.SampleRate));

        // Shared by the plain MessagePack seed and the encoded answer below, so both carry the
        // same content in different wrappings.
        var info = new Info { Status = 0, Time = 1_700_000_000, Message = "", OnetimeToken = "ot", ClientMasterTag = "tag" };
        var login = new ResponseHomeLogin
        {
            PlayerInfo = new PlayerInfo { Rank = 12, Exp = 3400, Nickname = "にっく" },
            StoneInfo = new StoneInfo { Paid = 5, Earned = 300 },
            DeckList = [new DeckInfo { DeckIndex = 1, Name = "A", PlayerFigureIdList = ["f1", "f2"] }],
        };
        yield return ("messagepack", "login.msgpack",
            ApiRecordPacker.Pack(new ApiMap(2).Add(ApiWire.InfoKey, info).Add(ResponseBase.PayloadKey(typeof(ResponseHomeLogin)), login)));
        yield return ("api-envelope", "login.answer", Encoding.UTF8.GetBytes(ApiWire.EncodeAnswer(info, null, login, NetworkConst.CryptKey)));
        yield return ("api-envelope", "regist.request",
            Encoding.UTF8.GetBytes(ApiWire.EncodeBody(new RequestManageRegist { DeviceId = "0123456789abcdef0123456789abcdef", AppVersion = "1.0.0" }, NetworkConst.CryptKey)));

        var player = new GameAccountStore(Path.Combine(Application.DataRoot, "seed-player")).Create(SampleMaster.Create(7, 1), 1_700_000_000);
        // Set before packing, so that the stored bytes carry the suite's constant in place of the
        // code that Create left.
        player.PlayerCode = Suites.PlayerFileCode;
        yield return ("player-file", "new-player.account", ApiRecordPacker.Pack(player));

        var proto = new VsaProtoSerializer();
        var database = new Database { revision = 3 };
        database.tagname.Add("common");
        // The tag, dependency, bundle and resource lists all get an entry, so the encoded message
        // has repeated and nested fields for mutations to hit.
        var data = new Data { id = 1, filepath = "a/b", name = "bundle_a", size = 1234, crc = 0xDEADBEEF, priority = 2 };
        data.tagid.Add(0);
        data.dependencie.Add(2);
        database.assetBundleList.Add(data);
        database.resourceList.Add(new Data { id = 2, name = "resource_b", size = 9 });
        yield return ("protobuf", "database.pb", proto.ToBytes(database));
        var urls = new UrlList();
        urls.url.Add(new Url { revision = 3, url = "http://127.0.0.1/assets/3" });
        yield return ("protobuf", "urllist.pb", proto.ToBytes(urls));

        var master = SampleMaster.Create(7, 1);
        var archive = master.ToArchive();
        yield return ("master-archive", "sample-master.zip", archive);
        // A second archive with one table of at most two records and one raw 3-byte entry. It goes
        // to two folders, since a master archive is also a zip, and its small size makes a
        // mutation likelier to strike the structure than the data.
        var small = new MasterArchiveWriter().AddTable("master_tutorial", master.Tutorials.Take(2)).AddEntry("note", [1, 2, 3]).ToArchive();
        yield return ("zip", "small.zip", small);
        yield return ("master-archive", "small.zip", small);

        yield return ("gltf", "box.glb", new GlbWriter().Box("body", [0, 1, 0], [1, 2, 1], [1, 0.5f, 0.25f, 1]).ToBytes());

        var stage = master.Stages[0];
        // The generator's own Random has a fixed seed, so the chart does not draw on chance
        // between runs.
        var chart = ChartKind.Text("Song", "Someone", SongPlan.Of(7, stage.MusicId), 4, 9, new Random(7));
        yield return ("chart", "hard.txt", Encoding.UTF8.GetBytes(chart));
        yield return ("chart", "easy.dsc", ChartKind.Encipher(Encoding.UTF8.GetBytes(ChartKind.Text("Song", "", SongPlan.TestPlay, 1, 1, new Random(1)))));
        yield return ("chart", "tempo.txt", Encoding.UTF8.GetBytes("#BPM 120\n#BPM01 240.5\n#00103:0078\n#00108:0001\n#00116:01010101\n#00156:0100000001\n#00202:0.75\n"));

        yield return ("story-script", "talk.msgpack", new StoryScript("gr_test").Add("cmd_Message", "こんにちは", "1.0", 0, 0).Add("cmd_Jump", "0001").ToMessagePack());
        yield return ("story-script", "talk.json", Encoding.UTF8.GetBytes(
            "{\"gr_test\":{\"0000\":{\"cmd\":\"cmd_Message\",\"param\":[\"こんにちは\",\"1.0\",0,0]},\"0001\":{\"cmd\":\"cmd_ScriptEnd\",\"param\":[]}}}"));

        // Cells, rows and list terms are left unclosed on purpose of the markup, and one list
        // nests in another, so the reader must close elements itself.
        yield return ("web-page", "notice.html", Encoding.UTF8.GetBytes(
            "<!DOCTYPE html><html><head><title>お知らせ</title><style>p{color:red}</style></head><body><h1>お知らせ</h1>"
            + "<p>本文 <a href=\"/notice/1\">詳細</a></p><ul><li>一<ul><li>二</li></ul></li></ul><table><tr><td>a<td>b</table>"
            + "<img src=\"a.png\"><br><dl><dt>語<dd>意味</dl></body></html>"));
        // 40 copies of three opening tags leave 120 elements open around the text, none of them
        // ever closed.
        yield return ("web-page", "nested.html", Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("<div><ul><li>", 40)) + "deep"));

        // The quoted field holds a comma, a doubled quote and a line break, none of which ends it.
        yield return ("csv", "table.csv", Encoding.UTF8.GetBytes("id,name,text\n1,あ,\"a, \"\"quoted\"\"\nline\"\n2,b,c\n"));
        // The first quote is never closed: the pair near the end reads as one escaped quote, so
        // the field runs to the end of the input.
        yield return ("csv", "open.csv", Encoding.UTF8.GetBytes("\"open,\n,,,\r\n\"\"\n"));

        yield return ("settings", "settings.json", Encoding.UTF8.GetBytes("{\"name\":\"あいう\",\"rate\":0.5,\"volume\":3,\"nested\":[1,{\"b\":\"\\u00e9\"}]}"));
    }

    static byte[] Gradient(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // The cast keeps the low byte: index 7 gives 259, stored as 3. As 37 is odd, 256 bytes
        // pass before the pattern repeats, and alpha varies along with the colours.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37);
        return rgba;
    }

    /// <summary>
    /// Frames count per channel, so 300 frames of 2 channels give 600 interleaved samples. The
    /// second channel runs at twice the first one's frequency, which makes swapped channels
    /// visible, and values stay within ±0.5.
    /// </summary>
    static float[] Sine(int frames, int channels)
    {
        var samples = new float[frames * channels];
        for (var i = 0; i < frames; i++)
            for (var c = 0; c < channels; c++) samples[i * channels + c] = (float)(0.5 * Math.Sin(i * 0.07 * (c + 1)));
        return samples;
    }

    static byte[] Ogg(float[] interleaved, int channels, int rate)
    {
        var info = VorbisInfo.InitVariableBitRate(channels, rate, 0.4f);
        // The stream's serial number, fixed so that it does not vary between runs.
        var ogg = new OggStream(12345);
        using var output = new MemoryStream();
        // Vorbis requires these three headers in this order before any audio. Passing true below
        // forces them out of the stream, so that audio starts on a fresh page.
        ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        while (ogg.PageOut(out var page, true))
        {
            output.Write(page.Header);
            output.Write(page.Body);
        }

        var state = ProcessingState.Create(info);
        // The encoder takes one array per channel, so the interleaved samples are split first; a
        // last incomplete frame would be dropped by the division.
        var frames = interleaved.Length / channels;
        var buffer = new float[channels][];
        for (var c = 0; c < channels; c++) buffer[c] = new float[frames];
        for (var i = 0; i < frames; i++)
            for (var c = 0; c < channels; c++) buffer[c][i] = interleaved[i * channels + c];
        state.WriteData(buffer, frames, 0);
        // Must follow the last samples: it lets the encoder release what it still holds and mark
        // the final packet.
        state.WriteEndOfStream();
        while (state.PacketOut(out var packet))
        {
            ogg.PacketIn(packet);
            // Forcing pages here too writes each packet out at once, so nothing is left in the
            // stream when the loop ends.
            while (ogg.PageOut(out var page, true))
            {
                output.Write(page.Header);
                output.Write(page.Body);
            }
        }

        return output.ToArray();
    }

    /// <summary>Seeds the runner makes when it starts rather than keeping in the folder: for fonts, the small font made
    /// for the suite, as the tree keeps no font file.</summary>
    public static IEnumerable<byte[]> AtStart(string kind)
    {
        // Any other kind gives an empty sequence, so the caller can ask for every suite without
        // checking.
        if (kind == "font") yield return SeedFont.Bytes();
    }

    /// <summary>Makes the data root a folder of its own, for the suites that read files from it.</summary>
    public static void UseScratchDataRoot() => Application.DataRoot = Directory.CreateTempSubdirectory("fuzz-data-").FullName;
}
