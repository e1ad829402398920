// The game's managers are singletons behind static instances: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
