/*
 * Loads pictures into costume thumbnails, material cards, character pictures and music jackets,
 * and checks what each shows meanwhile and afterwards. The constructor fills the master and player
 * data that the models look up by id, then publishes a handful of picture bundles; a name missing
 * from that list is how a test gets a failed load. A test usually creates a part under the base
 * class's Root, replaces its model's data, pumps frames until the view's IsLoading drops, and
 * reads the texture name and labels. Publishing a missing name later and giving the same data
 * again shows whether a failed picture is retried.
 */
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

/// <summary>Thumbnails, material cards, character pictures and jackets: what each shows while and after its picture loads.</summary>
public sealed class PictureWidgetTests : PictureTest
{
    public PictureWidgetTests()
    {
        var master = DataManager.MasterData;
        // Figure 7 leads to character 3 and costume 12, which together make the bundle name
        // cos_ts_003_00000012 published below. Figure 9 leads to cos_ts_004_00000020, which stays
        // unpublished until the thumbnail test adds it.
        master.MasterFigure =
        [
            new MasterFigure { FigureId = 7, CharacterId = 3, CostumeId = 12, UnitType = 1, Rarity = 4, Category = 2 },
            new MasterFigure { FigureId = 9, CharacterId = 4, CostumeId = 20, UnitType = 1, Rarity = 2, Category = 1 },
        ];
        master.MasterCharacter = [new MasterCharacter { CharacterId = 3, Name = "星野" }, new MasterCharacter { CharacterId = 4, Name = "月見" }];
        // Four groups, one more than the three tags that a side of the small picture shows, so its
        // test can see the last one dropped.
        master.MasterCharacterGroup =
        [
            new MasterCharacterGroup { CharacterGroupId = 1, Name = "一組" }, new MasterCharacterGroup { CharacterGroupId = 2, Name = "二組" },
            new MasterCharacterGroup { CharacterGroupId = 3, Name = "三組" }, new MasterCharacterGroup { CharacterGroupId = 4, Name = "四組" },
        ];
        // The first name has ten characters and is long enough to be cut on a card; the second is
        // short enough to be shown whole.
        master.MasterFigureDxskillMaterial = [new MasterFigureDxskillMaterial { DxskillMaterialId = 5, Name = "きらきら結晶のかけら" }, new MasterFigureDxskillMaterial { DxskillMaterialId = 6, Name = "星" }];
        DataManager.PlayerData.FigureList =
        [
            new FigureInfo { PlayerFigureId = "a", FigureId = 7, Level = 5, Step = 1 },
            new FigureInfo { PlayerFigureId = "b", FigureId = 9, Level = 3, Step = 1 },
        ];
        // The player owns 12 of material 5 and has no entry for material 6, yet cards are asked
        // for both.
        DataManager.PlayerData.FigureDxskillMaterialList = [new DxskillMaterialInfo { DxskillMaterialId = 5, Count = 12 }];
        // The label tests depend on these two formats: level 5 gives "Lv.5" and a count of 12
        // gives "×12".
        Localisation.Set(Localisation.DefaultLanguage, CostumeThumbnailView.LevelKey, "Lv.{0}");
        Localisation.Set(Localisation.DefaultLanguage, DxSkillMaterialCardView.DxSkillMaterialCountKey, "×{0}");
        // Both jackets are published so that a late arrival of the wrong one would show. Character
        // 4 and material 6 have no picture here, which makes them the failing cases.
        Publish("cos_ts_003_00000012", "chr_pic_003", "chr_pic_sd_003", "dxi_tl_005", "jac_tl_007", "jac_tl_008");
    }

    [Fact]
    public void A_thumbnail_shows_its_costume_and_a_failed_picture_ends_in_the_empty_look_and_retries()
    {
        var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(Root, true, 0);
        var view = thumbnail.View;
        // No data has been given yet, so the part starts in its "not set" look.
        Assert.True(view.NotSetRoot!.ActiveSelf);
        thumbnail.Model.ReplaceData(new PlayerCostumeModel("a"));
        Pump(() => !view.IsLoading);
        Assert.Equal("cos_ts_003_00000012", TextureName(view.Picture!));
        Assert.Equal("cos_ts_shadow4", view.Shadow!.SpriteName);
        Assert.Equal("Lv.5", view.LevelLabel!.Text);

        // Figure 9's picture is not published. IsLoading must drop on failure too, or Pump would
        // run out of frames and fail with "timed out".
        thumbnail.Model.ReplaceData(new PlayerCostumeModel("b"));
        Pump(() => !view.IsLoading);
        // The earlier costume's texture must be cleared, not left standing for the new one.
        Assert.Null(view.Picture!.Texture);
        Assert.True(view.MainRoot!.ActiveSelf, "no picture: the empty look, not an endless loading look");

        Publish("cos_ts_004_00000020");
        // The same costume as before, given again after its bundle exists: a failed load must not
        // count as already shown, or no new load would start.
        thumbnail.Model.ReplaceData(new PlayerCostumeModel("b"));
        Pump(() => !view.IsLoading);
        Assert.Equal("cos_ts_004_00000020", TextureName(view.Picture!));
    }

