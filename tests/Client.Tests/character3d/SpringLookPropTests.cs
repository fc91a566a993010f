/*
 * Checks three things that move or hang on a character: spring bones, the head's turn towards a
 * target, and props held at hand locators. The spring tests mostly build a bare one-bone chain
 * with Chain and advance it with Host.Step, often beside a second chain that serves as the
 * control. The head and prop tests start from Loaded, which registers a body with hand locators
 * and loads a character from it. Prop loads run as routines, so their results are read only after
 * several steps.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Character3d;

/// <summary>Spring bones, the head's look step and hand props on locators.</summary>
public sealed class SpringLookPropTests : CharacterFixture
{
    public SpringLookPropTests()
    {
        UseCharacter(1, 5, 10050001, personality: 1);
        // Motion 37 names itself as its next motion, so playing it stays on mot_com_wait. The
        // instant switch test plays it by this id.
        Use(new MasterData
        {
            MasterFigure = [new() { FigureId = 1, CharacterId = 5, CostumeId = 10050001, HeadType = 1 }],
            MasterCharacter = [new() { CharacterId = 5, PersonalityType = 1, SkinColorId = 1 }],
            MasterOutgameMotion = [new() { OutgameMotionId = 37, MotionName = "mot_com_wait", NextMotionId = 37 }],
        });
        Assets["mod_h_005_01_p"] = Head();
        Assets["chara_anim_outgame_1"] = Controller(("mot_com_wait", 1f, true));
        // Props have a controller of their own. A prop set for mot_com_wait is expected to play
        // mot_com_g_wait, the state provided here.
        Assets["chara_anim_prop_1"] = Controller(("mot_com_g_wait", 1f, true));
        Assets["prop_cup"] = Prop("prop_cup");
        Assets["prop_book"] = Prop("prop_book");
    }

    static SceneObject Prop(string name)
    {
        var prop = SceneObject.CreateTemplate(name);
        prop.AddComponent<Animator>();
        return prop;
    }

    /// <summary>A chain of one bone pointing along -x to its child, under a manager.</summary>
    static (SpringManager Manager, SpringBone Bone) Chain(SceneObject? modelRoot = null, Vector3 force = default)
    {
        // Without a model root each chain gets its own root and manager, so chains in one test do
        // not affect each other. Passing a body puts the manager on that body, and a character
        // loaded from it then has the chain.
        var root = modelRoot ?? new SceneObject("spring root");
        var manager = root.AddComponent<SpringManager>();
        var boneObject = new SceneObject("hair", root);
        var tip = new SceneObject("hair_tip", boneObject);
        // The offset gives the bone a length of 0.5, which the collider test expects to stay
        // unchanged.
        tip.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        var bone = boneObject.AddComponent<SpringBone>();
        bone.child = tip.Transform;
        // With no stiffness and no drag, springForce alone decides where the tip goes, so a droop
        // can be traced to that force.
        bone.stiffnessForce = 0f;
        bone.dragForce = 0f;
        // An omitted force equals the zero vector, so passing zero explicitly also gives the small
        // downward pull.
        bone.springForce = force == default ? new Vector3(0f, -0.01f, 0f) : force;
        manager.SpringBones = [bone];
        return (manager, bone);
    }

    /// <summary>
    /// Bones from Chain start at the identity rotation, so the angle from identity, in degrees, is
    /// how far the spring has turned them.
    /// </summary>
    static float Droop(SpringBone bone) => EngineMath.Angle(Quaternion.Identity, bone.Transform.LocalRotation);

    [Fact]
    public void Bones_turn_towards_their_tips_by_the_dynamic_ratio_and_a_ratio_above_one_is_clamped()
    {
        var (full, fullBone) = Chain();
        var (half, halfBone) = Chain();
        var (off, offBone) = Chain();
        half.DynamicRatio = 0.5f;
        off.DynamicRatio = 0f;
        Host.Step();

        Assert.True(Droop(fullBone) > 1f, "the bone did not droop");
        // The third argument is a double and therefore a tolerance of 0.2 degrees; the integer
        // ones in other assertions count decimal places.
        Assert.Equal(Droop(fullBone) / 2f, Droop(halfBone), 0.2);
        Assert.Equal(0f, Droop(offBone));

        // 1.3 lies above the upper limit, and the value read back after a step must be exactly 1.
        full.DynamicRatio = 1.3f;
        Host.Step();
        Assert.Equal(1f, full.DynamicRatio);
    }

    [Fact]
    public void A_bone_without_a_child_never_moves()
    {
        var (_, bone) = Chain();
        bone.child = null;
        // Chain has already assigned the tip, so the setup is run again after removing it; the
        // length then has to be 0.
        bone.SetUp();
        Host.Step(10);
        Assert.Equal(Quaternion.Identity, bone.Transform.LocalRotation);
        Assert.Equal(0f, bone.springLength);
    }

    [Fact]
    public void Stiffness_and_drag_follow_the_curves_along_the_chain()
    {
        var (manager, first) = Chain();
        var second = new SceneObject("hair2", first.SceneObject).AddComponent<SpringBone>();
        var own = new SceneObject("hair3", second.SceneObject).AddComponent<SpringBone>();
        own.isUseEachBoneForceSettings = true;
        own.stiffnessForce = 7f;
        // List order sets the place on the curve: three bones sample it at 0, 0.5 and 1. The
        // stiffness curve falls from 1 to 0, so the first bone gets 2 × 1 = 2 and the second 2 ×
        // 0.5 = 1. The third would get 0 but keeps its own 7 because it uses its own settings.
        // Drag is 1 × 0.5 wherever the curve is sampled.
        manager.SpringBones = [first, second, own];
        manager.StiffnessForce = 2f;
        manager.StiffnessCurve = KeyedCurve.Linear(0f, 1f, 1f, 0f);
        manager.DragForce = 1f;
        manager.DragCurve = KeyedCurve.Constant(0f, 2f, 0.5f);
        Host.Step();

        Assert.Equal(2f, first.stiffnessForce, 4);
        Assert.Equal(1f, second.stiffnessForce, 4);
        Assert.Equal(7f, own.stiffnessForce);
        Assert.Equal(0.5f, second.dragForce, 4);
    }

    [Fact]
    public void Scaling_a_collider_bone_scales_its_collider_but_not_the_bones_radius()
    {
        var (manager, bone) = Chain();
        var colliderObject = new SceneObject("head collider");
        var collider = colliderObject.AddComponent<SpringCollider>();
        collider.DefaultRadius = 0.5f;
        bone.colliders = [collider];
        // The scaled radius comes from DefaultRadius: 0.5 × 2 = 1. The bone keeps its 0.05, as
        // only the collider's object was scaled.
        colliderObject.Transform.LocalScale = new Vector3(2f);

        manager.UpdateBoneScale();

        Assert.Equal(1f, collider.radius);
        Assert.Equal(0.05f, bone.radius);
    }

    [Fact]
    public void A_tip_is_kept_out_of_a_collider()
    {
        var (_, bone) = Chain(force: new Vector3(0f, -0.2f, 0f));
        var collider = new SceneObject("chest").AddComponent<SpringCollider>();
        collider.radius = 0.3f;
        // Placed in the tip's way. The tip starts about 0.49 from this centre, clear of the 0.35
        // that both radii add up to, but hanging straight down at (0, -0.5) it would be about 0.30
        // away and overlap.
        collider.Transform.Position = new Vector3(-0.3f, -0.45f, 0f);
        bone.colliders = [collider];
        // The same chain under the same force but without a collider shows how far the tip falls
        // when nothing holds it.
        var (_, free) = Chain(force: new Vector3(0f, -0.2f, 0f));
        Host.Step(20);
        Assert.True(bone.currTipPos.Y > free.currTipPos.Y + 0.05f, "the collider did not hold the tip up");
        // Pushing the tip out of the collider must not stretch or shorten the bone.
        Assert.Equal(0.5f, Vector3.Distance(bone.currTipPos, bone.Transform.Position), 4);
    }

    [Fact]
    public void An_instant_motion_switch_settles_the_bones_with_ten_extra_steps_in_that_frame()
    {
        var body = Body();
        // The chain goes on the body before it is registered and loaded. The character gets a
        // copy, so its bone has to be fetched from its own manager.
        var (_, bodyBone) = Chain(body);
        Assets["mod_a_10050001_p"] = body;
        var character = NewCharacter();
        Assert.True(Load(character, new CostumeModel(1)));
        var bone = character.BodySpringManager!.SpringBones[0];
        Assert.NotSame(bodyBone, bone);
        // The twin has the same settings and is stepped by the same host, but no motion switch
        // reaches it. Comparing the two tips cancels out the movement of an ordinary frame.
        var (_, twin) = Chain();
        Host.Step();
        var before = bone.currTipPos.Y - twin.currTipPos.Y;

        character.PlayAnimation(37, false, 0f);
        // The switch only raises this flag; the next step does the extra settling and clears it,
        // so the flag must be read before that step.
        Assert.True(character.IsUpdateSpringManagerBones);
        Host.Step();

        Assert.False(character.IsUpdateSpringManagerBones);
        // The character's tip must have dropped at least 0.01 further against the twin than before
        // the switch.
        Assert.True(bone.currTipPos.Y - twin.currTipPos.Y < before - 0.01f, "the switched character's bones did not run ahead");
    }

    TestCharacter Loaded()
    {
        var body = Body();
        // The locators must be on the body before the load, since props are later attached to the
        // loaded character's objects by these names.
        var spine = body.Transform.Find("Hips/Spine")!;
        _ = new SceneObject("hand_r_loc", spine.SceneObject);
        _ = new SceneObject("hand_l_loc", spine.SceneObject);
        Assets["mod_a_10050001_p"] = body;
        var character = NewCharacter();
        Assert.True(Load(character, new CostumeModel(1)));
        return character;
    }

    [Fact]
    public void The_head_eases_towards_a_direction_in_its_cone_and_rests_beyond_it()
    {
        var character = Loaded();
        // The room and menu characters turn the component's own object; the head follows it.
        character.CharacterObjRoot!.Transform.LocalRotation = Quaternion.Identity;
        character.Transform.LocalEulerAngles = Character3dConst.CharacterFrontRotate;
        var head = character.CharacterObjHead!.Transform;
        var forward = character.Transform.Forward;
        var side50 = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 50f * EngineMath.Deg2Rad));
        // Starts the head off centre, so that easing back can be told apart from standing still.
        // The 50° target is outside the cone, so one call takes a tenth off the way to rest: 20°
        // becomes 18°. Turning towards the target would have increased the angle.
        head.LocalRotation = EngineMath.Euler(0f, 20f, 0f);
        character.HeadLookTarget(side50);
        Assert.Equal(18f, EngineMath.Angle(Quaternion.Identity, head.LocalRotation), 1);

        // Each call continues from the head's present rotation, so it is reset before the next
        // case.
        head.LocalRotation = Quaternion.Identity;
        var side30 = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * EngineMath.Deg2Rad));
        var start = head.Rotation;
        character.HeadLookTarget(side30);
        // 30° is inside the cone, and one call covers a tenth of the way: 3°.
        Assert.Equal(3f, EngineMath.Angle(start, head.Rotation), 1);

        head.LocalRotation = Quaternion.Identity;
        var down10 = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(character.Transform.Right, 10f * EngineMath.Deg2Rad));
        // Repeated calls bring the head close to its final pose, as at a tenth per call only about
        // 4% of the way is left after 30. The target points down and also sideways, so that both
        // axes are tested together.
        for (var i = 0; i < 30; i++) character.HeadLookTarget(down10 + (character.Transform.Right * 0.3f));
        var pitch = EngineMath.ToEuler(head.Rotation).X;
        // Euler angles may come back as 0 to 360, so a slight upward tilt such as 359° is read as
        // -1° before the range check.
        Assert.InRange(pitch > 180f ? pitch - 360f : pitch, -0.001f, Character3dBase.RangeMotionHeadDownAngleHeight + 0.001f);
        Assert.True(EngineMath.Angle(Quaternion.Identity, head.LocalRotation) > 5f, "the head did not turn sideways");
    }

    [Fact]
    public void Props_load_once_per_locator_pool_play_their_state_and_hide_without_a_model()
    {
        var character = Loaded();
        character.SetProp("mot_com_wait", "prop_cup", "hand_r_loc", "hand_l_loc");
        // Gives both load routines time to finish; the pools are read directly afterwards.
        Host.Step(10);
        var right = character.PropLocatorDict1["prop_cup"];
        var left = character.PropLocatorDict2["prop_cup"];
        Assert.NotSame(right, left);
        Assert.True(right.ActiveSelf);
        Assert.Equal("hand_r_loc", right.Transform.Parent!.SceneObject.Name);
        // Each locator has a pool of its own, so one prop held in both hands is requested twice
        // and exists as two objects.
        Assert.Equal(2, Requested.Count(n => n == "prop_cup"));
        // A transition may still be under way, so the expected state counts as either the current
        // or the next one.
        Assert.True(character.PropAnimator!.GetCurrentStateInfo(0).IsName("mot_com_g_wait") || character.PropAnimator.GetNextStateInfo(0).IsName("mot_com_g_wait"));

        // Without a model both props are hidden but stay pooled. That is why the next call shows
        // the right one at once, with no step in between and the request count still at 2.
        character.SetProp("mot_com_wait", null, null, null);
        Assert.False(right.ActiveSelf);
        Assert.False(left.ActiveSelf);

        character.SetProp("mot_com_wait", "prop_cup", "hand_r_loc", null);
        Assert.True(right.ActiveSelf);
        Assert.Equal(2, Requested.Count(n => n == "prop_cup"));
        // Nothing needs loading when the prop is pooled for both locators or when its name is
        // empty; prop_book is in no pool yet.
        Assert.False(character.IsNeedLoadProp("mot_com_wait", "prop_cup", "hand_r_loc", "hand_l_loc"));
        Assert.True(character.IsNeedLoadProp("mot_com_wait", "prop_book", "hand_r_loc", null));
        Assert.False(character.IsNeedLoadProp("mot_com_wait", "", "hand_r_loc", null));
    }

    [Fact]
    public void A_prop_load_cancelled_under_way_answers_nothing_and_pools_nothing()
    {
        var character = Loaded();
        // Replaces the loader with one that reports cancellation. The callback must then not be
        // called at all, not even with false, and no entry may be left in the pool.
        Character3dAssetSource.Load = static (_, _, done) => Cancelled(done);
        var results = new List<bool>();
        character.StartRoutine(character.SetObjectToLocator(character.PropLocatorDict1, "mot_com_wait", "prop_cup", "hand_r_loc", results.Add));
        Host.Step(10);
        Assert.Empty(results);
        Assert.Empty(character.PropLocatorDict1);
    }

    static IEnumerator Cancelled(Action<object?, bool> done)
    {
        // Waits a frame, so the cancellation arrives while the load is running and not within the
        // call that started it.
        yield return null;
        done(null, true);
    }

    [Fact]
    public void Dropping_props_keeps_only_the_named_one_and_destroying_all_loads_them_again()
    {
        var character = Loaded();
        var pool = character.PropLocatorDict1;
        var results = new List<bool>();
        character.StartRoutine(character.LoadProp(pool, "mot_com_wait", "prop_cup", "hand_r_loc", results.Add));
        character.StartRoutine(character.LoadProp(pool, "mot_com_wait", "prop_book", "hand_r_loc", results.Add));
        // The locator does not exist, so this load answers false and adds nothing. That leaves
        // three answers, one of them false, and two pooled props.
        character.StartRoutine(character.LoadProp(pool, "mot_com_wait", "prop_cup", "no_such_loc", results.Add));
        Host.Step(10);
        Assert.Equal(3, results.Count);
        Assert.Equal(1, results.Count(r => !r));
        Assert.Equal(2, pool.Count);

        Character3dBase.DestroySpecifiedPropExcepting(pool, "prop_book");
        Assert.Equal(["prop_book"], pool.Keys);
        // A name that is not in the pool protects nothing, so the last prop goes too.
        Character3dBase.DestroySpecifiedPropExcepting(pool, "absent");
        Assert.Empty(pool);

        character.DestroyProp();
        // The holder object is looked up only after a step, once the destruction has taken effect.
        // The next load has to create it again.
        Host.Step();
        Assert.Null(character.SceneObject.Transform.Find(Character3dBase.PropAssetObjName));
        character.StartRoutine(character.LoadProp(pool, "mot_com_wait", "prop_cup", "hand_r_loc", results.Add));
        Host.Step(10);
        Assert.True(results[^1]);
        Assert.NotNull(character.SceneObject.Transform.Find(Character3dBase.PropAssetObjName));
    }

    [Fact]
    public void The_region_transforms_and_the_head_height_of_the_balloons()
    {
        var character = Loaded();
        Assert.Same(character.Transform, character.GetRegionTransform(Character3RoomEnum.RegionType.WholeBody));
        Assert.Same(character.GetNeckTransform(), character.GetRegionTransform(Character3RoomEnum.RegionType.Neck));
        // 9 stands for a region the method does not know; it has to answer null and not throw.
        Assert.Null(character.GetRegionTransform((Character3RoomEnum.RegionType)9));
        character.CharacterObjHead!.Transform.Position = character.Transform.Position + new Vector3(0f, 1.5f, 0f);
        // The head was put 1.5 above the character, and subtracting the character's own local
        // height leaves just that offset.
        Assert.Equal(1.5f, character.GetHeadLocalPosition().Y - character.Transform.LocalPosition.Y, 4);
    }
}
