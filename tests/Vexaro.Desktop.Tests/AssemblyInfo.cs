// The game's static fields (the screen controller's instance and mission count, the sound manager's
// instance) are process-wide, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
