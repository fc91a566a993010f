/*
 * Builds the appeal screen from its template and checks how its places load, show, refuse and drop
 * 3D characters, then how OpeningAppealEventManager directs them. The constructor registers master
 * data and in-memory assets before the screen is created. Tests then start a load, step the host
 * until the stage reports it loaded, and inspect the slot. Names put in Held keep an asset's load
 * pending, which lets a test look at the stage in the middle of a load.
 */
using Client.Tests.Character3d;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Story;

/// <summary>The appeal's stage with its 3D places, built from its screen template over in-memory characters.</summary>
public sealed class OpeningAppealStageTests : CharacterFixture
{
    const int Figure = 1;
    const int Character = 5;
    readonly OpeningAppealAdvPartsPresenter _stage;

    public OpeningAppealStageTests()
    {
        Use(new MasterData
        {
            MasterFigure = [new() { FigureId = Figure, CharacterId = Character, CostumeId = 10050001, HeadType = 1, Rarity = 3 }],
            MasterCharacter = [new() { CharacterId = Character, PersonalityType = 3, SkinColorId = 1 }],
        });
        // The asset names have to agree with the master data above: costume 10050001 is in the
        // body's name, and character 5 with head type 1 gives 005_01 in the head's.
        Assets["charactermotioncomponentdata"] = TextAsset.FromText("a", "{\"Segments\":[]}");
        Assets["mod_a_10050001_p"] = Body();
        Assets["mod_h_005_01_p"] = Head();
        Assets["chara_anim_outgame_3"] = Controller(("mot_com_wait", 1f, true));
        InterfaceRoot.Create();
        // The templates must be registered before the lookup below, whose result is used without a
        // null check.
        ScreenCatalog.RegisterTemplates();
        var template = Resources.Load<CodeTemplate>(VelmoTemplateManager.GetCategoryPath(VelmoTemplateManager.Category.OpeningAppeal) + OpeningAppealTemplates.ScreenName)!;
        var screen = template.Instantiate(ShellUi.RootTransform());
        _stage = screen.GetComponentInChildren<OpeningAppealAdvPartsPresenter>()!;
        _stage.Initialize();
    }

    void RunUntilLoaded() => Host.RunUntil(() => _stage.IsCharacter3dLoaded, 600);

    [Fact]
    public void A_character_stands_off_stage_before_the_stage_camera_above_its_plate_and_the_stage_shows_the_film()
    {
        // Holding the body model keeps the load open, so the loaded flag can be seen false before
        // the hold is lifted.
        Held.Add("mod_a_10050001_p");
        _stage.LoadCharacter3d(0, Figure);
        Host.Step(5);
        Assert.False(_stage.IsCharacter3dLoaded, "a loading wait must not end while a character loads");

        Held.Clear();
        RunUntilLoaded();
        var slot = _stage.GetCharacter3dPresenters()[0];
        Assert.True(slot.IsLoaded);
        Assert.Same(slot, _stage.GetCharacter3dPresenters(Character));
        Assert.Same(_stage.MessagePlatePresenters[0], _stage.GetMessagePlatePresenter(Character));

        var camera = _stage.CharacterStage.Camera;
        var character = slot.Character3dOutGame!;
        Assert.True(camera.Enabled);
        Assert.True(camera.Sees(character.SceneObject.Layer));
        Assert.Same(camera.TargetTexture, _stage.CharacterPicture.Texture);

        // The feet stand where the stage's foot line crosses plate 0's column, in front of the camera.
        var feet = camera.WorldToViewportPoint(character.Transform.Position);
        var plateX = _stage.View.MessagePlateTransforms[0].LocalPosition.X;
        // Viewport coordinates run from 0 to 1 with the centre at 0.5, while plate positions are
        // measured from the middle of the canvas. A plate a quarter of the width to the right
        // would thus be expected at 0.75.
        Assert.Equal(0.5f + (plateX / AdvRootTemplate.Width), feet.X, 2);
        Assert.Equal(0.5f + (OpeningAppealTemplates.CharacterFootY / AdvRootTemplate.Height), feet.Y, 2);
        Assert.InRange(feet.Z, camera.NearClip, camera.FarClip);
    }

    /// <summary>
    /// Both rows must log the failure and still count as loaded, or whoever waits for the
    /// characters would wait for ever.
    /// </summary>
    [Theory]
    [InlineData(Figure)]
    [InlineData(0)]
    public void A_costume_that_fails_to_load_is_logged_and_lets_the_loading_wait_end(int figureId)
    {
        // Figure 1 lacks its body model; figure 0 is what a missing costume record gives.
        Assets.Remove("mod_a_10050001_p");
        _stage.LoadCharacter3d(1, figureId);
        RunUntilLoaded();

        Assert.True(_stage.IsCharacter3dLoaded);
        Assert.Contains(Logged, l => l.Message == OpeningAppealAdvPartsPresenter.Character3dLoadFailed);
        // Either no character at all or an inactive one passes, since both leave the place empty
        // to the eye.
        Assert.False(_stage.GetCharacter3dPresenters()[1].Character3dOutGame?.SceneObject.ActiveSelf ?? false);
        // Figure 1 has a master record, so its character still gets a message plate without a
        // model. Figure 0 has no record to name a character.
        if (figureId == Figure) Assert.Same(_stage.MessagePlatePresenters[1], _stage.GetMessagePlatePresenter(Character));
    }

