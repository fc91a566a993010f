/*
 * Offers the back board's fades in two forms: started as routines on the view, or returned as
 * enumerators that do nothing until the caller runs them.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The back board's presenter, as the dialog layers hold it.</summary>
public sealed class BackBoardPresenter(BackBoardView view)
{
    public BackBoardView View { get; } = view;

    public void Initialize() => View.Initialize();

    /// <summary>Starts the fade-in and returns at once.</summary>
    public void ShowBackBoard(Action? callback) => View.StartRoutine(View.ShowBackBoard(callback));

    /// <summary>
    /// The callback comes after the board is switched off, or without a fade if it was already
    /// hidden.
    /// </summary>
    public void HideBackBoard(Action? callback) => View.StartRoutine(View.HideBackBoard(callback));

    public IEnumerator ShowBackBoardEnumerator(Action? callback) => View.ShowBackBoard(callback);

    public IEnumerator HideBackBoardEnumerator(Action? callback) => View.HideBackBoard(callback);

    public void ShowBackBoardImmediate() => View.ShowBackBoardImmediate();

    public void HideBackBoardImmediate() => View.HideBackBoardImmediate();
}
