using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>A part whose set-up runs over frames; the factory waits for it.</summary>
public interface IUiPartEnumerator
{
    IEnumerator Initialize();
}

/// <summary>Routines that make the shared parts whose templates load before use, handing each to the owner. The
/// templates are declared on their presenters and registered with the others by the scenes.</summary>
public static class UiPartsUtility
{
    public const string CharacterSelectListName = CharacterSelectListPresenter.TemplateName;
    public const string CharacterPictureName = CharacterPicturePresenter.TemplateName;
    public const string CharacterPictureSdName = CharacterPictureSdPresenter.TemplateName;
    public const string MusicStageInfoBoxName = "MusicStageInfoBox";
    public const string UnitListName = "UnitList";
    public const string UserListName = "UserList";
    public const string GlistraBoardName = "GlistraBoard";

    /// <summary>Loads a part template of the shared parts by name and copies it under the parent, handing the copy's
    /// presenter on. A template that is missing ends the routine without a copy and without the callback.</summary>
    public static IEnumerator InstantiateTemplateEnumerator<T>(string name, Transform parent, Action<T> callback) where T : Component
    {
        CodeTemplate? template = null;
        yield return VelmoTemplateManager.Instance.LoadTemplateAsync<T>(VelmoTemplateManager.Category.UiParts, name, t => template = t);
        if (template?.Instantiate(parent).GetComponent<T>() is not { } copy) yield break;
        callback(copy);
    }

    /// <summary>A Glistra board under the parent, its set-up run to the end before the callback has it.</summary>
    public static IEnumerator CreateGlistraBoardEnumerator<T>(Transform parent, Action<T>? callback) where T : Component, IUiPartEnumerator
    {
        T? presenter = null;
        yield return InstantiateTemplateEnumerator<T>(GlistraBoardName, parent, p => presenter = p);
        if (presenter is null) yield break;
        yield return presenter.Initialize();
        callback?.Invoke(presenter);
    }

    /// <summary>A closed select list of the items under the parent; the presenter reaches the callback once set up.</summary>
    public static IEnumerator CreateCharacterSelectListEnumerator(Transform parent, List<CharacterSelectListCharacterModel> items,
        Action<CharacterSelectListPresenter>? callback)
    {
        CharacterSelectListPresenter? presenter = null;
        yield return InstantiateTemplateEnumerator<CharacterSelectListPresenter>(CharacterSelectListName, parent, p => presenter = p);
        if (presenter is null) yield break;
        yield return presenter.Initialize(items);
        presenter.SetListActive(false);
        callback?.Invoke(presenter);
    }

    /// <summary>A unit list of the items and type under the parent, set up (not yet shown).</summary>
    public static IEnumerator CreateUnitListEnumerator(Transform parent, UnitListEnum.UnitListType listType, List<UnitItemModel> unitModels,
        Action<UnitListPresenter>? callback)
    {
        UnitListPresenter? presenter = null;
        yield return InstantiateTemplateEnumerator<UnitListPresenter>(UnitListName, parent, p => presenter = p);
        if (presenter is null) yield break;
        yield return presenter.Initialize(unitModels, listType);
        callback?.Invoke(presenter);
    }

    /// <summary>A stage info box of the type under the parent, initialised; its callers always pass a callback.</summary>
    public static IEnumerator CreateMusicStageInfoBoxEnumerator(Transform parent, MusicStageInfoBoxEnum.InfoBoxType infoBoxType,
        Action<MusicStageInfoBoxPresenter> callback)
    {
        MusicStageInfoBoxPresenter? presenter = null;
        yield return InstantiateTemplateEnumerator<MusicStageInfoBoxPresenter>(MusicStageInfoBoxName, parent, p => presenter = p);
        if (presenter is null) yield break;
        presenter.Initialize(infoBoxType);
        callback(presenter);
    }

    /// <summary>A user list of the entries and type under the parent, set up and hidden until shown.</summary>
    public static IEnumerator CreateUserListEnumerator(Transform parent, List<UserItemModel> userModels, UserListEnum.UserListType listType,
        Action<UserListPresenter>? callback)
    {
        UserListPresenter? presenter = null;
        yield return InstantiateTemplateEnumerator<UserListPresenter>(UserListName, parent, p => presenter = p);
        if (presenter is null) yield break;
        yield return presenter.Initialize(userModels, listType);
        callback?.Invoke(presenter);
    }

    public static IEnumerator CreateCharacterPictureEnumerator(Transform parent, Action<CharacterPicturePresenter>? callback)
    {
        CharacterPicturePresenter? presenter = null;
        yield return InstantiateTemplateEnumerator<CharacterPicturePresenter>(CharacterPictureName, parent, p => presenter = p);
        if (presenter is null) yield break;
        presenter.Initialize();
        callback?.Invoke(presenter);
    }

    public static IEnumerator CreateCharacterPictureSdEnumerator(Transform parent, Action<CharacterPictureSdPresenter>? callback)
    {
        CharacterPictureSdPresenter? presenter = null;
        yield return InstantiateTemplateEnumerator<CharacterPictureSdPresenter>(CharacterPictureSdName, parent, p => presenter = p);
        if (presenter is null) yield break;
        presenter.Initialize();
        callback?.Invoke(presenter);
    }
}
