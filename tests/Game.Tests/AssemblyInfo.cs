// Game classes keep process-wide statics (Instance fields, counters): game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