    /// <summary>
    /// The two values lie just outside the valid range, which runs from 0 to PlaceCount - 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(OpeningAppealTemplates.PlaceCount)]
    public void A_place_the_stage_lacks_is_refused_with_an_error_and_nothing_loads(int index)
    {
        _stage.LoadCharacter3d(index, Figure);
        Host.Step(10);

        // A refused request leaves nothing pending, so the stage counts as loaded at once.
        Assert.True(_stage.IsCharacter3dLoaded);
        Assert.Equal(-1, _stage.GetCharacter3dIndex(Character));
        Assert.All(_stage.GetCharacter3dPresenters(), s => Assert.Null(s.Costume));
        Assert.Contains(Logged, l => l.Type == LogType.Error);
    }

    /// <summary>
    /// Place 0 holds a finished, turned character and place 2 one whose body is still held back
    /// when the reset comes.
    /// </summary>
    [Fact]
    public void Resetting_the_stage_removes_its_characters_and_their_turns_also_one_still_loading()
    {
        _stage.LoadCharacter3d(0, Figure);
        RunUntilLoaded();
        var first = _stage.GetCharacter3dPresenters()[0];
        first.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 30f, 0f);
        Held.Add("mod_a_10050001_p");
        _stage.LoadCharacter3d(2, Figure);
        Host.Step(3);

        _stage.ResetParts();
        // Lifting the hold after the reset gives the abandoned load its chance to finish. The 30
        // frames then show that it does not put a character back on the stage.
        Held.Clear();
        Host.Step(30);

        Assert.All(_stage.GetCharacter3dPresenters(), s =>
        {
            Assert.Null(s.Costume);
            Assert.Null(s.Character3dOutGame);
        });
        // The turn sits on the slot's own transform, which outlives the character, so the reset
        // has to undo it separately.
        Assert.Equal(System.Numerics.Quaternion.Identity, first.Transform.LocalRotation);
        Assert.True(_stage.IsCharacter3dLoaded);
    }

    OpeningAppealEventManager EventManager()
    {
        var events = _stage.SceneObject.AddComponent<OpeningAppealEventManager>();
        events.Initialize(_stage, null);
        return events;
    }

    static MessageData Line(string text) => new("name", text, 1f, 0, 0, 0, null);

    [Fact]
    public void The_speaker_moves_its_lips_while_its_line_types_and_takes_the_face_and_turn_the_script_gives()
    {
        _stage.LoadCharacter3d(1, Figure);
        RunUntilLoaded();
        var events = EventManager();
        var slot = _stage.GetCharacter3dPresenters()[1];
        var character = slot.Character3dOutGame!;
        var face = character.MotionFacialController!;

        // Selects the character that the face, angle and message calls after it apply to.
        events.SetCharacter(Character);
        events.SetCharacterFace(2);
        events.SetCharacterAngle(20f);
        var nexts = 0;
        events.SetMessage(Line("a line long enough to be typed over some frames"), () => nexts++, () => { }, () => { });
        Assert.True(face.IsMouthMoving);
        Assert.False(character.FacialMotionChangeFlg, "a face the script gives holds over the motions' faces");
        // The script's angle turns the slot and not the character inside it.
        Assert.Equal(20f, slot.Transform.LocalEulerAngles.Y, 2);

        // The first tap completes the line that is still being typed, and only the second, on a
        // complete line, moves on. That is why the next callback has run exactly once at the end.
        events.OnTapAreaClicked();
        Host.Step(2);
        Assert.False(face.IsMouthMoving, "the lips stop once the line is complete");
        events.OnTapAreaClicked();
        Assert.Equal(1, nexts);
    }

    /// <summary>
    /// No character is loaded, so the one selected has neither a slot nor a plate. The commands
    /// must pass without throwing, and the message must call next by itself, because no plate is
    /// there to wait for a tap and the story would otherwise stop.
    /// </summary>
    [Fact]
    public void Commands_for_a_character_without_a_place_do_no_harm_and_its_line_is_passed_on()
    {
        var events = EventManager();
        events.SetCharacter(Character);
        events.SetCharacterMotion(60, 1);
        events.SetCharacterFace(2);
        events.SetCharacterEmotionOn(0);
        events.SetCharacterEmotionOff();
        events.SetEmotionFromMotionEnabled(true);
        events.SetCharacterAngle(30f);
        var nexts = 0;
        events.SetMessage(Line("nobody"), () => nexts++, () => { }, () => { });

        Assert.Equal(1, nexts);
        Assert.All(_stage.MessagePlatePresenters, p => Assert.Null(p.Model.Info.CurrentValue));
    }
}
