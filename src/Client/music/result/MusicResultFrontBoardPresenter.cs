using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class MusicResultFrontBoardPresenter : MonoBase
{
    public MusicResultFrontBoardView View { get; set; } = null!;

    /// <summary>A full-screen board of the given colour, transparent until shown.</summary>
    public static MusicResultFrontBoardPresenter Create(Transform parent, Color color, int depth)
    {
        var board = ShellUi.FullScreen(ShellUi.Rect(parent, "FrontBoard", InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight, color, depth));
        var view = board.SceneObject.AddComponent<MusicResultFrontBoardView>();
        view.BoardWidget = board;
        var presenter = board.SceneObject.AddComponent<MusicResultFrontBoardPresenter>();
        presenter.View = view;
        return presenter;
    }

    protected override void OnStart() => View.Initialize();

    public IEnumerator ShowBoard()
    {
        yield return View.ShowBoard();
    }

    public IEnumerator HideBoard()
    {
        yield return View.HideBoard();
    }
}
