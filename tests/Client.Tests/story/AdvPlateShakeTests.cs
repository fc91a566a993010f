/*
 * Checks the shake of a message plate first as a plain curve and then on both kinds of plate. The
 * two plate tests send a message with the shake animation and hand the moving transform to
 * AssertJolts. That helper follows the transform frame by frame, keeps its largest offset and
 * scale change, and then expects it back at rest.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Story;

/// <summary>A shaking message plate jolts sideways and punches its scale, and both end at rest.</summary>
public sealed class AdvPlateShakeTests : IDisposable
{
    readonly HeadlessHost _host = new(new HeadlessHostOptions());

    public void Dispose() => _host.Dispose();

    const int Shake = (int)EventScriptEnum.MessagePlateAnim.Shake;

    /// <summary>
    /// The share is the elapsed part of the shake. The scale first rises to 1.07 at an eighth, dips
    /// to 0.95 at three eighths, and is back at 1 from half way on.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.125f, 1.07f)]
    [InlineData(0.375f, 0.95f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    public void The_scale_punches_out_and_fades_back_to_rest(float share, float scale) =>
        Assert.Equal(scale, AdvPlateShake.ScaleAt(share), 3);

    /// <summary>Through the jolt the root leaves its place and its scale; at the end both are back.</summary>
    void AssertJolts(Transform root)
    {
        var (moved, punched) = (0f, 0f);
        // Sixty frames per second of shake cover its whole length at the host's step.
        for (var frame = 0; frame < AdvPlateShake.Seconds * 60; frame++)
        {
            _host.Step();
            moved = MathF.Max(moved, root.LocalPosition.Length());
            punched = MathF.Max(punched, MathF.Abs(root.LocalScale.X - 1f));
        }

        // The lower limit proves a visible jolt. The upper limit is twice the strength, which
        // leaves room for movement on more than one axis or to both sides.
        Assert.InRange(moved, 3f, 2f * AdvPlateShake.PositionStrength);
        Assert.InRange(punched, 0.04f, AdvPlateShake.ScalePunch);
        // Two more frames absorb rounding in the frame count before rest is compared exactly.
        _host.Step(2);
        Assert.Equal(Vector3.One, root.LocalScale);
        Assert.Equal(Vector3.Zero, root.LocalPosition);
    }

    [Fact]
    public void The_story_plate_shakes_and_punches_for_a_shaking_line()
    {
        var root = AdvRootTemplate.Build(InterfaceRoot.Create().Transform);
        root.Initialize(AdvEnum.MessagePlateType.Normal);
        _host.Step();
        var view = root.AdvMessagePlatePresenter.View;
        view.SetMessage(new MessageData("Aoi", "!", 1f, 0, Shake, 0, null));
        AssertJolts(view.Parts.ShakeRoot);

        // A second shaking line mid jolt starts again from rest.
        view.SetMessage(new MessageData("Aoi", "!", 1f, 0, Shake, 0, null));
        // Stops half way so the next line meets a running shake. Ending at exactly zero and one
        // then shows that the new shake did not take the displaced pose as its rest.
        _host.RunSeconds(AdvPlateShake.Seconds / 2f);
        view.SetMessage(new MessageData("Aoi", "!!", 1f, 0, Shake, 0, null));
        AssertJolts(view.Parts.ShakeRoot);
    }

    [Fact]
    public void The_simple_plate_shakes_and_punches_for_a_shaking_line()
    {
        // This plate is put together by hand, with its parts under the shake object, so moving
        // that one transform carries them along.
        var plate = new SceneObject("plate", InterfaceRoot.Create().SceneObject);
        var shake = new SceneObject("shake", plate);
        var nameRoot = new SceneObject("name root", shake);
        var message = new SceneObject("message", shake).AddComponent<Label>();
        var view = AdvSimpleMessagePlateView.Attach<AdvSimpleMessagePlateView>(plate,
            new AdvSimpleMessagePlateParts(shake, shake.Transform, [new SceneObject("normal", shake).AddComponent<Widget>()], nameRoot,
                new SceneObject("name", nameRoot).AddComponent<Label>(), message, message.SceneObject.AddComponent<Typewriter>(),
                new SceneObject("down", shake).AddComponent<Widget>()));
        view.Initialize(false);
        view.OnMessageInfoChanged(new AdvSimpleMessagePlateModel.MessageInfo("Aoi", "!", 1f, 0, Shake));
        AssertJolts(shake.Transform);
    }
}
