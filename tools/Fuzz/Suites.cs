using System.Text;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Web;
using Google.Protobuf;
using MessagePack;
using Velmo;
using Vessa.Proto;

namespace Fuzz;

/// <summary>Every reader of outside bytes the game has, fed as the game feeds it.</summary>
public static class Suites
{
    const long MiB = 1024 * 1024;

    public static IReadOnlyList<FuzzSuite> All { get; } =
    [
        new("png", b => PngCodec.Decode(b), [typeof(InvalidDataException)], 64 * MiB),
        // A font may map every code point of Unicode: a dictionary of 0x110000 entries is the most it may cost.
        new("font", b => FontFace.Parse("fuzz", b), [typeof(InvalidDataException)], 128 * MiB),
        new("wav", b => WavFile.Decode(b), [typeof(AudioFormatException)], 64 * MiB),
        // Pages keep good checksums after a mutation, or nearly every input stops at the first check.
        new("ogg", b => OggVorbis.Decode(b), [typeof(AudioFormatException)], 256 * MiB, Repair: ResealOggPages),
        new("ogg-stream", StreamOgg, [typeof(AudioFormatException)], 64 * MiB, "ogg", ResealOggPages),
        new("ogg-preload", b => Pcm16Wave.Decode(WaveCodec.OggVorbis, b), [typeof(AudioFormatException)], 256 * MiB, "ogg", ResealOggPages),
        new("messagepack", ReadAnswer, [typeof(MessagePackSerializationException), typeof(EndOfStreamException), typeof(InvalidCastException),
            typeof(OverflowException), typeof(FormatException), typeof(ArgumentException), typeof(InvalidOperationException)], 64 * MiB),
        new("api-envelope", b => ApiWire.DecodeMap(b, NetworkConst.CryptKey), [typeof(ApiFormatException)], 64 * MiB),
        new("protobuf", ReadProto, [typeof(InvalidProtocolBufferException), typeof(VsaProtocolException)], 64 * MiB),
        new("zip", b => ZipUtility.ReadEntries(new MemoryStream(b), MasterArchivePassword.Value, ZipLimits.MasterArchive, (_, _) => { }),
            [typeof(MasterFormatException)], 256 * MiB),
        new("master-archive", b => MasterDataUtility.ParseArchive(new MemoryStream(b), new MasterData()), [typeof(MasterFormatException)], 256 * MiB),
        new("gltf", ReadGltf, [typeof(InvalidDataException)], 128 * MiB),
        new("chart", ReadChart, [], 64 * MiB),
        new("story-script", ReadScript, [typeof(ScriptFormatException)], 128 * MiB),
        new("web-page", b => WebLayout.Build(WebPage.Parse(b), 800), [], 256 * MiB),
        new("csv", b => CsvUtility.CsvToList(Encoding.UTF8.GetString(b)), [], 64 * MiB),
        new("settings", ReadSettings, [], 16 * MiB),
        new("player-file", ReadPlayerFile, [], 256 * MiB),
    ];

    /// <summary>The code of the player file the suite writes its inputs as.</summary>
    public const string PlayerFileCode = "123456789";

    /// <summary>A player file of any values under a good checksum, read as a start reads it and saved again: a player
    /// that loads is named by its own file and holds sound counts and texts, and its save stays in the players'
    /// folder. Anything else is an escape.</summary>
    static void ReadPlayerFile(byte[] content)
    {
        var folder = Path.Combine(Application.DataRoot, "player-file");
        var players = Path.Combine(folder, "players");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(players);
        CheckedFile.Write(Path.Combine(players, PlayerFileCode + ".account"), content);
        var store = new Sandbox.GameAccountStore(folder);
        foreach (var account in store.All)
        {
            if (account.PlayerCode != PlayerFileCode) throw new InvalidDataException("A player was loaded under another file's name: " + account.PlayerCode);
            if (account.State?.PlayerInfo is { } info && (info.MoneyCount < 0 || (info.Comment?.Length ?? 0) > Sandbox.ProfileApi.MaxTextLength))
                throw new InvalidDataException("A player was loaded with values out of their bounds");
            store.Save(account);
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            if (!file.StartsWith(players + Path.DirectorySeparatorChar, StringComparison.Ordinal)) throw new InvalidDataException("A save wrote outside the players' folder: " + file);
    }

    /// <summary>Every whole page's checksum computed again over what the mutation left.</summary>
    static byte[] ResealOggPages(byte[] bytes)
    {
        for (var pos = bytes.AsSpan().IndexOf("OggS"u8); pos >= 0 && pos + 27 <= bytes.Length;)
        {
            int segments = bytes[pos + 26], body = 0;
            if (pos + 27 + segments > bytes.Length) break;
            for (var s = 0; s < segments; s++) body += bytes[pos + 27 + s];
            var length = 27 + segments + body;
            if (pos + length > bytes.Length) break;
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(pos + 22), OggCrc.Of(bytes.AsSpan(pos, length)));
            var next = bytes.AsSpan(pos + length).IndexOf("OggS"u8);
            pos = next < 0 ? -1 : pos + length + next;
        }

        return bytes;
    }

