using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A costume's 3D character on a stage of its own outside the interface, filmed into a picture of a
/// dialog. The interface draws no 3D, so each dialog that shows a character makes one when it starts and destroys
/// it with itself.</summary>
public sealed class CostumeCharacterStage
{
    const int TextureSize = 512;
    const float CameraHeight = 0.85f;

    readonly SceneObject _stage;
    readonly Camera _camera;
    readonly TextureWidget _picture;

    CostumeCharacterStage(SceneObject stage, Camera camera, UiCharacter3dPresenter character3d, TextureWidget picture)
    {
        _stage = stage;
        _camera = camera;
        _picture = picture;
        Character3d = character3d;
    }

    public UiCharacter3dPresenter Character3d { get; }

    public bool IsCameraEnabled => _camera.Enabled;

    /// <summary>The camera filming the character.</summary>
    public Camera Camera => _camera;

    /// <summary>Builds the stage at <paramref name="position"/> and shows what its camera films in <paramref name="picture"/>.</summary>
    public static CostumeCharacterStage Create(string name, Vector3 position, TextureWidget picture) => Create<UiCharacter3dPresenter>(name, position, picture);

    /// <summary>The same with a character presenter of its own kind, which the caller finishes on the slot it sits on.</summary>
    public static CostumeCharacterStage Create<TCharacter>(string name, Vector3 position, TextureWidget picture)
        where TCharacter : UiCharacter3dPresenter, new()
    {
        var renderStage = UiCharacter3dRenderStage.Create(name, position, TextureSize, TextureSize);
        var slot = new SceneObject("Character3d", renderStage.SceneObject);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = new SceneObject("Root", slot).Transform;
        var camera = renderStage.Camera;
        camera.Transform.LocalPosition = new Vector3(0f, CameraHeight, -5f);
        camera.Orthographic = true;
        slotView.CharacterCamera = camera;
        var character3d = slot.AddComponent<TCharacter>();
        character3d.BaseView = slotView;
        renderStage.ShowIn(picture);
        return new CostumeCharacterStage(renderStage.SceneObject, camera, character3d, picture);
    }

    public void SetCameraEnabled(bool isEnabled) => _camera.Enabled = isEnabled;

    /// <summary>Shows or hides the picture. The character itself stays active, so a load or motion under way goes on.</summary>
    public void SetShown(bool isShown) => _picture.SceneObject.SetActive(isShown);

    public bool IsShown => _picture.SceneObject.ActiveSelf;

    /// <summary>Loads the costume's character and lets it speak. Without a touch-voice type given, only a costume
    /// above rarity 2 answers touches with its voices. A failed load leaves the picture empty, logged only when asked.</summary>
    public IEnumerator LoadCostumeEnumerator(PlayerCostumeModel costume, UiCharacter3dEnum.TouchVoiceType? touchVoiceType = null, bool isLogFailure = false, Camera? uiCamera = null)
    {
        var character = Character3d;
        if (!character.IsAlive()) yield break;
        var voice = touchVoiceType ?? (costume.Rarity > 2 ? UiCharacter3dEnum.TouchVoiceType.Costume : UiCharacter3dEnum.TouchVoiceType.None);
        yield return character.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.L, character.BaseView.CharacterCamera, uiCamera, UiCharacter3dEnum.GestureType.AllAction, voice,
            ok =>
            {
                if (!ok && isLogFailure) Log.Error("UI3Dキャラクターの生成に失敗しました");
            });
        character.CharacterVoice?.PlayCostumeVoice();
    }

    public void Destroy()
    {
        if (_stage.IsAlive()) SceneObject.Destroy(_stage);
    }
}

/// <summary>Base of the dialogs that show a costume beside its 3D character: the character hides while another
/// dialog covers this one and goes away when this one closes.</summary>
public abstract class CostumeCharacterDialogPresenterBase : DialogPresenterBase
{
    protected abstract CostumeCharacterStage CharacterStage { get; }

    public UiCharacter3dPresenter Character3dPresenter => CharacterStage.Character3d;

    public override IEnumerator OnOpenOut()
    {
        CharacterStage.SetShown(false);
        yield return base.OnOpenOut();
    }

    public override IEnumerator OnCloseIn()
    {
        yield return base.OnCloseIn();
        CharacterStage.SetShown(true);
    }

    /// <summary>Called first thing when the dialog closes.</summary>
    protected void RemoveCharacter()
    {
        Character3dPresenter.SetVisible(false);
        Character3dPresenter.DestroyCharacter();
    }
}
