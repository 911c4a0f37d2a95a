namespace Vexaro.Proof.Tests;

/// <summary>
/// The soak reads the managed heap of the whole process, so it runs by itself, after the proofs
/// that run side by side: their allocations would read as its growth.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakAlone
{
    public const string Name = "soak, alone in the process";
}
