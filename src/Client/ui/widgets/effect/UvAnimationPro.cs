/*
 * Moves the texture offsets of one material through an endless routine, which Play picks by
 * scrollMode. The picked enumerator is held in uvScrollEnumerator while a separate runner steps
 * it: Pause drops only the runner, so the next Play goes on from the same position, and Stop drops
 * both. Steps end in RunScroll, or in RunScrollCrop for a sheet, and channelMode decides whether
 * they write the main texture, the alpha texture or both.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Scrolls a material's textures smoothly or in steps, or plays a sprite sheet on them.</summary>
public sealed class UvAnimationPro : MonoBase
{
    public enum ScrollMode
    {
        Smooth = 0,
        Step = 1,
        Sheet = 2,
    }

    public enum ChannelMode
    {
        RGBA = 0,
        RGB = 1,
        A = 2,
    }

    public Material? targetMaterial;
    public string alphaTexName = "AlphaTex";
    public ScrollMode scrollMode;
    public float speedU;
    public float speedV;
    public float stepInterval;
    public int stepNumU;
    public int stepNumV;
    public int sheetNumU;
    public int sheetNumV;
    public int sheetNumOneSecond;
    public Vector4 sheetClipArea = new(0f, 1f, 0f, 1f);
    public ChannelMode channelMode;
    public bool automatically;
    [NotCloned]
    public IEnumerator? uvScrollEnumerator;
    [NotCloned]
    Routine? _routine;

    /// <summary>
    /// Looked up on first use and then kept. While no renderer is found it stays null, so the
    /// lookup is repeated and the scroll writes nothing.
    /// </summary>
    Material? Target => targetMaterial ??= GetComponent<Renderer>()?.Material;

    [NotCloned]
    string? _alphaProperty;
    [NotCloned]
    string? _alphaPropertyOf;

    // Built once per name: the scroll sets it every frame of a play.
    string AlphaProperty
    {
        get
        {
            if (!ReferenceEquals(_alphaPropertyOf, alphaTexName))
            {
                _alphaPropertyOf = alphaTexName;
                _alphaProperty = "_" + alphaTexName;
            }

            return _alphaProperty!;
        }
    }

    protected override void OnStart()
    {
        if (automatically) Play();
    }

    public void Play()
    {
        // A held enumerator wins over scrollMode, so a changed mode takes effect only after Stop.
        uvScrollEnumerator ??= scrollMode switch
        {
            ScrollMode.Step => StepScroll(),
            ScrollMode.Sheet => SheetScroll(),
            _ => SmoothScroll(),
        };
        // A runner still at work is kept; a second one would step the same enumerator twice as
        // fast.
        if (_routine is { IsDone: false }) return;
        _routine = StartRoutine(Resume(uvScrollEnumerator));
    }

    public void Pause()
    {
        if (_routine is not null) StopRoutine(_routine);
        _routine = null;
    }

    public void Stop()
    {
        Pause();
        uvScrollEnumerator = null;
    }

    // A paused routine is resumed where it stopped: the held enumerator is driven by a fresh runner.
    static IEnumerator Resume(IEnumerator held)
    {
        while (held.MoveNext()) yield return held.Current;
    }

    public void RunScroll(Vector2 offset)
    {
        if (Target is not { } material) return;
        if (channelMode != ChannelMode.A) material.MainTextureOffset = offset;
        if (channelMode != ChannelMode.RGB) material.SetTextureOffset(AlphaProperty, offset);
    }

    public void RunScrollCrop(Vector2 offset, Vector2 area)
    {
        if (Target is not { } material) return;
        if (channelMode != ChannelMode.A)
        {
            material.MainTextureScale = area;
            material.MainTextureOffset = offset;
        }

        if (channelMode != ChannelMode.RGB)
        {
            material.SetTextureScale(AlphaProperty, area);
            material.SetTextureOffset(AlphaProperty, offset);
        }
    }

    IEnumerator SmoothScroll()
    {
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            // The remainder keeps the offset between -1 and 1: speed 0.5 after 3 seconds gives 1.5
            // % 1 = 0.5. The speed multiplies the whole elapsed time, so changing it during play
            // makes the offset jump.
            RunScroll(new Vector2((t * speedU) % 1f, (t * speedV) % 1f));
            yield return null;
        }
    }

    IEnumerator StepScroll()
    {
        var n = 0;
        var wait = new WaitSeconds(stepInterval);
        while (true)
        {
            // The wait comes before the write, so the first step shows after one interval. Zero or
            // less steps once a frame. The wait's length was fixed when the routine began.
            if (stepInterval > 0f) yield return wait;
            else yield return null;
            n++;
            // With stepNumU = 4 the offsets run 0.25, 0.5, 0.75, 0. A count of 0 holds its axis at
            // 0, as 1f / 0 would be infinite and its remainder NaN.
            RunScroll(new Vector2(stepNumU == 0 ? 0f : (n * (1f / stepNumU)) % 1f, stepNumV == 0 ? 0f : (n * (1f / stepNumV)) % 1f));
        }
    }

    IEnumerator SheetScroll()
    {
        var u = 0;
        var v = 0;
        // X and Y bound the clip area in u, Z and W in v. They are read once, so a new area needs
        // Stop and then Play.
        var uMin = Math.Clamp(sheetClipArea.X, 0f, 1f);
        var uMax = Math.Clamp(sheetClipArea.Y, 0f, 1f);
        var vMin = Math.Clamp(sheetClipArea.Z, 0f, 1f);
        var vMax = Math.Clamp(sheetClipArea.W, 0f, 1f);
        var uLength = uMax - uMin;
        var vLength = vMax - vMin;
        while (true)
        {
            // Checked on every turn, so the counts may change during play. This branch must yield,
            // or the loop would never give the frame back.
            if (sheetNumOneSecond < 1 || sheetNumU < 1 || sheetNumV < 1)
            {
                // A sheet without cells per second stands still.
                yield return null;
                continue;
            }

            yield return new WaitSeconds(1f / sheetNumOneSecond);
            if (++u >= sheetNumU)
            {
                u = 0;
                if (++v >= sheetNumV) v = 0;
            }

            var x = (uMin + (u * (uLength / sheetNumU))) % 1f;
            // Rows count down from vMax: on a full area of 4 by 2 cells, u = 1 and v = 1 give the
            // offset (0.25, 0.5), while v = 0 gives 1 % 1 = 0.
            var y = (vMax - (v * (vLength / sheetNumV))) % 1f;
            RunScrollCrop(new Vector2(x, y), new Vector2(uLength, vLength));
        }
    }
}
