using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>What a ranking screen shows besides the user list: the board for an empty ranking.</summary>
public abstract class MusicRankingScreenViewBase : MonoBase
{
    public CompleteBoardView CompleteBoardView { get; private set; } = null!;

    public static T Create<T>(Transform screen) where T : MusicRankingScreenViewBase, new()
    {
        var view = screen.SceneObject.AddComponent<T>();
        view.CompleteBoardView = CompleteBoardView.Build(screen, 0f, -60f);
        return view;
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
