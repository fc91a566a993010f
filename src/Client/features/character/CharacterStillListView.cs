/*
 * Adds nothing to the list view base beyond fixing its cell type.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterStillListView : ListViewBase<CharacterStillListCellView>;
