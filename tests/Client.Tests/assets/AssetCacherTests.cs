/*
 * Checks which voice files are chosen for download, how downloads behave when their progress panel
 * disappears, and how the cachers load bundles and keep anchors. The constructor publishes a small
 * asset database through a service double: voice files for two characters, five dependency
 * bundles, and the in-play controller that needs all five but cannot itself be fetched. It then
 * waits for the database update, as the managers know the assets only after that. Tests start a
 * routine and pump frames until it reports back.
 */
using Client.Tests.Masterdata;
using Engine.Core;
using Engine.Http;
using Vessa;
using Vessa.Proto;
using Velmo;

namespace Client.Tests.Assets;

/// <summary>The voice pre-downloads and the cachers that keep bundles loaded across scenes.</summary>
public sealed class AssetCacherTests : MasterDataTest, IDisposable
{
    readonly AssetServiceDouble _service = new();
    readonly List<Data> _resources = [];
    readonly List<Data> _bundles = [];
    /// <summary>
    /// Keeps the bytes of each voice file by name, so that a test can put a file into the cache
    /// with the content its record describes.
    /// </summary>
    readonly Dictionary<string, byte[]> _contents = [];

    public AssetCacherTests()
    {
        // Figures 1 and 2 belong to the same character, which shows whether its voices are added
        // twice. Figure 1 has rarity 1 and so gets no costume voice; no file is published for it
        // either.
        Use(new MasterData
        {
            MasterFigure =
            [
                new() { FigureId = 1, CharacterId = 5, CostumeId = 101, Rarity = 1 },
                new() { FigureId = 2, CharacterId = 5, CostumeId = 102, Rarity = 2 },
                new() { FigureId = 3, CharacterId = 6, CostumeId = 103, Rarity = 3 },
            ],
        });
        // Five sheets for each of two characters make the 10 names expected below.
        foreach (var character in new[] { 5, 6 })
        {
            AddResource(VessaAssetNameUtility.GetCharacterAdvVoiceCueSheetName(character) + ".acb");
            AddResource(VessaAssetNameUtility.GetCharacterInGameVoiceCueSheetName(character) + ".acb");
            AddResource(VessaAssetNameUtility.GetCharacterOutGameVoiceCueSheetName(character) + ".acb");
            AddResource(VessaAssetNameUtility.GetCharacterSystemVoiceCueSheetName(character) + ".acb");
            AddResource(VessaAssetNameUtility.GetCharacterTalkVoiceCueSheetName(character) + ".acb");
        }
        AddResource(VessaAssetNameUtility.GetCostumeVoiceCueSheetName(5, 102) + ".acb");
        AddResource(VessaAssetNameUtility.GetCostumeVoiceCueSheetName(6, 103) + ".acb");
        // Five dependencies, more than the three that may load at once, so that the limit is
        // actually reached.
        for (var i = 0; i < 5; i++) AddBundle("dep" + i, 100 + i, null);
        AddBundle(VessaAssetNameUtility.GetInGameFigureAnimationName(), 200, [100, 101, 102, 103, 104]);
        _service.List = _ => VessaFixture.Database(1, _bundles, _resources);
        // Only the controller's own file is missing; its dependencies can be fetched normally.
        _service.SetFault("obj_" + VessaAssetNameUtility.GetInGameFigureAnimationName(), AssetServiceDouble.Fault.NotFound);
        Assert.True(VessaManager.Setup(VessaFixture.Settings(_service.BaseUrl)));
        var done = false;
        VessaManager.StartDbUpdate(_ => done = true);
        Pump(() => done);
    }

