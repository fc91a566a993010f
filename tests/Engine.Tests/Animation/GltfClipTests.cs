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
        hop.CreateScaleChannel(hips, new Dictionary<float, Vector3> { [0f] = Vector3.One, [1f] = new(2, 2, 2) }, linear: false);
        return model.WriteGLB().ToArray();
    }

    [Fact]
    public void ModelAnimationsDriveTheModelsObjects()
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

        animator.Evaluate(1f);
        // Mirrored along X like the model itself.
        Assert.True(Vector3.Distance(new Vector3(-2, 1, 0), arm.LocalPosition) < 1e-4f, arm.LocalPosition.ToString());
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, arm.LocalRotation)) > 0.9999f, arm.LocalRotation.ToString());

        animator.Play("hop");
        animator.Evaluate(0.9f);
        Assert.Equal(Vector3.One, chara.Transform.Find("hips")!.LocalScale); // a step holds until the next key
        animator.Evaluate(0.2f);
        Assert.Equal(new Vector3(2, 2, 2), chara.Transform.Find("hips")!.LocalScale);
    }

    [Fact]
    public void DamagedModelsAreRefused() =>
        Assert.Throws<InvalidDataException>(() => GltfClips.Load([1, 2, 3, 4], "broken"));
}
