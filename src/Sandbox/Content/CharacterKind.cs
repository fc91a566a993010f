using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using MessagePack;
using Velmo;

namespace Sandbox;

/// <summary>
/// The 3D characters: jointed bodies (one- and two-part), heads with face parts and accessory locators, hats and
/// glasses, the personality animators whose states carry the master motion names, the prop animators and a
/// prop, the attendant data that drives faces along motions, and each character's touch script.
/// </summary>
public sealed class CharacterKind : IContentKind
{
    public const string AttendantData = "charactermotioncomponentdata";
    public const string PropModel = "prop_mug";
    public const string InGameAnimatorName = "chara_anim_ingame_nml";
    public const int PersonalityCount = 4;
    const string TieParent = "Hips/Spine/Neck";

    /// <summary>Heights of the hips bone and of the torso's middle over the feet.</summary>
    const float HipsHeight = 0.9f, TorsoHeight = 1.22f;
    const string TailParent = "Head_root/Head";

    static readonly float[] s_skin = [0.98f, 0.9f, 0.84f, 1];
    static readonly float[] s_hair = [0.32f, 0.22f, 0.2f, 1];
    static readonly float[] s_white = [1, 1, 1, 1];

    public string Name => "character";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        for (var i = 0; i < master.Figures.Count; i++)
        {
            var figure = master.Figures[i];
            var name = Format("mod_a_{0:D8}_p", figure.CostumeId);
            var outfit = Rgba(Pictures.HueOf(i, master.Figures.Count), 0.6, 0.55);
            build.AddBundle(Name, name, [], b => b.Add(name, "model", Body(outfit, twoPart: i % 2 == 1).ToBytes()));
            if (figure.HatLocater >= 1)
            {
                var hat = Format("mod_ah_{0:D8}_p", figure.CostumeId);
                build.AddBundle(Name, hat, [], b => b.Add(hat, "model", Hat(outfit, twoPart: i % 2 == 1).ToBytes()));
            }

            if (figure.EyeAccessory == 1)
            {
                var glasses = Format("mod_ag_{0:D8}_p", figure.CostumeId);
                build.AddBundle(Name, glasses, [], b => b.Add(glasses, "model", Glasses().ToBytes()));
            }
        }

        foreach (var head in master.Figures.Select(f => (f.CharacterId, f.HeadType)).Distinct())
        {
            var name = Format("mod_h_{0:D3}_{1:D2}_p", head.CharacterId, head.HeadType);
            var hair = Rgba(build.RandomFor(name).NextDouble(), 0.45, 0.35);
            build.AddBundle(Name, name, [], b => b.Add(name, "model", Head(hair).ToBytes()));
        }

        foreach (var character in master.Characters)
        {
            var name = Format("physical_contact_{0:D3}", character.CharacterId);
            build.AddBundle(Name, name, [], b => b.Add(name, "bytes", TouchScript(character.Name ?? "")));
        }

        for (var personality = 1; personality <= PersonalityCount; personality++)
        {
            var animator = "chara_anim_outgame_" + personality.ToString(CultureInfo.InvariantCulture);
            var speed = personality <= 2 ? 1.1f : 0.9f;
            build.AddBundle(Name, animator, [], b => b.Add(animator, "animator", JsonSerializer.SerializeToUtf8Bytes(OutGameAnimator(animator, speed))));
            var prop = "chara_anim_prop_" + personality.ToString(CultureInfo.InvariantCulture);
            build.AddBundle(Name, prop, [], b => b.Add(prop, "animator", JsonSerializer.SerializeToUtf8Bytes(PropAnimator(prop))));
        }

