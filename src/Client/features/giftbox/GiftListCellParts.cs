using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a gift row.</summary>
public sealed record GiftListCellParts(
    Transform RewardIconRoot,
    Label GetTitle,
    Label HistoryTitle,
    Label TitleLabel,
    Label MessageLabel,
    Label GotTimeLabel,
    Label LimitLabel,
    Label NoLimitLabel,
    VelmoButton ReceiveButton);
