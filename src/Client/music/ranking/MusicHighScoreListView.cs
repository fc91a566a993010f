using System.Collections;

namespace Velmo;

/// <summary>The high-score list's vertical scroll of rows, under the pinned total-score row.</summary>
public sealed class MusicHighScoreListView : ListViewBase<MusicHighScoreListCellView>
{
    public IEnumerator SetFirstPositionEnumerator(int centerIndex)
    {
        yield return null;
        MoveScroll(centerIndex);
        OnScrollPointSet?.Invoke();
        ListContentArea.SceneObject.SetActive(true);
    }
}
