/*
 * Plays a small chart through the real loop with simulated keys, and checks whose keys remain when
 * judge rings come and go. JudgeRingKeyMap turns held keys into touches on the rings, the loop
 * judges them, and the results are read from the shared store and the note view. Host advances the
 * frames, so each press or release takes effect only in a later step.
 */
using System.Text;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Play;

public sealed class RingKeyTests : FoundationTest
{
    [Fact]
    public void Home_row_keys_play_a_chord_and_hold_a_long_note_on_the_rings()
    {
        // A chord on lanes 1 and 5 at 2.0 s; a long note on lane 6 from 3.0 s to 4.0 s.
        const string chart = "#BPM 120\n#00216:01\n#00215:01\n#00258:0001\n#00358:01";
        // At 120 BPM a measure of four beats lasts 2 s, so measure 2 starts at 2.0 s, its second
        // half at 3.0 s and measure 3 at 4.0 s.
        var batches = new NoteBatchInformationListFactory().BuildNoteBatchInformation(Encoding.UTF8.GetBytes(chart), 1f);
        var root = InterfaceRoot.Create();
        var loop = new SceneObject("play").AddComponent<InGamePlayLoop>();
        loop.Setup(batches, 1f, new InGameSetting().TapTimings[3], InGameScoreCalculateUtility.CreateScoreCoefficientData()!,
            [1_000_000, 1_000_000, 1_000_000, 1_000_000, 1_000_000, 1_000_000, 1_000_000, 1_000_000], (1, 2, 3, 4), 100, 10, 20);
        var store = InGameDataManager.Instance;
        loop.ClockStep = store.SetDeltaTime;
        foreach (var ring in loop.Rings) ring.PlaySe = null;
        JudgeRingKeyMap.Create(root.Transform, loop.Rings, new System.Numerics.Vector2(568, 320));
        var view = new SceneObject("notes", root.SceneObject).AddComponent<InGameNoteView>();
        view.Initialize(loop.Launcher, loop.Rings);

        // Stops up to half a 1/60 s frame before the note, so that the key goes down on the frame
        // nearest to it.
        Host.RunUntil(() => store.InGameSec.CurrentValue >= 2f - 1f / 120f);
        Host.HoldKey(Key.A);
        Host.HoldKey(Key.J);
        Host.Step();
        Host.ReleaseKey(Key.A);
        Host.ReleaseKey(Key.J);
        Host.Step();
        Assert.Equal(2, store.CurrentCombo.CurrentValue);
        // The judged rings burst their sparks, the others stay dark; the launcher ring pulses on the play time.
        Assert.Equal([true, false, false, false, true, false, false, false], view.SparkAges.ToArray().Select(a => a >= 0f));
        Assert.True(view.Launcher!.View!.IsPlaying);
        Host.RunSeconds(0.4);
        // An age of -1 marks a ring without sparks; 0.4 s is enough for the bursts to end.
        Assert.All(view.SparkAges.ToArray(), a => Assert.Equal(-1f, a));

        Host.RunUntil(() => store.InGameSec.CurrentValue >= 3f - 1f / 120f);
        Host.HoldKey(Key.K);
        Host.RunUntil(() => store.InGameSec.CurrentValue >= 4f - 1f / 120f);
        // The long note is still held and not yet counted; its single count comes with the
        // release, making 3.
        Assert.Equal(2, store.TapCount.All);
        Host.ReleaseKey(Key.K);
        Host.Step(2);

        Assert.Equal((3, 0, 3), (store.TapCount.All, store.TapCount.Miss, store.MaxCombo.CurrentValue));
        Assert.True(store.TapCount.Perfect + store.TapCount.Great == 3);
    }

    [Fact]
    public void The_keys_go_with_the_rings_so_that_after_the_play_they_tap_nothing_and_a_newer_plays_rings_keep_them()
    {
        var root = InterfaceRoot.Create();
        // One ring for each default key; both key maps below share these rings and keys.
        var rings = Enumerable.Range(0, JudgeRingKeyMap.DefaultKeys.Length).Select(_ => new JudgeRing()).ToList();
        var first = new SceneObject("first", root.SceneObject);
        JudgeRingKeyMap.Create(first.Transform, rings, new System.Numerics.Vector2(568, 320));
        Assert.All(JudgeRingKeyMap.DefaultKeys, key => Assert.True(Input.KeyTouchFinger(key) >= 0, key.ToString()));

        // A second play's rings made before the first's are gone: the first's end leaves the keys to them.
        var second = new SceneObject("second", root.SceneObject);
        JudgeRingKeyMap.Create(second.Transform, rings, new System.Numerics.Vector2(568, 320));
        // The first map's clean-up must spare keys that the second has since taken over, or the
        // newer play would lose its input.
        SceneObject.DestroyImmediate(first);
        Assert.All(JudgeRingKeyMap.DefaultKeys, key => Assert.True(Input.KeyTouchFinger(key) >= 0, key.ToString()));

        SceneObject.DestroyImmediate(second);
        // A finger of -1 means that the key no longer touches anything.
        Assert.All(JudgeRingKeyMap.DefaultKeys, key => Assert.Equal(-1, Input.KeyTouchFinger(key)));
    }
}
