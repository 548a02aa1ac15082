// The game keeps several statics (the login result, the player's backend id), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
