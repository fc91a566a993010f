/*
 * Draws the shared UI parts in a real window, saves a screenshot for each test and checks chosen
 * pixels of it. A test hands Shoot an image name, a Show routine that builds the scene and a check
 * on the decoded image. Once the host has started, Shoot fills the static master and player data,
 * puts generated pictures and atlases in the asset cache, registers the screen templates and lets
 * a Runner component drive the routine. The host runs to a frame or time limit, and only then is
 * the image read. Positions in the Show routines and sample points in the checks belong together:
 * moving a part means moving its sample.
 */
using System.Collections;
using System.Numerics;
using Client.Tests.Assets;
using Client.Tests.Widgets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Sandbox;
using Vessa.Proto;
using Velmo;

namespace Client.Tests.Parts;

/// <summary>The shared parts in a real window: cards and thumbnails, and the unit list with an open cell under the
/// status header, over pictures served from the asset cache.</summary>
public sealed class PartsWindowShots
{
    /// <summary>
    /// The names must agree with the rows in UseData. Figure 3, for example, belongs to character
    /// 103, has category 2 and rarity 3 and is owned as "c" at step 2, which matches
    /// cos_tl_103_00000003_02 and the background cos_tl_bg_2_3_2; "a" and "b" are at step 1 and
    /// their pictures end in _01.
    /// </summary>
    static readonly string[] s_pictures =
    [
        "cos_tl_101_00000001_01", "cos_tl_bg_2_3_1", "cos_tl_102_00000002_01", "cos_tl_bg_1_3_1", "cos_tl_103_00000003_02", "cos_tl_bg_2_3_2",
        "cos_ts_101_00000001", "cos_ts_102_00000002", "cos_ts_103_00000003", "dxi_tl_001", "chr_pic_sd_101",
    ];

    // The header's pictures and the icon atlas as the sandbox makes them.
    static readonly Lazy<byte[]> s_headerAtlas = new(() => SandboxAtlas(new UserStatusHeaderAtlasKind(), UserStatusHeaderAtlasKind.AtlasName));
    /// <summary>
    /// Both atlases are generated by the first Publish and kept for the life of the process, so
    /// later windows reuse the bytes. A Lazy with a factory also keeps an exception, so one failed
    /// generation fails each later shot the same way.
    /// </summary>
    static readonly Lazy<byte[]> s_iconAtlas = new(() => SandboxAtlas(new WidgetAtlasKind(), WidgetTemplateUtility.IconAtlasName));

