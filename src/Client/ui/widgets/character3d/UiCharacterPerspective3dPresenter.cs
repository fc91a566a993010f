/*
 * Loads a character into a perspective slot, turns it to face the other way and places the slot by
 * its anchor. Initialize has to run before a load, because it records the local Z that both
 * FollowAnchor calls pass on. After the load, LateUpdate repeats the placement only while
 * IsUpdateTrackingPostion is set.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The perspective slot: the character stands at a fixed depth facing the camera.</summary>
public sealed class UiCharacterPerspective3dPresenter : UiCharacter3dBasePresenter
{
    [NotCloned]
    float _localPositionZ;

    public UiCharacterPerspective3dView View => (UiCharacterPerspective3dView)BaseView;

    public bool IsUpdateTrackingPostion { get; set; }

    protected override UiCharacter3dBaseModel CreateModel() => new UiCharacterPerspective3dModel();

    public override void Initialize()
    {
        base.Initialize();
        // Read once, before any FollowAnchor call here moves the transform.
        _localPositionZ = Transform.LocalPosition.Z;
    }

    public IEnumerator LoadCharacterEnumerator(CostumeModel? costume, UiCharacter3dEnum.SizeType size, UiCharacter3dEnum.GestureType gestureType,
        UiCharacter3dEnum.TouchVoiceType voiceType, Action<bool>? callback) =>
        LoadCharacterEnumerator(costume, size, null, gestureType, voiceType, callback);

    public IEnumerator LoadCharacterEnumerator(CostumeModel? costume, UiCharacter3dEnum.SizeType size, Camera? camera,
        UiCharacter3dEnum.GestureType gestureType, UiCharacter3dEnum.TouchVoiceType voiceType, Action<bool>? callback) =>
        LoadCharacterBaseEnumerator(costume, callback, (_, _) =>
        {
            var character = Character3dOutGame!;
            var e = character.Transform.LocalEulerAngles;
            // Only the Y angle is replaced; the character's own X and Z angles stay.
            character.Transform.LocalEulerAngles = new Vector3(e.X, 180f, e.Z);
            character.SetRimLevel(View.RimLevel);
            Utility.SetLayerSafe(character.SceneObject, UiLayers.Interface);
            // The view's setting overwrites the model's shadow state on each load.
            Model.SetIsShadowVisible(View.isShadow);
            character.CircleShadowSync?.SetSoleTargetFlag(true);
            if (camera is not null) Set3dCharacterViewCamera(camera);
            SetGestureType(gestureType);
            character.BehaviorSetting(gestureType, voiceType);
            MarkLoaded();
            // Moves the presenter's own transform. With tracking off this is the only placement
            // made here, so the character stays where the load put it.
            FollowAnchor(Transform, _localPositionZ);
            return true;
        });

    protected override void LateUpdate()
    {
        if (IsUpdateTrackingPostion) FollowAnchor(Transform, _localPositionZ);
        DeclareFilmed();
    }
}
