/*
 * Writes the difficulty in upper case on the label of the child named "Caption", under the song's
 * name when there is one, and ends without waiting a frame.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The opening panel with the song's name and difficulty.</summary>
public sealed class InGameMusicInfoEffect : MonoBase, IInGameAnimation
{
    public IEnumerator Initialize(InGamePrepareData prepareData, InGameSoundModel? sound)
    {
        // A null sound, a MusicId of 0 or less and a song without a name all end as "", which
        // leaves the difficulty alone on the label.
        var name = sound is { MusicId: > 0 } ? new MusicModel(sound.MusicId).Name ?? "" : "";
        if (Transform.Find("Caption")?.SceneObject.GetComponent<Label>() is { } caption)
            caption.Text = name.Length > 0 ? name + "\n" + prepareData.Difficulty.ToString().ToUpperInvariant() : prepareData.Difficulty.ToString().ToUpperInvariant();
        yield break;
    }
}
