/*
 * Runs the play-scene dancer and the menu character on a hand-stepped host, with in-memory master
 * rows and assets in place of shipped ones. The constructor installs the master rows, then a test
 * puts its templates into Assets, starts a load coroutine and steps Host until the callback
 * reports. Dancer gives a bare animation controller, while MenuCharacter gives a fully loaded
 * character already waiting in motion 37. Touch tests go on through Tap or Host.Drag, which need
 * the touch manager that ListenToTouches brings up. Assets and master rows must stand before a
 * load starts, since the load looks them up by name and id.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Velmo;
using static Velmo.Character3dAnimationEnum;

namespace Client.Tests.Character3d;

/// <summary>The play-scene dancer's random motions and the menu character's taps, drags and chains.</summary>
public sealed class VariantTests : CharacterFixture
{
    const MasterEnum.InGamePVPart Sabi = MasterEnum.InGamePVPart.Sabi;
    const MasterEnum.InGamePVSpeed Standard = MasterEnum.InGamePVSpeed.Standard;
    const MasterEnum.InGamePVMeasureType Quad = MasterEnum.InGamePVMeasureType.Quadruple;

    /// <summary>
    /// The rows are tied together by id: figure 1 leads to character 5 and costume 10050001, which
    /// reappear in the asset and voice names below. Loop counts 0, 1 and 2 differ so that finishing
    /// can be told apart. The outgame motions lead on to 37, which leads to itself, so a chain
    /// comes to rest there. Motions 70 and 71 name a prop and the hand locator it hangs on.
    /// </summary>
    public VariantTests() => Use(new MasterData
    {
        MasterFigure = [new() { FigureId = 1, CharacterId = 5, CostumeId = 10050001, HeadType = 1, Rarity = 3 }],
        MasterCharacter = [new() { CharacterId = 5, PersonalityType = 3, SkinColorId = 1 }],
        MasterIngameMotion =
        [
            new() { IngameMotionId = 204, MotionName = "mot_ingame_idle", Part = 5, Speed = 2, MeasureType = 1, LoopCount = 2 },
            new() { IngameMotionId = 301, MotionName = "mot_ingame_a", Part = 5, Speed = 2, MeasureType = 1, LoopCount = 0 },
            new() { IngameMotionId = 302, MotionName = "mot_ingame_b", Part = 5, Speed = 2, MeasureType = 1, LoopCount = 1 },
        ],
        MasterOutgameMotion =
        [
            new() { OutgameMotionId = 37, MotionName = "mot_com_wait", NextMotionId = 37, Shadow = 1 },
            new() { OutgameMotionId = 41, MotionName = "mot_com_rejoice", NextMotionId = 37, Shadow = 1 },
            new() { OutgameMotionId = 33, MotionName = "mot_com_a33", NextMotionId = 37, Shadow = 1 },
            new() { OutgameMotionId = 34, MotionName = "mot_com_a34", NextMotionId = 37, Shadow = 1 },
            new() { OutgameMotionId = 35, MotionName = "mot_com_a35", NextMotionId = 37, Shadow = 1 },
            new() { OutgameMotionId = 36, MotionName = "mot_com_a36", NextMotionId = 37, Shadow = 1 },
            new() { OutgameMotionId = 70, MotionName = "mot_com_toast", NextMotionId = 37, Shadow = 1, ModelName = "prop_cup", LocatorName1 = "hand_r_loc" },
            new() { OutgameMotionId = 71, MotionName = "mot_com_read", NextMotionId = 37, Shadow = 1, ModelName = "prop_lost", LocatorName1 = "hand_r_loc" },
        ],
    });

    /// <summary>
    /// The state names match the MotionName values of the ingame rows, because a motion id is
    /// played through its name. The states last one second and loop, and the fixed seed makes the
    /// random picks the same from run to run.
    /// </summary>
    Character3dInGameAnimationController Dancer()
    {
        var obj = new SceneObject("dancer");
        var animator = obj.AddComponent<Engine.Animation.Animator>();
        animator.Controller = Controller(("mot_ingame_idle", 1f, true), ("mot_ingame_a", 1f, true), ("mot_ingame_b", 1f, true));
        var controller = obj.AddComponent<Character3dInGameAnimationController>();
        controller.Animator = animator;
        controller.RandomSource = new Random(3);
        return controller;
    }

    [Fact]
    public void Play_random_never_repeats_the_current_motion_and_reports_an_empty_section()
    {
        var dancer = Dancer();
        // No motion has been registered yet, so there is nothing to draw from: the result is 0 and
        // the log says so.
        Assert.Equal(0, dancer.PlayRandom(Sabi, Standard, Quad, 204, false, 0f));
        Assert.True(LoggedContaining("のマスターは登録されていません"));

        dancer.RegisterMasterMotion([new InGameMotionModel(204), new InGameMotionModel(301), new InGameMotionModel(302)]);
        // 301 is passed as the current motion, so the draw has to come from the other two. Twenty
        // draws make a repeat very likely to show if the exclusion breaks.
        for (var i = 0; i < 20; i++) Assert.NotEqual(301, dancer.PlayRandom(Sabi, Standard, Quad, 301, false, 0f));

        // The earlier three must go first, so that 302 is the sole candidate. Being also the
        // current motion it is excluded, which leaves nothing and gives 0.
        dancer.UnRegisterMasterMotion();
        dancer.RegisterMasterMotion([new InGameMotionModel(302)]);
        Assert.Equal(0, dancer.PlayRandom(Sabi, Standard, Quad, 302, false, 0f));
        // 999 is in no master row: playing it returns false and its state name is empty, with no
        // exception in either case.
        Assert.False(dancer.PlayFromID(999, false, 0f, 0f, AnimationType.Normal));
        Assert.Equal(string.Empty, dancer.GetStateNameFormId(999));
    }

    [Fact]
    public void A_dancer_whose_parts_do_not_attach_reports_failure_and_still_takes_the_play_rim_level()
    {
        // Without a head bone the head has nothing to attach to, which is what makes this load
        // fail after its assets were found.
        var body = Body(withHeadBone: false);
        // Gives the shared material a known level beforehand, so the last assertion reads a value
        // written during the load.
        body.Transform.Find("body")!.SceneObject.GetComponent<SkinnedMeshRenderer>()!.SharedMaterial!.SetFloat("_TotalLevel", 1f);
        Assets[VessaAssetNameUtility.GetFigureBodyName(10050001)] = body;
        Assets[VessaAssetNameUtility.GetFigureHeadName(5, 1)] = Head();
        Assets[VessaAssetNameUtility.GetInGameFigureAnimationName()] = Controller(("mot_ingame_idle", 1f, true));
        var obj = new SceneObject("dancer");
        var character = obj.AddComponent<Character3dInGame>();
        character.AnimationController = obj.AddComponent<Character3dInGameAnimationController>();
        character.Voice = obj.AddComponent<Character3dVoice>();
        character.Initialize(obj);
        // Null means the callback has not run yet. A plain false would look like a reported
        // failure and could not be waited for.
        bool? loaded = null;
        character.StartRoutine(character.LoadCharacterInGame(new CostumeModel(1), ok => loaded = ok));

        Host.RunUntil(() => loaded is not null, 300);

        // Assert.False also rejects null, so a load that never reports within the limit fails here
        // too.
        Assert.False(loaded);
        Assert.Equal(Character3dInGame.InGameRimLevel, character.BodyMaterial!.GetFloat("_TotalLevel"));
    }

    [Fact]
    public void A_dancer_unloaded_while_its_parts_load_makes_no_body_when_the_load_comes_in()
    {
        var bodyName = VessaAssetNameUtility.GetFigureBodyName(10050001);
        Assets[bodyName] = Body();
        Assets[VessaAssetNameUtility.GetFigureHeadName(5, 1)] = Head();
        Assets[VessaAssetNameUtility.GetInGameFigureAnimationName()] = Controller(("mot_ingame_idle", 1f, true));
        // A held name keeps its load pending, which leaves the character waiting for its body
        // until the name is removed.
        Held.Add(bodyName);
        var obj = new SceneObject("dancer");
        var character = obj.AddComponent<Character3dInGame>();
        character.AnimationController = obj.AddComponent<Character3dInGameAnimationController>();
        character.Voice = obj.AddComponent<Character3dVoice>();
        character.Initialize(obj);
        character.StartRoutine(character.LoadCharacterInGame(new CostumeModel(1), _ => { }));
        // Lets the load start and reach the held body, so the unload below falls in the middle of
        // it.
        Host.Step(5);

        // The order matters: unload first, then release the body, then step so that the late
        // result has time to arrive. Releasing first would test an ordinary load.
        character.UnloadCharacter3d();
        Held.Remove(bodyName);
        Host.Step(10);

        Assert.Null(character.CharacterObjBody);
        Assert.Null(character.CharacterObjHead);
    }

    [Fact]
    public void A_dancer_load_without_the_asset_service_reports_failure_instead_of_waiting_for_ever()
    {
        // Takes away the asset source before the loads start, so neither of them has anything to
        // ask for assets.
        Character3dAssetSource.Reset();
        var obj = new SceneObject("dancer");
        var character = obj.AddComponent<Character3dInGame>();
        character.AnimationController = obj.AddComponent<Character3dInGameAnimationController>();
        character.Voice = obj.AddComponent<Character3dVoice>();
        character.Initialize(obj);
        bool? animatorLoaded = null;
        // The shared animator load is watched separately from the character's own, since either
        // one could hang without the other. The wait below needs both callbacks.
        VelmoVessaInGameCacher.Instance.StartRoutine(VelmoVessaInGameCacher.Instance.LoadInGameAnimatorEnumerator((ok, _) => animatorLoaded = ok));
        bool? loaded = null;
        character.StartRoutine(character.LoadCharacterInGame(new CostumeModel(1), ok => loaded = ok));

        Host.RunUntil(() => loaded is not null && animatorLoaded is not null, 120);

        Assert.False(animatorLoaded);
        Assert.False(loaded);
    }

    [Fact]
    public void A_motion_is_finished_when_its_loops_reach_the_master_count()
    {
        var dancer = Dancer();
        var seen = new List<bool>();
        // Subscribing delivers the current value at once, which is the first false in the list
        // checked at the end.
        using var sub = R3.ObservableSubscribeExtensions.Subscribe(dancer.IsFinishedMotion, seen.Add);
        Assert.True(dancer.PlayFromID(301, false, 0f, 0f, AnimationType.LoopForcePlay));
        // Motion 301 has a loop count of 0, so the first update already finds it finished with no
        // time passed.
        dancer.OnUpdate();
        Assert.True(dancer.IsFinishedMotion.CurrentValue);

        dancer.PlayFromID(204, false, 0f, 0f, AnimationType.LoopForcePlay);
        Host.Step();
        dancer.OnUpdate();
        Assert.False(dancer.IsFinishedMotion.CurrentValue);
        // Motion 204 needs two loops of one second; the extra 0.05 carries the time safely past
        // the second loop's end.
        Host.RunSeconds(2.05);
        dancer.OnUpdate();
        // A second update while still finished must publish nothing more, so the list ends in a
        // single true.
        dancer.OnUpdate();
        Assert.Equal([false, true, false, true], seen);
    }

    /// <summary>
    /// Returns a character that is loaded, visible and playing motion 37, and hands out the
    /// collider that its taps are tested against. A null camera is allowed by the signature. The
    /// assets are filled in first because the load at the end reads them.
    /// </summary>
    Character3dOutGame MenuCharacter(Camera? camera, out BoxCollider collider)
    {
        Assets["charactermotioncomponentdata"] = TextAsset.FromText("a", "{\"Segments\":[]}");
        var body = Body();
        // Motions 70 and 71 name this locator, so it has to be in the body before the body is
        // loaded.
        _ = new SceneObject("hand_r_loc", body.Transform.Find("Hips/Spine")!.SceneObject);
        Assets["mod_a_10050001_p"] = body;
        Assets["mod_h_005_01_p"] = Head();
        var controller = Controller(("mot_com_wait", 1f, true), ("mot_com_rejoice", 1f, false), ("mot_com_a33", 1f, false),
            ("mot_com_a34", 1f, false), ("mot_com_a35", 1f, false), ("mot_com_a36", 1f, false), ("mot_com_toast", 1f, false), ("mot_com_read", 1f, false));
        // The states report entering, as the shipped controllers' do.
        var hook = new StateMachineExtension();
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States) state.Hooks.Add(hook);
        Assets["chara_anim_outgame_3"] = controller;
        Assets["chara_anim_prop_3"] = Controller(("mot_com_g_toast", 1f, true), ("mot_com_g_wait", 1f, true));
        // The cup belongs to motion 70, and the book is loaded directly by a test. The prop_lost
        // of motion 71 is left out on purpose, which makes its load fail.
        Assets["prop_cup"] = PropTemplate("prop_cup");
        Assets["prop_book"] = PropTemplate("prop_book");
        var obj = new SceneObject("menu character");
        var character = obj.AddComponent<Character3dOutGame>();
        character.AnimationController = obj.AddComponent<Character3dOutGameAnimationController>();
        character.Voice = obj.AddComponent<Character3dVoice>();
        collider = obj.AddComponent<BoxCollider>();
        // One wide and two high around the origin, so it spans x from -0.5 to 0.5 and a tap at the
        // screen centre meets it.
        collider.Size = new Vector3(1, 2, 1);
        character.IsCollider = collider;
        // The fixed seed makes the choice of appeal motion repeatable.
        character.AppealRandom = new Random(5);
        character.Initialize(new SceneObject("root", obj), camera, null);
        var ok = false;
        character.StartRoutine(character.LoadCharacterOutGameEnumerator(new CostumeModel(1), r => ok = r));
        // The flag turns true on success alone, so a failed load runs to the limit and is caught
        // by the assertion that follows.
        Host.RunUntil(() => ok, 300);
        Assert.True(ok);
        Assert.Equal(Character3dOutGame.OutGameRimLevel, character.BodyMaterial!.GetFloat("_TotalLevel"));
        character.IsVisible = true;
        character.ForcePlayAnimation(37, AnimationType.LoopForcePlay);
        // One step lets the animator enter the waiting state before a test acts on the character.
        Host.Step();
        return character;
    }

    /// <summary>
    /// Placed ten units in front of the origin, where MenuCharacter stands, so Centre projects onto
    /// the character.
    /// </summary>
    static Camera FrontCamera()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        return cam;
    }

    static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    // Touches that no widget takes reach the fall-through touch manager, as a player's finger would.
    static void ListenToTouches()
    {
        if (Engine.Ui.InterfaceRoot.All.Count == 0)
        {
            Engine.Ui.InterfaceRoot.Create();
        }

        // Reading Instance is enough to bring the manager in; the value itself is not needed.
        _ = VelmoFallTouchManager.Instance;
    }

    /// <summary>
    /// Steps after the press and again after the release, so the two are handled in separate
    /// frames. Both are at the same point, which keeps the touch from counting as a drag.
    /// </summary>
    void Tap(Vector2 at)
    {
        ListenToTouches();
        Host.Press(at);
        Host.Step();
        Host.Release(at);
        Host.Step();
    }

    /// <summary>
    /// The prefix covers the four appeal motions a33 to a36 and no other state in MenuCharacter's
    /// controller.
    /// </summary>
    bool PlaysAppeal(Character3dOutGame c) => c.AnimationController!.SelfPlayAnimationStateName.StartsWith("mot_com_a3", StringComparison.Ordinal);

    [Fact]
    public void A_tap_on_the_character_plays_an_appeal_motion_and_a_voice_but_not_after_a_drag()
    {
        var character = MenuCharacter(FrontCamera(), out _);
        character.BehaviorSetting(UiCharacter3dEnum.GestureType.AllAction, UiCharacter3dEnum.TouchVoiceType.Costume);
        character.ClickedActionEnable = true;
        character.DragActionEnable = true;

        ListenToTouches();
        // The drag comes before any tap, so an unchanged motion and a null voice name show that
        // its release was not taken for a tap.
        Host.Drag(Centre, Centre + new Vector2(120, 0));
        Assert.False(PlaysAppeal(character));
        Assert.Null(character.Voice!.LastVoiceName);
        // Yaw in degrees from the quaternion, valid for a turn about Y alone. With w = cos(a/2)
        // and y = sin(a/2) the two arguments are sin a and cos a. A drag to the right gives a
        // negative angle; 120 pixels make 90 degrees, and the upper bound of -75 allows 20 pixels
        // to be lost at the start.
        var yaw = MathF.Atan2(2 * (character.Transform.Rotation.W * character.Transform.Rotation.Y), 1 - 2 * character.Transform.Rotation.Y * character.Transform.Rotation.Y) * 180f / MathF.PI;
        // 0.75 degree a pixel of the 120 dragged, less the first step that starts the drag.
        Assert.InRange(yaw, -90.5f, -75f);

        Tap(Centre);
        Assert.True(PlaysAppeal(character));
        Assert.StartsWith("voice_005_10050001_costume_room_0", character.Voice.LastVoiceName);
    }

    [Fact]
    public void Taps_need_the_gesture_controller_and_a_hit_on_the_characters_own_collider()
    {
        var camera = FrontCamera();
        var character = MenuCharacter(camera, out var own);
        character.BehaviorSetting(UiCharacter3dEnum.GestureType.ClickMotionOnly, UiCharacter3dEnum.TouchVoiceType.None);

        // Clicking is enabled but dragging is not, and the tap does nothing: both flags are needed
        // for a tap to count.
        character.ClickedActionEnable = true;
        character.DragActionEnable = false;
        Tap(Centre);
        Assert.False(PlaysAppeal(character));

        character.DragActionEnable = true;
        // The wall spans x from 2.5 to 3.5, clear of the character's own collider, so a tap on it
        // cannot hit both.
        var wall = new SceneObject("another character's collider").AddComponent<BoxCollider>();
        wall.Transform.Position = new Vector3(3, 0, 0);
        wall.Size = new Vector3(1, 1, 1);
        Host.Step();
        // The wall's world position is projected to the screen so that the tap really lands on it.
        var onWall = camera.WorldToScreenPoint(new Vector3(3, 0, 0));
        Tap(new Vector2(onWall.X, onWall.Y));
        Assert.False(PlaysAppeal(character));

        // The same settings with a tap on the own collider do play, which shows that the wall tap
        // failed because of what it hit.
        Tap(Centre);
        Assert.True(PlaysAppeal(character));
    }

    [Fact]
    public void A_finished_motion_chains_to_its_next_and_calls_the_end_listener_once()
    {
        var character = MenuCharacter(FrontCamera(), out _);
        var ends = 0;
        character.OnAnimationEndListener = () => ends++;
        character.ForcePlayAnimation(41, AnimationType.LoopForcePlay);
        // Motion 41 lasts one second and does not loop. At 1.2 seconds it has ended and motion 37
        // is only 0.2 seconds in, before its own loop could end, so one call is expected.
        Host.RunSeconds(1.2);

        Assert.Equal("mot_com_wait", character.AnimationController!.SelfPlayAnimationStateName);
        Assert.Equal(1, ends);

        // An id with no master row is logged and has no motion to chain to.
        character.OnStateNormalizedTimeEnd(character.Animator!, 777);
        Assert.True(LoggedContaining("IDに紐付くマスターが見つかりませんでした id=777"));
    }

    [Fact]
    public void A_motion_without_a_prop_chain_is_force_played_at_once()
    {
        var character = MenuCharacter(FrontCamera(), out _);

        character.PreLoadAnimation(41);
        // Checked without a step in between: motion 41 names no prop, so there is nothing to wait
        // for.
        Assert.Equal("mot_com_rejoice", character.AnimationController!.SelfPlayAnimationStateName);
        Assert.False(character.IsLoadingProp);
    }

    /// <summary>
    /// The Animator gives the prop something to run the prop controller's states on.
    /// </summary>
    static SceneObject PropTemplate(string name)
    {
        var prop = SceneObject.CreateTemplate(name);
        prop.AddComponent<Engine.Animation.Animator>();
        return prop;
    }

    [Fact]
    public void A_motion_with_a_hand_prop_plays_once_its_prop_hangs_on_the_hand_and_the_other_props_go()
    {
        var character = MenuCharacter(FrontCamera(), out _);
        var pool = character.PropLocatorDict1;
        // Hangs a book on the hand beforehand, so there is another prop for the cup to replace.
        character.StartRoutine(character.LoadProp(pool, "mot_com_wait", "prop_book", "hand_r_loc", null));
        Host.Step(5);
        var book = pool["prop_book"];

        character.PreLoadAnimation(70);
        Assert.True(character.IsLoadingProp);
        // While the cup loads the old motion goes on, so the character is not seen toasting with
        // an empty hand.
        Assert.Equal("mot_com_wait", character.AnimationController!.SelfPlayAnimationStateName);
        Assert.True(Host.RunUntil(() => !character.IsLoadingProp, 60));
        Assert.Equal("mot_com_toast", character.AnimationController.SelfPlayAnimationStateName);
        Assert.Equal(["prop_cup"], pool.Keys);
        // The book is destroyed, not merely hidden or dropped from the pool.
        Assert.False(book.IsAlive());
        // Entering the motion's state shows its prop on the hand.
        Host.Step(2);
        var cup = pool["prop_cup"];
        Assert.True(cup.ActiveSelf);
        Assert.Equal("hand_r_loc", cup.Transform.Parent!.SceneObject.Name);

        // Back to a motion without a prop, the cup is put away.
        Assert.True(Host.RunUntil(() => character.AnimationController.SelfPlayAnimationStateName == "mot_com_wait", 120));
        Host.Step(2);
        Assert.False(cup.ActiveSelf);
    }

    [Fact]
    public void A_prop_that_cannot_load_leaves_the_motion_as_it_was()
    {
        var character = MenuCharacter(FrontCamera(), out _);
        character.PreLoadAnimation(71);
        // The loading flag must clear after a failure as well. The two steps that follow give a
        // wrongly started motion time to show.
        Assert.True(Host.RunUntil(() => !character.IsLoadingProp, 60));
        Host.Step(2);
        Assert.Equal("mot_com_wait", character.AnimationController!.SelfPlayAnimationStateName);
    }

    /// <summary>
    /// The scale is 1 less the distance from the starting height, up or down, and not below 0: 0.2
    /// gives 0.8, -0.5 gives 0.5, and 1.5 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.8f)]
    [InlineData(-0.5f, 0.5f)]
    [InlineData(1.5f, 0f)]
    public void The_shadow_stays_on_the_floor_and_shrinks_with_the_hips_height(float rise, float scale)
    {
        var hips = new SceneObject("hips");
        // The height at Initialize is the one later heights are measured from, so it is set first.
        hips.Transform.Position = new Vector3(0, 1, 0);
        var shadow = new SceneObject("shadow").AddComponent<CharaCircleShadowSync>();
        shadow.Initialize(hips.Transform);
        shadow.SetShadowVisible(true);

        hips.Transform.Position = new Vector3(0.3f, 1 + rise, 0);
        Host.Step(2);

        Assert.Equal(scale, shadow.Transform.LocalScale.X, 4);
        // X follows the hips while Y stays at 0.006, whatever the rise.
        Assert.Equal(new Vector3(0.3f, 0.006f, 0), shadow.Transform.Position);

        // Hidden and shown again, as at the motions of a living room: it follows on and makes nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        shadow.SetShadowVisible(false);
        Host.Step(2);
        shadow.SetShadowVisible(true);
        hips.Transform.Position = new Vector3(-0.4f, 1 + rise, 0);
        Host.Step(2);
        // The count covers this thread, the host's steps included. The first show and steps ran
        // before the measurement, so one-time set-up is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Vector3(-0.4f, 0.006f, 0), shadow.Transform.Position);
    }
}
