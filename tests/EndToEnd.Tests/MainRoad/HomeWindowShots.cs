using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The home in a real window as a player meets it: the home itself, a balloon at its edge and the crystal
/// purchase dialog over it.
/// Set HOME_SHOTS to a folder to keep the pictures.</summary>
public sealed class HomeWindowShots
{
    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return ShootWhen("home", static () => AtRest, 181);
            ShowBalloonAtLeftEdge();
            yield return ShootNow("home-balloon-edge");
            yield return Tap("the header's crystal purchase button", static () => SceneObject.FindComponent<UserStatusHeaderView>()?.SceneObject
                .GetComponentsInChildren<Engine.Ui.Widget>().FirstOrDefault(static w => w.SceneObject.Name == "CrystalPurchaseButton"));
            yield return ShootWhen("home-crystal-purchase", static () => DialogManager.Instance.GetCurrentDialog() is CrystalPurchaseDialogPresenter && !DialogManager.Instance.IsDialogAnimating, 61);
        }
    }

    /// <summary>A balloon over a speaker beyond the screen's left edge, as the room places it.</summary>
    static void ShowBalloonAtLeftEdge()
    {
        var balloon = RoomManager.Instance.RoomScreenPresenter!.View.Parts.Balloons[0];
        balloon.SceneObject.GetComponentInChildren<Engine.Ui.Label>()!.Text = "ふふっ、なんだか楽しい気分。";
        balloon.SceneObject.GetComponent<Engine.Ui.Widget>()!.Alpha = 1f;
        balloon.SceneObject.SetActive(true);
        balloon.Transform.LocalPosition = RoomManager.KeepOnScreen(new System.Numerics.Vector3(-700f, BalloonY, 0f), balloon.Size);
    }

    const float BalloonY = 40f;

    /// <summary>The balloon stands whole a margin inside the screen, and the dialog's dim covers it as it covers the room.</summary>
    static void BalloonShowsWholeAndDimmed(string folder)
    {
        // Picture rows count from the bottom; the balloon stands on its place, so its middle row is half its height
        // above it; a column inside its left end.
        var row = 320 + (int)BalloonY + 32;
        var inside = (int)RoomManager.BalloonEdgeMargin + 4;
        var lit = WindowShots.ScreenPixel(Path.Combine(folder, "home-balloon-edge.png"), inside, row);
        Assert.True(lit.R > 0.9f && lit.G > 0.9f && lit.B > 0.9f, "the balloon does not reach " + inside + " px from the left edge: " + lit);
        var dimmed = WindowShots.ScreenPixel(Path.Combine(folder, "home-crystal-purchase.png"), inside, row);
        Assert.True(dimmed.R < 0.5f && dimmed.G < 0.5f && dimmed.B < 0.5f, "the balloon shows bright over the dialog's dim: " + dimmed);
    }

    [NeedsDisplayFact]
    public void The_home_and_its_crystal_purchase_dialog_show_whole() =>
        WindowShots.Run("HOME_SHOTS", folder => new Road(folder), ["home", "home-balloon-edge", "home-crystal-purchase"], checkPictures: BalloonShowsWholeAndDimmed);
}
