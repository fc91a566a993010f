/*
 * Checks MasterDataUtility.WarmUp against a temporary folder that belongs to one test: the
 * constructor creates it, the test fills it and Dispose deletes it. The return value tells whether
 * an archive was parsed, and neither the current master data nor the stored files may change.
 */
using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Masterdata;

/// <summary>The throwaway parse of the stored archive that runs before the start-up calls.</summary>
public sealed class MasterWarmUpTests : FoundationTest
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "master-warmup-" + Guid.NewGuid().ToString("N"));

    public MasterWarmUpTests() => Directory.CreateDirectory(_folder);

    public override void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    static byte[] Archive() => new MasterArchiveWriter()
        .AddTable("master_config", [new MasterConfig { ConfigId = 1, Param = "120" }])
        .ToArchive();

    /// <summary>
    /// The two decoy files hold bytes that are no archive, so a true result shows that they did not
    /// stop the real one from being found. All three files must still exist afterwards.
    /// </summary>
    [Fact]
    public void A_stored_archive_is_parsed_and_the_game_s_master_data_is_left_alone()
    {
        var before = DataManager.MasterData;
        File.WriteAllBytes(Path.Combine(_folder, "not a tag"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(_folder, "m20261228.tmp"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(_folder, "m20261228"), Archive());

        Assert.True(MasterDataUtility.WarmUp(_folder));
        Assert.Same(before, DataManager.MasterData);
        Assert.Equal(3, Directory.GetFiles(_folder).Length);
    }

    /// <summary>
    /// The rows are a missing folder, an empty folder and a file with six unusable bytes. Each
    /// gives false instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(true, new byte[] { 0x50, 0x4b, 3, 4, 0, 0 })]
    public void No_folder_no_archive_or_a_damaged_one_is_left_for_the_real_parse(bool folder, byte[]? stored)
    {
        var path = folder ? _folder : Path.Combine(_folder, "missing");
        if (stored is not null) File.WriteAllBytes(Path.Combine(_folder, "m1"), stored);

        Assert.False(MasterDataUtility.WarmUp(path));
    }
}