    /// <summary>
    /// Hides the base method. As the class names IDisposable again, a call through the interface
    /// arrives here, and the base clean-up then has to be called by hand.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        _service.Dispose();
    }

    /// <summary>
    /// Ids count up from 1 and stay well below the bundle ids, which start at 100. The text
    /// contains the name, so no two files have the same content.
    /// </summary>
    void AddResource(string name)
    {
        var content = System.Text.Encoding.UTF8.GetBytes("voice " + name);
        var record = VessaFixture.Record(_resources.Count + 1, name, content);
        _resources.Add(record);
        _contents[name] = content;
        _service.AddFile(record.objectName!, content);
    }

    /// <summary>
    /// The id comes from the caller because other bundles name their dependencies by it.
    /// </summary>
    void AddBundle(string name, int id, int[]? dependencies)
    {
        var content = new AssetBundleWriter(name).AddText("main", name).ToBytes();
        var record = VessaFixture.Record(id, name, content, dependencies: dependencies);
        _bundles.Add(record);
        _service.AddFile(record.objectName!, content);
    }

    /// <summary>
    /// The condition is tested before each frame, so nothing is stepped if it already holds. A wait
    /// that never ends fails the test after maxFrames.
    /// </summary>
    void Pump(Func<bool> done, int maxFrames = 2000)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < maxFrames, "timed out");
            Host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }
    }

    [Fact]
    public void Costume_voices_add_each_character_once_and_a_costume_voice_only_from_rarity_two()
    {
        CostumeModel[] costumes = [new(1), new(2), new(3)];
        // Character 5 appears twice among the costumes, yet the count is 10 and not 15.
        Assert.Equal(10, CharacterDownloadUtility.GetCharacterVoiceHashSet(costumes).Count);
        Assert.Equal(["sound_voice_005_00000102_costume.acb", "sound_voice_006_00000103_costume.acb"],
            CharacterDownloadUtility.GetCostumeVoiceHashSet(costumes).Order());

        var costumeVoice = _resources.First(r => r.name == "sound_voice_005_00000102_costume.acb");
        // Once cached, a file needs no download and drops out of the set.
        VessaFixture.PutInCache(costumeVoice, _contents[costumeVoice.name!], isResource: true);
        Assert.Equal(["sound_voice_006_00000103_costume.acb"], CharacterDownloadUtility.GetCostumeVoiceHashSet(costumes));
    }

    [Fact]
    public void A_voice_download_shows_its_panel_fills_the_cache_and_with_everything_cached_ends_at_once()
    {
        var ended = false;
        var routine = Routines.Run(CharacterDownloadUtility.DownloadCostumeVoiceEnumerator([new CostumeModel(3)], true, () => ended = true));
        // The routine runs up to its first wait inside Routines.Run, so the panel is there before
        // any frame is stepped.
        Assert.NotNull(PartialDownloadManager.Instance.Current);
        Pump(() => ended);
        Assert.True(routine.IsDone);
        Assert.Null(PartialDownloadManager.Instance.Current);
        // The costume download also fetched the character's general voices, so nothing is left to
        // load for character 6.
        Assert.Empty(CharacterDownloadUtility.GetCharacterVoiceHashSet(6));

        var again = false;
        Routines.Run(CharacterDownloadUtility.DownloadCostumeVoiceEnumerator([new CostumeModel(3)], true, () => again = true));
        // No frame is stepped in between: with nothing to download the callback runs during the
        // call itself, and no panel is left behind.
        Assert.True(again);
        Assert.Null(PartialDownloadManager.Instance.Current);
    }

    [Fact]
    public void A_pre_download_whose_panel_was_destroyed_meanwhile_still_completes()
    {
        var ended = false;
        Routines.Run(PreDownloadUtility.PreDownloadEnumerator(["sound_voice_006_00000103_costume.acb"], true, () => ended = true));
        var panel = PartialDownloadManager.Instance.Current!;
        // Takes the panel away while the download is still running, as a change of scene could.
        // Later progress updates must cope with that.
        SceneObject.DestroyImmediate(panel.SceneObject);
        Pump(() => ended);
        Assert.DoesNotContain(Logged, static l => l.Message.Contains("ObjectDisposedException", StringComparison.Ordinal));
    }

    [Fact]
    public void A_voice_download_whose_panel_was_destroyed_meanwhile_still_completes_and_gives_back_its_block()
    {
        var ended = false;
        Routines.Run(CharacterDownloadUtility.PreDownloadSoundEnumerator(["sound_voice_006_00000103_costume.acb"], true, () => ended = true));
        var panel = PartialDownloadManager.Instance.Current!;
        SceneObject.DestroyImmediate(panel.SceneObject);
        Pump(() => ended);
        Assert.DoesNotContain(Logged, static l => l.Message.Contains("ObjectDisposedException", StringComparison.Ordinal));
        Assert.Null(PartialDownloadManager.Instance.Current);
        // The block must be released even though the panel is no longer there, or it would stay
        // active after the download.
        Assert.False(BlockingManager.Instance.IsBlockingActive);
    }

    [Fact]
    public void The_in_play_controller_loads_at_most_three_dependencies_at_once_and_a_missing_one_returns_to_the_title()
    {
        bool? success = null;
        var cacher = VelmoVessaInGameCacher.Instance;
        Routines.Run(cacher.LoadInGameAnimatorEnumerator((ok, _) => success = ok));
        Pump(() => VelmoVessaManager.Instance.IsForceTitleError);
        // Gives a late answer 60 more frames to arrive, so the null below means that none came.
        for (var i = 0; i < 60; i++) Host.Step();
        // The title scene replaces the waiting load: it never answers.
        Assert.Null(success);
        Assert.Equal(3, cacher.MostLoadingAtOnce);
    }

    [Fact]
    public void Two_runs_of_the_controller_load_each_keep_three_dependency_loads_going()
    {
        var cacher = VelmoVessaInGameCacher.Instance;
        Routines.Run(cacher.LoadInGameAnimatorEnumerator());
        Routines.Run(cacher.LoadInGameAnimatorEnumerator());
        // Counted right after both calls, before any frame: each run has started three loads, 2 *
        // 3 = 6. The limit holds per run, so the highest count of a single run stays at 3.
        Assert.Equal(6, cacher.LoadingCount);
        Assert.Equal(3, cacher.MostLoadingAtOnce);
    }

    [Fact]
    public void In_the_two_dimensional_mode_the_controller_is_never_loaded()
    {
        DataManager.OptionStorage.LocalMusicModeSetting = new LocalMusicModeSetting { PVMode = PVMode.Mode_2D };
        var called = false;
        var routine = Routines.Run(VelmoVessaInGameCacher.Instance.LoadInGameAnimatorEnumerator((_, _) => called = true));
        Assert.True(routine.IsDone);
        // The routine ends at once without calling back, so a caller in this mode has to wait for
        // the routine and not for the callback.
        Assert.False(called);
    }

    [Fact]
    public void Each_character_gets_one_anchor_named_by_its_id()
    {
        var cacher = VelmoVessaOutGameCacher.Instance;
        var anchor = cacher.GetCharacter3dTarget(12);
        Assert.Same(anchor, cacher.GetCharacter3dTarget(12));
        Assert.Equal("12", anchor.Name);
        // No anchor was made for 99; removing it must pass without an error.
        cacher.RemoveCharacter3dTarget(99);
        cacher.RemoveCharacter3dTarget(12);
        // The removed object is gone only after a frame has passed.
        Host.Step();
        Assert.False(anchor.IsAlive());
        Assert.NotSame(anchor, cacher.GetCharacter3dTarget(12));
    }
}
