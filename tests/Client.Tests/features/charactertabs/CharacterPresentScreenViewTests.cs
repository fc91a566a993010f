/*
 * Builds the present tab's widgets under a fresh interface root and checks what is seen: what
 * covers what, where the icon is clipped, how the cut-in plays and how the friendship gauge and
 * labels read. Geometry is read after a host step, once the widgets have been laid out. The
 * friendship tests fill the master levels and the player's status, clear the model managers and
 * then call OnChangeFriendship on a view made over the built parts.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

public sealed class CharacterPresentScreenViewTests : FoundationTest
{
    [Fact]
    public void With_no_present_left_its_plate_covers_the_last_present_s_name_and_count()
    {
        InterfaceRoot.Create();
        var parts = CharacterPresentScreenView.Build(ViewKit.Group(ShellUi.RootTransform(), "Screen"));
        parts.PresentNameLabel.Text = "橘かえでの好きなお菓子";
        parts.PresentCountLabel.Text = "x3";
        Host.Step();
        var plate = parts.NonPresentRoot.Find("Plate")!.SceneObject.GetComponent<Widget>()!;
        foreach (var label in new[] { parts.PresentNameLabel, parts.PresentCountLabel })
        {
            var (cover, text) = (plate.ScreenRect, label.ScreenRect);
            Assert.True(cover.XMin <= text.XMin && text.XMax <= cover.XMax && cover.YMin <= text.YMin && text.YMax <= cover.YMax, label.Name + " lies outside the plate");
            // Lying over the labels is not enough to hide them: the plate must also draw at a
            // greater depth and be fully opaque.
            Assert.True(plate.Depth > label.Depth && plate.Color.A >= 1f, label.Name + " shows through");
        }
    }

    [Fact]
    public void The_icon_parked_while_no_present_is_held_lies_outside_its_clip_and_the_shown_icon_inside()
    {
        InterfaceRoot.Create();
        var parts = CharacterPresentScreenView.Build(ViewKit.Group(ShellUi.RootTransform(), "Screen"));
        var view = new CharacterPresentScreenView(parts);
        Host.Step();
        var clip = parts.PresentRoot.Parent!.SceneObject.GetComponent<Panel>()!;
        // Dragged, the icon passes over the character, a widget of the tab's own panel.
        Assert.True(clip.IsClipping && clip.Depth > parts.Root.Depth);
        // Takes a world point into the clip panel's own space and compares it with the clip
        // region, whose X and Y are its centre and whose Z and W are its full width and height,
        // hence the halves.
        bool Inside(Vector3 world)
        {
            var local = clip.Transform.InverseTransformPoint(world);
            var r = clip.ClipRegion;
            return Math.Abs(local.X - r.X) <= r.Z / 2f && Math.Abs(local.Y - r.Y) <= r.W / 2f;
        }

        view.ResetPresentPosition();
        Assert.DoesNotContain(parts.PresentIconTexture.WorldCorners, Inside);
        // The radius is measured from the parked position to the gauge's centre, so this must
        // follow ResetPresentPosition. The icon then moves along that circle to the presenting
        // angle, where its corners must all lie inside the clip.
        parts.PresentRoot.Position = CharacterPresentRules.OnCircle(parts.GageCentre.Position, Vector3.Distance(parts.PresentRoot.Position, parts.GageCentre.Position),
            CharacterPresentRules.ToPresentRotateAngle);
        Assert.All(parts.PresentIconTexture.WorldCorners, c => Assert.True(Inside(c)));
    }

    [Fact]
    public void A_cut_in_shows_its_caption_then_leaves_nothing_over_the_tab_once_played_and_plays_again()
    {
        InterfaceRoot.Create();
        var cutin = PresentCutinKind.Build(null, PresentCutinKind.ActionGet, PresentCutinActionGet.CaptionKey);
        var group = cutin.GetComponent<CostumePopAnimationGroup>()!;
        // Takes the greatest alpha among the cut-in's widgets, so zero proves that none of them is
        // left visible.
        float Shown() => cutin.GetComponentsInChildren<Widget>().Max(w => w.Alpha);

        // The second round starts from the state the first one left, which shows that playing
        // resets the widgets instead of leaving them faded out.
        for (var play = 0; play < 2; play++)
        {
            var routine = group.StartRoutine(group.PlayEnumerator());
            Host.RunSeconds(0.9f);
            Assert.Equal(1f, Shown(), 2);
            Host.RunUntil(() => routine.IsDone, 600);
            Host.Step();
            Assert.Equal(0f, Shown(), 2);
        }
    }

    // 50 of 100 points at an unchanged level: 0 to 0.176 over 1.5 s with the tweens' default ease-out, not linearly.
    [Theory]
    [InlineData(0.375f, 0.077f)]
    [InlineData(0.75f, 0.132f)]
    [InlineData(1.125f, 0.165f)]
    [InlineData(1.5f, 0.176f)]
    public void The_gauge_fills_with_the_default_ease(float seconds, float fill)
    {
        InterfaceRoot.Create();
        DataManager.MasterData.MasterFriendshipLevel = [new MasterFriendshipLevel { FriendshipLevel = 1, FriendshipMax = 100 }, new MasterFriendshipLevel { FriendshipLevel = 2, FriendshipMax = 200 }];
        DataManager.PlayerData.CharacterStatusList = [new CharacterStatusInfo { CharacterId = 5, FriendshipLevel = 1, FriendshipPoint = 50 }];
        DataManager.ClearDataModelManagers();
        var parts = CharacterPresentScreenView.Build(ViewKit.Group(ShellUi.RootTransform(), "Screen"));
        var view = new CharacterPresentScreenView(parts);

        // The default ease-out follows 1 - (1 - t)². A quarter of the way through, at 0.375 s, it
        // has covered 0.4375 of the distance, 0.077 of 0.176, where a linear tween would stand at
        // 0.044. The gauge holds a share of its full range, so the expected fill is divided by the
        // maximum before the comparison.
        view.OnChangeFriendship(new FriendshipModel(5, 1));
        Host.RunSeconds(seconds);

        // Within the one frame the tween runs ahead.
        Assert.Equal(fill / CharacterPresentScreenView.FriendshipGageFillAmountMax, parts.FriendshipGage.Value, 0.02f);
    }
    // The level label holds the number alone; the points to the next level follow the key's text directly.
    [Theory]
    [InlineData(1, 50, "1", "50")]
    [InlineData(2, 250, "2", "0")]
    public void The_level_and_the_points_to_the_next_level_read_as_plain_numbers(int level, int point, string levelText, string diff)
    {
        InterfaceRoot.Create();
        DataManager.MasterData.MasterFriendshipLevel = [new MasterFriendshipLevel { FriendshipLevel = 1, FriendshipMax = 100 }, new MasterFriendshipLevel { FriendshipLevel = 2, FriendshipMax = 200 }];
        // Level 1 with 50 of 100 points leaves 50 to go. Level 2 with 250 of 200 is past its
        // maximum and must read 0, not -50.
        DataManager.PlayerData.CharacterStatusList = [new CharacterStatusInfo { CharacterId = 5, FriendshipLevel = level, FriendshipPoint = point }];
        DataManager.ClearDataModelManagers();
        var parts = CharacterPresentScreenView.Build(ViewKit.Group(ShellUi.RootTransform(), "Screen"));
        var view = new CharacterPresentScreenView(parts);

        view.OnChangeFriendship(new FriendshipModel(5, level));

        // The expected text is put together from the same localisation lookup the view uses, so
        // the check holds whatever wording the key has and fixes only the number and the lack of
        // anything between them.
        Assert.Equal((levelText, Localisation.Get(CharacterPresentScreenView.FriendshipDiffKey) + diff), (parts.FriendshipLabel.Text, parts.FriendshipDiffLabel.Text));
    }
}
