using System.Collections;

namespace Velmo;

/// <summary>The release list's vertical scroll of episode cells.</summary>
public sealed class MusicListView : ListViewBase<MusicListCellView>
{
    public IEnumerator SetFirstPositionEnumerator(int centerIndex)
    {
        yield return null;
        MoveScroll(centerIndex);
        OnScrollPointSet?.Invoke();
        ListContentArea.SceneObject.SetActive(true);
    }
}
