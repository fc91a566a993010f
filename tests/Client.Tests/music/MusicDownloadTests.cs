/*
 * A song's download routine is run against a local asset service, with part of the song's files
 * already in the cache. The test builds one record per file, publishes them all, caches the chosen
 * ones, then steps the host until the routine ends. Whether anything was fetched is judged from
 * the service's request count, and the final state from asking the asset manager about each file.
 */
using System.Text;
using Client.Tests.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Vessa.Proto;
using Velmo;

namespace Client.Tests.Music;

/// <summary>A song's download against an asset service holding its eight files, some of them already cached.</summary>
public sealed class MusicDownloadTests : IDisposable
{
    /// <summary>
    /// The number appears padded to three digits in the file names, as in song_012_f.acb.
    /// </summary>
    const int MusicId = 12;

    readonly HeadlessHost _host = new();
    readonly AssetServiceDouble _service = new();

    public void Dispose()
    {
        _host.Dispose();
        _service.Dispose();
    }

    /// <summary>
    /// In the first case only chart 03 is missing, and that alone must not start a download. In the
    /// second a cue file is missing, so the download starts and must fetch the four charts as well.
    /// The last value says whether a download is expected.
    /// </summary>
    public static TheoryData<string, string[], bool> CachedSets => new()
    {
        { "every cue file, no Hard chart", ["song_012_f.acb", "song_012_f.awb", "song_012_s.acb", "song_012_s.awb", "note_012_01.dsc", "note_012_02.dsc", "note_012_04.dsc"], false },
        { "no short wave bank, no charts", ["song_012_f.acb", "song_012_f.awb", "song_012_s.acb"], true },
    };

    [Theory]
    [MemberData(nameof(CachedSets))]
    public void A_song_downloads_only_when_a_cue_file_is_missing_and_then_every_missing_file_of_its_set(string why, string[] cached, bool downloads)
    {
        var set = MusicDownloadUtility.GetMusicHashSet(MusicId);
        var records = new List<Data>();
        // Sorting gives each file the same record number on every run, whatever order the set
        // yields.
        foreach (var name in set.Order(StringComparer.Ordinal))
        {
            var content = Encoding.UTF8.GetBytes(name + new string('x', 500));
            var record = VessaFixture.Record(records.Count + 1, name, content);
            records.Add(record);
            _service.AddFile(record.objectName!, content);
        }

        VessaFixture.SetUpWith(VessaFixture.Database(1, resources: records), VessaFixture.Settings(_service.BaseUrl));
        // The cached bytes are built exactly as the published ones, from the name and 500 x's, so
        // a cached file matches its record and counts as the latest.
        foreach (var record in records)
            if (cached.Contains(record.name)) VessaFixture.PutInCache(record, Encoding.UTF8.GetBytes(record.name + new string('x', 500)), true);
        // The count is taken after set-up, so only requests made by the routine itself are
        // compared.
        var fetchesBefore = _service.Received.Count;

        var completed = 0;
        var routine = Routines.Run(MusicDownloadUtility.DownloadMusicCueEnumerator(MusicId, () => completed++));
        // Each turn steps the host one frame, then waits up to 2 ms for network activity. The
        // limit of 2000 frames turns a routine that never ends into a failure naming the case.
        for (var frame = 0; !routine.IsDone; frame++)
        {
            Assert.True(frame < 2000, why + ": timed out");
            _host.Step();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }

        // The callback must fire exactly once, also when there was nothing to download.
        Assert.Equal(1, completed);
        Assert.True(downloads == _service.Received.Count > fetchesBefore, why);
        // After a download the whole set is cached. Without one, just the files cached beforehand
        // are, so the missing chart stays missing.
        foreach (var name in set)
            Assert.True(VelmoVessaManager.IsLatestAssetCached(name) == (downloads || cached.Contains(name)), why + ": " + name);
    }
}
