using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandbox;

/// <summary>
/// glTF models of the rooms and the stages (coloured boxes), and a plain out-game animator controller with an idle
/// sway.
/// </summary>
public sealed class ModelKind : IContentKind
{
    public const string OutGameAnimator = "chara_anim_outgame";

    /// <summary>The top of the room chair's seat, where the sitter's hips rest.</summary>
    const float ChairSeatHeight = 0.42f;

    /// <summary>The top of the bed's mattress; a sleeper's hips lie a body's half depth above it.</summary>
    const float BedTopHeight = 0.4f;

    /// <summary>How far a walk-area shape reaches past its furniture, so that a walker's body, not only its middle,
    /// keeps clear of it.</summary>
    const float WalkAreaMargin = 0.2f;

    public string Name => "model";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        foreach (var room in master.RoomDesigns)
        {
            var name = string.Format(CultureInfo.InvariantCulture, "mod_r_{0:D4}", room.RoomDesignId);
            build.AddBundle(Name, name, [ContentTags.FirstDownload], b => b.Add(name, "model", Room(build.RandomFor(name), room.PosterCount).ToBytes()));
        }

        foreach (var sky in master.RoomDesigns.Select(static r => r.SkyResourceId).Distinct().Order())
        {
            var tone = string.Format(CultureInfo.InvariantCulture, "tex_rs_{0:D3}", sky);
            var objects = string.Format(CultureInfo.InvariantCulture, "tex_rsp_{0:D3}", sky);
            build.AddBundle(Name, tone, [ContentTags.FirstDownload], b => b.Add(tone, "texture", SkyToneAtlas()));
            build.AddBundle(Name, objects, [ContentTags.FirstDownload], b => b.Add(objects, "texture", SkyObjectAtlas()));
        }

        foreach (var group in master.Music.Select(m => Math.Max(1, m.BackgroundGroupId)).Distinct().Order())
        {
            var name = string.Format(CultureInfo.InvariantCulture, "mod_stg_{0:D4}", group);
            build.AddBundle(Name, name, [], b => b.Add(name, "model", Stage(build.RandomFor(name), scrollingScreen: group == 1).ToBytes()));
        }

