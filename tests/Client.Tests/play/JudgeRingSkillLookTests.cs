/*
 * Checks how judge rings look while a skill runs: their picture, scale, glow and time limit, and
 * how these return to the attribute's plain look. Rings wires eight rings to a JudgeRingController
 * and gives them an attribute; SetSkill on the controller then starts a look on them, and Run lets
 * time pass. Later tests attach an InGameNoteView to the rings and read the widgets and glow it
 * draws. Several tests also read the engine log, where wrong attributes and interrupted looks are
 * reported.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class JudgeRingSkillLookTests : FoundationTest
{
    /// <summary>
    /// The attribute is set on each ring directly, so a test can start from a known picture without
    /// any costume data.
    /// </summary>
    static (JudgeRingController Controller, JudgeRing[] Rings) Rings(MasterEnum.CategoryType attribute = MasterEnum.CategoryType.Spade)
    {
        var rings = new JudgeRing[8];
        for (var i = 0; i < rings.Length; i++) rings[i] = new JudgeRing();
        var controller = new JudgeRingController();
        controller.SetJudgeRings(rings);
        foreach (var ring in rings) ring.SetAttribute(attribute);
        return (controller, rings);
    }

    // The controller counts down by the engine's frame time, one update per frame.
    void Run(JudgeRingController controller, float seconds)
    {
        // The small tolerance stops float rounding from adding a frame: with a step of 1/60 s, 0.9
        // s is 54 frames. The host steps first, so that OnUpdate reads the new frame's time.
        for (var t = 0f; t < seconds - 1e-4f; t += (float)Host.CurrentStep)
        {
            Host.Step();
            controller.OnUpdate();
        }
    }

    [Fact]
    public void An_empty_slot_of_the_unit_leaves_its_ring_as_it_was_without_a_wrong_attribute_error()
    {
        var (controller, rings) = Rings(MasterEnum.CategoryType.Clover);
        // Both costumes are empty, so the clover set by Rings must survive.
        controller.SetAttribute([new PlayerCostumeModel((string?)null), new PlayerCostumeModel((string?)null)]);
        Assert.All(rings, r => Assert.Equal("judgeRing_clover", r.RingImage));
        Assert.DoesNotContain(EngineLog, e => e.Type == LogType.Error);
    }

    [Fact]
    public void A_score_boost_lasts_one_second_whatever_limit_it_was_given()
    {
        var (controller, rings) = Rings();
        controller.SetSkill(SkillType.ScoreBoost, 8f);
        Assert.All(rings, r => Assert.Equal("judgeRing_spade_scoreUp", r.RingImage));
        Assert.All(rings, r => Assert.True(r.IsScoreBoostGlow));
        Run(controller, 0.9f);
        Assert.True(rings[0].IsInSkill);
        // The total is now 1.05 s, past the fixed one second and far below the 8 s asked for.
        Run(controller, 0.15f);
        Assert.All(rings, r => Assert.False(r.IsInSkill));
        Assert.Equal("judgeRing_spade", rings[7].RingImage);
        Assert.Equal(SkillType.None, rings[7].CachedSkillType);
    }

    [Fact]
    public void A_strengthen_look_cut_off_by_a_boost_resets_at_once_and_a_same_type_restart_keeps_its_look()
    {
        var (controller, rings) = Rings(MasterEnum.CategoryType.Joker);
        controller.SetSkill(SkillType.JudgeStrengthen, 5f);
        Assert.Equal("judgeRing_joker_boost", rings[0].RingImage);
        Assert.True(rings[0].IsScaledUp);
        Run(controller, 1f);

        // Same type: the limit is replaced, the look restarts.
        var version = rings[0].LookVersion;
        controller.SetSkill(SkillType.JudgeStrengthen, 2f);
        // The new limit replaces the roughly 4 s left of the first look; it is neither added nor
        // ignored for being shorter.
        Assert.Equal(2f, rings[0].SkillTimeLimit, 3);
        // The picture is the same before and after, so only the version shows that the look
        // restarted.
        Assert.True(rings[0].LookVersion > version);

        controller.SetSkill(SkillType.ScoreBoost, 5f);
        Assert.False(rings[0].IsScaledUp);
        // An interrupted look has its scale reset at once; one that runs out leaves this flag
        // false, as the pause test below checks.
        Assert.True(rings[0].IsScaleReset);
        Assert.False(rings[0].IsJudgeStrengthenGlow);
        Assert.Equal("judgeRing_joker_scoreUp", rings[0].RingImage);
        Assert.Contains(EngineLog, e => e.Message == "今のスキル演出:JudgeStrengthenにScoreBoostを割り込ませます");
        Run(controller, 1.05f);
        // The strengthen look does not come back after the boost, though its 2 s had not passed.
        Assert.Equal("judgeRing_joker", rings[0].RingImage);
    }

    [Fact]
    public void Looks_cutting_in_on_each_other_make_nothing_while_no_one_reads_info_lines()
    {
        var (controller, _) = Rings();
        // Both looks run once before measuring, so first-use allocations are not counted.
        controller.SetSkill(SkillType.JudgeStrengthen, 5f);
        controller.SetSkill(SkillType.ScoreBoost, 5f);
        // Info lines such as the interruption message are now filtered out, and their text must
        // not be built either.
        Log.FilterLogType = LogType.Warning;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Starts with strengthen because the boost is running, so each call is a real change of
        // type.
        for (var i = 0; i < 20; i++) controller.SetSkill(i % 2 == 0 ? SkillType.JudgeStrengthen : SkillType.ScoreBoost, 5f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_strengthen_look_ends_after_its_limit_and_shrinks_back_and_a_pause_holds_it()
    {
        var (controller, rings) = Rings();
        controller.SetSkill(SkillType.DamageDown, 0.5f);
        // DamageDown leaves the ring's picture plain.
        Assert.Equal("judgeRing_spade", rings[0].RingImage);
        controller.SetSkill(SkillType.JudgeStrengthen, 2f);
        Run(controller, 1.9f);
        // Paused: the director does not update the controller, so nothing counts down.
        for (var i = 0; i < 120; i++) Host.Step();
        Assert.True(rings[0].IsInSkill);
        // Counted time is now 2.05 s against a limit of 2 s; the 120 paused steps were not part of
        // it.
        Run(controller, 0.15f);
        Assert.False(rings[0].IsInSkill);
        Assert.False(rings[0].IsScaledUp);
        Assert.False(rings[0].IsScaleReset);
        Assert.Equal("judgeRing_spade", rings[0].RingImage);
    }

    /// <summary>
    /// The value 9 has no attribute of its own and takes the heart pictures.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.CategoryType.Dia, "judgeRing_dia", "judgeRing_dia_scoreUp", "judgeRing_dia_boost")]
    [InlineData(MasterEnum.CategoryType.Clover, "judgeRing_clover", "judgeRing_clover_scoreUp", "judgeRing_clover_boost")]
    [InlineData((MasterEnum.CategoryType)9, "judgeRing_heart", "judgeRing_heart_scoreUp", "judgeRing_heart_boost")]
    public void Each_attribute_has_its_three_images_and_an_unknown_one_shows_the_heart(MasterEnum.CategoryType attribute, string normal, string boost, string strengthen)
    {
        var ring = new JudgeRing();
        ring.SetAttribute(attribute);
        Assert.Equal((normal, boost, strengthen), (ring.NormalJudgeRing, ring.BoostJudgeRing, ring.StrengthenJudgeRing));
        Assert.Equal(normal, ring.RingImage);
        // Compares both ways: the error must be logged for 9 and must be absent for the known
        // attributes.
        Assert.Equal((int)attribute == 9, EngineLog.Exists(e => e.Message == "属性指定ミス。ハートを返します 9"));
    }

    [Fact]
    public void The_test_ring_shows_its_tap_picture_for_every_attribute_and_look()
    {
        var ring = new JudgeRingTest();
        // An unknown attribute is used on purpose: the test ring must neither switch to the heart
        // nor log the error a play ring would.
        ring.SetAttribute((MasterEnum.CategoryType)9);
        ring.SetSkill(SkillType.ScoreBoost, 1f);
        Assert.Equal(JudgeRingTest.JudgeRingSpriteName, ring.RingImage);
        Assert.Equal((JudgeRingTest.JudgeRingSpriteName, JudgeRingTest.JudgeRingSpriteName), (ring.NormalJudgeRing, ring.StrengthenJudgeRing));
        Assert.DoesNotContain(EngineLog, e => e.Message.StartsWith("属性指定ミス", StringComparison.Ordinal));
    }

    // The placeholder costumes stand for empty slots: no ring of either play reports them as a wrong attribute.
    [Theory]
    [InlineData(typeof(InGameMainDirector), 0)]
    [InlineData(typeof(InGameTestPlayDirector), 0)]
    public void Empty_slots_are_reported_by_neither_a_play_s_rings_nor_the_test_play_s(Type directorType, int reports)
    {
        // The component is added by type so that one body covers both directors, using the rings
        // each one made itself.
        var director = (InGameDirectorBase)new SceneObject("director").AddComponent(directorType);
        var placeholders = new InGamePlayerDummyModel();
        placeholders.Initialize(null!, null);
        director.JudgeRingController.SetJudgeRings(director.JudgeRings);
        director.JudgeRingController.SetAttribute(placeholders.CostumeArrangeList);
        Assert.Equal(reports, EngineLog.Count(e => e.Message == "属性指定ミス。ハートを返します 0"));
    }

    [Fact]
    public void Without_ring_pictures_only_a_play_ring_s_skill_look_tints_the_built_in_ring_and_the_test_ring_stays_plain()
    {
        var rings = new JudgeRing[8];
        // Only index 0 is a test ring. The view names its objects from 1, so Ring1 is the test
        // ring, Ring2 the play ring with a boost and Ring3 a play ring without a skill.
        for (var i = 0; i < rings.Length; i++) rings[i] = i == 0 ? new JudgeRingTest() : new JudgeRing();
        foreach (var ring in rings) ring.SetAttribute(MasterEnum.CategoryType.Heart);
        rings[1].SetSkill(SkillType.ScoreBoost, 5f);
        var root = Engine.Ui.InterfaceRoot.Create();
        var view = new SceneObject("notes", root.SceneObject).AddComponent<InGameNoteView>();
        using var launcher = NoteLauncher.Create();
        view.Initialize(launcher, rings);
        Host.Step();
        // Looks the widget up by its one-based object name, not by the index in rings.
        Engine.Ui.TextureWidget Ring(int lane) => view.Transform.Find("Ring" + lane)!.SceneObject.GetComponent<Engine.Ui.TextureWidget>()!;
        Assert.Equal(Color.White, Ring(1).Color);
        Assert.NotEqual(Color.White, Ring(2).Color);
        Assert.Equal(Color.White, Ring(3).Color);
    }

    [Fact]
    public void A_look_s_glow_fades_in_on_each_start_holds_and_is_gone_when_the_look_ends()
    {
        var (controller, rings) = Rings();
        var root = Engine.Ui.InterfaceRoot.Create();
        var view = new SceneObject("notes", root.SceneObject).AddComponent<InGameNoteView>();
        using var launcher = NoteLauncher.Create();
        view.Initialize(launcher, rings);
        Host.Step();
        // No look has started yet, so there is no glow.
        Assert.Equal(0f, view.GlowAlpha(0, SkillType.ScoreBoost));

        controller.SetSkill(SkillType.ScoreBoost, 8f);
        // Glow in over 0.2 s, held to the boost's one second, then gone at once.
        (float At, float Alpha)[] boost = [(0.1f, 0.5f), (0.2f, 1f), (0.9f, 1f), (1.05f, 0f)];
        var elapsed = 0f;
        // The times count from the start of the look, so each pass runs only the difference: 0.1,
        // 0.1, 0.7 and 0.15 s.
        foreach (var (at, alpha) in boost)
        {
            Run(controller, at - elapsed);
            elapsed = at;
            // One decimal place leaves room for the time falling on whole frames.
            Assert.Equal(alpha, view.GlowAlpha(3, SkillType.ScoreBoost), 1);
            Assert.Equal(0f, view.GlowAlpha(3, SkillType.JudgeStrengthen));
        }

        controller.SetSkill(SkillType.JudgeStrengthen, 3f);
        Run(controller, 0.5f);
        controller.SetSkill(SkillType.JudgeStrengthen, 3f);
        Run(controller, 0.1f);
        // The restart fades it in again from nothing.
        Assert.Equal(0.5f, view.GlowAlpha(5, SkillType.JudgeStrengthen), 1);
    }

    [Fact]
    public void The_timing_test_s_ring_is_drawn_from_its_sprite_of_the_interface_atlas()
    {
        var atlas = new Engine.Ui.Atlas(WidgetTemplateUtility.IconAtlasName, new Engine.Rendering.Texture2D(64, 64, Color.White));
        atlas.Add(new Engine.Ui.AtlasSprite(JudgeRingTest.JudgeRingSpriteName, 0, 0, 64, 64));
        // Registered before the view is initialized, so the sprite can be found when the rings are
        // first drawn.
        Engine.Ui.Atlas.Register(atlas);
        try
        {
            var rings = new JudgeRing[8];
            for (var i = 0; i < rings.Length; i++) rings[i] = i == 0 ? new JudgeRingTest() : new JudgeRing();
            foreach (var ring in rings) ring.SetAttribute(MasterEnum.CategoryType.Heart);
            var root = Engine.Ui.InterfaceRoot.Create();
            var view = new SceneObject("notes", root.SceneObject).AddComponent<InGameNoteView>();
            using var launcher = NoteLauncher.Create();
            view.Initialize(launcher, rings);
            Host.Step();
            // The sprite is a child of the one-based ring object, separate from the texture widget
            // on the ring itself.
            Engine.Ui.SpriteWidget Sprite(int lane) => view.Transform.Find("Ring" + lane + "/RingSprite")!.SceneObject.GetComponent<Engine.Ui.SpriteWidget>()!;
            Assert.True(Sprite(1).SceneObject.ActiveSelf);
            Assert.Equal(JudgeRingTest.JudgeRingSpriteName, Sprite(1).SpriteName);
            // A play ring whose picture neither came nor is in the atlas keeps the built-in ring.
            Assert.False(Sprite(2).SceneObject.ActiveSelf);
        }
        finally
        {
            // The registry is static, so the atlas is removed even when an assertion fails, or
            // later tests could find this sprite.
            Engine.Ui.Atlas.Unregister(atlas);
        }
    }
}
