namespace Vexaro.Desktop.Cli;

/// <summary>
/// How often full-screen adverts may come: none in a session's first <see cref="FirstSeconds"/>,
/// then at most one per <see cref="CapSeconds"/>, both in unscaled seconds.
/// </summary>
public readonly record struct AdPace(double FirstSeconds, double CapSeconds);
