using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A friend list's named parts: where the user list goes, the count board, the empty board and the sort buttons.</summary>
public sealed record FriendListScreenParts(Transform ListParent, TextureWidget CountBoard, Label CountTitleLabel, Label CountLabel, SceneObject EmptyBoard,
    Label EmptyBoardLabel, FriendSortButtonsPresenter SortButtons);
