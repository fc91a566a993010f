using System.Collections;
using System.Numerics;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// One character slot of a row: the character's picture, tilted by a few degrees each time its character changes,
/// stamped when the player has given the character chocolate (Valentine Day) or received its return gift (White Day).
/// An empty slot cannot be tapped.
/// </summary>
public sealed class ValentineCharacterSelectCharacterPresenter(ValentineCharacterSelectCharacterView view) : IDisposable
{
    public const int MaxTiltDegrees = 4;

    readonly CompositeDisposable _bindings = new();
    CharacterPicturePresenter? _picturePresenter;

    public ValentineCharacterSelectCharacterModel Model { get; } = new();

    public ValentineCharacterSelectCharacterView View { get; } = view;

    public CharacterPicturePresenter? Picture => _picturePresenter;

    public Action<CharacterModel>? OnCharacterClickedListener { get; set; }

    /// <summary>The tilt last given, in whole degrees.</summary>
    public int TiltDegrees { get; private set; }

    public IEnumerator Initialize()
    {
        yield return UiPartsUtility.CreateCharacterPictureEnumerator(View.PictureParent, picture => _picturePresenter = picture);
        Model.Character.Subscribe(OnCharacterChanged).AddTo(_bindings);
        if (_picturePresenter is { } presenter)
        {
            presenter.OnClickedListener = p =>
            {
                if (p.View.Character is { } character) SystemUtility.SafeCall(OnCharacterClickedListener, character);
            };
        }
    }

    public void SetValentineId(int valentineId) => Model.SetValentineId(valentineId);

    public void SetValentineType(MasterEnum.ValentineType valentineType) => Model.SetValentineType(valentineType);

    /// <summary>Reads the stamps again without a new tilt.</summary>
    public void UpdateStamps() => ReplacePictureData(Model.CurrentCharacter);

    void OnCharacterChanged(ValentineArrangementModel.Character? character)
    {
        TiltDegrees = Random.Shared.Next(-MaxTiltDegrees, MaxTiltDegrees + 1);
        View.PictureParent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, TiltDegrees * MathF.PI / 180f);
        ReplacePictureData(character);
    }

    void ReplacePictureData(ValentineArrangementModel.Character? character)
    {
        if (_picturePresenter is not { } picture) return;
        if (character is null)
        {
            picture.Model.ReplaceData(null, false, false);
            return;
        }

        var status = PlayerValentineManager.Instance.GetCharacterStatusInfo(Model.ValentineId, character.CharacterId);
        var (valentine, whiteDay) = GetStamps(Model.ValentineType, status);
        picture.Model.ReplaceData(new CharacterModel(character.CharacterId), valentine, whiteDay);
    }

    /// <summary>Which stamp a character's picture carries in a phase, from its status entry of the valentine.</summary>
    public static (bool Valentine, bool WhiteDay) GetStamps(MasterEnum.ValentineType valentineType, ValentineCharacterStatusInfo? status) => valentineType switch
    {
        MasterEnum.ValentineType.Valentine => (status is not null, false),
        MasterEnum.ValentineType.WhiteDay => (false, status is { ReceiveFlg: 1 }),
        _ => (false, false),
    };

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
