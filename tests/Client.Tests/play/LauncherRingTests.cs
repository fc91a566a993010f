using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Play;

public sealed class LauncherRingTests : FoundationTest
{
    [Fact]
    public void Pulses_follow_the_tempo_segments_forward_and_back()
    {
        using var model = new InGameLauncherModel(60f, [new NoteBPMData(120, 5f), new NoteBPMData(150, 20f)]);
        Assert.Equal((1.2307693f, 0.7692308f), (model.ScaleInDuration, model.ScaleOutDuration));
        Assert.Equal(1f, model.AnimationDelayTime, 4);

        Assert.False(model.UpdateCurrentIndex(10f));
        Assert.True(model.UpdateCurrentIndex(21f));
        Assert.Equal((150, 0.98461545f, 0.61538464f), (model.CurrentBPMData.BPM, model.ScaleInDuration, model.ScaleOutDuration));
        Assert.Null(model.NextBPMData);
        Assert.True(model.UpdateCurrentIndex(3f));
        Assert.Equal(120, model.CurrentBPMData.BPM);
    }

    [Fact]
    public void Tempo_segments_start_where_a_batch_changes_tempo()
    {
        static NoteBatchInformation Batch(float end, int bpm)
        {
            var batch = new NoteBatchInformation(end - 1, end);
            batch.InfomationList.Add(new NoteBatchInformation.NoteInformation { Bpm = bpm, ButtonType = ButtonType.Button1 });
            return batch;
        }

        var launcher = new NoteLauncher();
        launcher.OnLoadNoteComplete([Batch(1, 150), Batch(2, 150), Batch(3, 180), Batch(4, 150)]);
        Assert.Equal([(150, 1f), (180, 3f), (150, 4f)], launcher.CreateBPMDataList().Select(d => (d.BPM, d.ChangeSec)));
    }
}