        build.AddBundle(Name, OutGameAnimator, [], b => b.Add(OutGameAnimator, "animator", JsonSerializer.SerializeToUtf8Bytes(Animator())));
    }

    /// <summary>The room's sky pictures by sky resource: the tone atlas holds morning, noon, evening and night side
    /// by side; the sky objects' atlas the same four two by two.</summary>
    public static readonly uint[] SkyColors =
        [Canvas.Rgba(255, 214, 170), Canvas.Rgba(140, 200, 255), Canvas.Rgba(255, 140, 90), Canvas.Rgba(30, 40, 90)];

    static GlbWriter Room(Random random, int posterCount)
    {
        var model = new GlbWriter()
            .Box("floor", [0, -0.05f, 0], [8, 0.1f, 8], posterCount >= 3 ? [0.82f, 0.72f, 0.6f, 1] : [0.6f, 0.75f, 0.68f, 1])
            .Box("wall_back", [0, 1.5f, -4], [8, 3, 0.1f], [0.92f, 0.9f, 0.96f, 1])
            .Box("wall_left", [-4, 1.5f, 0], [0.1f, 3, 8], [0.9f, 0.92f, 0.96f, 1])
            .Box("wall_right", [4, 1.5f, 0], [0.1f, 3, 8], [0.9f, 0.92f, 0.96f, 1])
            .Box("table", [0, 0.4f, -1], [1.6f, 0.8f, 0.9f], [0.55f, 0.38f, 0.25f, 1])
            .Box("chair_seat", [1.22f, ChairSeatHeight / 2, -1], [0.45f, ChairSeatHeight, 0.45f], [0.7f, 0.5f, 0.35f, 1])
            .Box("chair_back", [1.22f, 0.65f, -1.2f], [0.45f, 0.5f, 0.06f], [0.7f, 0.5f, 0.35f, 1])
            .Box("shelf", [-3.3f, 0.6f, -3.3f], [1f, 1.2f, 0.8f], [0.62f, 0.45f, 0.3f, 1])
            .Box("bed_frame", [1.85f, 0.15f, -3.525f], [1.7f, 0.3f, 0.75f], [0.55f, 0.4f, 0.3f, 1])
            .Box("bed_mattress", [1.8f, (BedTopHeight + 0.3f) / 2, -3.525f], [1.55f, BedTopHeight - 0.3f, 0.7f], [0.95f, 0.93f, 0.88f, 1])
            .Box("bed_pillow", [2.45f, BedTopHeight + 0.04f, -3.525f], [0.3f, 0.08f, 0.5f], [1f, 1f, 1f, 1])
            .Box("bed_head", [2.67f, 0.4f, -3.525f], [0.06f, 0.8f, 0.75f], [0.55f, 0.4f, 0.3f, 1]);

        // The parts the room design reads by name. The room is turned half round and scaled 1.35 in the scene, so
        // these local places give the floor's seat, bed and meeting places where the room camera sees them. The seat
        // is the chair's top, beside the table's end, where a sitter faces the camera clear of the table and of the
        // one who stands in front of it. The sleeper lies along the bed with the head on the pillow: the locator is
        // turned so that the body's length runs across the view.
        model.Node("PG_Data", [0, 0, 0]).Node("Poster", [0, 0, 0], "PG_Data");
        var frame = Pictures.Card(64, 64, 40, string.Empty, random, null);
        for (var i = 0; i < Math.Min(3, posterCount); i++)
            model.Box("pos_" + (i + 1).ToString("D2", CultureInfo.InvariantCulture), [-2.5f + i * 2.5f, 1.8f, -3.9f], [1.2f, 1.6f, 0.05f], [1, 1, 1, 1], "Poster")
                .Textured(frame);
        model.Node("Locator", [0, 0, 0], "PG_Data")
            .Node("loc_sit_1", [1.22f, ChairSeatHeight, -1], "Locator")
            .Node("loc_sleep_1", [1.87f, BedTopHeight + 0.1f, -3.525f], "Locator", [0, -MathF.Sqrt(0.5f), 0, MathF.Sqrt(0.5f)]);
        // Walk-area shapes lie a unit under the floor, where the room design lifts them from; each is its
        // furniture's footprint and a margin. Meeting places stand where a gathering of four keeps clear of them and,
        // seen from the room camera, left of the chair and the bed, so that it hides neither a sitter nor a sleeper.
        model.Node("Collision", [0, 0, 0], "PG_Data");
        WalkArea(model, "shelf", [-3.3f, -3.3f], [1f, 0.8f]);
        WalkArea(model, "table", [0, -1], [1.6f, 0.9f]);
        WalkArea(model, "chair", [1.22f, -1], [0.45f, 0.45f]);
        WalkArea(model, "bed", [1.85f, -3.525f], [1.7f, 0.75f]);
        model.Node("col_wall_back", [0, 0, -4.3f], "Collision");
        model.Node("MeetPoints", [0, 0, 0], "PG_Data")
            .Node("meet_point_1", [-1.481f, 0, 0.444f], "MeetPoints")
            .Node("meet_point_2", [-1.778f, 0, 1.481f], "MeetPoints")
            .Node("meet_point_3", [-0.667f, 0, 1.407f], "MeetPoints");
        model.Node("Sky", [0, 0, 0], "PG_Data")
            .Box("sky_tone", [3.93f, 1.8f, -1.5f], [0.02f, 1.2f, 1.8f], [1, 1, 1, 1], "Sky").Textured(SkyToneAtlas(), 0.25f, 1f)
            .Box("sky_object_01", [3.9f, 2f, -1.2f], [0.02f, 0.4f, 0.4f], [1, 1, 1, 1], "Sky").Textured(SkyObjectAtlas(), 0.5f, 0.5f);
        return model;
    }

    static void WalkArea(GlbWriter model, string furniture, float[] centre, float[] footprint) =>
        model.Box("col_walkArea_" + furniture, [centre[0], -0.9f, centre[1]], [footprint[0] + 2 * WalkAreaMargin, 0.2f, footprint[1] + 2 * WalkAreaMargin], [1, 0, 0, 1], "Collision");

    /// <summary>Four bands, one per period of the day, left to right.</summary>
    public static byte[] SkyToneAtlas()
    {
        var canvas = new Canvas(256, 64);
        for (var i = 0; i < 4; i++) canvas.FillRect(i * 64, 0, 64, 64, SkyColors[i]);
        return canvas.ToPng();
    }

    /// <summary>The sky object of each period in a two-by-two grid: a sun by day, a moon by night.</summary>
    public static byte[] SkyObjectAtlas()
    {
        var canvas = new Canvas(128, 128);
        for (var i = 0; i < 4; i++)
        {
            var (x, y) = (i % 2 * 64, i / 2 * 64);
            canvas.FillRect(x, y, 64, 64, SkyColors[i]);
            canvas.FillCircle(x + 32, y + 32, 18, i == 3 ? Canvas.Rgba(250, 250, 210) : Canvas.Rgba(255, 240, 120));
        }

        return canvas.ToPng();
    }

    /// <summary>A stage: a floor, a back screen behind the dancers (the audience looks along +Z), and lights in a row
    /// above it.</summary>
    static GlbWriter Stage(Random random, bool scrollingScreen)
    {
        var model = new GlbWriter()
            .Box("stage_floor", [0, -0.1f, 0], [12, 0.2f, 6], [0.2f, 0.2f, 0.28f, 1])
            .Box("stage_screen", [0, 3, 3], [10, 5, 0.1f], [0.1f, 0.1f, 0.2f, 1]);
        // The first stage's screen scrolls its stripes sideways, as a stage's texture animations do.
        if (scrollingScreen)
            model.Textured(ScreenStripes()).With(new JsonObject { ["type"] = "Velmo.UvAnimationPro", ["values"] = new JsonObject { ["speedU"] = 0.25, ["automatically"] = true } });
        for (var i = 0; i < 6; i++)
            model.Box("light_" + (i + 1).ToString(CultureInfo.InvariantCulture), [-5 + i * 2, 5.5f, 1], [0.4f, 0.2f, 0.4f],
                [0.6f + (float)random.NextDouble() * 0.4f, 0.5f + (float)random.NextDouble() * 0.5f, 0.7f, 1]);
        return model;
    }

    static byte[] ScreenStripes()
    {
        var canvas = new Canvas(64, 64);
        for (var x = 0; x < 64; x += 16) canvas.FillRect(x, 0, 8, 64, Canvas.Rgba(120, 110, 230));
        return canvas.ToPng();
    }

    static JsonObject Animator() => new()
    {
        ["name"] = OutGameAnimator,
        ["parameters"] = new JsonArray(new JsonObject { ["name"] = "Talk", ["type"] = "trigger" }),
        ["clips"] = new JsonArray(
            Clip("idle", 2f, true, [[0, 0, 0, 0, 1], [1, 0, 0.02f, 0, 0.9998f], [2, 0, 0, 0, 1]]),
            Clip("talk", 1f, false, [[0, 0, 0, 0, 1], [0.5f, 0.03f, 0, 0, 0.9995f], [1, 0, 0, 0, 1]])),
        ["layers"] = new JsonArray(new JsonObject
        {
            ["name"] = "Base",
            ["default"] = "idle",
            ["states"] = new JsonArray(
                new JsonObject { ["name"] = "idle", ["clip"] = "idle" },
                new JsonObject
                {
                    ["name"] = "talk",
                    ["clip"] = "talk",
                    ["transitions"] = new JsonArray(new JsonObject { ["to"] = "idle", ["exitTime"] = 1, ["duration"] = 0.2 }),
                }),
            ["any"] = new JsonArray(new JsonObject
            {
                ["to"] = "talk",
                ["duration"] = 0.1,
                ["conditions"] = new JsonArray(new JsonObject { ["parameter"] = "Talk", ["mode"] = "set" }),
            }),
        }),
    };

    static JsonObject Clip(string name, float length, bool loop, float[][] rotation) => new()
    {
        ["name"] = name,
        ["length"] = length,
        ["loop"] = loop,
        ["bones"] = new JsonArray(new JsonObject
        {
            ["path"] = "body",
            ["rotation"] = new JsonArray([.. rotation.Select(k => (JsonNode)new JsonArray([.. k.Select(v => (JsonNode)JsonValue.Create(v))]))]),
        }),
    };
}
