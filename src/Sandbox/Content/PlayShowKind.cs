using System.Buffers;
using System.Globalization;
using System.Text;
using MessagePack;

namespace Sandbox;

/// <summary>
/// What the play's dance show downloads: each song's dance timeline ("ingame_pv_data_{0:D3}", blocks that follow its
/// tempo), the camera paths of every master camera row and the opening path "ing_cam_path_idle". Every other row's
/// path links on to a second leg that carries its arc further.
/// </summary>
public sealed class PlayShowKind : IContentKind
{
    public string Name => "playshow";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        foreach (var music in master.Music)
        {
            var plan = SongPlan.Of(build, music.MusicId);
            var name = string.Format(CultureInfo.InvariantCulture, "ingame_pv_data_{0:D3}", music.MusicId);
            build.AddBundle(Name, name, [], b => b.Add(name, "text", Timeline((int)Math.Round(plan.Bpm), plan.Seconds)));
        }

        var random = build.RandomFor("camera");
        var row = 0;
        foreach (var file in master.CameraPathNames.Append("ing_cam_path_idle"))
        {
            var seed = random.Next();
            // The opening path swings back and forth for as long as the opening lasts.
            var opening = file == "ing_cam_path_idle";
            var linked = !opening && row++ % 2 == 1;
            build.AddBundle(Name, file, [], b => b.AddText(file, CameraPath(file, new Random(seed), 4f, opening ? "pingpong" : null, linked)));
        }

    }

    /// <summary>A timeline of the song: the opening until the first bar, then blocks of eight bars through its parts.</summary>
    public static byte[] Timeline(int bpm, double seconds)
    {
        var blockSeconds = 8 * 4 * 60.0 / Math.Max(1, bpm);
        var count = Math.Max(2, (int)Math.Ceiling(seconds / blockSeconds));
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(1);
        Key(ref writer, "motion");
        writer.WriteMapHeader(1 + count);
        Key(ref writer, "default");
        writer.WriteMapHeader(3);
        Key(ref writer, "bpm");
        writer.Write(bpm);
        Key(ref writer, "start_time");
        writer.Write(60.0 / Math.Max(1, bpm) * 4);
        Key(ref writer, "measure_type");
        writer.Write(1);
        for (var i = 0; i < count; i++)
        {
            Key(ref writer, (i + 1).ToString(CultureInfo.InvariantCulture));
            writer.WriteMapHeader(2);
            Key(ref writer, "part");
            writer.Write(i == count - 1 ? 6 : 2 + i % 4);
            Key(ref writer, "end_time");
            writer.Write(i == count - 1 ? seconds + 10 : (i + 1) * blockSeconds + 60.0 / Math.Max(1, bpm) * 4);
        }

        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    static void Key(ref MessagePackWriter writer, string key) => writer.WriteString(Encoding.UTF8.GetBytes(key));

    /// <summary>A slow arc around the stage, looking at the dancers; a linked path goes on with a second leg from where
    /// the arc ends, as far again.</summary>
    static string CameraPath(string name, Random random, float seconds, string? mode, bool linked)
    {
        var from = -20 + random.Next(40);
        var to = from + (random.Next(2) == 0 ? -25 : 25);
        var text = new StringBuilder();
        Arc(text, name, mode, seconds, from, to, 6.5f, 5f);
        if (linked)
        {
            text.Append(",\"next\":");
            Arc(text, name + "_next", null, seconds, to, to + (to - from), 5f, 4.5f);
            text.Append('}');
        }

        return text.Append('}').ToString();
    }

    /// <summary>One leg of the arc, left open for a linked leg.</summary>
    static void Arc(StringBuilder text, string name, string? mode, float seconds, int from, int to, float fromDistance, float toDistance)
    {
        text.Append("{\"name\":\"").Append(name).Append('"');
        if (mode is not null) text.Append(",\"mode\":\"").Append(mode).Append('"');
        text.Append(",\"keys\":[");
        for (var k = 0; k <= 4; k++)
        {
            var t = k / 4f;
            var angle = (from + (to - from) * t) * MathF.PI / 180f;
            var distance = fromDistance + (toDistance - fromDistance) * t;
            var x = MathF.Sin(angle) * distance;
            var z = -MathF.Cos(angle) * distance;
            var yaw = -(from + (to - from) * t);
            if (k > 0) text.Append(',');
            text.Append(CultureInfo.InvariantCulture, $"{{\"time\":{t * seconds:0.###},\"position\":[{x:0.###},1.4,{z:0.###}],\"euler\":[6,{yaw:0.###},0],\"fov\":40}}");
        }

        text.Append(']');
    }
}
