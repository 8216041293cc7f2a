// Every test owns a host that is the process-wide current one while it runs, so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
