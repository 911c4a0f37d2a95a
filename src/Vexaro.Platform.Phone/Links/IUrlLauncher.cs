namespace Vexaro.Platform.Phone.Links;

/// <summary>Hands an already checked web address to whatever shows it (browser, recorder).</summary>
public interface IUrlLauncher
{
    void Launch(Uri uri);

    /// <summary>A link was refused by the checks and nothing opens; the launcher answers as it
    /// answers an opened one (the window with a toast).</summary>
    void Refused();
}