    /// <summary>A streamed song as a voice reads it: on from the start, jumps ahead and back, its last frames and round
    /// its loop.</summary>
    static void StreamOgg(byte[] bytes)
    {
        using var source = WaveSource.OpenStream(WaveCodec.OggVorbis, bytes);
        long frames = source.Frames;
        foreach (var frame in (long[])[0, 735, frames / 2, 3, frames - 1, frames / 3, 0])
        {
            for (long at = frame, end = Math.Min(frames, frame + 3 * StreamWaveSource.WindowFrames); at < end;)
            {
                var got = source.Acquire(at, 735);
                if (got.IsEmpty) break;
                at += got.Length / source.Channels;
            }
        }
    }

    static void ReadAnswer(byte[] bytes)
    {
        if (ApiValueReader.Read(bytes) is not ApiMap map) return;
        if (map.TryFind(ApiWire.InfoKey, out var info)) ApiRecordUnpacker.Unpack<Info>(info);
        if (map.TryFind(ResponseBase.PayloadKey(typeof(ResponseHomeLogin)), out var payload)) ApiRecordUnpacker.Unpack<ResponseHomeLogin>(payload);
    }

    static readonly VsaProtoSerializer s_proto = new();

    static void ReadProto(byte[] bytes)
    {
        // The asset service's three answers: revision, list and addresses.
        foreach (var type in (Type[])[typeof(Database), typeof(UrlList), typeof(Url)])
        {
            try
            {
                s_proto.Deserialize(type, bytes);
            }
            catch (InvalidProtocolBufferException)
            {
            }
            catch (VsaProtocolException)
            {
            }
        }
    }

    static void ReadGltf(byte[] bytes)
    {
        GltfReader.Read(bytes, "fuzz");
        GltfClips.Load(bytes, "fuzz");
    }

    /// <summary>The chart as the play reads it: deciphered when it is in the chart cipher, then line by line.</summary>
    static void ReadChart(byte[] bytes)
    {
        var clear = NoteBatchInformationListFactory.DecryptFile(bytes, NoteUtility.ScoreExtension) ?? bytes;
        new NoteBatchInformationListFactory().BuildNoteBatchInformation(clear, 0f);
    }

    static void ReadScript(byte[] bytes)
    {
        foreach (var format in (EventScriptEnum.ScriptDataFormat[])[EventScriptEnum.ScriptDataFormat.MsgPack, EventScriptEnum.ScriptDataFormat.Json])
        {
            try
            {
                ScriptValueReader.Read(bytes, format);
            }
            catch (ScriptFormatException)
            {
            }
        }
    }

    /// <summary>The settings file of the data root, read back at the next start.</summary>
    static void ReadSettings(byte[] bytes)
    {
        var path = Path.Combine(Application.DataRoot, StoredSettings.FileName);
        File.WriteAllBytes(path, bytes);
        StoredSettings.Unload();
        _ = StoredSettings.GetString("name") + StoredSettings.GetFloat("rate") + StoredSettings.GetInt("volume");
        foreach (var aside in Directory.GetFiles(Application.DataRoot, StoredSettings.FileName + ".unreadable-*")) File.Delete(aside);
    }
}
