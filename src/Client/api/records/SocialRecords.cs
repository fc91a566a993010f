// Generated from the endpoint tables: properties in wire order.
namespace Velmo;

/// <summary>/figure/upgrade</summary>
public sealed class RequestFigureUpgrade : RequestBase
{
    public static string Url => "/figure/upgrade";

    public string? BasePlayerFigureId { get; set; }

    public List<string>? MaterialPlayerFigureList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "FigureUpgrade".</summary>
public sealed class ResponseFigureUpgrade : ResponseBase
{
    public int MoneyCount { get; set; }

    public UpgradeInfo? UpgradeInfo { get; set; }

    public FigureInfo? PlayerFigureInfo { get; set; }

    public List<string>? DeletedPlayerFigureList { get; set; }
}

/// <summary>/figure/stepup</summary>
public sealed class RequestFigureStepup : RequestBase
{
    public static string Url => "/figure/stepup";

    public string? BasePlayerFigureId { get; set; }

    public string? MaterialPlayerFigureId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "FigureStepup".</summary>
public sealed class ResponseFigureStepup : ResponseBase
{
    public int MoneyCount { get; set; }

    public StepupInfo? StepupInfo { get; set; }

    public FigureInfo? PlayerFigureInfo { get; set; }

    public string? DeletedPlayerFigureId { get; set; }
}

/// <summary>/figure/dxskillup</summary>
public sealed class RequestFigureDxskillup : RequestBase
{
    public static string Url => "/figure/dxskillup";

    public string? PlayerFigureId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "FigureDxskillup".</summary>
public sealed class ResponseFigureDxskillup : ResponseBase
{
    public int MoneyCount { get; set; }

    public DxskillupInfo? DxskillupInfo { get; set; }

    public FigureInfo? PlayerFigureInfo { get; set; }

    public List<DxskillMaterialInfo?>? DeletedPlayerDxskillMaterialList { get; set; }
}

/// <summary>/figure/sell</summary>
public sealed class RequestFigureSell : RequestBase
{
    public static string Url => "/figure/sell";

    public List<string>? SellPlayerFigureList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "FigureSell".</summary>
public sealed class ResponseFigureSell : ResponseBase
{
    public int MoneyCount { get; set; }

    public List<string>? DeletedPlayerFigureList { get; set; }
}

/// <summary>/figure/protect</summary>
public sealed class RequestFigureProtect : RequestBase
{
    public static string Url => "/figure/protect";

    public string? PlayerFigureId { get; set; }

