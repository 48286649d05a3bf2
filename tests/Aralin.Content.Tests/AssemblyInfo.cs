// The app's single-instance managers and broadcast events are process-wide, so scenes run one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
