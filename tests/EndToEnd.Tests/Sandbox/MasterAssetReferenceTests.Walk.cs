using System.Text.Json.Nodes;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The walk over every name the client can ask for beyond a master row's own assets: the sprites of its
/// screens in the atlases they name, the voice sheets of everyone who speaks, and the pictures and scripts with fixed
/// names, each found in the generated content.</summary>
public sealed partial class MasterAssetReferenceTests
{
    static readonly MasterEnum.CategoryType[] s_suits =
        [MasterEnum.CategoryType.Spade, MasterEnum.CategoryType.Heart, MasterEnum.CategoryType.Dia, MasterEnum.CategoryType.Clover, MasterEnum.CategoryType.Joker];

    /// <summary>Each sprite a screen names, as (the screen part, its atlas, the sprite).</summary>
    static IEnumerable<(string Asker, string Atlas, string Sprite)> SpriteReferences()
    {
        const string icons = WidgetTemplateUtility.IconAtlasName;
        foreach (var suit in s_suits)
        {
            yield return ("suit icon", icons, CategoryUtility.GetCategorySpriteName(suit));
            yield return ("list row", icons, SpriteNameUtility.GetCategoryListBackground(suit));
            var (icon, frame) = MusicStageSelectStageCellView.GetCategoryLook(suit)!.Value;
            yield return ("stage cell", icons, icon);
            yield return ("stage cell", icons, frame);
        }

        yield return ("stage cell", icons, MusicStageSelectStageCellView.EventFrameSpriteName);
        foreach (var target in Enum.GetValues<MasterEnum.PurposeTargetType>())
        {
            foreach (var rank in Enum.GetValues<MasterEnum.PurposeRankType>())
            {
                foreach (var (isNew, isClear) in new[] { (false, false), (false, true), (true, false), (true, true) })
                {
                    if (MusicStageSelectStageCellTargetRankView.GetRankIconSpriteName(target, rank, isNew, isClear) is { } badge)
                        yield return ("stage target badge", icons, badge);
                }

                yield return ("result rank", MusicResultUtility.ResultAtlasName, MusicResultPlayRankView.GetRankSpriteName(target, rank));
            }
        }

        foreach (var name in new[]
                 {
                     MusicStageSelectDifficultyButtonView.NormalSpriteName, MusicStageSelectDifficultyButtonView.EasySpriteName,
                     MusicStageSelectDifficultyButtonView.NormalDifficultySpriteName, MusicStageSelectDifficultyButtonView.HardSpriteName,
                     MusicStageSelectDifficultyButtonView.ExpertSpriteName, MusicStageSelectScreenView.DecisionSpriteName,
                     MusicStageSelectScreenView.DisabledDecisionSpriteName,
                 })
            yield return ("stage select", icons, name);

        yield return ("unit list cell", icons, UnitListCellView.NormalSprite);
        yield return ("unit list cell", icons, UnitListCellView.RecommendSprite);
        yield return ("story list", icons, EpisodeStoryCellView.BlueBackgroundName);
        yield return ("story list", icons, EpisodeStoryCellView.PinkBackgroundName);
        foreach (var key in Enum.GetValues<MasterEnum.EpisodeKeyType>())
        {
            if (EpisodeCharacterStoryCellView.GetKeyTypeLook(key) is not var (background, keyIcon)) continue;
            yield return ("character story cell", icons, background);
            yield return ("character story cell", icons, keyIcon);
        }

        yield return ("device dialog", icons, DeviceSuggestSettingDialogView.ButtonBackgroundSpriteName);
        yield return ("device dialog", icons, DeviceSuggestSettingDialogView.SelectedButtonBackgroundSpriteName);
        foreach (var strength in Enum.GetValues<MasterEnum.RivalStrengthType>())
            yield return ("rival select", icons, PvpRivalSelectUserInfoUiView.GetStrengthSpriteName(strength)!);
        yield return ("account link", icons, MigrationDialogText.GooglePlayIcon);
        yield return ("page dots", icons, PageDotView.SpriteNamePageControlOn);
        yield return ("page dots", icons, PageDotView.SpriteNamePageControlOff);
        for (var digit = 0; digit <= 9; digit++) yield return ("sense rate digits", icons, MusicResultSenseRateLimitEffectView.GetDigitSpriteName(digit));
        foreach (var icon in Enum.GetValues<HeaderEnum.IconType>())
        {
            var (header, ribbon, _) = HeaderView.IconOf(icon);
            if (header.Length > 0) yield return ("header", icons, header);
            if (ribbon.Length > 0) yield return ("header", icons, ribbon);
        }

        yield return ("play score badge", icons, InGameScoreView.LeadSpriteName);
        yield return ("play score badge", icons, InGameScoreView.PinchSpriteName);
        foreach (var plate in new[] { SpriteButtonPlate.PrimarySpriteName, SpriteButtonPlate.NormalSpriteName })
        {
            yield return ("sprite button", icons, plate);
            yield return ("sprite button", icons, plate + SpriteButtonPlate.DisabledSuffix);
        }

        foreach (var medal in new[] { "icon_first", "icon_second", "icon_third" })
            yield return ("ranking medal", UserListCellRankingView.MedalAtlasName, medal);
        yield return ("raid set list belt", icons, RaidSetListJacket.SecondBeltSprite);
        yield return ("raid set list belt", icons, RaidSetListJacket.ThirdBeltSprite);
        yield return ("character list pedestal", icons, Character3dListCellItem.PedestalSprite);
    }

