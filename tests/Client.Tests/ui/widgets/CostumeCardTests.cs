/*
 * Tests the costume thumbnail card: its picture, labels, disabled cover and badges. The
 * constructor fills the shared data with two figures and three owned costumes and publishes some
 * of their pictures; each test then makes its own card through UiPartsManager, changes the card's
 * model and reads the view. Pictures load over frames, so the tests that need one pump until
 * IsLoading falls, while cover and badge changes are checked at once.
 */
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class CostumeCardTests : PictureTest
{
    public CostumeCardTests()
    {
        DataManager.MasterData.MasterFigure =
        [
            new MasterFigure { FigureId = 7, CharacterId = 3, CostumeId = 12, UnitType = 1, Rarity = 4, Category = 2, Name = "夏のステージ衣装" },
            new MasterFigure { FigureId = 8, CharacterId = 3, CostumeId = 13, UnitType = 2, Rarity = 2, Category = 1, Name = "素材" },
        ];
        // "a" and "b" are the same figure at steps 1 and 2, so the step tells their pictures
        // apart. "m" is the material, whose picture name has no step at its end.
        DataManager.PlayerData.FigureList =
        [
            new FigureInfo { PlayerFigureId = "a", FigureId = 7, Level = 5, Step = 1 },
            new FigureInfo { PlayerFigureId = "b", FigureId = 7, Level = 9, Step = 2 },
            new FigureInfo { PlayerFigureId = "m", FigureId = 8, Level = 1, Step = 1 },
        ];
        // The step 2 pictures are missing here, so "b" fails to load until a test publishes them.
        // The background name is made of category 2, rarity 4 and the step.
        Publish("cos_tl_003_00000012_01", "cos_tl_bg_2_4_1", "cos_tl_003_00000013");
    }

    [Fact]
    public void A_card_loads_its_picture_and_a_failed_load_shows_the_empty_look_then_retries()
    {
        var card = UiPartsManager.Instance.CreateCostumeCard(Root);
        card.Model.SetCostume(new PlayerCostumeModel("a"));
        Assert.True(card.View.IsLoading);
        Pump(() => !card.View.IsLoading);
        Assert.Equal("cos_tl_003_00000012_01", TextureName(card.View.CardTexture!));
        Assert.Equal("5", card.View.LevelLabel!.Text);

        // Step 2 has no picture: the card leaves loading with no picture, not the step-1 one.
        card.Model.SetCostume(new PlayerCostumeModel("b"));
        Pump(() => !card.View.IsLoading);
        Assert.Null(card.View.CardTexture!.Texture);
        // The root stays on, so a failed load leaves an empty card and not a hidden one.
        Assert.True(card.View.MainRoot!.ActiveSelf);

        Publish("cos_tl_003_00000012_02", "cos_tl_bg_2_4_2");
        card.Model.SetCostume(new PlayerCostumeModel("b"));
        Assert.True(card.View.IsLoading, "the same costume after a failure loads again");
        Pump(() => !card.View.IsLoading);
        Assert.Equal("cos_tl_003_00000012_02", TextureName(card.View.CardTexture!));

        // No pump follows, so the background has to be loaded already, along with the picture.
        card.Model.SetIsOnlyBackground(true);
        Assert.Equal("cos_tl_bg_2_4_2", TextureName(card.View.CardTexture!));
    }

    [Fact]
    public void A_card_given_a_costume_while_hidden_starts_no_routine_and_loads_once_shown()
    {
        var card = UiPartsManager.Instance.CreateCostumeCard(Root);
        // The name lets the handler below pick this card's warnings out of the shared log.
        card.SceneObject.Name = "HiddenCard";
        card.SceneObject.SetActive(false);
        var warnings = new List<string>();
        void OnMessage(string text, string _, Engine.Core.LogType type)
        {
            if (type == Engine.Core.LogType.Warning && text.Contains("HiddenCard", StringComparison.Ordinal)) warnings.Add(text);
        }

        // Listens only around SetCostume. The finally block unhooks the handler even if the call
        // throws; left on, it would go on hearing messages from later tests.
        Engine.Core.Log.MessageReceived += OnMessage;
        try
        {
            card.Model.SetCostume(new PlayerCostumeModel("a"));
        }
        finally
        {
            Engine.Core.Log.MessageReceived -= OnMessage;
        }

        Assert.Empty(warnings);
        card.SceneObject.SetActive(true);
        Pump(() => !card.View.IsLoading);
        Assert.Equal("cos_tl_003_00000012_01", TextureName(card.View.CardTexture!));
    }

    [Fact]
    public void Another_object_of_the_same_costume_keeps_the_picture_and_rewrites_the_labels()
    {
        var card = UiPartsManager.Instance.CreateCostumeCard(Root);
        card.Model.SetCostume(new PlayerCostumeModel("a"));
        Pump(() => !card.View.IsLoading);
        card.Model.SetSortType(CostumeSortEnum.ParamSortType.Level);
        Assert.Equal("夏のステージ衣装", card.View.BottomLabel!.Text);
        // A new model object with the same id. IsLoading is read straight after, with no pump, so
        // a load started here would fail the test.
        card.Model.SetCostume(new PlayerCostumeModel("a"));
        Assert.False(card.View.IsLoading);
        Assert.Equal("cos_tl_003_00000012_01", TextureName(card.View.CardTexture!));
    }

    [Fact]
    public void A_material_costume_has_no_level_and_no_background()
    {
        var card = UiPartsManager.Instance.CreateCostumeCard(Root);
        card.Model.SetCostume(new PlayerCostumeModel("m"));
        Pump(() => !card.View.IsLoading);
        Assert.Equal("", card.View.LevelLabel!.Text);
        Assert.Equal("cos_tl_003_00000013", TextureName(card.View.CardTexture!));
    }

    /// <summary>
    /// The columns are whether the cover, its icon and its number show, then the icon's sprite; a
    /// null sprite is not checked.
    /// </summary>
    [Theory]
    [InlineData(CostumeCardModel.DisabledType.None, false, false, false, "")]
    [InlineData(CostumeCardModel.DisabledType.Protected, true, true, false, "cos_tl_dsb_fav")]
    [InlineData(CostumeCardModel.DisabledType.Favorite, true, true, false, "cos_tl_dsb_favCos")]
    [InlineData(CostumeCardModel.DisabledType.Choosing, true, false, true, null)]
    [InlineData(CostumeCardModel.DisabledType.Limit, true, false, false, null)]
    public void The_disabled_cover_shows_its_reason(CostumeCardModel.DisabledType type, bool shown, bool icon, bool number, string? sprite)
    {
        var card = UiPartsManager.Instance.CreateCostumeCard(Root);
        // Set for all rows, so whether the number shows depends on the type alone.
        card.Model.SetChoosingNum(3);
        card.Model.SetDisabledType(type);
        var cover = card.View.DisabledView!;
        Assert.Equal(shown, cover.SceneObject.ActiveSelf);
        // With the cover off its children are not looked at, so the None row's remaining values go
        // unread.
        if (!shown) return;
        Assert.Equal(icon, cover.Icon!.SceneObject.ActiveSelf);
        Assert.Equal(number, cover.ChoosingNumLabel!.SceneObject.ActiveSelf);
        if (sprite is not null) Assert.Equal(sprite, cover.Icon.SpriteName);
        if (type == CostumeCardModel.DisabledType.Choosing) Assert.Equal(CostumeCardDisabledView.ChoosingColor, cover.ReasonLabel!.Color);
        if (type == CostumeCardModel.DisabledType.Limit) Assert.Equal("", cover.ReasonLabel!.Text);
    }

    [Fact]
    public void Done_wins_over_new()
    {
        var card = UiPartsManager.Instance.CreateCostumeCard(Root);
        // New is switched on first and never off again, so it is the done flag that hides its
        // badge.
        card.Model.SetIsNewBadge(true);
        Assert.True(card.View.NewBadge!.ActiveSelf);
        card.Model.SetIsDone(true);
        Assert.True(card.View.DoneBadge!.ActiveSelf);
        Assert.False(card.View.NewBadge.ActiveSelf);
    }
}
