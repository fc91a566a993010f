namespace Velmo;

/// <summary>What the back-key chain asks of a scene's presenter.</summary>
public interface IAndroidBackKeyScenePresenter
{
    void AndroidBack();
}
