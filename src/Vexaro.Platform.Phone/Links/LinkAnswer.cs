namespace Vexaro.Platform.Phone.Links;

/// <summary>How asking for a link ended, as the player is told.</summary>
public enum LinkAnswer
{
    /// <summary>The opener took the address.</summary>
    Opened,

    /// <summary>The opener could not start, or ended with an error.</summary>
    NoBrowser,

    /// <summary>The link checks refused the address; nothing was started.</summary>
    Refused,
}
