// The engine has one current runtime at a time, and the game keeps class-wide state: run tests one by one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
