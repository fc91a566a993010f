using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Routines that make the shared parts whose templates load before use, handing each to the owner.</summary>
public static class UiPartsUtility
{
    /// <summary>A closed select list of the items under the parent; the presenter reaches the callback once set up.</summary>
    public static IEnumerator CreateCharacterSelectListEnumerator(Transform parent, List<CharacterSelectListCharacterModel> items,
        Action<CharacterSelectListPresenter>? callback)
    {
        var presenter = CharacterSelectListTemplate.Build(parent);
        yield return presenter.Initialize(items);
        presenter.SetListActive(false);
        callback?.Invoke(presenter);
    }

    /// <summary>A unit list of the items and type under the parent, set up (not yet shown).</summary>
    public static IEnumerator CreateUnitListEnumerator(Transform parent, UnitListEnum.UnitListType listType, List<UnitItemModel> unitModels,
        Action<UnitListPresenter>? callback)
    {
        var presenter = UnitListTemplate.Build(parent);
        yield return presenter.Initialize(unitModels, listType);
        callback?.Invoke(presenter);
    }

    /// <summary>A stage info box of the type under the parent, initialised.</summary>
    public static IEnumerator CreateMusicStageInfoBoxEnumerator(Transform parent, MusicStageInfoBoxEnum.InfoBoxType infoBoxType,
        Action<MusicStageInfoBoxPresenter>? callback)
    {
        var presenter = MusicStageInfoBoxTemplate.Build(parent);
        presenter.Initialize(infoBoxType);
        callback?.Invoke(presenter);
        yield break;
    }

    /// <summary>A user list of the entries and type under the parent, set up and hidden until shown.</summary>
    public static IEnumerator CreateUserListEnumerator(Transform parent, List<UserItemModel> userModels, UserListEnum.UserListType listType,
        Action<UserListPresenter>? callback)
    {
        var presenter = UserListTemplate.Build(parent);
        yield return presenter.Initialize(userModels, listType);
        callback?.Invoke(presenter);
    }

    public static IEnumerator CreateCharacterPictureEnumerator(Transform parent, Action<CharacterPicturePresenter>? callback)
    {
        var presenter = CharacterPictureTemplate.BuildPicture(parent);
        presenter.Initialize();
        callback?.Invoke(presenter);
        yield break;
    }

    public static IEnumerator CreateCharacterPictureSdEnumerator(Transform parent, Action<CharacterPictureSdPresenter>? callback)
    {
        var presenter = CharacterPictureTemplate.BuildPictureSd(parent);
        presenter.Initialize();
        callback?.Invoke(presenter);
        yield break;
    }
}
