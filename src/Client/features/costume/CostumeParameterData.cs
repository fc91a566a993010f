namespace Velmo;

/// <summary>One owned costume's figures at one moment; a growth result compares the one taken before the request
/// with the one built from the answer.</summary>
public sealed class CostumeParameterData
{
    public CostumeParameterData()
    {
    }

    public CostumeParameterData(PlayerCostumeModel costume)
    {
        Level = costume.Level;
        LevelMax = costume.LevelMax;
        IsLevelMax = costume.IsLevelMax;
        Exp = costume.Exp;
        TotalExp = costume.TotalExp;
        SkillLevel = costume.SkillLevel;
        DxSkillLevel = costume.DxSkillLevel;
        SenseRate = costume.SenseRate;
        Step = costume.Step;
        MaxStep = costume.MaxStep;
    }

    public int Level { get; set; }

    public int LevelMax { get; set; }

    public bool IsLevelMax { get; set; }

    /// <summary>Experience gathered within the current level.</summary>
    public int Exp { get; set; }

    public int TotalExp { get; set; }

    public int SkillLevel { get; set; }

    public int DxSkillLevel { get; set; }

    /// <summary>The sense rate of the costume's collection entry, all copies together.</summary>
    public int SenseRate { get; set; }

    public int Step { get; set; }

    /// <summary>The highest step of the costume's collection entry.</summary>
    public int MaxStep { get; set; }
}
