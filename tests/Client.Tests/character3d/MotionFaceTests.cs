/*
 * Plays motions on a loaded character and checks that the keys in its attendant data reach the
 * facial and emotion controllers at the right time. The constructor sets up one small world for
 * all tests: master rows, the attendant text, models, a looping or one-shot state per motion, and
 * an effect template, all in place before the character loads. Each test then starts a state
 * through Play, lets the host run past certain keys, and reads the recorded face ids or counts the
 * effects hanging beside the head. Some tests skip the motion and call the emotion controllers
 * directly.
 */
using Engine.Core;
using Engine.Rendering;
using Velmo;
using static Velmo.Character3dAnimationEnum;

namespace Client.Tests.Character3d;

/// <summary>Faces, blinking and emotions following the attendant data of the motion a character plays.</summary>
public sealed class MotionFaceTests : CharacterFixture
{
    /// <summary>
    /// DataType 0, 1 and 2 set eyes, eyebrows and mouth, and 4 starts an emotion. The rows hold two
    /// traps: the eye key at 0.5 stands before the one at 0.0, so keys can't be taken in written
    /// order, and two mouth keys share the time 0.3, where the later row (9) must win. No entry
    /// exists for mot_com_unknown.
    /// </summary>
    const string Attendant = """
        {"Segments":[
          {"MotionName":"mot_com_wait","Blink":true,"MotionTimeSegments":[
            {"Time":0.5,"DataType":0,"FacialType":3},
            {"Time":0.0,"DataType":0,"FacialType":2},
            {"Time":0.3,"DataType":2,"FacialType":4},
            {"Time":0.3,"DataType":2,"FacialType":9},
            {"Time":0.2,"DataType":4,"EmotionName":"eff_emotion_003","EmotionLoopFlg":true}]},
          {"MotionName":"mot_per_talk_2","Blink":false,"MotionTimeSegments":[{"Time":0.0,"DataType":0,"FacialType":6}]},
          {"MotionName":"mot_com_end","Blink":false,"MotionTimeSegments":[{"Time":0.8,"DataType":1,"FacialType":5}]}
        ]}
        """;

    readonly TestCharacter _character;

    public MotionFaceTests()
    {
        // Personality type 2 ties several names together: the animator asset ends in _2, and so
        // does the attendant entry mot_per_talk_2. The head's asset name likewise follows from
        // character 5 and head type 1, the body's from the costume id.
        Use(new MasterData
        {
            MasterFigure = [new() { FigureId = 1, CharacterId = 5, CostumeId = 10050001, HeadType = 1 }],
            MasterCharacter = [new() { CharacterId = 5, PersonalityType = 2, SkinColorId = 1 }],
            MasterOutgameMotion =
            [
                new() { OutgameMotionId = 37, MotionName = "mot_com_wait" },
                new() { OutgameMotionId = 12, MotionName = "mot_per_talk" },
                new() { OutgameMotionId = 13, MotionName = "mot_com_end" },
                new() { OutgameMotionId = 14, MotionName = "mot_com_unknown" },
            ],
        });
        Assets["charactermotioncomponentdata"] = TextAsset.FromText("attendant", Attendant);
        Assets["mod_a_10050001_p"] = Body();
        Assets["mod_h_005_01_p"] = Head();
        Assets["chara_anim_outgame_2"] = Controller(("mot_com_wait", 1f, true), ("mot_per_talk", 1f, true), ("mot_com_end", 1f, false), ("mot_com_unknown", 1f, true));
        var effect = SceneObject.CreateTemplate("eff_emotion_003");
        Resources.Register(ResourcesPathUtillity.GetEmotionPath() + "eff_emotion_003", () => effect);
        _character = NewCharacter();
        Assert.True(Load(_character, new CostumeModel(1)));
    }

    Character3dMotionFacialController Face => _character.MotionFacialController!;

    void Play(string state) => _character.AnimationController!.Play(state, false, 0f, 0f, AnimationType.LoopForcePlay);

    /// <summary>
    /// Effects hang beside the head, under its parent. The name is matched by its start, so effects
    /// made by a motion and by an override both count, while destroyed ones that are still listed
    /// don't.
    /// </summary>
    int EffectCount() => _character.CharacterObjHead!.Transform.Parent!.Children.Count(c => c.SceneObject.Name.StartsWith("eff_emotion_003", StringComparison.Ordinal) && !c.SceneObject.IsDestroyed);

