/*
 * Runs the play's resource loading against published bundles and checks which pictures can be read
 * afterwards by name, and that the rings draw the ones they should. The constructor fills the
 * master data, the owned figures and the deck, then publishes the bundles; LoadAll builds a player
 * model from that deck and runs the load to its end. The resource manager is a shared instance, so
 * what one load leaves behind matters to the next.
 */
using Client.Tests.Widgets;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Play;

/// <summary>The play's resources from published bundles: "a" (character 1, rarity 3), "b" and "c" (character 2,
/// rarity 1, one suit), so b and c share one low-rarity portrait.</summary>
public sealed class PlayResourcesOnBundlesTests : PictureTest
{
    public PlayResourcesOnBundlesTests()
    {
        var master = DataManager.MasterData;
        master.MasterCharacter = [new MasterCharacter { CharacterId = 1 }, new MasterCharacter { CharacterId = 2 }];
        master.MasterFigure =
        [
            new MasterFigure { FigureId = 100, CostumeId = 10, CharacterId = 1, Rarity = 3, Category = 1 },
            new MasterFigure { FigureId = 101, CostumeId = 11, CharacterId = 2, Rarity = 1, Category = 2 },
            new MasterFigure { FigureId = 102, CostumeId = 12, CharacterId = 2, Rarity = 1, Category = 2 },
        ];
        DataManager.PlayerData.FigureList = [Owned("a", 100), Owned("b", 101), Owned("c", 102)];
        // DeckIndex has to match the number LoadAll gives to UnitModel. The empty ids are places
        // without a figure.
        DataManager.PlayerData.DeckList = [new DeckInfo { DeckIndex = 1, PlayerFigureIdList = ["a", "b", "c", "", "", "", ""], ArrangeList = [1, 2, 3, 4, 5, 6, 7, 8] }];
        // More is published than any one mode needs, so a null from GetResource below means the
        // picture was not loaded, not that it was missing. The ring bundles are published in lower
        // case, while the resources are asked for as judgeRing.
        Publish("pst_tp_h_001_00000010", "pst_tp_l_002_02", "stg_bg_0000", "cos_ren_001_00000010", "cos_ren_002_00000011", "cos_ren_002_00000012",
            "judgering_spade", "judgering_spade_scoreup", "judgering_spade_boost", "judgering_heart", "judgering_heart_scoreup", "judgering_heart_boost");
    }

    /// <summary>
    /// The ids tie the data together: the deck names "b", which is figure 101, whose costume is 11
    /// and character 2.
    /// </summary>
    static FigureInfo Owned(string id, int figureId) => new() { PlayerFigureId = id, FigureId = figureId, Level = 1, SkillLv = 1, DeluxeSkillLevel = 1, Step = 1 };

    (InGameResourceManager Manager, InGamePlayerModel Player) LoadAll(PVMode mode, List<int>? bonus = null)
    {
        var unit = new UnitModel(1);
        var player = new InGamePlayerModel();
        player.Initialize(unit, null);
        // With a bonus list the event's bonus figure is 101, the figure of "b"; without one it is
        // 0.
        var prepare = new InGamePrepareData { Unit = unit, Guest = new InGameGuest(), EventBonusFigureId = bonus is null ? 0 : 101, EventBonusOwnFigureIds = bonus };
        prepare.ShowModeModel.ChangeMode(mode, true, true);
        var manager = InGameResourceManager.Instance;
        RunToEnd(manager.LoadAll(player, new InGameSoundModel(), new InGameScoreBonusModel(), prepare));
        return (manager, player);
    }

