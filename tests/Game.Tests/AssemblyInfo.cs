// The game's own store (PrefsStore) still keeps one table per process; until it keeps one per runtime, the
// tests that store progress must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
