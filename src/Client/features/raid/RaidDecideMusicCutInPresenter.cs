using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The cut-in that announces the audience of a decided festival.</summary>
public sealed record RaidDecideMusicCutInParts(Transform Root, Label AudienceLabel);

/// <summary>Plays the cut-in with the festival's audience; then it is ready to play again.</summary>
public sealed class RaidDecideMusicCutInPresenter(RaidDecideMusicCutInParts parts)
{
    public RaidDecideMusicCutInParts Parts { get; } = parts;

    public int AudienceCount { get; private set; }

    public void Initialize() => RaidDecideMusicCutInView.Reset(Parts);

    public void SetAudienceCount(long count)
    {
        AudienceCount = (int)Math.Min(int.MaxValue, count);
        Parts.AudienceLabel.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public IEnumerator CutInEnumerator()
    {
        yield return RaidDecideMusicCutInView.CutInTween(Parts).UntilFinished();
        RaidDecideMusicCutInView.Reset(Parts);
    }
}
