namespace Sandbox;

/// <summary>One stage end the game server took: the call it came by and the fields the client sent.</summary>
public sealed class StageEndRecord
{
    public string? Path { get; set; }

    public int EventId { get; set; }

    public int StageId { get; set; }

    public int Result { get; set; }

    public int Score { get; set; }

    public int Combo { get; set; }

    public int FullComboFlg { get; set; }

    public int DxSkillFlg { get; set; }

    public List<int>? GroupBounsIdList { get; set; }

    public int EncoreId { get; set; }

    public string? RequestPlayerCode { get; set; }

    public List<int>? NoteScoreList { get; set; }

    public int BonusTimeFlg { get; set; }

    public int BonusTimeRate { get; set; }

    /// <summary>The time the server took it, unix seconds.</summary>
    public int ReceivedTime { get; set; }
}
