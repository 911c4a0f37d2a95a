// One collection, so the proofs run one at a time: they play the game in this process, and the
// game's static fields (the screen controller's instance and mission count, the sound manager's
// instance) are process-wide.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