    [Fact]
    public void Faces_follow_each_loop_of_a_looping_motion()
    {
        Play("mot_com_wait");
        Host.Step(2);
        Assert.Equal(2, Face.GetCurrentFaceID(MotionChangeDataType.Eyes));
        Assert.True(Face.IsBlinking);

        // Now past 0.5 in a motion one second long: the eye key at 0.5 and both mouth keys at 0.3
        // have been reached.
        Host.RunSeconds(0.55);
        Assert.Equal(3, Face.GetCurrentFaceID(MotionChangeDataType.Eyes));
        Assert.Equal(9, Face.GetCurrentFaceID(MotionChangeDataType.Mouth));

        // Waits for the second loop but stops before its 0.5 key. The eyes must have gone back
        // from 3 to the 2 of the key at 0.0.
        Host.RunUntil(() => _character.Animator!.GetCurrentStateInfo(0).NormalizedTime is > 1.05f and < 1.4f);
        Assert.Equal(2, Face.GetCurrentFaceID(MotionChangeDataType.Eyes));
    }

    [Fact]
    public void A_looping_emotion_starts_once_per_key()
    {
        Play("mot_com_wait");
        // In 2.5 seconds the key at 0.2 is passed three times, in the first, second and third
        // loop, yet a looping emotion may exist only once.
        Host.RunSeconds(2.5);

        Assert.Equal(1, EffectCount());
        Assert.Equal("eff_emotion_003", _character.MotionEmotionController!.EmotionAddMotionName);
    }

    [Fact]
    public void A_motion_played_again_loads_its_emotion_again_and_remakes_it_from_the_effect_it_took_off()
    {
        Play("mot_com_wait");
        Host.RunSeconds(0.5);
        // Held on to so that the end of the test can tell reuse from a new copy: the same object
        // must become active again.
        var effect = _character.CharacterObjHead!.Transform.Parent!.Children.Single(c => c.SceneObject.Name.StartsWith("eff_emotion_003", StringComparison.Ordinal)).SceneObject;

        Play("mot_com_end");
        Host.RunSeconds(0.5);
        Assert.False(effect.ActiveSelf);
        // Gone from the head's parent, as a destroyed effect would be: nothing there holds the emotion's name.
        Assert.Equal(0, EffectCount());
        Play("mot_com_wait");
        Host.RunSeconds(0.5);

        Assert.True(effect.ActiveSelf);
        Assert.Equal(1, EffectCount());
    }

    [Fact]
    public void A_load_stopped_before_its_template_came_makes_nothing_and_two_loads_at_once_make_one_effect_each()
    {
        var template = SceneObject.CreateTemplate("eff_emotion_004");
        Resources.Register(ResourcesPathUtillity.GetEmotionPath() + "eff_emotion_004", () => template);
        var emotions = _character.MotionEmotionController!;
        emotions.IsViewEmotion = true;
        var parent = _character.CharacterObjHead!.Transform.Parent!;
        int Effects() => parent.Children.Count(c => c.SceneObject.Name == "eff_emotion_004_Motion" && !c.SceneObject.IsDestroyed);

        // No step runs between the request and the removal, so the load is still pending when it
        // is cancelled. The three steps after it give a late template the chance to show up
        // wrongly.
        emotions.TimeAddEmotion("eff_emotion_004", 0f, "mot_com_wait", false);
        emotions.RemoveAllEmotion();
        Host.Step(3);
        Assert.Equal(0, Effects());

        emotions.TimeAddEmotion("eff_emotion_004", 0f, "mot_com_wait", false);
        // The same request twice before either load ends must give two effects; the second may not
        // take over or swallow the first.
        emotions.TimeAddEmotion("eff_emotion_004", 0f, "mot_com_wait", false);
        Host.Step(3);
        Assert.Equal(2, Effects());
        emotions.RemoveAllEmotion();
        Host.Step();
        Assert.Equal(0, Effects());
    }

    [Fact]
    public void A_kept_motion_emotion_shown_again_faces_the_camera_set_now()
    {
        var template = SceneObject.CreateTemplate("eff_emotion_004");
        template.AddComponent<Billboard>();
        Resources.Register(ResourcesPathUtillity.GetEmotionPath() + "eff_emotion_004", () => template);
        var emotions = _character.MotionEmotionController!;
        emotions.IsViewEmotion = true;
        var first = new SceneObject("first camera").AddComponent<Camera>();
        var second = new SceneObject("second camera").AddComponent<Camera>();

        emotions.TargetCamera = first;
        emotions.TimeAddEmotion("eff_emotion_004", 0f, "mot_com_wait", false);
        Host.Step(3);
        // The instance carries the template's name with _Motion added. Later asserts use this same
        // object, which shows that the kept effect was brought back and its billboard given the
        // new camera, not replaced by a fresh one.
        var effect = _character.CharacterObjHead!.Transform.Parent!.Find("eff_emotion_004_Motion")!.SceneObject;
        Assert.Same(first, effect.GetComponent<Billboard>()!.TargetCamera);

        emotions.RemoveAllEmotion();
        emotions.TargetCamera = second;
        emotions.TimeAddEmotion("eff_emotion_004", 0f, "mot_com_wait", false);
        Host.Step(3);
        Assert.True(effect.ActiveSelf);
        Assert.Same(second, effect.GetComponent<Billboard>()!.TargetCamera);
    }

