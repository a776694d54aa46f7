// Game services are process-wide (singletons, the data folder, stored settings): game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
