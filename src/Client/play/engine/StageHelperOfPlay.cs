namespace Velmo;

public static class StageHelperOfPlay
{
    /// <summary>The stage road's helper the play was started with: the data layer keeps it as its challenge, and
    /// every play the road starts carries one of the road's helpers.</summary>
    public static IStageChallengeHelper? StageHelper(this InGamePrepareData prepareData) => prepareData.ChallengeHelper as IStageChallengeHelper;

    /// <summary>The stage road's helper a music window's record carries; the record keeps it as data.</summary>
    public static IStageChallengeHelper? StageHelper(this MusicTransitionData transitionData) => transitionData.ChallengeHelper as IStageChallengeHelper;
}