    [Fact]
    public void A_personality_motion_is_looked_up_with_the_personality_type()
    {
        // The state is called mot_per_talk, but the attendant entry is mot_per_talk_2, with the
        // character's personality type as its ending. Eye 6 and the missing blink can come only
        // from that entry.
        Play("mot_per_talk");
        Host.Step(3);

        Assert.Equal(6, Face.GetCurrentFaceID(MotionChangeDataType.Eyes));
        Assert.False(Face.IsBlinking);
    }

    [Fact]
    public void A_finished_one_shot_keeps_its_last_faces_and_a_hand_set_face_holds()
    {
        Play("mot_com_end");
        // The one-shot lasts one second and its only key is at 0.8; a second after its end the
        // eyebrow must still be 5.
        Host.RunSeconds(2);
        Assert.Equal(5, Face.GetCurrentFaceID(MotionChangeDataType.Eyebrow));

        // From here the hand-set eye 11 has to outlast the motion's keys at 0.0 and 0.5, while
        // blinking still follows the motion's own flag.
        _character.SetCharacterFace((int)CommunicationFaceExpressionType.Sleepy);
        Play("mot_com_wait");
        Host.RunSeconds(0.7);
        Assert.Equal(11, Face.GetCurrentFaceID(MotionChangeDataType.Eyes));
        Assert.True(Face.IsBlinking);

        // Lifting the hand-set face gives control back to the running motion. It stands a little
        // past 0.7, so the key in force is the one at 0.5, with eye 3.
        _character.SetCharacterFace(Character3dConst.UnspecifiedFaceId);
        Host.Step(2);
        Assert.Equal(3, Face.GetCurrentFaceID(MotionChangeDataType.Eyes));
    }

    // Only the play scene reads the play's table: elsewhere a state named only there matches no motion.
    [Theory]
    [InlineData("InGame", "mot_com_wait", 900)]
    [InlineData("Room", "mot_com_wait", 37)]
    [InlineData("InGame", "mot_dance_only", 901)]
    [InlineData("Room", "mot_dance_only", -1)]
    public void A_motion_name_in_both_tables_is_the_play_scene_s_own_there_and_the_menus_elsewhere(string scene, string state, int id)
    {
        // mot_com_wait is now 900 in this table and 37 in the menus' table from the constructor,
        // while mot_dance_only exists only here. A name that matches nothing gives -1.
        DataManager.MasterData.MasterIngameMotion =
            [new() { IngameMotionId = 900, MotionName = "mot_com_wait" }, new() { IngameMotionId = 901, MotionName = "mot_dance_only" }];
        Engine.Core.SceneManager.Register(scene, static _ => { });
        Engine.Core.SceneManager.LoadScene(scene);
        // A new scene's manager learns the motions afresh.
        Character3dMotionManager.Instance.DestroyInstance();
        var animator = new SceneObject("dancer").AddComponent<Engine.Animation.Animator>();
        animator.Controller = Controller((state, 1f, true));
        Host.Step();

        Assert.Equal(id, Character3dMotionManager.Instance.GetMotionId(animator));
    }

    [Fact]
    public void A_motion_without_an_entry_is_reported_and_changes_nothing()
    {
        Play("mot_com_wait");
        Host.Step(2);
        Play("mot_com_unknown");
        Host.Step(2);

        // Each message must be logged just once although two steps run with the motion missing.
        // The eye stays at 2, left by the motion before.
        Assert.Single(Logged, static l => l.Message == "[Character3dMotionManager] MotionDataSegment is null. motionName=mot_com_unknown");
        Assert.Single(Logged, static l => l.Message == "MotionDataSegment is null. motionName=mot_com_unknown");
        Assert.Equal(2, Face.GetCurrentFaceID(MotionChangeDataType.Eyes));
        // Adding a character that is already registered must not list it twice.
        Character3dMotionManager.Instance.AddCharacterMainData(_character);
        Assert.Equal(1, Character3dMotionManager.Instance.CharacterCount);
    }

    [Fact]
    public void Override_emotions_replace_their_number_and_remove_all_takes_motion_ones_too()
    {
        Play("mot_com_wait");
        Host.RunSeconds(0.4);
        Assert.Equal(1, EffectCount());

        // Runs while the motion's eff_emotion_003 is showing. The override switches the motion
        // emotions' view off, and the count of one shows that effects of this name don't pile up.
        _character.SetCharacterEmotionOn(3);
        Host.Step(3);
        Assert.False(_character.MotionEmotionController!.IsViewEmotion);
        Assert.Equal(1, EffectCount());

        _character.OverrideEmotion.RemoveAllEmotion();
        Host.Step();
        Assert.Equal(0, EffectCount());
    }

