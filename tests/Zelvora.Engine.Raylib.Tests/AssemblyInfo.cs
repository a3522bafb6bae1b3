// Window tests share the one window of the process and measure time, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
