/*
 * Tests the costume card with the poster: which pictures it loads, when its parts appear and how
 * its animations turn it. The constructor sets up two figures of one character, publishes their
 * pictures and wires a card by hand from bare objects; one test builds its card through
 * Costume3dCardView.Build instead. Loading runs over frames, so the tests set a costume on the
 * model and pump until the loaders or CardPartsRoot show that it is done.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class Costume3dCardTests : PictureTest
{
    readonly Costume3dCardPresenter _card;

    public Costume3dCardTests()
    {
        // The poster names follow from these rows: character 3 in three digits and costume 12 in
        // eight give pst_tm_003_00000012.
        DataManager.MasterData.MasterFigure =
        [
            new MasterFigure { FigureId = 7, CharacterId = 3, CostumeId = 12, UnitType = 1, Rarity = 4, Category = 2 },
            new MasterFigure { FigureId = 8, CharacterId = 3, CostumeId = 13, UnitType = 1, Rarity = 3, Category = 1 },
        ];
        DataManager.MasterData.MasterCharacter = [new MasterCharacter { CharacterId = 3, NameReading = "ほしの" }];
        Publish("image_chr_nh_plain_003", "pst_tm_003_00000012", "pst_tm_003_00000013");
        var o = new SceneObject("card", Root.SceneObject);
        var parts = new Costume3dCardParts(
            ScaleRoot: new SceneObject("scale", o).Transform,
            OffsetRoot: new SceneObject("offset", o).Transform,
            TweenTarget: new SceneObject("target", o).Transform,
            ColorFrame: new SceneObject("frame", o).AddComponent<TextureWidget>(),
            CardTexture: new SceneObject("poster", o).AddComponent<TextureWidget>(),
            CardPartsRoot: new SceneObject("parts", o),
            ColorBelt: new SceneObject("belt", o).AddComponent<TextureWidget>(),
            NameReadingLabel: new SceneObject("reading", o).AddComponent<Label>(),
            CharacterNameTexture: new SceneObject("name", o).AddComponent<TextureWidget>());
        var view = PartsView<Costume3dCardParts>.Attach<Costume3dCardView>(o, parts);
        _card = o.AddComponent<Costume3dCardPresenter>();
        _card.View = view;
        _card.Initialize(false);
    }

    /// <summary>
    /// The turn about the y axis in degrees, from -180 to 180. For 20 degrees W is 0.985 and Y
    /// 0.174, so Atan2(0.342, 0.940) gives 20 again. Whole turns are lost: 720 reads as 0.
    /// </summary>
    static float Yaw(Transform t) => MathF.Atan2(2f * ((t.LocalRotation.W * t.LocalRotation.Y) + (t.LocalRotation.X * t.LocalRotation.Z)),
        1f - (2f * ((t.LocalRotation.Y * t.LocalRotation.Y) + (t.LocalRotation.X * t.LocalRotation.X)))) * 180f / MathF.PI;

    [Fact]
    public void A_costume_loads_its_poster_and_name_and_a_change_without_loading_keeps_them()
    {
        _card.Model.SetCostume(new CostumeModel(7));
        Pump(() => _card.View.Parts.CardPartsRoot.ActiveSelf && !_card.CardTextureLoading.IsLoading);
        Assert.Equal("pst_tm_003_00000012", TextureName(_card.View.Parts.CardTexture));
        Assert.Equal("ほしの", _card.View.Parts.NameReadingLabel.Text);
        // With loading switched off the parts must still be on right after the call, so nothing is
        // pumped before the check.
        _card.Model.IsOnChangeTextureLoad = false;
        _card.Model.SetCostume(new CostumeModel(7));
        Assert.True(_card.View.Parts.CardPartsRoot.ActiveSelf);
        Assert.Equal("pst_tm_default", VessaAssetNameUtility.GetPosterThumbnailMediumName(0, 0, false));
    }

    [Fact]
    public void The_shipped_card_shows_the_character_s_name_picture_its_suit_and_its_rarity()
    {
        var card = Costume3dCardView.Build(Root.Transform);
        card.Initialize(false);
        card.Model.SetCostume(new CostumeModel(7));
        Pump(() => card.View.Parts.CardPartsRoot.ActiveSelf);
        var parts = card.View.Parts;
        Assert.Equal("image_chr_nh_plain_003", TextureName(parts.CharacterNameTexture!));
        // Category 2 of figure 7 is drawn as the heart, and its rarity of 4 as four active icons.
        Assert.Equal("icon_heart", parts.CategoryIcon!.Icon!.SpriteName);
        Assert.Equal(4, parts.RarityIcon!.Icons.Count(i => i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_card_hidden_while_it_loads_or_given_its_costume_while_hidden_shows_its_parts_once_shown()
    {
        var o = _card.SceneObject;
        // Hidden under way: its wait stops with the hiding, yet the parts come with the second picture.
        _card.Model.SetCostume(new CostumeModel(7));
        o.SetActive(false);
        // Waits on the loaders and not on the parts, which are only checked once the card is shown
        // again.
        Pump(() => !_card.NameTextureLoading.IsLoading && !_card.CardTextureLoading.IsLoading);
        o.SetActive(true);
        Assert.True(_card.View.Parts.CardPartsRoot.ActiveSelf);

        // Given a costume while hidden: it loads when shown.
        o.SetActive(false);
        _card.Model.SetCostume(new CostumeModel(8));
        o.SetActive(true);
        Pump(() => _card.View.Parts.CardPartsRoot.ActiveSelf && !_card.CardTextureLoading.IsLoading);
        Assert.Equal("pst_tm_003_00000013", TextureName(_card.View.Parts.CardTexture));
    }

    [Fact]
    public void The_spin_ends_at_720_degrees_and_the_swing_starts_from_its_reset_angle()
    {
        var target = _card.View.Parts.TweenTarget;
        // After Initialize the card rests at a turn of 20 degrees, so a negative angle later can
        // only come from the swing.
        Assert.Equal(20f, Yaw(target), 2);
        _card.PlayAnimation(Costume3dCardPresenter.AnimationType.Swing);
        Host.Step();
        Assert.True(Yaw(target) < 0f, "the swing moves to -4 on its first frame");
        _card.ResetAnimaiton(Costume3dCardPresenter.AnimationType.Swing);
        _card.PlayAnimation(Costume3dCardPresenter.AnimationType.SpinFlash);
        Host.RunSeconds(5);
        // Two whole turns end facing straight ahead, not at the 20 degrees the card rested at
        // before.
        Assert.Equal(0f, Yaw(target), 1);
    }
}
