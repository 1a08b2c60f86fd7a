// Start-up owns the process-wide log (its file and its standard error), so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
