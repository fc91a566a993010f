using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// One entry of the launcher's pool: a scene object with one component of each note kind, of which exactly one is
/// enabled while the entry shows a note, and the parts of a long note's belt (drawn by a head only).
/// </summary>
public sealed class NoteContainer : Behaviour
{
    /// <summary>The note image's size at scale 1.</summary>
    public const int NoteImageSize = 96;

    const string TemplateName = "NoteContainer";

    SingleNote? _singleNote;
    SyncNote? _syncNote;
    LongNote? _longNote;
    LongNoteBeltWidget? _renderer;
    Transform? _frontTransform;
    Transform? _frontTransformBuffer;
    Texture2D? _normalMaterial;
    Texture2D? _touchMaterial;
    NoteBatchInformation.NoteInformation? _noteInfo;
    // Made once: a launch hands it to the note without allocating.
    Action? _deactive;

    /// <summary>Set by the launcher: told of the note being freed, before its record is marked resolved.</summary>
    public Action<NoteBase>? OnDeactive { get; set; }

    /// <summary>The ring the shown note flies to; none when free.</summary>
    public JudgeRing? TargetJudgeRing { get; private set; }

    /// <summary>The enabled note component; none when free.</summary>
    public NoteBase? TargetNote { get; private set; }

    public SingleNote? CachedSingleNote => _singleNote;

    public SyncNote? CachedSyncNote => _syncNote;

    public LongNote? CachedLongNote => _longNote;

    public LongNoteBeltWidget? CachedLineRenderer => _renderer;

    public Transform? CachedFrontTransform => _frontTransform;

    public Transform? CachedFrontTransformBuffer => _frontTransformBuffer;

    public Texture2D? CachedNormalMaterial => _normalMaterial;

    public Texture2D? CachedTouchMaterial => _touchMaterial;

    /// <summary>The entry as a template object, copied for every pool entry.</summary>
    public static NoteContainer CreateTemplate(Texture2D? normalMaterial = null, Texture2D? touchMaterial = null) =>
        Fill(SceneObject.CreateTemplate(TemplateName), normalMaterial, touchMaterial);

    /// <summary>A live entry under a parent (none: a scene root).</summary>
    public static NoteContainer Create(Transform? parent = null) => Fill(new SceneObject(TemplateName, parent?.SceneObject), null, null);

    static NoteContainer Fill(SceneObject o, Texture2D? normalMaterial, Texture2D? touchMaterial)
    {
        var container = o.AddComponent<NoteContainer>();
        container._singleNote = o.AddComponent<SingleNote>();
        container._syncNote = o.AddComponent<SyncNote>();
        container._longNote = o.AddComponent<LongNote>();
        var renderer = container._renderer = o.AddComponent<LongNoteBeltWidget>();
        renderer.Depth = 4;
        renderer.Texture = normalMaterial;
        renderer.Enabled = false;
        // The front edge of the image, toward where the note flies.
        container._frontTransform = new SceneObject("Front", o).Transform;
        container._frontTransform.LocalPosition = new Vector3(0f, -NoteImageSize / 2f, 0f);
        container._frontTransformBuffer = new SceneObject("FrontBuffer", o).Transform;
        container._normalMaterial = normalMaterial;
        container._touchMaterial = touchMaterial;
        // The note image, shared by the three kinds: the entry moves and scales it with the note.
        var image = WidgetTemplateUtility.Sprite(o.Transform, "NoteImage", NoteBase.SingleNoteSpriteName, NoteImageSize, NoteImageSize, 5);
        container._singleNote.NoteSprite = image;
        container._syncNote.NoteSprite = image;
        container._longNote.NoteSprite = image;
        return container;
    }

    IEnumerable<NoteBase> Components()
    {
        if (_singleNote is not null) yield return _singleNote;
        if (_syncNote is not null) yield return _syncNote;
        if (_longNote is not null) yield return _longNote;
    }

    public void Initialize(float arrivalSecond, Vector2 windowSize)
    {
        foreach (var note in Components())
        {
            note.Enabled = true;
            note.Initialize(arrivalSecond, windowSize);
        }

        DisableAll();
        TargetJudgeRing = null;
    }

    public void Activate(NoteType type, JudgeRing? target, NoteBatchInformation.NoteInformation noteInfo, float moveSec, Camera? camera)
    {
        _noteInfo = noteInfo;
        SceneObject.SetActive(true);
        ChangeTargetNote(type);
        if (TargetNote is not { } note) return;
        note.Activate(target, noteInfo, moveSec);
        note.MainCamera = camera;
        note.OnDeactive = _deactive ??= Deactive;
        TargetJudgeRing = target;
    }

    public void ChangeTargetNote(NoteType type)
    {
        NoteBase? enabled = type switch
        {
            NoteType.Single => _singleNote,
            NoteType.Sync => _syncNote,
            NoteType.Long => _longNote,
            _ => null,
        };
        if (enabled is null) return;
        if (_singleNote is not null) _singleNote.Enabled = enabled == _singleNote;
        if (_syncNote is not null) _syncNote.Enabled = enabled == _syncNote;
        if (_longNote is not null) _longNote.Enabled = enabled == _longNote;
        if (_renderer is not null) _renderer.Enabled = false;
        TargetNote = enabled;
    }

    public void ActivateLongHead(JudgeRing? target, NoteBatchInformation.NoteInformation noteInfo, float moveSec, Camera? camera, NoteContainer? endNote)
    {
        Activate(NoteType.Long, target, noteInfo, moveSec, camera);
        if (_longNote is not { } head) return;
        head.LongNoteTypeValue = LongNote.LongNoteType.Head;
        if (endNote is null) return;
        if (_renderer is not null) _renderer.Enabled = true;
        head.PairNote = endNote;
        // The tail stops on its ring only while it knows its head; without the link it would fly on past the ring.
        if (endNote._longNote is { } tail) tail.PairNote = this;
        head.CacheLineRenderer = _renderer;
        head.CachedFrontTransform = _frontTransform;
        head.CachedFrontTransformBuffer = _frontTransformBuffer;
        head.CachedNormalMaterial = _normalMaterial;
    }

    public void ActivateLongEnd(JudgeRing? target, NoteBatchInformation.NoteInformation? noteInfo, float moveSec, Camera? camera, float waitSec)
    {
        Activate(NoteType.Long, target, noteInfo ?? new NoteBatchInformation.NoteInformation(), moveSec, camera);
        if (_longNote is not { } tail) return;
        tail.PairNote = null;
        tail.LongNoteTypeValue = LongNote.LongNoteType.End;
        tail.CachedFrontTransform = _frontTransform;
        tail.CachedFrontTransformBuffer = _frontTransformBuffer;
        tail.CachedNormalMaterial = _normalMaterial;
        tail.WaitTime = waitSec;
    }

    public void Deactive()
    {
        if (OnDeactive is { } onDeactive && TargetNote is { } note) onDeactive(note);
        if (_noteInfo is { } info) info.IsResult = true;
        SceneObject.SetActive(false);
        TargetJudgeRing = null;
        TargetNote = null;
        DisableAll();
    }

    public bool IsUsable() => _singleNote is not { Enabled: true } && _syncNote is not { Enabled: true } && _longNote is not { Enabled: true };

    public void OnUpdate(float deltaTime) => TargetNote?.OnUpdate(deltaTime);

    void DisableAll()
    {
        if (_singleNote is not null) _singleNote.Enabled = false;
        if (_syncNote is not null) _syncNote.Enabled = false;
        if (_longNote is not null) _longNote.Enabled = false;
    }
}
