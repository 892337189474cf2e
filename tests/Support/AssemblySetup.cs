// Engine runtimes are process-wide (one current runtime), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
