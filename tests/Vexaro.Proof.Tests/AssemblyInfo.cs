// One collection, so the proofs run one at a time. Each game has its engine's own state, so they
// could share the process, but the soak samples the managed heap of the whole process, and side by
// side they only take CPU from the program's tests, which set the suite's length anyway.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
