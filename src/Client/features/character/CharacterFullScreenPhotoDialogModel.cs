/*
 * Holds the settings of one photo dialog, written together by SetPhotoData and read when the
 * dialog opens; the fade setting is read again on closing, so changing it in between changes the
 * exit.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class CharacterFullScreenPhotoDialogModel
{
    public int PosterId { get; set; }

    public bool IsAlphaAnimationEnabled { get; set; }

    public bool IsTimerCloseEnabled { get; set; }
}
