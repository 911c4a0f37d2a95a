// One collection for the whole assembly, so its tests run one at a time: they run the game in this
// process, and the game's static fields (the screen controller's instance and mission count, the sound
// manager's instance) are process-wide. A class that names a collection of TestLanes runs alongside.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
