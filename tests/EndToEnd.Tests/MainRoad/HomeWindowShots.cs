using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The home in a real window as a player meets it: the home itself, a balloon at its edge and the crystal
/// purchase dialog over it.
/// Set HOME_SHOTS to a folder to keep the pictures.</summary>
public sealed class HomeWindowShots
{
    sealed class Director(string folder) : HomeRoomShotDirector(folder, 60 * 180)
    {
        int _settle;

        protected override void InHomeRoom()
        {
        }

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when AtRest && ++_settle > 180:
                    Shoot("home");
                    Stage = 4;
                    break;
                case 4 when !IsShooting:
                    ShowBalloonAtLeftEdge();
                    Shoot("home-balloon-edge");
                    Stage = 41;
                    break;
                case 41 when !IsShooting:
                    PurchaseManager.Instance.StartPurchase(null);
                    _settle = 0;
                    Stage = 5;
                    break;
                case 5 when DialogManager.Instance.GetCurrentDialog() is CrystalPurchaseDialogPresenter && !DialogManager.Instance.IsDialogAnimating && ++_settle > 60:
                    Shoot("home-crystal-purchase");
                    Stage = 6;
                    break;
                case 6 when !IsShooting:
                    Application.Quit();
                    break;
            }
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
        // Picture rows count from the bottom; the balloon's middle row and a column inside its left end.
        var row = 320 + (int)BalloonY;
        var inside = (int)RoomManager.BalloonEdgeMargin + 4;
        var lit = WindowShots.ScreenPixel(Path.Combine(folder, "home-balloon-edge.png"), inside, row);
        Assert.True(lit.R > 0.9f && lit.G > 0.9f && lit.B > 0.9f, "the balloon does not reach " + inside + " px from the left edge: " + lit);
        var dimmed = WindowShots.ScreenPixel(Path.Combine(folder, "home-crystal-purchase.png"), inside, row);
        Assert.True(dimmed.R < 0.5f && dimmed.G < 0.5f && dimmed.B < 0.5f, "the balloon shows bright over the dialog's dim: " + dimmed);
    }

    [NeedsDisplayFact]
    public void The_home_and_its_crystal_purchase_dialog_show_whole() =>
        WindowShots.Run("HOME_SHOTS", folder => new Director(folder), ["home", "home-balloon-edge", "home-crystal-purchase"], checkPictures: BalloonShowsWholeAndDimmed);
}
