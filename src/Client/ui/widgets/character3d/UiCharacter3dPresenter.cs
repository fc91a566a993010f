/*
 * Loads a costume's character into an orthographic slot and keeps it on its anchor. The
 * LoadCharacterEnumerator overloads all lead to the one that gives the base loader a setup
 * callback. LoadCharacter runs that load as a routine it tracks itself, one at a time, and
 * DestroyCharacter stops it; an enumerator that a caller runs directly is not tracked here.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The orthographic slot: the character camera is sized by preset and the character follows an anchor.</summary>
public class UiCharacter3dPresenter : UiCharacter3dBasePresenter
{
    [NotCloned]
    bool _repositioned;
    [NotCloned]
    Routine? _loadRoutine;

    public UiCharacter3dView View => (UiCharacter3dView)BaseView;

    protected override UiCharacter3dBaseModel CreateModel() => new UiCharacter3dModel();

    public IEnumerator LoadCharacterEnumerator(CostumeModel? costume, UiCharacter3dEnum.SizeType size, Action<bool>? callback)
    {
        yield return StartRoutine(LoadCharacterEnumerator(costume, size, null, null, UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, callback));
    }

    public IEnumerator LoadCharacterEnumerator(CostumeModel? costume, UiCharacter3dEnum.SizeType size, UiCharacter3dEnum.GestureType gestureType,
        UiCharacter3dEnum.TouchVoiceType voiceType, Action<bool>? callback) =>
        LoadCharacterEnumerator(costume, size, null, null, gestureType, voiceType, callback);

    public IEnumerator LoadCharacterEnumerator(CostumeModel? costume, UiCharacter3dEnum.SizeType size, Camera? camera, Camera? uiCamera,
        UiCharacter3dEnum.GestureType gestureType, UiCharacter3dEnum.TouchVoiceType voiceType, Action<bool>? callback) =>
        LoadCharacterBaseEnumerator(costume, callback, (_, _) =>
        {
            // The callback counts on the base loader having set Character3dOutGame before calling
            // it.
            var character = Character3dOutGame!;
            Utility.SetLayerSafe(character.SceneObject, UiLayers.Interface);
            SetShadow(Model.IsShadowVisible.CurrentValue);
            SetLeaveMode(Model.IsLeaveMode.CurrentValue);
            if (camera is not null) Set3dCharacterViewCamera(camera);
            if (uiCamera is not null) SetUiCharacterViewCamera(uiCamera);
            // Sizes the CharacterCamera the view holds by now; with none, SetSize only logs and
            // the load carries on.
            View.SetSize(size);
            if (!_repositioned && Root is { } root)
            {
                // The root's offset is scaled once per presenter, since a second pass would
                // multiply it again. A camera size of 2.03 takes X from 0.1 to 0.203, and later
                // loads leave it there whatever their size.
                _repositioned = true;
                var s = UiCharacter3dUtility.GetCameraSize(size);
                var p = root.LocalPosition;
                root.LocalPosition = new Vector3(p.X * s, p.Y * s, p.Z);
            }

            FollowAnchor();
            SetGestureType(gestureType);
            character.BehaviorSetting(gestureType, voiceType);
            MarkLoaded();
            return true;
        });

    public void LoadCharacter(CostumeModel? costume, UiCharacter3dEnum.SizeType size, Camera? camera, Camera? uiCamera,
        UiCharacter3dEnum.GestureType gestureType, UiCharacter3dEnum.TouchVoiceType voiceType, Action<bool>? callback)
    {
        // A call made while a load is running is dropped with a log entry, and its callback is not
        // invoked.
        if (_loadRoutine is not null)
        {
            Log.Error("UiCharacter3dPresenter LoadCharacter すでにロードコルーチンが動いている");
            return;
        }

        _loadRoutine = StartRoutine(Wrap());

        IEnumerator Wrap()
        {
            yield return LoadCharacterEnumerator(costume, size, camera, uiCamera, gestureType, voiceType, callback);
            // Reached once the inner load has ended, which lets the next LoadCharacter in.
            _loadRoutine = null;
        }
    }

    public override void DestroyCharacter()
    {
        // Stopping the routine skips the line in Wrap that clears the field, so it is cleared
        // here; otherwise later LoadCharacter calls would be refused.
        if (_loadRoutine is not null)
        {
            StopRoutine(_loadRoutine);
            _loadRoutine = null;
        }

        base.DestroyCharacter();
    }

    public void SetUiCharacterViewCamera(Camera? camera) => View.UiCamera = camera;

    void FollowAnchor()
    {
        if (Root is { } root) FollowAnchor(root, null);
    }

    protected override void LateUpdate()
    {
        FollowAnchor();
        DeclareFilmed();
    }
}