    [Fact]
    public void Every_sprite_a_screen_names_is_in_the_atlas_it_names()
    {
        var atlases = Atlases();
        var references = SpriteReferences().ToList();
        var missing = references
            .Where(r => !atlases.TryGetValue(r.Atlas, out var sprites) || !sprites.Contains(r.Sprite))
            .Select(static r => r.Asker + ": " + r.Atlas + "/" + r.Sprite).Distinct().ToList();
        Assert.True(missing.Count == 0, "missing:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_voice_sheet_a_speaker_is_fetched_with_is_generated()
    {
        var names = content.Catalog.Entries.Select(static e => e.Name).ToHashSet(StringComparer.Ordinal);
        var sheets = new List<(string Row, string Sheet)>();
        // The navigator is off the roster, yet a screen that shows her fetches every sheet of a character.
        foreach (var c in _master.Characters.Append(_master.Navigator))
        {
            var row = "character " + c.CharacterId;
            sheets.Add((row, SoundCueUtility.GetCharacterAdvVoiceCueSheetName(c.CharacterId)));
            sheets.Add((row, SoundCueUtility.GetCharacterInGameVoiceCueSheetName(c.CharacterId)));
            sheets.Add((row, SoundCueUtility.GetCharacterOutGameVoiceCueSheetName(c.CharacterId)));
            sheets.Add((row, SoundCueUtility.GetCharacterSystemVoiceCueSheetName(c.CharacterId)));
            sheets.Add((row, SoundCueUtility.GetCharacterTalkVoiceCueSheetName(c.CharacterId)));
        }

        foreach (var f in _master.AllFigures.Where(static f => f.Rarity >= 2 && f.CharacterId != SampleMaster.NavigatorCharacterId))
            sheets.Add(("figure " + f.FigureId, SoundCueUtility.GetCostumeVoiceCueSheetName(f.CharacterId, f.CostumeId)));
        // And the sheets with fixed names: the effects, the tap sounds, the test play's song and the tutorial's voice.
        sheets.Add(("system effects", SoundCueSheetNameUtility.SystemSeCueSheetName));
        sheets.Add(("play effects", InGameSoundBase.InGameSeCueSheetName));
        foreach (var tap in SoundCueUtility.TapSeCueSheetName) sheets.Add(("tap sounds", tap));
        sheets.Add(("test play", SoundCueUtility.GetMusicTestPlayCueName()));
        sheets.Add(("main tutorial", VessaAssetNameUtility.GetMainTutorialVoiceName()));
        var missing = sheets.Where(s => !names.Contains(SoundUtility.AddAcbExtension(s.Sheet))).Select(static s => s.Row + ": " + s.Sheet).Distinct().ToList();
        Assert.True(missing.Count == 0, "missing:\n" + string.Join("\n", missing));
    }

    /// <summary>The pictures and scripts asked for by a fixed name or by a figure, beyond the rows' own assets.</summary>
    IEnumerable<(string Row, string Asset)> FixedReferences()
    {
        foreach (var type in Enum.GetValues<MasterEnum.RewardType>())
        {
            // A figure's icon is its costume's thumbnail, walked with the figures; the numbered ones by their ids.
            if (type == MasterEnum.RewardType.Figure) continue;
            var ids = type switch
            {
                MasterEnum.RewardType.EpisodeKey or MasterEnum.RewardType.Gem => [1, 2, 3],
                MasterEnum.RewardType.Music => _master.Music.Select(static m => m.MusicId).ToArray(),
                MasterEnum.RewardType.CharacterPresent => _master.CharacterPresents.Select(static p => p.CharacterPresentId).ToArray(),
                MasterEnum.RewardType.DxSkillMaterial => _master.DxSkillMaterials.Select(static d => d.DxskillMaterialId).ToArray(),
                _ => new[] { 1 },
            };
            foreach (var id in ids)
            {
                if (RewardIconUtility.GetRewardIconName(new RewardModel(new RewardInfo { Type = (int)type, ItemId = id })) is { } icon)
                    yield return ("reward " + type + " " + id, icon);
            }
        }

        // Every name the asset-name table gives without an argument, but the two no screen asks for: the face
        // animator comes with each model and the story's effects are found through the cue tables.
        string[] unasked = [nameof(VessaAssetNameUtility.GetFacialAnimationName), nameof(VessaAssetNameUtility.GetSystemAdvSe)];
        foreach (var method in typeof(VessaAssetNameUtility).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            if (method.ReturnType == typeof(string) && method.GetParameters().Length == 0 && !unasked.Contains(method.Name))
                yield return ("asset name " + method.Name, (string)method.Invoke(null, null)!);
        }

        yield return ("main chapter default still", VessaAssetNameUtility.GetEpisodeChapterDefaultStillName());
        yield return ("special chapter default still", VessaAssetNameUtility.GetSpecialEpisodeChapterDefaultStillName());
        yield return ("event chapter default still", VessaAssetNameUtility.GetEventEpisodeChapterDefaultStillName());
        yield return ("room-design tutorial", VessaAssetNameUtility.GetPlayTutorialAdvScriptPath(PlayTutorialEnum.Id.Remodel, RemodelPlayTutorialPresenter.ScriptBlock));
        yield return ("present tutorial", VessaAssetNameUtility.GetPlayTutorialAdvScriptPath(PlayTutorialEnum.Id.CharacterPresent, 1));
        yield return ("room tutorial", VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Room, 1));
        yield return ("gacha tutorial", VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Gacha, 1));
        yield return ("gacha tutorial", VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Gacha, (int)MainTutorialEnum.StepGachaBlock.GachaTop));
        yield return ("gacha tutorial", VessaAssetNameUtility.GetMainTutorialAdvScriptPath(MainTutorialEnum.Step.Gacha, (int)MainTutorialEnum.StepGachaBlock.GachaResult));
        foreach (var c in _master.Characters) yield return ("character " + c.CharacterId, VessaAssetNameUtility.GetBalloonMessageScriptName(c.CharacterId));
        // A costume above rarity 1 in the room speaks balloons of its own.
        foreach (var f in _master.AllFigures.Where(static f => f.Rarity > 1 && f.CharacterId != SampleMaster.NavigatorCharacterId))
            yield return ("figure " + f.FigureId, VessaAssetNameUtility.GetBalloonMessageCostumeScriptName(f.CharacterId, f.CostumeId));
    }

    [Fact]
    public void Every_picture_and_script_asked_for_by_a_fixed_name_is_generated()
    {
        var names = content.Catalog.Entries.Select(static e => e.Name).ToHashSet(StringComparer.Ordinal);
        // A cue sheet is asked for by its name and found as its file.
        var missing = FixedReferences().Where(r => !names.Contains(r.Asset) && !names.Contains(SoundUtility.AddAcbExtension(r.Asset)))
            .Select(static r => r.Row + ": " + r.Asset).Distinct().ToList();
        Assert.True(missing.Count == 0, "missing:\n" + string.Join("\n", missing));
    }

    /// <summary>Every sprite name the client keeps as a constant of a field named for a sprite or a background, in any type: a
    /// new screen's sprite is walked without being listed above.</summary>
    static IEnumerable<(string Asker, string Sprite)> DeclaredSpriteNames()
    {
        const System.Reflection.BindingFlags statics =
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly;
        foreach (var type in typeof(WidgetTemplateUtility).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(statics))
            {
                var named = field.Name.Contains("Sprite", StringComparison.Ordinal) || field.Name.EndsWith("Background", StringComparison.Ordinal)
                            || field.Name.EndsWith("BackgroundName", StringComparison.Ordinal);
                if (!field.IsLiteral || field.FieldType != typeof(string) || !named) continue;
                // A pattern is filled in by its screen and walked there; a prefix or suffix is no sprite of its own.
                if (field.Name.Contains("Prefix", StringComparison.Ordinal) || field.Name.Contains("Suffix", StringComparison.Ordinal)) continue;
                if (field.GetRawConstantValue() is string { Length: > 0 } name && !name.Contains('{'))
                    yield return (type.Name + "." + field.Name, name);
            }
        }
    }

    [Fact]
    public void Every_sprite_the_client_keeps_by_name_is_in_an_atlas()
    {
        var sprites = Atlases().Values.SelectMany(static s => s).ToHashSet(StringComparer.Ordinal);
        // The download strip's bar and the loading cover's plain background are pixels of atlases they make
        // themselves; the title's streak half is drawn into the title's own atlas, since the title shows before any
        // download.
        string[] madeInCode = ["PartialDownloadTemplate.BarSprite", "LoadingView.BackgroundSpriteName", "TitleScreenView.StarStreakSprite"];
        var missing = DeclaredSpriteNames().Where(r => !sprites.Contains(r.Sprite) && !madeInCode.Contains(r.Asker)).Select(static r => r.Asker + ": " + r.Sprite).Distinct().ToList();
        Assert.True(missing.Count == 0, "missing:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_effect_template_the_client_names_is_built_in()
    {
        const System.Reflection.BindingFlags statics =
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly;
        var types = typeof(WidgetTemplateUtility).Assembly.GetTypes();
        // The effects are registered by their screens when first needed, among the out-game or the template effects;
        // each does so once, whoever asks.
        foreach (var type in types)
        {
            foreach (var method in type.GetMethods(statics))
            {
                if (method.GetParameters().Length == 0 && method.ReturnType == typeof(void) && method.Name is "EnsureRegistered" or "EnsureEffectRegistered")
                    method.Invoke(null, null);
            }
        }

        // These screens make their effect in place under its name rather than load it.
        string[] madeInPlace = ["GlistraBoardPresenter", "MainTutorialGroupSelectScreenView"];
        var missing = new List<string>();
        foreach (var type in types.Where(t => !madeInPlace.Contains(t.Name)))
        {
            foreach (var field in type.GetFields(statics))
            {
                if (field.IsLiteral && field.GetRawConstantValue() is string name && name.StartsWith("eff_og_", StringComparison.Ordinal)
                    && !Engine.Core.Resources.IsRegistered(ResourcesPathUtillity.GetOutGameEffectPath(name))
                    && !Engine.Core.Resources.IsRegistered(ResourcesPathUtillity.GetTemplateEffectPath(name)))
                    missing.Add(type.Name + "." + field.Name + ": " + name);
            }
        }

        Assert.True(missing.Count == 0, "missing:\n" + string.Join("\n", missing));
    }

    /// <summary>Each generated atlas by name, with the names of its sprites, read from its bundle's table.</summary>
    Dictionary<string, HashSet<string>> Atlases()
    {
        var atlases = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var entry in content.Catalog.Entries)
        {
            if (!entry.IsBundle || !entry.Name.StartsWith("atlas_", StringComparison.Ordinal)) continue;
            if (ContentBundle.ReadAsset(File.ReadAllBytes(content.Catalog.PathOf(entry)), entry.Name) is not { } table) continue;
            var sprites = JsonNode.Parse(table)?["sprites"]?.AsArray() ?? [];
            atlases[entry.Name] = [.. sprites.Select(static s => (string?)s?["name"]).OfType<string>()];
        }

        Assert.Contains(WidgetTemplateUtility.IconAtlasName, atlases.Keys);
        return atlases;
    }
}