    public int ProtectFlg { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "FigureProtect".</summary>
public sealed class ResponseFigureProtect : ResponseBase
{
    public string? PlayerFigureId { get; set; }

    public int ProtectFlg { get; set; }
}

/// <summary>/figure/favorite</summary>
public sealed class RequestFigureFavorite : RequestBase
{
    public static string Url => "/figure/favorite";

    public string? PlayerFigureId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "FigureFavorite".</summary>
public sealed class ResponseFigureFavorite : ResponseBase
{
}

/// <summary>/figure/glistra/release</summary>
public sealed class RequestFigureGlistraRelease : RequestBase
{
    public static string Url => "/figure/glistra/release";

    public int FigureId { get; set; }

    public int GlistraRoadNodeId { get; set; }

    public int ConsumeType { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "FigureGlistraRelease".</summary>
public sealed class ResponseFigureGlistraRelease : ResponseBase
{
    public List<RewardInfo>? RewardInfoList { get; set; }
}

/// <summary>/deck/update</summary>
public sealed class RequestDeckUpdate : RequestBase
{
    public static string Url => "/deck/update";

    public DeckInfo? DeckInfo { get; set; }

    public FigureInfo? GuestFigureInfo { get; set; }

    public List<int>? StageIdList { get; set; }

    public List<string>? PlayerFigureIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "DeckUpdate".</summary>
public sealed class ResponseDeckUpdate : ResponseBase
{
    public List<DeckInfo>? DeckList { get; set; }

    public List<ExpectDropInfo>? ExpectDropList { get; set; }
}

/// <summary>/deck/updatesingle</summary>
public sealed class RequestDeckUpdatesingle : RequestBase
{
    public static string Url => "/deck/updatesingle";

    public DeckInfo? DeckInfo { get; set; }

    public FigureInfo? GuestFigureInfo { get; set; }

    public List<int>? StageIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "DeckUpdatesingle".</summary>
public sealed class ResponseDeckUpdatesingle : ResponseBase
{
    public DeckInfo? DeckInfo { get; set; }

    public ExpectDropInfo? ExpectDropInfo { get; set; }
}

/// <summary>/deck/namecheck</summary>
public sealed class RequestDeckNamecheck : RequestBase
{
    public static string Url => "/deck/namecheck";

    public string? Name { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "DeckNamecheck".</summary>
public sealed class ResponseDeckNamecheck : ResponseBase
{
    public string? Name { get; set; }
}

/// <summary>/shop/product/check</summary>
public sealed class RequestShopProductCheck : RequestBase
{
    public static string Url => "/shop/product/check";

    public int Price { get; set; }

    public StoneInfo? StoneInfo { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ShopProductCheck".</summary>
public sealed class ResponseShopProductCheck : ResponseBase
{
    public int BirthdayRegistFlg { get; set; }

    public int Buyable { get; set; }

    public int MonthPaidWarning { get; set; }
}

/// <summary>/shop/android/register</summary>
public sealed class RequestShopAndroidRegister : RequestBase
{
    public static string Url => "/shop/android/register";

    public string? ProductId { get; set; }

    public StoneInfo? StoneInfo { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ShopAndroidRegister".</summary>
public sealed class ResponseShopAndroidRegister : ResponseBase
{
    public string? TransactionId { get; set; }
}

/// <summary>/shop/android/purchase</summary>
public sealed class RequestShopAndroidPurchase : RequestBase
{
    public static string Url => "/shop/android/purchase";

    public string? ProductId { get; set; }

    public string? PurchaseData { get; set; }

    public string? Signature { get; set; }

    public StoneInfo? StoneInfo { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ShopAndroidPurchase".</summary>
public sealed class ResponseShopAndroidPurchase : ResponseBase
{
    public StoneInfo? StoneInfo { get; set; }
}

/// <summary>/shop/ios/purchase</summary>
public sealed class RequestShopIosPurchase : RequestBase
{
    public static string Url => "/shop/ios/purchase";

    public string? ProductId { get; set; }

    public string? ReceiptData { get; set; }

    public StoneInfo? StoneInfo { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => false;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ShopIosPurchase".</summary>
public sealed class ResponseShopIosPurchase : ResponseBase
{
    public string? TransactionId { get; set; }

    public StoneInfo? StoneInfo { get; set; }
}

/// <summary>/shop/birthdate/register</summary>
public sealed class RequestShopBirthdateRegister : RequestBase
{
    public static string Url => "/shop/birthdate/register";

    public int BirthYear { get; set; }

    public int BirthMonth { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ShopBirthdateRegister".</summary>
public sealed class ResponseShopBirthdateRegister : ResponseBase
{
}

/// <summary>/shop/figureextend</summary>
public sealed class RequestShopFigureextend : RequestBase
{
    public static string Url => "/shop/figureextend";

    public int NowLimit { get; set; }

    public StoneInfo? StoneInfo { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ShopFigureextend".</summary>
public sealed class ResponseShopFigureextend : ResponseBase
{
}

/// <summary>/shop/stamina</summary>
public sealed class RequestShopStamina : RequestBase
{
    public static string Url => "/shop/stamina";

    public StoneInfo? StoneInfo { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ShopStamina".</summary>
public sealed class ResponseShopStamina : ResponseBase
{
}

/// <summary>Declared with the shop records; no call of the client sends or reads it.</summary>
public sealed class ResponseShopProductPurchase : ResponseBase
{
    public string? ProductId { get; set; }

    public string? ReceiptData { get; set; }

    public string? PurchaseData { get; set; }

    public string? Signature { get; set; }

    public StoneInfo? Stone { get; set; }
}

/// <summary>/gift/list</summary>
public sealed class RequestGiftList : RequestBase
{
    public static string Url => "/gift/list";

    public int Page { get; set; }

    public int Type { get; set; }

    public int SortType { get; set; }

    public int SortOrder { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "GiftList".</summary>
public sealed class ResponseGiftList : ResponseBase
{
    public List<GiftInfo>? GiftList { get; set; }

    public int Page { get; set; }

    public int LastPage { get; set; }
}

/// <summary>/gift/receive</summary>
public sealed class RequestGiftReceive : RequestBase
{
    public static string Url => "/gift/receive";

    public List<string>? PlayerGiftIds { get; set; }

    public int Page { get; set; }

    public int Type { get; set; }

    public int SortType { get; set; }

    public int SortOrder { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "GiftReceive".</summary>
public sealed class ResponseGiftReceive : ResponseBase
{
    public List<ReceivedItemInfo>? ReceivedList { get; set; }

    public List<ReceivedItemInfo>? NotReceivedList { get; set; }
}

/// <summary>/gift/history</summary>
public sealed class RequestGiftHistory : RequestBase
{
    public static string Url => "/gift/history";

    public int Page { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "GiftHistory".</summary>
public sealed class ResponseGiftHistory : ResponseBase
{
    public List<GiftInfo>? GiftHistoryList { get; set; }

    public int Page { get; set; }

    public int LastPage { get; set; }
}

/// <summary>/friend/list</summary>
public sealed class RequestFriendList : RequestBase
{
    public static string Url => "/friend/list";

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "FriendList".</summary>
public sealed class ResponseFriendList : ResponseBase
{
    public List<FriendInfo>? FriendInfoList { get; set; }
}

/// <summary>/friend/apply/list</summary>
public sealed class RequestFriendApplyList : RequestBase
{
    public static string Url => "/friend/apply/list";

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "FriendApplyList".</summary>
public sealed class ResponseFriendApplyList : ResponseBase
{
    public List<FriendInfo>? FriendInfoList { get; set; }
}

/// <summary>/friend/receive/list</summary>
public sealed class RequestFriendReceiveList : RequestBase
{
    public static string Url => "/friend/receive/list";

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "FriendReceiveList".</summary>
public sealed class ResponseFriendReceiveList : ResponseBase
{
    public List<FriendInfo>? FriendInfoList { get; set; }
}

/// <summary>/friend/search</summary>
public sealed class RequestFriendSearch : RequestBase
{
    public static string Url => "/friend/search";

    public int SearchType { get; set; }

    public string? SearchValue { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "FriendSearch".</summary>
public sealed class ResponseFriendSearch : ResponseBase
{
    public List<FriendInfo>? FriendInfoList { get; set; }
}

/// <summary>/friend/apply/send</summary>
public sealed class RequestFriendApplySend : RequestBase
{
    public static string Url => "/friend/apply/send";

    public string? PlayerCode { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "FriendApplySend".</summary>
public sealed class ResponseFriendApplySend : ResponseBase
{
}

/// <summary>/friend/apply/cancel</summary>
public sealed class RequestFriendApplyCancel : RequestBase
{
    public static string Url => "/friend/apply/cancel";

    public string? PlayerCode { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "FriendApplyCancel".</summary>
public sealed class ResponseFriendApplyCancel : ResponseBase
{
}

/// <summary>/friend/receive/reply</summary>
public sealed class RequestFriendReceiveReply : RequestBase
{
    public static string Url => "/friend/receive/reply";

    public string? PlayerCode { get; set; }

    public int ReplyType { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "FriendReceiveReply".</summary>
public sealed class ResponseFriendReceiveReply : ResponseBase
{
    public int FriendReceiveCount { get; set; }
}

/// <summary>/friend/release</summary>
public sealed class RequestFriendRelease : RequestBase
{
    public static string Url => "/friend/release";

    public string? PlayerCode { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "FriendRelease".</summary>
public sealed class ResponseFriendRelease : ResponseBase
{
}

/// <summary>/profile/set</summary>
public sealed class RequestProfileSet : RequestBase
{
    public static string Url => "/profile/set";

    public string? LastName { get; set; }

    public string? FirstName { get; set; }

    public string? Nickname { get; set; }

    public string? Comment { get; set; }

    public int BirthMonth { get; set; }

    public int BirthDay { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "ProfileSet".</summary>
public sealed class ResponseProfileSet : ResponseBase
{
    public string? LastName { get; set; }

    public string? FirstName { get; set; }

    public string? Nickname { get; set; }

    public string? Comment { get; set; }

    public int BirthMonth { get; set; }

    public int BirthDay { get; set; }
}

/// <summary>/profile/other</summary>
public sealed class RequestProfileOther : RequestBase
{
    public static string Url => "/profile/other";

    public string? PlayerCode { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "ProfileOther".</summary>
public sealed class ResponseProfileOther : ResponseBase
{
    public ProfileOtherInfo? ProfileOtherInfo { get; set; }
}

/// <summary>/valentine/status</summary>
public sealed class RequestValentineStatus : RequestBase
{
    public static string Url => "/valentine/status";

    public int ValentineId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => true;
}

/// <summary>Read from the entry "ValentineStatus".</summary>
public sealed class ResponseValentineStatus : ResponseBase
{
    public ValentineInfo? ValentineInfo { get; set; }
}

/// <summary>/room/update</summary>
public sealed class RequestRoomUpdate : RequestBase
{
    public static string Url => "/room/update";

    public int RoomDesignId { get; set; }

    public List<string>? PlayerFigureIdList { get; set; }

    public List<int>? PosterIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "RoomUpdate".</summary>
public sealed class ResponseRoomUpdate : ResponseBase
{
}

/// <summary>/character/top</summary>
public sealed class RequestCharacterTop : RequestBase
{
    public static string Url => "/character/top";

    public int CharacterId { get; set; }

    public List<int>? CharacterVoiceIdList { get; set; }

    public List<long>? FigureVoiceIdList { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "CharacterTop".</summary>
public sealed class ResponseCharacterTop : ResponseBase
{
    public List<CharacterVoiceInfo>? CharacterVoiceInfoList { get; set; }

    public List<FigureVoiceInfo>? FigureVoiceInfoList { get; set; }

    public List<ConversationInfo>? ConversationInfoList { get; set; }
}

/// <summary>/character/present</summary>
public sealed class RequestCharacterPresent : RequestBase
{
    public static string Url => "/character/present";

    public int CharacterId { get; set; }

    public int CharacterPresentId { get; set; }

    public int Count { get; set; }

    public int CharacterPresentRewardId { get; set; }

    public override string GetUrl() => Url;

    public override bool ShouldCheckDateChange() => true;

    public override bool ShouldCheckMasterChange() => false;
}

/// <summary>Read from the entry "CharacterPresent".</summary>
public sealed class ResponseCharacterPresent : ResponseBase
{
    public int BeforeFriendShipLevel { get; set; }

    public int AfterFriendShipLevel { get; set; }

    public int BeforeFriendShipPoint { get; set; }

    public int AfterFriendShipPoint { get; set; }

    public CharacterStatusInfo? CharacterStatusInfo { get; set; }

    public CharacterPresentInfo? CharacterPresentInfo { get; set; }

    public List<RewardInfo>? RewardList { get; set; }
}
