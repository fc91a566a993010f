using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Composition;

/// <summary>What only a new device's first start runs before the home data, compiled on a worker before the tap.</summary>
public sealed class NewDeviceRoadWarmupTests : FoundationTest
{
    [Fact]
    public async Task The_new_device_road_is_compiled_without_running_any_of_it()
    {
        var compiled = await Task.Run(NewDeviceRoadWarmup.Prepare);

        Assert.True(compiled > 1000, compiled + " methods");
        Assert.Null(SceneObject.FindComponent<SoundResourceDictionary>());
        Assert.Null(SceneObject.FindComponent<Vessa.Asset.AssetBundleManager>());
    }

    [Theory]
    [InlineData(typeof(MasterFigure))]
    [InlineData(typeof(MasterStage))]
    // Records inside a table's records, and one a level further down.
    [InlineData(typeof(RewardInfo))]
    [InlineData(typeof(ConditionInfo))]
    [InlineData(typeof(AppearanceChapterInfo))]
    [InlineData(typeof(AppearanceStoryInfo))]
    public void Every_record_the_master_archive_is_read_into_is_on_the_road(Type record) =>
        Assert.Contains(record, NewDeviceRoadWarmup.MasterRecordTypes());
}
