using Sandbox;
using Vessa;
using Vessa.Proto;
using VelmoData = Velmo.DataManager;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The content's second revision, out a game day after the content was first served, retires a record the
/// first download brought: the game's own update at its next start drops the record and its cached file.</summary>
public sealed class ContentRevisionRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-content-revision-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_day_later_the_next_start_drops_the_retired_notice_and_its_cached_file()
    {
        var clock = new FixedClock(new DateTimeOffset(2027, 1, 20, 3, 0, 0, TimeSpan.Zero));
        using var player = new MainRoadDriver(_data, new SandboxOptions { DataFolder = _data, Clock = clock });
        player.ToHomeRoom();
        const string notice = RetiredNoticeKind.BundleName;
        var revision = VessaManager.Internal.DataManager!.Revision;
        Assert.True(VessaManager.Caching!.IsLatestAssetBundleCached(notice));

        // The same day the revision stands; the next day's start meets the new one through its update check.
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        Assert.Equal(revision, VessaManager.Internal.DataManager!.Revision);
        clock.Now = clock.Now.AddDays(1);
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();

        var database = VessaManager.Internal.DataManager!;
        Assert.Equal(revision + 1, database.Revision);
        Assert.Null(database.GetAssetBundleItemByName(notice, false));
        var retired = database.GetAssetBundleItemByName(notice, true)!;
        Assert.Equal(Data.State.DELETE, retired.state);
        Assert.False(VessaManager.Internal._caching!.IsLatestAssetBundleCached(retired));
        Assert.NotNull(VelmoData.PlayerData.PlayerCode);
    }
}
