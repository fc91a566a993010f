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

    public string Name => "model";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        foreach (var room in master.RoomDesigns)
        {
            var name = string.Format(CultureInfo.InvariantCulture, "mod_r_{0:D4}", room.RoomDesignId);
            build.AddBundle(Name, name, [ContentTags.FirstDownload], b => b.Add(name, "model", Room(build.RandomFor(name)).ToBytes()));
        }

        foreach (var group in master.Music.Select(m => Math.Max(1, m.BackgroundGroupId)).Distinct().Order())
        {
            var name = string.Format(CultureInfo.InvariantCulture, "mod_stg_{0:D4}", group);
            build.AddBundle(Name, name, [], b => b.Add(name, "model", Stage(build.RandomFor(name)).ToBytes()));
        }

        build.AddBundle(Name, OutGameAnimator, [], b => b.Add(OutGameAnimator, "animator", JsonSerializer.SerializeToUtf8Bytes(Animator())));
    }

    static GlbWriter Room(Random random)
    {
        var model = new GlbWriter()
            .Box("floor", [0, -0.05f, 0], [8, 0.1f, 8], [0.82f, 0.72f, 0.6f, 1])
            .Box("wall_back", [0, 1.5f, -4], [8, 3, 0.1f], [0.92f, 0.9f, 0.96f, 1])
            .Box("wall_left", [-4, 1.5f, 0], [0.1f, 3, 8], [0.9f, 0.92f, 0.96f, 1])
            .Box("wall_right", [4, 1.5f, 0], [0.1f, 3, 8], [0.9f, 0.92f, 0.96f, 1])
            .Box("table", [0, 0.4f, -1], [1.6f, 0.8f, 0.9f], [0.55f, 0.38f, 0.25f, 1]);
        for (var i = 0; i < 3; i++)
        {
            var color = new[] { (float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 1f };
            model.Box("poster_" + (i + 1).ToString(CultureInfo.InvariantCulture), [-2.5f + i * 2.5f, 1.8f, -3.9f], [1.2f, 1.6f, 0.05f], color);
        }

        return model;
    }

    /// <summary>A stage: a floor, a back screen behind the dancers (the audience looks along +Z), and lights in a row
    /// above it.</summary>
    static GlbWriter Stage(Random random)
    {
        var model = new GlbWriter()
            .Box("stage_floor", [0, -0.1f, 0], [12, 0.2f, 6], [0.2f, 0.2f, 0.28f, 1])
            .Box("stage_screen", [0, 3, 3], [10, 5, 0.1f], [0.1f, 0.1f, 0.2f, 1]);
        for (var i = 0; i < 6; i++)
            model.Box("light_" + (i + 1).ToString(CultureInfo.InvariantCulture), [-5 + i * 2, 5.5f, 1], [0.4f, 0.2f, 0.4f],
                [0.6f + (float)random.NextDouble() * 0.4f, 0.5f + (float)random.NextDouble() * 0.5f, 0.7f, 1]);
        return model;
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
