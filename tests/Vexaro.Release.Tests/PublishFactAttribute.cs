namespace Vexaro.Release.Tests;

/// <summary>A test that makes a release build: skipped when VEXARO_SKIP_PUBLISH is 1 (CI leaves it unset).</summary>
public sealed class PublishFactAttribute : FactAttribute
{
    public PublishFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(ReleaseBuildTests.SkipVariable) == "1")
            Skip = $"{ReleaseBuildTests.SkipVariable}=1: the release build is not made";
    }
}
