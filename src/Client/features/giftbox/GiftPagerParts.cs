using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of the pager.</summary>
public sealed record GiftPagerParts(Transform Root, SceneObject GiftBoxOnlyRoot, SceneObject GiftHistoryOnlyRoot, VelmoButton ReceiveAllButton,
    VelmoButton PreviousPageButton, VelmoButton NextPageButton, Label PageLabel);
