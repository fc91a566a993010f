using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One slot of the album grid: its picture, the grey overlay, the balloon of what is missing and the loading
/// indicator shown while its picture comes.</summary>
public sealed record CharacterAlbumSlot(Button Button, TextureWidget Texture, TextureWidget Disable, Label Balloon, PartialLoadingPresenter Loading);
