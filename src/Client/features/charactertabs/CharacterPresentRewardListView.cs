using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterPresentRewardListView : ListViewBase<CharacterPresentRewardCellView>
{
    public IEnumerator SetPositionEnumerator(int centreIndex)
    {
        yield return null;
        MoveScroll(centreIndex);
        ClampScrollPosition();
    }
}
