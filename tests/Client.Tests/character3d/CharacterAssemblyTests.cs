/*
 * Runs complete character loads on parts made in memory and checks the assembled result: which
 * assets were asked for, where the parts hang, what is visible and what the callback reports. A
 * test sets the master data with UseCharacter, fills the asset table with Serve and then loads,
 * because the ids in the master data decide the asset names. Failure cases go through the same
 * path with one input spoiled, and must end in a reported false, not in silence or an exception.
 * The last tests change or unload a character that loaded well.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Character3d;

/// <summary>Loading a character's parts side by side and assembling them into one skeleton.</summary>
public sealed class CharacterAssemblyTests : CharacterFixture
{
    /// <summary>
    /// These ids reappear in the asset names: costume 10050001 in mod_a_10050001_p and character 5,
    /// padded to three digits, in mod_h_005_01_p. Changing one here means changing the names in
    /// Serve and in the expectations.
    /// </summary>
    const int Figure = 1;
    const int CharacterId = 5;
    const int Costume = 10050001;

    /// <summary>
    /// Fills the table with the parts for the ids above, accessories included even when a test
    /// expects none, so that an unwanted request shows up in Requested and does not fail as a
    /// missing asset. A test can pass its own body or head to spoil it.
    /// </summary>
    void Serve(SceneObject? body = null, SceneObject? head = null)
    {
        Assets["mod_a_10050001_p"] = body ?? Body();
        Assets["mod_h_005_01_p"] = head ?? Head("head_acc1", "head_acc3", "eye_acc");
        Assets["chara_anim_outgame_3"] = Controller(("37", 1f, true), ("41", 1f, false));
        Assets["mod_ah_10050001_p"] = Accessory();
        Assets["mod_ag_10050001_p"] = Accessory();
        Assets["mod_cg_005_p"] = Accessory();
    }

    /// <summary>
    /// With eye accessory 0 the character's own accessory id decides, so id 1 brings mod_cg_005_p.
    /// Value 1 takes the costume's glasses, and 2 gives none even though the character has an
    /// accessory. Any hat locator used here other than 0 brings the costume's hat.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, null, null)]
    [InlineData(0, 0, 1, null, "mod_cg_005_p")]
    [InlineData(0, 2, 1, null, null)]
    [InlineData(0, 1, 0, null, "mod_ag_10050001_p")]
    [InlineData(3, 0, 0, "mod_ah_10050001_p", null)]
    public void Accessories_load_by_costume_and_character(int hat, int eye, int accessoryId, string? hatName, string? glassesName)
    {
        UseCharacter(Figure, CharacterId, Costume, hatLocater: hat, eyeAccessory: eye, accessoryId: accessoryId);
        Serve();
        var character = NewCharacter();

        Assert.True(Load(character, new CostumeModel(Figure)));

        string[] expected = ["mod_a_10050001_p", "mod_h_005_01_p", "chara_anim_outgame_3", .. hatName is null ? [] : new[] { hatName }, .. glassesName is null ? [] : new[] { glassesName }];
        // Both sides are sorted because parts load side by side in no promised order. Duplicates
        // stay in, so asking twice for a part fails, while the filter drops other requests such as
        // the attendant data.
        Assert.Equal(expected.Order(), Requested.Where(n => n.StartsWith("mod_", StringComparison.Ordinal) || n.StartsWith("chara_anim", StringComparison.Ordinal)).Order());
        Assert.Equal(hatName is not null, character.CharacterObjAccessoriesHat is not null);
        Assert.Equal(glassesName is not null, character.CharacterObjAccessoriesEye is not null);
        // The hat locator number picks the bone: 3 leads to head_acc3.
        if (hatName is not null) Assert.Equal("head_acc3", character.CharacterObjAccessoriesHat!.Transform.Parent!.SceneObject.Name);
        if (glassesName is not null) Assert.Equal("eye_acc", character.CharacterObjAccessoriesEye!.Transform.Parent!.SceneObject.Name);
        // This is the Head bone at the end of the body's skeleton, not the bone of that name
        // inside the head template.
        Assert.Equal("Head", character.CharacterObjHead!.Transform.Parent!.SceneObject.Name);
        Assert.True(character.IsLoaded);
        Assert.True(character.IsCharacterView);
        Assert.True(Character3dMotionManager.Instance.Contains(character));
        Assert.True(character.MotionEmotionController!.IsViewEmotion);
        Assert.True(character.MotionFacialController!.IsBlinkEnabled);
    }

    /// <summary>
    /// Pairs a fault's name, used in the failure message, with the steps that arrange it. The
    /// member is static, so the action receives the running test as t. Assets are removed or
    /// replaced after Serve, which would otherwise put them back.
    /// </summary>
    public static TheoryData<string, Action<CharacterAssemblyTests>> Failures => new()
    {
        { "hat locator missing on the head", t => { UseCharacter(Figure, CharacterId, Costume, hatLocater: 3); t.Serve(head: Head("head_acc1", "eye_acc")); } },
        { "glasses locator missing on the head", t => { UseCharacter(Figure, CharacterId, Costume, eyeAccessory: 1); t.Serve(head: Head("head_acc1")); } },
        { "head bone missing on the body", t => { UseCharacter(Figure, CharacterId, Costume); t.Serve(body: Body(withHeadBone: false)); } },
        { "skin colour id 5", t => { UseCharacter(Figure, CharacterId, Costume, skinColorId: 5); t.Serve(); } },
        { "no body asset", t => { UseCharacter(Figure, CharacterId, Costume); t.Serve(); t.Assets.Remove("mod_a_10050001_p"); } },
        { "no personality animator", t => { UseCharacter(Figure, CharacterId, Costume); t.Serve(); t.Assets.Remove("chara_anim_outgame_3"); } },
        { "hat asset missing", t => { UseCharacter(Figure, CharacterId, Costume, hatLocater: 1); t.Serve(); t.Assets.Remove("mod_ah_10050001_p"); } },
        { "attendant data missing", t => { UseCharacter(Figure, CharacterId, Costume); t.Serve(); t.Assets.Remove("charactermotioncomponentdata"); } },
        { "attendant data unreadable", t => { UseCharacter(Figure, CharacterId, Costume); t.Serve(); t.Assets["charactermotioncomponentdata"] = new TextAsset("attendant", "{\"Segments\":"u8.ToArray()); } },
        { "head without its mesh", t => { UseCharacter(Figure, CharacterId, Costume); t.Serve(head: SceneObject.CreateTemplate("empty")); } },
        { "two-part body without its alpha part", t =>
            {
                UseCharacter(Figure, CharacterId, Costume);
                var body = Body(twoPart: true);
                // The alpha part is taken out before the body is served, leaving body_main without
                // its partner.
                SceneObject.DestroyImmediate(body.Transform.Find("body/body_alpha")!.SceneObject);
                t.Serve(body: body);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_faulty_part_ends_the_load_as_failed_once(string fault, Action<CharacterAssemblyTests> arrange)
    {
        arrange(this);
        var character = NewCharacter();

        var result = Load(character, new CostumeModel(Figure));

        // Load gives null when the callback never came, so a hanging load is told apart from a
        // wrongly reported success; Load itself checks that there was no second report.
        Assert.True(result == false, fault + ": " + (result is null ? "never reported" : "reported success"));
        Assert.False(character.IsLoaded);
    }

    [Fact]
    public void A_failed_attendant_load_fails_every_head_waiting_for_it_and_the_next_load_tries_again()
    {
        UseCharacter(Figure, CharacterId, Costume);
        Serve();
        const string attendant = "charactermotioncomponentdata";
        var good = Assets[attendant];
        Assets[attendant] = new TextAsset("attendant", "not json"u8.ToArray());
        // Holding the attendant data keeps its request in flight, so that the second character
        // arrives while the first is still waiting.
        Held.Add(attendant);
        var first = NewCharacter();
        var second = NewCharacter();
        bool? firstResult = null, secondResult = null;
        // The routines are started by hand because Load would run the first to its end before the
        // second could begin.
        first.StartRoutine(first.LoadCharacterEnumerator(new CostumeModel(Figure), false, ok => firstResult = ok));
        second.StartRoutine(second.LoadCharacterEnumerator(new CostumeModel(Figure), false, ok => secondResult = ok));
        // Ten frames let both loads reach the held request before it is released.
        Host.Step(10);
        Held.Remove(attendant);

        Host.RunUntil(() => firstResult is not null && secondResult is not null, 120);

        Assert.Equal((false, false), (firstResult, secondResult));
        // Two characters shared one request, so its single failure has to reach both callbacks.
        Assert.Equal(1, Requested.Count(n => n == attendant));
        Assets[attendant] = good;
        // The failure must not be remembered: with readable data back in the table, a new
        // character loads.
        Assert.True(Load(NewCharacter(), new CostumeModel(Figure)));
    }

    [Fact]
    public void A_body_without_animator_assembles_with_one_added()
    {
        UseCharacter(Figure, CharacterId, Costume);
        Serve(body: Body(withAnimator: false));
        var character = NewCharacter();

        Assert.True(Load(character, new CostumeModel(Figure)));

        // The missing Animator is only logged; one is added to the body and the load goes on,
        // unlike the missing bones and meshes above, which fail it.
        Assert.True(LoggedContaining("にAnimatorがアタッチされていません"));
        var animator = character.CharacterObjBody!.GetComponent<Animator>();
        Assert.NotNull(animator);
        Assert.Same(animator, character.Animator);
        Assert.True(character.AnimationController!.IsReady);
    }

    [Fact]
    public void Skin_rim_and_view_reach_every_part()
    {
        // Skin colour id 4 has an entry and gives the two colours below, whereas id 5 makes a load
        // fail.
        UseCharacter(Figure, CharacterId, Costume, hatLocater: 1, skinColorId: 4);
        Serve(body: Body(twoPart: true));
        var character = NewCharacter();
        Assert.True(Load(character, new CostumeModel(Figure)));

        Assert.NotNull(character.BodyAlphaRenderer);
        Assert.Equal(Color.FromBytes(238, 200, 153), character.BodyMaterial!.GetColor("_SkinColor"));
        Assert.Equal(Color.FromBytes(184, 123, 101), character.BodyMaterial.GetColor("_SkinShadowColor"));
        character.SetRimLevel(Character3dConst.RoomRimLevel);
        Assert.Equal(1f, character.BodyMaterial.GetFloat("_TotalLevel"));
        Assert.Equal(1f, character.HeadMaterial!.GetFloat("_TotalLevel"));

        // This renderer is added after the load, so SetView can only reach it by searching the
        // body when called, not from a list kept since assembly.
        var limb = new SceneObject("arm_l", character.CharacterObjBody!.Transform.Find("Hips/Spine")!.SceneObject).AddComponent<MeshRenderer>();
        character.SetView(false);
        Assert.False(limb.Enabled);
        Assert.False(character.BodyMainRenderer!.Enabled);
        Assert.False(character.BodyAlphaRenderer!.Enabled);
        Assert.False(character.CharacterObjHead!.Transform.Find("Head_root/mesh_head")!.SceneObject.GetComponent<SkinnedMeshRenderer>()!.Enabled);
        // The hat is hidden by switching its object off, while body and head keep their objects
        // and lose only their renderers.
        Assert.False(character.CharacterObjAccessoriesHat!.ActiveSelf);
        Assert.False(character.CircleShadowSync!.IsShadowVisible);
        Assert.False(character.MotionEmotionController!.IsViewEmotion);
        character.SetView(true);
        Assert.True(character.BodyMainRenderer.Enabled && character.BodyAlphaRenderer.Enabled && limb.Enabled && character.CircleShadowSync.IsShadowVisible);
    }

    [Fact]
    public void Unload_destroys_the_parts_and_a_second_load_replaces_them()
    {
        UseCharacter(Figure, CharacterId, Costume);
        Serve();
        var character = NewCharacter();
        Assert.True(Load(character, new CostumeModel(Figure)));
        // Kept in a local because unloading clears the property, and the old object is still
        // needed for the checks.
        var firstBody = character.CharacterObjBody!;

        character.UnloadCharacter3d();
        // Destruction is checked one frame after the unload.
        Host.Step();

        Assert.True(firstBody.IsDestroyed);
        Assert.Null(character.CharacterObjBody);
        Assert.False(character.IsLoaded);
        Assert.False(Character3dMotionManager.Instance.Contains(character));
        // The same character object can be loaded again after an unload, and gets a new body.
        Assert.True(Load(character, new CostumeModel(Figure)));
        Assert.NotSame(firstBody, character.CharacterObjBody);
    }
}
