namespace Vexaro.Platform.Phone.Links;

/// <summary>Hands an already checked web address to whatever shows it (browser, recorder).</summary>
public interface IUrlLauncher
{
    void Launch(Uri uri);
}