    /// <summary>
    /// Runs the generator with one content kind over a small sample master and finds the atlas by
    /// its entry name; Single throws when the catalogue has no such entry or more than one. The
    /// bytes are in memory before the finally block deletes the directory.
    /// </summary>
    static byte[] SandboxAtlas(IContentKind kind, string name)
    {
        var dir = Directory.CreateTempSubdirectory("parts-atlas-");
        try
        {
            var catalog = new ContentGenerator([kind]).Generate(1, SampleMaster.Create(1, 1), dir.FullName);
            return File.ReadAllBytes(catalog.PathOf(catalog.Entries.Single(e => e.Name == name)));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void CardsAndThumbnailsAreDrawn() => Shoot("parts-cards.png", ShowCards, image =>
    {
        // The first card's picture fills its frame left of the middle.
        var card = image.GetPixel((image.Width / 2) - 330, image.Height / 2 + 60);
        // ShowCards puts card 0 at x -330, the sampled column. The limits ask for an opaque pixel
        // that is not too dark, and for no particular hue, because the colours from Picture can
        // differ between runs.
        Assert.True(card.A > 0.9f && (card.R + card.G + card.B) > 0.3f, $"the card shows {card}");
    });

    [WindowFact]
    public void TheUnitListOpensUnderTheStatusHeader() => Shoot("parts-unitlist.png", ShowUnitList, image =>
    {
        var cell = image.GetPixel(image.Width / 2, (image.Height / 2) + 120);
        Assert.True(cell.R > 0.85f && cell.G > 0.85f, $"the open cell's card is {cell}");
    });

    /// <summary>
    /// The +40 in the sampled height goes with the list's position at y -40: UI y grows upward
    /// while image rows are counted downward, as the header placed at y 282 and found at row 40
    /// shows.
    /// </summary>
    [WindowFact]
    public void TheUnitNameIsEditedInATextBox() => Shoot("parts-unit-name-input.png", ShowUnitNameInput, image =>
    {
        // The box's light plate left of the open cell's top.
        var box = image.GetPixel((image.Width / 2) - 250 - 100, (image.Height / 2) - 150 + 40);
        Assert.True(box.R > 0.85f && box.G > 0.85f && box.B > 0.9f, $"the text box is {box}");
    });

    /// <summary>
    /// Runs for 4 seconds instead of the default 150 frames: ShowStatusHeader waits 2.2 seconds
    /// before it opens the balloon, and at 60 frames a second 150 frames would leave only 0.3
    /// seconds for it.
    /// </summary>
    [WindowFact]
    public void TheStatusHeaderShowsItsMetersAndBalloon() => Shoot("parts-status-header.png", ShowStatusHeader, image =>
    {
        // The plate spans the top; the balloon's white plate hangs under the rank.
        var plate = image.GetPixel(image.Width / 2 - 200, 40);
        Assert.True(plate.B > plate.R && plate.A > 0.9f, $"the plate is {plate}");
        var balloon = image.GetPixel((image.Width / 2) - 400 + 110, 116);
        Assert.True(balloon.R > 0.9f && balloon.G > 0.9f && balloon.B > 0.9f, $"the balloon is {balloon}");
    }, seconds: 4);

    [WindowFact]
    public void TheDeviceDialogMarksTheChosenModeWithItsSprite() => Shoot("parts-device-dialog.png", ShowDeviceDialog, image =>
    {
        // The chosen (middle) mode's plate is the green sprite; the others are the dark skeleton plate.
        var chosen = image.GetPixel((image.Width / 2) - 80, (image.Height / 2) - 110);
        Assert.True(chosen.G > chosen.R && chosen.G > chosen.B, $"the chosen mode's plate is {chosen}");
        var other = image.GetPixel((image.Width / 2) - 310, (image.Height / 2) - 110);
        Assert.True(other.R < 0.5f && other.G < 0.5f && other.B < 0.5f, $"another mode's plate is {other}");
    });

    /// <summary>
    /// The mode is set before the object is activated, so the dialog already has its choice when it
    /// becomes active.
    /// </summary>
    static IEnumerator ShowDeviceDialog(Transform root)
    {
        var dialog = DeviceSuggestSettingDialogView.Build(root);
        yield return null;
        var view = dialog.GetComponent<DeviceSuggestSettingDialogView>()!;
        view.SetPvMode(PVMode.Mode_3D);
        view.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Runs one window from start to exit and passes its screenshot to the check. The data
    /// directory is temporary, but the screenshot stays beside the test binaries, where it can be
    /// looked at after a failure.
    /// </summary>
    static void Shoot(string name, Func<Transform, IEnumerator> build, Action<Texture2D> check, double? seconds = null)
    {
        var dir = Directory.CreateTempSubdirectory("parts-window-");
        var shot = Path.Combine(AppContext.BaseDirectory, "screenshots", name);
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        // An image left by an earlier run would otherwise be checked if this run wrote none. The
        // directory is created first because File.Delete tolerates a missing file but throws on a
        // missing directory.
        File.Delete(shot);
        try
        {
            // Exactly one of the two limits is set: 150 frames when no seconds are given,
            // otherwise the time alone.
            var host = new WindowHost(new WindowHostOptions { Title = "Parts", DataRoot = dir.FullName, MaxFrames = seconds is null ? 150 : null, MaxSeconds = seconds, ScreenshotPath = shot });
            host.Started += () =>
            {
                // The data comes first because the Show routines read it, for instance
                // UnitList[0], and the pictures must be in the cache before a part asks for them.
                UseData();
                Publish();
                ScreenCatalog.Add(typeof(ScreenCatalog).Assembly);
                ScreenCatalog.RegisterTemplates();
                var root = ShellUi.RootTransform().GetComponent<InterfaceRoot>()!;
                // The backdrop's red of 0.55 is below what the open cell, text box and balloon
                // checks demand, and its blue is above its green, so a missing white or green
                // plate does not pass by showing the backdrop.
                ViewKit.Plate(root.Transform, "Backdrop", new Size(2400, 1400), new Color(0.55f, 0.72f, 0.86f, 1f), depth: -100);
                // Calling build only creates the iterator; its body runs once Runner starts it.
                // Routine is assigned after AddComponent returns, so OnStart has to come later
                // than that, or it would find null and build nothing.
                new SceneObject("runner").AddComponent<Runner>().Routine = build(root.Transform);
            };

            Assert.Equal(0, host.Run());
            check(Texture2D.Decode(File.ReadAllBytes(shot))!);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    static IEnumerator ShowCards(Transform root)
    {
        // These are the PlayerFigureId values that UseData gives the player; both loops look the
        // costumes up by them.
        string[] owned = ["a", "b", "c"];
        for (var i = 0; i < owned.Length; i++)
        {
            var card = UiPartsManager.Instance.CreateCostumeCard(root);
            // The cards stand at x -330, -130 and 70, and each shows another state: new badge,
            // sorting by performance, disabled by unit.
            card.Transform.LocalPosition = new Vector3(-330 + (i * 200), 120, 0);
            card.Model.SetCostume(new PlayerCostumeModel(owned[i]));
            card.Model.SetSortType(i == 1 ? CostumeSortEnum.ParamSortType.Performance : CostumeSortEnum.ParamSortType.Rarity);
            if (i == 0) card.Model.SetIsNewBadge(true);
            if (i == 2) card.Model.SetDisabledType(CostumeCardModel.DisabledType.Unit);
        }

        for (var i = 0; i < owned.Length; i++)
        {
            var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(root, true, 0);
            thumbnail.Transform.LocalPosition = new Vector3(-330 + (i * 130), -180, 0);
            thumbnail.Model.ReplaceData(new PlayerCostumeModel(owned[i]));
            thumbnail.Model.SetIsLeader(i == 0);
        }

        var material = UiPartsManager.Instance.CreateDxSkillMaterialCard(root, 0);
        material.Transform.LocalPosition = new Vector3(120, -170, 0);
        material.Model.SetPlayerDxSkillMaterialModel(new PlayerDxSkillMaterialModel(1));
        material.Model.SetMaterialCountActive(true);
        CharacterPictureSdPresenter? sd = null;
        // The presenter arrives through the callback, so sd may be used only after the routine has
        // been yielded to its end.
        yield return UiPartsUtility.CreateCharacterPictureSdEnumerator(root, p => sd = p);
        sd!.Transform.LocalPosition = new Vector3(400, 60, 0);
        sd.Model.ReplaceData(new CharacterModel(101), true, [new CharacterGroupModel(1)], true);
    }

    static IEnumerator ShowUnitList(Transform root)
    {
        StageModel[] stages = [new StageModel(1)];
        var unit = PlayerCostumeManager.Instance.UnitList[0];
        var guest = new StageGuestInfo { Nickname = "ゲスト", LeaderFigureInfo = Owned("g", 2) };
        // The six items share one unit, one guest and one set of parameters; only the names,
        // numbered 1 to 6, tell the cells apart.
        var parameters = UnitParameterUtility.CalculateCategoryParameters(unit, guest, new StageHelper(stages), 0);
        var items = new List<UnitItemModel>();
        for (var i = 0; i < 6; i++)
        {
            var drop = new ExpectDropModel(new ExpectDropInfo
            {
                CharacterPresentDropBonus = 150,
                CharacterPresentRewardList = [new RewardInfo { Type = (int)MasterEnum.RewardType.Crystal, Count = 5 }],
            }, MasterEnum.EventType.None);
            var item = new UnitItemModel(unit, parameters, new PlayerCostumeModel(guest), stages, 100, drop);
            item.SetUnitName("ユニット" + (i + 1));
            items.Add(item);
        }

        UnitListPresenter? list = null;
        yield return UiPartsUtility.CreateUnitListEnumerator(root, UnitListEnum.UnitListType.UnitSelect, items, p => list = p);
        list!.Transform.LocalPosition = new Vector3(0, -40, 0);
        list.OnCenterFixedListener = () => { };
        // The list is positioned and has its listener before it is shown, and the header is added
        // only when the show routine has ended.
        yield return list.ShowEnumerator(2);
        var header = UiPartsManager.Instance.CreateUserStatusHeader(root, false, 0);
        header.Transform.LocalPosition = new Vector3(0, 282, 0);
        header.StartAnimation();
    }

    static IEnumerator ShowUnitNameInput(Transform root)
    {
        var unit = PlayerCostumeManager.Instance.UnitList[0];
        var items = new List<UnitItemModel>();
        for (var i = 0; i < 4; i++)
        {
            var item = new UnitItemModel(unit);
            item.SetUnitName("ユニット" + (i + 1));
            items.Add(item);
        }

        UnitListPresenter? list = null;
        yield return UiPartsUtility.CreateUnitListEnumerator(root, UnitListEnum.UnitListType.UnitMake, items, p => list = p);
        list!.Transform.LocalPosition = new Vector3(0, -40, 0);
        list.OnCenterFixedListener = () => { };
        yield return list.ShowEnumerator(1);
        // The centre cell is asked for after ShowEnumerator has finished. Each null-forgiving step
        // assumes that cell exists and has a name input, so a list without one ends the routine
        // with an exception.
        var input = list.GetCenterCellPresenter()!.UnitNamePresenter!.InputPresenter!.View.Input;
        input.StartInput();
        input.Value = "星見ユニット";
    }

    static IEnumerator ShowStatusHeader(Transform root)
    {
        var header = UiPartsManager.Instance.CreateUserStatusHeader(root, false, 0);
        header.Transform.LocalPosition = new Vector3(0, 282, 0);
        header.StartAnimation();
        yield return new WaitSeconds(2.2f);
        header.OnRankButtonClicked();
    }

    /// <summary>
    /// Fills the static data with rows that refer to each other: player figures a, b and c point to
    /// figures 1 to 3, those to characters 101 to 103, and stage 1 to music 10. Changing an id on
    /// one side breaks the lookup on the other.
    /// </summary>
    static void UseData()
    {
        var master = DataManager.MasterData;
        master.MasterCharacter = [new MasterCharacter { CharacterId = 101, Name = "星野ひかり" }, new MasterCharacter { CharacterId = 102, Name = "月見しずく" }, new MasterCharacter { CharacterId = 103, Name = "花園つぼみ" }];
        master.MasterCharacterGroup = [new MasterCharacterGroup { CharacterGroupId = 1, Name = "星見ヶ丘" }];
        master.MasterFigure =
        [
            Figure(1, 101, 2, "夏のステージ衣装", 12000), Figure(2, 102, 1, "月夜のドレス", 15000), Figure(3, 103, 2, "花のワンピース", 9000),
        ];
        // The one step-up row covers all figures because Figure gives each of them UnitType 1 and
        // Rarity 3.
        master.MasterFigureStepup = [new MasterFigureStepup { UnitType = 1, Rarity = 3, StepMax = 3, Step1LevelMax = 10, Step2LevelMax = 20, Step3LevelMax = 30 }];
        master.MasterFigureDxskillMaterial = [new MasterFigureDxskillMaterial { DxskillMaterialId = 1, Name = "きらめきの結晶" }];
        master.MasterMusic = [new MasterMusic { MusicId = 10, Category = 2, Name = "スターライト" }];
        master.MasterStage = [new MasterStage { StageId = 1, MusicId = 10 }];
        master.MasterConfig = [new MasterConfig { Id = 1, ConfigId = (int)MasterEnum.ConfigId.StaminaHealTime, Param = "300" }];
        master.MasterPlayerRank = [new MasterPlayerRank { PlayerRank = 12, NextExpMax = 200, StaminaMax = 60 }];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Rank = 12, Exp = 120, Stamina = 45, StaminaMax = 60, StaminaUpdate = TimeUtility.GetCurrentUnixTime() };
        DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 50, Earned = 1200 };
        DataManager.PlayerData.FigureList = [Owned("a", 1), Owned("b", 2), Owned("c", 3, step: 2)];
        DataManager.PlayerData.FigureDxskillMaterialList = [new DxskillMaterialInfo { DxskillMaterialId = 1, Count = 4 }];
        // The deck has seven figure slots, of which the four empty strings are unfilled.
        DataManager.PlayerData.DeckList =
        [
            new DeckInfo { DeckIndex = 0, Name = "u", PlayerFigureIdList = ["a", "b", "c", "", "", "", ""], ArrangeList = [1, 2, 3, 4, 5, 6, 7, 8] },
        ];
        InterfaceTexts.Load();
    }

    /// <summary>
    /// Start and end values are equal, so a value interpolated between them by level stays the
    /// same.
    /// </summary>
    static MasterFigure Figure(int id, int character, int category, string name, int performance) => new()
    {
        FigureId = id, CharacterId = character, CostumeId = id, UnitType = 1, Rarity = 3, Category = category, Name = name,
        LifeStart = 10, LifeEnd = 10, PerformanceStart = performance, PerformanceEnd = performance,
    };

    static FigureInfo Owned(string id, int figureId, int step = 1) => new() { PlayerFigureId = id, FigureId = figureId, Level = 12, Step = step, SkillLv = 1 };

    /// <summary>
    /// Makes a bundle for each picture, registers all records in one database and then caches their
    /// contents. The eleven pictures take ids 1 to 11, the header atlas 12 and the icon atlas 13,
    /// so each id is used once. The atlases go in as the generator wrote them, without another
    /// bundle around them.
    /// </summary>
    static void Publish()
    {
        var records = new List<(Data Record, byte[] Content)>();
        var id = 1;
        foreach (var name in s_pictures)
        {
            var content = new AssetBundleWriter(name).Add(name, "texture", Picture(name)).ToBytes();
            records.Add((VessaFixture.Record(id++, name, content), content));
        }

        records.Add((VessaFixture.Record(id++, UserStatusHeaderAtlasKind.AtlasName, s_headerAtlas.Value), s_headerAtlas.Value));
        records.Add((VessaFixture.Record(id, WidgetTemplateUtility.IconAtlasName, s_iconAtlas.Value), s_iconAtlas.Value));

        VessaFixture.SetUpWith(VessaFixture.Database(1, bundles: records.Select(r => r.Record)));
        foreach (var (record, content) in records) VessaFixture.PutInCache(record, content, false);
    }

    /// <summary>A gradient in a colour of the name's own, so pictures are told apart.</summary>
    static byte[] Picture(string name)
    {
        const int size = 64;
        // The cast to uint turns a negative hash into a large positive number, so the remainder
        // lies between 0 and 359. .NET seeds string hashes per process, which is why a name's
        // colour is stable within a run only.
        var hue = (uint)name.GetHashCode(StringComparison.Ordinal) % 360;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = ((y * size) + x) * 4;
                // Brightness grows with the row, from 0.45 in row 0 to about 0.84 in row 63.
                var light = 0.45f + (0.4f * y / size);
                rgba[i] = (byte)(255 * light * (0.5f + (0.5f * MathF.Cos(hue * MathF.PI / 180f))));
                rgba[i + 1] = (byte)(255 * light * (0.5f + (0.5f * MathF.Cos((hue - 120) * MathF.PI / 180f))));
                rgba[i + 2] = (byte)(255 * light * (0.5f + (0.5f * MathF.Cos((hue + 120) * MathF.PI / 180f))));
                rgba[i + 3] = 255;
            }
        }

        return PngCodec.Encode(size, size, rgba);
    }

    /// <summary>
    /// Serves the given stages outside any event; the array needs at least one element, since
    /// CurrentStage reads index 0.
    /// </summary>
    sealed class StageHelper(StageModel[] stages) : IStageChallengeHelper
    {
        public MasterEnum.EventType EventType => default;

        public int EventId => 0;

        public string? Token => null;

        public StageModel? CurrentStage => stages[0];

        public IReadOnlyList<StageModel> Stages => stages;
    }

    /// <summary>
    /// Exists to give a Show routine a component to run on, so that its yields are spread over the
    /// window's frames.
    /// </summary>
    sealed class Runner : MonoBase
    {
        public IEnumerator? Routine { get; set; }

        protected override void OnStart()
        {
            if (Routine is not null) StartRoutine(Routine);
        }
    }
}
