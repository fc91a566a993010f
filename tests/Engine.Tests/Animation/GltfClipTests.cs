/*
 * Checks how glTF animations become clips and how damaged input is refused. WavingArm builds a
 * binary model in memory; EditableArm turns it into text JSON plus a lookup for its buffer, so
 * that a test can damage one property. GltfClips reads the animations and ModelLoader the objects
 * from the same bytes, and the clips find their targets by node path, so both must agree on names
 * and on the mirrored X axis. Refused input has to surface as InvalidDataException.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;
using SharpGLTF.Schema2;

namespace Engine.Tests.Animation;

public sealed class GltfClipTests : EngineTest
{
    static byte[] WavingArm()
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("scene");
        var hips = scene.CreateNode("hips");
        var arm = hips.CreateNode("arm");
        scene.CreateNode(); // unnamed, not animated
        var wave = model.CreateAnimation("wave");
        wave.CreateTranslationChannel(arm, new Dictionary<float, Vector3> { [0f] = new(1, 0, 0), [2f] = new(3, 2, 0) });
        wave.CreateRotationChannel(arm, new Dictionary<float, Quaternion>
        {
            [0f] = Quaternion.Identity,
            [2f] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2),
        });
        var hop = model.CreateAnimation("hop");
        // With linear off the scale is a step: it stays at 1 until the key at one second.
        hop.CreateScaleChannel(hips, new Dictionary<float, Vector3> { [0f] = Vector3.One, [1f] = new(2, 2, 2) }, linear: false);
        return model.WriteGLB().ToArray();
    }

    [Fact]
    public void Model_animations_drive_the_models_objects()
    {
        var bytes = WavingArm();
        var clips = GltfClips.Load(bytes, "chara");
        Assert.Equal(["wave", "hop"], clips.Select(c => c.Name));
        Assert.Equal(2f, clips[0].Length);
        Assert.Equal("hips/arm", clips[0].Bones[0].Path);

        var template = ModelLoader.Load(bytes, "chara");
        var chara = SceneObject.Instantiate(template);
        var controller = new AnimatorController("c");
        var layer = controller.AddLayer("Base");
        layer.AddState("wave", clips[0]);
        layer.AddState("hop", clips[1]);
        var animator = chara.AddComponent<Animator>();
        animator.Controller = controller;
        var arm = chara.Transform.Find("hips/arm")!;

        // At one second of two, the model's own values are (2, 1, 0) and a 45 degree turn about Y;
        // mirroring X negates the X position and the direction of the turn.
        animator.Evaluate(1f);
        // Mirrored along X like the model itself.
        Assert.True(Vector3.Distance(new Vector3(-2, 1, 0), arm.LocalPosition) < 1e-4f, arm.LocalPosition.ToString());
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4);
        // The absolute dot product accepts either sign of the quaternion, since both mean the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, arm.LocalRotation)) > 0.9999f, arm.LocalRotation.ToString());

        animator.Play("hop");
        animator.Evaluate(0.9f);
        Assert.Equal(Vector3.One, chara.Transform.Find("hips")!.LocalScale); // a step holds until the next key
        // Evaluate adds its argument to the time: 0.9 + 0.2 = 1.1 lies past the key at 1.
        animator.Evaluate(0.2f);
        Assert.Equal(new Vector3(2, 2, 2), chara.Transform.Find("hips")!.LocalScale);
    }

    [Fact]
    public void Damaged_models_are_refused() =>
        Assert.Throws<InvalidDataException>(() => GltfClips.Load([1, 2, 3, 4], "broken"));

    /// <summary>The waving arm as a text model whose JSON the test may edit, with its buffer beside it.</summary>
    static (byte[] Json, Func<string, byte[]?> Satellites) EditableArm(Func<string, string> edit)
    {
        var dir = Directory.CreateTempSubdirectory("arm");
        try
        {
            ModelRoot.ReadGLB(new MemoryStream(WavingArm())).SaveGLTF(Path.Combine(dir.FullName, "arm.gltf"));
            // The files are read into memory here, so the returned lookup still works after the
            // folder is deleted; an unknown name gives null.
            var files = dir.GetFiles().ToDictionary(f => f.Name, f => File.ReadAllBytes(f.FullName));
            var json = System.Text.Encoding.UTF8.GetBytes(edit(System.Text.Encoding.UTF8.GetString(files["arm.gltf"])));
            return (json, asset => files.TryGetValue(asset, out var b) ? b : null);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Channel_without_a_target_node_is_ignored_not_applied_to_the_root()
    {
        // The first channel of "wave" moves the arm; without its node it must move nothing.
        var (json, satellites) = EditableArm(j =>
        {
            var doc = System.Text.Json.Nodes.JsonNode.Parse(j)!;
            // Channel 0 is the translation, as WavingArm creates it first, so dropping its target
            // should leave only the rotation on hips/arm and no position track.
            doc["animations"]![0]!["channels"]![0]!["target"]!.AsObject().Remove("node");
            return doc.ToJsonString();
        });
        var clips = GltfClips.Load(json, "chara", satellites);
        var wave = clips.Single(c => c.Name == "wave");
        Assert.All(wave.Bones, b => Assert.Equal("hips/arm", b.Path));
        Assert.Null(wave.Bones.Single().Position);
    }

    [Fact]
    public void Model_and_clip_readers_share_one_error_policy()
    {
        // Valid JSON that the glTF library refuses: each reader reports it as a data error naming the model.
        var (json, satellites) = EditableArm(j => j.Replace("\"asset\"", "\"assets\"", StringComparison.Ordinal));
        var clip = Assert.Throws<InvalidDataException>(() => GltfClips.Load(json, "chara", satellites));
        var model = Assert.Throws<InvalidDataException>(() => ModelLoader.Load(json, "chara", satellites));
        Assert.Contains("'chara'", clip.Message, StringComparison.Ordinal);
        Assert.Contains("'chara'", model.Message, StringComparison.Ordinal);
        // Without a lookup for the buffer, the error must have the same type and still name the
        // model.
        var missing = Assert.Throws<InvalidDataException>(() => GltfClips.Load(json, "chara"));
        Assert.Contains("'chara'", missing.Message, StringComparison.Ordinal);
    }

    [Theory]
    // 55 bytes whose first chunk declares 1.9 GB (found by the fuzz runner), a total past the bytes, and a total of 4.
    [InlineData("Z2xURgIAAAAEAAAAYANlcnNpb24iOiIyLjAiLCJnZW5lcmF0b3IiOiJzYW5kYm94IGNvanRlbg==")]
    [InlineData("Z2xURgIAAAD/AAAABAAAAEpTT057fSAg")]
    [InlineData("Z2xURgIAAAAEAAAABAAAAEpTT057fSAg")]
    public void A_binary_container_whose_lengths_run_past_its_bytes_is_refused_before_anything_is_allocated(string base64)
    {
        var bytes = Convert.FromBase64String(base64);
        // Taken after the base64 decoding, so the decoded input is not counted. A huge declared
        // length used as a buffer size before it is checked would go over the one megabyte limit.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<InvalidDataException>(() => GltfReader.Read(bytes, "fuzz"));
        Assert.Throws<InvalidDataException>(() => GltfClips.Load(bytes, "fuzz"));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
    }

    [Fact]
    public void Any_bytes_read_or_fail_cleanly()
    {
        var glb = WavingArm();
        var (json, satellites) = EditableArm(j => j);
        // The seeds are the binary and the text form. If the clip reader throws, the model reader
        // is not reached for that input.
        HostileBytes.ParseOrFail(HostileBytes.From(glb, json), b =>
        {
            GltfClips.Load(b, "fuzz", satellites);
            ModelLoader.Load(b, "fuzz", satellites);
        }, 16 * 1024 * 1024, 500, typeof(InvalidDataException));
    }

    [Fact]
    public void Zero_rotation_key_is_no_rotation_not_NaN()
    {
        var clip = new AnimationClip("c", 1f);
        // The default quaternion is (0, 0, 0, 0), whose length is zero, so normalising it would
        // divide by zero and carry NaN into samples between the two keys. It has to be stored as
        // identity.
        clip.SetRotation("bone", new RotationKey(0f, default), new RotationKey(1f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f)));
        Assert.Equal(Quaternion.Identity, clip.Bones[0].Rotation![0].Value);
        var q = BoneTrack.Sample(clip.Bones[0].Rotation!, 0.5f);
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.W), q.ToString());
    }
}
