/*
 * Checks that UiPartsManager builds its parts from the templates held in its static Templates
 * property, also after its instance has been replaced. Counted wraps each template so that Copy
 * records its name in a list, and the first test compares that list with the parts it asked for.
 * Templates is shared by the whole process, so the test that swaps it puts the composed set back
 * in a finally block.
 */
using Client.Tests.Widgets;
using Engine.Core;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace Client.Tests.Parts;

public sealed class UiPartsManagerTests : PictureTest
{
    readonly List<string> _copied = [];

    /// <summary>
    /// The player's rank has its matching master row before any part is made, so a rank lookup by
    /// the status header finds one.
    /// </summary>
    public UiPartsManagerTests()
    {
        DataManager.MasterData.MasterPlayerRank = [new MasterPlayerRank { PlayerRank = 1, NextExpMax = 100, StaminaMax = 30 }];
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Rank = 1, Stamina = 10, StaminaMax = 30, StaminaUpdate = TimeUtility.GetCurrentUnixTime() };
    }

    [Fact]
    public void A_manager_made_anew_copies_all_fourteen_templates_the_composition_handed_in()
    {
        var composed = UiPartsManager.Templates;
        try
        {
            UiPartsManager.Templates = Counted(composed);
            // The counted set is in place before the old instance is destroyed, so the next access
            // to Instance makes a manager that can only take the wrapped templates.
            UiPartsManager.Instance.DestroyInstance();
            var manager = UiPartsManager.Instance;

            Component[] parts =
            [
                manager.CreateCostumeCard(Root),
                manager.CreateCostumeThumbnail(Root, true, 0),
                manager.CreateStandingCharacterView<StandingCharacterView>(Root),
                manager.CreateStandingCharacter<UiStandingCharacterPresenter>(Root),
                manager.CreateBlocking(Root, 1),
                manager.CreateBlockingPanel(Root, 1),
                manager.CreatePartialDownload(Root),
                manager.CreatePartialDownloadPanel(Root),
                manager.CreateDxSkillMaterialCard(Root, 0),
                manager.CreateUserStatusHeader(Root, false, 0),
                manager.CreateNoti(Root, null),
                manager.CreatePartialLoading(Root),
                manager.CreateRewardIcon(Root, 2, 128),
                manager.CreateApiConnectionInfoPanel(Root),
            ];

            // Fourteen calls leave fifteen names. The extra StandingCharacterView stands after
            // StandingCharacter because Copy records a name once the template has returned; a view
            // made inside the template would be listed before it.
            Assert.All(parts, part => Assert.True(part.Transform.IsChildOf(Root)));
            // The standing character makes its picture through the manager too.
            Assert.Equal(
                ["CostumeCard", "CostumeThumbnail", "StandingCharacterView", "StandingCharacter", "StandingCharacterView", "Blocking",
                 "BlockingPanel", "PartialDownload", "PartialDownloadPanel", "DxSkillMaterialCard", "UserStatusHeader", "Noti",
                 "PartialLoading", "RewardIcon", "ApiConnectionInfo"],
                _copied);
        }
        finally
        {
            UiPartsManager.Templates = composed;
        }
    }

    /// <summary>
    /// Touching Instance first makes sure the reset has a manager to drop. The static templates
    /// outlive the reset, but the test makes a new InterfaceRoot to serve as parent instead of
    /// using Root, which dates from before it.
    /// </summary>
    [Fact]
    public void A_manager_made_after_an_engine_reset_still_holds_the_composed_templates()
    {
        _ = UiPartsManager.Instance;
        FrameLoop.Reset();
        Assert.False(UiPartsManager.ExistInstance);
        var parent = InterfaceRoot.Create().Transform;
        Assert.True(UiPartsManager.Instance.CreateNoti(parent, null).Transform.IsChildOf(parent));
    }

    /// <summary>
    /// Passes every argument through, including the depth or size some templates take, so the parts
    /// are those of the composed set. A new template needs an entry here as well as a call and a
    /// name in the test above.
    /// </summary>
    UiPartsTemplates Counted(UiPartsTemplates t) => new()
    {
        CostumeCard = p => Copy("CostumeCard", t.CostumeCard(p)),
        CostumeThumbnail = p => Copy("CostumeThumbnail", t.CostumeThumbnail(p)),
        StandingCharacterView = p => Copy("StandingCharacterView", t.StandingCharacterView(p)),
        StandingCharacter = p => Copy("StandingCharacter", t.StandingCharacter(p)),
        Blocking = (p, d) => Copy("Blocking", t.Blocking(p, d)),
        BlockingPanel = (p, d) => Copy("BlockingPanel", t.BlockingPanel(p, d)),
        PartialDownload = p => Copy("PartialDownload", t.PartialDownload(p)),
        PartialDownloadPanel = p => Copy("PartialDownloadPanel", t.PartialDownloadPanel(p)),
        DxSkillMaterialCard = p => Copy("DxSkillMaterialCard", t.DxSkillMaterialCard(p)),
        UserStatusHeader = p => Copy("UserStatusHeader", t.UserStatusHeader(p)),
        Noti = p => Copy("Noti", t.Noti(p)),
        PartialLoading = p => Copy("PartialLoading", t.PartialLoading(p)),
        RewardIcon = (p, size) => Copy("RewardIcon", t.RewardIcon(p, size)),
        ApiConnectionInfo = p => Copy("ApiConnectionInfo", t.ApiConnectionInfo(p)),
    };

    /// <summary>
    /// The part is created while the arguments are evaluated, before this body runs; that fixes the
    /// order of the recorded names.
    /// </summary>
    T Copy<T>(string name, T part)
    {
        _copied.Add(name);
        return part;
    }
}
