using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The full-screen photo dialog's named parts.</summary>
public sealed record CharacterFullScreenPhotoDialogParts(TextureWidget Photo, Button CloseButton);
