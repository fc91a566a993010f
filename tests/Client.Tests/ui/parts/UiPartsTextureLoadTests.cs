/*
 * Checks how the UI parts turn data and screen size into textures, names and scales. The suit,
 * screen-size and costume-name cases are tables of inputs with the values expected from them. The
 * others follow an object's life: what the size manager answers before, during and after an
 * interface root exists, and what a texture load does once its owner has been destroyed. The
 * master and player data come from the fixture's constructor, and the costume-name test replaces
 * part of them with its own.
 */
using Engine.Core;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Parts;

public sealed class UiPartsTextureLoadTests : UnitFiguresFixture
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Only_the_five_suits_have_a_pattern_texture(int suit, bool has)
    {
        var texture = UiTextureManager.GetCategoryPatternTexture((MasterEnum.CategoryType)suit);
        Assert.Equal(has, texture is not null);
        // A background given none draws nothing at all.
        var pattern = new SceneObject("Pattern").AddComponent<Engine.Ui.TextureWidget>();
        pattern.Texture = texture;
        Assert.Equal(has, pattern.MainTexture is not null);
    }

    /// <summary>
    /// The height stays 640 and the width follows the screen's shape: 2048 × 1536 gives 640 / 1536
    /// × 2048 = 853.3, so 853. The picture's scale goes the other way, close to 1136 / width: 1 at
    /// 1136 and 1136 / 853 = 1.332 on the narrower interface.
    /// </summary>
    [Theory]
    [InlineData(2436, 1125, 1386, 0.821)] // 640 / 1125 × 2436 = 1385.8
    [InlineData(1136, 640, 1136, 1f)]
    [InlineData(2048, 1536, 853, 1.332)]
    public void The_interface_width_and_the_standing_picture_s_scale_follow_the_screen(int screenWidth, int screenHeight, int width, float scale)
    {
        Engine.Core.Screen.SetSize(screenWidth, screenHeight);
        Engine.Ui.InterfaceRoot.Create();

        Assert.Equal((640, width), (DisplaySizeManager.GetHeight(), DisplaySizeManager.GetWidth()));
        Assert.Equal(scale, UiPartsManager.Instance.CreateStandingCharacter<UiStandingCharacterPresenter>(ShellUi.RootTransform()).View.ScaleRatio, 0.002f);
    }

    [Fact]
    public void Without_an_interface_root_each_search_logs_it_and_the_reference_height_stands_in()
    {
        var errors = new List<string>();
        void OnMessage(string message, string _, LogType type)
        {
            if (type == LogType.Error) errors.Add(message);
        }

        Log.MessageReceived += OnMessage;
        try
        {
            // Each of the two reads searches for the root again and logs its own error, so two
            // reads leave two messages.
            Assert.Equal((640, 640), (DisplaySizeManager.GetHeight(), DisplaySizeManager.GetHeight()));
            Assert.Equal(["UIRoot not found", "UIRoot not found"], errors);

            // A root that exists is found without an error. Once it is destroyed the search fails
            // again, which brings the count from two to three.
            var root = Engine.Ui.InterfaceRoot.Create();
            Assert.Same(root, DisplaySizeManager.Root);
            SceneObject.DestroyImmediate(root.SceneObject);
            Assert.Null(DisplaySizeManager.Root);
            Assert.Equal(3, errors.Count);
        }
        finally
        {
            // Taken off in finally, so a failed assertion can't leave the listener collecting
            // later messages.
            Log.MessageReceived -= OnMessage;
        }
    }

    [Theory]
    [InlineData(1, 2, "cos_tl_003_00000012_02", "cos_ts_003_00000012")]
    [InlineData(2, 2, "cos_tl_003_00000012", "cos_ts_003_00000012")] // a material costume's card has no step
    public void Costume_texture_names(int unitType, int step, string card, string thumbnail)
    {
        // Character 3 is padded to three digits and costume 12 to eight in both names; the card's
        // background name takes category, rarity and step unpadded.
        DataManager.MasterData.MasterFigure = [new MasterFigure { FigureId = 7, CharacterId = 3, CostumeId = 12, UnitType = unitType, Rarity = 4, Category = 2 }];
        DataManager.PlayerData.FigureList = [new FigureInfo { PlayerFigureId = "x", FigureId = 7, Level = 1, Step = step }];
        var costume = new PlayerCostumeModel("x");

        Assert.Equal(card, UiPartsTextureLoadUtility.GetCostumeCardName(costume));
        Assert.Equal(thumbnail, VessaAssetNameUtility.GetCostumeThumbnailName(costume.MasterData.CharacterId, costume.CostumeId));
        Assert.Equal("cos_tl_bg_2_4_" + step, VessaAssetNameUtility.GetCostumeCardBgName(costume.Category, costume.Rarity, costume.Step));
    }

    [Fact]
    public void A_load_for_a_loader_that_is_gone_calls_back_with_no_texture()
    {
        var loader = new SceneObject("owner");
        SceneObject.DestroyImmediate(loader);
        var called = false;
        Texture2D? received = null;

        // No frame is run between the call and the assertions, so the callback has to come before
        // the load returns.
        UiPartsTextureLoadUtility.LoadCharacterPicture(105, loader, t => (called, received) = (true, t));

        Assert.True(called);
        Assert.Null(received);
    }
}
