using System.Security.Cryptography;
using System.Text;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>One generation of the tests' seed, made once for the tests that only read it: a generation is seconds of work.</summary>
public sealed class GeneratedContent : IDisposable
{
    public const int Seed = 4242;

    readonly string _root = Directory.CreateTempSubdirectory("sandbox-content-seed-").FullName;

    public GeneratedContent()
    {
        Master = SampleMaster.Create(Seed, 1);
        Folder = Path.Combine(_root, "content");
        Catalog = new ContentGenerator().Generate(Seed, Master, Folder);
    }

    public SampleMaster Master { get; }

    public string Folder { get; }

    public ContentCatalog Catalog { get; }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}

/// <summary>The content generator: the same seed gives the same bytes, every kind reads back in the engine's own loaders, a failure stays one asset's.</summary>
public sealed class ContentGeneratorTests(GeneratedContent content) : IDisposable, IClassFixture<GeneratedContent>
{
    const int Seed = GeneratedContent.Seed;
    readonly string _data = Directory.CreateTempSubdirectory("sandbox-content-").FullName;
    readonly SampleMaster _master = content.Master;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static Dictionary<string, string> Digests(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(f))));

    [Fact]
    public void One_seed_gives_identical_bytes_and_another_seed_other_content()
    {
        var first = content.Catalog;
        new ContentGenerator().Generate(Seed, _master, Path.Combine(_data, "b"));
        Assert.Empty(first.Failures);
        Assert.Equal(Digests(content.Folder), Digests(Path.Combine(_data, "b")));

        // Two seeded kinds are enough to tell the seeds apart.
        var other = new ContentGenerator([new ChartKind(), new TextureKind()]).Generate(Seed + 1, SampleMaster.Create(Seed + 1, 1), Path.Combine(_data, "c"));
        var firstBytes = first.Entries.Select(e => e.Md5).ToHashSet(StringComparer.Ordinal);
        Assert.NotEmpty(other.Entries);
        Assert.Contains(other.Entries, e => !firstBytes.Contains(e.Md5));
    }

    [Fact]
    public void A_kept_generation_is_read_back_and_a_damaged_or_outdated_one_is_rebuilt()
    {
        var folder = Path.Combine(_data, "content");
        var generator = new ContentGenerator();
        var made = generator.Ensure(Seed, _master, folder);
        var catalogTime = File.GetLastWriteTimeUtc(Path.Combine(folder, ContentCatalog.FileName));

        var kept = generator.Ensure(Seed, _master, folder);
        Assert.Equal(made.Entries.Select(e => (e.Name, e.Md5)), kept.Entries.Select(e => (e.Name, e.Md5)));
        Assert.Equal(catalogTime, File.GetLastWriteTimeUtc(Path.Combine(folder, ContentCatalog.FileName)));

        // A lost file, then another seed: each rebuilds, and no half-made folder is left beside it.
        File.Delete(kept.PathOf(kept.Entries[3]));
        var repaired = generator.Ensure(Seed, _master, folder);
        Assert.True(File.Exists(repaired.PathOf(repaired.Entries[3])));
        var reseeded = generator.Ensure(Seed + 1, SampleMaster.Create(Seed + 1, 1), folder);
        Assert.Equal(Seed + 1, reseeded.Seed);
        Assert.Equal([folder], Directory.GetDirectories(_data));
    }

    sealed class FailingKind : IContentKind
    {
        public string Name => "failing";

        public void Generate(ContentBuild build)
        {
            build.AddBundle(Name, "tex_good", [], b => b.Add("tex_good", "text", [1, 2, 3]));
            build.AddBundle(Name, "tex_bad", [], _ => throw new IOException("disk said no"));
            build.AddResource(Name, "also_good.bin", [], () => [4, 5]);
        }
    }

    [Fact]
    public void An_asset_the_generator_cannot_make_fails_alone_with_a_logged_error()
    {
        var errors = new List<string>();
        void OnLog(string message, string _, LogType type)
        {
            if (type == LogType.Error) lock (errors) errors.Add(message);
        }

        Log.MessageReceived += OnLog;
        try
        {
            var catalog = new ContentGenerator([new FailingKind(), new AtlasKind()]).Generate(Seed, _master, Path.Combine(_data, "f"));
            Assert.Equal(["also_good.bin", AtlasKind.CommonAtlas, "tex_good"], catalog.Entries.Select(e => e.Name).Order(StringComparer.Ordinal));
            Assert.Equal(["tex_bad"], catalog.Failures);
            Assert.Contains(errors, e => e.Contains("tex_bad", StringComparison.Ordinal) && e.Contains("disk said no", StringComparison.Ordinal));
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }
    }

    [Fact]
    public void Every_kind_reads_back_through_the_engine_and_the_client()
    {
        // A game run earlier in this process may still hold these bundles loaded; a bundle name loads once at a time.
        FrameLoop.Reset();
        var catalog = content.Catalog;
        ContentEntry Entry(string name) => catalog.Entries.Single(e => e.Name == name);
        byte[] Bytes(string name) => File.ReadAllBytes(catalog.PathOf(Entry(name)));

        T FromBundle<T>(string bundleName, string asset) where T : class
        {
            var bundle = AssetBundle.LoadFromMemory(Bytes(bundleName), bundleName) ?? throw new InvalidDataException(bundleName);
            try
            {
                return bundle.LoadAsset<T>(asset) ?? throw new InvalidDataException(asset);
            }
            finally
            {
                bundle.Unload(false);
            }
        }

        var title = FromBundle<Texture2D>("image_title_bg_001", "image_title_bg_001");
        Assert.Equal((1280, 720), (title.Width, title.Height));
        // A character's picture is shown down to a quarter of its size (the valentine's cards): its name's letters
        // stand an eighth of its height at least, so they still read there.
        var picture = FromBundle<Texture2D>($"chr_pic_{_master.Characters[0].CharacterId:D3}", $"chr_pic_{_master.Characters[0].CharacterId:D3}");
        Assert.True(WhiteInkRows(picture) >= picture.Height / 8, $"the name's letters stand {WhiteInkRows(picture)} of {picture.Height} rows");
        var atlas = FromBundle<Atlas>(AtlasKind.CommonAtlas, AtlasKind.CommonAtlas);
        Atlas.Unregister(atlas);
        Assert.Equal(8, atlas.SpriteCount);
        // The crystal shop finds a picture for every pack the desktop store sells.
        var widgets = FromBundle<Atlas>(WidgetAtlasKind.AtlasName, WidgetAtlasKind.AtlasName);
        Atlas.Unregister(widgets);
        Assert.All(global::Sandbox.Store.StorePack.All, p => Assert.NotNull(widgets.GetSprite(CrystalPurchaseDialogProductListCellView.GetSpriteName(p.ProductId))));
        // The stage info box labels each difficulty a stage can have.
        Assert.All(Enum.GetValues<MasterEnum.MusicDifficultyType>().Where(static d => SpriteNameUtility.GetMusicStageInfoBoxDifficultySpriteName(d).Length > 0),
            d => Assert.NotNull(widgets.GetSprite(SpriteNameUtility.GetMusicStageInfoBoxDifficultySpriteName(d))));
        // Every rank burst a play's ranks are drawn with is in the result atlas.
        var results = FromBundle<Atlas>(ResultAtlasKind.AtlasName, ResultAtlasKind.AtlasName);
        Atlas.Unregister(results);
        Assert.All(Enum.GetValues<MasterEnum.PurposeRankType>().SelectMany(static r => Enum.GetValues<MasterEnum.PurposeTargetType>()
                .Select(t => MusicResultPlayRankView.GetRankSpriteName(t, r)).Append(SpriteNameUtility.GetRankScoreSpriteName(r)).Append(SpriteNameUtility.GetRankComboSpriteName(r)))
            .Where(static n => n.Length > 0), n => Assert.NotNull(results.GetSprite(n)));
        Assert.NotNull(FromBundle<SceneObject>("mod_r_0001", "mod_r_0001"));
        Assert.NotNull(FromBundle<AnimatorController>(ModelKind.OutGameAnimator, ModelKind.OutGameAnimator));
        var texts = System.Text.Json.Nodes.JsonNode.Parse(FromBundle<TextAsset>(LocalisationKind.BundleName, LocalisationKind.BundleName).Text)!;
        Assert.Equal(_master.Characters[0].Name, (string?)texts["character." + _master.Characters[0].CharacterId]);

        var music = _master.Music[0].MusicId;
        var song = $"song_{music:D3}_f";
        var sheet = CueSheet.Read(song, Bytes(song + ".acb"), Bytes(song + ".awb"));
        var plan = SongPlan.Of(Seed, music);
        Assert.InRange(sheet.GetCueLengthMs(song), (long)(plan.Seconds * 1000) - 2, (long)(plan.Seconds * 1000) + 2);
        // A costume's voices are there exactly when the client would fetch them before a play.
        // A costume worn by several figures (a uniform and its finer copies) has them when any of those is rare.
        Assert.All(_master.AllFigures, f => Assert.Equal(_master.AllFigures.Any(o => o.CharacterId == f.CharacterId && o.CostumeId == f.CostumeId && o.Rarity >= 2),
            catalog.Entries.Any(e => e.Name == SoundCueUtility.GetCostumeVoiceCueSheetName(f.CharacterId, f.CostumeId) + ".acb")));
        Assert.Contains(_master.Figures, f => f.Rarity >= 2);
        // Every tune and system effect the client names is in its sheet under that name.
        var bgm = CueSheet.Read(SoundKind.BgmSheet, Bytes(SoundKind.BgmSheet + ".acb"), Bytes(SoundKind.BgmSheet + ".awb"));
        // (The interface music has a sheet of its own, checked with the cue table below.)
        Assert.All(Enum.GetValues<BgmNo>().Where(no => no != BgmNo.Ui), no => Assert.True(bgm.TryGetCue(SoundCueUtility.GetBgmCueName(no), out _), no.ToString()));
        var systemSe = CueSheet.Read(SoundKind.SystemSe, Bytes(SoundKind.SystemSe + ".acb"), null);
        Assert.All(Enum.GetValues<SystemSe>().Where(se => se > SystemSe.None),
            se => Assert.True(systemSe.TryGetCue(SoundCueUtility.GetSystemSeCueName((int)se), out _), se.ToString()));
        var playSe = CueSheet.Read(SoundKind.InGameSe, Bytes(SoundKind.InGameSe + ".acb"), null);
        Assert.All(Enum.GetValues<InGameSe>(), se => Assert.True(playSe.TryGetCue(SoundCueUtility.GetInGameSeCueName(se), out _), se.ToString()));
        // The options' and the timing calibration's tap sounds, one sheet per tap type, come with the first download.
        Assert.All(SoundCueUtility.TapSeCueSheetName, name =>
        {
            Assert.Contains(catalog.Entries, e => e.Tags.Contains(ContentTags.FirstDownload) && e.Name == name + ".acb");
            Assert.True(CueSheet.Read(name, Bytes(name + ".acb"), null).TryGetCue(SoundCueUtility.GetInGameSeCueName(InGameSe.Perfect), out _), name);
        });
        // Every page of the tutorial dialogs the screens open has its picture.
        PlayTutorialEnum.Id[] dialogs =
        [
            PlayTutorialEnum.Id.UnitArrange, PlayTutorialEnum.Id.CharacterEpisode, PlayTutorialEnum.Id.PowerUp, PlayTutorialEnum.Id.StepUp,
            PlayTutorialEnum.Id.DxSkillUp, PlayTutorialEnum.Id.Prp, PlayTutorialEnum.Id.UnitSelect, PlayTutorialEnum.Id.CharacterProfile,
        ];
        Assert.All(dialogs.SelectMany(PlayTutorialUtility.GetTutorialDialogItemModels), page =>
            Assert.Contains(catalog.Entries, e => e.Name == page.Info.ImageFileName));
        // Every main and special chapter has a still of its own, clear and blurred.
        var stills = _master.MainEpisodeChapters.Select(static c => c.BackGroundId).Concat(_master.SpecialEpisodeChapters.Select(static c => c.BackGroundId)).ToList();
        Assert.Equal(stills.Count, stills.Distinct().Count());
        Assert.All(stills, id =>
        {
            Assert.Contains(catalog.Entries, e => e.Name == VessaAssetNameUtility.GetEpisodeChapterNormalStillName(id));
            Assert.Contains(catalog.Entries, e => e.Name == VessaAssetNameUtility.GetEpisodeChapterBlurStillName(id));
        });
        // The timing test play has no stage: its play asks for background 0.
        Assert.NotNull(FromBundle<Texture2D>(VessaAssetNameUtility.GetInGameStageBackgroundName(0), VessaAssetNameUtility.GetInGameStageBackgroundName(0)));

        var chart = Encoding.UTF8.GetString(CryptUtility.DecryptData(Bytes($"note_{music:D3}_04.dsc"), CryptConst.ScoreCryptKey, CryptConst.ScoreCryptIv)!);
        Assert.Contains($"#BPM {plan.Bpm:0}\n", chart, StringComparison.Ordinal);
        Assert.Matches(@"\n#\d{3}(16|11|12|13|15|18|19|21):(\d\d)+\n", chart);
        // Every long note is a head and a tail in its lane's long channel, within the bar; the fever lane's hold spans
        // bars, a head in one and a tail in another.
        var fever = $"{ChartKind.FeverLongChannel:D2}:";
        var longLines = chart.Split('\n').Where(l => l.Length > 6 && l[4] == '5' && l.Substring(4, 3) != fever).ToList();
        Assert.NotEmpty(longLines);
        Assert.All(longLines, l => Assert.Equal(2, Enumerable.Range(0, (l.Length - 7) / 2).Count(i => l.Substring(7 + i * 2, 2) != "00")));
        var testPlay = Encoding.UTF8.GetString(CryptUtility.DecryptData(Bytes(ChartKind.TestPlayChart), CryptConst.ScoreCryptKey, CryptConst.ScoreCryptIv)!);
        Assert.Contains("#BPM 120\n#PLAYLEVEL 1\n#WAV01 se_ing_001.wav\n#BGM song_001_c\n", testPlay, StringComparison.Ordinal);
        Assert.Contains(catalog.Entries, e => e.Name == "song_001_c.awb");

        using var movie = MovieFile.Read(new MemoryStream(Bytes(MovieKind.PvMovie)));
        Assert.True(movie.FrameCount > 0);
        Assert.Contains(catalog.Entries, e => e.Tags.Contains(ContentTags.FirstDownload) && e.Name == "sound_voice_101_system.acb");

        // The sound layer's tables name every cue's sheet: the title call of the first character sits in its system sheet.
        var sheets = FromBundle<TextAsset>(SoundKind.CueSheetDictionary, SoundKind.CueSheetDictionary).Text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(row => row.Split(',')).ToDictionary(f => int.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture), f => f[0]);
        var cues = FromBundle<TextAsset>(SoundKind.CueDictionary, SoundKind.CueDictionary).Text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(row => row.Split(',')).ToDictionary(f => f[0], f => int.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture));
        var character = _master.Characters[0].CharacterId;
        Assert.Equal($"sound_voice_{character:D3}_system", sheets[cues[$"voice_{character:D3}_system_01_02"]]);
        Assert.Equal(song, sheets[cues[song]]);
        // The interface music is played from the sheet the title fetches before the first download, not from the
        // first download's music sheet.
        var uiCue = SoundCueUtility.GetBgmCueName(BgmNo.Ui);
        Assert.Equal(uiCue, sheets[cues[uiCue]]);
        Assert.True(CueSheet.Read(uiCue, Bytes(uiCue + ".acb"), Bytes(uiCue + ".awb")).TryGetCue(uiCue, out _));
        Assert.All(sheets.Values, name => Assert.Contains(catalog.Entries, e => e.Name == name + ".acb"));
        // The lines the client calls by name are in the character's (or the costume's) sheet, as the cue table says.
        Assert.Contains(SoundCueUtility.GetCharacterInGameResultVoice(character, 4, 1), SoundKind.CalledVoiceCues(character, "ingame"));
        Assert.Contains(SoundCueUtility.GetCharacterInGameComboVoice(character, 1000), SoundKind.CalledVoiceCues(character, "ingame"));
        Assert.Contains(SoundCueUtility.GetCharacterOutGameGameProfileVoice(character), SoundKind.CalledVoiceCues(character, "outgame"));
        void AllIn(string sheetName, IEnumerable<string> called)
        {
            var sheet = CueSheet.Read(sheetName, Bytes(sheetName + ".acb"), null);
            Assert.All(called, cue => Assert.True(sheet.TryGetCue(cue, out _) && sheets[cues[cue]] == sheetName, cue));
        }

        foreach (var c in _master.Characters.Select(c => c.CharacterId))
        {
            AllIn(SoundCueUtility.GetCharacterInGameVoiceCueSheetName(c), SoundKind.CalledVoiceCues(c, "ingame"));
            AllIn(SoundCueUtility.GetCharacterOutGameVoiceCueSheetName(c), SoundKind.CalledVoiceCues(c, "outgame"));
            AllIn(SoundCueUtility.GetCharacterTalkVoiceCueSheetName(c), SoundKind.CalledVoiceCues(c, "talk"));
        }

        AllIn(VessaAssetNameUtility.GetMainTutorialVoiceName(), [VessaAssetNameUtility.GetMainTutorialVoiceCueName((int)MainTutorialEnum.Step.InGame, 1)]);
        // The settings' voice samples are on the device from the first download on.
        foreach (var (speaker, kind, cue) in SoundKind.SettingsVoiceSamples)
        {
            var sheetName = $"sound_voice_{speaker:D3}_{kind}";
            AllIn(sheetName, [cue]);
            Assert.Contains(catalog.Entries, e => e.Tags.Contains(ContentTags.FirstDownload) && e.Name == sheetName + ".acb");
        }

        var rare = _master.AllFigures.First(f => f.Rarity >= 2);
        AllIn(SoundCueUtility.GetCostumeVoiceCueSheetName(rare.CharacterId, rare.CostumeId), SoundKind.CostumeCalledVoiceCues(rare.CharacterId, rare.CostumeId));

        // Each emotion effect's sound is a system effect.
        Assert.All(Enumerable.Range(0, Character3dConst.EmotionCount), n =>
            Assert.True(systemSe.TryGetCue(SoundCueUtility.GetEmotionSeCueName(n), out _) && sheets[cues[SoundCueUtility.GetEmotionSeCueName(n)]] == SoundKind.SystemSe, n.ToString()));
    }

    /// <summary>How many rows, from the first to the last, hold white letter pixels.</summary>
    static int WhiteInkRows(Texture2D texture)
    {
        int first = -1, last = -1;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var i = ((y * texture.Width) + x) * 4;
                if (texture.Pixels[i] < 252 || texture.Pixels[i + 1] < 252 || texture.Pixels[i + 2] < 252 || texture.Pixels[i + 3] < 252) continue;
                if (first < 0) first = y;
                last = y;
                break;
            }
        }

        return first < 0 ? 0 : last - first + 1;
    }
}
