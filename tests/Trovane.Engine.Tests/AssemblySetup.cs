// Some engine tests change process-wide settings (the tweens' default ease), and the whole set takes a few seconds, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