    /// <summary>The effect's own component hides its particles, the parts under its "offset"; the rest stays.</summary>
    [Fact]
    public void Hiding_an_override_emotion_switches_its_effect_s_particles_off_through_the_effect()
    {
        var template = SceneObject.CreateTemplate("eff_emotion_001");
        template.AddComponent<DestroyEffect>();
        // Sparkles sit under the offset object and glow directly under the template, so hiding
        // must reach the first and leave the second alone.
        var offset = new SceneObject(DestroyEffect.effectParentGameObjName_, template);
        var sparkles = new SceneObject("sparkles", offset);
        sparkles.AddComponent<Engine.Rendering.ParticleSystem>().Loop = true;
        sparkles.AddComponent<Engine.Rendering.ParticleRenderer>();
        new SceneObject("glow", template).AddComponent<Engine.Rendering.ParticleRenderer>();
        Resources.Register(ResourcesPathUtillity.GetEmotionPath() + "eff_emotion_001", () => template);

        _character.OverrideEmotion.AddEmotion(Character3dEmotion.EmotionNo.Gaya);
        Host.Step(5);
        var shown = _character.CharacterObjHead!.Transform.Parent!.Children.Single(c => c.SceneObject.Name.StartsWith("eff_emotion_001", StringComparison.Ordinal)).SceneObject;
        var renderers = shown.GetComponentsInChildren<Engine.Rendering.ParticleRenderer>(true);
        _character.OverrideEmotion.SetEmotionView(false, Character3dEmotion.EmotionNo.Gaya);

        // The order follows the hierarchy: sparkles, under the first child, comes before glow.
        // Passing true to the search also takes in inactive objects.
        Assert.Equal([false, true], renderers.Select(r => r.Enabled));
        _character.OverrideEmotion.SetEmotionView(true, Character3dEmotion.EmotionNo.Gaya);
        Assert.All(renderers, r => Assert.True(r.Enabled));
    }

    /// <summary>Before it has a place for its effects the override emotion ignores every call, the view switch too.</summary>
    [Fact]
    public void A_view_switch_before_the_override_emotion_has_its_place_is_not_kept()
    {
        var template = SceneObject.CreateTemplate("eff_emotion_001");
        template.AddComponent<DestroyEffect>();
        var offset = new SceneObject(DestroyEffect.effectParentGameObjName_, template);
        var sparkles = new SceneObject("sparkles", offset);
        sparkles.AddComponent<Engine.Rendering.ParticleSystem>().Loop = true;
        sparkles.AddComponent<Engine.Rendering.ParticleRenderer>();
        Resources.Register(ResourcesPathUtillity.GetEmotionPath() + "eff_emotion_001", () => template);
        var emotion = _character.OverrideEmotion;
        var place = _character.CharacterObjHead!.Transform.Parent!.SceneObject;
        // Takes away the place set when the character loaded, so the switch two lines on falls in
        // the time when calls are ignored. Once the place is back, hiding the new effect must work
        // as if that switch had never been made.
        emotion.SetParent(null);

        emotion.SetAllEmotionView(false);
        emotion.SetParent(place);
        emotion.AddEmotion(Character3dEmotion.EmotionNo.Gaya);
        Host.Step(5);
        emotion.SetEmotionView(false, Character3dEmotion.EmotionNo.Gaya);

        var shown = _character.CharacterObjHead!.Transform.Parent!.Children.Single(c => c.SceneObject.Name.StartsWith("eff_emotion_001", StringComparison.Ordinal)).SceneObject;
        Assert.All(shown.GetComponentsInChildren<Engine.Rendering.ParticleRenderer>(true), r => Assert.False(r.Enabled));
    }

    [Fact]
    public void An_emotion_name_without_a_number_plays_no_sound_and_throws_nothing()
    {
        // There are no digits after the prefix, so no sound can be chosen: the call answers false
        // and logs the name.
        Assert.False(Character3dMotionEmotionController.PlayEmotionSe("eff_emotion_abc"));
        Assert.True(LoggedContaining("emotion name has no number: eff_emotion_abc"));
    }

    [Fact]
    public void Cross_fading_to_a_motion_played_before_makes_nothing_with_its_faces_and_emotions()
    {
        string[] motions = ["mot_com_wait", "mot_per_talk", "mot_com_end"];
        void PlayAll()
        {
            foreach (var motion in motions)
            {
                _character.AnimationController!.Play(motion, true, 0.3f, 0f, AnimationType.Normal);
                // Each motion lasts one second, so 1.2 seconds passes every key and, for the
                // looping ones, the start of the second loop as well.
                Host.RunSeconds(1.2);
            }
        }

        // The first pass may allocate as effects and caches are made. The second repeats the same
        // motions and must add zero bytes; the counter covers the current thread only, so the work
        // has to run on it.
        PlayAll();
        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
