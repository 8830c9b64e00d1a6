// Shared instances (GameManager.Instance and the others) are static, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
