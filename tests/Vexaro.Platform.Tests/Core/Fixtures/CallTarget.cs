/*
 * Offers private methods for Invoke to find by name: some note that they ran, one schedules itself
 * again, one throws, and one needs an argument and so must be refused.
 */
namespace Vexaro.Platform.Tests.Core.Fixtures;

/// <summary>Private methods for delayed calls by name.</summary>
internal sealed class CallTarget : CallTargetBase
{
    private void Ping() => Note(nameof(Ping));
    private void A() => Note(nameof(A));
    private void B() => Note(nameof(B));
    private void C() => Note(nameof(C));

    private void Again()
    {
        Note(nameof(Again));
        Invoke(nameof(Again), 0f);
    }

    private void Boom() => throw new InvalidOperationException("boom");

    private void Takes(int value) => Note(nameof(Takes) + value);
}
