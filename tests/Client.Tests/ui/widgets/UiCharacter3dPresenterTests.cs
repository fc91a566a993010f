/*
 * Checks the slot that shows a 3D character inside the interface: loading costumes, overlapping
 * loads, turning, camera size and the idle signal its camera receives. The constructor registers
 * master data and assets for two costumes of one character, then builds a slot with a root, an
 * orthographic camera and a view, and initializes it. Tests load through LoadCharacter or
 * LoadCharacterEnumerator, which treat a second request differently, and step the host until the
 * result arrives. Requested and the asset table come from the fixture, so tests can see whether a
 * load asked for anything.
 */
using System.Numerics;
using Client.Tests.Character3d;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class UiCharacter3dPresenterTests : CharacterFixture
{
    readonly UiCharacter3dPresenter _slot;

    public UiCharacter3dPresenterTests()
    {
        // Both figures belong to character 5 with the same head type and differ in costume, so
        // switching between them needs another body but no other head. The appeal motion names
        // Waiting as its next motion, which is what lets the idle test see the character settle
        // again.
        Use(new MasterData
        {
            MasterFigure =
            [
                new() { FigureId = 1, CharacterId = 5, CostumeId = 10050001, HeadType = 1, Rarity = 3 },
                new() { FigureId = 2, CharacterId = 5, CostumeId = 10050002, HeadType = 1, Rarity = 3 },
            ],
            MasterCharacter = [new() { CharacterId = 5, PersonalityType = 3, SkinColorId = 1 }],
            MasterOutgameMotion =
            [
                new() { OutgameMotionId = Character3dOutGameMotionConst.Waiting, MotionName = "mot_com_wait", NextMotionId = Character3dOutGameMotionConst.Waiting },
                new() { OutgameMotionId = AppealMotion, MotionName = "mot_com_appeal", NextMotionId = Character3dOutGameMotionConst.Waiting },
            ],
        });
        Assets["charactermotioncomponentdata"] = TextAsset.FromText("a", "{\"Segments\":[]}");
        // The body names carry the costume ids of the two figures above, so a new figure row needs
        // a body registered under its own id.
        Assets["mod_a_10050001_p"] = Body();
        Assets["mod_a_10050002_p"] = Body();
        Assets["mod_h_005_01_p"] = Head();
        Assets["chara_anim_outgame_3"] = Controller(("mot_com_wait", 1f, true), ("mot_com_appeal", 1f, false));
        InterfaceRoot.Create();
        var o = new SceneObject("slot");
        var view = o.AddComponent<UiCharacter3dView>();
        view.Root = new SceneObject("root", o).Transform;
        view.CharacterCamera = new SceneObject("camera", o).AddComponent<Camera>();
        view.CharacterCamera.Orthographic = true;
        _slot = o.AddComponent<UiCharacter3dPresenter>();
        _slot.BaseView = view;
        // The view, its root and its camera must be in place before this call.
        _slot.Initialize();
    }

    /// <summary>
    /// Has to match the gesture's row in the master data above and differ from the Waiting id.
    /// </summary>
    const int AppealMotion = 50;

    /// <summary>
    /// Steps the host until the callback reports, for at most 600 frames. The result stays null if
    /// no callback came, and Assert.True fails on null as it does on false.
    /// </summary>
    bool? Load(int figureId)
    {
        bool? result = null;
        _slot.LoadCharacter(new CostumeModel(figureId), UiCharacter3dEnum.SizeType.M, null, null, UiCharacter3dEnum.GestureType.None,
            UiCharacter3dEnum.TouchVoiceType.None, r => result = r);
        Host.RunUntil(() => result is not null, 600);
        return result;
    }

    [Fact]
    public void A_costume_loads_onto_the_interface_layer_and_asking_for_it_again_keeps_it_loaded()
    {
        Assert.True(Load(1));
        Assert.True(_slot.IsLoaded);
        var character = _slot.Character3dOutGame!;
        Assert.Equal(UiLayers.Interface, character.SceneObject.Layer);
        Assert.Equal(1.64f, _slot.View.CharacterCamera!.OrthographicSize, 3);
        // Taken after the first load, so an unchanged count proves the second request fetched no
        // assets.
        var requests = Requested.Count;

        Load(1);
        Assert.True(_slot.IsLoaded, "the costume on show stays loaded");
        Assert.Same(character, _slot.Character3dOutGame);
        Assert.Equal(requests, Requested.Count);
    }

    [Fact]
    public void A_load_nobody_waits_on_still_sets_the_character_up()
    {
        var load = _slot.StartRoutine(_slot.LoadCharacterEnumerator(new CostumeModel(1), UiCharacter3dEnum.SizeType.M, null, null, UiCharacter3dEnum.GestureType.None,
            UiCharacter3dEnum.TouchVoiceType.None, null));
        // Without a callback there is no result to wait for, so the routine's own end is the
        // signal.
        Host.RunUntil(() => load.IsDone, 600);
        Assert.True(_slot.IsLoaded);
        Assert.Equal(UiLayers.Interface, _slot.Character3dOutGame!.SceneObject.Layer);
        Assert.Equal(1.64f, _slot.View.CharacterCamera!.OrthographicSize, 3);
    }

    [Fact]
    public void Of_two_loads_in_quick_succession_only_the_second_takes_effect()
    {
        var results = new List<(int, bool)>();
        _slot.StartRoutine(_slot.LoadCharacterEnumerator(new CostumeModel(1), UiCharacter3dEnum.SizeType.S, r => results.Add((1, r))));
        // One step lets the first load get under way before the second overtakes it.
        Host.Step();
        _slot.StartRoutine(_slot.LoadCharacterEnumerator(new CostumeModel(2), UiCharacter3dEnum.SizeType.S, r => results.Add((2, r))));
        Host.RunUntil(() => results.Count > 0, 600);
        // Waiting stops at the first result, so these extra frames give the overtaken load a
        // chance to report late or leave a second character behind.
        Host.Step(30);
        Assert.Equal([(2, true)], results);
        Assert.Equal(2, _slot.Costume!.FigureId);
        // The root may hold other children, but just one of them may carry a character.
        Assert.Single(_slot.Root!.Children, c => c.SceneObject.GetComponent<Character3dOutGame>() is not null);
    }

    [Fact]
    public void A_second_load_call_while_one_runs_is_refused()
    {
        _slot.LoadCharacter(new CostumeModel(1), UiCharacter3dEnum.SizeType.M, null, null, UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, null);
        // Unlike the enumerator form, where the newer request wins, this call is dropped while a
        // load runs, so figure 1 is the one that appears.
        _slot.LoadCharacter(new CostumeModel(2), UiCharacter3dEnum.SizeType.M, null, null, UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, null);
        Host.RunUntil(() => _slot.IsLoaded, 600);
        Assert.Equal(1, _slot.Costume!.FigureId);
    }

    [Fact]
    public void The_camera_hears_its_film_is_idle_only_while_the_character_waits_in_place()
    {
        var camera = _slot.View.CharacterCamera!;
        Host.Step();
        Assert.True(camera.IsFilmIdle, "an empty stage is idle");
        Assert.True(Load(1));
        Host.Step(2);
        Assert.True(camera.IsFilmIdle, "the controller's waiting loop");

        _slot.PlayAnimation(AppealMotion, null, false);
        Host.Step();
        // One step after the call the gesture is only blending in, and that already counts as
        // movement.
        Assert.False(camera.IsFilmIdle, "blending into a gesture");
        // Waits until the gesture is the current state and the blend has ended, so the next check
        // covers the gesture itself and not the transition into it.
        Host.RunUntil(() => _slot.Character3dOutGame!.AnimationController!.Animator!.GetCurrentStateInfo() is { Name: "mot_com_appeal" }
                            && !_slot.Character3dOutGame.AnimationController.IsInTransition(), 60);
        Assert.False(camera.IsFilmIdle, "playing the gesture");
        // The gesture isn't stopped by the test; it runs out and its next motion, Waiting, makes
        // the film idle again.
        Host.RunUntil(() => camera.IsFilmIdle, 600);
        Assert.Equal(Character3dOutGameMotionConst.Waiting, _slot.Character3dOutGame!.AnimationController!.PlayingMotionId);

        // The waiting motion goes on playing here, so turning alone must be enough to end the idle
        // state.
        _slot.Model.SetIsRotateMode(true);
        Host.Step(2);
        Assert.False(camera.IsFilmIdle, "turning round");
        _slot.Model.SetIsRotateMode(false);
        Host.Step(2);
        Assert.True(camera.IsFilmIdle);

        // Another thing filmed by the same camera that moves keeps the film moving.
        camera.DeclareFilmed(false);
        Assert.False(camera.IsFilmIdle);
    }

    [Fact]
    public void Rotate_mode_turns_once_in_24_seconds()
    {
        _slot.Model.SetIsRotateMode(true);
        Host.RunSeconds(30);
        var yaw = _slot.View.Transform.Rotation;
        // In 30 s the slot makes 30 / 24 = 1.25 turns. The full turn drops out and a quarter turn
        // remains, in the negative direction about Y.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // limit of 0.999 allows an error of about 5 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(yaw, expected)) > 0.999f);
    }

    /// <summary>
    /// The cast value 9 has no preset and gets the size 1.
    /// </summary>
    [Theory]
    [InlineData(UiCharacter3dEnum.SizeType.M, 1.64f)]
    [InlineData(UiCharacter3dEnum.SizeType.SS, 2.9f)]
    [InlineData((UiCharacter3dEnum.SizeType)9, 1f)]
    public void Camera_sizes_follow_the_presets_on_the_design_screen(UiCharacter3dEnum.SizeType size, float expected) =>
        Assert.Equal(expected, UiCharacter3dUtility.GetCameraSize(size), 3);

    /// <summary>
    /// The M preset grows with the screen: 1.64 × 1.2 = 1.968. The value without a preset isn't
    /// scaled and stays 1.
    /// </summary>
    [Theory]
    [InlineData(UiCharacter3dEnum.SizeType.M, 1.968f)]
    [InlineData((UiCharacter3dEnum.SizeType)9, 1f)]
    public void On_a_screen_1_2_times_taller_the_presets_grow_and_other_sizes_stay_1(UiCharacter3dEnum.SizeType size, float expected)
    {
        // 1136 × 768 is 1.2 times the design's height-to-width ratio at the interface's 640 height.
        Screen.SetSize(1136, 768);
        try
        {
            Assert.Equal(expected, UiCharacter3dUtility.GetCameraSize(size), 2);
        }
        finally
        {
            // The screen size is static and outlives the test, so it is restored even when the
            // assertion throws; later tests rely on 640 for their sizes.
            Screen.SetSize(1136, 640);
        }
    }
}