    /// <summary>The product of the alphas of the widgets from a text up to (not including) an ancestor: a widget
    /// passes its alpha on to the widgets under it.</summary>
    static float InheritedAlpha(Widget text, Engine.Core.Transform below)
    {
        // The walk starts at the parent, so the text's own alpha is left out. An object without a
        // widget counts as 1; a plate of alpha 0.5 under an opaque panel would give 0.5.
        var alpha = 1f;
        for (var t = text.Transform.Parent; t is not null && t != below; t = t.Parent)
            alpha *= t.SceneObject.GetComponent<Widget>()?.Alpha ?? 1f;
        return alpha;
    }

    [Fact]
    public void The_level_and_count_texts_stand_opaque_on_their_see_through_plates()
    {
        var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(Root, true, 0);
        var card = UiPartsManager.Instance.CreateDxSkillMaterialCard(Root, 0);
        foreach (var text in new Widget[] { thumbnail.View.LevelLabel!, card.View.CountLabel! })
        {
            // A plate made see-through by its widget's alpha would fade the text too. This asks
            // for exactly 1, so the transparency has to come from the plate's texture, which the
            // pixel check below confirms.
            Assert.Equal(1f, InheritedAlpha(text, Root));
            var plate = text.Transform.Parent!.SceneObject.GetComponent<TextureWidget>()!;
            Assert.InRange(((Engine.Rendering.Texture2D)plate.Texture!).GetPixel(0, 0).A, 0.3f, 0.8f);
        }
    }

