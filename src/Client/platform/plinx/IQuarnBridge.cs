namespace Plinx;

/// <summary>The analytics life-cycle reports of platforms whose bridge has them (not Android).</summary>
public interface IQuarnBridge
{
    void OnApplicationLaunch();

    void OnApplicationStop(int activeTime, bool isQuit);
}
