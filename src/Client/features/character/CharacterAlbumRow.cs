using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One row of the album: two slots, an empty one holding none.</summary>
public sealed record CharacterAlbumRow<T>(T Left, T Right);