    [Fact]
    public void A_thumbnail_that_is_not_clickable_ignores_taps_but_reports_long_taps()
    {
        var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(Root, false, 0);
        var events = new List<string>();
        thumbnail.OnTappedListner = _ => events.Add("tap");
        thumbnail.OnLongTappedListner = _ => events.Add("long");
        // The view's handlers are called directly, without a touch, so the tap has to be dropped
        // behind the handler and not merely by a missing hit box.
        thumbnail.View.OnTapped();
        thumbnail.View.OnLongTapped();
        Assert.Equal(["long"], events);
        Assert.False(thumbnail.View.Shadow!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_material_card_counts_names_and_shows_only_the_last_material_asked_for()
    {
        var card = UiPartsManager.Instance.CreateDxSkillMaterialCard(Root, 0);
        // Two requests with no frame between them. Material 6 has no picture, so its failure,
        // whenever it comes, must not clear the picture of material 5.
        card.Model.SetPlayerDxSkillMaterialModel(new PlayerDxSkillMaterialModel(6));
        card.Model.SetPlayerDxSkillMaterialModel(new PlayerDxSkillMaterialModel(5));
        Pump(() => !card.View.IsLoading);
        Assert.Equal("dxi_tl_005", TextureName(card.View.Picture!));
        Assert.Equal("×12", card.View.CountLabel!.Text);
        // Ten characters are cut to the first seven plus an ellipsis.
        Assert.Equal("きらきら結晶の…", card.View.NameLabel!.Text);
        Assert.True(card.View.MainRoot!.ActiveSelf);

        // With the picture missing, the texture of material 5 has to go, while the name still
        // follows the new material.
        card.Model.SetPlayerDxSkillMaterialModel(new PlayerDxSkillMaterialModel(6));
        Pump(() => !card.View.IsLoading);
        Assert.Null(card.View.Picture!.Texture);
        Assert.Equal("星", card.View.NameLabel.Text);
    }

    [Fact]
    public void A_picture_changes_only_its_stamp_for_the_same_character_and_a_failed_one_retries()
    {
        CharacterPicturePresenter? picture = null;
        // The presenter arrives through the callback, and RunToEnd returns only once the routine
        // has ended, so the variable is set by the next line.
        RunToEnd(UiPartsUtility.CreateCharacterPictureEnumerator(Root, p => picture = p));
        var view = picture!.View;
        picture.Model.ReplaceData(new CharacterModel(3), true, true);
        Pump(() => !view.IsLoading);
        Assert.Equal("chr_pic_003", TextureName(view.Picture!));
        Assert.Equal("stamp_vd", view.Stamp!.SpriteName);
        // No frame is pumped here: for the character already shown, the new stamp appears at once
        // and no load begins. The second argument picks the stamp, true for stamp_vd and false for
        // stamp_wd.
        picture.Model.ReplaceData(new CharacterModel(3), false, true);
        Assert.False(view.IsLoading);
        Assert.Equal("stamp_wd", view.Stamp.SpriteName);

        picture.Model.ReplaceData(new CharacterModel(4), false, false);
        Pump(() => !view.IsLoading);
        Assert.Null(view.Picture!.Texture);
        Assert.True(view.MainRoot!.ActiveSelf);
        Publish("chr_pic_004");
        // Character 4 is already the current one, but its picture failed. The shortcut for an
        // unchanged character must not apply, or the newly published picture would never load.
        picture.Model.ReplaceData(new CharacterModel(4), true, false);
        Pump(() => !view.IsLoading);
        Assert.Equal("chr_pic_004", TextureName(view.Picture!));
    }

    [Fact]
    public void A_picture_routine_without_a_callback_still_makes_its_part()
    {
        // Counted relative to the children already there. The two parts are appended in order, so
        // the picture is second from the end and the small one last.
        var before = Root.ChildCount;
        RunToEnd(UiPartsUtility.CreateCharacterPictureEnumerator(Root, null));
        RunToEnd(UiPartsUtility.CreateCharacterPictureSdEnumerator(Root, null));
        Assert.Equal(before + 2, Root.ChildCount);
        // A model that is not null shows that the part was set up, not just copied, although
        // nobody received it.
        Assert.NotNull(Root.Children[^2].SceneObject.GetComponent<CharacterPicturePresenter>()?.Model);
        Assert.NotNull(Root.Children[^1].SceneObject.GetComponent<CharacterPictureSdPresenter>()?.Model);
    }

    [Fact]
    public void A_part_routine_copies_its_named_shared_parts_template_and_without_one_makes_nothing()
    {
        RunToEnd(UiPartsUtility.CreateCharacterPictureEnumerator(Root, null));
        Assert.NotNull(VelmoTemplateManager.Instance.GetTemplate<CharacterPicturePresenter>(VelmoTemplateManager.Category.UiParts, UiPartsUtility.CharacterPictureName));

        var before = Root.ChildCount;
        var called = false;
        // The routine must still end for an unknown name, since RunToEnd would otherwise time out.
        // It ends without calling back and without adding a child.
        RunToEnd(UiPartsUtility.InstantiateTemplateEnumerator<CharacterPicturePresenter>("NoSuchPart", Root, _ => called = true));
        Assert.False(called);
        Assert.Equal(before, Root.ChildCount);
    }

    [Fact]
    public void A_small_picture_shows_the_groups_that_fit_on_its_side()
    {
        CharacterPictureSdPresenter? picture = null;
        RunToEnd(UiPartsUtility.CreateCharacterPictureSdEnumerator(Root, p => picture = p));
        var view = picture!.View;
        picture.Model.ReplaceData(new CharacterModel(3), true, [new CharacterGroupModel(1), new CharacterGroupModel(2), new CharacterGroupModel(3), new CharacterGroupModel(4)], true);
        Pump(() => !view.IsLoading);
        Assert.Equal("chr_pic_sd_003", TextureName(view.Picture!));
        Assert.Equal("星野", view.NameLabel!.Text);
        Assert.Equal(CharacterPictureSdView.MainCharacterBandColor, view.NameBand!.Color);
        // Only three tags fit on a side. The fourth group is dropped, not moved over to the right
        // side, whose tags all stay hidden.
        Assert.Equal(["一組", "二組", "三組"], view.LeftTags.Select(t => t.Label!.Text));
        Assert.All(view.RightTags, t => Assert.False(t.SceneObject.ActiveSelf));
        // An angle may read back as 357 for a tilt of −3. Taking off 360 above 180 gives −3, and
        // the absolute value then accepts a tilt of 3 degrees either way.
        var tilt = view.LeftTags[1].Transform.LocalEulerAngles.Z;
        Assert.True(MathF.Abs(MathF.Abs(tilt > 180 ? tilt - 360 : tilt) - 3f) < 0.01f, "the second tag tilts by 3 degrees");

        // The same character as another one's main: the band colour stays until a new character's picture arrives.
        picture.Model.ReplaceData(new CharacterModel(3), false, [], false);
        Assert.Equal(CharacterPictureSdView.MainCharacterBandColor, view.NameBand.Color);
        Assert.All(view.LeftTags.Concat(view.RightTags), t => Assert.False(t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_jacket_shows_only_the_name_last_asked_for()
    {
        // Put together by hand, without a template: the view gets its texture widget and the
        // presenter its view before Initialize, and the model is used only after that.
        var o = new Engine.Core.SceneObject("jacket", Root.SceneObject);
        var view = o.AddComponent<MusicJacketView>();
        view.Jacket = o.AddComponent<TextureWidget>();
        var jacket = o.AddComponent<MusicJacketPresenter>();
        jacket.View = view;
        jacket.Initialize();
        jacket.Model.SetMusicJacket(7);
        jacket.Model.SetMusicJacket(8);
        // A fixed number of frames, long enough for both jackets to arrive, so that a late jacket
        // 7 would have had time to replace jacket 8.
        Settle();
        Assert.Equal("jac_tl_008", TextureName(view.Jacket));
        // Numbers are padded to three digits, as in jac_tl_008, but a longer one is kept whole.
        Assert.Equal("jac_tl_1234", VessaAssetNameUtility.GetJacketThumbnailLargeName(1234));
    }
}
