// Several xvfb-run at once race for display numbers: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
