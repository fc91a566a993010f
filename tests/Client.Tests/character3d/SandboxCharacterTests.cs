/*
 * Loads characters from generated model bytes and checks that the parts work once the client has
 * assembled them. The constructor registers a body, a head and an animator controller in the
 * fixture's asset table, and each test that needs a character loads one through it and then reads
 * or moves it. Tests that need accessories or other master data replace or extend that setup
 * before loading, because a load takes its models and controller from what is registered by then.
 * The last test needs no character and only parses generated text.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Sandbox;
using Velmo;

namespace Client.Tests.Character3d;

/// <summary>The sandbox's generated character models as the client loads them: their animator and spring chains.</summary>
public sealed class SandboxCharacterTests : CharacterFixture
{
    public SandboxCharacterTests()
    {
        UseCharacter(1, 5, 10050001, personality: 1);
        // The keys must match the names the load asks for: the body's carries costume id 10050001
        // and the head's carries character id 5 as 005.
        Assets["mod_a_10050001_p"] = ModelLoader.Load(CharacterKind.Body([0.8f, 0.3f, 0.4f, 1], twoPart: true).ToBytes(), "mod_a_10050001_p");
        Assets["mod_h_005_01_p"] = ModelLoader.Load(CharacterKind.Head([0.3f, 0.2f, 0.2f, 1]).ToBytes(), "mod_h_005_01_p");
        Assets["chara_anim_outgame_1"] = Controller(("mot_com_wait", 1f, true));
    }

    [Fact]
    public void A_generated_body_brings_its_own_animator_and_both_parts_their_spring_chains()
    {
        var bodyTemplate = (SceneObject)Assets["mod_a_10050001_p"];
        var character = NewCharacter();
        Assert.True(Load(character, new CostumeModel(1)));

        var body = character.CharacterObjBody!;
        // The template already carries an animator, so the character must adopt the copy on its
        // loaded body. Exactly one animator there, and no log line about a missing one, shows that
        // none was added as a substitute.
        Assert.Same(body.GetComponent<Animator>(), character.Animator);
        Assert.NotNull(bodyTemplate.GetComponent<Animator>());
        Assert.Single(body.GetComponents<Animator>());
        Assert.False(LoggedContaining("にAnimatorがアタッチされていません"));

        var bodyBones = character.BodySpringManager!.SpringBones;
        var headBones = character.HeadSpringManager!.SpringBones;
        Assert.Equal(["tie0", "tie1"], bodyBones.Select(b => b.SceneObject.Name));
        Assert.Equal(["tail_l0", "tail_l1", "tail_l2", "tail_r0", "tail_r1", "tail_r2"], headBones.Select(b => b.SceneObject.Name));
        foreach (var bone in bodyBones.Concat(headBones))
        {
            // Each reference leads into this character, not into the template it was copied from.
            Assert.Same(bone.Transform, bone.child!.Parent);
            // A collider reference still pointing at the template would fail here, since the
            // template's transforms are not below this character.
            var collider = Assert.Single(bone.colliders);
            Assert.True(collider.Transform.IsChildOf(character.Transform), bone.SceneObject.Name);
            Assert.True(bone.springLength > 0.05f, bone.SceneObject.Name);
        }

        Assert.Equal(0.15f, headBones[0].colliders[0].radius);
        Assert.Equal(1f, character.HeadSpringManager.StiffnessCurve!.Evaluate(0f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_generated_hat_and_glasses_sit_on_the_generated_heads_locators_and_take_the_skin_and_rim(bool twoPart)
    {
        // Repeats the constructor's ids but adds the hat locator and glasses. This has to come
        // before the load, as do the two accessory models registered next.
        UseCharacter(1, 5, 10050001, hatLocater: CharacterKind.HatLocatorOf(1), eyeAccessory: CharacterKind.GlassesOf(2), personality: 1);
        Assets["mod_ah_10050001_p"] = ModelLoader.Load(CharacterKind.Hat([0.8f, 0.3f, 0.4f, 1], twoPart).ToBytes(), "mod_ah_10050001_p");
        Assets["mod_ag_10050001_p"] = ModelLoader.Load(CharacterKind.Glasses().ToBytes(), "mod_ag_10050001_p");
        var character = NewCharacter();

        Assert.True(Load(character, new CostumeModel(1)));

        Assert.Equal("head_acc2", character.CharacterObjAccessoriesHat!.Transform.Parent!.SceneObject.Name);
        Assert.Equal("eye_acc", character.CharacterObjAccessoriesEye!.Transform.Parent!.SceneObject.Name);
        character.SetRimLevel(0.4f);
        foreach (var accessory in new[] { character.CharacterObjAccessoriesHat, character.CharacterObjAccessoriesEye })
        {
            // One renderer per accessory with the new level is enough; the others are not checked.
            // Exact float equality works because the value is stored as given.
            Assert.Contains(accessory.GetComponentsInChildren<Renderer>(), r => r.Material!.GetFloat("_TotalLevel") == 0.4f);
        }
    }

    [Fact]
    public void The_side_tails_sway_behind_a_moving_head_stay_their_length_and_keep_off_the_face()
    {
        var character = NewCharacter();
        Assert.True(Load(character, new CostumeModel(1)));
        // Index 1 is tail_l1, the middle bone of the left tail, so it has a bone above it and one
        // below.
        var tail = character.HeadSpringManager!.SpringBones[1];
        var collider = tail.colliders[0];
        // Lets the chain settle first, so that the rest rotation taken next is not part of the
        // initial swing.
        Host.Step(30);
        var rest = tail.Transform.Rotation;
        var mostTurn = 0f;

        for (var frame = 0; frame < 60; frame++)
        {
            // Moves the root up to 0.3 to either side; 60 frames at 0.2 radians make nearly two
            // full swings. The root is only shifted, never turned, so its movement adds no
            // rotation of its own to the tail.
            character.Transform.Position = new Vector3(MathF.Sin(frame * 0.2f) * 0.3f, 0, 0);
            Host.Step();
            // The largest angle is kept because a swaying tail passes through its rest rotation
            // again and may be near it on the last frame.
            mostTurn = MathF.Max(mostTurn, EngineMath.Angle(rest, tail.Transform.Rotation));
            Assert.Equal(tail.springLength, Vector3.Distance(tail.Transform.Position, tail.currTipPos), 3);
            // Tip and collider are both spheres, so they stay apart while their centres are at
            // least the sum of the radii away. The 1e-3 allows for rounding.
            Assert.True(Vector3.Distance(tail.currTipPos, collider.Transform.Position) >= collider.radius + tail.radius - 1e-3f, $"frame {frame}: the tip went into the face");
        }

        Assert.True(mostTurn > 5f, $"the tail turned at most {mostTurn}°");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_generated_attendant_data_gives_faces_to_every_personality_motion_of_every_sample_personality(int personality)
    {
        Use(new MasterData
        {
            MasterFigure = [new() { FigureId = 1, CharacterId = 5, CostumeId = 10050001, HeadType = 1 }],
            MasterCharacter = [new() { CharacterId = 5, PersonalityType = personality, SkinColorId = 1 }],
            MasterOutgameMotion = CharacterMotions.MasterRows()!,
        });
        var personalityMotions = CharacterMotions.Rows.Where(r => r.Name.StartsWith(Character3dConst.MotionNamePersonalityString, StringComparison.Ordinal)).ToArray();
        Assets["charactermotioncomponentdata"] = TextAsset.FromText("attendant", CharacterKind.Attendant());
        // The controller's key ends in the personality, matching the PersonalityType set above,
        // and it gets one state for each motion that is played below.
        Assets["chara_anim_outgame_" + personality] = Controller([.. personalityMotions.Select(r => (r.Name, 1f, true))]);
        var character = NewCharacter();
        Assert.True(Load(character, new CostumeModel(1)));

        foreach (var motion in personalityMotions)
        {
            character.AnimationController!.Play(motion.Name, false, 0f, 0f, Character3dAnimationEnum.AnimationType.LoopForcePlay);
            // Steps after each motion so that its face data is looked up before the next one
            // replaces it; a failed lookup shows only in the log.
            Host.Step(2);
        }

        Assert.False(LoggedContaining("MotionDataSegment is null"));
    }

    [Fact]
    public void The_generated_attendant_data_gives_faces_to_every_motion_a_play_dances()
    {
        var motions = SampleMaster.Create(7, 1).InGameMotions;
        var segments = MotionAttendantData.Parse(System.Text.Encoding.UTF8.GetBytes(CharacterKind.Attendant(motions)), out var error);

        Assert.Null(error);
        var names = segments!.Select(s => s.MotionName).ToHashSet(StringComparer.Ordinal);
        // The difference goes one way: each danced motion needs a segment, while segments for
        // other motions are allowed.
        var missing = motions.Select(m => m.MotionName!).Except(names).ToList();
        Assert.Empty(missing);
    }
}