        build.AddBundle(Name, InGameAnimatorName, [], b => b.Add(InGameAnimatorName, "animator", JsonSerializer.SerializeToUtf8Bytes(InGameAnimator(master.InGameMotions))));
        build.AddBundle(Name, PropModel, [], b => b.Add(PropModel, "model", new GlbWriter()
            .Box("mug", [0, 0.05f, 0], [0.08f, 0.1f, 0.08f], [0.95f, 0.95f, 0.98f, 1])
            .Box("handle", [0.05f, 0.05f, 0], [0.02f, 0.06f, 0.02f], [0.95f, 0.95f, 0.98f, 1]).ToBytes()));
        build.AddBundle(Name, AttendantData, [], b => b.AddText(AttendantData, Attendant(master.InGameMotions)));
    }

    /// <summary>Which locator a sample figure's hat sits on: every third figure from the second wears one on top
    /// of the head (0: none).</summary>
    public static int HatLocatorOf(int figureIndex) => figureIndex % 3 == 1 ? 2 : 0;

    /// <summary>Every third figure from the third wears its costume's glasses (1), the others none (0).</summary>
    public static int GlassesOf(int figureIndex) => figureIndex % 3 == 2 ? 1 : 0;

    /// <summary>A hat for the top locator: a brim as "acc", or for a two-part hat a crown as "acc/acc_main" over a
    /// band as "acc/acc_alpha".</summary>
    public static GlbWriter Hat(float[] outfit, bool twoPart)
    {
        float[] dark = [outfit[0] * 0.5f, outfit[1] * 0.5f, outfit[2] * 0.5f, 1];
        if (!twoPart)
        {
            return new GlbWriter()
                .Box("acc", [0, 0.01f, 0], [0.4f, 0.02f, 0.38f], dark)
                .Box("crown", [0, 0.06f, 0], [0.26f, 0.09f, 0.26f], dark, "acc");
        }

        return new GlbWriter()
            .Node("acc", [0, 0, 0])
            .Box("acc_main", [0, 0.07f, 0], [0.28f, 0.12f, 0.28f], outfit, "acc")
            .Box("acc_alpha", [0, 0.02f, 0], [0.3f, 0.03f, 0.3f], dark, "acc");
    }

    /// <summary>Glasses for the eye locator: the bridge as "acc" with two lenses on it.</summary>
    public static GlbWriter Glasses()
    {
        float[] frame = [0.15f, 0.15f, 0.18f, 1];
        return new GlbWriter()
            .Box("acc", [0, 0, 0.005f], [0.04f, 0.012f, 0.01f], frame)
            .Box("lens_l", [-0.055f, 0, 0], [0.07f, 0.05f, 0.008f], frame, "acc")
            .Box("lens_r", [0.055f, 0, 0], [0.07f, 0.05f, 0.008f], frame, "acc");
    }

    static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    static float[] Rgba(double hue, double saturation, double lightness)
    {
        var c = Canvas.Hsl(hue, saturation, lightness);
        return [(c >> 24) / 255f, (c >> 16 & 255) / 255f, (c >> 8 & 255) / 255f, 1];
    }

    /// <summary>
    /// A body on the bones the assembly looks up (Hips, Spine, Neck, Head), the torso mesh as "body" or as
    /// "body/body_main" and "body/body_alpha", limbs hung on joints the motions turn, two hand locators, the
    /// animator the personality controller drives and a necktie of spring bones kept off the chest.
    /// </summary>
    public static GlbWriter Body(float[] outfit, bool twoPart)
    {
        float[] dark = [outfit[0] * 0.6f, outfit[1] * 0.6f, outfit[2] * 0.6f, 1];
        var body = new GlbWriter()
            .WithRoot(new JsonObject { ["type"] = "Engine.Animation.Animator" })
            .WithRoot(SpringManager(ChainBones(TieParent, "tie", 2)))
            .Node("Hips", [0, HipsHeight, 0])
            .Node("Spine", [0, 0.1f, 0], "Hips")
            .Node("chest_collider", [0, 0.3f, 0], "Spine").With(Collider(0.11f))
            .Node("Neck", [0, 0.5f, 0], "Spine")
            .Node("Head", [0, 0.06f, 0], "Neck");
        body = Chain(body, "tie", TieParent, [0, -0.05f, 0.14f], 2, 0.12f, [0.06f, 0.11f, 0.015f], dark, "Hips/Spine/chest_collider")
            .Node("shoulder_l", [-0.26f, 0.42f, 0], "Spine")
            .Box("arm_l", [0, -0.24f, 0], [0.09f, 0.5f, 0.09f], outfit, "shoulder_l")
            .Node("hand_l_loc", [0, -0.5f, 0.03f], "shoulder_l")
            .Node("shoulder_r", [0.26f, 0.42f, 0], "Spine")
            .Box("arm_r", [0, -0.24f, 0], [0.09f, 0.5f, 0.09f], outfit, "shoulder_r")
            .Node("hand_r_loc", [0, -0.5f, 0.03f], "shoulder_r")
            .Node("leg_l", [-0.1f, 0, 0], "Hips")
            .Box("thigh_l", [0, -0.42f, 0], [0.12f, 0.84f, 0.12f], s_skin, "leg_l")
            .Box("shoe_l", [0, -0.86f, 0.04f], [0.13f, 0.07f, 0.2f], dark, "leg_l")
            .Node("leg_r", [0.1f, 0, 0], "Hips")
            .Box("thigh_r", [0, -0.42f, 0], [0.12f, 0.84f, 0.12f], s_skin, "leg_r")
            .Box("shoe_r", [0, -0.86f, 0.04f], [0.13f, 0.07f, 0.2f], dark, "leg_r");
        // Both torsos hang from a "body" node at the chest, where the motions that lay the body down turn it.
        if (!twoPart) return body.Box("body", [0, TorsoHeight, 0], [0.44f, 0.62f, 0.24f], outfit);
        return body
            .Node("body", [0, TorsoHeight, 0])
            .Box("body_main", [0, 0.06f, 0], [0.42f, 0.5f, 0.23f], outfit, "body")
            .Box("body_alpha", [0, -0.26f, 0], [0.52f, 0.22f, 0.3f], dark, "body");
    }

    /// <summary>A head: "Head_root" with the head mesh, the four face parts on its front painted from their atlases,
    /// the accessory locators and two side tails of spring bones kept off the face.</summary>
    public static GlbWriter Head(float[] hair) => Chain(Chain(HeadParts(hair)
            .WithRoot(SpringManager(ChainBones(TailParent, "tail_l", 3), ChainBones(TailParent, "tail_r", 3)))
            .Node("head_collider", [0, 0.16f, 0], "Head").With(Collider(0.15f)),
        "tail_l", TailParent, [-0.195f, 0.25f, -0.02f], 3, 0.08f, [0.06f, 0.09f, 0.06f], hair, "Head_root/Head/head_collider"),
        "tail_r", TailParent, [0.195f, 0.25f, -0.02f], 3, 0.08f, [0.06f, 0.09f, 0.06f], hair, "Head_root/Head/head_collider");

    static GlbWriter HeadParts(float[] hair) => new GlbWriter()
        .Node("Head_root", [0, 0, 0])
        .Box("mesh_head", [0, 0.16f, 0], [0.3f, 0.32f, 0.28f], s_skin, "Head_root")
        .Box("mesh_hair", [0, 0.27f, -0.02f], [0.33f, 0.14f, 0.32f], hair, "Head_root")
        .Box("mesh_eyebrow", [0, 0.215f, 0.142f], [0.18f, 0.03f, 0.01f], s_white, "Head_root")
        .Textured(FaceAtlases.Picture(MotionChangeDataType.Eyebrow, Ink(hair)), 1f / 4, 1f / 2)
        .Box("mesh_eye", [0, 0.17f, 0.142f], [0.17f, 0.06f, 0.01f], s_white, "Head_root")
        .Textured(FaceAtlases.Picture(MotionChangeDataType.Eyes, Canvas.Rgba(50, 64, 115)), 1f / 8, 1f / 2)
        .Box("mesh_cheek", [0, 0.12f, 0.141f], [0.22f, 0.04f, 0.01f], s_white, "Head_root")
        .Textured(FaceAtlases.Picture(MotionChangeDataType.Cheek, 0), 1f / 4, 1f)
        .Box("mesh_mouth", [0, 0.07f, 0.142f], [0.08f, 0.04f, 0.01f], s_white, "Head_root")
        .Textured(FaceAtlases.Picture(MotionChangeDataType.Mouth, Canvas.Rgba(204, 90, 102)), 1f / 4, 1f / 4)
        .Node("Head", [0, 0, 0], "Head_root")
        .Node("head_acc0", [0, 0.34f, 0], "Head")
        .Node("head_acc1", [0.1f, 0.3f, 0.02f], "Head")
        .Node("head_acc2", [0, 0.34f, -0.01f], "Head")
        .Node("eye_acc", [0, 0.17f, 0.15f], "Head");

    /// <summary>
    /// A hanging chain of <paramref name="count"/> spring bones "{prefix}0".. under the bone at
    /// <paramref name="parentPath"/>, each with a box, ending in a tip bone; every bone points down at its child.
    /// </summary>
    static GlbWriter Chain(GlbWriter model, string prefix, string parentPath, float[] at, int count, float length, float[] size, float[] rgba, string collider)
    {
        var parent = parentPath[(parentPath.LastIndexOf('/') + 1)..];
        var path = parentPath;
        for (var i = 0; i <= count; i++)
        {
            var name = prefix + i.ToString(CultureInfo.InvariantCulture);
            model.Node(name, i == 0 ? at : [0, -length, 0], parent);
            path += "/" + name;
            if (i < count)
            {
                model.With(new JsonObject
                {
                    ["type"] = "Velmo.SpringBone",
                    ["values"] = new JsonObject
                    {
                        ["child"] = path + "/" + prefix + (i + 1).ToString(CultureInfo.InvariantCulture),
                        ["boneAxis"] = new JsonArray(0, -1, 0),
                        ["radius"] = size[0] / 2,
                        ["colliders"] = new JsonArray(collider),
                    },
                });
                model.Box(name + "_mesh", [0, -length / 2, 0], size, rgba, name);
            }

            parent = name;
        }

        return model;
    }

    /// <summary>The manager of a model root's bones, named by their objects; stiffness eases and drag firms up
    /// towards the chain's ends.</summary>
    static JsonObject SpringManager(params string[][] chains)
    {
        var paths = new JsonArray();
        foreach (var chain in chains)
        {
            foreach (var bone in chain) paths.Add(bone);
        }

        return new JsonObject
        {
            ["type"] = "Velmo.SpringManager",
            ["values"] = new JsonObject
            {
                ["StiffnessForce"] = 0.012,
                ["StiffnessCurve"] = new JsonArray(new JsonArray(0, 1), new JsonArray(1, 0.6)),
                ["DragForce"] = 0.35,
                ["DragCurve"] = new JsonArray(new JsonArray(0, 1), new JsonArray(1, 1.2)),
                ["SpringBones"] = paths,
            },
        };
    }

    /// <summary>The paths of a chain's spring bones (not its tip), root first.</summary>
    static string[] ChainBones(string parentPath, string prefix, int count)
    {
        var paths = new string[count];
        var path = parentPath;
        for (var i = 0; i < count; i++) paths[i] = path += "/" + prefix + i.ToString(CultureInfo.InvariantCulture);
        return paths;
    }

    static JsonObject Collider(float radius) => new()
    {
        ["type"] = "Velmo.SpringCollider",
        ["values"] = new JsonObject { ["radius"] = radius },
    };

    static uint Ink(float[] rgba) => Canvas.Rgba((int)(rgba[0] * 255), (int)(rgba[1] * 255), (int)(rgba[2] * 255));

    /// <summary>Bone keys of a pose over one pass: rotations as (time, axis-angle degrees about x and z), hips height,
    /// and for the turn the model's own yaw ("" is the animator's object).</summary>
    static JsonObject Clip(string name, float seconds, bool loop, CharacterMotions.Pose pose)
    {
        var bones = new JsonArray();
        void Swing(string path, float x0, float x1, float z0 = 0, float z1 = 0)
        {
            var keys = new JsonArray();
            for (var k = 0; k <= 4; k++)
            {
                var t = seconds * k / 4f;
                var phase = MathF.Sin(MathF.PI * 2f * k / 4f);
                var x = (x0 + x1) / 2 + (x1 - x0) / 2 * phase;
                var z = (z0 + z1) / 2 + (z1 - z0) / 2 * phase;
                var q = System.Numerics.Quaternion.CreateFromYawPitchRoll(0, x * MathF.PI / 180f, z * MathF.PI / 180f);
                keys.Add(new JsonArray(t, q.X, q.Y, q.Z, q.W));
            }

            bones.Add(new JsonObject { ["path"] = path, ["rotation"] = keys });
        }

        void Height(float y0, float y1)
        {
            var keys = new JsonArray();
            for (var k = 0; k <= 4; k++) keys.Add(new JsonArray(seconds * k / 4f, 0f, k % 2 == 0 ? y0 : y1, 0f));
            bones.Add(new JsonObject { ["path"] = "Hips", ["position"] = keys });
        }

        // A part held at one place for the whole pass.
        void Hold(string path, float[] at)
        {
            var keys = new JsonArray();
            for (var k = 0; k <= 4; k++) keys.Add(new JsonArray(seconds * k / 4f, at[0], at[1], at[2]));
            bones.Add(new JsonObject { ["path"] = path, ["position"] = keys });
        }

        // The whole model spins once about its vertical axis, eased in and out, and holds the front for the last
        // quarter; nine keys keep neighbours well under half a turn apart, so each blend goes on the way round.
        void Spin()
        {
            const int steps = 8;
            var keys = new JsonArray();
            for (var k = 0; k <= steps; k++)
            {
                var f = (float)k / steps;
                var eased = f * f * (3 - (2 * f));
                var q = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.Tau * eased);
                keys.Add(new JsonArray(seconds * 0.75f * f, q.X, q.Y, q.Z, q.W));
            }

            keys.Add(new JsonArray(seconds, 0f, 0f, 0f, 1f));
            bones.Add(new JsonObject { ["path"] = "", ["rotation"] = keys });
        }

        switch (pose)
        {
            case CharacterMotions.Pose.Turn:
                Spin();
                Swing("Hips/leg_l", -20, 5);
                Swing("Hips/leg_r", 5, -20);
                Swing("Hips/Spine/shoulder_l", 0, 0, -30, -45);
                Swing("Hips/Spine/shoulder_r", 0, 0, 30, 45);
                break;
            case CharacterMotions.Pose.Walk:
                Swing("Hips/leg_l", -25, 25);
                Swing("Hips/leg_r", 25, -25);
                Swing("Hips/Spine/shoulder_l", 20, -20);
                Swing("Hips/Spine/shoulder_r", -20, 20);
                Height(0.9f, 0.93f);
                break;
            case CharacterMotions.Pose.Wave:
                Swing("Hips/Spine/shoulder_r", -150, -150, 150, 110);
                Swing("Hips/Spine", 0, 0, -3, 3);
                break;
            case CharacterMotions.Pose.Lifted:
                Swing("Hips/leg_l", 10, 30);
                Swing("Hips/leg_r", 30, 10);
                Swing("Hips/Spine/shoulder_l", 0, 0, -40, -60);
                Swing("Hips/Spine/shoulder_r", 0, 0, 40, 60);
                break;
            case CharacterMotions.Pose.Fall:
                Swing("Hips/Spine/shoulder_l", 0, 0, -150, -160);
                Swing("Hips/Spine/shoulder_r", 0, 0, 150, 160);
                break;
            case CharacterMotions.Pose.Crouch:
                Swing("Hips/leg_l", -20, -5);
                Swing("Hips/leg_r", -20, -5);
                Height(0.8f, 0.9f);
                break;
            case CharacterMotions.Pose.Sit:
                Swing("Hips/leg_l", -90, -88);
                Swing("Hips/leg_r", -90, -88);
                Swing("Hips/Spine", 2, 5);
                break;
            case CharacterMotions.Pose.Sleep:
                // The torso is no child of the hips: it lies down with them, turned about the hips.
                Swing("Hips", -90, -90);
                Swing("Hips/Spine", 0, 2);
                Swing("body", -90, -90);
                Hold("body", [0, HipsHeight, -(TorsoHeight - HipsHeight)]);
                break;
            case CharacterMotions.Pose.Bow:
                Swing("Hips/Spine", 0, 25);
                break;
            case CharacterMotions.Pose.Dance:
                Swing("Hips/Spine/shoulder_l", 0, 0, -60, -150);
                Swing("Hips/Spine/shoulder_r", 0, 0, 150, 60);
                Swing("Hips/Spine", 0, 0, -8, 8);
                Swing("Hips/leg_l", -15, 10);
                Swing("Hips/leg_r", 10, -15);
                Height(0.88f, 0.94f);
                break;
            case CharacterMotions.Pose.Step:
                Swing("Hips/leg_l", -35, 5);
                Swing("Hips/leg_r", 5, -35);
                Swing("Hips/Spine/shoulder_l", -40, 40, -20, -20);
                Swing("Hips/Spine/shoulder_r", 40, -40, 20, 20);
                Height(0.86f, 0.93f);
                break;
            case CharacterMotions.Pose.Clap:
                Swing("Hips/Spine/shoulder_l", -160, -170, -15, 10);
                Swing("Hips/Spine/shoulder_r", -160, -170, 15, -10);
                Swing("Hips/Spine", 0, 0, 6, -6);
                Height(0.84f, 0.92f);
                break;
            default:
                Swing("Hips/Spine", 0, 0, -2, 2);
                Swing("Hips/Spine/shoulder_l", 0, 0, -4, -7);
                Swing("Hips/Spine/shoulder_r", 0, 0, 4, 7);
                break;
        }

        return new JsonObject { ["name"] = name, ["length"] = seconds, ["loop"] = loop, ["bones"] = bones };
    }

    public static JsonObject OutGameAnimator(string name, float speed)
    {
        var clips = new JsonArray();
        var states = new JsonArray();
        foreach (var row in CharacterMotions.Rows)
        {
            clips.Add(Clip(row.Name, row.Seconds, row.Next == row.Id, row.Pose));
            states.Add(new JsonObject { ["name"] = row.Name, ["clip"] = row.Name, ["speed"] = speed });
        }

        return new JsonObject
        {
            ["name"] = name,
            ["clips"] = clips,
            ["layers"] = new JsonArray(new JsonObject { ["name"] = "Base", ["default"] = "mot_com_waiting", ["states"] = states }),
        };
    }

    /// <summary>The play-scene animator all dancers share: one looping state per play motion, named as its master row.</summary>
    public static JsonObject InGameAnimator(IEnumerable<MasterIngameMotion> motions)
    {
        var clips = new JsonArray();
        var states = new JsonArray();
        var first = (string?)null;
        foreach (var motion in motions)
        {
            if (motion.MotionName is not { Length: > 0 } name) continue;
            first ??= name;
            var (pose, seconds) = CharacterMotions.InGame(motion);
            clips.Add(Clip(name, seconds, true, pose));
            states.Add(new JsonObject { ["name"] = name, ["clip"] = name });
        }

        var layer = new JsonObject { ["name"] = "Base", ["states"] = states };
        if (first is not null) layer["default"] = first;
        return new JsonObject { ["name"] = InGameAnimatorName, ["clips"] = clips, ["layers"] = new JsonArray(layer) };
    }

    /// <summary>The prop animator: one state per body motion, named with the prop prefix.</summary>
    static JsonObject PropAnimator(string name)
    {
        var clips = new JsonArray();
        var states = new JsonArray();
        foreach (var row in CharacterMotions.Rows)
        {
            var state = row.Name.StartsWith("mot_com_", StringComparison.Ordinal) ? "mot_com_g_" + row.Name[8..] : "mot_per_g_" + row.Name[8..];
            clips.Add(new JsonObject { ["name"] = state, ["length"] = row.Seconds, ["loop"] = row.Next == row.Id, ["bones"] = new JsonArray() });
            states.Add(new JsonObject { ["name"] = state, ["clip"] = state });
        }

        return new JsonObject { ["name"] = name, ["clips"] = clips, ["layers"] = new JsonArray(new JsonObject { ["name"] = "Base", ["states"] = states }) };
    }

    /// <summary>Faces and blinks along the motions: a smile while waiting, closed eyes asleep, a surprise on landing;
    /// with the play's motions, a smile through every dance.</summary>
    public static string Attendant(IReadOnlyList<MasterIngameMotion>? inGameMotions = null)
    {
        var segments = new JsonArray();
        foreach (var row in CharacterMotions.Rows)
        {
            var face = row.Pose switch
            {
                CharacterMotions.Pose.Sleep => 12,
                CharacterMotions.Pose.Crouch => 6,
                CharacterMotions.Pose.Wave => 2,
                CharacterMotions.Pose.Bow => 4,
                _ => 1,
            };
            segments.Add(Segment(row.Name, row.Pose, face));
            // The client reads a personality motion's faces under its name and the character's personality type.
            if (!row.Name.StartsWith("mot_per_", StringComparison.Ordinal)) continue;
            for (var personality = 1; personality <= PersonalityTypes; personality++)
            {
                segments.Add(Segment(row.Name + "_" + personality.ToString(CultureInfo.InvariantCulture), row.Pose, face));
            }
        }

        // A motion without faces is reported each time it starts, so every dance of a play has its own.
        foreach (var motion in inGameMotions ?? [])
        {
            if (motion.MotionName is { Length: > 0 } name) segments.Add(Segment(name, CharacterMotions.Pose.Wave, 2));
        }

        return new JsonObject { ["Segments"] = segments }.ToJsonString();
    }

    /// <summary>The personality types the sample characters have (1 to 4).</summary>
    const int PersonalityTypes = 4;

    static JsonObject Segment(string name, CharacterMotions.Pose pose, int face) => new()
    {
        ["MotionName"] = name,
        ["Blink"] = pose != CharacterMotions.Pose.Sleep,
        ["MotionTimeSegments"] = new JsonArray(
            new JsonObject { ["Time"] = 0.0, ["DataType"] = 0, ["FacialType"] = face },
            new JsonObject { ["Time"] = 0.5, ["DataType"] = 3, ["FacialType"] = pose == CharacterMotions.Pose.Bow ? 2 : 0 }),
    };

    /// <summary>A touch script as the client reads it: byte-string keys, "fs_" levels, font scales as text.</summary>
    public static byte[] TouchScript(string characterName)
    {
        (string Action, (int Level, string Message, int Motion, int Face, int Emotion)[] Lines)[] script =
        [
            ("head", [(1, "えへへ、くすぐったいよ", 42, 3, -1), (3, characterName + "、うれしいな", 60, 2, 1)]),
            ("cheek", [(1, "もう、なあに？", 33, 4, 0), (2, "ほっぺはだめ！", 42, 5, -1)]),
            ("rotation", [(1, "めがまわる〜", -1, 9, -1)]),
        ];
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(script.Length);
        foreach (var (action, lines) in script)
        {
            writer.Write(Encoding.UTF8.GetBytes(action));
            var levels = lines.GroupBy(l => l.Level).ToList();
            writer.WriteMapHeader(levels.Count);
            foreach (var level in levels)
            {
                writer.Write(Encoding.UTF8.GetBytes("fs_" + level.Key.ToString(CultureInfo.InvariantCulture)));
                writer.WriteArrayHeader(level.Count());
                foreach (var line in level)
                {
                    writer.WriteMapHeader(6);
                    writer.Write("message"u8);
                    writer.Write(Encoding.UTF8.GetBytes(line.Message));
                    writer.Write("motion"u8);
                    writer.Write(line.Motion);
                    writer.Write("face"u8);
                    writer.Write(line.Face);
                    writer.Write("emotion"u8);
                    writer.Write(line.Emotion);
                    writer.Write("fontscale"u8);
                    writer.Write("1.0"u8);
                    writer.Write("window_type"u8);
                    writer.Write(0);
                }
            }
        }

        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
