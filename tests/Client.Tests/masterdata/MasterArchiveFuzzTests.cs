using Engine.Tests.Core;
using Velmo;
using static Client.Tests.Masterdata.MasterFixtures;

namespace Client.Tests.Masterdata;

public sealed class MasterArchiveFuzzTests
{
    [Fact]
    public void Any_archive_bytes_parse_or_fail_cleanly()
    {
        var config = new MasterArchiveWriter().AddTable("master_config", [Filled<MasterConfig>(3), Filled<MasterConfig>(4)]).ToArchive();
        var two = new MasterArchiveWriter()
            .AddTable("master_config", [Filled<MasterConfig>(5)])
            .AddTable("master_character", [Filled<MasterCharacter>(6)])
            .ToArchive();
        HostileBytes.ParseOrFail(HostileBytes.From(config, two),
            bytes => MasterDataUtility.ParseArchive(new MemoryStream(bytes), new MasterData()),
            64L * 1024 * 1024, 1500,
            // The download treats any exception of the parse as a failed parse; what must hold here is the bound.
            typeof(Exception));
    }
}
