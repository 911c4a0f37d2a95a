namespace Vexaro.Proof.Tests;

/// <summary>One reading of a soak: when, how many objects were shown, and the managed heap after a full collection.</summary>
public readonly record struct SoakSample(double Seconds, int ShownObjects, long HeapBytes);
