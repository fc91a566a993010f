using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterPresentRewardListView : ListViewBase<CharacterPresentRewardCellView>
{
    /// <summary>A scroll step too small to see.</summary>
    public const double MinScrollDelta = 1e-15;

    public IEnumerator SetPositionEnumerator(int centreIndex)
    {
        yield return null;
        MoveScroll(centreIndex);
        // A bar resting exactly on an end is stepped off it, so the clamp below sees the content as moved.
        if (ScrollView.VerticalScrollBar is { } bar)
        {
            if (bar.Value == 0f) ScrollView.Scroll((float)MinScrollDelta);
            else if (bar.Value == 1f) ScrollView.Scroll((float)-MinScrollDelta);
        }

        ClampScrollPosition();
    }
}
