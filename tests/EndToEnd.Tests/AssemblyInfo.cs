// One real window at a time: the runs share the machine's CPU and must not race for it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
