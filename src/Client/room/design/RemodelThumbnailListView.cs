using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class RemodelThumbnailListView : ListViewBase<RemodelThumbnailListCellView>
{
    public void SetCellSize(float size) => CellSize = size;

    /// <summary>A frame later, centres the item at the index and shows the list's content.</summary>
    public IEnumerator SetFirstPositionEnumerator(int index)
    {
        yield return null;
        MoveScroll(index);
        OnScrollPointSet?.Invoke();
        ListContentArea.SceneObject.SetActive(true);
    }
}
