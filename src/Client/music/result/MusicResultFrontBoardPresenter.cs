/*
 * Fades a plain full-screen plate in and out, with the presenter and its view sitting on the
 * plate's own scene object. Create wires the two together, OnStart makes the plate transparent,
 * and ShowBoard and HideBoard last as long as the view's fade.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class MusicResultFrontBoardPresenter : MonoBase
{
    MusicResultFrontBoardView? _view;

    public MusicResultFrontBoardView View => _view ?? throw new InvalidOperationException("The front board is not initialised");

    /// <summary>A full-screen board of the given colour, transparent until shown.</summary>
    public static MusicResultFrontBoardPresenter Create(Transform parent, Color color, int depth)
    {
        var board = MusicResultFrontBoardView.Build(parent, color, depth);
        var view = MusicResultFrontBoardView.Attach<MusicResultFrontBoardView>(board.SceneObject, board);
        var presenter = board.SceneObject.AddComponent<MusicResultFrontBoardPresenter>();
        // View throws until this is set, so a presenter has to come from Create.
        presenter._view = view;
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
