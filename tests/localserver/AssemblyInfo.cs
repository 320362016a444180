// Each server sets the model's clock and tables, which are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
