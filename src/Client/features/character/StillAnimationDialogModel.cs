/*
 * Carries the still from SetStillData to the dialog's opening, where null skips the playback.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class StillAnimationDialogModel
{
    public StillInfo? StillInfo { get; set; }
}
