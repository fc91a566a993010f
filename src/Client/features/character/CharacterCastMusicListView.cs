/*
 * Gives the song list its own view type, adding nothing to the shared list view.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterCastMusicListView : ListViewBase<CharacterCastMusicListCellView>;