    [Fact]
    public void A_3d_play_loads_the_cut_in_portraits_once_by_name_and_no_2d_picture()
    {
        var (manager, _) = LoadAll(PVMode.Mode_3DFull);
        Assert.NotNull(manager.GetResource<Texture2D>("pst_tp_h_001_00000010"));
        Assert.NotNull(manager.GetResource<Texture2D>("pst_tp_l_002_02"));
        // The background and the costume picture are both published, so these nulls show that the
        // 3D mode leaves them out.
        Assert.Null(manager.GetResource<Texture2D>("stg_bg_0000"));
        Assert.Null(manager.GetResource<Texture2D>("cos_ren_001_00000010"));
        // The rings of the unit's two suits in all three looks; none of a suit nobody sings.
        Assert.All(new[] { "judgeRing_spade", "judgeRing_spade_scoreUp", "judgeRing_spade_boost", "judgeRing_heart", "judgeRing_heart_scoreUp", "judgeRing_heart_boost" },
            name => Assert.NotNull(manager.GetResource<Texture2D>(name)));
        Assert.Null(manager.GetResource<Texture2D>("judgeRing_dia"));
    }

    [Fact]
    public void A_2d_play_also_loads_the_background_and_the_three_show_pictures_and_a_second_load_starts_afresh()
    {
        var (manager, player) = LoadAll(PVMode.Mode_2D, bonus: [101]);
        Assert.NotNull(manager.GetResource<Texture2D>("stg_bg_0000"));
        // The show has no character twice: c's place stays empty and loads nothing.
        var shown = player.ShowCostumeList!.Where(InGameResourceManager.IsCostumeNormal).ToList();
        // Three figures but two characters: b and c are both character 2, so only a and b remain.
        Assert.Equal(2, shown.Count);
        // The name is built from the character in three digits and the costume in eight: character
        // 2 with costume 11 gives cos_ren_002_00000011.
        Assert.All(shown, c => Assert.NotNull(manager.GetResource<Texture2D>($"cos_ren_{c.Character.CharacterId:D3}_{c.CostumeId:D8}")));
        Assert.Null(manager.GetResource<Texture2D>("cos_ren_002_00000012"));

        // The same manager loads again in a 3D mode. The background from the 2D load must be gone,
        // while the portrait that both modes use is there again.
        var (again, _) = LoadAll(PVMode.Mode_3D);
        Assert.Null(again.GetResource<Texture2D>("stg_bg_0000"));
        Assert.NotNull(again.GetResource<Texture2D>("pst_tp_l_002_02"));
    }

    [Fact]
    public void The_rings_show_their_suits_picture_of_the_running_look()
    {
        var (manager, _) = LoadAll(PVMode.Mode_3D);
        var rings = Enumerable.Range(0, 8).Select(_ => new JudgeRing()).ToArray();
        // Rings count from 0 and their objects from 1, so rings[0] is drawn by Ring1 and rings[1]
        // by Ring2.
        rings[0].SetAttribute(MasterEnum.CategoryType.Spade);
        rings[1].SetAttribute(MasterEnum.CategoryType.Heart);
        var root = Engine.Ui.InterfaceRoot.Create();
        var view = new Engine.Core.SceneObject("notes", root.SceneObject).AddComponent<InGameNoteView>();
        using var launcher = NoteLauncher.Create();
        view.Initialize(launcher, rings);
        Host.Step();
        Engine.Ui.TextureWidget Ring(int lane) => view.Transform.Find("Ring" + lane)!.SceneObject.GetComponent<Engine.Ui.TextureWidget>()!;
        Assert.Same(manager.GetResource<Texture2D>("judgeRing_spade"), Ring(1).Texture);
        Assert.Same(manager.GetResource<Texture2D>("judgeRing_heart"), Ring(2).Texture);

        // JudgeStrengthen goes to all rings and ScoreBoost then to the second alone, which
        // therefore shows scoreUp instead of boost. The picture is read after a step because the
        // view picks up the change in its frame.
        foreach (var ring in rings) ring.SetSkill(SkillType.JudgeStrengthen, 5f);
        rings[1].SetSkill(SkillType.ScoreBoost, 5f);
        Host.Step();
        Assert.Same(manager.GetResource<Texture2D>("judgeRing_spade_boost"), Ring(1).Texture);
        Assert.Same(manager.GetResource<Texture2D>("judgeRing_heart_scoreUp"), Ring(2).Texture);
        // The boost look comes from its own picture, so the widget's colour stays white and does
        // not tint it.
        Assert.Equal(Engine.Core.Color.White, Ring(1).Color);
    }
}
