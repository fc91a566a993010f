using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The still dialog's named parts: the plate the content fades with, the story player's place and the
/// camera its story is drawn under.</summary>
public sealed record StillAnimationDialogParts(Widget ContentRoot, Transform AdvLocalRoot, Panel AdvLocalCamera, Button CloseButton);
