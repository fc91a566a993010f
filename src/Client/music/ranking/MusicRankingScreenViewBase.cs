using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>A stage ranking screen's parts: the user list's place, left of the window's stage info box and drawn
/// smaller, and the board for an empty ranking.</summary>
public sealed record MusicRankingScreenParts(Transform UserListRoot, CompleteBoardView CompleteBoardView);

/// <summary>What a ranking screen shows besides the user list: the board for an empty ranking.</summary>
public abstract class MusicRankingScreenViewBase(MusicRankingScreenParts parts)
{
    public MusicRankingScreenParts Parts { get; } = parts;

    public CompleteBoardView CompleteBoardView => Parts.CompleteBoardView;

    public static MusicRankingScreenParts Build(Transform screen)
    {
        // The stage info box stays on show at the lower right: the list stands left of it, the board above it.
        var list = ViewKit.Group(screen, "UserListRoot", at: new(-200f, 50f));
        list.LocalScale = new System.Numerics.Vector3(0.72f, 0.72f, 1f);
        var board = new CompleteBoardView(CompleteBoardView.Build(screen, at: new(0f, 0f)));
        return new MusicRankingScreenParts(list, board);
    }

    public void Initialize() => CompleteBoardView.Hide();

    public void ShowCompleteBoard(string text)
    {
        CompleteBoardView.SetText(text);
        CompleteBoardView.Show();
    }

    public void HideCompleteBoard() => CompleteBoardView.Hide();

    public IEnumerator ShowCompleteBoardEnumerator(string text)
    {
        CompleteBoardView.SetText(text);
        yield return CompleteBoardView.ShowEnumerator();
    }

    public IEnumerator HideCompleteBoardEnumerator()
    {
        yield return CompleteBoardView.HideEnumerator();
    }

    /// <summary>A board that is not showing is left alone.</summary>
    public IEnumerator HideEnumerator()
    {
        if (CompleteBoardView.IsShow) yield return HideCompleteBoardEnumerator();
    }
}
