/*
 * Opens the friend request dialog with a one-digit and a three-digit rank and measures where the
 * printed text falls. OnPlate brings each label's text into the coordinates of the plate, taken as
 * the parent of the Rank label, so that captions, values and frame edges compare on one axis. The
 * checks cover the gap inside each pair, the margin to the frame and the space between the two
 * pairs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Ui.Dialogs;

/// <summary>The friend confirmation's facts as a player reads them: each caption just before its value, all of them
/// clear of one another and of the frame's edge.</summary>
public sealed class FriendRequestDialogLayoutTests : DialogTest
{
    /// <summary>The printed text of a label on the dialog's plate: (left, bottom, right, top).</summary>
    static (float Left, float Bottom, float Right, float Top) OnPlate(Label label, Transform plate)
    {
        var r = label.PrintedRect;
        // The order matters: vectors are multiplied from the left, so a point goes from the label
        // to the world first and from there into the plate.
        var toPlate = label.Transform.LocalToWorldMatrix * plate.WorldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), toPlate);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), toPlate);
        return (a.X, a.Y, b.X, b.Y);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(999)]
    public void Each_fact_stands_next_to_its_caption_and_clear_of_the_frame(int rank)
    {
        InterfaceTexts.Load();
        var dialog = Open<FriendRequestDialogPresenter>(DialogEnum.DialogType.FriendRequest, d => d.Initialize(new FriendRequestDialogModel(new FriendInfo
        {
            Nickname = "ユイ", Comment = "毎日ログイン中", Rank = rank, LastLoginTime = 1, FriendStatus = (int)MasterEnum.FriendStatusType.RequestReceive,
        })));
        Host.Step(2);
        var labels = dialog.SceneObject.GetComponentsInChildren<Label>().ToDictionary(l => l.SceneObject.Name);
        var plate = labels["Rank"].Transform.Parent!;
        // X counts from the middle of the plate, so its edges lie at -half and +half.
        var half = plate.SceneObject.GetComponent<Widget>()!.Width / 2f;
        // A last login time of 1 lies far in the past and must give the thirty-day text.
        Assert.Equal(Localisation.Get(TimeUtility.LastLoginTime30DayKey), labels["LastLoginTime"].Text);

        var facts = new[] { ("RankCaption", "Rank"), ("LastLoginTimeCaption", "LastLoginTime") }
            .Select(n => (Caption: OnPlate(labels[n.Item1], plate), Value: OnPlate(labels[n.Item2], plate))).ToList();
        foreach (var (caption, value) in facts)
        {
            var gap = value.Left - caption.Right;
            // A caption ending at -100 with a value starting at -88 leaves 12 and passes;
            // overlapping texts give a negative gap and fail.
            Assert.True(gap is > 4 and < 30, $"caption ends at {caption.Right}, its value starts at {value.Left}");
            Assert.True(value.Right < half - 30 && caption.Left > -half + 30, $"the fact spans {caption.Left}..{value.Right} in a frame of ±{half}");
        }

        Assert.True(facts[0].Value.Right + 16 < facts[1].Caption.Left, $"rank ends at {facts[0].Value.Right}, the login caption starts at {facts[1].Caption.Left}");
        // Gives -205, the right edge that the rank caption must stay clear of.
        var thumbnailRight = -260f + 55f;
        Assert.True(facts[0].Caption.Left > thumbnailRight, $"the rank caption starts at {facts[0].Caption.Left}, under the leader");
    }
}
