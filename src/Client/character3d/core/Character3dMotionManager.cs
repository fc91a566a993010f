/*
 * Drives face and emotion changes from a table that maps each motion to timed changes.
 * InitializeLoad must succeed once before Update does anything: it fills the segment list and the
 * name index, then raises the startup flag. From then on Update walks the registered characters,
 * and Apply turns the animator's current state hash into a motion name, finds that motion's
 * segment and hands the due changes to the character's facial and emotion controllers. Characters
 * join and leave through AddCharacterMainData and RemoveCharacterMainData. The name caches and the
 * scratch array are shared by all characters.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Loads the motion attendant data once and, every frame, applies the faces, blinking and emotions due along the
/// motion each registered character plays.
/// </summary>
public sealed class Character3dMotionManager : Singleton<Character3dMotionManager>
{
    const int MaxReloads = 5;

    /// <summary>
    /// The order in which Apply hands out due changes within one frame: face parts first, emotion
    /// last.
    /// </summary>
    static readonly MotionChangeDataType[] s_kinds =
        [MotionChangeDataType.Eyes, MotionChangeDataType.Eyebrow, MotionChangeDataType.Mouth, MotionChangeDataType.Cheek, MotionChangeDataType.Emotion];

    readonly List<CharacterMotionData> _characters = [];
    /// <summary>
    /// Keyed by the hash of the motion name. It stays empty until the first look-up, and an empty
    /// table is what makes GetMotionState fill it.
    /// </summary>
    readonly Dictionary<int, AnimationState> _animationStates = [];
    /// <summary>
    /// Scratch space for Apply, indexed by the numeric value of the change kind, so Emotion's value
    /// must stay below this length. It is cleared for each character, so nothing carries over
    /// between them.
    /// </summary>
    readonly MotionTimeSegment?[] _latest = new MotionTimeSegment?[5];
    List<MotionDataSegment>? _motionSegments;
    Dictionary<string, MotionDataSegment>? _segmentsByName;
    bool _loading;
    bool _loadFailed;
    int _reloadCount;
    /// <summary>
    /// Gates Update. It rises only after a load has left data behind, so characters may be
    /// registered earlier without being touched.
    /// </summary>
    bool _isPlayMotionAnimationStartup;

    /// <summary>A registered character and the motion last seen on it.</summary>
    public sealed class CharacterMotionData(Character3dBase characterBase)
    {
        public Character3dBase CharacterBase { get; } = characterBase;

        public string PlayingMotionName { get; set; } = string.Empty;

        public MotionDataSegment? MotionDataSegment { get; set; }
    }

    /// <summary>A master motion an animator state stands for.</summary>
    public readonly record struct AnimationState(int MotionId, string MotionName);

    public bool IsInitialized => _motionSegments is not null && _isPlayMotionAnimationStartup;

    public int CharacterCount => _characters.Count;

    public bool Contains(Character3dBase character) => IndexOf(character) >= 0;

    int IndexOf(Character3dBase character)
    {
        for (var i = 0; i < _characters.Count; i++)
        {
            if (ReferenceEquals(_characters[i].CharacterBase, character)) return i;
        }

        return -1;
    }

    /// <summary>
    /// Registering the same instance twice is ignored, which keeps Apply to one run per character
    /// and frame. The personality names are built here so that the first frame of such a motion
    /// need not build them.
    /// </summary>
    public void AddCharacterMainData(Character3dBase character)
    {
        if (IndexOf(character) >= 0) return;
        _characters.Add(new CharacterMotionData(character));
        if (character.CostumeModel?.Character.MasterData is { } master) NamePersonalityMotions(master.PersonalityType);
    }

    /// <summary>
    /// Removing an unknown character does nothing. A removal shifts later entries down by one, so
    /// an index kept for GetCurrentMotionTime may then mean another character.
    /// </summary>
    public void RemoveCharacterMainData(Character3dBase character)
    {
        var i = IndexOf(character);
        if (i >= 0) _characters.RemoveAt(i);
    }

    public IEnumerator InitializeLoad() => InitializeLoad(null);

    /// <summary>
    /// Makes sure the attendant data is loaded. A load that ends without data reports false instead of leaving
    /// the waiting head loads to wait for ever; the next call tries again.
    /// </summary>
    public IEnumerator InitializeLoad(Action<bool>? onResult)
    {
        if (_motionSegments is null && !_loading)
        {
            // Set before the routine starts, so a second caller arriving meanwhile skips this
            // block and waits for the same load.
            _loading = true;
            StartRoutine(LoadAttendantData());
        }

        while (_loading) yield return null;
        if (_motionSegments is not null) _isPlayMotionAnimationStartup = true;
        onResult?.Invoke(_motionSegments is not null && !_loadFailed);
    }

    IEnumerator LoadAttendantData()
    {
        _loadFailed = false;
        var name = VessaAssetNameUtility.GetCharacterAttendantDataName();
        // The callback stores the result and the routine resumes after it. Both outcomes reach the
        // line that clears _loading, which releases every waiting InitializeLoad.
        yield return Character3dAssetSource.Load(name, SceneObject, (asset, _) =>
        {
            var segments = asset is TextAsset text ? MotionAttendantData.Parse(text.Bytes, out var error) : null;
            if (segments is null)
            {
                Dbg.Error("[Character3dMotionManager] LoadAttendantData assetBundleName={0} / code={1}, message={2}", name, asset is null ? "load" : "format", asset is null ? "no text asset" : "unreadable");
                Log.Error("Vessa FileLoad Error AssetBundleName:" + name);
                _loadFailed = true;
                return;
            }

            _motionSegments = segments;
            _segmentsByName = new Dictionary<string, MotionDataSegment>(StringComparer.Ordinal);
            // When two entries share a motion name, the first in the file wins.
            foreach (var s in segments) _segmentsByName.TryAdd(s.MotionName, s);
        });
        _loading = false;
    }

    public MotionDataSegment? GetAttendantMotionSegment(string motionName) => _segmentsByName?.GetValueOrDefault(motionName);

    /// <summary>
    /// Finds the master motion by the state's name hash. A zero hash or an unknown one logs an
    /// error and gives null, which the wrappers below turn into an empty name or the id -1.
    /// </summary>
    public AnimationState? GetMotionState(in AnimatorStateInfo info)
    {
        // If the master data is not there yet, the table stays empty and the next look-up tries to
        // fill it again.
        if (_animationStates.Count == 0) KnowMotions();
        if (info.NameHash != 0 && _animationStates.TryGetValue(info.NameHash, out var known)) return known;
        Dbg.Error("CharacterMotionConverter GetMotionIdFromAnimator no match motion");
        return null;
    }

    // Every master motion is known by its state's name hash from the first look-up on (each table in order, the first
    // of a name kept), so a living room's first play of a motion makes nothing. Only the play scene knows the play's
    // own motions, and they come first there; the manager lives one scene, so this holds for its whole cache.
    void KnowMotions()
    {
        if (string.Equals(SceneManager.ActiveScene.Name, nameof(ProjectScene.InGame), StringComparison.Ordinal)) KnowInGameMotions();
        foreach (var record in DataManager.MasterData?.MasterOutgameMotion ?? [])
        {
            if (record is not null && record.MotionName is { } name) _animationStates.TryAdd(Animator.HashName(name), new AnimationState(record.OutgameMotionId, name));
        }
    }

    void KnowInGameMotions()
    {
        foreach (var record in DataManager.MasterData?.MasterIngameMotion ?? [])
        {
            if (record is not null && record.MotionName is { } name) _animationStates.TryAdd(Animator.HashName(name), new AnimationState(record.IngameMotionId, name));
        }
    }

    public string GetMotionName(in AnimatorStateInfo info) => GetMotionState(info)?.MotionName ?? string.Empty;

    public string GetMotionName(Animator animator) => GetMotionName(animator.GetCurrentStateInfo(0));

    public int GetMotionId(in AnimatorStateInfo info) => GetMotionState(info)?.MotionId ?? -1;

    public int GetMotionId(Animator animator) => GetMotionId(animator.GetCurrentStateInfo(0));

    public static int GetAnimatorShortNameHash(Animator animator) => animator.GetCurrentStateInfo(0).NameHash;

    public float GetCurrentMotionTime(int index)
    {
        // The unsigned comparison rejects negative indexes as well as those past the end, since -1
        // becomes a very large number.
        if ((uint)index >= (uint)_characters.Count || _characters[index].CharacterBase.Animator is not { } animator) return 0f;
        return MotionTime(animator.GetCurrentStateInfo(0));
    }

    /// <summary>
    /// Turns the animator's running time into a share of one pass, the unit in which change times
    /// are compared. At 2.25 a looping state gives 0.25, while one that does not loop is held at 1,
    /// so all its changes up to 1 stay due.
    /// </summary>
    static float MotionTime(in AnimatorStateInfo info)
    {
        var t = info.NormalizedTime;
        if (t < 1f) return t;
        return info.Loop ? t - MathF.Floor(t) : 1f;
    }

    protected override void Update()
    {
        if (!_isPlayMotionAnimationStartup) return;
        if (_motionSegments is null)
        {
            if (_loading) return;
            if (_reloadCount > MaxReloads)
            {
                Dbg.Error("[Character3dMotionManager] PlayMotionAnimationEnumerator End");
                Log.Error("PlayMotionAnimationEnumerator End");
                _isPlayMotionAnimationStartup = false;
                return;
            }

            Dbg.Error("[Character3dMotionManager] PlayMotionAnimationEnumerator AttendantData is null. Reload LoadAttendantData");
            Log.Error("AttendantData is null. Reload LoadAttendantData");
            _reloadCount++;
            _loading = true;
            StartRoutine(LoadAttendantData());
            return;
        }

        for (var i = 0; i < _characters.Count; i++) Apply(_characters[i]);
    }

    void Apply(CharacterMotionData entry)
    {
        var character = entry.CharacterBase;
        // A skipped character keeps its PlayingMotionName, so returning in the same motion does
        // not repeat the start steps below.
        if (character.SceneObject is null || character.SceneObject.IsDestroyed || !character.IsActiveAndEnabled || character.Animator is not { } animator) return;
        var info = animator.GetCurrentStateInfo(0);
        if (info.NameHash == 0) return;
        var name = GetMotionName(info);
        if (name.StartsWith(Character3dConst.MotionNamePersonalityString, StringComparison.Ordinal) && character.CostumeModel is { } costume)
        {
            // The attendant entry is looked up under the name with the personality number added,
            // not under the animator's own state name.
            name = PersonalityName(name, costume.Character.MasterData.PersonalityType);
        }

        var facial = character.MotionFacialController;
        var emotion = character.MotionEmotionController;
        if (!string.Equals(name, entry.PlayingMotionName, StringComparison.Ordinal))
        {
            // Stored even when no segment is found, so the missing-segment error is logged once
            // per motion change and not on every frame.
            entry.PlayingMotionName = name;
            entry.MotionDataSegment = GetAttendantMotionSegment(name);
            if (entry.MotionDataSegment is null)
            {
                Dbg.Error("[Character3dMotionManager] MotionDataSegment is null. motionName={0}", name);
                Log.Error("MotionDataSegment is null. motionName=" + name);
            }
            else
            {
                // Blinking follows the motion even when FacialMotionChangeFlg is off; that flag
                // guards only the faces and emotions.
                facial?.SetBlinkEnabled(entry.MotionDataSegment.Blink);
                if (character.FacialMotionChangeFlg)
                {
                    // Emotions of the previous motion are cleared before the timed walk below can
                    // add those of the new one.
                    emotion?.RemoveAllEmotion();
                    emotion?.ResetEmotionData(name, false);
                    foreach (var change in entry.MotionDataSegment.MotionTimeSegments)
                    {
                        // Faces at exactly time 0 are set here without the current-face check used
                        // below, so the motion's opening face is sent even if that cell is already
                        // showing.
                        if (change.DataType != MotionChangeDataType.Emotion && change.Time == 0f) facial?.ChangeCommonFace(change.FacialType, change.DataType, false);
                    }
                }
            }
        }

        if (!character.FacialMotionChangeFlg || entry.MotionDataSegment is not { Ordered.Length: > 0 } segment) return;
        var t = MotionTime(info);
        Array.Clear(_latest);
        // Keeps the last due change of each kind, relying on the ascending order to stop early.
        // With mouth changes at 0, 0.4 and 0.8 and t at 0.5, the one at 0.4 remains. When a loop
        // wraps, t drops and the early changes become due again. A change read without a time has
        // -1 and is due from the start.
        foreach (var change in segment.Ordered)
        {
            if (change.Time > t) break;
            // The kind is cast from a plain number in the data file, so values outside the enum
            // can arrive. The unsigned cast also catches negative ones, which would otherwise
            // index outside the array.
            if ((uint)change.DataType > (uint)MotionChangeDataType.Emotion) continue;
            _latest[(int)change.DataType] = change;
        }

        foreach (var kind in s_kinds)
        {
            if (_latest[(int)kind] is not { } change) continue;
            // A due emotion is passed on in every frame, with its time and motion name, whereas a
            // face is sent only when the shown cell differs.
            if (kind == MotionChangeDataType.Emotion) emotion?.TimeAddEmotion(change.EmotionName, change.Time, name, change.EmotionLoopFlg);
            else if (facial is not null && facial.GetCurrentFaceID(kind) != change.FacialType) facial.ChangeCommonFace(change.FacialType, kind, false);
        }
    }

    // Personality names are built once per name and type, so the per-frame walk allocates nothing.
    readonly Dictionary<(string, int), string> _personalityNames = [];

    // The names of every personality motion for a character's personality, built as the character comes.
    void NamePersonalityMotions(int personality)
    {
        foreach (var record in DataManager.MasterData?.MasterOutgameMotion ?? [])
        {
            if (record?.MotionName is { } name && name.StartsWith(Character3dConst.MotionNamePersonalityString, StringComparison.Ordinal)) PersonalityName(name, personality);
        }
    }

    /// <summary>
    /// Joins name and number with an underscore, so "abc" with personality 3 gives "abc_3". Pairs
    /// not prepared at registration are built on first use and then kept.
    /// </summary>
    string PersonalityName(string name, int personality)
    {
        if (_personalityNames.TryGetValue((name, personality), out var full)) return full;
        full = name + "_" + personality.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _personalityNames[(name, personality)] = full;
        return full;
    }
}
