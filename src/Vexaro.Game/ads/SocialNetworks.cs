namespace Vexaro.Game.ads;

// STUB: owned by the gameplay-screens engineer, who replaces this file.
public static class SocialNetworks
{
    public static void ShareURL(string title, string url) { }
}
