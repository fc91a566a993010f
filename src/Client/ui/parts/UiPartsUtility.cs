using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>A part whose set-up runs over frames; the factory waits for it.</summary>
public interface IUiPartEnumerator
{
    IEnumerator Initialize();
}

/// <summary>Routines that make the shared parts whose templates load before use, handing each to the owner.</summary>
public static class UiPartsUtility
{
    static readonly Hook<Func<Transform, Component>> s_glistraBoardTemplate = new("UiPartsUtility.GlistraBoardTemplate");

    /// <summary>Builds the Glistra board under a parent, not yet set up. The costume growth stands above the parts,
    /// so the composition hands the template in.</summary>
    public static Func<Transform, Component> GlistraBoardTemplate
    {
        get => s_glistraBoardTemplate.Value;
        set => s_glistraBoardTemplate.Value = value;
    }

    public const string CharacterSelectListName = "CharacterSelectList";
    public const string CharacterPictureName = "CharacterPicture";
    public const string CharacterPictureSdName = "CharacterPictureSd";
    public const string MusicStageInfoBoxName = "MusicStageInfoBox";
    public const string UnitListName = "UnitList";
    public const string UserListName = "UserList";
    public const string GlistraBoardName = "GlistraBoard";

    /// <summary>The seven named part templates of the shared parts' template category.</summary>
    public static void EnsureRegistered()
    {
        Register<CharacterSelectListPresenter>(CharacterSelectListName, static p => CharacterSelectListTemplate.Build(p).SceneObject);
        Register<CharacterPicturePresenter>(CharacterPictureName, static p => CharacterPictureTemplate.BuildPicture(p).SceneObject);
        Register<CharacterPictureSdPresenter>(CharacterPictureSdName, static p => CharacterPictureTemplate.BuildPictureSd(p).SceneObject);
        Register<MusicStageInfoBoxPresenter>(MusicStageInfoBoxName, static p => MusicStageInfoBoxTemplate.Build(p).SceneObject);
        Register<UnitListPresenter>(UnitListName, static p => UnitListTemplate.Build(p).SceneObject);
        Register<UserListPresenter>(UserListName, static p => UserListTemplate.Build(p).SceneObject);
        if (!VelmoTemplateManager.IsRegistered(VelmoTemplateManager.Category.UiParts, GlistraBoardName))
            VelmoTemplateManager.Register(VelmoTemplateManager.Category.UiParts, GlistraBoardName, static p => GlistraBoardTemplate(p!).SceneObject);
    }

    static void Register<T>(string name, Func<Transform, SceneObject> build) where T : Component
    {
        if (VelmoTemplateManager.IsRegistered(VelmoTemplateManager.Category.UiParts, name)) return;
        VelmoTemplateManager.Register<T>(VelmoTemplateManager.Category.UiParts, name, p => build(p!));
    }

    /// <summary>Loads a part template of the shared parts by name and copies it under the parent, handing the copy's
    /// presenter on. A template that is missing ends the routine without a copy and without the callback.</summary>
    public static IEnumerator InstantiateTemplateEnumerator<T>(string name, Transform parent, Action<T> callback) where T : Component
    {
        EnsureRegistered();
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
