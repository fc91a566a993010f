using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The album screens' base: the photo-album tab strip over the character window's header.</summary>
public abstract class CharacterPhotoAlbumScreenPresenterBase : CharacterScreenPresenterBase
{
    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;
}
