/*
 * Compares world rectangles of the play screen's displays, built under one root so that they share
 * a coordinate space. One test keeps the name band of each show portrait on the screen and clear
 * of the other displays at their largest; the other keeps the DX skill buttons away from the side
 * edges. The rectangles are read without stepping the host in between, so scales set by hand stay
 * as they were set.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;
using static Client.Tests.Foundation.WidgetBounds;

namespace Client.Tests.Play.Flow;

/// <summary>The play screen's own parts against the 2D show's pictures and the screen's edges.</summary>
public sealed class PlayScreenLayoutTests : FoundationTest
{
    // A show portrait letters its character's name across the middle of the picture; the launcher draws 32 about its point.
    const float NameBandShare = 0.22f;

    /// <summary>
    /// Takes the full width of the picture and 22% of its height about the centre: a picture 200
    /// high gives a band from 22 below its centre to 22 above.
    /// </summary>
    static Rect NameBand(Widget picture)
    {
        var r = WorldRect(picture);
        var half = r.Height * NameBandShare / 2f;
        return Rect.FromMinMax(r.XMin, r.Center.Y - half, r.XMax, r.Center.Y + half);
    }

    [Fact]
    public void The_show_characters_names_stay_clear_of_the_combo_the_judgement_the_launcher_and_the_dx_skills()
    {
        var play = new SceneObject("Play").Transform;
        var show = InGame2DModeView.Build(play, Color.Black, withCharacters: true);
        // Each display at its largest: a four-digit combo at the top of its pop, the judgement at the top of its own.
        var combo = InGameComboView.Build(play, InGameScene.ComboPosition);
        combo.Initialize();
        combo.OnChangeCombo(9999, JudgeType.Perfect);
        // Set after the combo change, since that call starts a motion of its own on the same
        // target.
        combo.Parts.TweenTarget.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        var judge = InGameJudgeView.Build(play, InGameScene.JudgePosition);
        // The label is switched on directly, so no judgement motion is started that could alter
        // the scale set next.
        judge.Parts.PerfectLabel.SceneObject.SetActive(true);
        judge.Parts.TweenTarget.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var dx = InGameDxSkillPresenter.Build(play);
        var launch = NoteBase.DefaultLaunchPoint;
        // The combo's digits count as one rectangle from the first to the last, and the launcher
        // as a square of 64 about its point. The names serve the failure message.
        var others = new (string Name, Rect Rect)[]
        {
            ("combo number", Span(WorldRect(combo.Parts.ComboValueList[0]), WorldRect(combo.Parts.ComboValueList[^1]))), ("COMBO caption", WorldRect(combo.Parts.ComboText)),
            ("judgement", WorldRect(judge.Parts.PerfectLabel)), ("launcher", Rect.FromMinMax(launch.X - 32f, launch.Y - 32f, launch.X + 32f, launch.Y + 32f)),
            ("left DX button", WorldRect(dx.LeftButtonView.Face)), ("right DX button", WorldRect(dx.RightButtonView.Face)),
            ("left DX badge", WorldRect(dx.LeftNotiView.NotiSprite)), ("right DX badge", WorldRect(dx.RightNotiView.NotiSprite)),
        };

        foreach (var picture in new[] { show.LeaderTexture!, show.SubLeaderATexture!, show.SubLeaderBTexture! })
        {
            var name = NameBand(picture);
            // The origin is the middle of the screen and Y grows upwards, so the top edge lies at
            // half the reference height.
            Assert.True(name.YMax <= InterfaceRoot.ReferenceHeight / 2f, picture.SceneObject.Name + "'s name runs off the top at " + name);
            Assert.All(others, o => Assert.False(name.Overlaps(o.Rect), picture.SceneObject.Name + "'s name at " + name + " lies under the " + o.Name + " at " + o.Rect));
        }
    }

    [Fact]
    public void The_dx_skill_buttons_keep_a_margin_from_the_screens_edges()
    {
        var dx = InGameDxSkillPresenter.Build(new SceneObject("Play").Transform);
        const float edge = InterfaceRoot.ReferenceWidth / 2f;
        foreach (var face in new[] { dx.LeftButtonView.Face, dx.RightButtonView.Face })
        {
            var r = WorldRect(face);
            // Both sides are tested for each button, so the margin of 16 holds wherever a button
            // is placed.
            Assert.True(r.XMin >= -edge + 16f && r.XMax <= edge - 16f, face.SceneObject.Name + " at " + r + " comes within 16 of the screen's edge");
        }
    }

    /// <summary>
    /// Gives the smallest rectangle that holds both, so whatever lies between them is covered too.
    /// </summary>
    static Rect Span(Rect a, Rect b) => Rect.FromMinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));
}
