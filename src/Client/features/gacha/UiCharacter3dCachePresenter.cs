/*
 * Holds one costume's character ready, so that showing it later takes only an activation and a
 * move in depth. Create builds the slot with its view, character presenter and cache component,
 * and Initialize puts it in the empty, hidden state. LoadUiCharacter3d replaces whatever the slot
 * held and runs a routine that sets IsCharacterCached when the load has ended.
 * SetCharacter3dActive then shows or hides the result.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>One cached menu-character slot: loads a costume's character ahead, keeps it inactive while hidden, and
/// moves it between the shown and the hidden depth.</summary>
public class UiCharacter3dCachePresenter : MonoBase
{
    public const float ShowPositonZ = 1000f;
    public const float HidePositonZ = -5000f;

    Routine? _loadRoutine;

    UiCharacter3dPresenter? _character3dPresenter;

    /// <summary>
    /// Create fills the field, so a component added in another way throws here.
    /// </summary>
    public UiCharacter3dPresenter Character3dPresenter =>
        _character3dPresenter ?? throw new InvalidOperationException("The cached character slot is not made");

    /// <summary>
    /// Is -1 while the slot is empty. It is set when a load begins, so it does not tell that the
    /// character is ready; IsCharacterCached does.
    /// </summary>
    public int Index { get; private set; } = -1;

    public bool IsCharacterCached { get; private set; }

    /// <summary>A slot under the parent whose characters the camera films.</summary>
    public static UiCharacter3dCachePresenter Create(Transform parent, string name, Camera camera) => Create<UiCharacter3dCachePresenter>(parent, name, camera);

    /// <summary>A slot of a derived kind, built as the plain one is.</summary>
    public static T Create<T>(Transform parent, string name, Camera camera) where T : UiCharacter3dCachePresenter, new()
    {
        var slot = new SceneObject(name, parent.SceneObject);
        var view = slot.AddComponent<UiCharacter3dView>();
        view.Root = new SceneObject("Root", slot).Transform;
        view.CharacterCamera = camera;
        var presenter = slot.AddComponent<UiCharacter3dPresenter>();
        presenter.BaseView = view;
        var cache = slot.AddComponent<T>();
        // The field is set after AddComponent returns, so a derived kind cannot use
        // Character3dPresenter while it is being added.
        cache._character3dPresenter = presenter;
        return cache;
    }

    public virtual void Initialize()
    {
        Character3dPresenter.Initialize();
        IsCharacterCached = false;
        SetShowPosition(false);
        Index = -1;
    }

    public void LoadUiCharacter3d(int index, int figureId, UiCharacter3dEnum.SizeType size)
    {
        // Has to come before the index is set, because it resets Index to -1. It also stops a load
        // still running, which could otherwise mark the slot as cached for the wrong costume.
        DestroyUiCharacter3d();
        Index = index;
        _loadRoutine = StartRoutine(LoadUiCharacter3dEnumerator(figureId, size));
    }

    IEnumerator LoadUiCharacter3dEnumerator(int figureId, UiCharacter3dEnum.SizeType size)
    {
        // The widget calls back on every outcome, so a failed character still ends the wait.
        var isLoaded = false;
        Character3dPresenter.LoadCharacter(new CostumeModel(figureId), size, null, null, UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, _ =>
        {
            // Switched off before the wait ends, so the character stays unseen until
            // SetCharacter3dActive. The null check covers a load that produced none.
            Utility.SetActiveSafe(Character3dPresenter.Character3dOutGame?.SceneObject, false);
            isLoaded = true;
        });
        while (!isLoaded) yield return null;
        // Reached after a failed load too, so true means that loading has ended and
        // Character3dOutGame may still be null.
        IsCharacterCached = true;
        _loadRoutine = null;
    }

    public void DestroyUiCharacter3d()
    {
        if (_loadRoutine is not null)
        {
            StopRoutine(_loadRoutine);
            _loadRoutine = null;
        }

        Character3dPresenter.DestroyCharacter();
        IsCharacterCached = false;
        Index = -1;
    }

    public void SetShowPosition(bool isShow) => Character3dPresenter.Transform.SetLocalPositionZ(isShow ? ShowPositonZ : HidePositonZ);

    public void SetCharacter3dActive(bool isActive)
    {
        // With no character loaded only the slot's depth changes.
        Utility.SetActiveSafe(Character3dPresenter.Character3dOutGame?.SceneObject, isActive);
        SetShowPosition(isActive);
    }

    /// <summary>
    /// The index plays no part: the result is the character's own transform, or null while there is
    /// none.
    /// </summary>
    public Transform? GetEffectAttachTransform(int index) => Character3dPresenter.Character3dOutGame?.Transform;
}
