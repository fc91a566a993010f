/*
 * Runs its pop animations as one sequence, each with its own AnimGroup, and holds IsPlaying true
 * until the last pause is over.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A cut-in: its pop animations in order, with a pause after each that has one.</summary>
public sealed class CostumePopAnimationGroup : MonoBase
{
    public CostumePopAnimation[] AnimeList { get; set; } = [];

    public float[] AnimeAfterIntervalList { get; set; } = [];

    public bool IsPlaying { get; private set; }

    public IEnumerator PlayEnumerator()
    {
        IsPlaying = true;
        // Hides the textures of all animations up front, so later ones do not show before their
        // turn.
        foreach (var anime in AnimeList) anime.ResetAlphas();
        yield return null;
        for (var i = 0; i < AnimeList.Length; i++)
        {
            yield return AnimeList[i].PlayPopAnimationEnumerator(AnimeList[i].AnimGroup);
            // The pause list may be shorter than AnimeList; animations beyond its end get no extra
            // pause.
            if (i < AnimeAfterIntervalList.Length) yield return new WaitSeconds(AnimeAfterIntervalList[i]);
        }

        IsPlaying = false;
    }
}
