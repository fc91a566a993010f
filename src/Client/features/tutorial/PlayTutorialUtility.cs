namespace Velmo;

/// <summary>The pages of the play tutorials' dialogs: titles and texts by localisation key, page n showing the
/// tutorial's n-th picture, and only the last page able to close the dialog.</summary>
public static class PlayTutorialUtility
{
    // Per tutorial: its page count and whether every page shares one title key (else the keys are numbered too).
    static readonly Dictionary<PlayTutorialEnum.Id, (string Name, int Pages, bool SharedTitle)> s_pages = new()
    {
        [PlayTutorialEnum.Id.UnitArrange] = ("UnitArrange", 3, true),
        [PlayTutorialEnum.Id.CharacterEpisode] = ("CharacterEpisode", 2, true),
        [PlayTutorialEnum.Id.PowerUp] = ("PowerUp", 1, true),
        [PlayTutorialEnum.Id.StepUp] = ("StepUp", 2, true),
        [PlayTutorialEnum.Id.DxSkillUp] = ("DxSkillUp", 2, true),
        [PlayTutorialEnum.Id.Prp] = ("Prp", 3, false),
        [PlayTutorialEnum.Id.Glistra] = ("Glistra", 4, false),
        [PlayTutorialEnum.Id.UnitSelect] = ("UnitSelect", 4, false),
        [PlayTutorialEnum.Id.CharacterProfile] = ("CharacterProfile", 1, true),
    };

    public static string GetTitleKey(PlayTutorialEnum.Id id, int page) =>
        s_pages.TryGetValue(id, out var p) ? "PlayTutorial_DialogTitle_" + p.Name + (p.SharedTitle ? "" : page.ToString(System.Globalization.CultureInfo.InvariantCulture)) : "";

    public static string GetTextKey(PlayTutorialEnum.Id id, int page) =>
        s_pages.TryGetValue(id, out var p) ? "PlayTutorial_DialogText_" + p.Name + page.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    /// <summary>The pages of a tutorial; none for a tutorial that is not a dialog.</summary>
    public static List<TutorialDialogItemModel> GetTutorialDialogItemModels(PlayTutorialEnum.Id id)
    {
        var pages = new List<TutorialDialogItemModel>();
        if (!s_pages.TryGetValue(id, out var p)) return pages;
        if (id == PlayTutorialEnum.Id.Prp) return GetPrpItemModels(PlayerManager.Instance.Player.PrpInfo?.TotalPointMusicCount ?? 0);
        for (var page = 1; page <= p.Pages; page++)
            pages.Add(CreateTutorialDialogItemModel(Engine.Ui.Localisation.Get(GetTitleKey(id, page)), GetTextKey(id, page), (int)id, page, page == p.Pages));
        return pages;
    }

    /// <summary>The rating-point pages name how many songs make up the season's total.</summary>
    static List<TutorialDialogItemModel> GetPrpItemModels(int musicCount)
    {
        const int id = (int)PlayTutorialEnum.Id.Prp;
        return
        [
            CreateTutorialDialogItemModelWithMessageText(Engine.Ui.Localisation.Get("PlayTutorial_DialogTitle_Prp1"),
                Engine.Ui.Localisation.Format("PlayTutorial_DialogText_Prp1", musicCount), id, 1, false),
            CreateTutorialDialogItemModelWithMessageText(Engine.Ui.Localisation.Format("PlayTutorial_DialogTitle_Prp2", musicCount),
                Engine.Ui.Localisation.Format("PlayTutorial_DialogText_Prp2", musicCount), id, 2, false),
            CreateTutorialDialogItemModel(Engine.Ui.Localisation.Get("PlayTutorial_DialogTitle_Prp3"), "PlayTutorial_DialogText_Prp3", id, 3, true),
        ];
    }

    public static TutorialDialogItemModel CreateTutorialDialogItemModel(string title, string messageKey, int id, int page, bool isCloseButton) =>
        CreateTutorialDialogItemModel(title, messageKey, VessaAssetNameUtility.GetPlayTutorialDialogImage(id, page), isCloseButton);

    public static TutorialDialogItemModel CreateTutorialDialogItemModel(string title, string messageKey, string imageName, bool isCloseButton) =>
        new(new TutorialDialogItemModel.DialogInfo(title, Engine.Ui.Localisation.Get(messageKey), imageName, isCloseButton));

    public static TutorialDialogItemModel CreateTutorialDialogItemModelWithMessageText(string title, string messageText, int id, int page, bool isCloseButton) =>
        new(new TutorialDialogItemModel.DialogInfo(title, messageText, VessaAssetNameUtility.GetPlayTutorialDialogImage(id, page), isCloseButton));
}
