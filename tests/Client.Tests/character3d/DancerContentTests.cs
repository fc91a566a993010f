/*
 * Loads three characters from generated models and sample master data, then has them play the
 * motions of one song section together. The constructor first brings VessaManager up against a
 * local service double with an empty catalogue, which must be done before the shared animator is
 * asked for. In the test the first dancer picks each motion at random and the others are told to
 * play the id it picked, so all three should report the same state name when the motion ends.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Http;
using Engine.Rendering;
using Client.Tests.Assets;
using Sandbox;
using Velmo;
using Vessa;
using static Velmo.Character3dAnimationEnum;

namespace Client.Tests.Character3d;

/// <summary>Three dancers built from the sandbox's characters and its shared play-scene animator.</summary>
public sealed class DancerContentTests : CharacterFixture, IDisposable
{
    const MasterEnum.InGamePVPart Sabi = MasterEnum.InGamePVPart.Sabi;
    const MasterEnum.InGamePVSpeed Standard = MasterEnum.InGamePVSpeed.Standard;
    const MasterEnum.InGamePVMeasureType Quad = MasterEnum.InGamePVMeasureType.Quadruple;

    readonly AssetServiceDouble _service = new();

    /// <summary>The shared animator asks the asset service for its dependencies: an empty catalogue has none.</summary>
    public DancerContentTests()
    {
        _service.List = _ => VessaFixture.Database(1, [], []);
        Assert.True(VessaManager.Setup(VessaFixture.Settings(_service.BaseUrl)));
        var done = false;
        VessaManager.StartDbUpdate(_ => done = true);
        // The update finishes through a callback, so the loop steps the host and waits up to 2 ms
        // for network activity on each pass. After 2000 passes it gives up, and the assert below
        // turns that into a failure instead of a hang.
        for (var frame = 0; !done && frame < 2000; frame++)
        {
            Host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }

        Assert.True(done);
    }

    /// <summary>
    /// Hides the base Dispose instead of overriding it. Because the class lists IDisposable again,
    /// a call through the interface lands here, and the service is closed only after the base has
    /// been torn down.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        _service.Dispose();
    }

    [Fact]
    public void Three_sandbox_dancers_load_and_dance_the_same_section_motions()
    {
        var master = SampleMaster.Create(7, 1);
        Use(new MasterData
        {
            MasterCharacter = [.. master.Characters],
            MasterFigure = [.. master.Figures],
            MasterIngameMotion = [.. master.InGameMotions],
        });
        Assets[CharacterKind.InGameAnimatorName] = AnimatorController.FromJson(CharacterKind.InGameAnimatorName,
            System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(CharacterKind.InGameAnimator(master.InGameMotions)));
        var dancers = new List<(Character3dInGame Character, Character3dInGameAnimationController Controller)>();
        var loaded = 0;
        for (var i = 0; i < 3; i++)
        {
            var figure = master.Figures[i];
            // The four models must be in Assets before this dancer's load starts below. Only the
            // middle dancer (i = 1) gets the other variant of body and hat.
            Assets[VessaAssetNameUtility.GetFigureBodyName(figure.CostumeId)] = ModelLoader.Load(CharacterKind.Body([0.8f, 0.3f, 0.4f, 1], i % 2 == 1).ToBytes(), "body");
            Assets[VessaAssetNameUtility.GetFigureHeadName(figure.CharacterId, figure.HeadType)] = ModelLoader.Load(CharacterKind.Head([0.3f, 0.2f, 0.2f, 1]).ToBytes(), "head");
            Assets[VessaAssetNameUtility.GetAccessoryHeadName(figure.CostumeId)] = ModelLoader.Load(CharacterKind.Hat([0.8f, 0.3f, 0.4f, 1], i % 2 == 1).ToBytes(), "hat");
            Assets[VessaAssetNameUtility.GetAccessoryGlassesName(figure.CostumeId)] = ModelLoader.Load(CharacterKind.Glasses().ToBytes(), "glasses");
            var obj = new SceneObject("dancer " + i);
            var character = obj.AddComponent<Character3dInGame>();
            var controller = obj.AddComponent<Character3dInGameAnimationController>();
            controller.RandomSource = new Random(11);
            character.AnimationController = controller;
            character.Voice = obj.AddComponent<Character3dVoice>();
            character.Initialize(obj);
            // A success adds 1 and a failure 100, so the sum is 3 only when all three loads
            // succeed: two successes and one failure give 102.
            character.StartRoutine(character.LoadCharacterInGame(new CostumeModel(figure.FigureId), ok => loaded += ok ? 1 : 100));
            dancers.Add((character, controller));
        }

        Host.RunUntil(() => loaded == 3, 300);
        Assert.True(loaded == 3, $"loaded {loaded}, asked for {string.Join(',', Requested)}");

        var section = master.InGameMotions.Where(m => (m.Part, m.Speed, m.MeasureType) == ((int)Sabi, (int)Standard, (int)Quad))
            .Select(m => new InGameMotionModel(m.IngameMotionId)).ToList();
        Assert.NotEmpty(section);
        foreach (var (_, controller) in dancers)
        {
            controller.RegisterMasterMotion(section);
            Assert.True(controller.PlayFromID(Character3dInGameMotionConst.IdleMotionId, false, 0f, 0f, AnimationType.Normal));
        }

        var owner = dancers[0].Controller;
        var current = Character3dInGameMotionConst.IdleMotionId;
        // The arm belongs to a dancer that only follows, so its movement shows that motions
        // started by id really animate the skeleton.
        var arm = dancers[1].Character.Animator!.SceneObject.Transform.Find("Hips/Spine/shoulder_l")!;
        var poses = new HashSet<System.Numerics.Quaternion>();
        for (var round = 0; round < 2; round++)
        {
            // The running id is passed in and the pick must differ from it: the first round may
            // not return the idle motion, nor the second the first round's motion.
            var next = owner.PlayRandom(Sabi, Standard, Quad, current, false, 0f);
            Assert.True(next != 0, $"round {round}");
            Assert.NotEqual(current, next);
            current = next;
            for (var i = 1; i < dancers.Count; i++) Assert.True(dancers[i].Controller.PlayFromID(current, false, 0f, 0f, AnimationType.Normal));
            Host.Step();
            owner.OnUpdate();
            // The finished flag has to be down again after the new motion starts, or the loop
            // below would end at once without playing the second round.
            Assert.False(owner.IsFinishedMotion.CurrentValue);
            var frames = 0;
            while (!owner.IsFinishedMotion.CurrentValue && frames++ < 600)
            {
                Host.Step();
                owner.OnUpdate();
                poses.Add(arm.LocalRotation);
            }

            Assert.True(owner.IsFinishedMotion.CurrentValue);
            var state = owner.GetStateNameFormId(current);
            Assert.All(dancers, d => Assert.Equal(state, d.Controller.SelfPlayAnimationStateName));
        }

        Assert.True(poses.Count > 10, "the arm barely moved");
    }
}
