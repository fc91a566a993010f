/*
 * Fills a raid supporter's part of a user row: song title, festival level and time since the
 * support. OnChangeSupport writes the fixed texts and clears the cached span, so the next
 * UpdateSupportTime writes the time label for the new supporter.
 */
using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>When and for which encore a supporter helped; the time text is formatted again only when it changes.</summary>
public sealed class UserListCellRaidSupporterView : MonoBase
{
    public const string TimeAgoTextKey = "TimeAgo";

    [Engine.Core.NotCloned]
    int _previousSupportTimeSpan = -1;

    public Label? SupportTimeLabel { get; set; }

    public Label? MusicTitleLabel { get; set; }

    public Label? FesLevelLabel { get; set; }

    public void OnChangeSupport(SupportModel support)
    {
        if (MusicTitleLabel is not null) MusicTitleLabel.Text = support.EncoreMusicName;
        if (FesLevelLabel is not null) FesLevelLabel.Text = support.FestivalLevel.ToString(CultureInfo.InvariantCulture);
        _previousSupportTimeSpan = -1;
    }

    public void UpdateSupportTime(int now, SupportModel support)
    {
        var span = now - support.SupportTime;
        // With now 1000 and SupportTime 940 the span is 60; a second call with the same now stops
        // here, and 1001 gives 61 and a new text.
        if (span == _previousSupportTimeSpan) return;
        _previousSupportTimeSpan = span;
        if (SupportTimeLabel is not null) SupportTimeLabel.Text = Localisation.Format(TimeAgoTextKey, TimeUtility.GetSpanText(span, false));
    }
}
