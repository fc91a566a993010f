using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The album's named parts: the scrolling grid of slots and the balloon shown when there is nothing.</summary>
public sealed record CharacterAlbumParts(Panel Root, ScrollView ScrollView, Widget Content, Transform NoneBalloonRoot);
