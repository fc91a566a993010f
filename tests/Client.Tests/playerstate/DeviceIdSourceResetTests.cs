/*
 * Checks by reference that FrameLoop.Reset puts back the DeviceIdSource found after an earlier
 * reset, so a stub set by one test cannot reach the next.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class DeviceIdSourceResetTests
{
    [Fact]
    public void A_stand_in_device_id_source_ends_with_the_engine_reset()
    {
        FrameLoop.Reset();
        var platform = DataManager.DeviceIdSource;
        Func<string?> stub = static () => "a-test-device";
        DataManager.DeviceIdSource = stub;

        FrameLoop.Reset();

        Assert.NotSame(stub, DataManager.DeviceIdSource);
        Assert.Same(platform, DataManager.DeviceIdSource);
    }
}
