// Game code keeps process-wide state (singletons, registries, the log), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
