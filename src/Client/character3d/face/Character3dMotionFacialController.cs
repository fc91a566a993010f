/*
 * Finds a head's face part materials and moves their texture offsets to show atlas cells.
 * LoadHeadParts has to run first: until it fills the material dictionary, the change methods
 * return without drawing. A face change goes through GetFaceTextureOffset, which turns a cell
 * number into an offset and, unless autoFacial is set, records the cell as the part's current one.
 * The blink and mouth routines share that record: they read it again at each step to decide
 * whether the face allows the next form, so a face changed between two yields takes effect at the
 * next step.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// Draws a head's face by shifting each face part's atlas cell: single cells, the 18 communication faces, an
/// automatic blink and a mouth flap. Blink and flap draw without recording, so they always return to the
/// recorded cell.
/// </summary>
public sealed class Character3dMotionFacialController : MonoBase
{
    /// <summary>
    /// Blink and flap can be waiting at the same time, so each has its own reusable wait;
    /// StartBlink cancels only the blink's.
    /// </summary>
    readonly Character3dWait _blinkWait = new();
    readonly Character3dWait _mouthWait = new();

    /// <summary>
    /// GetFaceTextureOffset reads the row counts but writes the column width as a literal, 0.125
    /// for 8 columns and 0.25 for 4, so a changed column count needs its step changed too.
    /// </summary>
    public const int TillingEyeNumX = 8;
    public const int TillingEyeNumY = 2;
    public const int TillingEyeBrowX = 4;
    public const int TillingEyeBrowY = 2;
    public const int TillingmMouthX = 4;
    public const int TillingmMouthY = 4;
    public const int TillingCheekX = 4;
    public const int TillingCheekY = 1;
    /// <summary>
    /// Bounds of the time the open eyes are held before the lids move.
    /// </summary>
    public const float BlinkIntervalMin = 5.0f;
    public const float BlinkIntervalMax = 7.0f;
    public const float MouthAnimationWait = 0.1f;

    /// <summary>
    /// Emotion is left out because the face patterns hold no cell for it.
    /// </summary>
    static readonly MotionChangeDataType[] s_faceParts = [MotionChangeDataType.Eyes, MotionChangeDataType.Eyebrow, MotionChangeDataType.Mouth, MotionChangeDataType.Cheek];

    /// <summary>
    /// Each array is indexed by MotionChangeDataType, so its order is eyes, eyebrow, mouth, cheek.
    /// Sleepy, [11, 3, 10, 2], is the Sulk eye, the Sad eyebrow, the Sleepy mouth and the BeDizzy
    /// cheek. Rows are searched by their type, so their own order is free.
    /// </summary>
    readonly ExpressionKindData[] _facePatterns =
    [
        new(CommunicationFaceExpressionType.Usually, [0, 0, 0, 0]),
        new(CommunicationFaceExpressionType.Smile, [1, 1, 1, 0]),
        new(CommunicationFaceExpressionType.Anger, [2, 2, 2, 0]),
        new(CommunicationFaceExpressionType.Sad, [3, 3, 3, 0]),
        new(CommunicationFaceExpressionType.Shy, [4, 4, 4, 1]),
        new(CommunicationFaceExpressionType.BlinkClosed, [8, 0, 0, 0]),
        new(CommunicationFaceExpressionType.Shock, [9, 5, 5, 0]),
        new(CommunicationFaceExpressionType.HateReally, [10, 3, 5, 0]),
        new(CommunicationFaceExpressionType.BeDizzy, [7, 3, 6, 0]),
        new(CommunicationFaceExpressionType.Sulk, [11, 5, 7, 0]),
        new(CommunicationFaceExpressionType.Surprised, [5, 6, 5, 0]),
        new(CommunicationFaceExpressionType.Delight, [6, 1, 8, 0]),
        new(CommunicationFaceExpressionType.AngerGreat, [12, 5, 5, 0]),
        new(CommunicationFaceExpressionType.HmmGrin, [3, 6, 9, 0]),
        new(CommunicationFaceExpressionType.Sleepy, [11, 3, 10, 2]),
        new(CommunicationFaceExpressionType.Wink, [13, 1, 1, 0]),
        new(CommunicationFaceExpressionType.BlankLook, [0, 6, 11, 0]),
        new(CommunicationFaceExpressionType.BlinkHalf, [14, 0, 0, 0]),
    ];

    readonly Dictionary<MotionChangeDataType, Material?[]> _facePartsMaterialDictionary = [];
    /// <summary>
    /// The recorded cells start at 1, a cell that allows neither blink nor flap, so both routines
    /// draw nothing until a suitable face is recorded.
    /// </summary>
    readonly Dictionary<MotionChangeDataType, int> _dictCurrentFaceID = new()
    {
        [MotionChangeDataType.Eyes] = 1,
        [MotionChangeDataType.Eyebrow] = 1,
        [MotionChangeDataType.Mouth] = 1,
        [MotionChangeDataType.Cheek] = 1,
    };

    Transform? _eyeParts;
    Transform? _eyebrowParts;
    Transform? _mouthParts;
    Transform? _cheekParts;
    Routine? _blinkAnimationRoutine;
    Routine? _mouthAnimationRoutine;
    Random _random = Random.Shared;

    /// <summary>
    /// Only a flag: setting it starts or stops no routine, while SetBlinkEnabled does both.
    /// </summary>
    public bool IsBlinkEnabled { get; set; }

    public bool IsBlinking => _blinkAnimationRoutine is not null && !_blinkPaused;

    // A stopped blink keeps its routine, paused, so that a motion that turns blinking off and on makes no garbage.
    bool _blinkPaused;

    // Set when a paused blink starts again: the routine drops the pass it was in and begins a fresh one.
    bool _blinkRestart;

    /// <summary>
    /// Stays true from StartMouth to StopMouth, even while the recorded mouth holds the flap off.
    /// </summary>
    public bool IsMouthMoving => _mouthAnimationRoutine is not null;

    /// <summary>The random source of the blink intervals (tests fix it).</summary>
    internal Random RandomSource
    {
        set => _random = value;
    }

    public void Initialize()
    {
        LoadHeadParts();
        IsBlinkEnabled = true;
    }

    /// <summary>
    /// Clears the dictionary first, so loading again drops the former head's materials. Without a
    /// neck object all four parts are null, and AddPart then logs an error for each.
    /// </summary>
    public void LoadHeadParts()
    {
        var root = SceneObject.Transform.Find(Character3dBase.NeckObjectName)?.SceneObject;
        _eyeParts = root is null ? null : FindObjectFromChildren(root, "eye", true);
        _eyebrowParts = root is null ? null : FindObjectFromChildren(root, "eyebrow", true);
        _mouthParts = root is null ? null : FindObjectFromChildren(root, "mouth", true);
        _cheekParts = root is null ? null : FindObjectFromChildren(root, "cheek", true);
        _facePartsMaterialDictionary.Clear();
        AddPart(MotionChangeDataType.Eyes, _eyeParts, "eyeParts_マテリアルを取得失敗");
        AddPart(MotionChangeDataType.Eyebrow, _eyebrowParts, "eyebrowParts_マテリアルを取得失敗");
        AddPart(MotionChangeDataType.Mouth, _mouthParts, "mouthParts_マテリアルを取得失敗");
        AddPart(MotionChangeDataType.Cheek, _cheekParts, "cheekParts_マテリアルを取得失敗");
    }

    void AddPart(MotionChangeDataType type, Transform? part, string error)
    {
        var renderer = part?.SceneObject.GetComponent<Renderer>();
        if (renderer is null)
        {
            Dbg.Error(error);
            // An empty array instead of a missing key lets later face changes loop over nothing.
            _facePartsMaterialDictionary[type] = [];
            return;
        }

        _facePartsMaterialDictionary[type] = [.. renderer.Materials];
    }

    /// <summary>
    /// Returns the first match, case-sensitive, or null. The ending matters for "eye": "eyebrow"
    /// contains it too, and only endSting keeps the eyebrow from being taken for the eye.
    /// </summary>
    public static Transform? FindObjectFromChildren(SceneObject plent, string childName, bool endSting)
    {
        foreach (var child in plent.Transform.Children)
        {
            var name = child.SceneObject.Name;
            if (name.Contains(childName, StringComparison.Ordinal) && (!endSting || name.EndsWith(childName, StringComparison.Ordinal))) return child;
        }

        return null;
    }

    public int GetCurrentFaceID(MotionChangeDataType type) => _dictCurrentFaceID.GetValueOrDefault(type);

    /// <summary>
    /// Besides computing the offset, this records faceID when autoFacial is false. Eye cell 14
    /// gives 14 * 0.125 = 1.75: the fraction 0.75 is x, and the whole part 1 over 2 rows gives y =
    /// 1 - 0.5 = 0.5. The first row has y = 0.
    /// </summary>
    public Vector2 GetFaceTextureOffset(int faceID, MotionChangeDataType facePartsKind, bool autoFacial)
    {
        // A negative number draws cell 0, though the record below keeps the number as given.
        var cell = Math.Max(faceID, 0);
        var (step, rows) = facePartsKind switch
        {
            MotionChangeDataType.Eyes => (0.125f, TillingEyeNumY),
            MotionChangeDataType.Eyebrow => (0.25f, TillingEyeBrowY),
            MotionChangeDataType.Mouth => (0.25f, TillingmMouthY),
            _ => (0.25f, TillingCheekY),
        };
        var a = cell * step;
        var x = a - MathF.Truncate(a);
        var share = MathF.Floor(a) / rows;
        var y = share > 0f ? 1f - share : 0f;
        if (!autoFacial) _dictCurrentFaceID[facePartsKind] = faceID;
        return new Vector2(x, y);
    }

    public Vector2 GetCommonFaceTextureOffset(int faceID, MotionChangeDataType facePartsKind) => GetFaceTextureOffset(faceID, facePartsKind, false);

    /// <summary>
    /// Face numbers start at 1. An unknown one logs an error, returns a zero offset and leaves the
    /// record as it was. The kind must be a face part, since it indexes a four-entry array.
    /// </summary>
    public Vector2 GetCommunicationFaceTextureOffset(int faceID, MotionChangeDataType facePartsKind)
    {
        foreach (var pattern in _facePatterns)
        {
            if ((int)pattern.ExpFaceKindId == faceID) return GetFaceTextureOffset(pattern.FacePartsId[(int)facePartsKind], facePartsKind, false);
        }

        Dbg.Error("No CommunicationFace Data!!");
        return Vector2.Zero;
    }

    public void ChangeCommonFace(int faceID, MotionChangeDataType facePartsKind, bool autoFacial)
    {
        if (!_facePartsMaterialDictionary.TryGetValue(facePartsKind, out var materials)) return;

        foreach (var material in materials)
        {
            // The cell is recorded through this call, so a part with no material keeps its former
            // record.
            if (material is not null) material.MainTextureOffset = GetFaceTextureOffset(faceID, facePartsKind, autoFacial);
        }
    }

    public void ChangeCommunicationFaceType(int faceID)
    {
        foreach (var part in s_faceParts)
        {
            if (!_facePartsMaterialDictionary.TryGetValue(part, out var materials)) continue;
            foreach (var material in materials)
            {
                if (material is not null) material.MainTextureOffset = GetCommunicationFaceTextureOffset(faceID, part);
            }
        }
    }

    public void SetBlinkEnabled(bool enabled)
    {
        IsBlinkEnabled = enabled;
        if (enabled) StartBlink();
        else StopBlink();
    }

    /// <summary>
    /// Starts the routine once and afterwards only wakes it. A call while the blink is already
    /// running changes nothing.
    /// </summary>
    public void StartBlink()
    {
        if (_blinkAnimationRoutine is null || _blinkAnimationRoutine.IsDone)
        {
            _blinkPaused = false;
            _blinkRestart = false;
            _blinkAnimationRoutine = StartRoutine(BlinkAnimation());
            return;
        }

        if (!_blinkPaused) return;
        _blinkPaused = false;
        // A stop and start may both fall within one yield. The pause flag is then clear again when
        // the routine resumes, and only this flag tells it to leave the interrupted pass.
        _blinkRestart = true;
        _blinkWait.Cancel();
    }

    public void StopBlink()
    {
        if (_blinkAnimationRoutine is null || _blinkPaused) return;
        _blinkPaused = true;
        // The lids may be half or fully closed at this moment, so the recorded eye is drawn again.
        ChangeCommonFace(GetCurrentFaceID(MotionChangeDataType.Eyes), MotionChangeDataType.Eyes, false);
    }

    /// <summary>
    /// NextDouble starts at 0 and stays below 1; 0.25 gives 5 + 0.25 * 2 = 5.5.
    /// </summary>
    public float BlinkRandomWidth() => BlinkIntervalMin + (float)_random.NextDouble() * (BlinkIntervalMax - BlinkIntervalMin);

    /// <summary>
    /// A second call while the routine is held does nothing, so StopMouth must clear the field
    /// before the flap can start again.
    /// </summary>
    public void StartMouth() => _mouthAnimationRoutine ??= StartRoutine(MouthAnimation());

    public void StopMouth()
    {
        if (_mouthAnimationRoutine is null) return;
        StopRoutine(_mouthAnimationRoutine);
        ChangeCommonFace(GetCurrentFaceID(MotionChangeDataType.Mouth), MotionChangeDataType.Mouth, false);
        _mouthAnimationRoutine = null;
    }

    /// <summary>
    /// Eye cells 0, 2, 3 and 5 blink; the others stay as drawn.
    /// </summary>
    public static bool IsEyesTypeBlinkEnabled(int eyeType) => eyeType is (int)CommonEyeExpressionType.Usually or (int)CommonEyeExpressionType.Anger
        or (int)CommonEyeExpressionType.Sad or (int)CommonEyeExpressionType.Surprised;

    /// <summary>
    /// Anger and Sad are missing here, so they go from open to closed and back without the
    /// half-closed cell.
    /// </summary>
    public static bool IsEyesTypeBlinkHalfEnabled(int eyeType) => eyeType is (int)CommonEyeExpressionType.Usually or (int)CommonEyeExpressionType.Surprised;

    public static bool IsMouthFormEnabled(int mouthType) => mouthType == (int)CommonMouthExpressionType.Usually;

    /// <summary>
    /// For the Usually eye a pass is open for 5 to 7, half for one frame, closed for two, half for
    /// one, then open. After each step's wait the flags are checked, so a paused or restarted blink
    /// draws no further lid cell from the old pass.
    /// </summary>
    IEnumerator BlinkAnimation()
    {
        const MotionChangeDataType eyes = MotionChangeDataType.Eyes;
        while (true)
        {
            // Paused, or paused during a flap: the eyes were set back when it paused, so the flap ends here.
            if (_blinkPaused)
            {
                yield return null;
                continue;
            }

            _blinkRestart = false;

            var drew = false;
            if (IsEyesTypeBlinkEnabled(GetCurrentFaceID(eyes)))
            {
                ChangeCommonFace(GetCurrentFaceID(eyes), eyes, true);
                drew = true;
                yield return _blinkWait.For(BlinkRandomWidth());
                if (_blinkPaused || _blinkRestart) continue;
            }

            if (IsEyesTypeBlinkHalfEnabled(GetCurrentFaceID(eyes)))
            {
                ChangeCommonFace((int)CommonEyeExpressionType.BlinkHalf, eyes, true);
                drew = true;
                yield return null;
                if (_blinkPaused || _blinkRestart) continue;
            }

            if (IsEyesTypeBlinkEnabled(GetCurrentFaceID(eyes)))
            {
                ChangeCommonFace((int)CommonEyeExpressionType.BlinkClosed, eyes, true);
                drew = true;
                yield return null;
                yield return null;
                if (_blinkPaused || _blinkRestart) continue;
            }

            if (IsEyesTypeBlinkHalfEnabled(GetCurrentFaceID(eyes)))
            {
                ChangeCommonFace((int)CommonEyeExpressionType.BlinkHalf, eyes, true);
                drew = true;
                yield return null;
                if (_blinkPaused || _blinkRestart) continue;
            }

            if (IsEyesTypeBlinkEnabled(GetCurrentFaceID(eyes))) ChangeCommonFace(GetCurrentFaceID(eyes), eyes, true);
            // An eye that cannot blink reaches this point without yielding; without this frame the
            // loop would spin forever and block the caller.
            if (!drew) yield return null;
        }
    }

    /// <summary>One flap of the mouth: each form shown for a wait or a single frame, while the face allows it.</summary>
    static readonly (CommonMouthExpressionType Form, bool Held)[] s_mouthFlap =
    [
        (CommonMouthExpressionType.Usually, true),
        (CommonMouthExpressionType.LipSyncHalf, false),
        (CommonMouthExpressionType.LipSyncFull, true),
        (CommonMouthExpressionType.LipSyncHalf, false),
    ];

    /// <summary>
    /// The recorded mouth is checked before every form, so a face set during a flap skips the
    /// remaining forms instead of being drawn over.
    /// </summary>
    IEnumerator MouthAnimation()
    {
        const MotionChangeDataType mouth = MotionChangeDataType.Mouth;
        while (true)
        {
            var drew = false;
            foreach (var (form, held) in s_mouthFlap)
            {
                if (!IsMouthFormEnabled(GetCurrentFaceID(mouth))) continue;
                ChangeCommonFace((int)form, mouth, true);
                drew = true;
                yield return held ? _mouthWait.For(MouthAnimationWait) : null;
            }

            if (!drew) yield return null;
        }
    }
}
