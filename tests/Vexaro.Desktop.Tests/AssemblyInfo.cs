// One collection for the tests that run in this process, one at a time, and a class that names a
// collection of TestLanes runs alongside. The game's state is per engine, so they could share the
// process, but some read the whole process (the native heap's mapped bytes), and together they take
// less time than the longest lane, so running them side by side would not shorten the suite.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
